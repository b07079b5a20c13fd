using System.Numerics;
using Plover.Engine;
using Plover.TestSupport;

namespace Plover.Sudoku.App.Tests;

/// <summary>
/// An easy game in progress saved in a data folder, built headless by the app's own scene builder
/// at the window's size (600 x 1000), so its layout tells where the real window draws the continue
/// card, the blank cells and the number buttons (window pixels, origin top-left).
/// </summary>
public sealed class PreparedGame
{
    public const int Width = 600;
    public const int Height = 1000;

    private PreparedGame(Vector2 continuePoint, List<Move> moves, int firstRowRightPresses, int firstRowDigit)
    {
        ContinuePoint = continuePoint;
        Moves = moves;
        FirstRowRightPresses = firstRowRightPresses;
        FirstRowDigit = firstRowDigit;
    }

    public Vector2 ContinuePoint { get; }

    /// <summary>The right number for each blank cell, in reading order, with where to click for it.</summary>
    public IReadOnlyList<Move> Moves { get; }

    /// <summary>Right presses from the top-left cell to the first blank cell of the top row.</summary>
    public int FirstRowRightPresses { get; }

    /// <summary>The right number of that cell.</summary>
    public int FirstRowDigit { get; }

    public static PreparedGame Save(string dataFolder, bool musicOn = true)
    {
        var display = new HeadlessDisplay { ScreenSize = new Vector2(Width, Height) };
        var contentRoot = Path.Combine(AppContext.BaseDirectory, "assets");
        var scene = SceneBuilder.Build(new Platform { PersistentDataPath = dataFolder, Display = display }, contentRoot, GameFonts.InFolder(Path.Combine(contentRoot, "fonts")));
        Frames(scene, 1);
        scene.FindComponent<SoundManager>()!.SetSoundTypeOnOff(SoundType.Music, musicOn);
        var game = scene.FindComponent<GameManager>()!;
        game.PlayNewGame("easy");
        Frames(scene, 30);
        var board = scene.FindComponent<PuzzleBoard>()!;
        var puzzle = game.ActivePuzzleData!;
        var moves = new List<Move>();
        for (var row = 0; row < puzzle.boardSize; row++)
        {
            for (var col = 0; col < puzzle.boardSize; col++)
            {
                if (puzzle.GetCellType(row, col) == PuzzleData.CellType.Blank)
                {
                    var number = puzzle.GetCorrectNumber(row, col);
                    moves.Add(new Move(row, col, number, Point(board.boardCells[row][col].RectT!), Point(board.numberButtons[number - 1].RectT!)));
                }
            }
        }

        scene.FindComponent<ScreenManager>()!.Show("main");
        Frames(scene, 30);
        var continuePoint = Point(scene.FindComponents<UIRect>().Single(rect => rect.Name == "continue_button"));
        scene.Shutdown();
        var first = moves.First(move => move.Row == 0);
        return new PreparedGame(continuePoint, moves, first.Col, first.Number);
    }

    /// <summary>
    /// Starts the real game binary over <paramref name="dataFolder"/> at the prepared size. It starts
    /// with SIGHUP at its default, as from a terminal, even when the tests run under nohup (an
    /// ignored signal would stay ignored in the game).
    /// </summary>
    public static ChildProcess StartApp(string dataFolder, IReadOnlyDictionary<string, string>? environment = null) =>
        StartApp(dataFolder, ["--size", $"{Width}x{Height}"], environment);

    /// <summary>Starts the real game binary over <paramref name="dataFolder"/> with <paramref name="arguments"/> after the data folder.</summary>
    public static ChildProcess StartApp(string dataFolder, string[] arguments, IReadOnlyDictionary<string, string>? environment = null) =>
        new("env", ["--default-signal=HUP", Path.Combine(AppContext.BaseDirectory, "Sudoku"), "--data-folder", dataFolder, .. arguments], environment);

    /// <summary>The game in progress as saved in <paramref name="dataFolder"/> now; null when none is.</summary>
    public static PuzzleData? SavedGame(string dataFolder)
    {
        var path = Path.Combine(dataFolder, "SaveFiles", "game_manager.json");
        var record = JSONNode.Parse(File.ReadAllText(path))["activePuzzle"];
        return record.Exists ? new PuzzleData(record) : null;
    }

    private static Vector2 Point(UIRect rect)
    {
        var bounds = rect.ScreenBounds;
        return new Vector2(bounds.Center.X, Height - bounds.Center.Y);
    }

    private static void Frames(Scene scene, int count)
    {
        for (var i = 0; i < count; i++)
        {
            scene.Step(0.02f);
        }
    }

    /// <summary>A blank cell, its right number, and the window points of the cell and of the number's button.</summary>
    public sealed record Move(int Row, int Col, int Number, Vector2 CellPoint, Vector2 ButtonPoint);
}
