using Plover.Engine;

namespace Plover.Sudoku.App.Tests;

public sealed class AppOptionsTests
{
    /// <summary>A size of 0 × 0 stands for none asked: the window opens as it was last closed.</summary>
    [Theory]
    [InlineData(new string[0], 0, 0, 0)]
    [InlineData(new[] { "--size", "720x1280" }, 720, 1280, 0)]
    [InlineData(new[] { "--size", "72x12800" }, 0, 0, 1)]
    [InlineData(new[] { "--size", "wide" }, 0, 0, 1)]
    [InlineData(new[] { "--size" }, 0, 0, 1)]
    [InlineData(new[] { "--size", "--fullscreen" }, 0, 0, 2)]
    [InlineData(new[] { "--loud", "--size", "800x900" }, 800, 900, 1)]
    public void BadArgumentsAreReportedOnceEachAndIgnored(string[] args, int width, int height, int errors)
    {
        using var log = Log.Capture();

        var options = AppOptions.Parse(args);

        Assert.Equal((width, height), options.Size ?? (0, 0));
        Assert.Equal(errors, log.Errors.Count());
        Assert.Equal(PersistentDataFolder.ForGame(AppOptions.GameName), options.DataFolder);
    }

    [Fact]
    public void TheDataFolderIsTakenAsAFullPath()
    {
        var options = AppOptions.Parse(["--data-folder", "saves/try"]);

        Assert.Equal(Path.GetFullPath("saves/try"), options.DataFolder);
    }
}
