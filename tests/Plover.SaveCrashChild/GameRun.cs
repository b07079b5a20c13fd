using System.Diagnostics;
using Plover.Engine;
using Plover.Sudoku;

namespace Plover.SaveCrashChild;

/// <summary>
/// The game scene the app builds, stepped in real time as the host steps it, over a data folder of
/// the test's: it plays one change (a move, the move that completes a puzzle, an edit of the
/// own-puzzle draft) and runs on until it is killed.
/// </summary>
public static class GameRun
{
    public static int Play(string dataFolder, string contentRoot, string change)
    {
        var scene = SceneBuilder.Build(new Platform { PersistentDataPath = dataFolder }, contentRoot, GameFonts.InFolder(Path.Combine(contentRoot, "fonts")));
        var clock = Stopwatch.StartNew();
        var last = 0d;
        void RunFor(double seconds)
        {
            var until = clock.Elapsed.TotalSeconds + seconds;
            do
            {
                var now = clock.Elapsed.TotalSeconds;
                scene.Step((float)(now - last));
                last = now;
                Thread.Sleep(10);
            }
            while (clock.Elapsed.TotalSeconds < until);
        }

        RunFor(0.2);
        var game = scene.FindComponent<GameManager>(includeInactive: true)!;
        var board = scene.FindComponent<PuzzleBoard>(includeInactive: true)!;
        switch (change)
        {
            case "move":
            case "complete":
                game.PlayNewGame(0);
                var blanks = Blanks(game.ActivePuzzleData!);
                var keep = change == "move" ? blanks.Count - 1 : 1;
                foreach (var (row, col) in blanks.Take(blanks.Count - keep))
                {
                    Place(board, game.ActivePuzzleData!, row, col);
                }

                // What came before is on disk; the change the test is about comes now.
                RunFor(1.5);
                var (lastRow, lastCol) = blanks[blanks.Count - keep];
                var number = game.ActivePuzzleData!.GetCorrectNumber(lastRow, lastCol);
                Place(board, game.ActivePuzzleData, lastRow, lastCol);
                Console.WriteLine($"did {change} {lastRow} {lastCol} {number}");
                break;
            case "draft":
                RunFor(1.5);
                scene.FindComponent<OwnPuzzleEditor>(includeInactive: true)!.Enter(7);
                Console.WriteLine("did draft");
                break;
            default:
                Console.Error.WriteLine($"Unknown change '{change}'.");
                return 2;
        }

        while (true)
        {
            RunFor(1);
        }
    }

    private static List<(int Row, int Col)> Blanks(PuzzleData puzzle)
    {
        var blanks = new List<(int, int)>();
        for (var row = 0; row < puzzle.boardSize; row++)
        {
            for (var col = 0; col < puzzle.boardSize; col++)
            {
                if (puzzle.GetCellType(row, col) == PuzzleData.CellType.Blank)
                {
                    blanks.Add((row, col));
                }
            }
        }

        return blanks;
    }

    private static void Place(PuzzleBoard board, PuzzleData puzzle, int row, int col)
    {
        board.SetCellsSelected(row, col);
        board.SetNumber(puzzle.GetCorrectNumber(row, col));
    }
}
