using System.Collections;
using System.Numerics;
using Plover.Engine;

namespace Plover;

/// <summary>
/// A long vertical list in a scroll view that makes views only for the items on screen. Every item
/// owns an empty placeholder in the scroll content, so the content always has its full height; a
/// pooled <see cref="ExpandableListItem{T}"/> moves into a placeholder when it scrolls into view
/// and back to the pool when it leaves. One item at a time can expand to a taller height, with an
/// animation that scrolls it towards the middle of the view.
/// The content is expected to be anchored at the top of the viewport (its y is how far the list
/// has scrolled down) and to stack its children with a <see cref="VerticalLayout"/> that fits them.
/// </summary>
public sealed class ExpandableListHandler<T>
{
    private readonly List<T> dataObjects;
    private readonly ExpandableListItem<T> itemTemplate;
    private readonly UIRect listContainer;
    private readonly ScrollView scrollView;
    private readonly float expandAnimDuration;
    private readonly ObjectPool itemPool;
    private readonly List<UIRect> placeholders = [];

    // The view in each placeholder, by index, so finding one never walks the tree.
    private ExpandableListItem<T>?[] views = [];
    private bool isSetUp;
    private int topIndex;
    private int bottomIndex = -1;
    private int expandedIndex = -1;
    private float expandedHeight;

    // The viewport's height, read once per update rather than once per placeholder.
    private float viewHeight;

    public ExpandableListHandler(List<T> dataObjects, ExpandableListItem<T> itemTemplate, UIRect listContainer, ScrollView scrollView, float expandAnimDuration)
    {
        this.dataObjects = dataObjects;
        this.itemTemplate = itemTemplate;
        this.listContainer = listContainer;
        this.scrollView = scrollView;
        this.expandAnimDuration = expandAnimDuration;
        var container = ObjectPool.CreatePoolContainer(listContainer.SceneObject, "pool_container");
        itemPool = new ObjectPool(itemTemplate.SceneObject, 0, container, PoolMode.Activation);
    }

    /// <summary>Called once for every newly made view, before its <see cref="ExpandableListItem{T}.Initialize"/>.</summary>
    public Action<ExpandableListItem<T>>? OnItemCreated { get; set; }

    /// <summary>An expand or collapse animation runs; the scroll view takes no input meanwhile.</summary>
    public bool IsExpandingOrCollapsing { get; private set; }

    /// <summary>The template's size: the size of every placeholder that is not expanded.</summary>
    public Vector2 ListItemSize => itemTemplate.RectT?.Rect.Size ?? Vector2.Zero;

    public IReadOnlyList<UIRect> Placeholders => placeholders;

    /// <summary>The expanded item, −1 for none.</summary>
    public int ExpandedIndex => expandedIndex;

    /// <summary>First placeholder of the range that may hold views.</summary>
    public int TopIndex => topIndex;

    /// <summary>Last placeholder of the range that may hold views.</summary>
    public int BottomIndex => bottomIndex;

    /// <summary>The view showing item <paramref name="index"/>, or null when it is off screen.</summary>
    public ExpandableListItem<T>? ViewAt(int index) => index >= 0 && index < views.Length ? views[index] : null;

    /// <summary>Makes one placeholder per item, follows the scroll view and shows the top of the list.</summary>
    public void Setup()
    {
        if (isSetUp)
        {
            Reset();
            return;
        }

        isSetUp = true;
        scrollView.OnValueChanged.AddListener(_ => UpdateList(false));
        var size = ListItemSize;
        for (var i = 0; i < dataObjects.Count; i++)
        {
            var placeholder = listContainer.Scene.CreateObject("list_item", listContainer.SceneObject).AddComponent<UIRect>();
            placeholder.SizeDelta = size;
            placeholders.Add(placeholder);
        }

        views = new ExpandableListItem<T>?[placeholders.Count];
        LayoutSystem.ForceRebuild(listContainer);
        Reset();
    }

    /// <summary>Back to the top with nothing expanded, every view rebuilt.</summary>
    public void Reset()
    {
        EndAnimationsNow();
        listContainer.AnchoredPosition = Vector2.Zero;
        for (var i = 0; i < views.Length; i++)
        {
            ReturnView(i);
        }

        // The expanded placeholder would otherwise stay tall with nothing expanded in it.
        if (expandedIndex >= 0 && expandedIndex < placeholders.Count)
        {
            SetHeight(placeholders[expandedIndex], ListItemSize.Y);
        }

        LayoutSystem.ForceRebuild(listContainer);
        expandedIndex = -1;
        UpdateList(true);
    }

    /// <summary>Gives every view on screen its item again, for data that changed in place.</summary>
    public void Refresh()
    {
        for (var i = Math.Max(0, topIndex); i <= bottomIndex && i < views.Length; i++)
        {
            if (views[i] is { } view)
            {
                view.IsExpanded = i == expandedIndex;
                view.Setup(dataObjects[i], i == expandedIndex);
            }
        }
    }

    /// <summary>Returns views that left the viewport and gives views to placeholders that came into it.</summary>
    public void UpdateList(bool reset)
    {
        if (placeholders.Count == 0)
        {
            return;
        }

        viewHeight = scrollView.ViewRect.Height;
        if (reset)
        {
            topIndex = 0;
            bottomIndex = Fill(0, 1, adjustScroll: false);
            return;
        }

        if (!Recycle())
        {
            return;
        }

        topIndex = Fill(topIndex, -1, adjustScroll: true);
        bottomIndex = Fill(bottomIndex, 1, adjustScroll: false);
    }

    /// <summary>
    /// Expands item <paramref name="index"/> to the normal height plus <paramref name="extraHeight"/>,
    /// collapsing the expanded one in the same animation. Ignored while an animation runs.
    /// </summary>
    public void ExpandListItem(int index, float extraHeight)
    {
        if (IsExpandingOrCollapsing)
        {
            return;
        }

        if (index < 0 || index >= placeholders.Count)
        {
            Log.Warning($"[ExpandableListHandler] ExpandListItem(int index, float extraHeight) : There is no item {index}.");
            return;
        }

        if (expandedIndex >= 0 && expandedIndex != index)
        {
            CollapseListItem(expandedIndex, true);
        }

        IsExpandingOrCollapsing = true;
        var placeholder = placeholders[index];
        var targetHeight = ListItemSize.Y + extraHeight;
        ScrollToMiddle(placeholder, targetHeight, index);
        expandedIndex = index;
        expandedHeight = targetHeight;

        var tween = HeightTween(placeholder, targetHeight);
        tween.OnAnimationFinished = _ => EndAnimation();
        tween.Play();
        HoldScrollView();
        views[index]?.IsExpanded = true;
    }

    /// <summary>
    /// Gives the expanded item <paramref name="extraHeight"/> over the normal height at once, for
    /// content laid out anew (at a new width). Nothing happens while an animation runs or when no
    /// item is expanded.
    /// </summary>
    public void ResizeExpanded(float extraHeight)
    {
        if (IsExpandingOrCollapsing || expandedIndex < 0)
        {
            return;
        }

        expandedHeight = ListItemSize.Y + extraHeight;
        SetHeight(placeholders[expandedIndex], expandedHeight);
        LayoutSystem.MarkForRebuild(listContainer);
        UpdateList(false);
    }

    /// <summary>
    /// Collapses the expanded item <paramref name="index"/>; any other index, or a request while an
    /// animation runs, is ignored. <paramref name="partOfExpand"/>: an expand of another item follows
    /// and takes care of the scrolling and the scroll view.
    /// </summary>
    public void CollapseListItem(int index, bool partOfExpand)
    {
        if (IsExpandingOrCollapsing || index != expandedIndex || index < 0)
        {
            return;
        }

        IsExpandingOrCollapsing = true;
        var placeholder = placeholders[index];
        var tween = HeightTween(placeholder, ListItemSize.Y);
        tween.OnAnimationFinished = _ =>
        {
            views[index]?.Collapsed();
            if (!partOfExpand)
            {
                EndAnimation();
            }
        };
        tween.Play();

        if (!partOfExpand)
        {
            ScrollToMiddle(placeholder, ListItemSize.Y, index);
            expandedIndex = -1;
            HoldScrollView();
        }

        views[index]?.IsExpanded = false;
    }

    /// <summary>
    /// Tweens the content so that item <paramref name="index"/>, once <paramref name="targetHeight"/>
    /// tall, sits in the middle of the view, or with its top at the view's top when it is too tall,
    /// never scrolling past either end of the list.
    /// </summary>
    private void ScrollToMiddle(UIRect placeholder, float targetHeight, int index)
    {
        var content = listContainer.AnchoredPosition.Y;
        var view = scrollView.ViewRect.Height;
        var height = placeholder.SizeDelta.Y;
        var normalHeight = ListItemSize.Y;
        var shrinking = expandedIndex >= 0 && expandedIndex != index ? expandedHeight - normalHeight : 0f;

        // The item's centre after the change, measured down from the content's top.
        var middle = TopOf(placeholder) + targetHeight * 0.5f;
        if (expandedIndex >= 0 && expandedIndex < index)
        {
            middle -= shrinking;
        }

        var step = middle - (content + view * 0.5f);
        var itemTop = middle - targetHeight * 0.5f;
        if (itemTop < content + step)
        {
            step = itemTop - content;
        }

        // Clamped against the content's height after the change, not before it.
        var contentHeight = listContainer.Height + (targetHeight - height) - shrinking;
        if (step > 0f)
        {
            step = Math.Min(step, contentHeight - content - view);
        }

        step = Math.Max(step, -content);
        var scroll = UIAnimation.PositionY(listContainer, content + step, expandAnimDuration);
        scroll.style = AnimationStyle.EaseOut;
        scroll.setStartValueOnPlay = true;
        scroll.OnAnimationFinished = null;
        scroll.Play();
    }

    private UIAnimation HeightTween(UIRect placeholder, float targetHeight)
    {
        var tween = UIAnimation.Height(placeholder, targetHeight, expandAnimDuration);
        tween.style = AnimationStyle.EaseOut;
        tween.setStartValueOnPlay = true;
        return tween;
    }

    private void HoldScrollView()
    {
        scrollView.StopMovement();
        scrollView.Enabled = false;
        RoutineStarter.Start(FollowAnimation());
    }

    private void EndAnimation()
    {
        // The content's height must be final before the scroll view checks its ends again.
        LayoutSystem.MarkForRebuild(listContainer);
        LayoutSystem.Of(listContainer.Scene).RebuildDirty();
        scrollView.Enabled = true;
        IsExpandingOrCollapsing = false;
    }

    private void EndAnimationsNow()
    {
        if (!IsExpandingOrCollapsing)
        {
            return;
        }

        foreach (var placeholder in placeholders)
        {
            UIAnimation.GetAnimation(placeholder.SceneObject, UIAnimationType.Height)?.Stop();
        }

        UIAnimation.GetAnimation(listContainer.SceneObject, UIAnimationType.PositionY)?.Stop();
        EndAnimation();
    }

    /// <summary>While an animation runs the scroll view is off and reports nothing, so the list follows the tweens itself.</summary>
    private IEnumerator FollowAnimation()
    {
        while (IsExpandingOrCollapsing)
        {
            LayoutSystem.MarkForRebuild(listContainer);
            yield return WaitForEndOfFrame.Instance;
            UpdateList(false);
        }
    }

    /// <summary>
    /// Returns the views of placeholders that left the viewport at either end of the range. When
    /// all of them left (the list jumped), finds the new range's start; false when nothing is visible.
    /// </summary>
    private bool Recycle()
    {
        var oldTop = topIndex;
        while (topIndex <= bottomIndex && !IsVisible(topIndex))
        {
            ReturnView(topIndex);
            topIndex++;
        }

        while (bottomIndex >= topIndex && !IsVisible(bottomIndex))
        {
            ReturnView(bottomIndex);
            bottomIndex--;
        }

        if (topIndex <= bottomIndex)
        {
            return true;
        }

        var start = Math.Clamp(oldTop < placeholders.Count ? oldTop : bottomIndex, 0, placeholders.Count - 1);
        var direction = listContainer.AnchoredPosition.Y >= BottomOf(placeholders[start]) ? 1 : -1;
        for (var i = start; i >= 0 && i < placeholders.Count; i += direction)
        {
            if (IsVisible(i))
            {
                topIndex = i;
                bottomIndex = i;
                return true;
            }
        }

        topIndex = start;
        bottomIndex = start - 1;
        return false;
    }

    /// <summary>Gives views to visible placeholders from <paramref name="start"/> in <paramref name="direction"/>; the last visible index reached.</summary>
    private int Fill(int start, int direction, bool adjustScroll)
    {
        var last = start;
        for (var i = start; i >= 0 && i < placeholders.Count; i += direction)
        {
            if (!IsVisible(i))
            {
                break;
            }

            if (views[i] is null)
            {
                GiveView(i, adjustScroll);
            }

            last = i;
        }

        return last;
    }

    private void GiveView(int index, bool adjustScroll)
    {
        var placeholder = placeholders[index];
        var viewObject = itemPool.GetObject(placeholder.SceneObject, out var instantiated);
        var view = viewObject.GetComponent<ExpandableListItem<T>>();
        if (view is null)
        {
            Log.Error("[ExpandableListHandler] The item template has no ExpandableListItem component.");
            ObjectPool.ReturnObjectToPool(viewObject);
            return;
        }

        var expanded = index == expandedIndex;
        var height = expanded ? expandedHeight : ListItemSize.Y;
        // A placeholder whose height is being tweened keeps the tween's value.
        if (!IsHeightTweening(placeholder))
        {
            if (adjustScroll)
            {
                // Growing above the view would push what is on screen down; scroll by as much so nothing jumps.
                listContainer.AnchoredPosition += new Vector2(0f, height - placeholder.SizeDelta.Y);
            }

            SetHeight(placeholder, height);
        }

        LayoutSystem.MarkForRebuild(listContainer);
        view.RectT?.Stretch();
        view.Index = index;
        view.ExpandableListHandler = this;
        views[index] = view;
        if (instantiated)
        {
            OnItemCreated?.Invoke(view);
            view.Initialize(dataObjects[index]);
        }

        view.IsExpanded = expanded;
        view.Setup(dataObjects[index], expanded);
    }

    private void ReturnView(int index)
    {
        if (index < 0 || index >= views.Length || views[index] is not { } view)
        {
            return;
        }

        views[index] = null;
        ObjectPool.ReturnObjectToPool(view.SceneObject);
        view.Removed();
    }

    /// <summary>Whether the placeholder's span overlaps the viewport.</summary>
    private bool IsVisible(int index)
    {
        var placeholder = placeholders[index];
        var scrolled = listContainer.AnchoredPosition.Y;
        var top = TopOf(placeholder);
        return top < scrolled + viewHeight && scrolled < top + placeholder.SizeDelta.Y;
    }

    // Placeholders are placed by the content's layout with both anchors at one point, so the size delta is their size.

    /// <summary>Distance from the content's top down to the placeholder's top edge.</summary>
    private static float TopOf(UIRect placeholder) =>
        -(placeholder.AnchoredPosition.Y + placeholder.SizeDelta.Y * (1f - placeholder.Pivot.Y));

    private static float BottomOf(UIRect placeholder) => TopOf(placeholder) + placeholder.SizeDelta.Y;

    private static bool IsHeightTweening(UIRect placeholder)
    {
        var components = placeholder.SceneObject.Components;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is UIAnimation { type: UIAnimationType.Height, IsPlaying: true })
            {
                return true;
            }
        }

        return false;
    }

    private static void SetHeight(UIRect placeholder, float height) =>
        placeholder.SizeDelta = placeholder.SizeDelta with { Y = height };
}
