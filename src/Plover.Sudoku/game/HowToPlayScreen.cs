using Plover.Engine;

namespace Plover.Sudoku;

/// <summary>
/// The "How to play" page: the rules and every solving technique as a list of rows that open to
/// a short explanation with an example. It opens at the top with every row closed.
/// </summary>
public sealed class HowToPlayScreen : Screen
{
    public HowToPlayListItem? itemTemplate;

    /// <summary>The scroll content; the rows' placeholders are stacked in it.</summary>
    public UIRect? listContainer;

    public ScrollView? scrollView;

    /// <summary>Seconds a row takes to open or close.</summary>
    public float expandAnimDuration = 0.3f;

    [NotCloned]
    private ExpandableListHandler<HowToPlayEntry>? list;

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

    public override void Show(bool back, bool immediate)
    {
        base.Show(back, immediate);
        if (!back)
        {
            list?.Reset();
        }
    }
}
