/*
 * Checks the board that candidate search works on: its geometry, the bookkeeping of placed numbers
 * and candidates, nested undo, and its text output. Each test builds an empty board through one
 * helper, changes it with SetNumber or RemoveNumber, and then reads cells and unit masks directly.
 * Rows, columns and numbers count from 0, so number 4 is the digit 5, and -1 marks an empty cell.
 * Undo levels nest, and each EndUndo must match an earlier BeginUndo.
 */
namespace Plover.Sudoku.Tests.Generator;

public sealed class SudokuBoardTests
{
    private static SudokuBoard Board(int boxRows, int boxCols)
    {
        var board = new SudokuBoard();
        board.Init(boxRows, boxCols);
        return board;
    }

    /// <summary>
    /// A cell has n-1 peers in its row, n-1 in its column and (boxRows-1)*(boxCols-1) more in its
    /// box: for 2x3 boxes, 5+5+2 = 12. There, row 2, column 4 lies in box (2/2)*2 + 4/3 = 3, whose
    /// top left is (2, 3).
    /// </summary>
    [Theory]
    [InlineData(3, 3, 4, 7, 5, 3, 6, 20)]
    [InlineData(2, 3, 2, 4, 3, 2, 3, 12)]
    [InlineData(2, 2, 3, 1, 2, 2, 0, 7)]
    public void GeometryOfBoxesAndPeers(int boxRows, int boxCols, int row, int col, int box, int boxTop, int boxLeft, int peerCount)
    {
        var board = Board(boxRows, boxCols);
        var n = boxRows * boxCols;
        Assert.Equal(n * n, board.cells.Length);
        // A box is boxCols wide, so n / boxCols = boxRows of them fit across.
        Assert.Equal(boxRows, board.boxesAcross);
        Assert.Equal(boxCols, board.boxesDown);
        Assert.Equal(box, board.GetCell(row, col).box);
        board.GetBoxRowCol(box, out var top, out var left);
        Assert.Equal((boxTop, boxLeft), (top, left));
        foreach (var cell in board.cells)
        {
            Assert.Equal(n, cell.candidateCount);
            Assert.Equal(peerCount, cell.peers.Length);
            Assert.Equal(peerCount, cell.peers.Distinct().Count());
            Assert.DoesNotContain(cell, cell.peers);
            Assert.All(cell.peers, peer => Assert.True(peer.row == cell.row || peer.col == cell.col || peer.box == cell.box));
            Assert.Contains(cell, board.boxes[cell.box]);
        }
    }

    [Fact]
    public void PeersComeColumnFirstThenRowThenTheRestOfTheBox()
    {
        var cell = Board(3, 3).GetCell(4, 4);
        var expected = new List<(int, int)>();
        for (var r = 0; r < 9; r++)
        {
            if (r != 4)
            {
                expected.Add((r, 4));
            }
        }

        for (var c = 0; c < 9; c++)
        {
            if (c != 4)
            {
                expected.Add((4, c));
            }
        }

        // The box's other four cells share row 4 or column 4 and are already listed.
        expected.AddRange([(3, 3), (3, 5), (5, 3), (5, 5)]);
        Assert.Equal(expected, cell.peers.Select(peer => (peer.row, peer.col)));
        Assert.Equal([(3, 3), (3, 4), (3, 5), (4, 3), (4, 5), (5, 3), (5, 4), (5, 5)], cell.boxPeers.Select(peer => (peer.row, peer.col)));
    }

    [Fact]
    public void EndUndoRestoresEveryFlagCountAndSet()
    {
        var board = Board(3, 3);
        // Placed before any level opens, so both undos must leave it standing.
        board.SetNumber(8, 8, 2);
        var before = Snapshot(board);
        board.BeginUndo();
        board.SetNumber(0, 0, 4);
        board.BeginUndo();
        board.SetNumber(0, 1, 5);
        board.SetNumber(3, 3, 4);
        board.EndUndo();
        Assert.Equal(4, board.GetCell(0, 0).number);
        Assert.Equal(-1, board.GetCell(3, 3).number);
        // The undone 4 at (3,3) shared peers (0,3) and (3,0) with (0,0). They must still lack 4,
        // because the outer placement holds.
        Assert.Equal(20, board.GetCell(0, 0).peers.Count(peer => !peer.IsCandidate(4)));
        board.EndUndo();
        Assert.Equal(before, Snapshot(board));
        Assert.Equal(0, board.UndoLevelCount);
    }

    [Fact]
    public void ClearingGivesACandidateBackOnlyWhereNoOtherUnitHoldsIt()
    {
        var board = Board(3, 3);
        board.SetNumber(0, 0, 4);
        board.SetNumber(4, 1, 4);
        board.RemoveNumber(0, 0);
        Assert.True(board.GetCell(0, 5).IsCandidate(4));
        // (2,1) shares a box with the cleared cell, but column 1 still has the 4 at (4,1).
        Assert.False(board.GetCell(2, 1).IsCandidate(4));
        Assert.True(board.GetCell(1, 2).IsCandidate(4));
        Assert.False(board.GetCell(4, 5).IsCandidate(4));
        Assert.Equal(0u, board.rowNumbers[0] & (1u << 4));
        Assert.All(board.cells, cell => Assert.Equal(System.Numerics.BitOperations.PopCount(cell.candidates), cell.candidateCount));
    }

    [Fact]
    public void WithoutAnOpenLevelChangesStayAndNothingIsRecorded()
    {
        var board = Board(3, 3);
        board.SetNumber(0, 0, 4);
        board.BeginUndo();
        board.EndUndo();
        Assert.Equal(4, board.GetCell(0, 0).number);
        Assert.False(board.GetCell(0, 8).IsCandidate(4));
        Assert.Throws<InvalidOperationException>(board.EndUndo);
    }

    [Fact]
    public void ToStringShowsTheGridAndEveryEmptyCellsCandidates()
    {
        var board = Board(2, 2);
        board.SetNumber(0, 0, 1);
        var lines = board.ToString().Split('\n');
        Assert.Equal(["2_ __", "__ __", "", "__ __", "__ __", ""], lines[..6]);
        Assert.Equal("0,1 | 1_3_4", lines[6]);
        Assert.Equal("", lines[9]);
        Assert.Equal("1,0 | 1_3_4", lines[10]);
        Assert.Equal("1,2 | 1_2_3_4", lines[12]);
    }

    [Fact]
    public void DebugTextListsCandidatesStoredAndPrinted()
    {
        using var log = Log.Capture();
        var board = Board(2, 2);
        board.SetNumber(0, 0, 1);
        // The stored form counts from 0, while the printed form below adds 1.
        Assert.Equal("0_2_3", board.GetCell(0, 1).PossibleNumbersStr);
        // Column -1 prints the whole row. The filled r0c0 still lists all four, since placing a
        // number leaves the cell's own candidates alone.
        board.PrintPossibleNumbers(0, -1);
        Assert.Equal(["r:0,c:0 1,2,3,4", "r:0,c:1 1,3,4", "r:0,c:2 1,3,4", "r:0,c:3 1,3,4"], log.Entries.Select(entry => entry.Message));
    }

    /// <summary>
    /// Puts cell and unit state into one string, so a single comparison catches any value that undo
    /// failed to restore.
    /// </summary>
    private static string Snapshot(SudokuBoard board) =>
        string.Join(";", board.cells.Select(cell => $"{cell.number}:{cell.candidates}:{cell.candidateCount}"))
        + string.Join(",", board.rowNumbers) + string.Join(",", board.colNumbers) + string.Join(",", board.boxNumbers);
}
