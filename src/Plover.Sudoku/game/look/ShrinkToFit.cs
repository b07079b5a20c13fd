using Plover.Engine;

namespace Plover.Sudoku;

/// <summary>
/// Sets its label smaller when its text does not fit its rectangle: a line wider than the box, or
/// wrapped lines taller than it. Translations run longer than the English the layout was drawn for;
/// this keeps them inside their boxes, down to <see cref="leastFraction"/> of the size set. A text
/// that fits keeps the size set, so the English looks as drawn.
/// </summary>
public sealed class ShrinkToFit : Component
{
    /// <summary>The smallest size it sets, as a fraction of the size the label was given.</summary>
    public float leastFraction = 0.55f;

    [NotCloned]
    private Label? label;

    /// <summary>The size the label was given (by its builder, or by code since), which it returns to when the text fits.</summary>
    [NotCloned]
    private float setSize;

    /// <summary>The size this last chose; a different size on the label was set by someone else.</summary>
    [NotCloned]
    private float chosenSize = -1f;

    [NotCloned]
    private (string Text, float Width, float Height, float Size, float TextScale) fitted;

    protected override void Awake() => label = GetComponent<Label>();

    protected override void LateUpdate() => Fit();

    /// <summary>Chooses the size now (also run before each frame is drawn).</summary>
    public void Fit()
    {
        if (label is null)
        {
            return;
        }

        if (label.FontSize != chosenSize)
        {
            setSize = label.FontSize;
        }

        var box = label.RectT.Rect.Size;
        // The text size is part of the fit: the size chosen at one does not hold at another.
        var key = (label.Text, box.X, box.Y, setSize, label.TextScale);
        if (key == fitted && chosenSize > 0f)
        {
            label.FontSize = chosenSize;
            return;
        }

        fitted = key;
        label.FontSize = setSize;
        if (box.X > 0f && box.Y > 0f && label.Text.Length > 0 && !Fits(box))
        {
            // The largest size that fits, to a tenth of a unit.
            var low = setSize * leastFraction;
            var high = setSize;
            while (high - low > 0.1f)
            {
                label.FontSize = (low + high) * 0.5f;
                if (Fits(box))
                {
                    low = label.FontSize;
                }
                else
                {
                    high = label.FontSize;
                }
            }

            label.FontSize = low;
        }

        chosenSize = label.FontSize;
    }

    private bool Fits(System.Numerics.Vector2 box) =>
        label!.WordWrap ? label.PreferredHeight <= box.Y + 0.5f : label.PreferredWidth <= box.X + 0.5f;
}
