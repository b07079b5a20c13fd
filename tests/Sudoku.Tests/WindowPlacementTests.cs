/*
 * Checks the two halves of remembering a window: WindowPlacementFile, which writes and reads the
 * placement in a temporary folder, and WindowPlacementChoice, which turns a saved placement, a
 * command-line size and the monitors into the place to open at. No window is opened; monitors are
 * plain rectangles and time is passed in as a value. Results are read through a new InFolder call
 * rather than the object that wrote them, so they have to come from the disk.
 */
using Plover.Engine;
using Plover.Engine.Raylib;

namespace Plover.Sudoku.App.Tests;

/// <summary>The window's placement between runs: its file, and where the window opens from it.</summary>
public sealed class WindowPlacementTests : IDisposable
{
    /// <summary>
    /// The two monitors stand side by side with their tops level: the laptop covers x 0 to 1365 and
    /// the right one starts at 1366. Nothing lies left of or above them, so a negative coordinate
    /// is partly off screen.
    /// </summary>
    private static readonly ScreenArea Laptop = new(0, 0, 1366, 768);
    private static readonly ScreenArea RightMonitor = new(1366, 0, 1920, 1080);

    private readonly string folder = PersistentDataFolder.CreateTemporary("sudoku-placement-");

    public void Dispose() => Directory.Delete(folder, recursive: true);

    /// <summary>
    /// The negative x stands for a monitor left of the primary one, which must survive saving just
    /// as the two flags must.
    /// </summary>
    [Theory]
    [InlineData(40, 30, 1000, 640, false, false)]
    [InlineData(-1200, 200, 800, 1200, true, false)]
    [InlineData(40, 30, 1000, 640, false, true)]
    public void A_saved_placement_reads_back_as_it_was(int x, int y, int width, int height, bool maximized, bool fullScreen)
    {
        var placement = new WindowPlacement(x, y, width, height, maximized, fullScreen);
        WindowPlacementFile.InFolder(folder).Save(placement);

        Assert.Equal(placement, WindowPlacementFile.InFolder(folder).Read());
    }

    /// <summary>
    /// The cases fail at different depths: no JSON at all, JSON cut short, missing fields, a size
    /// that parses but is not positive, a wrong type, and an array where an object belongs. Each
    /// must give null and not throw.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("not json")]
    [InlineData("{\"x\":10,\"y\":10,\"width\":800,")]
    [InlineData("{}")]
    [InlineData("{\"x\":10,\"y\":10,\"width\":0,\"height\":-3,\"maximized\":false}")]
    [InlineData("{\"x\":10,\"y\":10,\"width\":\"wide\",\"height\":700}")]
    [InlineData("[1, 2, 3]")]
    public void A_garbled_file_reads_as_a_first_run_with_one_warning(string text)
    {
        File.WriteAllText(Path.Combine(folder, WindowPlacementFile.FileName), text);
        using var log = Log.Capture();

        Assert.Null(WindowPlacementFile.InFolder(folder).Read());
        Assert.Single(log.Entries, entry => entry.Level == LogLevel.Warning);
    }

    [Fact]
    public void No_file_or_a_folder_in_its_place_reads_as_a_first_run_and_says_so_once()
    {
        using var log = Log.Capture();
        Assert.Null(WindowPlacementFile.InFolder(folder).Read());
        // A folder with the file's name exists but cannot be read as a file, so this read fails in
        // another way than the missing file did.
        Directory.CreateDirectory(Path.Combine(folder, WindowPlacementFile.FileName));
        Assert.Null(WindowPlacementFile.InFolder(folder).Read());

        // Two reads give two entries in all, and neither may be an error, since the game can start
        // without a saved placement.
        Assert.Equal(2, log.Entries.Count());
        Assert.DoesNotContain(log.Entries, entry => entry.Level == LogLevel.Error);
    }

    [Fact]
    public void While_the_window_keeps_moving_it_is_written_at_most_once_a_second_and_the_rest_waits_for_a_later_look_or_the_exit()
    {
        var file = WindowPlacementFile.InFolder(folder);
        // A fixed time handed to Remember keeps the test free of the real clock; 25 steps of 0.1
        // seconds cover 2.4 seconds without any waiting.
        var start = new DateTime(2030, 1, 1, 12, 0, 0, DateTimeKind.Utc);
        var waiting = new List<bool>();
        for (var step = 0; step < 25; step++)
        {
            // Remember returns true while the placement is still waiting to be written. Step 0 is
            // written at once, step 1 has to wait, and step 20, at 2.0 seconds, is written again.
            waiting.Add(file.Remember(new WindowPlacement(step, 0, 800, 600, false), start.AddSeconds(step * 0.1)));
        }

        // Read before the final Save, which would otherwise hide what Remember had written by
        // itself.
        var written = WindowPlacementFile.InFolder(folder).Read();
        file.Save(new WindowPlacement(24, 0, 800, 600, false));

        // X equals the step number, so 20 names the last step written; steps 21 to 24 fall within
        // the second after it and are left to the Save.
        Assert.Equal(20, written?.X);
        Assert.Equal([false, true, false, true], new[] { waiting[0], waiting[1], waiting[20], waiting[24] });
        Assert.Equal(24, WindowPlacementFile.InFolder(folder).Read()?.X);
    }

    /// <summary>
    /// On the 1366x768 laptop a first run is 0.85 × 768 = 652.8, so 653 high, and 392 wide;
    /// centred, x is (1366 - 392) / 2 = 487 and y is 115 / 2, cut to 57. A rejected 800x600 window
    /// is centred alike at 283, 84, keeping its size and full-screen flag. The edge cases come in
    /// pairs: y 708 leaves 60 pixels above the bottom and passes, 709 leaves 59 and fails; x -680
    /// leaves 120 pixels showing, -681 only 119. A command-line size drops the saved place and the
    /// maximised state.
    /// </summary>
    public static TheoryData<string, WindowPlacement?, (int, int)?, WindowPlacement> Choices() => new()
    {
        // A first run: portrait, 85% of the primary monitor's height, in its middle.
        { "first run on a laptop", null, null, new WindowPlacement(487, 57, 392, 653, false) },
        { "where it was closed", new WindowPlacement(100, 50, 1000, 640, true), null, new WindowPlacement(100, 50, 1000, 640, true) },
        { "on the second monitor", new WindowPlacement(1500, 100, 1600, 900, false), null, new WindowPlacement(1500, 100, 1600, 900, false) },
        { "taller than its monitor now", new WindowPlacement(10, 0, 700, 1000, false), null, new WindowPlacement(10, 0, 700, 768, false) },
        { "off every monitor", new WindowPlacement(5000, 3000, 800, 600, false), null, new WindowPlacement(283, 84, 800, 600, false) },
        { "full screen, off every monitor", new WindowPlacement(5000, 3000, 800, 600, false, true), null, new WindowPlacement(283, 84, 800, 600, false, true) },
        { "all but a corner off the left edge", new WindowPlacement(-700, 300, 800, 600, false), null, new WindowPlacement(283, 84, 800, 600, false) },
        // The title bar must lie on a monitor: its top at or below the monitor's top, room for it above the bottom, and 120 pixels across.
        { "title bar a pixel above every monitor", new WindowPlacement(100, -1, 800, 600, false), null, new WindowPlacement(283, 84, 800, 600, false) },
        { "title bar far above every monitor", new WindowPlacement(1500, -400, 800, 600, false), null, new WindowPlacement(283, 84, 800, 600, false) },
        { "top edge on the monitor's top", new WindowPlacement(100, 0, 800, 600, false), null, new WindowPlacement(100, 0, 800, 600, false) },
        { "title bar just above the bottom", new WindowPlacement(100, 708, 800, 600, false), null, new WindowPlacement(100, 708, 800, 600, false) },
        { "title bar a pixel too low", new WindowPlacement(100, 709, 800, 600, false), null, new WindowPlacement(283, 84, 800, 600, false) },
        { "120 pixels of the title bar on the left edge", new WindowPlacement(-680, 300, 800, 600, false), null, new WindowPlacement(-680, 300, 800, 600, false) },
        { "119 pixels of the title bar on the left edge", new WindowPlacement(-681, 300, 800, 600, false), null, new WindowPlacement(283, 84, 800, 600, false) },
        { "the command line's size wins", new WindowPlacement(100, 50, 1000, 640, true), (600, 700), new WindowPlacement(383, 34, 600, 700, false) },
    };

    [Theory]
    [MemberData(nameof(Choices))]
    public void The_window_opens_where_it_was_closed_when_that_is_on_a_monitor(string why, WindowPlacement? saved, (int, int)? commandLineSize, WindowPlacement expected)
    {
        // The laptop comes first in the list, and the centred cases expect it to serve as the
        // primary monitor, even for a window last seen above the right one.
        var opens = WindowPlacementChoice.Choose(saved, commandLineSize, [Laptop, RightMonitor]);

        // Compared by hand rather than with Assert.Equal so that a failure names the case and the
        // placement chosen.
        Assert.True(expected == opens, $"{why}: {opens}");
    }
}
