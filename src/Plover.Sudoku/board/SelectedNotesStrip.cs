using System.Text;
using Plover.Engine;

namespace Plover.Sudoku;

/// <summary>
/// On boards whose cells are too small for legible notes (16x16 at the default window size), the
/// selected cell's notes are also written out at full size in a strip below the board.
/// </summary>
public sealed class SelectedNotesStrip : Component
{
    public PuzzleBoard? puzzleBoard;

    public Label? notesText;

    /// <summary>Boards up to this size show their notes well enough in the cells.</summary>
    public int largestBoardWithoutStrip = 9;

    [NotCloned]
    private readonly StringBuilder text = new();

    protected override void Awake()
    {
        if (puzzleBoard is not null)
        {
            puzzleBoard.OnSelectionShown += Refresh;
        }

        Refresh();
    }

    protected override void OnDestroy()
    {
        if (puzzleBoard is not null)
        {
            puzzleBoard.OnSelectionShown -= Refresh;
        }
    }

    private void Refresh()
    {
        var board = puzzleBoard;
        var puzzle = board?.puzzleData;
        text.Clear();
        if (puzzle is not null && puzzle.boardSize > largestBoardWithoutStrip
            && board!.selectedRow >= 0 && board.selectedRow < puzzle.boardSize && board.selectedCol >= 0 && board.selectedCol < puzzle.boardSize
            && puzzle.GetCellType(board.selectedRow, board.selectedCol) == PuzzleData.CellType.Blank)
        {
            foreach (var note in puzzle.GetNotes(board.selectedRow, board.selectedCol).Order())
            {
                text.Append(text.Length == 0 ? "" : "  ").Append(note);
            }
        }

        if (notesText is not null)
        {
            notesText.Text = text.Length == 0 ? "" : Tr.Say("Notes  {notes}", ("notes", text.ToString()));
        }
    }
}
