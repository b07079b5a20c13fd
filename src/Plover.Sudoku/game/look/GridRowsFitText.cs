using Plover.Engine;

namespace Plover.Sudoku;

/// <summary>
/// Makes a grid's cards taller by as much as their longest wrapped text runs past the box it was
/// drawn for, and that text's box with them, so words wrapped in a narrower card (a page grown for
/// a larger text size, a longer translation) keep clear of what stands below them.
/// </summary>
public sealed class GridRowsFitText : Component
{
    /// <summary>The cards' height with each text in one line of its box.</summary>
    public float cardHeight;

    /// <summary>The height each text's box was drawn for.</summary>
    public float textHeight;

    /// <summary>The wrapped texts, one a card, each in a box anchored to its card's top.</summary>
    public List<Label> texts = [];

    protected override void Update()
    {
        if (GetComponent<GridLayout>() is not { } grid || texts.Count == 0)
        {
            return;
        }

        var tallest = textHeight;
        foreach (var text in texts)
        {
            tallest = Math.Max(tallest, MathF.Ceiling(text.PreferredHeight));
        }

        foreach (var text in texts)
        {
            if (text.RectT.SizeDelta.Y != tallest)
            {
                text.RectT.SizeDelta = text.RectT.SizeDelta with { Y = tallest };
            }
        }

        var height = cardHeight + tallest - textHeight;
        if (grid.CellSize.Y != height)
        {
            grid.CellSize = grid.CellSize with { Y = height };
        }
    }
}
