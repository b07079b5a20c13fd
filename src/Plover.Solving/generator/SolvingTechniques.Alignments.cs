using System.Numerics;
using Plover.Sudoku.Logic;

namespace Plover.Sudoku;

public sealed partial class SolvingTechniques
{
    // Pointing and box/line findings take at most this many cells, whatever the box size.
    private const int MaxAlignedCells = 3;

    /// <summary>
    /// For each box and number: when the box's cells that allow the number (one to three) lie in one
    /// row or column (the logic engine's <see cref="IntersectionSearch.LineInBox"/>), the number goes
    /// from the rest of that row or column.
    /// </summary>
    /// <returns>Findings that removed at least one candidate.</returns>
    public int FindPointingPairs()
    {
        var found = 0;
        for (var b = 0; b < board.size; b++)
        {
            var box = board.boxes[b];
            GroupPositionsByNumber(box);
            for (var k = 0; k < board.size; k++)
            {
                if (board.HasPointingKey(b, k))
                {
                    continue;
                }

                var positions = positionsByNumber[k];
                var allowing = BitOperations.PopCount(positions);
                if (allowing is < 1 or > MaxAlignedCells)
                {
                    continue;
                }

                var row = IntersectionSearch.LineInBox(positions, board.boxCols, UnitKind.Row);
                var col = row >= 0 ? -1 : IntersectionSearch.LineInBox(positions, board.boxCols, UnitKind.Col);
                if (row < 0 && col < 0)
                {
                    continue;
                }

                board.AddPointingKey(b, k);
                var cells = CellsAt(box, positions);
                if (RemovePossibleNumbers(1u << k, row >= 0 ? cells[0].rowPeers : cells[0].colPeers, cells))
                {
                    found++;
                    if (LogSteps)
                    {
                        var where = row >= 0 ? " in row " + cells[0].row : " in column " + cells[0].col;
                        LogStep($"POINTING PAIR/TRIPLE in box {b}{where} for number {k}, cells are: {ListToStr(cells)}");
                    }
                }
            }
        }

        return found;
    }

    /// <summary>For each row, then column: see <see cref="BoxLineReductionHelper"/>.</summary>
    /// <returns>Findings that removed at least one candidate.</returns>
    public int FindBoxLineReductions()
    {
        var found = 0;
        for (var i = 0; i < board.size; i++)
        {
            found += BoxLineReductionHelper(UnitKind.Row, i);
            found += BoxLineReductionHelper(UnitKind.Col, i);
        }

        return found;
    }

    /// <summary>
    /// For each number: when the line's cells that allow it (one to three) lie in one box, the number
    /// goes from the rest of that box.
    /// </summary>
    public int BoxLineReductionHelper(UnitKind lineKind, int lineIndex)
    {
        var line = Unit(board, lineKind, lineIndex);
        GroupPositionsByNumber(line);
        var found = 0;
        for (var k = 0; k < board.size; k++)
        {
            if (board.HasBoxLineKey(lineKind, lineIndex, k))
            {
                continue;
            }

            var positions = positionsByNumber[k];
            var allowing = BitOperations.PopCount(positions);
            if (allowing is < 1 or > MaxAlignedCells)
            {
                continue;
            }

            if (IntersectionSearch.BoxOnLine(positions, lineKind == UnitKind.Row ? board.boxCols : board.boxRows) < 0)
            {
                continue;
            }

            var cells = CellsAt(line, positions);
            board.AddBoxLineKey(lineKind, lineIndex, k);
            if (RemovePossibleNumbers(1u << k, cells[0].boxPeers, cells))
            {
                found++;
                if (LogSteps)
                {
                    LogStep($"BOX LINE REDUCTION in box {cells[0].box} / {UnitName(lineKind)}_{lineIndex} for number {k}, cells are: {ListToStr(cells)}");
                }
            }
        }

        return found;
    }
}
