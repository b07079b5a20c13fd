using System.Text;
using Plover.Engine;

namespace Plover.Sudoku.Tests;

/// <summary>Puzzle files built from the shifted-rows pattern, which is a valid solution for any box shape.</summary>
internal static class TestPuzzles
{
    /// <summary>The 4x4 example file: seed 42, clues at (0,0), (0,3), (1,1), (2,2), (3,0).</summary>
    public const string Example4x4 = "42,2,2,t0,1,2,t3,2,t3,0,1,1,0,t3,2,t3,2,1,0";

    /// <summary>The stored solution number of (row, col): each row is the one above shifted.</summary>
    public static int Solution(int boxRows, int boxCols, int row, int col) =>
        ((boxCols * (row % boxRows)) + (row / boxRows) + col) % (boxRows * boxCols);

    public static string FileText(int boxRows, int boxCols, Func<int, int, bool> isClue, int seed = 7)
    {
        var size = boxRows * boxCols;
        var text = new StringBuilder($"{seed},{boxRows},{boxCols}");
        for (var row = 0; row < size; row++)
        {
            for (var col = 0; col < size; col++)
            {
                text.Append(',');
                if (isClue(row, col))
                {
                    text.Append('t');
                }

                text.Append(Solution(boxRows, boxCols, row, col));
            }
        }

        return text.ToString();
    }

    public static PuzzleData Create(int boxRows, int boxCols, Func<int, int, bool>? isClue = null, int shift = 0) =>
        new(TextResource.FromText("test", FileText(boxRows, boxCols, isClue ?? ((_, _) => false))), shift, "test_group");

    /// <summary>A 9x9 puzzle, shift 0, whose only clue is (0,0); cell (r, c) of row 0 shows c + 1 when solved.</summary>
    public static PuzzleData Nine() => Create(3, 3, (row, col) => row == 0 && col == 0);
}
