using Plover.Engine;

namespace Plover.Sudoku;

/// <summary>
/// The two arrangements of the scene, tall and wide. Builders place each element for the tall
/// column as before and declare its wide placement here with <see cref="Wide"/>; whatever is not
/// a placement (a layout's spacing, how many number buttons share a row) goes in
/// <see cref="OnChange"/>. <see cref="FitCanvasToWindow"/> calls <see cref="Apply"/> every frame,
/// which does nothing until the orientation flips, so an idle window costs nothing.
/// </summary>
public sealed class Arrangement : Component
{
    [NotCloned]
    private readonly List<(UIRect Rect, Placement Tall, Placement Wide)> placements = [];

    [NotCloned]
    private readonly List<Action<LayoutOrientation>> reactions = [];

    public LayoutOrientation Orientation { get; private set; } = LayoutOrientation.Tall;

    /// <summary>
    /// Declares <paramref name="rect"/>'s wide placement: its placement now is the tall one, and
    /// <paramref name="placeWide"/> places it for wide windows (with <see cref="UiKit"/>'s helpers).
    /// The rect is left in the current orientation's placement.
    /// </summary>
    public void Wide(UIRect rect, Action<UIRect> placeWide)
    {
        var tall = Placement.Of(rect);
        placeWide(rect);
        var wide = Placement.Of(rect);
        (Orientation == LayoutOrientation.Wide ? wide : tall).ApplyTo(rect);
        placements.Add((rect, tall, wide));
    }

    /// <summary>Runs <paramref name="apply"/> now with the current orientation, and again whenever it flips.</summary>
    public void OnChange(Action<LayoutOrientation> apply)
    {
        reactions.Add(apply);
        apply(Orientation);
    }

    /// <summary>Arranges everything for <paramref name="orientation"/>; nothing happens when it is the current one.</summary>
    public void Apply(LayoutOrientation orientation)
    {
        if (orientation == Orientation)
        {
            return;
        }

        Orientation = orientation;
        foreach (var (rect, tall, wide) in placements)
        {
            if (!rect.IsDestroyed)
            {
                (orientation == LayoutOrientation.Wide ? wide : tall).ApplyTo(rect);
            }
        }

        foreach (var apply in reactions)
        {
            apply(orientation);
        }
    }
}
