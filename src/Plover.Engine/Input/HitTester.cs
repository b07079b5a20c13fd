/*
 * Answers which graphic a screen point lands on by walking the UI trees in reverse drawing order
 * and stopping at the first match. HitTest takes the roots last to first, HitChildrenThenSelf
 * tries children before the node's own graphics, and Visit places each child before recursing. The
 * point stays in screen space and is brought into each node's own space by inverting that node's
 * transform.
 */
using System.Numerics;

namespace Plover.Engine;

/// <summary>
/// Finds the topmost graphic under a screen point that takes input: the last drawn wins, masks
/// clip, and a UI group that does not block input lets points through its whole subtree.
/// </summary>
internal sealed class HitTester
{
    private readonly List<SceneObject> roots = [];

    public Graphic? HitTest(Scene scene, Vector2 screenPoint)
    {
        UITreeOrder.CollectRoots(scene, roots);
        for (var i = roots.Count - 1; i >= 0; i--)
        {
            var root = roots[i];
            root.GetComponent<UIRect>()!.ResolveAsRoot(out var toScreen, out var rect);
            var hit = HitChildrenThenSelf(root, toScreen, rect, screenPoint, blocksInput: true);
            if (hit is not null)
            {
                return hit;
            }
        }

        return null;
    }

    private static Graphic? Visit(SceneObject node, in Matrix3x2 parentToScreen, in Rect parentRect, Vector2 point, bool blocksInput)
    {
        if (!node.ActiveInHierarchy)
        {
            return null;
        }

        var rectT = node.GetComponent<UIRect>();
        if (rectT is null)
        {
            return HitChildrenThenSelf(node, parentToScreen, parentRect, point, blocksInput);
        }

        rectT.ComputeLocal(parentRect, out var toParent, out var rect);
        return HitChildrenThenSelf(node, toParent * parentToScreen, rect, point, blocksInput);
    }

    private static Graphic? HitChildrenThenSelf(SceneObject node, in Matrix3x2 toScreen, in Rect rect, Vector2 point, bool blocksInput)
    {
        var group = node.GetComponent<UIGroup>();
        if (group is { Enabled: true })
        {
            // The group's own flag must hold, and so must the inherited one unless parents are
            // ignored: inherited false, ignoring and blocking gives true.
            blocksInput = (group.IgnoreParentGroups || blocksInput) && group.BlocksInput;
        }

        Vector2 local = default;
        // Inversion fails for a collapsed transform, such as zero scale; the node itself then
        // cannot be hit.
        var hasLocal = Matrix3x2.Invert(toScreen, out var toLocal);
        if (hasLocal)
        {
            local = Vector2.Transform(point, toLocal);
        }

        var mask = node.GetComponent<RectMask>();
        // Rejects the whole subtree, including children that reach outside the mask.
        if (mask is { Enabled: true } && (!hasLocal || !rect.Contains(local)))
        {
            return null;
        }

        var children = node.Children;
        for (var i = children.Count - 1; i >= 0; i--)
        {
            var hit = Visit(children[i], toScreen, rect, point, blocksInput);
            if (hit is not null)
            {
                return hit;
            }
        }

        // Checked only after the children, since a child may lie outside this rect or turn
        // blocking back on through its own group.
        if (!blocksInput || !hasLocal || !rect.Contains(local))
        {
            return null;
        }

        var components = node.Components;
        // Later components draw over earlier ones, so search from the end.
        for (var i = components.Count - 1; i >= 0; i--)
        {
            if (components[i] is Graphic { RaycastTarget: true, IsActiveAndEnabled: true } graphic)
            {
                return graphic;
            }
        }

        return null;
    }
}
