using System.Numerics;

namespace Plover.Sudoku.Tests.Generator;

/// <summary>
/// The plain search, as simple as it can be written: on the board's candidate flags, with an undo
/// level around every guess and the scanning naked-single step. The real solver propagates far
/// more and chooses differently, but must come to the same answer.
/// </summary>
internal sealed class WrittenSolver(SudokuBoard board, SeededRandom random)
{
    private readonly SolvingTechniques techniques = new(board);

    public SolveResult SolveBoard(bool checkUnique)
    {
        var fewest = int.MaxValue;
        var ties = new List<BoardCell>();
        foreach (var cell in board.cells)
        {
            if (cell.HasNumber)
            {
                continue;
            }

            if (cell.candidateCount == 0)
            {
                return SolveResult.Fail;
            }

            if (cell.candidateCount < fewest)
            {
                fewest = cell.candidateCount;
                ties.Clear();
            }

            if (cell.candidateCount == fewest)
            {
                ties.Add(cell);
            }
        }

        if (ties.Count == 0)
        {
            return SolveResult.Success;
        }

        var chosen = ties[random.Next(ties.Count)];
        var found = false;
        foreach (var number in chosen.PossibleNumbers)
        {
            board.BeginUndo();
            board.SetNumber(chosen, number);
            techniques.FindNakedSingles(false);
            var result = SolveBoard(checkUnique);
            if (result == SolveResult.Success && !checkUnique)
            {
                return result;
            }

            board.EndUndo();
            if (result == SolveResult.FailAll || (result == SolveResult.Success && found))
            {
                return SolveResult.FailAll;
            }

            found |= result == SolveResult.Success;
        }

        return found ? SolveResult.Success : SolveResult.Fail;
    }
}
