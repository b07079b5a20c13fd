/*
 * Drives step hints through the shared game window and checks the result both in the hinter's
 * state and in the pixels of captured frames. Each test gets a WindowDriver from the fixture's app
 * and calls StartAt, which asks PuzzleWith for a suitable puzzle, starts it and plays it in code
 * until the wanted technique is the next step. Only then do real keys and clicks take over, from a
 * closed hint. Waits run the game's frames, so state is read after an Until and pixels after
 * UntilSettled.
 */
using Plover.Engine;
using Plover.Sudoku.Logic;

namespace Plover.Sudoku.App.Tests;

/// <summary>
/// The step hint in the real window with real keys and clicks: the nudge, the drawn step of a
/// hidden single, an X-Wing, a skyscraper, an XY-Wing and an XY-Chain in every theme, and the How
/// to play entry it links to. The screenshots land in the test's artifacts folder.
/// </summary>
[Collection(AppWindowCollection.Name)]
public sealed class StepHintWindowTests(AppWindowFixture fixture)
{
    /// <summary>
    /// Hidden single is the case that may place a digit; a step that only removes candidates also
    /// goes through the red-digit check below.
    /// </summary>
    public static TheoryData<Technique> Drawn => [Technique.HiddenSingle, Technique.XWing, Technique.Skyscraper, Technique.XYWing, Technique.XYChain];

    [Theory]
    [MemberData(nameof(Drawn))]
    public void TheStepIsNudgedThenDrawnOnTheBoardInEveryTheme(Technique technique)
    {
        var app = fixture.RequireApp();
        var window = new WindowDriver(app);
        var panel = window.Scene.FindComponent<StepHintPanel>()!;
        var board = window.Scene.FindComponent<PuzzleBoard>()!;
        var themes = window.Scene.FindComponent<ThemeManager>()!;
        // The board is left one step before the technique with the hint closed, so the first key
        // press below has to bring up this very step.
        StartAt(window, technique);
        var name = TechniqueTable.Get(technique).Key;

        window.Key("question");
        window.Until(() => panel.Hinter.Stage == StepHintStage.Nudge, "the nudge");
        Assert.Equal(technique, panel.Hinter.Step!.Technique);
        window.UntilSettled();
        // A hover highlight under the resting pointer would otherwise show in the screenshot.
        window.MovePointerAside();
        window.Shot($"step-hint-{name}-nudge");
        // Matches both "A" and "An", so the check holds whichever article the technique's name
        // takes.
        Assert.StartsWith("A", panel.messageText!.Text);

        // A second key for the same hint: the question mark opened the nudge, and this one moves
        // it on to the drawn step.
        window.Key("shift+h");
        window.Until(() => panel.Hinter.Stage == StepHintStage.Shown, "the drawn step");
        var step = panel.Hinter.Step!;
        var boardArea = window.WindowRect(board.puzzleBoardCellContainer!.RectT);
        for (var theme = 0; theme < themes.Themes.Count; theme++)
        {
            // The theme is switched before the colours are read, because the expected accent and
            // red are looked up anew on each pass and must belong to the theme in the shot.
            themes.SetActiveTheme(theme);
            window.UntilSettled();
            var shot = window.Shot($"step-hint-{name}-theme-{theme}");
            var accent = ThemeListener.ColorOf(ThemeColorIds.Accent);
            Assert.True(Pixels.CountNear(shot, boardArea, accent) > 20, $"theme {theme}: the pattern's digits are drawn in the accent colour");
            if (!step.IsPlacement)
            {
                // The bound grows with the step: three eliminations need more than 30 red pixels,
                // so a single red digit is less likely to pass for all of them.
                var red = ThemeListener.ColorOf(ThemeColorIds.IncorrectText);
                Assert.True(Pixels.CountNear(shot, boardArea, red) > 10 * step.Eliminations.Count, $"theme {theme}: the removed digits are red");
            }
        }

        // The window is shared with other tests, so the default theme is put back before the step
        // is applied.
        themes.SetActiveTheme(GameThemes.DefaultIndex);
        window.Click("step_hint_primary");
        window.Until(() => panel.Hinter.Stage == StepHintStage.None, "the step applied");
        Assert.False(panel.card!.ActiveSelf);
    }

    [Fact]
    public void TheHintLinksToTheTechniquesHowToPlayEntry()
    {
        var app = fixture.RequireApp();
        var window = new WindowDriver(app);
        var panel = window.Scene.FindComponent<StepHintPanel>()!;
        StartAt(window, Technique.XWing);
        window.Key("question");
        window.Until(() => panel.Hinter.Stage == StepHintStage.Nudge, "the nudge");
        window.UntilSettled();

        window.Click("step_hint_how_to_play");
        var screens = window.Scene.FindComponent<ScreenManager>()!;
        window.Until(() => screens.CurrentScreenId == SceneBuilder.HowToPlayScreenId, "the How to play screen");
        var list = window.Scene.FindComponent<HowToPlayScreen>()!.List!;
        // The entry's position in HowToPlayEntries.All is used as its index in the list, so the
        // screen must show the entries in that same order.
        var index = HowToPlayEntries.All.ToList().FindIndex(entry => entry.Id == "x_wing");
        window.Until(() => list.ExpandedIndex == index, "the X-Wing entry open");
        window.UntilSettled();
        window.MovePointerAside();
        var shot = window.Shot("howto-x-wing");
        var row = (HowToPlayListItem)list.ViewAt(index)!;
        var red = ThemeListener.ColorOf(ThemeColorIds.IncorrectText);
        // The expected mark is 84% cell colour and 16% red. Where a channel of the two differs by
        // 0.5, the mark shifts it by only 0.08, which is why the tolerance is as tight as 0.04.
        Assert.True(Pixels.CountNear(shot, window.WindowRect(row.exampleView!.RectT), Color.Lerp(ThemeListener.ColorOf(ThemeColorIds.CellSelectedSecondary), red, 0.16f), 0.04f) > 30, "the removed notes are marked");
        window.Key("Escape");
    }

    /// <summary>A new game of a shipped puzzle, played on by step hints (in code) up to a step of <paramref name="technique"/>.</summary>
    private static void StartAt(WindowDriver window, Technique technique)
    {
        var screens = window.Scene.FindComponent<ScreenManager>()!;
        var game = window.Scene.FindComponent<GameManager>()!;
        var (group, text) = PuzzleWith(technique);

        // An earlier test may have left another screen or game open, so each start goes through
        // the home screen.
        window.GoHome();
        game.PlayGame(new PuzzleData(TextResource.FromText("test", text), 0, group));
        window.Until(() => screens.CurrentScreenId == "game", $"the game screen (at {screens.CurrentScreenId})");
        var panel = window.Scene.FindComponent<StepHintPanel>()!;
        // The limit turns a technique that never comes up into the exception below instead of an
        // endless loop. One step takes several presses, as it passes through the nudge and the
        // drawn stage before it is applied.
        for (var press = 0; press < 2000; press++)
        {
            panel.Press();
            // Checked at the nudge, before the step changes the board; a press later it would be
            // drawn, and then applied.
            if (panel.Hinter.Stage == StepHintStage.Nudge && panel.Hinter.Step?.Technique == technique)
            {
                // Closes the nudge without applying it, so the step is still there for the test to
                // ask for.
                panel.Close();
                window.UntilSettled();
                return;
            }
        }

        throw new InvalidOperationException($"Step hints never reached a {technique}.");
    }

    /// <summary>The first shipped 9x9 puzzle whose logical solve takes a step of the technique.</summary>
    private static (string Group, string Text) PuzzleWith(Technique technique)
    {
        var root = Path.Combine(AppContext.BaseDirectory, "assets", "puzzles");
        // Folders and files are sorted because the file system promises no order; the same puzzle
        // is then picked on every machine.
        foreach (var folder in Directory.GetDirectories(root).Order())
        {
            foreach (var file in Directory.GetFiles(folder, "*.txt").Order())
            {
                var text = File.ReadAllText(file);
                var fields = text.Trim().Split(',');
                // Fields 1 and 2 must both be 3 for a 9x9 board. The first file of another size
                // ends its whole folder, so a folder is taken to hold one size only.
                if (fields[1] != "3" || fields[2] != "3")
                {
                    break;
                }

                // A leading 't' marks a clue, and the other cells become -1, while the solution
                // keeps every number. The fields "t5,3" give clues 5, -1 and solution 5, 3.
                var clues = fields.Skip(3).Select(f => f.StartsWith('t') ? int.Parse(f[1..]) : -1).ToArray();
                var solution = fields.Skip(3).Select(f => int.Parse(f.TrimStart('t'))).ToArray();
                // The steps are searched just below, so the solver is told to keep them.
                var report = new LogicSolver().Solve(CandidateGrid.FromClues(BoardShape.Of(3, 3), clues)!, solution, keepSteps: true);
                // A solve that needed a guess is passed over, as step hints have to reach the
                // technique by logic alone.
                if (report.Guesses == 0 && report.Steps.Any(step => step.Technique == technique))
                {
                    return (Path.GetFileName(folder), text);
                }
            }
        }

        throw new InvalidOperationException($"No shipped puzzle needs a {technique}.");
    }
}
