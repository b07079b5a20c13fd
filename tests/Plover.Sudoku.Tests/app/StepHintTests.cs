/*
 * Plays shipped puzzles with the step hint panel and checks its stages, its words and what it does
 * to the puzzle and the statistics. ShippedPuzzle finds a text by solving candidates with the
 * logic solver, Start puts it into play, and the tests then press the panel and read its Hinter. A
 * press goes from no hint to a nudge, then to the drawn step, and a further press plays that step;
 * a wrong number on the board leads to the WrongNumber stage instead. Steps count cells and digits
 * from 0, the puzzle's numbers and the messages from 1.
 */
using Plover.Engine;
using Plover.Sudoku.Logic;

namespace Plover.Sudoku.Tests;

/// <summary>The step hint played through the game screen, headless: nudge, drawing, then the move.</summary>
public sealed class StepHintTests
{
    /// <summary>The first shipped puzzle of the board size whose hardest step lies in the weight range, with its group.</summary>
    private static (string Group, string Text) ShippedPuzzle(int size, double fromWeight, double belowWeight)
    {
        // Folders and files are sorted, so the puzzle chosen does not hang on the order in which
        // the file system lists them.
        foreach (var folder in Directory.GetDirectories(Path.Combine(GameDriver.ContentRoot, "puzzles")).Order())
        {
            foreach (var file in Directory.GetFiles(folder, "*.txt").Order())
            {
                var text = File.ReadAllText(file);
                // One variant line rules out its whole folder, as the break leaves the file loop
                // and goes on with the next folder.
                if (VariantPuzzleText.IsVariantLine(text))
                {
                    break;
                }

                var puzzle = PuzzleInputReader.Parse(text);
                var (shape, clues, solution) = (BoardShape.Of(puzzle.BoxRows, puzzle.BoxCols), puzzle.Clues, puzzle.Solution!);
                // The size is judged the same way: the first puzzle of another size ends the
                // folder, which saves solving the rest.
                if (shape.Size != size)
                {
                    break;
                }

                // The puzzle is rated here by solving it from its clues, so the weight range is
                // checked against the solver as it is now and not against a stored rating.
                var report = new LogicSolver().Solve(CandidateGrid.FromClues(shape, clues)!, solution);
                // Puzzles that needed a guess are passed over, since step hints could not finish
                // them by logic. The lower bound belongs to the range and the upper does not: a
                // rating of 5.9 fits 5.9 to 100, not 3.2 to 5.9.
                if (report.Guesses == 0 && report.Rating >= fromWeight && report.Rating < belowWeight)
                {
                    return (Path.GetFileName(folder), text);
                }
            }
        }

        // Failing here names the missing kind of puzzle, where an empty result would only break
        // the test later on.
        throw new InvalidOperationException($"No shipped {size}x{size} puzzle rates from {fromWeight} to below {belowWeight}.");
    }

    /// <summary>
    /// Returns the puzzle itself because tests still read it after the last move, when
    /// ActivePuzzleData is already null.
    /// </summary>
    private static PuzzleData Start(GameDriver game, (string Group, string Text) puzzle)
    {
        var data = new PuzzleData(TextResource.FromText("test", puzzle.Text), 3, puzzle.Group);
        game.Game.PlayGame(data);
        game.Wait(0.5f);
        return data;
    }

    private static StepHintPanel Panel(GameDriver game) => game.Scene.FindComponent<StepHintPanel>()!;

    public static TheoryData<int, double, double> Levels => new()
    {
        { 9, 3.2, 5.9 },  // fish, wings, colouring, rectangles: an expert step
        { 9, 5.9, 100 },  // sets and chains: a master step
        { 6, 0, 100 },
        { 16, 0, 100 },
    };

    /// <summary>
    /// Each row plays one whole puzzle, so every step the hint offers must leave a position from
    /// which the next can be found.
    /// </summary>
    [Theory]
    [MemberData(nameof(Levels))]
    public void APuzzleIsPlayedToTheEndWithNothingButStepHints(int size, double fromWeight, double belowWeight)
    {
        using var game = new GameDriver();
        var puzzle = Start(game, ShippedPuzzle(size, fromWeight, belowWeight));
        var panel = Panel(game);
        // Counted before the first press, since the presses use the blanks up.
        var blanks = game.CellsOf(PuzzleData.CellType.Blank).Count();
        var applied = 0;

        for (var press = 0; game.Game.ActivePuzzleData is not null; press++)
        {
            // The loop has no limit of its own, so this assertion stops a hint that makes no
            // progress: 50 blanks allow 2000 presses.
            Assert.True(press < blanks * 40, "the step hints do not finish the puzzle");
            // The stage has to be read before the press, because pressing on a shown step plays it
            // and moves the stage on. Each such press adds one to the count that the card and the
            // statistics must match.
            var stage = panel.Hinter.Stage;
            applied += stage == StepHintStage.Shown ? 1 : 0;
            panel.Press();
            // All numbers so far come from the hints, so a wrong one would mean that a step itself
            // was wrong.
            Assert.NotEqual(StepHintStage.WrongNumber, panel.Hinter.Stage);
            if (stage == StepHintStage.None)
            {
                Assert.Equal(StepHintStage.Nudge, panel.Hinter.Stage);
                Assert.NotNull(panel.Hinter.Step);
            }
        }

        Assert.Empty(game.CellsOf(PuzzleData.CellType.Blank));

        // The completion card names the hardest step the puzzle needed.
        var hardest = PuzzleRating.Of(puzzle)!.HardestStep;
        var popup = game.Scene.FindComponent<PuzzleCompletePopup>()!;
        // When the rating has no hardest step, the card's line is expected to be empty.
        Assert.Equal(hardest is null ? "" : "Hardest step: " + StepText.Name(hardest), popup.hardestStepText!.Text);
        Assert.Empty(game.CellsOf(PuzzleData.CellType.Incorrect));
        Assert.Empty(game.CellsOf(PuzzleData.CellType.Hint));

        // Free, but counted: on the card, in the game the statistics remember, and apart from paid hints.
        Assert.Equal(PuzzleCompletePopup.StepHintsPlayed(applied), popup.stepHintsText!.Text);
        var group = game.Game.GetPuzzleGroup(puzzle.groupId)!;
        // The time is taken from the entry itself, so this compares only the two hint counts: no
        // paid hints, and as many step hints as were played.
        Assert.Equal(new CompletedGame(group.History[^1].Seconds, 0, applied), group.History[^1]);
        // This is the group's only finished game, so the group's totals equal the game's counts,
        // and below, its best time equals the game's time.
        Assert.Equal((0, applied), (group.HintsUsed, group.StepHintsUsed));
        Assert.Equal(group.History[^1].Seconds, group.MinTime);
    }

    /// <summary>
    /// The same 6x6 text is played under two groups, so a difference in the first technique can
    /// only come from the group.
    /// </summary>
    [Theory]
    [InlineData("mini", Technique.NakedSingle)]
    [InlineData(OwnPuzzles.GroupId, Technique.HiddenSingle)]
    public void MiniHintsTeachTheNakedSinglesItsPuzzlesAreMadeOfWhileTheRatingKeepsTheEngineOrder(string group, Technique first)
    {
        using var game = new GameDriver();
        var puzzle = Start(game, (group, ShippedPuzzle(6, 0, 100).Text));
        var panel = Panel(game);
        var nudged = new List<Technique>();
        for (var press = 0; game.Game.ActivePuzzleData is not null && press < 200; press++)
        {
            panel.Press();
            // Recording at the nudge alone takes each step once; its drawing and its playing need
            // further presses.
            if (panel.Hinter.Stage == StepHintStage.Nudge)
            {
                nudged.Add(panel.Hinter.Step!.Technique);
            }
        }

        Assert.Equal(first, nudged[0]);
        // Only mini is held to naked singles to the end; for the other group just the first step
        // is fixed.
        if (group == "mini")
        {
            Assert.All(nudged, technique => Assert.Equal(Technique.NakedSingle, technique));
        }

        // The rating is the same for both groups, which shows that the teaching order of the mini
        // hints does not reach it.
        Assert.Equal(Technique.HiddenSingle, PuzzleRating.Of(puzzle)!.Hardest);
    }

    [Fact]
    public void AWrongNumberIsPointedAtAndNoStepIsBuiltOnIt()
    {
        using var game = new GameDriver();
        var puzzle = Start(game, ShippedPuzzle(9, 0, 100));
        var (row, col) = game.CellsOf(PuzzleData.CellType.Blank).First();
        game.TapCell(row, col);
        // Picks a number from 1 to 9 that is never the right one: 4 becomes 5, and 9 wraps round
        // to 1.
        game.TapNumber(puzzle.GetCorrectNumber(row, col) % 9 + 1);

        var panel = Panel(game);
        panel.Press();
        Assert.Equal(StepHintStage.WrongNumber, panel.Hinter.Stage);
        // With mistakes left at their starting setting, the cell is named at the first press.
        Assert.Equal((row, col), panel.Hinter.WrongCell);
        Assert.Null(panel.Hinter.Step);
        // Messages count rows and columns from 1, so row 0, column 2 reads r1c3.
        Assert.Contains($"r{row + 1}c{col + 1} is not right", panel.messageText!.Text);
        Assert.True(panel.card!.ActiveSelf);

        // "OK" goes to the cell; taken out, the hint goes on from the right numbers.
        game.Tap("step_hint_primary");
        Assert.Equal((row, col), (game.Board.selectedRow, game.Board.selectedCol));
        game.Tap("erase_button");
        // Erasing the number takes the card away by itself, so the next press starts a fresh hint.
        Assert.False(panel.card.ActiveSelf);
        panel.Press();
        Assert.Equal(StepHintStage.Nudge, panel.Hinter.Stage);
    }

    [Fact]
    public void WithMistakesHiddenTheWrongNumberIsNamedOnlyOnAFurtherPressAndAHintOnAnyNumberIsRefusedAlike()
    {
        using var game = new GameDriver();
        var puzzle = Start(game, ShippedPuzzle(9, 0, 100));
        game.Game.SetGameSetting("mistakes", false);
        var blanks = game.CellsOf(PuzzleData.CellType.Blank).ToList();
        // One wrong and one right number are entered, so that the answers to both can be compared
        // further down.
        var (wrongRow, wrongCol) = blanks[0];
        var (rightRow, rightCol) = blanks[1];
        game.TapCell(wrongRow, wrongCol);
        game.TapNumber(puzzle.GetCorrectNumber(wrongRow, wrongCol) % 9 + 1);
        game.TapCell(rightRow, rightCol);
        game.TapNumber(puzzle.GetCorrectNumber(rightRow, rightCol));

        var panel = Panel(game);
        panel.Press();
        // The stage already tells that something is wrong, but the cell stays null, so that a
        // player who hid mistakes is not shown the place unasked.
        Assert.Equal((StepHintStage.WrongNumber, null), (panel.Hinter.Stage, panel.Hinter.WrongCell));
        Assert.DoesNotContain($"r{wrongRow + 1}c{wrongCol + 1}", panel.messageText!.Text);
        panel.PressPrimary();
        Assert.Equal((wrongRow, wrongCol), panel.Hinter.WrongCell);
        Assert.Contains($"r{wrongRow + 1}c{wrongCol + 1} is not right", panel.messageText!.Text);
        panel.Close();

        // The paid hint says the same of a right and a wrong number, and costs nothing.
        var hints = game.Scene.FindComponent<CurrencyManager>()!;
        var before = hints.GetAmount("hints");
        var toast = game.Get<Toast>();
        var said = new List<string>();
        // Both cells must get the same message; any difference would let the player test a number
        // by asking for a hint.
        foreach (var (row, col) in new[] { (rightRow, rightCol), (wrongRow, wrongCol) })
        {
            game.TapCell(row, col);
            game.Tap("hint_button");
            said.Add(toast.Message);
        }

        Assert.Equal([HintButton.EraseFirstMessage, HintButton.EraseFirstMessage], said);
        // The two refused hints must not have been paid for, and the wrong number must still stand
        // in its cell afterwards.
        Assert.Equal(before, hints.GetAmount("hints"));
        Assert.Equal(PuzzleData.CellType.Incorrect, game.Puzzle.GetCellType(wrongRow, wrongCol));
    }

    [Fact]
    public void AnAppliedStepIsOneMoveThatUndoTakesBack()
    {
        using var game = new GameDriver();
        var puzzle = Start(game, ShippedPuzzle(9, 3.2, 100));
        var panel = Panel(game);

        // Play on with step hints until one removes notes rather than placing a number.
        for (var i = 0; i < 500; i++)
        {
            panel.Press();
            // Stops while the step is drawn and not yet played. Placements are let through, and
            // the next press plays them.
            if (panel.Hinter.Stage == StepHintStage.Shown && !panel.Hinter.Step!.IsPlacement)
            {
                break;
            }
        }

        var step = panel.Hinter.Step!;
        // Also catches the loop running out after 500 presses without a step that removes notes.
        Assert.False(step.IsPlacement);
        var (cell, digit) = step.Eliminations[0];
        // The board is 9 wide, so cell 40 is row 4, column 4.
        var (row, col) = (cell / 9, cell % 9);
        var notesBefore = puzzle.GetNotes(row, col);
        var undoDepth = puzzle.undoStack.Count;

        panel.Press();
        // A step may remove several notes from several cells, yet it must add a single entry to
        // the undo stack.
        Assert.Equal(undoDepth + 1, puzzle.undoStack.Count);
        var notes = puzzle.GetNotes(row, col);
        Assert.DoesNotContain(digit + 1, notes);
        // An emptied cell would pass the check above as well, so some other note has to remain.
        Assert.NotEmpty(notes);

        game.Tap("undo_button");
        Assert.Equal(notesBefore, puzzle.GetNotes(row, col));

        // Undone, the same step is found again.
        panel.Press();
        // The first press finds the step again and the second draws it. The same technique with
        // the same removals shows that undo restored the position the step was built on.
        panel.Press();
        Assert.Equal(step.Technique, panel.Hinter.Step!.Technique);
        Assert.Equal(step.Eliminations, panel.Hinter.Step.Eliminations);
    }

    [Fact]
    public void TheDrawnStepShadesItsCellsAndCrossesOutWhatItRemoves()
    {
        using var game = new GameDriver();
        Start(game, ShippedPuzzle(9, 3.2, 100));
        var panel = Panel(game);
        // Ends with the first step that removes notes drawn on the board; the steps before it are
        // played on the way.
        for (var i = 0; i < 500 && !(panel.Hinter.Stage == StepHintStage.Shown && !panel.Hinter.Step!.IsPlacement); i++)
        {
            panel.Press();
        }

        var overlay = game.Scene.FindComponent<StepHintOverlay>()!;
        // The overlay can hold labels that are switched off, so only those active up through their
        // parents count as drawn.
        var labels = overlay.SceneObject.GetComponentsInChildren<Label>().Where(label => label.SceneObject.ActiveInHierarchy).ToList();
        var red = PuzzleBoardCell.GetThemeColor(ThemeColorIds.IncorrectText);
        // One red label is expected for each candidate removed, so three eliminations mean three
        // labels.
        Assert.Equal(panel.Hinter.Step!.Eliminations.Count, labels.Count(label => label.Color == red));
        Assert.Equal("Apply", panel.primaryCaption!.Text);
        Assert.NotEmpty(panel.messageText!.Text);

        panel.Close();
        // Closing has to leave no label visible, or the old step would stay on the board.
        Assert.DoesNotContain(overlay.SceneObject.GetComponentsInChildren<Label>(), label => label.SceneObject.ActiveInHierarchy);
    }

    [Fact]
    public void HowToPlayOpensAtTheEntryOfTheHintsTechnique()
    {
        using var game = new GameDriver();
        Start(game, ShippedPuzzle(9, 0, 100));
        var panel = Panel(game);
        panel.Press();
        // The technique is read at the nudge, before the screen changes; the link to the rules
        // works from that stage on.
        var technique = panel.Hinter.Step!.Technique;

        game.Tap("step_hint_how_to_play");
        // Gives the change of screen time to finish before the current screen is read.
        game.Wait(1f);
        Assert.Equal(SceneBuilder.HowToPlayScreenId, game.CurrentScreen);
        var list = game.Scene.FindComponent<HowToPlayScreen>()!.List!;
        // The expected place is looked up through the technique's entry id, so the test stays
        // valid when entries are added or moved.
        var index = HowToPlayEntries.All.ToList().FindIndex(entry => entry.Id == HowToPlayEntries.IdOf(technique));
        Assert.Equal(index, list.ExpandedIndex);
    }
}
