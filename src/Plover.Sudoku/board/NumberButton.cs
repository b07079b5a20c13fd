using System.Globalization;
using Plover.Engine;

namespace Plover.Sudoku;

/// <summary>One of the buttons under the board that enter the numbers 1..N. A hidden button keeps its place in the row.</summary>
public sealed class NumberButton : ClickableListItem
{
    public Label? numberText;

    public void Setup(int number)
    {
        if (numberText is not null)
        {
            numberText.Text = number.ToString(CultureInfo.InvariantCulture);
        }

        SetVisible(true);
    }

    /// <summary>Shows or hides the button through its group, so a hidden button takes no presses.</summary>
    public void SetVisible(bool visible)
    {
        var uiGroup = CG;
        uiGroup.Alpha = visible ? 1f : 0f;
        uiGroup.Interactable = visible;
        uiGroup.BlocksInput = visible;
    }
}
