using Plover.Engine;

namespace Plover.Sudoku;

/// <summary>
/// The paid hint: spends one hint and reveals the selected cell, or opens the not-enough popup when
/// none are left. Nothing is spent on a cell a hint would not change (a clue or a hint). It answers
/// the button on its own object, when there is one, and the keyboard.
/// </summary>
public sealed class HintButton : Component
{
    public PuzzleBoard? puzzleBoard;

    public string currencyId = GameManager.HintsCurrencyId;

    public int hintCost = 1;

    public void TakeHint()
    {
        if (puzzleBoard is null || !puzzleBoard.IsSelectedCellEditable || !CurrencyManager.Exists())
        {
            return;
        }

        if (CurrencyManager.Instance!.TrySpend(currencyId, hintCost))
        {
            puzzleBoard.Hint();
        }
    }

    protected override void Awake() => GetComponent<Button>()?.OnClick.AddListener(TakeHint);
}
