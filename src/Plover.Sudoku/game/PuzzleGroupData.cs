using Plover.Engine;

namespace Plover.Sudoku;

/// <summary>
/// One difficulty: its puzzle files, the shift its puzzles are played with and the player's
/// statistics. Files are handed out in a random order without repeats; when a pass finds no unplayed
/// file the shift rises by one and every file comes back with its digits relabelled.
/// </summary>
public sealed class PuzzleGroupData
{
    /// <summary>Unique id of the difficulty; stored in each puzzle and in the save.</summary>
    public string groupId = "";

    /// <summary>The difficulty's name in English, also its message in the catalogs.</summary>
    public string displayName = "";

    /// <summary>The difficulty's name as the player sees it, in the game's language.</summary>
    public string ShownName => Tr.Say(displayName);

    /// <summary>
    /// The variant its puzzles play (one of <see cref="VariantCatalog"/>'s), empty for the classic
    /// rules. A variant's levels are offered on the variants page, not on home.
    /// </summary>
    public string variant = "";

    /// <summary>A variant group's level as the variants page names it beside the variant ("Hard").</summary>
    public string levelName = "";

    /// <summary>The level's name in the game's language (the groups may be loaded before its catalog).</summary>
    public string ShownLevelName => Tr.Say(levelName);

    public List<TextResource> puzzleFiles = [];

    /// <summary>Indexes into <see cref="puzzleFiles"/> handed out under the current shift.</summary>
    public HashSet<int> playedPuzzles = [];

    /// <summary>The shift given to every puzzle built from now on; only grows.</summary>
    public int shiftAmount;

    /// <summary>
    /// Check each puzzle before it is dealt (see <see cref="PuzzleCheck"/>) and skip one that could
    /// never be finished, as an unreadable file is skipped. The game's own groups do.
    /// </summary>
    public bool checkPuzzles;

    /// <summary>The board size the group's puzzles must have when checked; 0 takes any.</summary>
    public int boardSize;

    /// <summary>The source of the draws; tests set a scripted one.</summary>
    public Random random = Random.Shared;

    // Files that failed to parse this run: never drawn again, never saved.
    private readonly HashSet<int> unreadablePuzzles = [];

    /// <summary>How many games <see cref="History"/> keeps, the newest.</summary>
    public const int HistoryLength = 30;

    // Oldest first.
    private readonly List<CompletedGame> history = [];

    /// <summary>The group has files to deal puzzles from; only such a group is offered as a difficulty.</summary>
    public bool DealsPuzzles => puzzleFiles.Count > 0;

    /// <summary>The group plays a variant's rules.</summary>
    public bool IsVariant => variant.Length > 0;

    public int PuzzlesCompleted { get; set; }

    /// <summary>Hints used in all completed games together.</summary>
    public int HintsUsed { get; set; }

    /// <summary>Step hints played in all completed games together (counted since step hints were counted).</summary>
    public int StepHintsUsed { get; set; }

    /// <summary>The last completed games, oldest first, at most <see cref="HistoryLength"/>.</summary>
    public IReadOnlyList<CompletedGame> History => history;

    /// <summary>Best completion time in seconds; 0 means none yet.</summary>
    public float MinTime { get; set; }

    /// <summary>Sum of all completion times in seconds.</summary>
    public float TotalTime { get; set; }

    /// <summary>
    /// The next puzzle of this group, or null when there is no file (or no readable file). The i-th
    /// try of a pass draws from the indexes i and above, so a pass can fail while unplayed files
    /// remain; the shift then rises. A file that does not parse is logged, remembered and skipped.
    /// </summary>
    public PuzzleData? GetPuzzle()
    {
        var count = puzzleFiles.Count;
        if (count == 0)
        {
            return null;
        }

        while (true)
        {
            if (unreadablePuzzles.Count >= count)
            {
                Log.Error($"[PuzzleGroupData] GetPuzzle() : Every puzzle file of group {groupId} is unreadable.");
                return null;
            }

            var passStartedFresh = playedPuzzles.Count == 0;
            for (var i = 0; i < count; i++)
            {
                var index = random.Next(i, count);
                if (!playedPuzzles.Contains(index) && !unreadablePuzzles.Contains(index) && TryBuild(index) is { } puzzle)
                {
                    return puzzle;
                }
            }

            if (passStartedFresh)
            {
                // Only unreadable files stood in the way; a new shift would not change that, so take
                // the first readable file in order. When there is none, the check above reports it.
                for (var index = 0; index < count; index++)
                {
                    if (!unreadablePuzzles.Contains(index) && TryBuild(index) is { } puzzle)
                    {
                        return puzzle;
                    }
                }

                continue;
            }

            shiftAmount++;
            playedPuzzles.Clear();
        }
    }

    /// <summary>Counts a completed puzzle and remembers it; true when <paramref name="seconds"/> is a new best time (help or none, as ever).</summary>
    public bool AddCompletedPuzzle(float seconds, int hints = 0, int stepHints = 0)
    {
        PuzzlesCompleted++;
        TotalTime += seconds;
        HintsUsed += hints;
        StepHintsUsed += stepHints;
        Remember(new CompletedGame(seconds, hints, stepHints));
        if (MinTime == 0f || seconds < MinTime)
        {
            MinTime = seconds;
            return true;
        }

        return false;
    }

    public Dictionary<string, object> Save() => new()
    {
        ["played"] = playedPuzzles.ToList(),
        ["shift_amount"] = shiftAmount,
        ["puzzles_completed"] = PuzzlesCompleted,
        ["min_time"] = MinTime,
        ["total_time"] = TotalTime,
        ["hints_used"] = HintsUsed,
        ["step_hints_used"] = StepHintsUsed,
        ["history"] = history.Select(game => game.Save()).ToList(),
    };

    /// <summary>
    /// Empties the played set, then reads the record; an absent record leaves the other fields as
    /// they are. Values that cannot be used (a negative shift or count, a time below zero or not a
    /// number, a text where a number belongs, an impossible game in the history) are reported to
    /// <paramref name="part"/> and read as on a first run. A record from before the history was kept has none.
    /// </summary>
    public void Load(JSONNode? saveData, SavedPart part)
    {
        playedPuzzles = [];
        if (saveData is null || !saveData.Exists)
        {
            return;
        }

        if (!SavedValue.IsObject(saveData, $"record of group {groupId}", part))
        {
            return;
        }

        if (SavedValue.IsList(saveData["played"], $"played of group {groupId}", part))
        {
            foreach (var played in saveData["played"].Children)
            {
                if (SavedValue.IsWhole(played, 0, int.MaxValue, out var index))
                {
                    playedPuzzles.Add(index);
                }
                else
                {
                    part.Unusable($"played of group {groupId} holds {SavedValue.Shortened(played)}, which is not a puzzle's number");
                }
            }
        }

        shiftAmount = SavedValue.Whole(saveData["shift_amount"], $"shift_amount of group {groupId}", part);
        PuzzlesCompleted = SavedValue.Whole(saveData["puzzles_completed"], $"puzzles_completed of group {groupId}", part);
        MinTime = SavedValue.Seconds(saveData["min_time"], $"min_time of group {groupId}", part);
        TotalTime = SavedValue.Seconds(saveData["total_time"], $"total_time of group {groupId}", part);
        HintsUsed = SavedValue.Whole(saveData["hints_used"], $"hints_used of group {groupId}", part);
        StepHintsUsed = SavedValue.Whole(saveData["step_hints_used"], $"step_hints_used of group {groupId}", part);
        LoadHistory(saveData["history"], part);
    }

    /// <summary>Back to a first run: nothing played, no shift, no statistics.</summary>
    public void Reset()
    {
        playedPuzzles = [];
        shiftAmount = 0;
        PuzzlesCompleted = 0;
        MinTime = 0f;
        TotalTime = 0f;
        HintsUsed = 0;
        StepHintsUsed = 0;
        history.Clear();
    }

    private void Remember(CompletedGame game)
    {
        history.Add(game);
        if (history.Count > HistoryLength)
        {
            history.RemoveRange(0, history.Count - HistoryLength);
        }
    }

    private void LoadHistory(JSONNode saved, SavedPart part)
    {
        history.Clear();
        if (!SavedValue.IsList(saved, $"history of group {groupId}", part))
        {
            return;
        }

        var dropped = 0;
        var firstDropped = "";
        foreach (var entry in saved.Children)
        {
            if (CompletedGame.TryLoad(entry, out var game))
            {
                Remember(game);
            }
            else if (dropped++ == 0)
            {
                firstDropped = SavedValue.Shortened(entry);
            }
        }

        if (dropped > 0)
        {
            part.Unusable($"{dropped} impossible game(s) in the history of group {groupId} (the first: {firstDropped})");
        }
    }

    private PuzzleData? TryBuild(int index)
    {
        var file = puzzleFiles[index];
        try
        {
            var puzzle = new PuzzleData(file, shiftAmount, groupId);
            if (checkPuzzles && PuzzleCheck.Problem(puzzle, boardSize) is { } problem)
            {
                throw new FormatException($"it is not a puzzle that can be finished: {problem}");
            }

            playedPuzzles.Add(index);
            return puzzle;
        }
        catch (Exception exception) when (exception is FormatException or IOException or UnauthorizedAccessException)
        {
            unreadablePuzzles.Add(index);
            Log.Error($"[PuzzleGroupData] GetPuzzle() : Puzzle file {file.Name} of group {groupId} cannot be played: {exception.Message}");
            return null;
        }
    }
}
