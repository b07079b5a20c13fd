using System.Numerics;
using Plover.Engine;

namespace Plover.Sudoku;

/// <summary>
/// Grows a page that fills its parent (or the top bar over the pages, or a popup's card) with the player's text size:
/// the page is laid out in its room divided by the growth and drawn that much larger, so its
/// buttons, rows and texts grow together and its layout reflows into the smaller room. A page whose
/// layout cannot reflow that far grows at most by <see cref="most"/>; its texts go on growing inside
/// their boxes (the canvas's text scale less the growth).
/// </summary>
public sealed class PageGrowth : Component
{
    /// <summary>The most the page grows by in each orientation.</summary>
    public Func<LayoutOrientation, float> most = _ => float.MaxValue;

    [NotCloned]
    private float growth = 1f;

    /// <summary>How much larger the page is drawn now.</summary>
    public float Growth => growth;

    /// <summary>Grows the page by <paramref name="wanted"/>, or as much of it as its layout takes in <paramref name="orientation"/>.</summary>
    public void Grow(float wanted, LayoutOrientation orientation)
    {
        var rect = GetComponent<UIRect>();
        if (rect?.ParentRect is not { } parent)
        {
            return;
        }

        growth = Math.Clamp(wanted, 1f, Math.Max(1f, most(orientation)));
        // Compared with the rect as it is, since its own set-up (the safe area) may place it anew.
        var size = parent.Rect.Size * ((1f / growth) - 1f);
        var scale = new Vector2(growth);
        if (rect.SizeDelta != size || rect.AnchoredPosition != Vector2.Zero || rect.LocalScale != scale)
        {
            rect.SizeDelta = size;
            rect.AnchoredPosition = Vector2.Zero;
            rect.LocalScale = scale;
        }

        SceneObject.GetOrAddComponent<LayoutGrowth>().Factor = growth;
    }
}
