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

    /// <summary>
    /// A label on the same line at the other end (a name on the left, a detail on the right): when
    /// the two do not fit side by side, each gets a share of the line by its length.
    /// </summary>
    public ShrinkToFit? partner;

    /// <summary>The least room between the two texts of a shared line.</summary>
    public float partnerGap = 24f;

    [NotCloned]
    private Label? label;

    /// <summary>The width the text takes at the size it was given.</summary>
    public float NaturalWidth => label is null || label.FontSize <= 0f ? 0f : label.PreferredWidth * (SetSize / label.FontSize);

    private float SetSize => chosenSize > 0f && label!.FontSize == chosenSize ? setSize : label!.FontSize;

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

    /// <summary>Chooses the size for the text and box as they are now.</summary>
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
        box.X = Math.Min(box.X, ShareOfLine(box.X));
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

    /// <summary>The width this label may take of the line it shares with <see cref="partner"/>, in its own units.</summary>
    private float ShareOfLine(float width)
    {
        if (partner?.label is not { } other || !other.SceneObject.ActiveInHierarchy || other.Text.Length == 0)
        {
            return width;
        }

        var mine = label!.RectT.ScreenBounds;
        var theirs = other.RectT.ScreenBounds;
        var line = Math.Min(mine.XMax, theirs.XMax) - Math.Max(mine.X, theirs.X);
        var scale = mine.Width > 0f ? width / mine.Width : 1f;
        var (own, their) = (label.PreferredWidth * (setSize / Math.Max(label.FontSize, 0.01f)), partner.NaturalWidth);
        var gap = partnerGap / Math.Max(scale, 0.0001f);
        if (line <= 0f || (own + their) / scale + gap <= line)
        {
            return width;
        }

        return Math.Max(0f, (line - gap) * own / (own + their) * scale);
    }

    private bool Fits(System.Numerics.Vector2 box) =>
        label!.WordWrap ? label.PreferredHeight <= box.Y + 0.5f : label.PreferredWidth <= box.X + 0.5f;
}
