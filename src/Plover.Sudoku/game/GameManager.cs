using Plover.Engine;

namespace Plover.Sudoku;

/// <summary>
/// Runs the game: the difficulty groups and the three game settings, new and continued games, the
/// clock of the puzzle in play, completion (statistics, the hint award, the completion popup) and
/// the save of all of it under "game_manager".
/// </summary>
public sealed class GameManager : SaveableManager<GameManager>, IBoardHost
{
    public const string GameScreenId = "game";
    public const string PuzzleCompletePopupId = "puzzle_complete";
    public const string HintsCurrencyId = "hints";
    public const string ConfirmPopupId = "confirm";

    /// <summary>The difficulties in display order.</summary>
    public List<PuzzleGroupData> puzzleGroups = [];

    public int hintsPerCompletedPuzzle = 1;

    /// <summary>Games between advertisements; configured only, this game shows none.</summary>
    public int numLevelsBetweenAds = 3;

    /// <summary>Wrong numbers are drawn as incorrect and clear no notes (setting "mistakes").</summary>
    public bool showIncorrectNumbers = true;

    /// <summary>A placed number clears that note from its row, column and box (setting "notes").</summary>
    public bool removeNumbersFromNotes = true;

    /// <summary>A number button disappears once its number stands N times (setting "numbers").</summary>
    public bool hideAllPlacedNumbers = true;

    /// <summary>Numbers that clash with another in their row, column or box are marked (setting "conflicts").</summary>
    public bool showConflicts = true;

    /// <summary>A cell with no number left to take is marked, and notes that can no longer be true are shown so (setting "warnings").</summary>
    public bool showWarnings = true;

    /// <summary>A click on a cell opens a pad of numbers beside it, a right click one of notes (setting "picker").</summary>
    public bool numberPickerOnClick;

    public PuzzleBoard? puzzleBoard;

    /// <summary>The whole seconds that <see cref="formattedTime"/> shows; -1 before the first read.</summary>
    [NotCloned]
    private int formattedSeconds = -1;

    [NotCloned]
    private string formattedTime = "00:00";

    /// <summary>Counts changes of the record outside the game in play (a new game, a completion, a setting).</summary>
    [NotCloned]
    private int changes;

    /// <summary>Saved records of groups not offered this run, written back untouched.</summary>
    [NotCloned]
    private List<RawJson> absentGroupRecords = [];

    /// <summary>While true the clock stands still (the game is paused, or the window is away). Not saved.</summary>
    public bool IsPaused { get; set; }

    /// <summary>The game in play; null when none is.</summary>
    public PuzzleData? ActivePuzzleData { get; private set; }

    /// <summary>Games started (every new or continued game); only counted and saved.</summary>
    public int NumLevelsTillAdd { get; private set; }

    /// <summary>Raised with the setting id after every <see cref="SetGameSetting"/>.</summary>
    public Action<string>? OnGameSettingChanged { get; set; }

    public bool ShowIncorrectNumbers => showIncorrectNumbers;

    public bool RemoveNumbersFromNotes => removeNumbersFromNotes;

    public bool HideAllPlacedNumbers => hideAllPlacedNumbers;

    public bool ShowConflicts => showConflicts;

    public bool ShowWarnings => showWarnings;

    public bool NumberPickerOnClick => numberPickerOnClick;

    public int HintsPerCompletedPuzzle => hintsPerCompletedPuzzle;

    public List<PuzzleGroupData> PuzzleGroupDatas => puzzleGroups;

    public override string SaveId => "game_manager";

    /// <summary>The clock of the game in play as "mm:ss"; "00:00" without one.</summary>
    public string ActivePuzzleTimeStr
    {
        get
        {
            if (ActivePuzzleData is null)
            {
                return "00:00";
            }

            // The text only changes once a second: format it then, so the game screen's read on every
            // frame allocates nothing.
            var wholeSeconds = (int)Math.Truncate(ActivePuzzleData.elapsedTime);
            if (wholeSeconds != formattedSeconds)
            {
                formattedSeconds = wholeSeconds;
                formattedTime = Utils.FormatTimer(ActivePuzzleData.elapsedTime);
            }

            return formattedTime;
        }
    }

    /// <summary>The name of the game in play's difficulty; empty without a game or a matching group.</summary>
    public string ActivePuzzleDifficultyStr =>
        ActivePuzzleData is not null && GetPuzzleGroup(ActivePuzzleData.groupId) is { } group ? group.ShownName : "";

    public void PlayNewGame(int groupIndex)
    {
        if (groupIndex < 0 || groupIndex >= puzzleGroups.Count)
        {
            Log.Error(string.Format("[GameManager] PlayNewGame(int groupIndex) : The given groupIndex ({0}) is out of bounds for the puzzleGroups of size {1} \"{0}\"", groupIndex, puzzleGroups.Count));
            return;
        }

        PlayNewGame(puzzleGroups[groupIndex]);
    }

    public void PlayNewGame(string groupId)
    {
        var group = GetPuzzleGroup(groupId);
        if (group is null)
        {
            Log.Error($"[GameManager] PlayNewGame(string groupId) : Could not find a PuzzleGroupData with the given id \"{groupId}\"");
            return;
        }

        PlayNewGame(group);
    }

    /// <summary>
    /// Starts a new game of <paramref name="group"/> as the player asked for it: at once when no game
    /// is in progress, otherwise only once the player confirms that the game in progress may go.
    /// </summary>
    public void RequestNewGame(PuzzleGroupData group) => ConfirmThenPlay(Tr.Say("Start a new {difficulty} game?", ("difficulty", group.ShownName)), () => PlayNewGame(group));

    /// <summary>Plays <paramref name="puzzle"/>, asking first as <see cref="RequestNewGame"/> does; <paramref name="question"/> is what the card asks.</summary>
    public void RequestGame(PuzzleData puzzle, string question) => ConfirmThenPlay(question, () => PlayGame(puzzle));

    /// <summary>Asks, then clears every entry, note and hint of the game in play and starts its clock again.</summary>
    public void RequestRestart()
    {
        if (ActivePuzzleData is null)
        {
            return;
        }

        if (!PopupManager.Exists())
        {
            RestartActivePuzzle();
            return;
        }

        object[] data = [Tr.Say("Restart this puzzle?"), Tr.Say("Every number, note and hint is cleared and the clock starts again."), Tr.Say("Restart")];
        PopupManager.Instance!.Show(ConfirmPopupId, data, (cancelled, outData) =>
        {
            if (ConfirmPopup.Confirmed(cancelled, outData))
            {
                RestartActivePuzzle();
            }
        });
    }

    public void RestartActivePuzzle()
    {
        if (ActivePuzzleData is { } puzzle)
        {
            puzzle.Restart();
            puzzleBoard?.Setup(puzzle);
        }
    }

    /// <summary>Starts the group's next puzzle, replacing any game in play. A group that gives no puzzle changes nothing.</summary>
    public void PlayNewGame(PuzzleGroupData group)
    {
        var puzzle = group.GetPuzzle();
        if (puzzle is null)
        {
            Log.Error($"[GameManager] PlayNewGame(PuzzleGroupData group) : The group \"{group.groupId}\" has no puzzle to play.");
            return;
        }

        PlayGame(puzzle);
    }

    /// <summary>Makes <paramref name="puzzle"/> the game in play, shows it on the board and goes to the game screen.</summary>
    public void PlayGame(PuzzleData puzzle)
    {
        ActivePuzzleData = puzzle;
        changes++;
        puzzleBoard?.Setup(puzzle);
        if (ScreenManager.Exists())
        {
            ScreenManager.Instance!.Show(GameScreenId);
        }

        NumLevelsTillAdd++;
    }

    public void ContinueActiveGame()
    {
        if (ActivePuzzleData is null)
        {
            Log.Error("[GameManager] ContinueActiveGame() : There is no game in progress to continue.");
            return;
        }

        PlayGame(ActivePuzzleData);
    }

    /// <summary>
    /// Ends the game in play as solved: statistics, the hint award, then the completion popup, whose
    /// buttons start the next puzzle of the same difficulty and whose back key goes back a screen.
    /// </summary>
    public void ActivePuzzleCompleted()
    {
        var puzzle = ActivePuzzleData;
        if (puzzle is null)
        {
            Log.Error("[GameManager] ActivePuzzleCompleted() : There is no game in progress.");
            return;
        }

        var group = GetPuzzleGroup(puzzle.groupId);
        var time = puzzle.elapsedTime;
        ActivePuzzleData = null;
        changes++;

        string displayName;
        float bestTime;
        bool newBest;
        if (group is null)
        {
            // A puzzle from a difficulty no longer in the game: nothing to count it in, but the player still sees the result.
            Log.Warning($"[GameManager] ActivePuzzleCompleted() : No PuzzleGroupData has the id \"{puzzle.groupId}\"; the completion is not counted.");
            (displayName, bestTime, newBest) = ("", time, false);
        }
        else
        {
            newBest = group.AddCompletedPuzzle(time, puzzle.HintsUsed, puzzle.stepHintsApplied);
            changes++;
            (displayName, bestTime) = (group.ShownName, group.MinTime);
        }

        if (CurrencyManager.Exists())
        {
            CurrencyManager.Instance!.Give(HintsCurrencyId, hintsPerCompletedPuzzle);
        }

        // A completion is the one change that cannot be made again: it is on disk before the card shows.
        if (SaveManager.Exists())
        {
            SaveManager.Instance!.SaveNow();
        }

        // The player's own puzzles have no next one dealt: the button leads back to the editor to make another.
        var next = group?.groupId == OwnPuzzles.GroupId ? Tr.Say("Make another") : "";
        object[] data = [displayName, time, bestTime, newBest, PuzzleRating.HardestName(puzzle), next, puzzle.stepHintsApplied];
        if (PopupManager.Exists())
        {
            PopupManager.Instance!.Show(PuzzleCompletePopupId, data, (cancelled, _) => OnCompletePopupClosed(cancelled, group));
        }
    }

    public void SetGameSetting(string settingId, bool value)
    {
        switch (settingId)
        {
            case "mistakes":
                showIncorrectNumbers = value;
                break;
            case "notes":
                removeNumbersFromNotes = value;
                break;
            case "numbers":
                hideAllPlacedNumbers = value;
                break;
            case "conflicts":
                showConflicts = value;
                break;
            case "warnings":
                showWarnings = value;
                break;
            case "picker":
                numberPickerOnClick = value;
                break;
        }

        changes++;
        OnGameSettingChanged?.Invoke(settingId);
    }

    public PuzzleGroupData? GetPuzzleGroup(string groupId) => puzzleGroups.Find(group => group.groupId == groupId);

    /// <summary>Changes with every move in the game in play, a new game, a completion and a setting.</summary>
    public override int ChangeCount => HashCode.Combine(
        changes,
        ActivePuzzleData is null ? 0 : System.Runtime.CompilerServices.RuntimeHelpers.GetHashCode(ActivePuzzleData),
        ActivePuzzleData?.ChangeCount ?? 0);

    public override Dictionary<string, object> Save()
    {
        var record = new Dictionary<string, object>();
        if (ActivePuzzleData is not null)
        {
            record["activePuzzle"] = ActivePuzzleData.Save();
        }

        var groups = new List<object>(puzzleGroups.Count);
        foreach (var group in puzzleGroups)
        {
            groups.Add(new Dictionary<string, object> { ["id"] = group.groupId, ["data"] = group.Save() });
        }

        // Groups missing this run (their puzzle folder gone) keep their statistics for the next.
        foreach (var kept in absentGroupRecords)
        {
            groups.Add(kept);
        }

        record["savedPuzzleGroups"] = groups;
        record["showIncorrectNumbers"] = showIncorrectNumbers;
        record["removeNumbersFromNotes"] = removeNumbersFromNotes;
        record["hideAllPlacedNumbers"] = hideAllPlacedNumbers;
        record["showConflicts"] = showConflicts;
        record["showWarnings"] = showWarnings;
        record["numberPickerOnClick"] = numberPickerOnClick;
        record["NumLevelsTillAdd"] = NumLevelsTillAdd;
        return record;
    }

    /// <summary>
    /// Applies the record. The records of groups not offered this run are kept as they are and
    /// written back. A first run (or a record set aside as unreadable) resets the game in play and
    /// every group's statistics, whatever a half-read record may have left.
    /// </summary>
    public override void LoadSaveData(bool exists, JSONNode? saveData)
    {
        absentGroupRecords.Clear();
        if (!exists || saveData is null)
        {
            ActivePuzzleData = null;
            foreach (var group in puzzleGroups)
            {
                group.Reset();
            }

            return;
        }

        if (saveData.HasKey("activePuzzle"))
        {
            ActivePuzzleData = LoadActivePuzzle(saveData["activePuzzle"]);
        }

        var statistics = LoadProblems.Part(Tr.Say(StatisticsLost));
        if (SavedValue.IsList(saveData["savedPuzzleGroups"], "savedPuzzleGroups", statistics))
        {
            foreach (var entry in saveData["savedPuzzleGroups"].Children)
            {
                if (!entry.IsObject || !entry["id"].IsString)
                {
                    statistics.Unusable($"savedPuzzleGroups entry {SavedValue.Shortened(entry)} is not a difficulty's record");
                }
                else if (GetPuzzleGroup(entry["id"].Value) is { } group)
                {
                    group.Load(entry["data"], LoadProblems.Part(Tr.Say(GroupStatisticsLost, ("difficulty", group.ShownName))));
                }
                else
                {
                    absentGroupRecords.Add(new RawJson(entry.ToString()));
                }
            }
        }

        // A record without some setting reads it as off (showConflicts and showWarnings, newer than the others, as on);
        // one that cannot be used keeps the scene's first value.
        var settings = LoadProblems.Part(Tr.Say(SettingsLost));
        showIncorrectNumbers = SavedValue.Flag(saveData["showIncorrectNumbers"], "showIncorrectNumbers", settings, false, showIncorrectNumbers);
        removeNumbersFromNotes = SavedValue.Flag(saveData["removeNumbersFromNotes"], "removeNumbersFromNotes", settings, false, removeNumbersFromNotes);
        hideAllPlacedNumbers = SavedValue.Flag(saveData["hideAllPlacedNumbers"], "hideAllPlacedNumbers", settings, false, hideAllPlacedNumbers);
        showConflicts = SavedValue.Flag(saveData["showConflicts"], "showConflicts", settings, true, showConflicts);
        showWarnings = SavedValue.Flag(saveData["showWarnings"], "showWarnings", settings, true, showWarnings);
        numberPickerOnClick = SavedValue.Flag(saveData["numberPickerOnClick"], "numberPickerOnClick", settings, false, numberPickerOnClick);
        NumLevelsTillAdd = SavedValue.Whole(saveData["NumLevelsTillAdd"], "NumLevelsTillAdd", settings);
    }

    public override string LostSentence => Tr.Say("Your game in progress and your statistics could not be read, so they start afresh.");

    private static readonly string StatisticsLost = Tr.Mark("Your statistics could not be read, so they start from zero.");

    private static readonly string GroupStatisticsLost = Tr.Mark("Some of your {difficulty} statistics could not be read and start from zero.");

    private static readonly string SettingsLost = Tr.Mark("Some of your game settings could not be read and are back to their first values.");

    private static readonly string GameLost = Tr.Mark("Your game in progress could not be read, so there is none to continue.");

    private static readonly string GamePartLost = Tr.Mark("Part of your game in progress could not be read; the game itself was kept.");

    private static readonly string GameGroupLost = Tr.Mark("Your game in progress is of a difficulty this game no longer has; you can finish it, but it will not count in the statistics.");

    protected override void OnInitialize()
    {
        if (puzzleBoard is not null)
        {
            puzzleBoard.Host = this;
            puzzleBoard.Initialize();
            StartRoutine(puzzleBoard.FillPools());
        }

        foreach (var group in puzzleGroups)
        {
            group.Load(null, default);
        }

        InitSave();
    }

    protected override void Update()
    {
        if (!IsPaused && ActivePuzzleData is not null && ScreenManager.Exists()
            && ScreenManager.Instance!.CurrentScreenId == GameScreenId)
        {
            ActivePuzzleData.elapsedTime += Time.DeltaTime;
            // The clock shows whole seconds: the next frame it needs is just past the next one.
            if (Time.TimeScale > 0f)
            {
                var toNextSecond = Math.Floor(ActivePuzzleData.elapsedTime) + 1d - ActivePuzzleData.elapsedTime;
                Scene.RequestFrameIn((toNextSecond + 0.001) / Time.TimeScale);
            }
        }
    }

    /// <summary>A saved game that cannot be rebuilt is dropped (the save manager keeps the file as it was); the rest of the record still loads.</summary>
    private PuzzleData? LoadActivePuzzle(JSONNode record)
    {
        try
        {
            var puzzle = new PuzzleData(record, LoadProblems.Part(Tr.Say(GamePartLost)));
            if (puzzle.groupId.Length > 0 && GetPuzzleGroup(puzzle.groupId) is null)
            {
                // Told once: the game plays on as one of no difficulty, and the kept file names the one it had.
                LoadProblems.Add(Tr.Say(GameGroupLost), $"the game in progress names the difficulty \"{puzzle.groupId}\", which this game does not have");
                puzzle.groupId = "";
            }

            return puzzle;
        }
        catch (InvalidDataException exception)
        {
            LoadProblems.Add(Tr.Say(GameLost), "the game in progress cannot be rebuilt: " + exception.Message);
            return null;
        }
    }

    /// <summary>Runs <paramref name="start"/> at once when no game is in progress, otherwise once the player confirms that it may go.</summary>
    private void ConfirmThenPlay(string question, Action start)
    {
        if (ActivePuzzleData is null || !PopupManager.Exists())
        {
            start();
            return;
        }

        var current = ActivePuzzleDifficultyStr;
        var lost = current.Length > 0 ? Tr.Say("Your {difficulty} game in progress will be lost.", ("difficulty", current)) : Tr.Say("Your game in progress will be lost.");
        object[] data = [question, lost, Tr.Say("Start")];
        PopupManager.Instance!.Show(ConfirmPopupId, data, (cancelled, outData) =>
        {
            if (ConfirmPopup.Confirmed(cancelled, outData))
            {
                start();
            }
        });
    }

    private void OnCompletePopupClosed(bool cancelled, PuzzleGroupData? group)
    {
        if (!cancelled && group is { DealsPuzzles: true })
        {
            PlayNewGame(group);
        }
        else if (!cancelled && group?.groupId == OwnPuzzles.GroupId && ScreenManager.Exists())
        {
            ScreenManager.Instance!.Back();
            ScreenManager.Instance.Show(OwnPuzzles.EditorScreenId);
        }
        else if (ScreenManager.Exists())
        {
            ScreenManager.Instance!.Back();
        }
    }
}
