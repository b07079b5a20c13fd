namespace Plover;

/// <summary>
/// The base of a view in an <see cref="ExpandableListHandler{T}"/>. Views are pooled and moved
/// between items as the list scrolls, so a view shows whatever <see cref="Setup"/> last gave it.
/// Hooks, in the order they run: <see cref="Initialize"/> once per new view, <see cref="Setup"/>
/// each time the view is given an item, <see cref="Collapsed"/> when a collapse animation ends,
/// <see cref="Removed"/> when the view goes back to the pool.
/// </summary>
public class ExpandableListItem<T> : UIElement
{
    /// <summary>Index of the data item the view shows.</summary>
    public int Index { get; set; }

    /// <summary>The list that owns the view.</summary>
    public ExpandableListHandler<T>? ExpandableListHandler { get; set; }

    /// <summary>The view is shown expanded.</summary>
    public bool IsExpanded { get; set; }

    /// <summary>Once per newly made view, with the first item it shows.</summary>
    public virtual void Initialize(T data)
    {
    }

    /// <summary>Every time the view is given an item, and again on a refresh.</summary>
    public virtual void Setup(T data, bool expanded)
    {
    }

    /// <summary>A collapse animation of this view's item has ended.</summary>
    public virtual void Collapsed()
    {
    }

    /// <summary>The view went back to the pool.</summary>
    public virtual void Removed()
    {
    }

    /// <summary>Expands this view's item by <paramref name="extraHeight"/> beyond the normal height.</summary>
    public void Expand(float extraHeight) => ExpandableListHandler?.ExpandListItem(Index, extraHeight);

    public void Collapse() => ExpandableListHandler?.CollapseListItem(Index, false);
}
