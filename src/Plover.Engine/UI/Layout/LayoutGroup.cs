using System.Numerics;

namespace Plover.Engine;

/// <summary>
/// Positions the active children of its element. A layout is rebuilt by the <see cref="LayoutSystem"/>
/// once per frame when something it depends on changed (a setting, a child added, removed,
/// activated or resized, its own size), or at once through <see cref="LayoutSystem.ForceRebuild"/>.
/// Children are anchored to the top-left corner and placed by offset from it.
/// </summary>
public abstract class LayoutGroup : Component
{
    [NotCloned]
    private readonly List<UIRect> children = [];

    [NotCloned]
    private bool isDirty = true;

    [NotCloned]
    private Vector2 laidOutSize = new(float.NaN);

    private Padding padding;
    private TextAnchor childAlignment = TextAnchor.UpperLeft;

    public Padding Padding
    {
        get => padding;
        set => SetAndDirty(ref padding, value);
    }

    /// <summary>Where the children sit when they take less room than the element has.</summary>
    public TextAnchor ChildAlignment
    {
        get => childAlignment;
        set => SetAndDirty(ref childAlignment, value);
    }

    public UIRect RectT => SceneObject.GetOrAddComponent<UIRect>();

    public bool IsDirty => isDirty;

    public void MarkDirty() => isDirty = true;

    /// <summary>The size the element needs for its children; used when a layout fits its element to them.</summary>
    public abstract Vector2 ContentSize(float availableWidth, float availableHeight);

    /// <summary>Sets the element's own size when it fits its content; runs children before parents.</summary>
    internal virtual void FitSize()
    {
    }

    /// <summary>Places the children inside <paramref name="rect"/>, the element's own rectangle.</summary>
    internal abstract void Arrange(Rect rect);

    /// <summary>Dirty, or its element changed size since the last rebuild (a parent resized it).</summary>
    internal bool NeedsRebuild() => isDirty || RectT.Rect.Size != laidOutSize;

    internal void Rebuild()
    {
        var rect = RectT.Rect;
        isDirty = false;
        Arrange(rect);
        laidOutSize = rect.Size;
    }

    /// <summary>The active children with a UI rect, in order; the list is reused.</summary>
    protected List<UIRect> ActiveChildren()
    {
        children.Clear();
        var all = SceneObject.Children;
        for (var i = 0; i < all.Count; i++)
        {
            var child = all[i];
            if (child.ActiveSelf && !child.IsDestroyed && child.GetComponent<UIRect>() is { } childRect)
            {
                children.Add(childRect);
            }
        }

        return children;
    }

    /// <summary>Offset of the content block from the padding edge along one axis, by <see cref="ChildAlignment"/>.</summary>
    protected float AlignmentOffset(int axis, float available, float required)
    {
        var fraction = axis == 0 ? childAlignment.HorizontalFraction() : childAlignment.VerticalFractionFromTop();
        return (available - required) * fraction;
    }

    /// <summary>Current size of a child inside this element's rectangle.</summary>
    protected static Vector2 ChildSize(UIRect child, in Rect parentRect)
    {
        child.ComputeLocal(parentRect, out _, out var childRect);
        return childRect.Size;
    }

    protected void SetAndDirty<T>(ref T field, T value)
    {
        if (!EqualityComparer<T>.Default.Equals(field, value))
        {
            field = value;
            isDirty = true;
        }
    }

    protected override void Awake()
    {
        SceneObject.GetOrAddComponent<UIRect>();
        LayoutSystem.Of(Scene).Register(this);
    }

    protected override void OnEnable() => isDirty = true;

    protected override void OnChildrenChanged() => isDirty = true;

    protected override void OnDestroy() => Scene.GetSystem<LayoutSystem>()?.Unregister(this);
}
