using Plover.Sudoku.Logic;

namespace Plover.Sudoku;

/// <summary>
/// The position of a puzzle in play as the logic engine reads it: the numbers on the board (clues,
/// the player's numbers, hints), with the numbers the board shows as the engine's digits (number
/// n is digit n − 1), so the engine's words name what the player sees. Notes are the player's own
/// and are not read: a step hint reasons from the numbers alone.
/// </summary>
public static class PuzzlePosition
{
    /// <summary>The engine can reason on this board (the largest it reasons on is 16x16).</summary>
    public static bool CanReason(PuzzleData puzzle) => BoardShape.Supports(puzzle.boxRows, puzzle.boxCols);

    /// <summary>Cells whose number is not the solution's, row by row.</summary>
    public static List<(int Row, int Col)> WrongNumbers(PuzzleData puzzle)
    {
        var wrong = new List<(int, int)>();
        for (var row = 0; row < puzzle.boardSize; row++)
        {
            for (var col = 0; col < puzzle.boardSize; col++)
            {
                if (puzzle.GetCellType(row, col) == PuzzleData.CellType.Incorrect)
                {
                    wrong.Add((row, col));
                }
            }
        }

        return wrong;
    }

    /// <summary>The numbers on the board, less the candidates already proven out; null when they clash.</summary>
    public static CandidateGrid? Read(PuzzleData puzzle, IEnumerable<Candidate> provenOut)
    {
        var shape = puzzle.Shape;
        var digits = new int[shape.CellCount];
        var placed = CellSet.Empty;
        for (var row = 0; row < puzzle.boardSize; row++)
        {
            for (var col = 0; col < puzzle.boardSize; col++)
            {
                var number = puzzle.GetNumber(row, col);
                var cell = shape.CellAt(row, col);
                digits[cell] = number < 1 ? -1 : number - 1;

                // A player's number is no clue: patterns that swap digits may rest on it.
                if (number >= 1 && puzzle.GetCellType(row, col) != PuzzleData.CellType.Clue)
                {
                    placed.Add(cell);
                }
            }
        }

        var grid = CandidateGrid.FromClues(shape, digits, placed);
        if (grid is null)
        {
            return null;
        }

        foreach (var (cell, digit) in provenOut)
        {
            if (grid.IsEmpty(cell))
            {
                grid.Eliminate(cell, digit);
            }
        }

        return grid;
    }
}
