/*
 * Checks what the game manager writes to game_manager.json and what a later run makes of it: the
 * game in play, group statistics, settings and the started-games counter. A test gets a temporary
 * data folder, starts the game over it with Run, and starts it again to stand for a restart; Run
 * shuts the previous scene down first, so the state passes between runs through the files alone.
 * Tests of old or damaged records put their own JSON in place before the run that loads it. Errors
 * raised while loading are seen only if the log capture begins before that run.
 */
using Plover.Engine;

namespace Plover.Sudoku.Tests;

public sealed class GameManagerSaveTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance of the class for each test case, theory rows included, so no two
    /// cases share a folder or a list of runs.
    /// </summary>
    private readonly string dataPath = PersistentDataFolder.CreateTemporary("plover-game-");
    private readonly List<GameDriver> runs = [];

    public void Dispose()
    {
        // The runs go before the folder because they save into it. Disposal also happens after a
        // failed assertion, so a broken test leaves no folder behind.
        foreach (var run in runs)
        {
            run.Dispose();
        }

        Directory.Delete(dataPath, recursive: true);
    }

    /// <summary>A run of the game over the test's data folder; the previous run ends first, saving as the game does at exit.</summary>
    private GameDriver Run()
    {
        // A test may already have shut the last run down itself, for instance to edit its save.
        // The check keeps that run from being shut down a second time.
        if (runs.Count > 0 && !runs[^1].Scene.IsShutDown)
        {
            runs[^1].Scene.Shutdown();
        }

        var run = new GameDriver(dataPath, platform => TestGame.Settings(platform));
        runs.Add(run);
        return run;
    }

    /// <summary>
    /// Call this before Run, since the record is read while the game starts. The folder is created
    /// here because no run has made it yet; CreateDirectory does nothing if it exists.
    /// </summary>
    private void WriteSave(string json)
    {
        var folder = Path.Combine(dataPath, "SaveFiles");
        Directory.CreateDirectory(folder);
        File.WriteAllText(Path.Combine(folder, "game_manager.json"), json);
    }

    [Fact]
    public void The_record_holds_the_game_in_play_the_groups_the_settings_and_the_counter_in_order()
    {
        var first = Run();
        first.Game.PlayNewGame("hard");
        first.Game.SetGameSetting("numbers", false);

        first.Get<SaveManager>().Save();
        // The file is read straight afterwards, so the write has to be finished first; ten seconds
        // is the most the test waits for it.
        first.Get<SaveManager>().FinishWrites(TimeSpan.FromSeconds(10));

        var record = JSONNode.Parse(File.ReadAllText(Path.Combine(dataPath, "SaveFiles", "game_manager.json")));
        // Comparing key sequences pins the order as well as the names, so moving or adding a key
        // in the record fails here.
        Assert.Equal(
            ["activePuzzle", "savedPuzzleGroups", "showIncorrectNumbers", "removeNumbersFromNotes", "hideAllPlacedNumbers", "showConflicts", "showWarnings", "numberPickerOnClick", "NumLevelsTillAdd"],
            record.Select(pair => pair.Key));
        // The groups follow the order of the game's own list, which is why index 1 below is
        // "hard". Its "played" list holds 0, the index of the one puzzle started.
        Assert.Equal(["easy", "hard", "own"], record["savedPuzzleGroups"].Children.Select(group => group["id"].Value));
        Assert.Equal([0], record["savedPuzzleGroups"][1]["data"]["played"].Children.Select(index => index.AsInt));
        // "numbers" is the setting id behind hideAllPlacedNumbers, so that one alone is false
        // here; the counter is 1 after a single new game.
        Assert.Equal((true, true, false, 1), (record["showIncorrectNumbers"].AsBool, record["removeNumbersFromNotes"].AsBool, record["hideAllPlacedNumbers"].AsBool, record["NumLevelsTillAdd"].AsInt));
    }

    [Fact]
    public void A_completion_is_on_disk_before_the_completion_card_shows()
    {
        var run = Run();
        run.Game.PlayNewGame("hard");
        run.Wait(2f);

        // Nothing calls Save or FinishWrites after this, so the completion itself must have put
        // both files on disk by the time it returns.
        run.Game.ActivePuzzleCompleted();

        var record = JSONNode.Parse(File.ReadAllText(Path.Combine(dataPath, "SaveFiles", "game_manager.json")));
        // A finished game leaves no activePuzzle key at all, so a restart at this point finds
        // nothing to continue.
        Assert.False(record.HasKey("activePuzzle"));
        Assert.Equal(1, record["savedPuzzleGroups"][1]["data"]["puzzles_completed"].AsInt);
        var hints = JSONNode.Parse(File.ReadAllText(Path.Combine(dataPath, "SaveFiles", "currency_manager.json")));
        Assert.Equal(run.Get<CurrencyManager>().GetAmount(GameManager.HintsCurrencyId), hints["amounts"][GameManager.HintsCurrencyId].AsInt);
    }

    [Fact]
    public void A_game_in_play_survives_a_restart_and_continues_from_its_time()
    {
        var first = Run();
        first.Game.PlayNewGame("hard");
        first.Board.SetCellsSelected(4, 4);
        first.Board.SetNumber(9);
        first.Board.SetCellsSelected(4, 5);
        // With notes on, SetNumber pencils the 2 into the cell instead of placing it, so the save
        // has to carry both a number and a note.
        first.Board.ToggleNotes();
        first.Board.SetNumber(2);
        first.Game.ActivePuzzleData!.elapsedTime = 75.5f;
        first.Game.GetPuzzleGroup("easy")!.PuzzlesCompleted = 4;
        first.Game.SetGameSetting("mistakes", false);

        // No explicit save is made: starting the second run shuts the first one down, and that
        // shutdown writes the record.
        var second = Run();
        var puzzle = second.Game.ActivePuzzleData!;
        // These frames pass on the main screen, where the clock stands still, so the time below is
        // still exactly 75.5.
        second.Frames(4);

        Assert.Equal((9, 75.5f), (puzzle.GetNumber(4, 4), puzzle.elapsedTime));
        Assert.Equal([2], puzzle.GetNotes(4, 5));
        // One undo entry for the placed 9 and one for the note.
        Assert.Equal(2, puzzle.undoStack.Count);
        Assert.Equal(4, second.Game.GetPuzzleGroup("easy")!.PuzzlesCompleted);
        Assert.False(second.Game.ShowIncorrectNumbers);
        Assert.Equal(1, second.Game.NumLevelsTillAdd);
        Assert.True(second.Get<MainScreen>().continueButton!.ActiveSelf);
        // 75.5 seconds is one minute and 15.5 seconds, and the half second is cut off: 01:15.
        Assert.Equal(("Difficulty: Hard", "Time: 01:15"), (second.Get<MainScreen>().continueDifficultyText!.Text, second.Get<MainScreen>().continueTimeText!.Text));

        second.Game.ContinueActiveGame();
        second.Frames(30);

        // Thirty frames of a sixtieth of a second add 0.5 to the saved 75.5.
        Assert.Equal(76f, puzzle.elapsedTime, 0.001f);
        Assert.Same(puzzle, second.Board.puzzleData);
        Assert.Equal("9", second.Cell(4, 4).numberText!.Text);
        Assert.Equal(2, second.Game.NumLevelsTillAdd);   // continuing counts as a game started
    }

    [Fact]
    public void A_first_run_has_no_game_and_the_scene_settings()
    {
        var first = Run();

        Assert.Null(first.Game.ActivePuzzleData);
        Assert.False(first.Get<MainScreen>().continueButton!.ActiveSelf);
        Assert.True(first.Game.ShowIncorrectNumbers && first.Game.RemoveNumbersFromNotes && first.Game.HideAllPlacedNumbers);
    }

    /// <summary>
    /// A record without these three keys gives false, whereas a run with no record at all starts
    /// with them true. An existing but sparse save is therefore not treated as a first run.
    /// </summary>
    [Fact]
    public void Settings_missing_from_an_existing_save_read_as_off()
    {
        WriteSave("{\"savedPuzzleGroups\":[]}");

        var run = Run();

        Assert.False(run.Game.ShowIncorrectNumbers || run.Game.RemoveNumbersFromNotes || run.Game.HideAllPlacedNumbers);
        Assert.Equal(0, run.Game.NumLevelsTillAdd);
        // Settings newer than the record take their defaults: conflicts and warnings on, the pad at the cell off.
        Assert.True(run.Game.ShowConflicts && run.Game.ShowWarnings);
        Assert.False(run.Game.NumberPickerOnClick);
    }

    /// <summary>
    /// Both settings are set to the opposite of the value they take when a record lacks them, so
    /// falling back to defaults would fail the test.
    /// </summary>
    [Fact]
    public void The_warnings_and_the_number_pad_settings_survive_a_restart()
    {
        var first = Run();
        first.Game.SetGameSetting("warnings", false);
        first.Game.SetGameSetting("picker", true);

        var second = Run();

        Assert.False(second.Game.ShowWarnings);
        Assert.True(second.Game.NumberPickerOnClick);
    }

    /// <summary>
    /// The rows are a zero box size, an array where an object belongs, an empty cell list and a
    /// negative shift without cells.
    /// </summary>
    [Theory]
    [InlineData("{\"boxRows\":0}")]
    [InlineData("[1,2,3]")]
    [InlineData("{\"boxRows\":3,\"boxCols\":3,\"shiftAmount\":0,\"savedCells\":[]}")]
    [InlineData("{\"boxRows\":3,\"boxCols\":3,\"shiftAmount\":-1}")]
    public void A_saved_game_that_cannot_be_loaded_is_dropped_with_one_error_and_the_rest_still_loads(string activePuzzle)
    {
        var save = "{\"activePuzzle\":" + activePuzzle + ",\"savedPuzzleGroups\":[{\"id\":\"easy\",\"data\":{\"played\":[0],\"shift_amount\":2,\"puzzles_completed\":4,\"min_time\":61.5,\"total_time\":300}},{\"id\":\"gone\",\"data\":{\"puzzles_completed\":9}}],\"showIncorrectNumbers\":false,\"removeNumbersFromNotes\":true,\"hideAllPlacedNumbers\":true,\"NumLevelsTillAdd\":7}";
        WriteSave(save);
        // Capturing starts before the run because the error is logged during loading.
        using var log = Log.Capture();

        var run = Run();

        var easy = run.Game.GetPuzzleGroup("easy")!;
        var hard = run.Game.GetPuzzleGroup("hard")!;
        var error = Assert.Single(log.Errors).Message;
        Assert.StartsWith("[SaveManager] LoadSave(string saveId) : The save file of game_manager holds values that cannot be used (the game in progress cannot be rebuilt", error);
        Assert.Null(run.Game.ActivePuzzleData);
        Assert.False(run.Get<MainScreen>().continueButton!.ActiveSelf);
        // The group's figures sit in the same file as the unusable game and must still arrive: 4
        // completions, a best of 61.5 and a shift of 2.
        Assert.Equal((4, 61.5f, 2), (easy.PuzzlesCompleted, easy.MinTime, easy.shiftAmount));
        Assert.Equal(0, hard.PuzzlesCompleted);   // no entry: first-run state; the entry of a retired group is skipped
        Assert.Equal((false, 7), (run.Game.ShowIncorrectNumbers, run.Game.NumLevelsTillAdd));
        // The file is kept beside the save files as it was, before anything overwrites it.
        var kept = Assert.Single(Directory.GetFiles(Path.Combine(dataPath, "SaveFiles"), "game_manager.json.bad-*"));
        Assert.Equal(save, File.ReadAllText(kept));
        Assert.Contains(Path.GetFileName(kept), error);
    }

    /// <summary>
    /// The rows cover text that parses to no number, a value beyond the range of a float, a
    /// negative time and infinity.
    /// </summary>
    [Theory]
    [InlineData("\"NaN\"")]
    [InlineData("1e400")]
    [InlineData("-5094.5")]
    [InlineData("\"Infinity\"")]
    public void An_impossible_saved_time_restarts_the_clock_and_every_later_save_still_works(string time)
    {
        var first = Run();
        first.Game.PlayNewGame("hard");
        first.Board.SetCellsSelected(4, 4);
        first.Board.SetNumber(9);
        // Shut down by hand so that the file exists and can be edited. Run then finds the scene
        // already down and does not save over the edit.
        first.Scene.Shutdown();
        var path = Path.Combine(dataPath, "SaveFiles", "game_manager.json");
        var text = File.ReadAllText(path);
        // Finds where the value starts, just past the key and colon. The next line replaces
        // everything from there to the following comma or closing brace, so the rest of the record
        // stays valid JSON.
        var at = text.IndexOf("\"elapsedTime\":", StringComparison.Ordinal) + "\"elapsedTime\":".Length;
        File.WriteAllText(path, text[..at] + time + text[text.IndexOfAny([',', '}'], at)..]);
        using var log = Log.Capture();

        var second = Run();

        var puzzle = second.Game.ActivePuzzleData!;
        Assert.Equal((9, 0f), (puzzle.GetNumber(4, 4), puzzle.elapsedTime));
        Assert.Contains("elapsedTime", Assert.Single(log.Errors).Message);
        second.Get<SaveManager>().Save();
        second.Get<SaveManager>().FinishWrites(TimeSpan.FromSeconds(10));
        // Still the one error from loading: the repaired time is saved without a second complaint.
        Assert.Single(log.Errors);
        Assert.Equal(0f, JSONNode.Parse(File.ReadAllText(path))["activePuzzle"]["elapsedTime"].AsFloat);
    }

    [Fact]
    public void The_statistics_of_a_difficulty_missing_this_run_are_written_back_untouched()
    {
        // The "played" order and the figures are arbitrary but distinct, so a dropped or reordered
        // value shows up in the text comparison.
        const string gone = "{\"id\":\"gone\",\"data\":{\"played\":[3,1],\"shift_amount\":2,\"puzzles_completed\":9,\"min_time\":61.5,\"total_time\":900}}";
        WriteSave("{\"savedPuzzleGroups\":[{\"id\":\"easy\",\"data\":{\"puzzles_completed\":4}}," + gone + "]}");

        var run = Run();
        // A save from before the player's own puzzles has no record of them: their statistics start empty.
        Assert.Equal((0, 0f), (run.Game.GetPuzzleGroup(OwnPuzzles.GroupId)!.PuzzlesCompleted, run.Game.GetPuzzleGroup(OwnPuzzles.GroupId)!.MinTime));
        Assert.Equal(4, run.Game.GetPuzzleGroup("easy")!.PuzzlesCompleted);
        run.Game.GetPuzzleGroup("easy")!.PuzzlesCompleted = 5;
        run.Get<SaveManager>().Save();
        run.Scene.Shutdown();

        var groups = JSONNode.Parse(File.ReadAllText(Path.Combine(dataPath, "SaveFiles", "game_manager.json")))["savedPuzzleGroups"];
        // Groups the game knows come first in its own order, and the record of the unknown one
        // follows them.
        Assert.Equal(["easy", "hard", "own", "gone"], groups.Children.Select(group => group["id"].Value));
        Assert.Equal(5, groups[0]["data"]["puzzles_completed"].AsInt);
        // Both sides pass through the parser, so the comparison concerns content and key order
        // rather than spacing in the file.
        Assert.Equal(JSONNode.Parse(gone).ToString(), groups[3].ToString());
        // And again on the run after, so the record outlives any number of runs without the folder.
        var next = Run();
        next.Scene.Shutdown();
        var again = JSONNode.Parse(File.ReadAllText(Path.Combine(dataPath, "SaveFiles", "game_manager.json")))["savedPuzzleGroups"];
        Assert.Equal(JSONNode.Parse(gone).ToString(), again[3].ToString());
    }
}
