using System.Numerics;

namespace Plover.Engine;

/// <summary>
/// The rectangle of a UI element, placed inside its parent's rectangle. UI space has x to the
/// right and y up. The anchors are fractions of the parent's rectangle (0,0 its bottom-left,
/// 1,1 its top-right); with both anchors at one point the element has its <see cref="SizeDelta"/>
/// as size and sits at <see cref="AnchoredPosition"/> from that point, measured to its
/// <see cref="Pivot"/>. Spread anchors stretch it, <see cref="SizeDelta"/> then adds to the
/// anchored span. A UI rect without a parent rect fills the screen (or, with a <see cref="Canvas"/>,
/// the screen divided by the canvas's scale factor).
/// Geometry is computed from the parent chain on demand, so it is always current.
/// </summary>
public sealed class UIRect : Component
{
    private Vector2 anchorMin = new(0.5f);
    private Vector2 anchorMax = new(0.5f);
    private Vector2 pivot = new(0.5f);
    private Vector2 anchoredPosition;
    private Vector2 sizeDelta = new(100f);
    private Vector2 localScale = Vector2.One;
    private float rotation;

    public Vector2 AnchorMin
    {
        get => anchorMin;
        set => Set(ref anchorMin, value, affectsLayout: true);
    }

    public Vector2 AnchorMax
    {
        get => anchorMax;
        set => Set(ref anchorMax, value, affectsLayout: true);
    }

    /// <summary>The point of the element, as a fraction of its size, that it is positioned, scaled and rotated about.</summary>
    public Vector2 Pivot
    {
        get => pivot;
        set => Set(ref pivot, value, affectsLayout: true);
    }

    /// <summary>Pivot position relative to the anchor reference point.</summary>
    public Vector2 AnchoredPosition
    {
        get => anchoredPosition;
        set => Set(ref anchoredPosition, value, affectsLayout: false);
    }

    /// <summary>Size beyond the span of the anchors; the plain size when both anchors coincide.</summary>
    public Vector2 SizeDelta
    {
        get => sizeDelta;
        set => Set(ref sizeDelta, value, affectsLayout: true);
    }

    public Vector2 LocalScale
    {
        get => localScale;
        set => Set(ref localScale, value, affectsLayout: true);
    }

    /// <summary>Rotation about the pivot, degrees counter-clockwise.</summary>
    public float Rotation
    {
        get => rotation;
        set => rotation = value;
    }

    /// <summary>Lower-left corner relative to the lower-left anchor.</summary>
    public Vector2 OffsetMin
    {
        get => anchoredPosition - sizeDelta * pivot;
        set
        {
            var shift = value - OffsetMin;
            sizeDelta -= shift;
            anchoredPosition += shift * (Vector2.One - pivot);
            Changed(affectsLayout: true);
        }
    }

    /// <summary>Upper-right corner relative to the upper-right anchor.</summary>
    public Vector2 OffsetMax
    {
        get => anchoredPosition + sizeDelta * (Vector2.One - pivot);
        set
        {
            var shift = value - OffsetMax;
            sizeDelta += shift;
            anchoredPosition += shift * pivot;
            Changed(affectsLayout: true);
        }
    }

    /// <summary>The UI rect of the parent object, or null at the top of a UI tree.</summary>
    public UIRect? ParentRect => SceneObject.Parent?.GetComponent<UIRect>();

    /// <summary>The element's rectangle in its own space: the pivot is the origin.</summary>
    public Rect Rect
    {
        get
        {
            Resolve(out _, out var rect);
            return rect;
        }
    }

    public float Width => Rect.Width;

    public float Height => Rect.Height;

    /// <summary>Maps the element's own space to screen pixels (y up from the bottom-left corner).</summary>
    public Matrix3x2 LocalToScreen
    {
        get
        {
            Resolve(out var toScreen, out _);
            return toScreen;
        }
    }

    /// <summary>The screen-space box around the element's four corners.</summary>
    public Rect ScreenBounds
    {
        get
        {
            Resolve(out var toScreen, out var rect);
            return BoundsOf(rect, toScreen);
        }
    }

    /// <summary>Sets the width, keeping the anchors: with spread anchors the size delta absorbs the difference.</summary>
    public void SetWidth(float width) => SizeDelta = new Vector2(width - AnchorSpan().X, sizeDelta.Y);

    public void SetHeight(float height) => SizeDelta = new Vector2(sizeDelta.X, height - AnchorSpan().Y);

    public void SetSize(Vector2 size) => SizeDelta = size - AnchorSpan();

    /// <summary>Makes the element fill its parent exactly: anchors at the corners, no offsets.</summary>
    public void Stretch()
    {
        anchorMin = Vector2.Zero;
        anchorMax = Vector2.One;
        sizeDelta = Vector2.Zero;
        anchoredPosition = Vector2.Zero;
        Changed(affectsLayout: true);
    }

    /// <summary>
    /// Converts a screen point into the element's own space. False when the element's transform
    /// cannot be inverted (a zero scale).
    /// </summary>
    public bool ScreenPointToLocal(Vector2 screenPoint, out Vector2 localPoint)
    {
        Resolve(out var toScreen, out _);
        if (!Matrix3x2.Invert(toScreen, out var toLocal))
        {
            localPoint = default;
            return false;
        }

        localPoint = Vector2.Transform(screenPoint, toLocal);
        return true;
    }

    public bool ContainsScreenPoint(Vector2 screenPoint) =>
        ScreenPointToLocal(screenPoint, out var local) && Rect.Contains(local);

    /// <summary>The corners in screen space: bottom-left, top-left, top-right, bottom-right.</summary>
    public void GetScreenCorners(Span<Vector2> corners)
    {
        Resolve(out var toScreen, out var rect);
        corners[0] = Vector2.Transform(rect.Min, toScreen);
        corners[1] = Vector2.Transform(new Vector2(rect.X, rect.YMax), toScreen);
        corners[2] = Vector2.Transform(rect.Max, toScreen);
        corners[3] = Vector2.Transform(new Vector2(rect.XMax, rect.Y), toScreen);
    }

    /// <summary>Geometry of this element: its own-space-to-screen transform and its own rect.</summary>
    internal void Resolve(out Matrix3x2 toScreen, out Rect rect)
    {
        var parent = ParentRect;
        if (parent is null)
        {
            ResolveAsRoot(out toScreen, out rect);
            return;
        }

        parent.Resolve(out var parentToScreen, out var parentRect);
        ComputeLocal(parentRect, out var toParent, out rect);
        toScreen = toParent * parentToScreen;
    }

    internal void ResolveAsRoot(out Matrix3x2 toScreen, out Rect rect)
    {
        var screen = Scene.Platform.Display.ScreenSize;
        var canvas = GetComponent<Canvas>();
        if (canvas is null)
        {
            ComputeLocal(new Rect(0f, 0f, screen.X, screen.Y), out toScreen, out rect);
            return;
        }

        // A root canvas covers the screen whatever its own settings; its units are screen pixels / scale.
        var scale = canvas.ScaleFactor;
        var size = screen / scale;
        rect = new Rect(-pivot.X * size.X, -pivot.Y * size.Y, size.X, size.Y);
        toScreen = Matrix3x2.CreateScale(scale) * Matrix3x2.CreateTranslation(pivot * screen);
    }

    /// <summary>Places this element inside a parent rect given in the parent's own space.</summary>
    internal void ComputeLocal(in Rect parentRect, out Matrix3x2 toParent, out Rect rect)
    {
        var size = parentRect.Size;
        var anchorLow = parentRect.Min + anchorMin * size;
        var anchorHigh = parentRect.Min + anchorMax * size;
        var ownSize = anchorHigh - anchorLow + sizeDelta;
        var pivotInParent = anchorLow + (anchorHigh - anchorLow) * pivot + anchoredPosition;
        rect = new Rect(-pivot.X * ownSize.X, -pivot.Y * ownSize.Y, ownSize.X, ownSize.Y);
        toParent = Matrix3x2.CreateScale(localScale);
        if (rotation != 0f)
        {
            toParent *= Matrix3x2.CreateRotation(rotation * (MathF.PI / 180f));
        }

        toParent *= Matrix3x2.CreateTranslation(pivotInParent);
    }

    /// <summary>
    /// Set by layouts: top-left anchoring at an offset from the parent's top-left, without re-dirtying
    /// the layout. A layout on this element notices a size change by itself.
    /// </summary>
    internal void SetByLayout(Vector2 offsetFromTopLeft, Vector2 size)
    {
        anchorMin = new Vector2(0f, 1f);
        anchorMax = new Vector2(0f, 1f);
        sizeDelta = size;
        anchoredPosition = new Vector2(offsetFromTopLeft.X + size.X * pivot.X, -(offsetFromTopLeft.Y + size.Y * (1f - pivot.Y)));
    }

    /// <summary>Sets the size along one axis by a layout that fits its content.</summary>
    internal void SetSizeByLayout(int axis, float size)
    {
        var span = AnchorSpan();
        if (axis == 0)
        {
            sizeDelta.X = size - span.X;
        }
        else
        {
            sizeDelta.Y = size - span.Y;
        }

        ParentLayout()?.MarkDirty();
    }

    internal static Rect BoundsOf(in Rect rect, in Matrix3x2 toScreen)
    {
        var a = Vector2.Transform(rect.Min, toScreen);
        var b = Vector2.Transform(new Vector2(rect.X, rect.YMax), toScreen);
        var c = Vector2.Transform(rect.Max, toScreen);
        var d = Vector2.Transform(new Vector2(rect.XMax, rect.Y), toScreen);
        return Rect.FromMinMax(Vector2.Min(Vector2.Min(a, b), Vector2.Min(c, d)), Vector2.Max(Vector2.Max(a, b), Vector2.Max(c, d)));
    }

    protected override void OnEnable() => ParentLayout()?.MarkDirty();

    protected override void OnDisable() => ParentLayout()?.MarkDirty();

    private LayoutGroup? ParentLayout() => SceneObject.Parent?.GetComponent<LayoutGroup>();

    /// <summary>The part of the size that comes from the anchors' spread over the parent.</summary>
    private Vector2 AnchorSpan()
    {
        var parent = ParentRect;
        var parentSize = parent?.Rect.Size ?? RootParentSize();
        return (anchorMax - anchorMin) * parentSize;
    }

    private Vector2 RootParentSize() => Scene.Platform.Display.ScreenSize;

    private void Set(ref Vector2 field, Vector2 value, bool affectsLayout)
    {
        if (field == value)
        {
            return;
        }

        field = value;
        Changed(affectsLayout);
    }

    private void Changed(bool affectsLayout)
    {
        if (!affectsLayout)
        {
            return;
        }

        ParentLayout()?.MarkDirty();
        GetComponent<LayoutGroup>()?.MarkDirty();
    }
}
