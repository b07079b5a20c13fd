namespace Plover.Engine;

/// <summary>
/// Fades and locks a whole subtree. Alpha multiplies down the tree; a group that is not
/// interactable makes the buttons below it ignore presses; a group that does not block input
/// lets pointer hits pass through everything below it. <see cref="IgnoreParentGroups"/> starts afresh.
/// </summary>
public sealed class UIGroup : Component
{
    private float alpha = 1f;

    public float Alpha
    {
        get => alpha;
        set => alpha = Math.Clamp(value, 0f, 1f);
    }

    public bool Interactable { get; set; } = true;

    public bool BlocksInput { get; set; } = true;

    public bool IgnoreParentGroups { get; set; }

    /// <summary>The alpha an object is drawn with: the product of the enabled groups on it and above it.</summary>
    public static float EffectiveAlpha(SceneObject target)
    {
        var result = 1f;
        for (var node = target; node is not null; node = node.Parent)
        {
            var group = node.GetComponent<UIGroup>();
            if (group is not null && group.Enabled)
            {
                result *= group.Alpha;
                if (group.IgnoreParentGroups)
                {
                    break;
                }
            }
        }

        return result;
    }

    /// <summary>False when an enabled group on the object or above it is not interactable.</summary>
    public static bool IsInteractable(SceneObject target) => AllGroups(target, static group => group.Interactable);

    /// <summary>False when an enabled group on the object or above it does not block input.</summary>
    public static bool BlocksInputAt(SceneObject target) => AllGroups(target, static group => group.BlocksInput);

    private static bool AllGroups(SceneObject target, Func<UIGroup, bool> flag)
    {
        for (var node = target; node is not null; node = node.Parent)
        {
            var group = node.GetComponent<UIGroup>();
            if (group is not null && group.Enabled)
            {
                if (!flag(group))
                {
                    return false;
                }

                if (group.IgnoreParentGroups)
                {
                    break;
                }
            }
        }

        return true;
    }
}
