/*
 * Opens the How to play screen from home with real clicks, expands one entry and checks by pixel
 * colour that its example board is drawn. Each click is followed by a wait for the state it
 * causes, and the picture is taken only once the window has settled. Escape then has to lead back
 * home.
 */
using Plover.Engine;

namespace Plover.Sudoku.App.Tests;

[Collection(AppWindowCollection.Name)]
public sealed class HowToPlayWindowTests(AppWindowFixture fixture)
{
    /// <summary>
    /// Zero-based position of the entry in the list; it must follow any change in the order of the
    /// entries.
    /// </summary>
    private const int NakedPair = 4;

    [Fact]
    public void A_player_opens_how_to_play_and_reads_an_entry_with_its_example()
    {
        var app = fixture.RequireApp();
        var window = new WindowDriver(app);
        var screens = window.Scene.FindComponent<ScreenManager>()!;
        screens.Home();
        window.UntilSettled();

        window.Click("howto_button");
        window.Until(() => screens.CurrentScreenId == "howto", "the How to play screen");
        window.UntilSettled();

        var list = window.Scene.FindComponent<HowToPlayScreen>()!.List!;
        var row = (HowToPlayListItem)list.ViewAt(NakedPair)!;
        window.Click(row.headerButton!.GetComponent<UIRect>()!);
        window.Until(() => list.ExpandedIndex == NakedPair, "the entry opened");
        window.UntilSettled();
        window.MovePointerAside();
        var shot = window.Shot("howto");

        // The example is drawn: the pair's cells tinted, the crossed-out notes in the warning colour.
        var board = window.WindowRect(row.exampleView!.RectT);
        Assert.True(Pixels.CountNear(shot, board, Light(ThemeColorIds.CellHighlighted)) > 200, "the pair's cells are tinted");
        // The disc's colour is mixed, 16 % of the way from the cell colour to the warning colour:
        // a channel going from 1.0 to 0.5 ends at 0.92. The narrow tolerance of 0.04 keeps the
        // plain cell colour from being counted so easily.
        var disc = Color.Lerp(Light(ThemeColorIds.CellSelectedSecondary), Light(ThemeColorIds.IncorrectText), 0.16f);
        Assert.True(Pixels.CountNear(shot, board, disc, 0.04f) > 30, "the crossed-out notes are marked");

        window.Key("Escape");
        window.Until(() => screens.CurrentScreenId == "main", "the home screen");
    }

    private static Color Light(string id) => GameThemes.ColorOf(id, GameThemes.DefaultIndex);
}
