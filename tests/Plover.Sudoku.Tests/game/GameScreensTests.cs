/*
 * Tests what the screens and popups show for the game's state: the game screen's difficulty and
 * clock, the home screen's continue button, the statistics list, the settings switches and the
 * result popup. Each test changes state through the manager, the groups or simulated taps, shows
 * the screen or popup in question, and reads its text and switch fields. Frames are run where a
 * screen needs time to catch up or a popup to close.
 */
using Plover.Engine;

namespace Plover.Sudoku.Tests;

public sealed class GameScreensTests : IDisposable
{
    private readonly GameDriver game = new(settings: platform => TestGame.Settings(platform));

    public void Dispose() => game.Dispose();

    /// <summary>
    /// Reads the visible rows in child order as the texts on screen. Inactive children are left
    /// out, so rows that are present but hidden do not count as entries.
    /// </summary>
    private List<(string Name, string Completed, string Best, string Average)> StatsRows() =>
        [.. game.Get<StatsScreen>().statsListContainer!.SceneObject.Children
            .Where(row => row.ActiveSelf)
            .Select(row => row.GetComponent<StatsListItem>()!)
            .Select(row => (row.groupNameText!.Text, row.puzzleCompletedText!.Text, row.bestTimeText!.Text, row.averageTimeText!.Text))];

    [Fact]
    public void The_game_screen_keeps_its_last_difficulty_when_shown_without_a_game()
    {
        game.Game.PlayNewGame("hard");
        game.Game.ActivePuzzleCompleted();
        var result = game.Get<PopupManager>().GetPopupById("puzzle_complete")!;
        result.Hide(true);
        // The popup's animation has to finish before the game screen is shown again, this time
        // with no puzzle in play.
        game.Wait(result.animDuration);

        game.Get<ScreenManager>().Show("game");

        Assert.Equal("Hard", game.Get<GameScreen>().difficultyText!.Text);
    }

    [Fact]
    public void The_clock_behind_the_completion_card_and_home_afterwards_keep_the_finished_time()
    {
        game.Game.PlayGame(new PuzzleData(Plover.Engine.TextResource.FromText("almost", TestGame.AlmostSolved4x4), 0, "easy"));
        game.Frames(2);
        game.Puzzle.elapsedTime = 21.4f;
        // The blank cells are copied to a list first, because each tap fills one and so changes
        // the set being walked.
        foreach (var (row, col) in game.CellsOf(PuzzleData.CellType.Blank).ToList())
        {
            game.TapCell(row, col);
            game.TapNumber(game.Puzzle.GetCorrectNumber(row, col));
        }

        var card = game.Get<PuzzleCompletePopup>();
        Assert.True(card.SceneObject.ActiveSelf);
        game.Frames(2);
        // The expected text comes from the card, not from 21.4, so the check is that both clocks
        // agree after two more frames behind the card.
        Assert.Equal(card.puzzleTimeText!.Text, game.Get<GameScreen>().timeText!.Text);

        game.TapKey(Key.Escape);
        game.Wait(1f);
        Assert.Equal("main", game.CurrentScreen);
        var home = game.Get<MainScreen>();
        // Passes if the button is hidden or its time is something other than zero; what must not
        // happen is a visible button offering 00:00.
        Assert.False(home.continueButton!.ActiveSelf && home.continueTimeText!.Text == "Time: 00:00", "home offers no finished game at 00:00");
    }

    [Fact]
    public void The_statistics_list_one_current_row_per_difficulty_in_order()
    {
        var easy = game.Game.GetPuzzleGroup("easy")!;
        easy.AddCompletedPuzzle(100f);
        easy.AddCompletedPuzzle(151f);
        game.Get<ScreenManager>().Show("stats");

        // The best of 100 and 151 is 1:40, and their average of 125.5 shows as 2:05. A difficulty
        // with no completions shows a dash for both times.
        Assert.Equal([("Easy", "2", "1:40", "2:05"), ("Hard", "0", "\u2013", "\u2013"), ("Your own", "0", "\u2013", "\u2013")], StatsRows());

        game.Game.puzzleGroups.Add(new PuzzleGroupData { groupId = "expert", displayName = "Expert" });
        game.Game.puzzleGroups.Add(new PuzzleGroupData { groupId = "master", displayName = "Master" });
        game.Game.puzzleGroups.Add(new PuzzleGroupData { groupId = "legend", displayName = "Legend" });
        easy.AddCompletedPuzzle(10f);
        // Leaving and reopening the screen makes it read the groups again. Six names must follow,
        // so the three earlier rows may not remain as duplicates.
        game.Get<ScreenManager>().Show("main");
        game.Get<ScreenManager>().Show("stats");

        Assert.Equal(["Easy", "Hard", "Your own", "Expert", "Master", "Legend"], StatsRows().Select(row => row.Name));
        // The third time makes the average (100 + 151 + 10) / 3 = 87 seconds, or 1:27.
        Assert.Equal(("3", "0:10", "1:27"), (StatsRows()[0].Completed, StatsRows()[0].Best, StatsRows()[0].Average));
    }

    [Fact]
    public void The_settings_switches_open_on_the_current_settings_and_write_only_the_players_changes()
    {
        // One setting is switched off beforehand, so switches that merely opened in a fixed state
        // would not match. The subscription comes after it, which keeps this change out of the
        // list.
        game.Game.SetGameSetting("notes", false);
        var changes = new List<string>();
        game.Game.OnGameSettingChanged += changes.Add;
        var popup = game.Get<GameSettingsPopup>();

        game.Get<PopupManager>().Show("game_settings");
        game.Frames(1);

        Assert.Equal((true, false, true), (popup.mistakesToggle!.IsOn, popup.notesToggle!.IsOn, popup.numbersToggle!.IsOn));
        // Setting the switches to the current values while opening must not be reported as a
        // change by the player.
        Assert.Empty(changes);

        popup.mistakesToggle.Toggle();
        popup.notesToggle.Toggle();
        popup.numbersToggle.Toggle();

        Assert.Equal(["mistakes", "notes", "numbers"], changes);
        Assert.Equal((false, true, false), (game.Game.ShowIncorrectNumbers, game.Game.RemoveNumbersFromNotes, game.Game.HideAllPlacedNumbers));
    }

    [Fact]
    public void A_result_shown_with_too_few_entries_logs_an_error()
    {
        using var log = Log.Capture();

        // Only a name and a time are passed, fewer entries than the result popup needs; it must
        // log this once and not throw.
        game.Get<PopupManager>().Show("puzzle_complete", ["Easy", 10f]);

        Assert.Single(log.Errors);
    }
}
