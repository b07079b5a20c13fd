/*
 * Puts the game's screens and popup cards into windows of many sizes, text sizes and languages,
 * and checks what ScreenLayout reads back from the scene. Two tables, Screens and Cards, map the
 * name of a state to the steps that reach it, and the larger theories are built from their keys,
 * so a new entry is tested without further code. Each test makes its own GameDriver, sets the
 * window with Resize and moves on with Show, Start or a table entry. These helpers let frames or
 * time pass before they return, so that measurements are taken from a settled layout. Tests of a
 * change measure first, make the change, then compare.
 */
using System.Numerics;
using Plover.Engine;
using Plover.Sudoku.Logic;

namespace Plover.Sudoku.Tests;

/// <summary>
/// The tall column and the side-by-side layout of wide windows: each screen inside the window with
/// nothing overlapping at sizes from tiny to large, a live switch that loses nothing of the game in
/// play, and a tall window that looks exactly as before after a spell in a wide one.
/// </summary>
public sealed partial class WideLayoutTests
{
    /// <summary>
    /// The square 360x360 counts as tall, since AssertLaidOut expects the wide layout only where
    /// the width is greater than the height.
    /// </summary>
    private static readonly (int Width, int Height)[] WindowSizes =
    [
        (360, 360), (360, 640), (640, 360), (800, 600), (1024, 768), (1200, 640), (1280, 800),
        (1366, 768), (1920, 1080), (1080, 1920), (2560, 1440), (600, 1000),
    ];

    /// <summary>How to reach each screen checked, from a fresh start on the home screen.</summary>
    private static readonly Dictionary<string, Action<GameDriver>> Screens = new()
    {
        ["home"] = _ => { },
        ["home with a game to continue"] = game =>
        {
            // The game has to be started before home is shown again, or there would be nothing to
            // continue.
            Start(game, "easy");
            Show(game, SceneBuilder.MainScreenId);
        },
        ["game 9x9"] = game => Start(game, "easy"),
        ["game 16x16"] = StartGiantWithNotes,
        ["game 9x9, step hint nudge"] = game => StepHint(game, "easy", 1),
        ["game 9x9, step hint shown"] = game => StepHint(game, "easy", 2),
        ["game 16x16, step hint nudge"] = game => StepHint(game, "giant", 1),
        ["game 16x16, step hint shown"] = game => StepHint(game, "giant", 2),
        ["game 9x9, step hint with long words"] = game =>
        {
            StepHintFixtures.Play(game, StepHintFixtures.LongWordsPuzzle, "master");
            StepHintFixtures.PressUntilLongWords(game);
        },
        ["game 9x9, step hint on a wrong number"] = game =>
        {
            Start(game, "easy");
            var (row, col) = game.CellsOf(PuzzleData.CellType.Blank).First();
            game.TapCell(row, col);
            // The answer's successor, wrapped round at nine: an answer of 4 gives 5, and 9 gives
            // (9 % 9) + 1 = 1. The result stays within 1 to 9 and never equals the answer.
            game.TapNumber((game.Puzzle.GetBoardNumber(game.Puzzle.solvedState[row][col]) % 9) + 1);
            game.Tap("step_hint_button");
            game.Frames(2);
            // Makes sure the panel really took the number for a wrong one, so that the layout
            // checked afterwards is of that state and not of an ordinary hint.
            Assert.Equal(StepHintStage.WrongNumber, game.Scene.FindComponent<StepHintPanel>()!.Hinter.Stage);
        },
        ["statistics"] = game => Show(game, SceneBuilder.StatsScreenId),
        ["own puzzle, clashing givens"] = game => EditOwnPuzzle(game, "55" + OwnPuzzleFixtures.Easy[2..]),
        ["own puzzle, ready to play"] = game => EditOwnPuzzle(game, OwnPuzzleFixtures.Easy),
        ["own puzzle 16x16, two solutions"] = game => EditOwnPuzzle(game, new string('.', 256)),
        ["how to play"] = game => Show(game, SceneBuilder.HowToPlayScreenId),
        ["variants"] = game => Show(game, SceneBuilder.VariantsScreenId),
        ["how to play, an entry open"] = game =>
        {
            Show(game, SceneBuilder.HowToPlayScreenId);
            ((HowToPlayListItem)game.Scene.FindComponent<HowToPlayScreen>()!.List!.ViewAt(3)!).Toggle();
            game.Wait(0.6f);
        },
    };

    /// <summary>
    /// Pairs each screen with each window size and text size: 17 screens in 12 windows make 204
    /// cases for one text size. The screen's name travels as data rather than its action, because
    /// xUnit can display and serialise a string.
    /// </summary>
    public static TheoryData<string, int, int, TextSize> ScreensAtSizes()
    {
        var data = new TheoryData<string, int, int, TextSize>();
        foreach (var textSize in Enum.GetValues<TextSize>())
        {
            foreach (var screen in Screens.Keys)
            {
                foreach (var (width, height) in WindowSizes)
                {
                    data.Add(screen, width, height, textSize);
                }
            }
        }

        return data;
    }

    /// <summary>
    /// The smallest tall and wide windows, where each shipped language is laid out too; the
    /// pseudo-language, longer than any of them, is laid out at every size.
    /// </summary>
    private static readonly (int Width, int Height)[] TightSizes = [(360, 640), (640, 360)];

    /// <summary>
    /// The pseudo-language comes first and runs through all 12 windows, 204 cases, while a
    /// translated language gets the two tight ones, 34 cases. Translated codes are given the
    /// ".UTF-8" ending of a locale name; "qps" is passed bare.
    /// </summary>
    public static TheoryData<string, string, int, int> ScreensAtSizesInLanguages()
    {
        var data = new TheoryData<string, string, int, int>();
        foreach (var language in LanguageInfo.Translated.Select(language => language.Code + ".UTF-8").Prepend("qps"))
        {
            foreach (var screen in Screens.Keys)
            {
                foreach (var (width, height) in language == "qps" ? WindowSizes : TightSizes)
                {
                    data.Add(language, screen, width, height);
                }
            }
        }

        return data;
    }

    /// <summary>The cards over a screen, each reached from a fresh start.</summary>
    private static readonly Dictionary<string, Action<GameDriver>> Cards = new()
    {
        ["settings"] = game => ShowCard(game, SceneBuilder.SettingsPopupId),
        ["game settings"] = game =>
        {
            // The game settings card belongs over a game, so one is started first.
            Start(game, "easy");
            ShowCard(game, SceneBuilder.GameSettingsPopupId);
        },
        ["keys"] = game => ShowCard(game, SceneBuilder.KeysPopupId),
        ["new game over one in progress"] = game =>
        {
            // With a game already in progress the request is not carried out at once but brings up
            // the question card, which is the state wanted here.
            Start(game, "easy");
            game.Game.RequestNewGame(game.Game.puzzleGroups.Single(group => group.groupId == "hard"));
            game.Wait(0.6f);
        },
        ["puzzle solved"] = game =>
        {
            Start(game, "easy");
            // The blank cells are copied to a list first, since the loop fills cells while it
            // walks over them.
            foreach (var (row, col) in game.CellsOf(PuzzleData.CellType.Blank).ToList())
            {
                game.TapCell(row, col);
                game.TapNumber(game.Puzzle.GetBoardNumber(game.Puzzle.solvedState[row][col]));
            }

            // A longer wait than the other cards get, because the solved card comes only after the
            // last number has gone in.
            game.Wait(2f);
        },
    };

    public static TheoryData<string> ScreensAndCards() => [.. Screens.Keys, .. Cards.Keys];

    /// <summary>
    /// The text size is set before the window is resized and the screen reached, so the screen is
    /// brought up at that size. Changes of text size on a screen already showing are covered by the
    /// tests further down.
    /// </summary>
    [Theory]
    [MemberData(nameof(ScreensAtSizes))]
    public void Every_screen_is_laid_out_for_the_window_inside_it_with_nothing_overlapping(string screen, int width, int height, TextSize textSize)
    {
        using var game = new GameDriver();
        game.Scene.FindComponent<ThemeManager>()!.TextSize = textSize;
        AssertLaidOut(game, screen, width, height);
    }

    [Theory]
    [MemberData(nameof(ScreensAtSizesInLanguages))]
    public void Every_screen_is_laid_out_in_the_pseudo_language_and_in_every_shipped_language(string language, string screen, int width, int height)
    {
        using var game = new GameDriver(language: language);
        // Guards against a silent fall back to English, with which the layout would pass without a
        // translation having been tried.
        Assert.NotEqual("en", Tr.Language.Code);
        AssertLaidOut(game, screen, width, height);
    }

    /// <summary>
    /// The state is looked up among the screens first and then among the cards, where an unknown
    /// name throws. Because the pseudo-language accents the catalog's words, a run of plain letters
    /// in a visible label betrays text that was written straight into the code.
    /// </summary>
    [Theory]
    [MemberData(nameof(ScreensAndCards))]
    public void In_the_pseudo_language_every_word_shown_came_through_a_catalog(string state)
    {
        using var game = new GameDriver(language: "qps");
        (Screens.GetValueOrDefault(state) ?? Cards[state])(game);

        // Every English word turns accented there; digits, times, cell names ("r4c5") and the
        // languages' own names (the settings card lists them) are not words of a catalog.
        var own = LanguageInfo.Offered.Select(language => language.OwnName).ToHashSet();
        // A label counts only if it can be seen: the alpha from its groups and that of its own
        // colour must both be above zero. The name is kept with the text so that a failure tells
        // which label to look for.
        var english = game.Scene.FindComponents<Label>()
            .Where(label => UIGroup.EffectiveAlpha(label.SceneObject) > 0f && label.Color.A > 0f && !own.Contains(label.Text))
            .Where(label => EnglishWord().IsMatch(label.Text))
            .Select(label => $"{label.Name}: '{label.Text}'")
            .ToList();

        Assert.Empty(english);
    }

    /// <summary>
    /// The window is resized before the screen is reached, so the steps of the table entry already
    /// run, and tap, in the layout under test.
    /// </summary>
    private static void AssertLaidOut(GameDriver game, string screen, int width, int height)
    {
        Resize(game, width, height);
        Screens[screen](game);

        var layout = ScreenLayout.Read(game.Scene);

        Assert.Equal(width > height ? LayoutOrientation.Wide : LayoutOrientation.Tall, game.Scene.FindComponent<Arrangement>()!.Orientation);
        // A scene read as empty would have no problems either, so this keeps the last assertion
        // from passing on nothing.
        Assert.NotEmpty(layout.Buttons);
        Assert.Empty(layout.Problems());
    }

    /// <summary>
    /// Shows the card through the PopupManager rather than by a button, so it works over whichever
    /// screen is current; the wait lets it finish appearing.
    /// </summary>
    private static void ShowCard(GameDriver game, string popupId)
    {
        game.Scene.FindComponent<PopupManager>()!.Show(popupId);
        game.Wait(0.6f);
    }

    /// <summary>
    /// Two or more plain letters in a row. "Easy" matches, while "r4c5" does not, as its letters
    /// stand alone between digits.
    /// </summary>
    [System.Text.RegularExpressions.GeneratedRegex("[A-Za-z]{2,}")]
    private static partial System.Text.RegularExpressions.Regex EnglishWord();

    /// <summary>
    /// First the selection, notes mode and an open popup are carried across the switch, then a step
    /// hint. The two parts follow each other in one game, so the notes mode set for the first is
    /// still on in the second.
    /// </summary>
    [Fact]
    public void Crossing_the_ratio_keeps_the_selection_the_notes_mode_an_open_popup_and_a_step_hint()
    {
        using var game = new GameDriver();
        Start(game, "easy");
        var (row, col) = game.CellsOf(PuzzleData.CellType.Blank).First();
        game.TapCell(row, col);
        game.Tap("notes_button");
        game.Tap("game_settings_button");
        game.Wait(0.5f);
        var settings = game.Scene.FindComponent<PopupManager>()!.GetPopupById(SceneBuilder.GameSettingsPopupId)!;

        // Wide, tall and wide again, so that the state has to survive the switch in both
        // directions.
        foreach (var (width, height) in new[] { (1280, 720), (600, 1000), (1366, 768) })
        {
            Resize(game, width, height);
            Assert.Equal((row, col), (game.Board.selectedRow, game.Board.selectedCol));
            Assert.True(game.Board.isNotesOn);
            Assert.Equal(PopupState.Shown, settings.State);
            AssertFits(game, settings.animContainer!);
        }

        // The popup is dismissed by its default button first, as the step hint button lies on the
        // screen beneath it.
        game.Tap(settings.defaultButton!);
        game.Wait(0.5f);
        game.Tap("step_hint_button");
        var panel = game.Scene.FindComponent<StepHintPanel>()!;
        // Stage and words are noted before the window changes; a hint worked out anew or moved on
        // by the switch would differ from them.
        var stage = panel.Hinter.Stage;
        var message = panel.messageText!.Text;
        foreach (var (width, height) in new[] { (1280, 720), (800, 1200), (1200, 640) })
        {
            Resize(game, width, height);
            Assert.Equal(stage, panel.Hinter.Stage);
            Assert.Equal(message, panel.messageText.Text);
            AssertFits(game, panel.card!.GetComponent<UIRect>()!);
        }

        // The wide layout takes taps where it draws: a number goes into the cell tapped there.
        game.Tap("step_hint_close");
        // Notes mode has been on since the start of the test. Unless it is switched off here, the
        // number tapped below would go in as a note and GetNumber would not return the answer.
        game.Tap("notes_button");
        // The last blank cell, not the first one selected earlier, so the number arrives only if
        // the tap on the board really moved the selection.
        var (otherRow, otherCol) = game.CellsOf(PuzzleData.CellType.Blank).Last();
        game.TapCell(otherRow, otherCol);
        var answer = game.Puzzle.GetBoardNumber(game.Puzzle.solvedState[otherRow][otherCol]);
        game.TapNumber(answer);
        Assert.Equal(answer, game.Puzzle.GetNumber(otherRow, otherCol));
    }

    /// <summary>
    /// Takes the hint through its two stages, checking at each that the card ends above the keypad,
    /// then enters the answer and expects the card to go and the keypad to return to its old place.
    /// </summary>
    [Theory]
    [InlineData(1280, 720)]
    [InlineData(1920, 1080)]
    public void A_wide_step_hint_card_fits_its_words_and_leaves_the_number_buttons_to_press_below_it(int width, int height)
    {
        using var game = new GameDriver();
        Resize(game, width, height);
        Start(game, "easy");
        var (row, col) = game.CellsOf(PuzzleData.CellType.Blank).First();
        game.TapCell(row, col);
        var keypad = game.Board.numberButtonContainer!;
        // Measured before the card opens, to be compared at the end when it has closed again.
        var closed = keypad.ScreenBounds;
        var panel = game.Scene.FindComponent<StepHintPanel>()!;
        var card = panel.card!.GetComponent<UIRect>()!;

        // The first button opens the card at its nudge; the second, on the card itself, moves it
        // on to the full hint. The order cannot be swapped, as the second button is there only
        // once the card is open.
        foreach (var button in new[] { "step_hint_button", "step_hint_primary" })
        {
            game.Tap(button);
            game.Wait(0.6f);
            // The words fill the room the card leaves them, no more and no less.
            Assert.Equal(panel.messageText!.PreferredHeight, panel.messageText.RectT.Rect.Height, 0.5f);
            // Screen bounds have y up, so Y is the card's lower edge and YMax the keypad's upper
            // one.
            Assert.True(card.ScreenBounds.Y > keypad.ScreenBounds.YMax, $"the card at {card.ScreenBounds} reaches the number buttons at {keypad.ScreenBounds}");
            Assert.False(string.IsNullOrWhiteSpace(panel.headingText!.Text));
            // At rest with the card open, the picture holds still: nothing is laid out anew each frame.
            var before = new DrawList();
            before.CopyFrom(new DrawListBuilder().Build(game.Scene));
            game.Frames(3);
            Assert.True(new DrawListBuilder().Build(game.Scene).SameAs(before));
        }

        Assert.Equal(StepHintStage.Shown, panel.Hinter.Stage);
        var answer = game.Puzzle.GetBoardNumber(game.Puzzle.solvedState[row][col]);
        // No cell is tapped again, so the number lands in the right place only if the selection
        // made before the hint has lasted through it.
        game.TapNumber(answer);
        game.Frames(2);

        Assert.Equal(answer, game.Puzzle.GetNumber(row, col));
        Assert.False(panel.card.ActiveInHierarchy);
        Assert.Equal(closed, keypad.ScreenBounds);
    }

    /// <summary>
    /// Checks that the font size found is the largest that fits, first with a short message and
    /// then with a long one. The sizes are collected on the way so that the two can be compared at
    /// the end.
    /// </summary>
    [Theory]
    [InlineData(360, 640)]
    [InlineData(540, 960)]
    [InlineData(1080, 1920)]
    public void Tall_step_words_are_set_as_large_as_the_card_allows_and_end_clear_of_its_buttons(int width, int height)
    {
        using var game = new GameDriver();
        Resize(game, width, height);
        StepHintFixtures.Play(game, StepHintFixtures.LongWordsPuzzle, "master");
        var panel = game.Scene.FindComponent<StepHintPanel>()!;
        var text = panel.messageText!;
        var sizes = new List<float>();
        foreach (var longWords in new[] { false, true })
        {
            if (longWords)
            {
                StepHintFixtures.PressUntilLongWords(game);
            }
            else
            {
                panel.Press();
            }

            game.Frames(2);
            var room = text.RectT.Rect.Height;
            Assert.True(text.PreferredHeight <= room, $"'{text.Text}' at {text.FontSize} is {text.PreferredHeight} tall in {room}");
            var size = text.FontSize;
            // Tries one unit larger to prove the size is the greatest possible. If 40 was chosen,
            // the words at 41 must be taller than the room, unless 40 is already the panel's upper
            // limit.
            text.FontSize = size + 1f;
            Assert.True(size == panel.tallTextMost || text.PreferredHeight > room, $"'{text.Text}' would fit at {size + 1f}");
            // The chosen size goes back before the measurements below, which would otherwise
            // describe the trial size.
            text.FontSize = size;
            sizes.Add(size);

            // The last line's foot stays above the buttons' top, with air between.
            var buttons = game.Find("step_hint_buttons");
            // Screen bounds have y up, so the foot is below the top by the words' height in pixels.
            var pixelsPerUnit = text.RectT.ScreenBounds.Height / room;
            // PreferredHeight is in layout units and the bounds are in pixels, hence the factor. A
            // box 200 units tall drawn 100 pixels high gives 0.5, so words of 160 units end 80
            // pixels below the top of the box.
            var wordsFoot = text.RectT.ScreenBounds.YMax - (text.PreferredHeight * pixelsPerUnit);
            Assert.True(wordsFoot - buttons.ScreenBounds.YMax > 4f * pixelsPerUnit, "the words touch the buttons");
        }

        // The short message was measured first and the long one second, so this shows the size
        // follows the length of the words and is not one fixed value.
        Assert.True(sizes[0] > sizes[1], "long words are not set smaller than short ones");
        Assert.Empty(ScreenLayout.Read(game.Scene).Problems());
    }

    /// <summary>
    /// Both cases begin with words too large for the card. Allowed to shrink to 32 they leave the
    /// number buttons in view; held at 70 or more they still need the column, and the buttons are
    /// faded out.
    /// </summary>
    [Theory]
    [InlineData(32f, true)]
    [InlineData(70f, false)]
    public void Wide_words_too_long_for_the_card_are_set_smaller_or_take_the_column_over_the_number_buttons(float leastSize, bool keypadShown)
    {
        using var game = new GameDriver();
        Resize(game, 1280, 720);
        Start(game, "easy");
        var panel = game.Scene.FindComponent<StepHintPanel>()!;
        // Words this large leave the number buttons no room at first.
        panel.wideTextSize = 120f;
        panel.wideLeastTextSize = leastSize;

        game.Tap("step_hint_button");
        game.Tap("step_hint_primary");
        game.Wait(0.6f);

        // An upper end of 119 rather than 120 demands that the words were really made smaller.
        Assert.InRange(panel.messageText!.FontSize, leastSize, 119f);
        // Effective alpha is asked because a keypad hidden by fading need not be an inactive
        // object.
        Assert.Equal(keypadShown, UIGroup.EffectiveAlpha(game.Board.numberButtonContainer!.SceneObject) > 0f);
        Assert.Empty(ScreenLayout.Read(game.Scene).Problems());
    }

    /// <summary>
    /// The row object is held across the resize and must remain the expanded one. Its text wraps
    /// into a different number of lines at the new width, so a height kept from the old window
    /// would not match the header plus the extra height measured now.
    /// </summary>
    [Theory]
    [InlineData(1600, 900, 600, 1000)]
    [InlineData(600, 1000, 1600, 900)]
    public void An_open_how_to_play_entry_wraps_its_text_anew_when_the_window_turns(int width, int height, int newWidth, int newHeight)
    {
        using var game = new GameDriver();
        Resize(game, width, height);
        Show(game, SceneBuilder.HowToPlayScreenId);
        var list = game.Scene.FindComponent<HowToPlayScreen>()!.List!;
        var row = (HowToPlayListItem)list.ViewAt(4)!;
        row.Toggle();
        game.Wait(0.6f);

        Resize(game, newWidth, newHeight);

        Assert.Equal(4, list.ExpandedIndex);
        Assert.Equal(row.headerHeight + row.ExtraHeight, row.RectT!.Rect.Height, 0.5f);
        Assert.Empty(ScreenLayout.Read(game.Scene).Problems());
    }

    /// <summary>
    /// Compares two pictures three frames apart and then asks the scene when it next wants to draw.
    /// A layout that kept marking itself as changed could still draw the same picture, which is why
    /// both are checked.
    /// </summary>
    [Theory]
    [InlineData(SceneBuilder.MainScreenId)]
    [InlineData(SceneBuilder.StatsScreenId)]
    [InlineData(SceneBuilder.HowToPlayScreenId)]
    public void Once_turned_wide_a_window_at_rest_draws_the_same_picture_and_asks_for_no_frame_soon(string screenId)
    {
        using var game = new GameDriver();
        Show(game, screenId);
        Resize(game, 1280, 720);
        // Lets movement started by the change of screen and window end, since it would alter the
        // picture between the two drawings.
        game.Wait(0.6f);

        var before = new DrawList();
        before.CopyFrom(new DrawListBuilder().Build(game.Scene));
        game.Frames(3);

        Assert.True(new DrawListBuilder().Build(game.Scene).SameAs(before));
        // The scene has timers of its own (seconds away); nothing of the layout asks for the next frame.
        Assert.True(game.Scene.SecondsUntilNextFrame > 1d, $"a frame is asked for in {game.Scene.SecondsUntilNextFrame} s");
    }

    /// <summary>
    /// The position is read in the wide window as well as after the return, so a scroll lost in one
    /// direction and restored in the other does not go unnoticed.
    /// </summary>
    [Fact]
    public void The_how_to_play_list_keeps_its_scroll_position_when_the_window_turns()
    {
        using var game = new GameDriver();
        Show(game, SceneBuilder.HowToPlayScreenId);
        var list = game.Scene.FindComponent<HowToPlayScreen>()!.listContainer!;
        list.AnchoredPosition = list.AnchoredPosition with { Y = 900f };
        // The scroll position is written straight to the list's container; these frames let the
        // list take it in before the window turns.
        game.Frames(2);

        Resize(game, 1600, 900);
        var wide = list.AnchoredPosition.Y;
        Resize(game, 600, 1000);

        Assert.Equal(900f, wide, 1f);
        Assert.Equal(900f, list.AnchoredPosition.Y, 1f);
    }

    /// <summary>
    /// The first picture is taken in the window the driver starts with, so the last resize has to
    /// lead back to exactly that size. A margin or font size left over from the wide layout would
    /// show as a difference in the draw list.
    /// </summary>
    [Theory]
    [InlineData(SceneBuilder.MainScreenId)]
    [InlineData(SceneBuilder.GameScreenId)]
    [InlineData(SceneBuilder.StatsScreenId)]
    [InlineData(SceneBuilder.HowToPlayScreenId)]
    public void A_tall_window_draws_exactly_as_before_after_a_spell_wide(string screenId)
    {
        using var game = new GameDriver();
        if (screenId == SceneBuilder.GameScreenId)
        {
            Start(game, "giant");
            // A running clock would change its digits between the two pictures, so the game is
            // paused before the first.
            game.Game.IsPaused = true;
        }
        else
        {
            Show(game, screenId);
        }

        var before = new DrawList();
        before.CopyFrom(new DrawListBuilder().Build(game.Scene));
        Resize(game, 1600, 900);
        Resize(game, 600, 1000);

        Assert.True(new DrawListBuilder().Build(game.Scene).SameAs(before));
    }

    /// <summary>
    /// Half the window in each direction is the expected centre: 1280x720 gives (640, 360), with
    /// one pixel allowed for rounding.
    /// </summary>
    [Theory]
    [InlineData(SceneBuilder.KeysPopupId, 1280, 720)]
    [InlineData(SceneBuilder.KeysPopupId, 640, 360)]
    [InlineData(SceneBuilder.PuzzleCompletePopupId, 1024, 768)]
    [InlineData(SceneBuilder.SettingsPopupId, 1920, 1080)]
    [InlineData(SceneBuilder.KeysPopupId, 600, 1000)]
    [InlineData(SceneBuilder.GameSettingsPopupId, 360, 640)]
    public void A_popup_is_centred_and_fits_the_window(string popupId, int width, int height)
    {
        using var game = new GameDriver();
        Resize(game, width, height);
        var popup = game.Scene.FindComponent<PopupManager>()!.GetPopupById(popupId)!;
        game.Scene.FindComponent<PopupManager>()!.Show(popupId);
        game.Wait(0.6f);

        var panel = popup.animContainer!.ScreenBounds;
        Assert.Equal(width / 2f, panel.Center.X, 1f);
        Assert.Equal(height / 2f, panel.Center.Y, 1f);
        AssertFits(game, popup.animContainer);
    }

    /// <summary>
    /// Presses the real buttons on the card, not the theme's property, and gives the change a
    /// single frame to show. The caption serves as the yardstick for the drawn text.
    /// </summary>
    [Theory]
    [InlineData(540, 960)]
    [InlineData(1366, 768)]
    public void A_text_size_pressed_on_the_settings_card_applies_at_once_and_the_card_still_fits(int width, int height)
    {
        using var game = new GameDriver();
        Resize(game, width, height);
        game.Tap("settings_button");
        game.Wait(0.6f);
        var popup = game.Scene.FindComponent<PopupManager>()!.GetPopupById(SceneBuilder.SettingsPopupId)!;
        var canvas = game.Scene.FindComponent<Canvas>()!;
        var caption = game.Find("text_size_caption").GetComponent<Label>()!;
        // Texts are found by their words, and Single fails if the same words are drawn twice. The
        // height is taken before a size is pressed and stays the basis for each comparison below.
        var normalHeight = ScreenLayout.Read(game.Scene).Texts.Single(text => text.What == $"text '{caption.Text}'").Bounds.Height;

        // The order goes up, down twice and up again, so a size that depended on the one before it
        // would be caught.
        foreach (var size in new[] { TextSize.Larger, TextSize.Large, TextSize.Normal, TextSize.Larger })
        {
            game.Tap("text_size_" + size.ToString().ToLowerInvariant());
            game.Frames(1);

            Assert.Equal(size, game.Scene.FindComponent<ThemeManager>()!.TextSize);
            // The enum's value is the size in percent: Larger is 150, which gives a scale of 1.5.
            Assert.Equal((int)size / 100f, canvas.TextScale);
            var rings = game.Scene.FindComponent<TextSizeChoice>()!.rings;
            // The expected list is true only at the size pressed, so the ring of the previous size
            // must have gone out.
            Assert.Equal([.. TextSizeChoice.Sizes.Select(shown => shown == size)], rings.Select(ring => ring.Enabled));
            var drawn = ScreenLayout.Read(game.Scene).Texts.Single(text => text.What == $"text '{caption.Text}'").Bounds.Height;
            Assert.Equal(normalHeight * (int)size / 100f, drawn, 0.5f);
            AssertFits(game, popup.animContainer!);
        }
    }

    /// <summary>
    /// The last argument is the least growth the window must allow. The question card in a 1280x720
    /// window has room for the whole 1.5, while the settings card at 1366x768 need only reach 1.05
    /// before the window stops it.
    /// </summary>
    [Theory]
    [InlineData("new game over one in progress", 1280, 720, 1.5f)]
    [InlineData("new game over one in progress", 540, 960, 1.1f)]
    [InlineData("settings", 540, 960, 1.1f)]
    [InlineData("settings", 1366, 768, 1.05f)]
    [InlineData("puzzle solved", 1280, 720, 1.05f)]
    public void At_larger_text_a_popup_card_grows_whole_as_far_as_the_window_leaves_it_room(string card, int width, int height, float least)
    {
        using var game = new GameDriver();
        Resize(game, width, height);
        Cards[card](game);
        // Single also makes sure that exactly one popup is shown, so the measurements cannot come
        // from another card.
        var popup = game.Scene.FindComponents<Popup>().Single(popup => popup.State == PopupState.Shown);
        var button = popup.defaultButton!.GetComponent<UIRect>()!;
        var normal = (Button: button.ScreenBounds.Height, Card: popup.animContainer!.ScreenBounds.Width);

        game.Scene.FindComponent<ThemeManager>()!.TextSize = TextSize.Larger;
        game.Frames(2);

        // The button and the card grow together, no further than the text size.
        var grown = button.ScreenBounds.Height / normal.Button;
        Assert.InRange(grown, least, 1.5f + 0.001f);
        // The button is compared by height and the card by width; equal ratios mean the card was
        // scaled as a whole and not stretched to hold larger text.
        Assert.Equal(grown, popup.animContainer.ScreenBounds.Width / normal.Card, 0.01f);
        AssertFits(game, popup.animContainer);
    }

    /// <summary>
    /// Measures the back button, the first visible card and a text on it at normal size, then
    /// expects the same factor for the three at both larger sizes. A back button of 60 pixels must
    /// be 75 at a scale of 1.25 and 90 at 1.5.
    /// </summary>
    [Theory]
    [InlineData(SceneBuilder.MainScreenId, 540, 960)]
    [InlineData(SceneBuilder.MainScreenId, 1280, 720)]
    [InlineData(SceneBuilder.StatsScreenId, 540, 960)]
    [InlineData(SceneBuilder.HowToPlayScreenId, 540, 960)]
    [InlineData(SceneBuilder.StatsScreenId, 1280, 720)]
    [InlineData(SceneBuilder.HowToPlayScreenId, 1280, 720)]
    public void A_larger_text_size_grows_a_list_page_whole_with_the_bar_over_it(string screenId, int width, int height)
    {
        using var game = new GameDriver();
        Resize(game, width, height);
        Show(game, screenId);
        var theme = game.Scene.FindComponent<ThemeManager>()!;
        var page = game.Scene.FindComponents<Screen>().Single(screen => screen.id == screenId);
        var list = page.SceneObject.GetComponentInChildren<ScrollView>()!.Content!;
        (float Back, float Card, float Text) Measure()
        {
            // Inactive children are passed over because they have no place in the layout. The card
            // is looked up anew at each measurement, so it does not matter if the list replaces
            // its rows.
            var card = list.SceneObject.Children.First(child => child.ActiveInHierarchy).GetComponent<UIRect>()!;
            var text = card.SceneObject.GetComponentInChildren<Label>()!;
            return (game.Find("back_button").ScreenBounds.Height, card.ScreenBounds.Height,
                ScreenLayout.Read(game.Scene).Texts.First(run => run.What == $"text '{text.Text}'").Bounds.Height);
        }

        var normal = Measure();
        foreach (var size in new[] { TextSize.Large, TextSize.Larger })
        {
            theme.TextSize = size;
            game.Frames(2);
            var grown = Measure();
            var scale = (int)size / 100f;
            Assert.Equal(normal.Back * scale, grown.Back, 0.5f);
            Assert.Equal(normal.Card * scale, grown.Card, 0.5f);
            Assert.Equal(normal.Text * scale, grown.Text, 0.5f);
            Assert.Empty(ScreenLayout.Read(game.Scene).Problems());
            // The list's mask would hide a card cut off at the side: each stands inside the window.
            Assert.All(list.SceneObject.Children.Where(child => child.ActiveInHierarchy), card =>
                Assert.InRange(card.GetComponent<UIRect>()!.ScreenBounds.XMax, 0f, width + 1f));
        }
    }

    /// <summary>
    /// Unlike the other list pages, the cards here hold rules that wrap, so their height cannot be
    /// expected to grow by a plain factor. The names are checked for exact growth and the rules for
    /// fitting their boxes.
    /// </summary>
    [Theory]
    [InlineData(540, 960)]
    [InlineData(1280, 720)]
    public void At_a_larger_text_size_the_variants_cards_grow_with_their_wrapped_rules_and_the_list_scrolls(int width, int height)
    {
        using var game = new GameDriver();
        Resize(game, width, height);
        Show(game, SceneBuilder.VariantsScreenId);
        var page = game.Scene.FindComponents<Screen>().Single(screen => screen.id == SceneBuilder.VariantsScreenId);
        var scroll = page.SceneObject.GetComponentInChildren<ScrollView>()!;
        var view = scroll.GetComponent<UIRect>()!;
        var names = page.SceneObject.GetComponentsInChildren<Label>().Where(label => label.Name == "name").ToList();
        var normal = names[0].RectT.ScreenBounds.Height;

        game.Scene.FindComponent<ThemeManager>()!.TextSize = TextSize.Larger;
        game.Frames(3);

        Assert.Equal(normal * 1.5f, names[0].RectT.ScreenBounds.Height, 0.5f);
        Assert.Empty(ScreenLayout.Read(game.Scene).Problems());
        foreach (var rule in page.SceneObject.GetComponentsInChildren<Label>().Where(label => label.Name == "rule"))
        {
            // Wrapped in lines its box holds, above the card's level buttons.
            Assert.True(rule.PreferredHeight <= rule.RectT.Rect.Height + 0.5f, $"'{rule.Text}' takes {rule.PreferredHeight} of {rule.RectT.Rect.Height}");
            // The level buttons are found as a sibling of the rule on the same card. With y up,
            // the rule's lower edge must not be below their upper edge, give or take half a pixel.
            var levels = rule.SceneObject.Parent!.Children.Single(child => child.Name == "levels").GetComponent<UIRect>()!;
            Assert.True(rule.RectT.ScreenBounds.Y >= levels.ScreenBounds.YMax - 0.5f, $"'{rule.Text}' reaches its levels");
        }

        // The cards run past the window, so the list scrolls to the last of them.
        Assert.True(scroll.Content!.ScreenBounds.Height > view.ScreenBounds.Height);
    }

    /// <summary>
    /// Runs the same measurements on a game and on the own-puzzle editor, whose id takes the place
    /// of a group id. Number and action buttons must grow while the board shrinks, since the height
    /// of the window is fixed.
    /// </summary>
    [Theory]
    [InlineData("easy", 540, 960)]
    [InlineData("giant", 540, 960)]
    [InlineData("easy", 1080, 1920)]
    [InlineData(OwnPuzzles.EditorScreenId, 540, 960)]
    public void A_larger_text_size_grows_the_tall_game_column_and_the_board_gives_up_the_room(string groupOrEditor, int width, int height)
    {
        using var game = new GameDriver();
        Resize(game, width, height);
        var editor = groupOrEditor == OwnPuzzles.EditorScreenId;
        if (editor)
        {
            Show(game, OwnPuzzles.EditorScreenId);
        }
        else
        {
            Start(game, groupOrEditor);
        }

        var theme = game.Scene.FindComponent<ThemeManager>()!;
        var board = game.Get<OwnPuzzleEditor>().board!;
        // The editor has its own keypad, board frame and undo button, so each is picked according
        // to the screen shown. Measuring those of the other screen would say nothing about this
        // one.
        var numbers = editor ? board.numberButtonContainer!.RectT : game.Board.numberButtonContainer!;
        var number = numbers.SceneObject.Children.First(child => child.ActiveSelf).GetComponent<UIRect>()!;
        var frame = (editor ? board.cellContainer! : game.Board.puzzleBoardCellContainer!).SceneObject.Parent!.GetComponent<UIRect>()!;
        var undo = game.Find(editor ? "own_undo_button" : "undo_button");
        (float Number, float Action, float Board) Measure() =>
            (number.ScreenBounds.Height, undo.ScreenBounds.Height, frame.ScreenBounds.Height);

        var normal = Measure();
        var boards = new List<float> { normal.Board };
        foreach (var size in new[] { TextSize.Large, TextSize.Larger })
        {
            theme.TextSize = size;
            game.Frames(2);
            var grown = Measure();
            // The column grows as far as its header's row holds; the texts grow the rest of the way in their boxes.
            var scale = Math.Min((int)size / 100f, GameScreenBuilder.MostTallGrowth);
            Assert.Equal(normal.Number * scale, grown.Number, 0.5f);
            Assert.Equal(normal.Action * scale, grown.Action, 0.5f);
            boards.Add(grown.Board);
            Assert.Empty(ScreenLayout.Read(game.Scene).Problems());
        }

        // Index 0 holds the normal height, 1 the one at Large and 2 the one at Larger.
        Assert.True(boards[1] < boards[0], $"the board keeps {boards[1]} of {boards[0]}");
        // Still the largest part of the column.
        Assert.True(boards[2] > height * 0.35f, $"the board is left {boards[2]}");
    }

    /// <summary>The element, and every text and button drawn on it, inside the window with nothing overlapping.</summary>
    private static void AssertFits(GameDriver game, UIRect element)
    {
        // The element itself is checked against the window first, because On narrows the layout
        // check to what is drawn on it.
        var bounds = element.ScreenBounds;
        var window = game.Display.ScreenSize;
        Assert.True(bounds.X >= 0f && bounds.Y >= 0f && bounds.XMax <= window.X && bounds.YMax <= window.Y, $"{element.Name} at {bounds} is outside the window");
        Assert.Empty(ScreenLayout.Read(game.Scene).On(element).Problems());
    }

    /// <summary>
    /// Changing the screen size has no effect on the layout until frames are run, so two pass here
    /// and callers can measure straight away.
    /// </summary>
    private static void Resize(GameDriver game, int width, int height)
    {
        game.Display.ScreenSize = new Vector2(width, height);
        game.Frames(2);
    }

    /// <summary>
    /// Meant for a driver with no game in progress; over one, the request brings up a question
    /// instead of starting. An unknown group id makes Single throw, so a misspelt name fails at
    /// once.
    /// </summary>
    private static void Start(GameDriver game, string groupId)
    {
        game.Game.RequestNewGame(game.Game.puzzleGroups.Single(group => group.groupId == groupId));
        game.Wait(0.6f);
    }

    /// <summary>
    /// Notes mode is left on when this returns, and the blank cell stays selected.
    /// </summary>
    private static void StartGiantWithNotes(GameDriver game)
    {
        Start(game, "giant");
        // A blank cell with notes, so the strip under the numbers has something to show; 13 and 14
        // sit side by side in the cell, where two-figure notes would run together.
        var (row, col) = game.CellsOf(PuzzleData.CellType.Blank).First();
        game.Board.SetCellsSelected(row, col);
        game.Board.ToggleNotes();
        foreach (var note in new[] { 1, 13, 14, 16 })
        {
            game.TapNumber(note);
        }

        game.Frames(2);
    }

    /// <summary>A game with the step hint taken <paramref name="presses"/> stages on (the 16x16 one with notes shown under the numbers).</summary>
    private static void StepHint(GameDriver game, string groupId, int presses)
    {
        if (groupId == "giant")
        {
            StartGiantWithNotes(game);
        }
        else
        {
            Start(game, groupId);
        }

        // The opening press is on the screen's own button, the later ones on the card's. One press
        // is expected to end at the nudge, two at the full hint.
        for (var press = 0; press < presses; press++)
        {
            game.Tap(press == 0 ? "step_hint_button" : "step_hint_primary");
        }

        game.Frames(2);
        // A hint that failed to advance would otherwise be laid out and passed under the wrong
        // name.
        Assert.Equal(presses == 1 ? StepHintStage.Nudge : StepHintStage.Shown, game.Scene.FindComponent<StepHintPanel>()!.Hinter.Stage);
    }

    /// <summary>The own-puzzle editor with <paramref name="text"/> pasted and checked.</summary>
    private static void EditOwnPuzzle(GameDriver game, string text)
    {
        Show(game, OwnPuzzles.EditorScreenId);
        var editor = game.Get<OwnPuzzleEditor>();
        editor.Paste(text);
        // The wait runs a frame between looks at the status, since the game has to move on for the
        // verdict to arrive.
        Plover.TestSupport.Wait.Until(() => editor.Verdict.Status != OwnPuzzleStatus.Checking, "the check of the own puzzle", () => game.Frames(1));
        game.Frames(2);
    }

    /// <summary>
    /// Goes to the screen directly, without the buttons a player would use; the wait covers the
    /// transition, during which the old screen could still be seen or take presses.
    /// </summary>
    private static void Show(GameDriver game, string screenId)
    {
        game.Scene.FindComponent<ScreenManager>()!.Show(screenId);
        game.Wait(0.6f);
    }
}
