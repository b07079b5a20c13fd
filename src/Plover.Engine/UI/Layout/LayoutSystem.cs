namespace Plover.Engine;

/// <summary>
/// Rebuilds the layouts that need it once per frame, after every update, tween and routine, and
/// when asked (<see cref="ForceRebuild"/>, and before a draw list is built). Sizes are fitted
/// from the deepest layout up, then children are placed from the top down, so nested layouts
/// settle in one pass.
/// </summary>
public sealed class LayoutSystem : SceneSystem
{
    // Enough for nested layouts that resize each other; a cycle of fits stops here instead of spinning.
    private const int MaxPasses = 4;

    private readonly List<LayoutGroup> layouts = [];
    private readonly List<LayoutGroup> pending = [];
    private readonly List<int> depths = [];

    /// <summary>The scene's layout system, added on first use.</summary>
    public static LayoutSystem Of(Scene scene) => scene.GetSystem<LayoutSystem>() ?? scene.AddSystem(new LayoutSystem());

    /// <summary>Marks the layout on <paramref name="rect"/>'s object for rebuilding at the end of the frame.</summary>
    public static void MarkForRebuild(UIRect rect) => rect.GetComponent<LayoutGroup>()?.MarkDirty();

    /// <summary>Rebuilds now every layout on <paramref name="rect"/> and below it.</summary>
    public static void ForceRebuild(UIRect rect)
    {
        foreach (var layout in rect.SceneObject.GetComponentsInChildren<LayoutGroup>())
        {
            layout.MarkDirty();
        }

        Of(rect.Scene).RebuildDirty();
    }

    public override void AfterUpdate() => RebuildDirty();

    /// <summary>Rebuilds every active layout that is dirty or whose element changed size.</summary>
    public void RebuildDirty()
    {
        for (var pass = 0; pass < MaxPasses; pass++)
        {
            CollectPending();
            if (pending.Count == 0)
            {
                return;
            }

            for (var i = pending.Count - 1; i >= 0; i--)
            {
                pending[i].FitSize();
            }

            foreach (var layout in pending)
            {
                layout.Rebuild();
            }
        }
    }

    internal void Register(LayoutGroup layout) => layouts.Add(layout);

    internal void Unregister(LayoutGroup layout) => layouts.Remove(layout);

    /// <summary>Fills <see cref="pending"/> with the layouts to rebuild, shallowest first.</summary>
    private void CollectPending()
    {
        pending.Clear();
        depths.Clear();
        foreach (var layout in layouts)
        {
            if (!layout.IsActiveAndEnabled || !layout.NeedsRebuild())
            {
                continue;
            }

            var depth = Depth(layout.SceneObject);
            var index = pending.Count;
            pending.Add(layout);
            depths.Add(depth);
            while (index > 0 && depths[index - 1] > depth)
            {
                pending[index] = pending[index - 1];
                depths[index] = depths[index - 1];
                index--;
            }

            pending[index] = layout;
            depths[index] = depth;
        }
    }

    private static int Depth(SceneObject node)
    {
        var depth = 0;
        for (var parent = node.Parent; parent is not null; parent = parent.Parent)
        {
            depth++;
        }

        return depth;
    }
}
