using Plover.Engine;

namespace Plover.Sudoku;

/// <summary>
/// The "How to play" page: the rules and every solving technique as a list of rows that open to
/// a short explanation with an example. It opens at the top with every row closed. Besides the
/// wheel and dragging, the arrow keys, Page Up, Page Down, Home and End scroll it.
/// </summary>
public sealed class HowToPlayScreen : Screen
{
    public HowToPlayListItem? itemTemplate;

    /// <summary>The scroll content; the rows' placeholders are stacked in it.</summary>
    public UIRect? listContainer;

    public ScrollView? scrollView;

    /// <summary>Seconds a row takes to open or close.</summary>
    public float expandAnimDuration = 0.3f;

    /// <summary>UI units an arrow key scrolls.</summary>
    public float keyScrollStep = 160f;

    [NotCloned]
    private ExpandableListHandler<HowToPlayEntry>? list;

    [NotCloned]
    private string? pendingEntryId;

    public ExpandableListHandler<HowToPlayEntry>? List => list;

    public override void Initialize()
    {
        base.Initialize();
        if (itemTemplate is null || listContainer is null || scrollView is null)
        {
            Log.Error("[HowToPlayScreen] Initialize() : The row template, the list container or the scroll view is not set.");
            return;
        }

        list = new ExpandableListHandler<HowToPlayEntry>([.. HowToPlayEntries.All], itemTemplate, listContainer, scrollView, expandAnimDuration);
        list.Setup();
    }

    /// <summary>
    /// After the list changed width (the window turned wide or tall): the open row, if any, wraps its
    /// text to the new width and takes the height that needs.
    /// </summary>
    public void RelayoutOpenRow()
    {
        if (list?.ViewAt(list.ExpandedIndex) is not HowToPlayListItem open || list.IsExpandingOrCollapsing)
        {
            return;
        }

        // The rows take the list's new width in the layout pass; the text is measured at that width.
        LayoutSystem.Of(Scene).RebuildDirty();
        open.Relayout();
    }

    protected override void Update()
    {
        if (list is null || listContainer is null || scrollView is null || list.IsExpandingOrCollapsing || !IsShownAlone())
        {
            return;
        }

        ScrollKeys.Apply(InputSystem.Of(Scene).Current, scrollView, listContainer, keyScrollStep);
    }

    public override void Show(bool back, bool immediate)
    {
        base.Show(back, immediate);
        if (!back)
        {
            list?.Reset();
            OpenPendingEntry();
        }
    }

    /// <summary>The next time the screen opens, it opens at this entry, expanded.</summary>
    public void OpenAt(string entryId) => pendingEntryId = entryId;

    private void OpenPendingEntry()
    {
        var index = pendingEntryId is null ? -1 : HowToPlayEntries.All.ToList().FindIndex(entry => entry.Id == pendingEntryId);
        pendingEntryId = null;
        if (list is null || listContainer is null || index < 0)
        {
            return;
        }

        list.UpdateList(reset: true);
        listContainer.AnchoredPosition = listContainer.AnchoredPosition with { Y = index * list.ListItemSize.Y };
        list.UpdateList(reset: false);
        if (list.ViewAt(index) is HowToPlayListItem item)
        {
            item.Toggle();
        }
    }
}
