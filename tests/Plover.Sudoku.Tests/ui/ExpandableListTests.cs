/*
 * Drives an expandable list through a rig of 100-high items in a 500-high viewport, and checks
 * which items own a view, how tall they are and where the list is scrolled. Views are recycled
 * through a pool, so the rig's journal of hook calls tells reuse from creation; tests clear it to
 * look at one action alone. An animation lasts four frames: two steps show it halfway, four finish
 * it. Expected scrolls are mostly the item's middle minus 250, half the viewport.
 */
using Plover.Engine;

namespace Plover.Sudoku.Tests;

public sealed class ExpandableListTests
{
    /// <summary>
    /// Added to the normal 100, so an expanded item is 300 high.
    /// </summary>
    private const float Extra = 200f;

    [Fact]
    public void A_long_list_has_its_full_height_but_views_only_for_the_items_in_the_viewport()
    {
        var rig = new ExpandableListRig(100);
        // The rig cleared its journal after the first fill, so the journal now holds only what
        // this reset caused.
        rig.List.Reset();

        Assert.Equal(100 * ExpandableListRig.ItemHeight, rig.Content.Rect.Height);
        // Each new view is announced, initialised, then set up; a reset reuses them all.
        Assert.Equal(Enumerable.Range(0, 5).SelectMany(i => new[] { $"created for {i}", $"initialize {i}", $"setup {i}" }), rig.FirstFill);
        Assert.DoesNotContain(rig.Journal, e => e.StartsWith("created") || e.StartsWith("initialize"));
        Assert.Equal([0, 1, 2, 3, 4], rig.ShownItems());
        // Pooled and shown views together stay at five, so the reset made no extra ones.
        Assert.Equal(5, rig.Content.SceneObject.FindChild("pool_container")!.Children.Count + rig.ShownItems().Length);
        Assert.Equal(7 * ExpandableListRig.ItemHeight, rig.TopOf(7));
        Assert.All(rig.ShownItems(), i => Assert.Same(rig.List.Placeholders[i].SceneObject, rig.List.ViewAt(i)!.SceneObject.Parent));
    }

    /// <summary>
    /// An item counts as shown only if it overlaps the view: at 5000 the view ends at 5500, where
    /// item 55 starts, so 54 is last. At 250 the view spans 250 to 750 and touches six items, one
    /// more than the first fill, which allows one new view.
    /// </summary>
    [Theory]
    [InlineData(250f, 2, 7)]       // a small step keeps the views that stay on screen
    [InlineData(5000f, 50, 54)]    // far down in one step: every view goes back, the range is found again
    [InlineData(5050f, 50, 55)]    // the first and last items half in view
    [InlineData(9500f, 95, 99)]    // the end of the list
    public void Scrolling_returns_the_views_that_left_and_fills_the_new_range(float scrollTo, int first, int last)
    {
        var rig = new ExpandableListRig(100);

        rig.ScrollTo(scrollTo);

        Assert.Equal(Enumerable.Range(first, last - first + 1), rig.ShownItems());
        Assert.Equal((first, last), (rig.List.TopIndex, rig.List.BottomIndex));
        // Views are reused, never made beyond what one screen needs.
        Assert.InRange(rig.Journal.Count(e => e.StartsWith("initialize")), 0, 1);
        Assert.All(rig.ShownItems(), i => Assert.Equal(i, rig.List.ViewAt(i)!.Index));
    }

    [Fact]
    public void Jumping_back_to_the_top_rebuilds_the_first_screen_from_recycled_views()
    {
        var rig = new ExpandableListRig(100);
        rig.ScrollTo(5000f);
        rig.Journal.Clear();

        rig.ScrollTo(0f);

        Assert.Equal([0, 1, 2, 3, 4], rig.ShownItems());
        // Sorting makes the check independent of the order of the hooks. The exact list also
        // proves that no view was created or initialised.
        Assert.Equal(
            ["removed 50", "removed 51", "removed 52", "removed 53", "removed 54", "setup 0", "setup 1", "setup 2", "setup 3", "setup 4"],
            rig.Journal.Order());
    }

    [Fact]
    public void Expanding_grows_the_item_with_an_animation_while_the_scroll_view_is_held()
    {
        var rig = new ExpandableListRig();

        rig.List.ViewAt(2)!.Expand(Extra);
        rig.Ui.Step(2);
        var halfway = rig.HeightOf(2);
        // Read into a local now, because the next two frames end the animation and change both
        // values.
        var heldDuringAnimation = (rig.List.IsExpandingOrCollapsing, rig.Scroll.Enabled);
        rig.Ui.Step(2);

        // The bounds only ask that the height is on its way, so the test does not depend on the
        // easing.
        Assert.InRange(halfway, 101f, 299f);
        Assert.Equal((true, false), heldDuringAnimation);
        Assert.Equal((false, true), (rig.List.IsExpandingOrCollapsing, rig.Scroll.Enabled));
        Assert.Equal(300f, rig.HeightOf(2));
        Assert.Equal(100 * ExpandableListRig.ItemHeight + Extra, rig.Content.Rect.Height);
        Assert.True(rig.List.ViewAt(2)!.IsExpanded);
        Assert.Equal(2, rig.List.ExpandedIndex);
        // Centred: item 2 spans 200..500, the view 100..600.
        Assert.Equal(100f, rig.Scrolled, 3);
        // The view 100..600 holds item 1 at 100..200, item 2 at 200..500 and item 3 at 500..600.
        Assert.Equal([1, 2, 3], rig.ShownItems());
    }

    [Fact]
    public void Expanding_another_item_collapses_the_first_in_the_same_animation_and_centres_the_new_one()
    {
        var rig = new ExpandableListRig();
        rig.List.ViewAt(1)!.Expand(Extra);
        rig.Ui.Step(4);
        rig.Journal.Clear();

        rig.List.ExpandListItem(3, Extra);
        // Read before any frame runs: the old item loses its expanded mark when the animation
        // starts, not when it ends.
        var firstMarkedCollapsed = !rig.List.ViewAt(1)!.IsExpanded;
        rig.Ui.Step(2);
        var halfway = (rig.HeightOf(1), rig.HeightOf(3));
        rig.Ui.Step(2);

        Assert.InRange(halfway.Item1, 101f, 299f);
        Assert.InRange(halfway.Item2, 101f, 299f);
        Assert.Equal((100f, 300f), (rig.HeightOf(1), rig.HeightOf(3)));
        Assert.Equal(3, rig.List.ExpandedIndex);
        Assert.Contains("collapsed 1", rig.Journal);
        Assert.True(firstMarkedCollapsed);
        // Item 3 is 300..600 once item 1 has shrunk; centred in a 500 high view that is a scroll of 200
        // (400 if the shrinking were forgotten).
        Assert.Equal(200f, rig.Scrolled, 3);
        Assert.Equal(300f, rig.TopOf(3), 3);
    }

    /// <summary>
    /// Row by row: item 0 has its middle at 150, giving -100, held at 0. Item 99 spans 9900..10200,
    /// giving 9800, held at 10200 - 500 = 9700. Item 10 becomes 700 high, so its top at 1000 is
    /// used. Item 6 spans 600..900, giving 750 - 250 = 500.
    /// </summary>
    [Theory]
    [InlineData(0f, 0, 200f, 0f)]         // centring would scroll above the top
    [InlineData(9500f, 99, 200f, 9700f)]  // centring would scroll past the end; the list has grown by 200
    [InlineData(800f, 10, 600f, 1000f)]   // taller than the view: its top goes to the view's top
    [InlineData(0f, 6, 200f, 500f)]       // off screen below: brought to the middle
    public void Expanding_scrolls_the_item_towards_the_middle_within_the_list(float scrolled, int index, float extra, float expectedScroll)
    {
        var rig = new ExpandableListRig();
        rig.ScrollTo(scrolled);

        rig.List.ExpandListItem(index, extra);
        rig.Ui.Step(4);

        Assert.Equal(expectedScroll, rig.Scrolled, 3);
        Assert.NotNull(rig.List.ViewAt(index));
    }

    [Fact]
    public void Collapsing_shrinks_the_item_back_and_reports_it_to_the_view()
    {
        var rig = new ExpandableListRig();
        rig.List.ViewAt(2)!.Expand(Extra);
        rig.Ui.Step(4);
        rig.Journal.Clear();

        rig.List.ViewAt(2)!.Collapse();
        rig.Ui.Step(4);

        Assert.Equal(100f, rig.HeightOf(2));
        Assert.Equal(-1, rig.List.ExpandedIndex);
        // Setup entries are left out because items 0 and 4 come back into view as the list shrinks
        // and are set up again.
        Assert.Equal(["collapsed 2"], rig.Journal.Where(e => !e.StartsWith("setup")));
        // Five whole items from 0 mean the scroll went from 100 back to 0.
        Assert.Equal([0, 1, 2, 3, 4], rig.ShownItems());
        Assert.True(rig.Scroll.Enabled);
    }

    /// <summary>
    /// Each request would leave a visible trace if obeyed: item 4 at 300, item 2 at 700, or no
    /// expanded item.
    /// </summary>
    public static TheoryData<string, Action<ExpandableListHandler<int>>> SecondRequests => new()
    {
        { "expand another", list => list.ExpandListItem(4, Extra) },
        { "expand the same taller", list => list.ExpandListItem(2, 3 * Extra) },
        { "collapse it", list => list.CollapseListItem(2, false) },
    };

    [Theory]
    [MemberData(nameof(SecondRequests))]
    public void A_request_during_an_animation_is_ignored(string name, Action<ExpandableListHandler<int>> request)
    {
        var rig = new ExpandableListRig();
        rig.List.ExpandListItem(2, Extra);
        // One frame in, so three of the animation's four are still to run when the request comes.
        rig.Ui.Step();

        request(rig.List);
        rig.Ui.Step(3);
        // A full animation's worth of extra frames, so a request that was postponed rather than
        // ignored would show.
        rig.Ui.Step(4);

        Assert.Equal(2, rig.List.ExpandedIndex);
        Assert.Equal((300f, 100f), (rig.HeightOf(2), rig.HeightOf(4)));
        Assert.False(rig.List.IsExpandingOrCollapsing, name);
    }

    /// <summary>
    /// The rig has 100 items, so these are the nearest indexes outside 0..99.
    /// </summary>
    [Theory]
    [InlineData(-1)]
    [InlineData(100)]
    public void Expanding_an_item_that_does_not_exist_is_logged_and_skipped(int index)
    {
        var rig = new ExpandableListRig();
        using var log = Log.Capture();

        rig.List.ExpandListItem(index, Extra);
        rig.Ui.Step(4);

        Assert.Single(log.Entries, e => e.Message.Contains("ExpandListItem"));
        Assert.Equal(-1, rig.List.ExpandedIndex);
        // A skipped request must not leave the scroll view disabled, as a running animation does.
        Assert.True(rig.Scroll.Enabled);
    }

    [Fact]
    public void Reset_goes_back_to_the_top_with_every_item_at_its_normal_height()
    {
        var rig = new ExpandableListRig();
        rig.ScrollTo(3000f);
        // Item 31 spans 3100..3400 when expanded, so centring keeps the scroll at 3000 and the
        // reset has both a scroll and a height to undo.
        rig.List.ExpandListItem(31, Extra);
        rig.Ui.Step(4);

        rig.List.Reset();
        rig.Ui.Step();

        Assert.Equal(0f, rig.Scrolled);
        Assert.Equal(-1, rig.List.ExpandedIndex);
        Assert.Equal(100f, rig.HeightOf(31));
        Assert.Equal(100 * ExpandableListRig.ItemHeight, rig.Content.Rect.Height);
        Assert.Equal([0, 1, 2, 3, 4], rig.ShownItems());
    }

    [Fact]
    public void Refresh_sets_up_the_views_on_screen_again()
    {
        var rig = new ExpandableListRig();
        rig.List.ExpandListItem(1, Extra);
        rig.Ui.Step(4);
        rig.Journal.Clear();

        rig.List.Refresh();

        // With item 1 at 100..400, only items 0 to 2 fit in the view. Refresh calls Setup alone,
        // in item order, and passes on the expanded state.
        Assert.Equal(["setup 0", "setup 1 expanded", "setup 2"], rig.Journal);
    }
}
