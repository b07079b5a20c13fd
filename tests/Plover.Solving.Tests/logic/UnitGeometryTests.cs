using Plover.Sudoku.Logic;

namespace Plover.Sudoku.Tests.Logic;

/// <summary>
/// Singles and intersections found in every unit of every box shape, by the logic engine and by the
/// generator's grader alike: a scan that skips a unit, or takes a box's rows for its columns, shows
/// on some shape even when 9x9 hides it. Each position is an empty board with every candidate, less
/// one digit in the cells that make the pattern.
/// </summary>
public sealed class UnitGeometryTests
{
    private const int Digit = 1;

    public static TheoryData<int, int> Shapes => new() { { 2, 3 }, { 3, 2 }, { 3, 3 }, { 4, 4 }, { 3, 4 }, { 4, 3 } };

    [Theory]
    [MemberData(nameof(Shapes))]
    public void AHiddenSingleIsFoundInEveryUnit(int boxRows, int boxCols)
    {
        var shape = BoardShape.Of(boxRows, boxCols);
        for (var unit = 0; unit < shape.UnitCount; unit++)
        {
            var cells = shape.UnitCells[unit];
            var single = cells[unit % shape.Size];
            var without = cells.Where(cell => cell != single).ToArray();

            var step = SingleSearch.FindHiddenSingle(Grid(shape, without));
            Assert.True(step is not null, $"No hidden single in unit {unit} of {boxRows}x{boxCols}");
            Assert.Equal((unit, new Candidate(single, Digit)), (step.Units[0], step.Placements[0]));

            var board = Board(shape, without);
            new SolvingTechniques(board).FindHiddenSingles();
            Assert.True(board.cells[single].number == Digit, $"The grader left the hidden single of unit {unit} of {boxRows}x{boxCols} empty");
        }
    }

    [Theory]
    [MemberData(nameof(Shapes))]
    public void ANakedSingleIsFoundInEveryCell(int boxRows, int boxCols)
    {
        var shape = BoardShape.Of(boxRows, boxCols);
        for (var cell = 0; cell < shape.CellCount; cell++)
        {
            var masks = Enumerable.Repeat(shape.AllDigits, shape.CellCount).ToArray();
            masks[cell] = 1u << Digit;
            var step = SingleSearch.FindNakedSingle(CandidateGrid.FromCandidates(shape, Empty(shape), masks));
            Assert.Equal(new Candidate(cell, Digit), step?.Placements[0]);

            var board = Board(shape, []);
            board.cells[cell].candidates = 1u << Digit;
            board.cells[cell].candidateCount = 1;
            Assert.Equal(1, new SolvingTechniques(board).FindNakedSingles(log: false));
            Assert.Equal(Digit, board.cells[cell].number);
        }
    }

    /// <summary>In each box the digit is left in two cells of one of its rows (or columns): it goes from the rest of that line.</summary>
    [Theory]
    [MemberData(nameof(Shapes))]
    public void APointingPairIsFoundInEveryBoxAlongEachOfItsLines(int boxRows, int boxCols)
    {
        var shape = BoardShape.Of(boxRows, boxCols);
        for (var box = 2 * shape.Size; box < shape.UnitCount; box++)
        {
            foreach (var kind in new[] { UnitKind.Row, UnitKind.Col })
            {
                var cells = shape.UnitCells[box];
                var offset = box % (kind == UnitKind.Row ? boxRows : boxCols);
                var kept = kind == UnitKind.Row
                    ? new[] { cells[offset * boxCols], cells[offset * boxCols + boxCols - 1] }
                    : [cells[offset], cells[(boxRows - 1) * boxCols + offset]];
                var line = kind == UnitKind.Row ? shape.RowUnit(kept[0]) : shape.ColUnit(kept[0]);
                var removed = shape.UnitCells[line].Where(cell => shape.BoxUnit(cell) != box).Order().ToArray();
                var without = cells.Except(kept).ToArray();
                var where = $"box {box - 2 * shape.Size} of {boxRows}x{boxCols} along a {kind}";

                var step = IntersectionSearch.FindPointing(Grid(shape, without));
                Assert.True(step is not null, "No pointing pair in " + where);
                Assert.Equal((box, line), (step.Units[0], step.CoverUnits[0]));
                Assert.Equal(removed, step.Eliminations.Select(e => e.Cell).Order());

                var board = Board(shape, without);
                Assert.True(new SolvingTechniques(board).FindPointingPairs() >= 1, "The grader found no pointing pair in " + where);
                Assert.Equal(removed, AllowingNoLonger(board, shape.UnitCells[line], without));
            }
        }
    }

    /// <summary>On each row and column the digit is left in two cells of one box: it goes from the rest of that box.</summary>
    [Theory]
    [MemberData(nameof(Shapes))]
    public void ABoxLineReductionIsFoundOnEveryLine(int boxRows, int boxCols)
    {
        var shape = BoardShape.Of(boxRows, boxCols);
        for (var line = 0; line < 2 * shape.Size; line++)
        {
            var cells = shape.UnitCells[line];
            var boxLength = line < shape.Size ? boxCols : boxRows;
            var segment = line % (shape.Size / boxLength);
            var kept = new[] { cells[segment * boxLength], cells[segment * boxLength + boxLength - 1] };
            var box = shape.BoxUnit(kept[0]);
            var removed = shape.UnitCells[box].Where(cell => !cells.Contains(cell)).Order().ToArray();
            var without = cells.Except(kept).ToArray();
            var where = $"{(line < shape.Size ? "row" : "column")} {line % shape.Size} of {boxRows}x{boxCols}";

            var step = IntersectionSearch.FindBoxLine(Grid(shape, without));
            Assert.True(step is not null, "No box/line reduction on " + where);
            Assert.Equal((line, box), (step.Units[0], step.CoverUnits[0]));
            Assert.Equal(removed, step.Eliminations.Select(e => e.Cell).Order());

            var board = Board(shape, without);
            Assert.True(new SolvingTechniques(board).FindBoxLineReductions() >= 1, "The grader found no box/line reduction on " + where);
            Assert.Equal(removed, AllowingNoLonger(board, shape.UnitCells[box], without));
        }
    }

    private static int[] Empty(BoardShape shape) => Enumerable.Repeat(-1, shape.CellCount).ToArray();

    /// <summary>Every cell empty with every candidate, but <see cref="Digit"/> out of <paramref name="without"/>.</summary>
    private static CandidateGrid Grid(BoardShape shape, int[] without)
    {
        var masks = Enumerable.Repeat(shape.AllDigits, shape.CellCount).ToArray();
        foreach (var cell in without)
        {
            masks[cell] &= ~(1u << Digit);
        }

        return CandidateGrid.FromCandidates(shape, Empty(shape), masks);
    }

    /// <summary>The same position on the generator's board.</summary>
    private static SudokuBoard Board(BoardShape shape, int[] without)
    {
        var board = new SudokuBoard();
        board.Init(shape.BoxRows, shape.BoxCols);
        foreach (var cell in without)
        {
            board.cells[cell].candidates &= ~(1u << Digit);
            board.cells[cell].candidateCount--;
        }

        return board;
    }

    /// <summary>The cells of the unit that lost the digit, not counting those the position took it from.</summary>
    private static int[] AllowingNoLonger(SudokuBoard board, int[] unit, int[] without) =>
        unit.Where(cell => !without.Contains(cell) && !board.cells[cell].IsCandidate(Digit)).Order().ToArray();
}
