using Plover.Engine;

namespace Plover.Sudoku.App.Tests;

/// <summary>Input as quick players give it: every event reaches the game, in the order it was made.</summary>
[Collection(AppWindowCollection.Name)]
public sealed class InputWindowTests(AppWindowFixture fixture)
{
    [Fact]
    public void AClickWithPressAndReleaseBackToBackSelectsACellAndPressesAButton()
    {
        var (window, board, puzzle) = StartEasyGame();
        var (row, col) = BlankCells(puzzle).Skip(3).First();

        window.Tap(board.boardCells[row][col].RectT!);
        window.Until(() => (board.selectedRow, board.selectedCol) == (row, col), "the tapped cell selected");

        var number = puzzle.GetCorrectNumber(row, col);
        window.Tap(board.numberButtons[number - 1].RectT!);
        window.Until(() => puzzle.GetNumber(row, col) == number, "the tapped number placed");
    }

    [Fact]
    public void KeysTypedWithinOneFrameActInTheirOrderWithTheirModifiers()
    {
        var (window, board, puzzle) = StartEasyGame();
        var (row, col) = FirstBlankPair(puzzle);
        board.SetCellsSelected(row, col);
        window.Frame();

        // A digit, an arrow and a digit 12 ms apart: each number in its own cell.
        window.TypeBetweenFrames(12, "4", "Right", "6");
        window.Until(() => puzzle.GetNumber(row, col + 1) != -1, "the second digit placed");
        Assert.Equal(4, puzzle.GetNumber(row, col));
        Assert.Equal(6, puzzle.GetNumber(row, col + 1));
        Assert.Equal((row, col + 1), (board.selectedRow, board.selectedCol));

        // Ctrl+Z typed fast, Control already up when the frame reads it: the 6 is taken back.
        window.TypeBetweenFrames(1, "ctrl+z");
        window.Until(() => puzzle.GetNumber(row, col + 1) == -1, "the 6 undone");
        Assert.Equal(4, puzzle.GetNumber(row, col));
    }

    private (WindowDriver Window, PuzzleBoard Board, PuzzleData Puzzle) StartEasyGame()
    {
        var window = new WindowDriver(fixture.RequireApp());
        window.Scene.MakeCurrent();
        GameManager.Instance!.PlayNewGame("easy");
        window.Until(() => ScreenManager.Instance!.CurrentScreenId == GameManager.GameScreenId, "the game screen");
        window.UntilSettled();

        // Without a window manager the keyboard goes to the window under the pointer.
        window.MovePointerAside();
        var board = window.Scene.FindComponent<PuzzleBoard>()!;
        return (window, board, board.puzzleData!);
    }

    /// <summary>Two blank cells side by side in one row.</summary>
    private static (int Row, int Col) FirstBlankPair(PuzzleData puzzle) =>
        BlankCells(puzzle).First(cell => cell.Col + 1 < puzzle.boardSize && puzzle.GetCellType(cell.Row, cell.Col + 1) == PuzzleData.CellType.Blank);

    private static IEnumerable<(int Row, int Col)> BlankCells(PuzzleData puzzle)
    {
        for (var row = 0; row < puzzle.boardSize; row++)
        {
            for (var col = 0; col < puzzle.boardSize; col++)
            {
                if (puzzle.GetCellType(row, col) == PuzzleData.CellType.Blank)
                {
                    yield return (row, col);
                }
            }
        }
    }
}
