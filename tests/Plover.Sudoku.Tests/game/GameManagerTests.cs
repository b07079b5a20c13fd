/*
 * Tests the game manager's rules while the game runs: starting and continuing puzzles, the clock,
 * what a completion records and awards, and the settings. A GameDriver builds the game for each
 * test, and the tests call the manager directly, then read the result from the board, the screens
 * and the popups. Completions go through the board: SolveEasy sets the clock and fills the last
 * cells, which makes the manager finish the puzzle and show the result popup.
 * CloseCompletePopupAndWait then leads on to the next puzzle.
 */
using Plover.Engine;

namespace Plover.Sudoku.Tests;

public sealed class GameManagerTests : IDisposable
{
    private readonly GameDriver game = new(settings: platform => TestGame.Settings(platform));

    public void Dispose() => game.Dispose();

    private GameManager Manager => game.Game;

    private PuzzleGroupData Easy => Manager.GetPuzzleGroup("easy")!;

    /// <summary>Fills the two open cells of the easy puzzle after <paramref name="seconds"/> on its clock.</summary>
    private void SolveEasy(float seconds)
    {
        // The puzzle is held in a local because the manager drops its active puzzle as soon as the
        // last cell is right.
        var puzzle = Manager.ActivePuzzleData!;
        // The time has to be set before the entries: the second one completes the puzzle and its
        // time is taken then. No frame runs in between, so the result is exactly this value.
        puzzle.elapsedTime = seconds;
        foreach (var col in new[] { 2, 3 })
        {
            game.Board.SetCellsSelected(3, col);
            // Asking the puzzle for the number, rather than writing digits here, keeps this
            // working when the same file comes back with its digits relabelled.
            game.Board.SetNumber(puzzle.GetCorrectNumber(3, col));
        }
    }

    private PuzzleCompletePopup CompletePopup => game.Get<PuzzleCompletePopup>();

    /// <summary>
    /// Reads the result as the player sees it, so the tests cover the formatting as well as the
    /// values.
    /// </summary>
    private (string Name, string Time, string Best, bool NewBest, string Hints) CompleteTexts() => (
        CompletePopup.difficultyNameText!.Text,
        CompletePopup.puzzleTimeText!.Text,
        CompletePopup.bestTimeText!.Text,
        CompletePopup.newBestIndicator!.ActiveSelf,
        CompletePopup.awardedHintsText!.Text);

    /// <summary>
    /// Closes the result with the "next" action and lets the closing animation play out, so the
    /// next puzzle is in play on return.
    /// </summary>
    private void CloseCompletePopupAndWait()
    {
        CompletePopup.HideWithAction("next");
        game.Wait(CompletePopup.animDuration);
    }

    [Fact]
    public void A_new_game_shows_the_groups_puzzle_on_the_game_screen()
    {
        Manager.PlayNewGame("easy");

        Assert.Same(Manager.ActivePuzzleData, game.Board.puzzleData);
        Assert.Equal("easy", Manager.ActivePuzzleData!.groupId);
        Assert.Equal("game", game.Get<ScreenManager>().CurrentScreenId);
        Assert.Equal(1, Manager.NumLevelsTillAdd);
        Assert.Equal("Easy", game.Get<GameScreen>().difficultyText!.Text);
        Assert.Equal("Easy", Manager.ActivePuzzleDifficultyStr);
    }

    [Fact]
    public void Without_a_game_the_time_reads_zero_and_the_difficulty_is_empty()
    {
        Assert.Equal(("00:00", ""), (Manager.ActivePuzzleTimeStr, Manager.ActivePuzzleDifficultyStr));
    }

    /// <summary>
    /// Seconds are cut, not rounded: 59.9 reads 00:59 and the minute turns at exactly 60. A new
    /// game must bring the text back to zero and not leave the last puzzle's time standing.
    /// </summary>
    [Fact]
    public void The_time_text_follows_the_clock_and_each_new_game()
    {
        Manager.PlayNewGame("easy");
        Manager.ActivePuzzleData!.elapsedTime = 59.9f;
        Assert.Equal("00:59", Manager.ActivePuzzleTimeStr);
        Manager.ActivePuzzleData.elapsedTime = 60f;
        Assert.Equal("01:00", Manager.ActivePuzzleTimeStr);

        Manager.PlayNewGame("hard");
        Assert.Equal("00:00", Manager.ActivePuzzleTimeStr);
        Manager.ActivePuzzleData!.elapsedTime = 3599.5f;
        Assert.Equal("59:59", Manager.ActivePuzzleTimeStr);
    }

    /// <summary>
    /// Each row gives a label, the refused call and the exact error. The size of 4 is the three
    /// groups of the test game plus the empty one the test adds. "Easy" is a display name; the id
    /// is "easy", and the lookup is case-sensitive.
    /// </summary>
    public static TheoryData<string, Action<GameManager>, string> RefusedStarts => new()
    {
        { "index", manager => manager.PlayNewGame(5), "[GameManager] PlayNewGame(int groupIndex) : The given groupIndex (5) is out of bounds for the puzzleGroups of size 4 \"5\"" },
        { "negative", manager => manager.PlayNewGame(-1), "[GameManager] PlayNewGame(int groupIndex) : The given groupIndex (-1) is out of bounds for the puzzleGroups of size 4 \"-1\"" },
        { "id", manager => manager.PlayNewGame("Easy"), "[GameManager] PlayNewGame(string groupId) : Could not find a PuzzleGroupData with the given id \"Easy\"" },
        { "no files", manager => manager.PlayNewGame("empty"), "[GameManager] PlayNewGame(PuzzleGroupData group) : The group \"empty\" has no puzzle to play." },
    };

    [Theory]
    [MemberData(nameof(RefusedStarts))]
    public void A_start_that_finds_no_puzzle_logs_one_error_and_changes_nothing(string name, Action<GameManager> start, string message)
    {
        Manager.puzzleGroups.Add(new PuzzleGroupData { groupId = "empty", displayName = "Empty" });
        // A game is put in play and the main screen shown first, so a refused start that replaced
        // the puzzle, changed the screen or raised the counter would be noticed.
        Manager.PlayNewGame("hard");
        game.Get<ScreenManager>().Show("main");
        var playing = Manager.ActivePuzzleData;
        using var log = Log.Capture();

        start(Manager);

        Assert.Equal([message], log.Errors.Select(entry => entry.Message));
        // The label serves as the failure message, telling which row broke.
        Assert.True(playing == Manager.ActivePuzzleData, name);
        Assert.Same(playing, game.Board.puzzleData);
        Assert.Equal(("main", 1), (game.Get<ScreenManager>().CurrentScreenId, Manager.NumLevelsTillAdd));
    }

    [Fact]
    public void Continuing_without_a_game_logs_one_error_and_changes_nothing()
    {
        using var log = Log.Capture();

        Manager.ContinueActiveGame();

        Assert.Equal(["[GameManager] ContinueActiveGame() : There is no game in progress to continue."], log.Errors.Select(entry => entry.Message));
        // Continuing normally adds one to the counter, so 0 shows that the refusal comes before
        // the count.
        Assert.Equal(("main", 0), (game.Get<ScreenManager>().CurrentScreenId, Manager.NumLevelsTillAdd));
        Assert.Null(game.Board.puzzleData);
    }

    /// <summary>
    /// Thirty frames make half a second. The time should move from 0 to 0.5 on the game screen,
    /// stay there on the main screen and while paused, and reach 1 under the popup.
    /// </summary>
    [Fact]
    public void The_clock_runs_only_on_the_game_screen_while_not_paused_including_under_a_popup()
    {
        Manager.PlayNewGame("hard");
        var puzzle = Manager.ActivePuzzleData!;

        game.Frames(30);
        Assert.Equal(0.5f, puzzle.elapsedTime, 0.001f);

        game.Get<ScreenManager>().Show("main");
        game.Frames(30);
        // Continuing returns to the game screen, so during the next thirty frames the pause is the
        // only thing holding the clock.
        Manager.ContinueActiveGame();
        Manager.IsPaused = true;
        game.Frames(30);
        Assert.Equal(0.5f, puzzle.elapsedTime, 0.001f);

        Manager.IsPaused = false;
        game.Get<PopupManager>().Show("game_settings");
        game.Frames(30);
        Assert.Equal(1f, puzzle.elapsedTime, 0.001f);
        game.Frames(1);   // past the second, whichever way the sixtieths rounded
        Assert.Equal("00:01", game.Get<GameScreen>().timeText!.Text);
    }

    [Fact]
    public void A_first_completion_counts_the_time_as_the_best_awards_hints_and_shows_the_result()
    {
        Manager.PlayNewGame("easy");
        // The starting amount is read rather than assumed, so the test checks the award of two and
        // not the initial stock.
        var hints = game.Get<CurrencyManager>().GetAmount("hints");

        SolveEasy(245.5f);

        Assert.Null(Manager.ActivePuzzleData);
        // With no earlier completion, the first time becomes the best as well as the total. 245.5
        // seconds is 4 minutes and 5.5 seconds, shown as 04:05.
        Assert.Equal((1, 245.5f, 245.5f), (Easy.PuzzlesCompleted, Easy.TotalTime, Easy.MinTime));
        Assert.Equal(hints + 2, game.Get<CurrencyManager>().GetAmount("hints"));
        Assert.Equal(("Easy", "04:05", "04:05", true, "+2"), CompleteTexts());
    }

    [Fact]
    public void A_slower_completion_keeps_the_best_time_and_shows_no_new_best()
    {
        Manager.PlayNewGame("easy");
        SolveEasy(245.5f);
        // Closing the first result starts another easy puzzle, which the next SolveEasy needs.
        CloseCompletePopupAndWait();

        SolveEasy(300f);

        // The total grows to 245.5 + 300 = 545.5 while the best stays at 245.5, so the popup shows
        // 05:00 against 04:05.
        Assert.Equal((2, 545.5f, 245.5f), (Easy.PuzzlesCompleted, Easy.TotalTime, Easy.MinTime));
        Assert.Equal(("Easy", "05:00", "04:05", false, "+2"), CompleteTexts());
    }

    [Fact]
    public void Closing_the_result_by_its_button_starts_the_next_puzzle_of_the_same_difficulty()
    {
        Manager.PlayNewGame("easy");
        SolveEasy(10f);

        CloseCompletePopupAndWait();

        Assert.NotNull(Manager.ActivePuzzleData);
        Assert.Equal("easy", Manager.ActivePuzzleData!.groupId);
        Assert.Equal(1, Manager.ActivePuzzleData.shiftAmount);   // its one file comes back relabelled
        Assert.Same(Manager.ActivePuzzleData, game.Board.puzzleData);
        Assert.Equal("game", game.Get<ScreenManager>().CurrentScreenId);
    }

    /// <summary>
    /// Leaving by the back key, unlike the "next" action, starts no new puzzle. Statistics is
    /// opened first so that going back has a target other than the main screen.
    /// </summary>
    [Fact]
    public void Closing_the_result_with_the_back_key_goes_back_a_screen()
    {
        game.Get<ScreenManager>().Show("stats");
        Manager.PlayNewGame("easy");
        SolveEasy(10f);

        game.TapKey(Key.Escape);

        Assert.Null(Manager.ActivePuzzleData);
        Assert.Equal("stats", game.Get<ScreenManager>().CurrentScreenId);
    }

    [Fact]
    public void A_completion_of_a_difficulty_no_longer_in_the_game_still_shows_the_result_and_goes_back()
    {
        // No group has the id "retired", so the manager has nowhere to record the completion. The
        // result falls back to an empty name and the puzzle's own time as best, with no new-best
        // mark, and the hints are still awarded.
        var puzzle = new PuzzleData(TextResource.FromText("old", TestGame.AlmostSolved4x4), 0, "retired");
        Manager.PlayGame(puzzle);
        using var log = Log.Capture();

        SolveEasy(61f);
        game.TapKey(Key.Escape);

        Assert.Single(log.Warnings);
        Assert.Equal(("", "01:01", "01:01", false, "+2"), CompleteTexts());
        Assert.Equal("main", game.Get<ScreenManager>().CurrentScreenId);
    }

    /// <summary>
    /// The three settings start on, and switching one off must leave the other two alone: "notes"
    /// gives (true, false, true).
    /// </summary>
    [Theory]
    [InlineData("mistakes")]
    [InlineData("notes")]
    [InlineData("numbers")]
    public void Each_setting_id_sets_its_setting_and_rebuilds_the_board_keeping_the_selection(string settingId)
    {
        Manager.PlayNewGame("hard");
        game.Board.SetCellsSelected(5, 5);
        var changes = new List<string>();
        // Subscribed before the change, so the list shows that the setting is announced exactly
        // once and under its own id.
        Manager.OnGameSettingChanged += changes.Add;

        Manager.SetGameSetting(settingId, false);

        Assert.Equal(
            (settingId != "mistakes", settingId != "notes", settingId != "numbers"),
            (Manager.ShowIncorrectNumbers, Manager.RemoveNumbersFromNotes, Manager.HideAllPlacedNumbers));
        Assert.Equal([settingId], changes);
        Assert.Equal((5, 5), (game.Board.selectedRow, game.Board.selectedCol));
    }

    /// <summary>
    /// Listeners receive the id as given, so they must cope with ids they do not know.
    /// </summary>
    [Fact]
    public void An_unknown_setting_id_changes_no_setting_but_is_still_announced()
    {
        var changes = new List<string>();
        Manager.OnGameSettingChanged += changes.Add;

        Manager.SetGameSetting("sparkles", false);

        Assert.True(Manager.ShowIncorrectNumbers && Manager.RemoveNumbersFromNotes && Manager.HideAllPlacedNumbers);
        Assert.Equal(["sparkles"], changes);
    }
}
