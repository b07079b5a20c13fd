using System.Text;

namespace Plover.Sudoku;

/// <summary>
/// The one-line puzzle file the game reads: seed, box rows, box columns, then every cell's solution
/// number row by row (0 … N − 1), with "t" in front of each clue.
/// </summary>
public static class PuzzleFileText
{
    /// <param name="puzzle">Row by row: the clue, or −1 for a cell the player fills.</param>
    /// <param name="solution">Row by row: the whole solution.</param>
    public static string Format(int seed, int boxRows, int boxCols, IReadOnlyList<int> puzzle, IReadOnlyList<int> solution)
    {
        var text = new StringBuilder();
        text.Append(seed).Append(',').Append(boxRows).Append(',').Append(boxCols);
        for (var i = 0; i < solution.Count; i++)
        {
            text.Append(',');
            if (puzzle[i] != -1)
            {
                text.Append('t');
            }

            text.Append(solution[i]);
        }

        return text.ToString();
    }

    /// <summary>The finished generator's result as a puzzle file line.</summary>
    public static string Format(PuzzleGenerator generator)
    {
        var board = generator.WorkingBoard ?? throw new InvalidOperationException("The generator has no result.");
        if (board.solvedState is null || board.unsolvedState is null)
        {
            throw new InvalidOperationException("The generator has no result.");
        }

        return Format(generator.Seed, generator.BoxRows, generator.BoxCols, board.unsolvedState, board.solvedState);
    }
}
