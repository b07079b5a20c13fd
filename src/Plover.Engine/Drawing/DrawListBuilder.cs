/*
 * Turns a scene's UI into one frame's draw commands. Build resets the shared list and clip stack,
 * then hands each root to DrawNode, which draws the node's own graphics and calls Visit for each
 * child; Visit places the child and calls DrawNode again. Transforms stay in y-up screen space
 * during the walk, while the clip stack holds y-down window rects. Build returns the same DrawList
 * each time, so a later call overwrites an earlier result.
 */
using System.Numerics;

namespace Plover.Engine;

/// <summary>
/// Walks the scene's UI trees in drawing order (canvases by sort order, then parents before
/// children, earlier siblings first) and fills a reused <see cref="DrawList"/>. Layouts are
/// rebuilt first so the list matches the frame. Subtrees with zero alpha and graphics outside
/// the current clip are skipped.
/// </summary>
public sealed class DrawListBuilder
{
    private readonly List<SceneObject> roots = [];
    /// <summary>
    /// A stack of window rects, each already intersected with the one beneath, so the last entry
    /// alone is the effective clip. The full screen sits at the bottom.
    /// </summary>
    private readonly List<Rect> clips = [];
    private readonly DrawWriter writer = new();
    private float screenHeight;
    private ITextMeasurer measurer = null!;

    public DrawList DrawList { get; } = new();

    public DrawList Build(Scene scene)
    {
        LayoutSystem.Of(scene).RebuildDirty();
        DrawList.Clear();
        clips.Clear();
        var screen = scene.Platform.Display.ScreenSize;
        screenHeight = screen.Y;
        measurer = scene.Platform.TextMeasurer;
        clips.Add(new Rect(0f, 0f, screen.X, screen.Y));

        UITreeOrder.CollectRoots(scene, roots);
        foreach (var root in roots)
        {
            root.GetComponent<UIRect>()!.ResolveAsRoot(out var toScreen, out var rect);
            DrawNode(root, toScreen, rect, 1f);
        }

        return DrawList;
    }

    private void Visit(SceneObject node, in Matrix3x2 parentToScreen, in Rect parentRect, float alpha)
    {
        if (!node.ActiveInHierarchy)
        {
            return;
        }

        var rectT = node.GetComponent<UIRect>();
        if (rectT is null)
        {
            DrawNode(node, parentToScreen, parentRect, alpha);
            return;
        }

        rectT.ComputeLocal(parentRect, out var toParent, out var rect);
        // Row-vector order: a point goes through toParent first, then parentToScreen.
        DrawNode(node, toParent * parentToScreen, rect, alpha);
    }

    private void DrawNode(SceneObject node, in Matrix3x2 toScreen, in Rect rect, float alpha)
    {
        var group = node.GetComponent<UIGroup>();
        if (group is { Enabled: true })
        {
            // Alpha multiplies down the tree: 0.5 inside 0.5 gives 0.25, or 0.5 if the inner group
            // ignores its parents.
            alpha = (group.IgnoreParentGroups ? 1f : alpha) * group.Alpha;
        }

        if (alpha <= 0f)
        {
            return;
        }

        var components = node.Components;
        var bounds = default(Rect);
        var haveBounds = false;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is not Graphic { IsActiveAndEnabled: true } graphic)
            {
                continue;
            }

            // Computed at most once per node, and only when an active graphic needs it.
            if (!haveBounds)
            {
                bounds = ToWindow(UIRect.BoundsOf(rect, toScreen));
                haveBounds = true;
            }

            if (graphic.DrawsOutsideRect || Overlaps(bounds, clips[^1]))
            {
                writer.Begin(DrawList, toScreen, rect, screenHeight, alpha, measurer);
                graphic.Draw(writer);
            }
        }

        var mask = node.GetComponent<RectMask>();
        var clipping = mask is { Enabled: true };
        if (clipping)
        {
            // Pushed after the node's own graphics, so the mask clips its children but not itself.
            var clip = ToWindow(UIRect.BoundsOf(rect, toScreen)).Intersect(clips[^1]);
            clips.Add(clip);
            DrawList.Add(DrawCommandKind.PushClip).Bounds = clip;
        }

        var children = node.Children;
        for (var i = 0; i < children.Count; i++)
        {
            Visit(children[i], toScreen, rect, alpha);
        }

        if (clipping)
        {
            // Pop first, so that clips[^1] is the outer clip the renderer must restore.
            clips.RemoveAt(clips.Count - 1);
            DrawList.Add(DrawCommandKind.PopClip).Bounds = clips[^1];
        }
    }

    /// <summary>Screen space (y up) to window pixels (y down).</summary>
    private Rect ToWindow(Rect screenRect) => new(screenRect.X, screenHeight - screenRect.YMax, screenRect.Width, screenRect.Height);

    /// <summary>
    /// Strict comparisons: a rect ending at x = 10 does not overlap one starting there.
    /// </summary>
    private static bool Overlaps(in Rect a, in Rect b) =>
        a.X < b.XMax && b.X < a.XMax && a.Y < b.YMax && b.Y < a.YMax;
}
