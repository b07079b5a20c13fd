using System.Numerics;

namespace Plover.Engine;

/// <summary>
/// Stacks children one after another along one axis, each at its own size along that axis.
/// Across the axis a child keeps its size, or fills the element when <see cref="StretchChildren"/> is on.
/// </summary>
public abstract class LinearLayout : LayoutGroup
{
    private float spacing;
    private bool stretchChildren;
    private bool fitToContent;

    public float Spacing
    {
        get => spacing;
        set => SetAndDirty(ref spacing, value);
    }

    /// <summary>Children take the element's full size across the stacking axis (less the padding).</summary>
    public bool StretchChildren
    {
        get => stretchChildren;
        set => SetAndDirty(ref stretchChildren, value);
    }

    /// <summary>The element grows or shrinks along the stacking axis to hold its children exactly.</summary>
    public bool FitToContent
    {
        get => fitToContent;
        set => SetAndDirty(ref fitToContent, value);
    }

    /// <summary>0 for left to right, 1 for top to bottom.</summary>
    protected abstract int Axis { get; }

    public override Vector2 ContentSize(float availableWidth, float availableHeight)
    {
        var rect = new Rect(0f, 0f, availableWidth, availableHeight);
        var along = 0f;
        var across = 0f;
        var children = ActiveChildren();
        foreach (var child in children)
        {
            var size = ChildSize(child, rect);
            along += Component(size, Axis);
            across = Math.Max(across, Component(size, 1 - Axis));
        }

        along += Math.Max(0, children.Count - 1) * spacing + PaddingAlong(Axis);
        across += PaddingAlong(1 - Axis);
        return Axis == 0 ? new Vector2(along, across) : new Vector2(across, along);
    }

    internal override void FitSize()
    {
        if (!fitToContent)
        {
            return;
        }

        var rect = RectT.Rect;
        var content = ContentSize(rect.Width, rect.Height);
        RectT.SetSizeByLayout(Axis, Component(content, Axis));
    }

    internal override void Arrange(Rect rect)
    {
        var children = ActiveChildren();
        if (children.Count == 0)
        {
            return;
        }

        var crossAvailable = Component(rect.Size, 1 - Axis) - PaddingAlong(1 - Axis);
        var total = 0f;
        foreach (var child in children)
        {
            total += Component(ChildSize(child, rect), Axis);
        }

        total += (children.Count - 1) * spacing;
        var position = PaddingStart(Axis) + AlignmentOffset(Axis, Component(rect.Size, Axis) - PaddingAlong(Axis), total);
        foreach (var child in children)
        {
            var size = ChildSize(child, rect);
            var along = Component(size, Axis);
            var across = stretchChildren ? crossAvailable : Component(size, 1 - Axis);
            var crossOffset = PaddingStart(1 - Axis) + AlignmentOffset(1 - Axis, crossAvailable, across);
            var offset = Axis == 0 ? new Vector2(position, crossOffset) : new Vector2(crossOffset, position);
            var childSize = Axis == 0 ? new Vector2(along, across) : new Vector2(across, along);
            child.SetByLayout(offset, childSize);
            position += along + spacing;
        }
    }

    private static float Component(Vector2 value, int axis) => axis == 0 ? value.X : value.Y;

    private float PaddingAlong(int axis) => axis == 0 ? Padding.Horizontal : Padding.Vertical;

    private float PaddingStart(int axis) => axis == 0 ? Padding.Left : Padding.Top;
}
