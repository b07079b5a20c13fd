using System.Globalization;
using Plover.Engine;
using Plover.Sudoku.Logic;

namespace Plover.Sudoku;

// What a variant adds to a cell's look: the tint of a Windoku window's or an X-Sudoku diagonal's
// cells, the diagonal's light line through them (under the numbers), a Killer cage's dashed outline and, in the cage's first cell, its sum (the notes kept clear of both).
public sealed partial class PuzzleBoard
{
    /// <summary>Notes inside a cage's outline, in the cell template's units.</summary>
    private const int CagedNotesInset = 8;

    /// <summary>The notes of a cage's first cell start below its sum.</summary>
    private const int NotesBelowSum = 24;

    private void ShowVariantMarks(int row, int col, PuzzleBoardCell cell)
    {
        var rules = puzzleData!.rules;
        var at = (row * Size) + col;
        var shaded = false;
        var onDiagonal = false;
        foreach (var unit in rules?.ExtraUnits ?? [])
        {
            if (unit.Cells.Contains(at))
            {
                shaded = true;
                onDiagonal |= unit.Kind == UnitKind.Diagonal;
            }
        }

        cell.SetShade(shaded);
        cell.SetDiagonals(onDiagonal && row == col, onDiagonal && row + col == Size - 1);
        var cage = CageIndex(row, col);
        if (cage < 0)
        {
            cell.SetCage(false, CageNeighbours.None, "");
            return;
        }

        var neighbours = CageOutline.NeighboursOf(row, col, Size, rules!.Shape.CageOf);
        var first = rules.Cages[cage].Cells[0] == at;
        cell.SetCage(true, neighbours, first ? rules.Cages[cage].Sum.ToString(CultureInfo.InvariantCulture) : "");
    }

    /// <summary>The index of the cell's cage, −1 outside a cage or the board.</summary>
    private int CageIndex(int row, int col) =>
        row < 0 || col < 0 || row >= Size || col >= Size || puzzleData!.rules is not { Cages.Count: > 0 } rules
            ? -1
            : rules.Shape.CageOf((row * Size) + col);

    /// <summary>The notes' room in the cell: the whole cell, or inside a cage's outline and below its sum.</summary>
    private Padding NotesPadding(int row, int col)
    {
        var cage = CageIndex(row, col);
        if (cage < 0)
        {
            return Padding.All(1);
        }

        var first = puzzleData!.rules!.Cages[cage].Cells[0] == (row * Size) + col;
        return new Padding(CagedNotesInset, CagedNotesInset, first ? NotesBelowSum : CagedNotesInset, CagedNotesInset);
    }
}
