using Plover.Engine;
using Plover.TestSupport;

namespace Plover.Sudoku.Tests;

/// <summary>
/// The whole game scene, built headless by the app's own scene builder over a data folder of the
/// test's own, played through the engine's input as a player would: the pointer goes to an
/// element's drawn centre, presses and lets go, and frames run in between. It plays the shipped
/// puzzles and sounds unless <c>settings</c> brings others (<see cref="TestGame.Settings"/>).
/// </summary>
public sealed class GameDriver : IDisposable
{
    public const float FrameSeconds = 1f / 60f;

    private readonly bool ownsFolder;
    private readonly IDisposable ownLanguage;
    private int soundsSeen;

    /// <summary>
    /// The game over <paramref name="dataFolder"/> (a new one of its own when null), as a desktop
    /// set to <paramref name="language"/> (a locale name such as "de_DE.UTF-8"; none is English)
    /// starts it. Its language is this test's alone, whatever other tests run beside it.
    /// </summary>
    public GameDriver(string? dataFolder = null, Func<Platform, SceneSettings>? settings = null, string? language = null)
    {
        ownsFolder = dataFolder is null;
        DataFolder = dataFolder ?? PersistentDataFolder.CreateTemporary("sudoku-game-");
        var platform = new Platform { PersistentDataPath = DataFolder, Display = Display };
        ownLanguage = Tr.UseApart();
        var chosen = settings?.Invoke(platform) ?? SceneSettings.ForContent(platform, ContentRoot, Fonts);
        Scene = SceneBuilder.Build(chosen with
        {
            CatalogFolder = CatalogFolder,
            LocaleVariable = name => language is not null && name == "LANG" ? language : null,
        });
        Input = InputSystem.Of(Scene);
        Pointer = new PointerRig(Input, () => Frames(1));
        Frames(2);
    }

    /// <summary>The repository's assets folder (puzzles and fonts), found above the test binaries.</summary>
    public static string ContentRoot { get; } = FindContentRoot();

    /// <summary>The repository's message catalogs.</summary>
    public static string CatalogFolder { get; } = Path.Combine(Path.GetDirectoryName(ContentRoot)!, "po");

    /// <summary>The shipped fonts; headless, only their names and metrics are used.</summary>
    public static GameFonts Fonts { get; } = GameFonts.InFolder(Path.Combine(ContentRoot, "fonts"));

    public string DataFolder { get; }

    /// <summary>The window; a test resizes it by setting its size.</summary>
    public HeadlessDisplay Display { get; } = new();

    public Scene Scene { get; }

    public InputSystem Input { get; }

    /// <summary>The pointer, one frame after each change.</summary>
    public PointerRig Pointer { get; }

    public HeadlessAudioDevice Audio => (HeadlessAudioDevice)Scene.Platform.Audio;

    public PuzzleBoard Board => Scene.FindComponent<PuzzleBoard>()!;

    public PuzzleData Puzzle => Board.puzzleData!;

    public GameManager Game => Scene.FindComponent<GameManager>()!;

    public string CurrentScreen => Scene.FindComponent<ScreenManager>()!.CurrentScreenId;

    /// <summary>The one <typeparamref name="T"/> of the scene, shown or not.</summary>
    public T Get<T>() where T : class => Scene.FindComponent<T>(includeInactive: true)!;

    public PuzzleBoardCell Cell(int row, int col) => Board.boardCells[row][col];

    public void Frames(int count)
    {
        for (var i = 0; i < count; i++)
        {
            Scene.Step(FrameSeconds);
        }
    }

    public void Wait(float seconds) => Frames((int)MathF.Ceiling(seconds / FrameSeconds));

    /// <summary>Presses and releases <paramref name="key"/> within one frame, with Control held around it if asked.</summary>
    public void TapKey(Key key, bool withControl = false)
    {
        if (withControl)
        {
            Input.Next.SetKey(Key.Control, true);
        }

        Input.Next.TapKey(key);
        Frames(1);
        if (withControl)
        {
            Input.Next.SetKey(Key.Control, false);
        }
    }

    /// <summary>Names of the clips started since the last call, oldest first.</summary>
    public List<string> TakeSounds()
    {
        var sounds = Audio.StartedClips.Skip(soundsSeen).ToList();
        soundsSeen = Audio.StartedClips.Count;
        return sounds;
    }

    /// <summary>Presses and releases the pointer at the drawn centre of <paramref name="element"/>.</summary>
    public void Tap(UIRect element) => TapAt(element, 0.5f);

    /// <summary>Presses and releases the pointer on <paramref name="element"/>, <paramref name="across"/> of its width from its left edge, halfway up.</summary>
    public void TapAt(UIRect element, float across)
    {
        Assert.True(element.SceneObject.ActiveInHierarchy, $"'{element.Name}' is not shown");
        var bounds = element.ScreenBounds;
        Pointer.Click(new System.Numerics.Vector2(bounds.X + bounds.Width * across, bounds.Center.Y));
    }

    public void Tap(string name) => Tap(Find(name));

    public void Tap(Component component) => Tap(component.SceneObject.GetComponent<UIRect>()!);

    public void TapCell(int row, int col) => Tap(Board.boardCells[row][col]);

    public void TapNumber(int number) => Tap(Board.numberButtons[number - 1]);

    /// <summary>The active element named <paramref name="name"/>; fails when there is none or more than one.</summary>
    public UIRect Find(string name) => Assert.Single(Scene.FindComponents<UIRect>(), rect => rect.Name == name);

    public IEnumerable<(int Row, int Col)> CellsOf(PuzzleData.CellType type)
    {
        var puzzle = Puzzle;
        for (var row = 0; row < puzzle.boardSize; row++)
        {
            for (var col = 0; col < puzzle.boardSize; col++)
            {
                if (puzzle.GetCellType(row, col) == type)
                {
                    yield return (row, col);
                }
            }
        }
    }

    public void Dispose()
    {
        if (!Scene.IsShutDown)
        {
            Scene.Shutdown();
        }

        ownLanguage.Dispose();

        if (ownsFolder && Directory.Exists(DataFolder))
        {
            Directory.Delete(DataFolder, recursive: true);
        }
    }

    private static string FindContentRoot()
    {
        for (var folder = new DirectoryInfo(AppContext.BaseDirectory); folder is not null; folder = folder.Parent)
        {
            var assets = Path.Combine(folder.FullName, "assets");
            if (Directory.Exists(Path.Combine(assets, "puzzles")))
            {
                return assets;
            }
        }

        throw new DirectoryNotFoundException("No assets/puzzles folder above " + AppContext.BaseDirectory);
    }
}
