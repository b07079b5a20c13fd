/*
 * Turns a puzzle into one string, so a test can compare two puzzles with a single text equality.
 * Describe writes the scalar fields first, then one line each for the grids, cells and undo
 * groups, using Cell and Item for the smallest parts.
 */
using System.Globalization;
using System.Text;

namespace Plover.Sudoku.Tests;

/// <summary>Every field of a puzzle as text, written independently of the save record, so two puzzles compare field by field.</summary>
internal static class PuzzleSnapshot
{
    public static string Describe(PuzzleData puzzle)
    {
        var text = new StringBuilder();
        text.Append(CultureInfo.InvariantCulture, $"seed={puzzle.seed} box={puzzle.boxRows}x{puzzle.boxCols} size={puzzle.boardSize} ");
        // The time is written as its raw float bits, so even the smallest difference shows.
        text.Append(CultureInfo.InvariantCulture, $"shift={puzzle.shiftAmount} time={BitConverter.SingleToInt32Bits(puzzle.elapsedTime)} ");
        text.Append(CultureInfo.InvariantCulture, $"group={puzzle.groupId} recording={puzzle.isRecordingUndo}\n");
        text.Append("default=").AppendJoin('|', puzzle.defaultState.Select(row => string.Join(',', row))).Append('\n');
        text.Append("solved=").AppendJoin('|', puzzle.solvedState.Select(row => string.Join(',', row))).Append('\n');
        text.Append("cells=").AppendJoin('|', puzzle.cells.Select(row => string.Join(',', row.Select(Cell)))).Append('\n');
        text.Append("undo=").AppendJoin('|', puzzle.undoStack.Select(group => string.Join(',', group.Select(Item))));
        return text.ToString();
    }

    /// <summary>
    /// A hinted 4 without notes gives "4h[]".
    /// </summary>
    public static string Cell(PuzzleData.CellData cell) =>
        $"{cell.placedNumber}{(cell.isHint ? "h" : "")}[{string.Join(' ', cell.notes)}]";

    /// <summary>
    /// Toggling note 3 at row 0, column 5 gives "T3@0,5"; any other action is written as N.
    /// </summary>
    public static string Item(PuzzleData.UndoItem item) =>
        $"{(item.action == PuzzleData.UndoAction.NoteToggled ? 'T' : 'N')}{item.number}@{item.row},{item.col}";
}
