using Plover.Engine;

namespace Plover.Sudoku;

/// <summary>
/// The paid hint: spends one hint and reveals the selected cell, or opens the not-enough popup when
/// none are left. Nothing is spent on a cell a hint would not change (a clue, a hint, or a number
/// that is already right, which says so in a short message). While mistakes are hidden a number of
/// the player's is refused, right or wrong alike, so the refusal tells nothing. It answers the
/// button on its own object, when there is one, and the keyboard.
/// </summary>
public sealed class HintButton : Component
{
    public PuzzleBoard? puzzleBoard;

    public string currencyId = GameManager.HintsCurrencyId;

    public int hintCost = 1;

    /// <summary>Tells the player why a hint was refused.</summary>
    public Toast? toast;

    public static readonly string AlreadyRightMessage = Tr.Mark("That number is already right");

    public static readonly string EraseFirstMessage = Tr.Mark("A hint goes in an empty cell: erase this number first");

    public void TakeHint()
    {
        if (puzzleBoard is null || !puzzleBoard.IsSelectedCellEditable || !CurrencyManager.Exists())
        {
            return;
        }

        var type = puzzleBoard.puzzleData!.GetCellType(puzzleBoard.selectedRow, puzzleBoard.selectedCol);
        var mistakesShown = !GameManager.Exists() || GameManager.Instance!.ShowIncorrectNumbers;
        if (!mistakesShown && type is PuzzleData.CellType.Placed or PuzzleData.CellType.Incorrect)
        {
            toast?.Show(Tr.Say(EraseFirstMessage));
            return;
        }

        if (type == PuzzleData.CellType.Placed)
        {
            toast?.Show(Tr.Say(AlreadyRightMessage));
            return;
        }

        if (CurrencyManager.Instance!.TrySpend(currencyId, hintCost))
        {
            puzzleBoard.Hint();
        }
    }

    protected override void Awake() => GetComponent<Button>()?.OnClick.AddListener(TakeHint);
}
