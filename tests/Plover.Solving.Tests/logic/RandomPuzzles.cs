using Plover.Sudoku.Logic;

namespace Plover.Sudoku.Tests.Logic;

/// <summary>
/// Uniquely solvable puzzles for the logic tests, made the generator's way but without its grading:
/// a random complete grid from the generator's solver, then clues taken away in random order while
/// the solution stays unique. Deterministic for a seed.
/// </summary>
internal static class RandomPuzzles
{
    private static readonly Func<bool> Never = () => false;

    public sealed record Puzzle(BoardShape Shape, int[] Clues, int[] Solution);

    /// <param name="keepAtLeast">Stop removing at this many clues (large boards get slow near the minimum).</param>
    public static Puzzle Make(BoardShape shape, int seed, int keepAtLeast = 0)
    {
        var board = new SudokuBoard();
        board.Init(shape.BoxRows, shape.BoxCols);
        var random = new SeededRandom(seed);
        var solver = new BoardSolver(board, random, Never, Never);
        solver.SolveBoard(checkTimeout: false, checkUnique: false);
        board.ClearUndo();
        var solution = board.cells.Select(cell => cell.number).ToArray();

        var order = Enumerable.Range(0, shape.CellCount).ToArray();
        var clues = shape.CellCount;
        for (var i = 0; i < order.Length && clues > keepAtLeast; i++)
        {
            var j = i + random.Next(order.Length - i);
            (order[i], order[j]) = (order[j], order[i]);
            var cell = board.cells[order[i]];
            var digit = cell.number;
            board.SetNumber(cell, -1);
            if (solver.SolveBoard(checkTimeout: false, checkUnique: true) == SolveResult.Success)
            {
                clues--;
            }
            else
            {
                board.SetNumber(cell, digit);
            }
        }

        return new Puzzle(shape, board.cells.Select(cell => cell.number).ToArray(), solution);
    }
}
