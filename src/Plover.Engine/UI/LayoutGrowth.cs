namespace Plover.Engine;

/// <summary>
/// Marks a subtree laid out smaller than its room and drawn <see cref="Factor"/> times larger, as a
/// page is for a player's larger text size. Its texts are drawn that much larger already, so the
/// canvas's <see cref="Canvas.TextScale"/> below it is divided by the factor (a label's text never
/// shrinks below its own font size for it).
/// </summary>
public sealed class LayoutGrowth : Component
{
    private float factor = 1f;

    public float Factor
    {
        get => factor;
        set => factor = value >= 1f ? value : 1f;
    }

    /// <summary>The product of the growths on <paramref name="target"/> and above it.</summary>
    public static float Above(SceneObject target)
    {
        var result = 1f;
        for (var node = target; node is not null; node = node.Parent)
        {
            if (node.GetComponent<LayoutGrowth>() is { Enabled: true } growth)
            {
                result *= growth.factor;
            }
        }

        return result;
    }
}
