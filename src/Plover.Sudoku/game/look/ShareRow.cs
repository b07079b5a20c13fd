using Plover.Engine;

namespace Plover.Sudoku;

/// <summary>
/// Narrows the buttons of a row to share its width when they do not fit at their designed width
/// (a page grown for a larger text size is narrower): each is as wide as designed for the
/// orientation, or its share of the row less the gaps between them, whichever is less.
/// </summary>
public sealed class ShareRow : Component
{
    /// <summary>A button's designed width in the tall column and in wide windows.</summary>
    public float tallWidth;

    public float wideWidth;

    /// <summary>The room between two buttons.</summary>
    public float gap;

    protected override void Update()
    {
        if (GetComponent<UIRect>() is not { } row || GetComponentInParent<Arrangement>() is not { } arrangement)
        {
            return;
        }

        var buttons = row.SceneObject.Children.Where(child => child.ActiveSelf).Select(child => child.GetComponent<UIRect>()!).ToList();
        if (buttons.Count == 0)
        {
            return;
        }

        var designed = arrangement.Orientation == LayoutOrientation.Wide ? wideWidth : tallWidth;
        var width = Math.Min(designed, (row.Rect.Width - (gap * (buttons.Count - 1))) / buttons.Count);
        foreach (var button in buttons.Where(button => button.SizeDelta.X != width))
        {
            button.SizeDelta = button.SizeDelta with { X = width };
        }
    }
}
