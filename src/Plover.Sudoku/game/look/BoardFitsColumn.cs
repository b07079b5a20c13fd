using System.Numerics;
using Plover.Engine;

namespace Plover.Sudoku;

/// <summary>
/// The board is the part of a tall column that gives: on a page shortened by a larger text size,
/// its frame is drawn smaller to end <see cref="gap"/> above the element under it, which keeps its
/// size with the rest of the column at the page's foot. The number buttons are shared out anew
/// when the page's width changes.
/// </summary>
public sealed class BoardFitsColumn : Component
{
    /// <summary>The board's frame, placed from the page's top.</summary>
    public UIRect? frame;

    /// <summary>What stands under the board, placed from the page's foot.</summary>
    public UIRect? below;

    /// <summary>The frame's top, below the page's top.</summary>
    public float top;

    public float gap;

    public UIRect? numbers;

    /// <summary>Shares the number buttons' container out among them.</summary>
    public Action? layOutNumbers;

    [NotCloned]
    private float numbersWidth = -1f;

    protected override void Update()
    {
        if (frame?.ParentRect is not { } page || below is null || GetComponentInParent<Arrangement>() is not { } arrangement)
        {
            return;
        }

        var scale = 1f;
        if (arrangement.Orientation == LayoutOrientation.Tall)
        {
            var belowTop = page.Rect.Height - below.AnchoredPosition.Y - below.SizeDelta.Y;
            var room = Math.Min(belowTop - gap - top, page.Rect.Width);
            scale = Math.Clamp(room / frame.SizeDelta.Y, 0.1f, 1f);
        }

        if (frame.LocalScale.X != scale)
        {
            frame.LocalScale = new Vector2(scale);
        }

        var width = numbers?.Rect.Width ?? 0f;
        if (width != numbersWidth)
        {
            numbersWidth = width;
            layOutNumbers?.Invoke();
        }
    }
}
