/*
 * Exercises the object that deals puzzles for one difficulty and keeps its record: which files
 * were played, the shift, the times, the hints and the recent games. Random draws are scripted, so
 * a test fixes which file index comes up on each try and can trace a pass over the files by hand.
 * A deal mutates the played set and the shift, so the assertions on those fields come after the
 * deals they describe. Saving and loading go through JSON text, and damaged values are gathered in
 * a RecordProblems that the tests inspect. Unreadable or unfinishable puzzle files are checked
 * through the captured log.
 */
using Plover.Engine;

namespace Plover.Sudoku.Tests;

public sealed class PuzzleGroupDataTests
{
    /// <summary>
    /// The position of a text in files is the index that the scripted draws name and that
    /// playedPuzzles stores, and it also forms the resource name, so the second file is index 1 and
    /// "easy_1" in log lines.
    /// </summary>
    private static PuzzleGroupData Group(ScriptedRandom random, params string[] files) => new()
    {
        groupId = "easy",
        displayName = "Easy",
        puzzleFiles = files.Select((text, index) => TextResource.FromText($"easy_{index}", text)).ToList(),
        random = random,
    };

    /// <summary>
    /// A 4x4 board with just the diagonal as clues, recognised later by its seed. Such a board has
    /// more than one solution, so it is dealt here because these groups leave checkPuzzles unset;
    /// with the check on it would be skipped.
    /// </summary>
    private static string File(int seed) => TestPuzzles.FileText(2, 2, (row, col) => row == col, seed);

    /// <summary>
    /// The five scripted zeros are used up as 1 + 2 + 2: the first deal takes its draw at once,
    /// while each later deal spends one draw finding file 0 played, raises the shift, clears the
    /// set and draws again.
    /// </summary>
    [Fact]
    public void A_group_with_one_file_returns_it_every_time_with_a_rising_shift()
    {
        var group = Group(new ScriptedRandom(0, 0, 0, 0, 0), File(1));

        // The query is lazy: no puzzle is dealt until the assertion below walks it, so
        // playedPuzzles can be checked only after that.
        var shifts = Enumerable.Range(0, 3).Select(_ => group.GetPuzzle()!).Select(puzzle => (puzzle.seed, puzzle.shiftAmount, puzzle.groupId));

        Assert.Equal([(1, 0, "easy"), (1, 1, "easy"), (1, 2, "easy")], shifts);
        Assert.Equal([0], group.playedPuzzles);
    }

    /// <summary>
    /// Try 0 draws from [0, 2) and gets 1, which is played; try 1 draws from [1, 2) and gets 1
    /// again. The pass fails although file 0 was unplayed, so the shift goes from 0 to 1, the set
    /// is cleared and a new pass draws 0.
    /// </summary>
    [Fact]
    public void The_ith_try_draws_from_i_up_and_a_failed_pass_raises_the_shift()
    {
        var random = new ScriptedRandom(1, 1, 0);
        var group = Group(random, File(10), File(11));
        group.playedPuzzles.Add(1);

        var puzzle = group.GetPuzzle()!;

        // Each pair is the lower bound and the exclusive upper bound asked for. The third request
        // starts at 0 again, which shows that a new pass began.
        Assert.Equal([(0, 2), (1, 2), (0, 2)], random.Requests);
        Assert.Equal((10, 1), (puzzle.seed, puzzle.shiftAmount));
        Assert.Equal(1, group.shiftAmount);
        Assert.Equal([0], group.playedPuzzles);
    }

    /// <summary>
    /// Unlike a failed pass, a hit leaves the shift alone and adds to the played set, so the
    /// earlier 1 is still there beside the new 0.
    /// </summary>
    [Fact]
    public void An_unplayed_first_draw_is_taken_at_once()
    {
        var group = Group(new ScriptedRandom(0), File(10), File(11));
        group.playedPuzzles.Add(1);

        Assert.Equal(10, group.GetPuzzle()!.seed);
        Assert.Equal(0, group.shiftAmount);
        Assert.Equal([1, 0], group.playedPuzzles);
    }

    /// <summary>
    /// Draws 0, 1 and 2 each hit a played file, and the fourth draw opens the new pass with file 2.
    /// The shift rises once for the whole failed pass, from 4 to 5, and not once per rejected draw.
    /// </summary>
    [Fact]
    public void With_every_file_played_the_shift_rises_by_exactly_one()
    {
        var group = Group(new ScriptedRandom(0, 1, 2, 2), File(10), File(11), File(12));
        group.playedPuzzles.UnionWith([0, 1, 2]);
        group.shiftAmount = 4;

        var puzzle = group.GetPuzzle()!;

        Assert.Equal((12, 5), (puzzle.seed, puzzle.shiftAmount));
        Assert.Equal([2], group.playedPuzzles);
    }

    [Fact]
    public void No_files_give_no_puzzle()
    {
        Assert.Null(Group(new ScriptedRandom()).GetPuzzle());
    }

    /// <summary>
    /// Six draws serve two deals. The first rejects and logs file 0, then takes file 1. The second
    /// finds file 0 known as bad and file 1 played, raises the shift, meets file 0 again and takes
    /// file 1. The index can still come up, but its text is not reported a second time.
    /// </summary>
    [Fact]
    public void A_bad_file_is_logged_once_and_never_drawn_again()
    {
        using var log = Log.Capture();
        var group = Group(new ScriptedRandom(0, 1, 0, 1, 0, 1), "not,a,puzzle", File(11));

        Assert.Equal(11, group.GetPuzzle()!.seed);
        Assert.Equal(11, group.GetPuzzle()!.seed);
        Assert.Equal(1, group.shiftAmount);

        var error = Assert.Single(log.Errors);
        Assert.StartsWith("[PuzzleGroupData] GetPuzzle() : Puzzle file easy_0 of group easy cannot be played: ", error.Message);
        // A bad file stays out of the played set, so the saved record does not claim that it was
        // played.
        Assert.DoesNotContain(0, group.playedPuzzles);
    }

    /// <summary>
    /// Both tries land on the bad file 1, so the pass fails with nothing played. Raising the shift
    /// would be wrong here because file 0 has not been dealt yet, so it is taken with shift 0 and
    /// without a third scripted draw.
    /// </summary>
    [Fact]
    public void When_only_bad_files_block_a_fresh_pass_the_first_readable_file_is_taken()
    {
        using var log = Log.Capture();
        var group = Group(new ScriptedRandom(1, 1), File(10), "42,2,2,x");

        var puzzle = group.GetPuzzle()!;

        Assert.Equal((10, 0), (puzzle.seed, puzzle.shiftAmount));
        Assert.Single(log.Errors);
    }

    /// <summary>
    /// The four errors are one for each of the two files, logged once, plus one for the whole group
    /// on each of the two calls.
    /// </summary>
    [Fact]
    public void A_group_of_bad_files_gives_none_with_one_error_saying_so()
    {
        using var log = Log.Capture();
        var group = Group(new ScriptedRandom(0, 1), "1,2", "");

        Assert.Null(group.GetPuzzle());
        Assert.Null(group.GetPuzzle());

        var errors = log.Errors.Select(entry => entry.Message).ToList();
        Assert.Equal(4, errors.Count);
        Assert.Equal(2, errors.Count(message => message == "[PuzzleGroupData] GetPuzzle() : Every puzzle file of group easy is unreadable."));
    }

    /// <summary>
    /// The times are sums of quarters and halves, which a float holds exactly, so the JSON text can
    /// be compared character for character: 300.25 + 245.5 = 545.75.
    /// </summary>
    [Fact]
    public void The_record_is_written_with_its_keys_in_order_and_reads_back()
    {
        var group = Group(new ScriptedRandom(), File(1));
        group.playedPuzzles.UnionWith([3, 0, 7]);
        group.shiftAmount = 1;
        group.AddCompletedPuzzle(300.25f, 2);
        group.AddCompletedPuzzle(245.5f);

        var text = Utils.ConvertToJsonString(group.Save(), false);
        var loaded = Group(new ScriptedRandom(), File(1));
        var problems = new RecordProblems();
        loaded.Load(JSONNode.Parse(text), problems.Part("lost"));

        Assert.Equal(
            """{"played":[3,0,7],"shift_amount":1,"puzzles_completed":2,"min_time":245.5,"total_time":545.75,"hints_used":2,"step_hints_used":0,"history":[{"time":300.25,"hints":2,"step_hints":0},{"time":245.5,"hints":0,"step_hints":0}]}""",
            text);
        // Sorted before comparing because the played files are a set, and their order carries no
        // meaning after loading.
        Assert.Equal([0, 3, 7], loaded.playedPuzzles.Order());
        Assert.Equal((1, 2, 245.5f, 545.75f, 2), (loaded.shiftAmount, loaded.PuzzlesCompleted, loaded.MinTime, loaded.TotalTime, loaded.HintsUsed));
        Assert.Equal([new CompletedGame(300.25f, 2), new CompletedGame(245.5f, 0)], loaded.History);
    }

    /// <summary>
    /// With a length of 30, games 1 to 33 are added and games 4 to 33 remain. The totals still
    /// cover the dropped games: 33 completions, a best of 1 second from game 1, and 17 hints from
    /// the odd-numbered games.
    /// </summary>
    [Fact]
    public void The_history_keeps_the_newest_games_up_to_its_length_when_played_and_when_loaded()
    {
        var group = Group(new ScriptedRandom(), File(1));
        for (var game = 1; game <= PuzzleGroupData.HistoryLength + 3; game++)
        {
            group.AddCompletedPuzzle(game, game % 2);
        }

        var kept = Enumerable.Range(4, PuzzleGroupData.HistoryLength).Select(game => new CompletedGame(game, game % 2)).ToList();
        Assert.Equal(kept, group.History);
        Assert.Equal((33, 1f, 17), (group.PuzzlesCompleted, group.MinTime, group.HintsUsed));

        // A record holding more than it should (written by hand) loads its newest games.
        var problems = new RecordProblems();
        // Forty entries against a length of 30 leave games 11 to 40, so loading trims from the old
        // end just as playing does.
        var entries = Enumerable.Range(1, 40).Select(game => $$"""{"time":{{game}},"hints":0}""");
        group.Load(JSONNode.Parse($$"""{"history":[{{string.Join(",", entries)}}]}"""), problems.Part("lost"));
        Assert.Equal(Enumerable.Range(11, PuzzleGroupData.HistoryLength).Select(game => (float)game), group.History.Select(game => game.Seconds));
    }

    /// <summary>
    /// The game completed before loading proves that a record without a history replaces the one in
    /// memory instead of leaving it. Absent hint counts read as 0, and absence is not reported as
    /// damage.
    /// </summary>
    [Fact]
    public void A_record_from_before_the_history_loads_with_none_and_keeps_its_totals()
    {
        var problems = new RecordProblems();
        var group = Group(new ScriptedRandom(), File(1));
        group.AddCompletedPuzzle(50f, 1);

        group.Load(JSONNode.Parse("""{"played":[0],"shift_amount":0,"puzzles_completed":4,"min_time":60,"total_time":300}"""), problems.Part("lost"));

        Assert.Empty(group.History);
        Assert.Equal((4, 60f, 300f, 0, 0), (group.PuzzlesCompleted, group.MinTime, group.TotalTime, group.HintsUsed, group.StepHintsUsed));
        Assert.False(problems.Any);

        // Games remembered before step hints were counted took none.
        group.Load(JSONNode.Parse("""{"puzzles_completed":1,"hints_used":1,"history":[{"time":70,"hints":1}]}"""), problems.Part("lost"));
        Assert.Equal([new CompletedGame(70f, 1, 0)], group.History);
        Assert.False(problems.Any);
    }

    /// <summary>Entries the game could never have written, each between two good ones.</summary>
    public static TheoryData<string> ImpossibleHistoryEntries =>
    [
        """{"time":-5,"hints":0}""",
        """{"time":"NaN","hints":0}""",
        """{"time":1e400,"hints":0}""",
        """{"time":true,"hints":0}""",
        """{"time":[60],"hints":0}""",
        """{"hints":0}""",
        """{"time":60,"hints":-1}""",
        """{"time":60,"hints":1.5}""",
        """{"time":60,"hints":"x"}""",
        """{"time":60}""",
        """{"time":60,"hints":0,"step_hints":-2}""",
        """{"time":60,"hints":0,"step_hints":"x"}""",
        "60",
        "null",
        "[60,0]",
    ];

    /// <summary>
    /// The bad entry is put in twice, so the count in the message must be 2 while the problem
    /// itself is reported once. The good games on either side must survive in their order.
    /// </summary>
    [Theory]
    [MemberData(nameof(ImpossibleHistoryEntries))]
    public void An_impossible_game_in_the_history_is_dropped_and_reported_once(string entry)
    {
        var problems = new RecordProblems();
        var group = Group(new ScriptedRandom(), File(1));

        group.Load(JSONNode.Parse($$"""{"history":[{"time":70,"hints":1},{{entry}},{{entry}},{"time":80.5,"hints":0}]}"""), problems.Part("lost"));

        Assert.Equal([new CompletedGame(70f, 1), new CompletedGame(80.5f, 0)], group.History);
        Assert.Contains("2 impossible game(s) in the history of group easy", Assert.Single(problems.Details));
        Assert.Equal(["lost"], problems.Sentences);
    }

    /// <summary>
    /// The game completed first would show up in the history if a value of the wrong kind were
    /// merely ignored.
    /// </summary>
    [Theory]
    [InlineData("\"x\"")]
    [InlineData("{\"time\":60,\"hints\":0}")]
    [InlineData("12")]
    public void A_history_that_is_not_a_list_starts_empty_and_is_reported(string history)
    {
        var problems = new RecordProblems();
        var group = Group(new ScriptedRandom(), File(1));
        group.AddCompletedPuzzle(50f, 1);

        group.Load(JSONNode.Parse($$"""{"history":{{history}}}"""), problems.Part("lost"));

        Assert.Empty(group.History);
        Assert.Contains("history of group easy", Assert.Single(problems.Details));
    }

    /// <summary>Clashing clues, a broken solution, several solutions, a board of another size.</summary>
    public static TheoryData<string, string> UnfinishablePuzzles => new()
    {
        { "7,2,2," + string.Join(",", Enumerable.Repeat("t0", 16)), "repeats a number in row 1" },
        { TestPuzzles.FileText(2, 2, (_, _) => true).Replace(",t1,t2,t3,", ",t1,t1,t3,", StringComparison.Ordinal), "repeats a number in row 1" },
        { TestPuzzles.FileText(2, 2, (row, col) => row == col), "more than one solution" },
        { TestPuzzles.FileText(2, 3, (_, _) => true), "a 6x6 board, and this difficulty plays 4x4" },
    };

    /// <summary>
    /// The draws try the bad file first and then a board with a single blank cell, which has one
    /// solution. The reason in the log line ties the refusal to the intended check and not to some
    /// other fault in the text.
    /// </summary>
    [Theory]
    [MemberData(nameof(UnfinishablePuzzles))]
    public void A_puzzle_that_could_never_be_finished_is_skipped_with_one_line(string file, string reason)
    {
        using var log = Log.Capture();
        var unique = TestPuzzles.FileText(2, 2, (row, col) => row != 0 || col != 0, seed: 5);
        var group = Group(new ScriptedRandom(0, 1), file, unique);
        // The check needs both fields: this one switches it on, and boardSize is what the 6x6 case
        // is measured against.
        group.checkPuzzles = true;
        group.boardSize = 4;

        var puzzle = group.GetPuzzle();

        Assert.Equal(5, puzzle!.seed);
        var line = Assert.Single(log.Errors).Message;
        Assert.Contains("easy_0", line);
        Assert.Contains(reason, line);
        Assert.Equal([1], group.playedPuzzles);
    }

    /// <summary>
    /// Looks at no more than the first 20 files of each group, each against its own group's board
    /// size.
    /// </summary>
    [Fact]
    public void The_shipped_puzzles_pass_the_check()
    {
        foreach (var group in DifficultyCatalog.Load(GameDriver.ContentRoot))
        {
            foreach (var file in group.puzzleFiles.Take(20))
            {
                Assert.Null(PuzzleCheck.Problem(new PuzzleData(file, 0, group.groupId), group.boardSize));
            }
        }
    }

    /// <summary>
    /// Covers wrong signs, fractions, text and numbers too large. 1e400 is beyond even a double,
    /// while 1e30 fits a float and is refused all the same, so being finite is not enough.
    /// </summary>
    [Theory]
    [InlineData("shift_amount", "-3")]
    [InlineData("shift_amount", "1e12")]
    [InlineData("shift_amount", "\"x\"")]
    [InlineData("puzzles_completed", "-1")]
    [InlineData("puzzles_completed", "2.5")]
    [InlineData("min_time", "-5094.5")]
    [InlineData("min_time", "\"NaN\"")]
    [InlineData("min_time", "1e400")]
    [InlineData("total_time", "\"-Infinity\"")]
    [InlineData("total_time", "1e30")]
    [InlineData("hints_used", "-2")]
    [InlineData("hints_used", "\"many\"")]
    public void An_impossible_saved_value_is_its_first_run_value_and_is_reported(string key, string value)
    {
        var problems = new RecordProblems();
        var record = new Dictionary<string, string>
        {
            ["played"] = "[]",
            ["shift_amount"] = "2",
            ["puzzles_completed"] = "3",
            ["min_time"] = "60",
            ["total_time"] = "200",
            ["hints_used"] = "4",
        };
        // One value is spoiled per case. The other five must load unchanged, and the single
        // problem must name the spoiled key.
        record[key] = value;
        var group = Group(new ScriptedRandom(0), File(1));

        group.Load(JSONNode.Parse("{" + string.Join(",", record.Select(pair => $"\"{pair.Key}\":{pair.Value}")) + "}"), problems.Part("lost"));

        var expected = new Dictionary<string, float> { ["shift_amount"] = 2, ["puzzles_completed"] = 3, ["min_time"] = 60, ["total_time"] = 200, ["hints_used"] = 4 };
        expected[key] = 0;
        Assert.Equal(
            (expected["shift_amount"], expected["puzzles_completed"], expected["min_time"], expected["total_time"], expected["hints_used"]),
            (group.shiftAmount, group.PuzzlesCompleted, group.MinTime, group.TotalTime, group.HintsUsed));
        Assert.Contains(key, Assert.Single(problems.Details));
        // A game dealt after it plays: the shift is one the board can take.
        Assert.NotNull(group.GetPuzzle());
    }

    /// <summary>
    /// A missing record and a record with missing keys differ. With no node the shift and the
    /// completions keep their values; with an object, each absent key falls to 0, which is why
    /// PuzzlesCompleted goes from 2 to 0 in the last step.
    /// </summary>
    [Fact]
    public void Loading_nothing_empties_the_played_set_and_keeps_the_rest()
    {
        var group = Group(new ScriptedRandom(), File(1));
        group.playedPuzzles.Add(0);
        group.shiftAmount = 3;
        group.PuzzlesCompleted = 2;
        var problems = new RecordProblems();

        group.Load(null, problems.Part("lost"));
        Assert.Empty(group.playedPuzzles);
        Assert.Equal((3, 2), (group.shiftAmount, group.PuzzlesCompleted));

        group.Load(JSONNode.Parse("{}")["missing"], problems.Part("lost"));
        Assert.Equal(3, group.shiftAmount);

        group.Load(JSONNode.Parse("""{"shift_amount":2}"""), problems.Part("lost"));
        Assert.Empty(group.playedPuzzles);
        Assert.Equal((2, 0, 0f, 0f), (group.shiftAmount, group.PuzzlesCompleted, group.MinTime, group.TotalTime));
    }

    /// <summary>
    /// The first game counts as a new best although MinTime starts at 0, so 0 means "no time yet"
    /// and not a time to beat.
    /// </summary>
    [Fact]
    public void A_completion_counts_and_keeps_the_best_time()
    {
        var group = Group(new ScriptedRandom(), File(1));

        // A new best is strictly faster: a tie with the best is not one.
        var games = new (float Seconds, bool NewBest)[] { (245.5f, true), (300f, false), (200f, true), (200f, false), (199.75f, true) };
        // The lazy Select adds the games while the assertion walks it, so the totals below hold
        // only after this line has run.
        Assert.Equal(games.Select(game => game.NewBest), games.Select(game => group.AddCompletedPuzzle(game.Seconds)));

        Assert.Equal((5, 199.75f, 1145.25f), (group.PuzzlesCompleted, group.MinTime, group.TotalTime));
    }
}
