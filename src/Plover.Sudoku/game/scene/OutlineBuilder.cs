/*
 * Makes an outline that follows its parent's size without further code, since each bar is anchored
 * to a whole edge of the outline node. The node is returned so that the caller can move, size or
 * hide the four bars together.
 */
using System.Numerics;
using Plover.Engine;

namespace Plover.Sudoku;

/// <summary>A rectangle's outline made of four bars inside its edges; it takes no input.</summary>
public static class OutlineBuilder
{
    public static UIRect Build(UiKit kit, SceneObject parent, string name, string colorId, float thickness)
    {
        var outline = kit.Node(name, parent);
        Bar(kit, outline, "left", colorId, new Vector2(0f, 0f), new Vector2(0f, 1f), new Vector2(thickness, 0f), new Vector2(0f, 0.5f));
        Bar(kit, outline, "right", colorId, new Vector2(1f, 0f), new Vector2(1f, 1f), new Vector2(thickness, 0f), new Vector2(1f, 0.5f));
        Bar(kit, outline, "top", colorId, new Vector2(0f, 1f), new Vector2(1f, 1f), new Vector2(0f, thickness), new Vector2(0.5f, 1f));
        Bar(kit, outline, "bottom", colorId, new Vector2(0f, 0f), new Vector2(1f, 0f), new Vector2(0f, thickness), new Vector2(0.5f, 0f));
        return outline;
    }

    /// <summary>
    /// The anchors span the bar's edge, so a size of 0 along it means full length; the pivot on
    /// that edge makes the thickness grow inwards. With thickness 6, "left" is 6 wide, as tall as
    /// the outline, and covers x from 0 to 6.
    /// </summary>
    private static void Bar(UiKit kit, UIRect outline, string name, string colorId, Vector2 anchorMin, Vector2 anchorMax, Vector2 size, Vector2 pivot)
    {
        var bar = kit.Box(name, outline.SceneObject, colorId);
        bar.RaycastTarget = false;
        var rect = bar.RectT;
        rect.AnchorMin = anchorMin;
        rect.AnchorMax = anchorMax;
        rect.Pivot = pivot;
        rect.SizeDelta = size;
        rect.AnchoredPosition = Vector2.Zero;
    }
}
