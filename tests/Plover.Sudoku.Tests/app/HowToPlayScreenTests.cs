/*
 * Opens the how-to-play screen in a running game and checks its list of entries: opening and
 * closing, dragging, key scrolling and theme colours. The test framework makes a new instance of
 * the class for each test, so the driver in the field is never shared and Dispose shuts it down
 * afterwards. Most tests start with OpenWithKey, and only then use Screen, List and Row, which
 * look up the live objects on each access. The list has views only for entries in or near the
 * visible part, so Row works only for an entry scrolled into view.
 */
using Plover.Engine;

namespace Plover.Sudoku.Tests;

public sealed class HowToPlayScreenTests : IDisposable
{
    private readonly GameDriver game = new();

    private HowToPlayScreen Screen => game.Scene.FindComponent<HowToPlayScreen>()!;

    private ExpandableListHandler<HowToPlayEntry> List => Screen.List!;

    public void Dispose() => game.Dispose();

    [Fact]
    public void The_home_screen_button_opens_it_and_back_returns_home()
    {
        game.Tap("howto_button");
        game.Wait(0.5f);
        // Remembered before going back, because the screen has changed again by the time of the
        // checks.
        var shown = game.CurrentScreen;

        game.Tap("back_button");
        game.Wait(0.5f);

        Assert.Equal("howto", shown);
        Assert.Equal("main", game.CurrentScreen);
    }

    [Fact]
    public void H_on_the_home_screen_opens_it_at_the_top_with_every_entry_closed()
    {
        OpenWithKey();

        Assert.Equal("howto", game.CurrentScreen);
        Assert.Equal(0f, Screen.listContainer!.AnchoredPosition.Y);
        // An index of -1 means that no entry is open.
        Assert.Equal(-1, List.ExpandedIndex);
        Assert.Equal("The rules", Row(0).titleText!.Text);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(4)]
    public void Tapping_a_title_opens_its_text_and_board_inside_the_card_and_tapping_again_closes_it(int index)
    {
        OpenWithKey();
        var entry = HowToPlayEntries.All[index];
        var row = Row(index);

        game.Tap(row.headerButton!);
        game.Wait(0.5f);
        // Measured after the wait, once the entry has opened. Y grows upwards in these bounds, so
        // YMax is a top edge and Y a bottom edge.
        var card = row.RectT!.ScreenBounds;
        var text = row.bodyText!.RectT.ScreenBounds;
        var board = row.exampleView!.RectT.ScreenBounds;

        Assert.Equal(index, List.ExpandedIndex);
        Assert.True(row.body!.ActiveInHierarchy);
        Assert.Same(entry.Example, row.exampleView.Board);
        Assert.Equal(entry.Text, row.bodyText.Text);
        // Top to bottom without overlaps: title, text, board, all inside the card.
        Assert.True(text.YMax <= card.YMax - row.headerHeight * 0.5f, "the text starts below the title");
        // One unit of overlap is allowed for rounding in the layout.
        Assert.True(board.YMax <= text.Y + 1f, "the board starts below the text");
        Assert.True(board.Y >= card.Y, "the board ends inside the card");
        Assert.True(board.Width > 200f && Math.Abs(board.Width - board.Height) < 0.5f, "the board is square and readable");

        game.Tap(row.headerButton!);
        game.Wait(0.5f);

        Assert.Equal(-1, List.ExpandedIndex);
        Assert.False(row.body.ActiveInHierarchy);
    }

    [Fact]
    public void Dragging_the_list_by_a_title_scrolls_it_without_opening_the_entry()
    {
        OpenWithKey();
        var input = InputSystem.Of(game.Scene).Next;
        // The drag starts on a title button, where a plain press and release would open the entry.
        var start = Row(3).headerButton!.GetComponent<UIRect>()!.ScreenBounds.Center;

        input.PointerPosition = start;
        input.SetButton(PointerButton.Left, true);
        game.Frames(1);
        for (var step = 1; step <= 5; step++)
        {
            // Moves up 60 a frame, 300 after five steps, which leaves ample room above the 100
            // checked at the end.
            input.PointerPosition = start + new System.Numerics.Vector2(0f, 60f * step);
            game.Frames(1);
        }

        input.SetButton(PointerButton.Left, false);
        game.Frames(1);

        Assert.Equal(-1, List.ExpandedIndex);
        Assert.True(Screen.listContainer!.AnchoredPosition.Y > 100f, "the list moved with the pointer");
    }

    [Fact]
    public void The_example_boards_follow_the_theme()
    {
        OpenWithKey();
        game.Tap(Row(0).headerButton!);
        game.Wait(0.5f);
        var view = Row(0).exampleView!;

        // Switched while the entry is open, so the view already on screen has to take on the new
        // colours.
        game.Scene.FindComponent<ThemeManager>()!.SetActiveTheme(1);
        game.Frames(1);

        Assert.Equal(GameThemes.ColorOf(ThemeColorIds.CellDefault, 1), view.cellColor);
        Assert.Equal(GameThemes.ColorOf(ThemeColorIds.IncorrectText, 1), view.removedColor);
    }

    [Fact]
    public void The_keys_scroll_the_list_to_its_end_and_back()
    {
        OpenWithKey();
        var last = HowToPlayEntries.All.Count - 1;

        Press(Key.End);
        // Both halves matter: the last entry has a view and the first has lost its own, so the
        // list really moved. It is stored because Home undoes it before the checks.
        var atEnd = List.ViewAt(last) is not null && List.ViewAt(0) is null;
        Press(Key.Home);

        Assert.True(atEnd, "End shows the last entry");
        Assert.NotNull(List.ViewAt(0));
        Assert.Null(List.ViewAt(last));
    }

    /// <summary>
    /// ViewAt gives null for an entry out of view, and the cast lets that through, so the failure
    /// would only appear at the first use of the result.
    /// </summary>
    private HowToPlayListItem Row(int index) => (HowToPlayListItem)List.ViewAt(index)!;

    private void OpenWithKey()
    {
        Press(Key.H);
        game.Wait(0.5f);
    }

    private void Press(Key key)
    {
        InputSystem.Of(game.Scene).Next.TapKey(key);
        game.Frames(2);
    }
}
