using System.Numerics;

namespace Plover.Sudoku;

/// <summary>
/// Depth-first search on a <see cref="SudokuBoard"/>: always branches on an empty cell with the fewest
/// candidates (a random one of those that tie), tries its candidates in ascending order, and runs the
/// naked-single step after every guess inside an undo level, so a guess is taken back exactly.
/// </summary>
public sealed class BoardSolver
{
    private readonly SudokuBoard board;
    private readonly SolvingTechniques techniques;
    private readonly SeededRandom random;
    private readonly Func<bool> isStopping;
    private readonly Func<bool> isTimedOut;

    /// <param name="isStopping">Read at every search step; true ends the search with <see cref="SolveResult.FailAll"/>.</param>
    /// <param name="isTimedOut">Read at every step of a search that checks the timeout.</param>
    public BoardSolver(SolvingTechniques techniques, SeededRandom random, Func<bool> isStopping, Func<bool> isTimedOut)
    {
        board = techniques.Board;
        this.techniques = techniques;
        this.random = random;
        this.isStopping = isStopping;
        this.isTimedOut = isTimedOut;
    }

    /// <summary>
    /// Without <paramref name="checkUnique"/>: finds one solution and leaves it on the board (its undo
    /// levels stay open). With it: tells whether there are none, one or more solutions, and leaves the
    /// board as it was.
    /// </summary>
    public SolveResult SolveBoard(bool checkTimeout, bool checkUnique)
    {
        if (isStopping() || (checkTimeout && isTimedOut()))
        {
            return SolveResult.FailAll;
        }

        var cells = board.cells;
        var fewest = int.MaxValue;
        var ties = 0;
        for (var i = 0; i < cells.Length; i++)
        {
            var cell = cells[i];
            if (cell.number != -1)
            {
                continue;
            }

            var count = cell.candidateCount;
            if (count == 0)
            {
                return SolveResult.Fail;
            }

            if (count < fewest)
            {
                fewest = count;
                ties = 1;
            }
            else if (count == fewest)
            {
                ties++;
            }
        }

        if (ties == 0)
        {
            return SolveResult.Success;
        }

        var chosen = PickTiedCell(fewest, random.Next(ties));
        var foundOne = false;
        for (var candidates = chosen.candidates; candidates != 0; candidates &= candidates - 1)
        {
            board.BeginUndo();
            board.SetNumber(chosen, BitOperations.TrailingZeroCount(candidates));
            techniques.FindNakedSingles(false);
            var result = SolveBoard(checkTimeout, checkUnique);
            if (result == SolveResult.Success)
            {
                if (!checkUnique)
                {
                    return SolveResult.Success;
                }

                board.EndUndo();
                if (foundOne)
                {
                    return SolveResult.FailAll;
                }

                foundOne = true;
            }
            else
            {
                board.EndUndo();
                if (result == SolveResult.FailAll)
                {
                    return SolveResult.FailAll;
                }
            }
        }

        return foundOne ? SolveResult.Success : SolveResult.Fail;
    }

    private BoardCell PickTiedCell(int fewest, int pick)
    {
        foreach (var cell in board.cells)
        {
            if (cell.number == -1 && cell.candidateCount == fewest && pick-- == 0)
            {
                return cell;
            }
        }

        throw new InvalidOperationException("The chosen cell vanished during the scan.");
    }
}
