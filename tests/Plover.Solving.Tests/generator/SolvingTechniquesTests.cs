/*
 * Puts hand-made candidates on a board and checks what each technique removes, fills, counts and
 * marks with a key. Init leaves every candidate open, and a test narrows only the cells its
 * pattern needs, writing the fields directly so that no peer is updated. Stored numbers start at
 * 0, and bit v of candidates stands for stored number v. A key marks a pattern as used, so a later
 * search passes over it.
 */
using System.Numerics;

namespace Plover.Sudoku.Tests.Generator;

public sealed class SolvingTechniquesTests
{
    /// <summary>An empty 9 × 9 board whose listed cells get exactly the given candidates (numbers as stored).</summary>
    private static (SudokuBoard Board, SolvingTechniques Techniques) Board(params (int Row, int Col, int[] Candidates)[] cells)
    {
        var board = new SudokuBoard();
        board.Init(3, 3);
        foreach (var (row, col, candidates) in cells)
        {
            SetCandidates(board.GetCell(row, col), candidates);
        }

        return (board, new SolvingTechniques(board));
    }

    /// <summary>
    /// Mask and count are separate fields and must agree: 1 and 2 give mask 6 and count 2. A
    /// candidate listed twice would set one bit but count as two.
    /// </summary>
    private static void SetCandidates(BoardCell cell, params int[] candidates)
    {
        cell.candidates = 0;
        foreach (var candidate in candidates)
        {
            cell.candidates |= 1u << candidate;
        }

        cell.candidateCount = candidates.Length;
    }

    /// <summary>Fills row 0 except the listed columns with numbers that leave them free.</summary>
    private static void FillRowExcept(SudokuBoard board, int row, params int[] emptyColumns)
    {
        var next = 8;
        for (var col = 0; col < 9; col++)
        {
            if (!emptyColumns.Contains(col))
            {
                // Only the number is written, so the candidates that the test gave to the other
                // cells stay as they are.
                board.GetCell(row, col).number = next--;
            }
        }
    }

    [Fact]
    public void ANakedPairClearsItsNumbersFromTheRestOfTheRowOnce()
    {
        var (board, techniques) = Board((0, 0, [1, 2]), (0, 1, [1, 2]), (0, 2, [1, 2, 3]));
        FillRowExcept(board, 0, 0, 1, 2);
        // The pair also lies in box 0, whose rows 1 and 2 are still open, so the search may count
        // more than the row's find.
        Assert.True(techniques.FindNakedGroups(2) >= 1);
        Assert.Equal(1 << 3, (int)board.GetCell(0, 2).candidates);
        Assert.Equal(1, board.GetCell(0, 2).candidateCount);
        Assert.True(board.GetCell(0, 0).HasNakedGroupKey(UnitKind.Row, 2));
        Assert.True(board.GetCell(0, 1).HasNakedGroupKey(UnitKind.Row, 2));
        // With 1 and 2 put back the pair could clear them again; only the keys make the second
        // search leave all three candidates.
        SetCandidates(board.GetCell(0, 2), 1, 2, 3);
        techniques.FindNakedGroups(2);
        Assert.Equal(3, board.GetCell(0, 2).candidateCount);
    }

    [Fact]
    public void ANakedPairThatRemovesNothingIsMarkedButNotCounted()
    {
        var (board, techniques) = Board((0, 0, [1, 2]), (0, 1, [1, 2]), (0, 2, [3, 4]));
        FillRowExcept(board, 0, 0, 1, 2);
        // Filling the other rows leaves the pair nothing to clear in its box either. Any number
        // would do, as the cells only have to be filled.
        for (var row = 1; row < 9; row++)
        {
            foreach (var cell in board.rows[row])
            {
                cell.number = 0;
            }
        }

        Assert.Equal(0, techniques.FindNakedGroups(2));
        Assert.True(board.GetCell(0, 0).HasNakedGroupKey(UnitKind.Row, 2));
    }

    [Fact]
    public void AHiddenPairKeyBlocksItsNumbersInEveryRowButNotOtherUnitsOrSizes()
    {
        // Row 0: only (0,0) and (0,1) allow 4 and 7; they also allow 1.
        var (board, techniques) = Board();
        // The rest of the row loses 4 and 7, which leaves them to the two cells set below.
        foreach (var cell in board.rows[0])
        {
            SetCandidates(cell, 1, 2, 3);
        }

        SetCandidates(board.GetCell(0, 0), 1, 4, 7);
        SetCandidates(board.GetCell(0, 1), 1, 4, 7);
        Assert.True(techniques.FindHiddenGroups(2) >= 1);
        // Candidate 1 is gone: the mask falls from 146 to 144.
        Assert.Equal((1u << 4) | (1u << 7), board.GetCell(0, 0).candidates);
        // The key holds the kind of unit, the size and the number, but not which row, so a find in
        // row 0 blocks 4 and 7 in all rows.
        Assert.True(board.HasHiddenGroupKey(UnitKind.Row, 2, 4));
        Assert.True(board.HasHiddenGroupKey(UnitKind.Row, 2, 7));
        Assert.False(board.HasHiddenGroupKey(UnitKind.Col, 2, 4));
        Assert.False(board.HasHiddenGroupKey(UnitKind.Row, 3, 4));

        // The same pattern in row 5 is no longer found for rows.
        foreach (var cell in board.rows[5])
        {
            SetCandidates(cell, 1, 2, 3);
        }

        SetCandidates(board.GetCell(5, 3), 1, 4, 7);
        SetCandidates(board.GetCell(5, 4), 1, 4, 7);
        uint positions = 0, numbers = 0;
        var byNumber = new uint[9];
        for (var p = 0; p < 9; p++)
        {
            // Turns the row's candidates into a mask of positions for each number; mask &= mask -
            // 1 drops the lowest set bit. Numbers 4 and 7 both end up with positions 3 and 4, mask
            // 24.
            for (var mask = board.rows[5][p].candidates; mask != 0; mask &= mask - 1)
            {
                byNumber[BitOperations.TrailingZeroCount(mask)] |= 1u << p;
            }
        }

        Assert.False(techniques.FindHiddenGroupCells(UnitKind.Row, 2, byNumber, 2, 0, ref positions, ref numbers));
        // Only the kind of unit differs from the call above, so the row's keys are what made that
        // one fail.
        Assert.True(techniques.FindHiddenGroupCells(UnitKind.Box, 2, byNumber, 2, 0, ref positions, ref numbers));
    }

    [Fact]
    public void AHiddenPairThatRemovesNothingHidesNoOtherPair()
    {
        // Row 0: 1 and 2 fit only (0,0) and (0,1), which hold nothing else; 3 and 4 fit only (0,4) and (0,5), which also allow 8.
        // Row 5: 1 and 6 fit only (5,3) and (5,4), which also allow 8.
        var (board, techniques) = Board();
        foreach (var cell in board.rows[0])
        {
            SetCandidates(cell, 5, 6, 8);
        }

        foreach (var cell in board.rows[5])
        {
            SetCandidates(cell, 5, 7, 8);
        }

        SetCandidates(board.GetCell(0, 0), 1, 2);
        SetCandidates(board.GetCell(0, 1), 1, 2);
        SetCandidates(board.GetCell(0, 4), 3, 4, 8);
        SetCandidates(board.GetCell(0, 5), 3, 4, 8);
        SetCandidates(board.GetCell(5, 3), 1, 6, 8);
        SetCandidates(board.GetCell(5, 4), 1, 6, 8);

        // The two finds are 3 and 4 in row 0 and 1 and 6 in row 5. Had the idle pair 1 and 2 left
        // its keys, number 1 would be blocked in row 5 and the second find lost.
        Assert.Equal(2, techniques.FindHiddenGroups(2));
        Assert.Equal((1u << 3) | (1u << 4), board.GetCell(0, 4).candidates);
        Assert.Equal((1u << 1) | (1u << 6), board.GetCell(5, 3).candidates);
        // Number 2 is the one to ask about, since the find in row 5 sets the key for 1 itself.
        Assert.False(board.HasHiddenGroupKey(UnitKind.Row, 2, 2));
    }

    [Theory]
    [InlineData(1, true)]
    [InlineData(3, true)]
    [InlineData(4, false)]
    public void PointingTakesOneToThreeCellsOfABoxInALine(int cellsInLine, bool removes)
    {
        // In box 0 only row 1 allows 6, in the first cellsInLine of its columns (a 2 × 2 box row for four).
        var board = new SudokuBoard();
        board.Init(2, 2);
        // Four cells in one box row need boxes four columns wide, so this case takes 2 × 4 boxes
        // and size 8.
        if (cellsInLine == 4)
        {
            board = new SudokuBoard();
            board.Init(2, 4);
        }

        var techniques = new SolvingTechniques(board);
        var box = board.boxes[0];
        var n = board.size;
        // The highest stored number: 3 at size 4 and 7 at size 8.
        var number = n - 1;
        foreach (var cell in box)
        {
            var inLine = cell.row == 1 && cell.col < cellsInLine;
            if (!inLine)
            {
                cell.candidates &= ~(1u << number);
                cell.candidateCount--;
            }
        }

        // The last cell of row 1 shares the line but not box 0, so a removal along the line must
        // reach it.
        var outside = board.GetCell(1, n - 1);
        Assert.Equal(removes ? 1 : 0, techniques.FindPointingPairs());
        Assert.Equal(!removes, outside.IsCandidate(number));
        // This key names the box and the number, so the same number in another box is not blocked.
        Assert.Equal(removes, board.HasPointingKey(0, number));
    }

    [Fact]
    public void ABoxLineReductionClearsTheRestOfTheBox()
    {
        var (board, techniques) = Board();
        // Numbers 2 to 8 now fit row 0 only in its first two cells, both in box 0, so rows 1 and 2
        // of that box must lose them.
        foreach (var cell in board.rows[0].Skip(2))
        {
            SetCandidates(cell, 0, 1);
        }

        Assert.True(techniques.FindBoxLineReductions() > 0);
        Assert.False(board.GetCell(1, 0).IsCandidate(5));
        Assert.True(board.GetCell(0, 0).IsCandidate(5));
        // Unlike a hidden group's key, this one also holds the index of the row.
        Assert.True(board.HasBoxLineKey(UnitKind.Row, 0, 5));
    }

    [Fact]
    public void NakedSinglesFillLaterCellsInTheSameScanAndEarlierOnesNextTime()
    {
        // (0,2) is a single; filling it leaves (0,5) single (later, same call) and (0,0) single (earlier, next call).
        var (board, techniques) = Board((0, 0, [3, 8]), (0, 2, [8]), (0, 5, [8, 1]));
        Assert.Equal(2, techniques.FindNakedSingles(false));
        Assert.Equal(8, board.GetCell(0, 2).number);
        Assert.Equal(1, board.GetCell(0, 5).number);
        Assert.Equal(-1, board.GetCell(0, 0).number);
        Assert.Equal(1, techniques.FindNakedSingles(false));
        Assert.Equal(3, board.GetCell(0, 0).number);
    }

    [Fact]
    public void AHiddenSingleIsTheOnlyPlaceInItsUnit()
    {
        var (board, techniques) = Board();
        foreach (var cell in board.cols[4])
        {
            SetCandidates(cell, 0, 1, 2);
        }

        // The cell keeps two candidates, so it is no naked single. Its row peers still allow 0 but
        // not 5, which makes 5 the number to place.
        SetCandidates(board.GetCell(6, 4), 0, 5);
        for (var col = 0; col < 9; col++)
        {
            if (col != 4)
            {
                var cell = board.GetCell(6, col);
                SetCandidates(cell, 0, 1, 2);
            }
        }

        Assert.True(techniques.FindHiddenSinglesHelper(board.GetCell(6, 4), board.GetCell(6, 4).rowPeers));
        Assert.Equal(5, board.GetCell(6, 4).number);
    }
}
