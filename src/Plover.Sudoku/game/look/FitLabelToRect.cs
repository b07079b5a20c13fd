using Plover.Engine;

namespace Plover.Sudoku;

/// <summary>Sizes its label's font to its rectangle, for texts placed in cells of varying size (notes).</summary>
public sealed class FitLabelToRect : Component
{
    /// <summary>Font size as a fraction of the rectangle's shorter side.</summary>
    public float fraction = 0.8f;

    [NotCloned]
    private Label? label;

    protected override void Awake() => label = GetComponent<Label>();

    protected override void LateUpdate()
    {
        if (label is null)
        {
            return;
        }

        var size = label.RectT.Rect.Size;
        label.FontSize = Math.Max(1f, Math.Min(size.X, size.Y) * fraction);
    }
}
