/*
 * Plays one easy puzzle from start to finish in the real window, in a single test whose steps
 * build on each other. WindowDriver sends the clicks and keys, Until waits for the game's state to
 * show their effect, and captured pixels then prove that the result was drawn. The walk goes from
 * home to a game, a placed number, notes, a theme change, completion, the next puzzle and the
 * statistics. A step that fails or leaves other state behind therefore breaks those after it.
 */
using Plover.Engine;

namespace Plover.Sudoku.App.Tests;

/// <summary>
/// Tests of one xUnit collection share the fixture and do not run in parallel, so no other test of
/// this collection moves the pointer or changes the screen meanwhile.
/// </summary>
[Collection(AppWindowCollection.Name)]
public sealed class GameWindowTests(AppWindowFixture fixture)
{
    [Fact]
    public void APlayerPlaysWithTheRealMouseAndKeyboard()
    {
        var app = fixture.RequireApp();
        var window = new WindowDriver(app);
        var screens = window.Scene.FindComponent<ScreenManager>()!;
        window.GoHome();
        window.MovePointerAside();
        var main = window.Shot("main-screen");
        Pixels.AssertColor(Light(ThemeColorIds.Background), main, 20, 500);

        window.Click("difficulty_easy");
        window.ConfirmNewGameIfAsked();

        window.Until(() => screens.CurrentScreenId == "game", "the game screen");
        // Waits for movement to end, so that the positions and colours read next are final.
        window.UntilSettled();
        var board = window.Scene.FindComponent<PuzzleBoard>()!;
        var puzzle = board.puzzleData!;
        Assert.Equal("easy", puzzle.groupId);

        // Select a blank cell: it takes the selection colour.
        var (row, col) = BlankCells(puzzle).First();
        var cell = board.boardCells[row][col];
        window.Click(cell.RectT!);
        window.Until(() => (board.selectedRow, board.selectedCol) == (row, col), "the clicked cell selected");
        var selected = window.Capture();
        var cellArea = window.WindowRect(cell.RectT!);
        // Six pixels in from the corner, the probe misses the cell's edge as well as a digit in
        // its middle.
        Pixels.AssertColor(Light(ThemeColorIds.CellSelectedPrimary), selected, cellArea.X + 6, cellArea.Y + 6);

        // The right number through its button: drawn in the placed colour.
        var number = puzzle.GetCorrectNumber(row, col);
        // The buttons count from zero: number 5 is at index 4.
        window.Click(board.numberButtons[number - 1].RectT!);
        window.Until(() => puzzle.GetNumber(row, col) == number, "the number placed");
        var placed = window.Capture();
        // Which pixels a digit covers depends on the font, so pixels near the colour are counted
        // rather than one point probed.
        Assert.True(Pixels.CountNear(placed, cellArea, Light(ThemeColorIds.PlacedText)) > 20, "the placed number is drawn");

        // Notes on another cell through the keyboard: arrows, N, two digits.
        var (noteRow, noteCol) = BlankCells(puzzle).First(c => c.Row != row);
        // Selects the neighbour from which one arrow press lands on the target: for column 5 it is
        // column 4 and Right, for column 0 it is column 1 and Left.
        board.SetCellsSelected(noteRow, noteCol == 0 ? 1 : noteCol - 1);
        window.Key(noteCol == 0 ? "Left" : "Right");
        window.Until(() => (board.selectedRow, board.selectedCol) == (noteRow, noteCol), "the selection moved by the arrow");
        window.Key("n");
        // Picks two different digits that are both wrong for the cell, wrapping after 9: a correct
        // 4 gives 5 and 6, a correct 9 gives 1 and 2.
        var wrong = puzzle.GetCorrectNumber(noteRow, noteCol) % 9 + 1;
        window.Key(wrong.ToString());
        window.Key((wrong % 9 + 1).ToString());
        // Switches notes off again, so that the numbers entered further down are placed as
        // numbers.
        window.Key("n");
        window.Until(() => puzzle.GetNotes(noteRow, noteCol).Count == 2, "two notes");
        window.MovePointerAside();
        window.UntilSettled();
        window.Shot("game-with-notes");

        // A theme picked in the settings recolours the page.
        window.Click("settings_button");
        window.UntilSettled();
        window.Shot("settings");
        var themes = window.Scene.FindComponent<ThemeManager>()!;
        window.Click("theme_dark");
        window.Until(() => themes.ActiveThemeIndex == 1, "the dark theme");
        window.Click("done_button");
        window.UntilSettled();
        var dark = window.Shot("game-dark");
        Pixels.AssertColor(GameThemes.ColorOf(ThemeColorIds.Background, 1), dark, 20, 500);
        // Goes back to the default theme, because the later colour checks go through Light and
        // would fail on the dark one.
        window.Click("settings_button");
        window.UntilSettled();
        window.Click("theme_light");
        window.Until(() => themes.ActiveThemeIndex == GameThemes.DefaultIndex, "the light theme");
        window.Click("done_button");
        window.UntilSettled();

        // Everything but one cell filled in code; the last one by a real click completes the puzzle.
        var remaining = BlankCells(puzzle).ToList();
        foreach (var (r, c) in remaining.Skip(1))
        {
            board.SetCellsSelected(r, c);
            board.SetNumber(puzzle.GetCorrectNumber(r, c));
        }

        var (lastRow, lastCol) = remaining[0];
        window.Click(board.boardCells[lastRow][lastCol].RectT!);
        window.Click(board.numberButtons[puzzle.GetCorrectNumber(lastRow, lastCol) - 1].RectT!);
        // A popup that is not in the scene yet gives null, which differs from Shown, so the wait
        // simply goes on.
        window.Until(() => window.Scene.FindComponent<PuzzleCompletePopup>()?.State == PopupState.Shown, "the completion popup");
        var popup = window.Scene.FindComponent<PuzzleCompletePopup>()!;
        window.UntilSettled();
        window.MovePointerAside();
        var complete = window.Shot("puzzle-complete");
        var panel = window.WindowRect(popup.animContainer!);
        Pixels.AssertColor(Light(ThemeColorIds.Surface), complete, panel.X + 16, panel.Center.Y);

        window.Click("next_button");
        // The board holds a new PuzzleData object from here on; the local puzzle still refers to
        // the finished one.
        window.Until(() => !ReferenceEquals(puzzle, board.puzzleData), "the next puzzle");
        window.UntilSettled();

        window.Click("back_button");
        window.Until(() => screens.CurrentScreenId == "main", "the home screen");
        window.UntilSettled();
        window.Click("stats_button");
        window.Until(() => screens.CurrentScreenId == "stats", "the statistics screen");
        window.UntilSettled();
        var stats = window.Shot("statistics");
        var easyRow = window.Scene.FindComponents<StatsListItem>().Single(row => row.groupNameText!.Text == "Easy");
        // Expects exactly one completed easy puzzle, so it holds only while no earlier test in the
        // same running app has completed another.
        Assert.Equal("1", easyRow.puzzleCompletedText!.Text);
        Assert.True(Pixels.CountNear(stats, window.WindowRect(easyRow.puzzleCompletedText.RectT), Light(ThemeColorIds.TextPrimary)) > 10, "the count is drawn");
        // The one game's bar is the best one, in the best colour.
        Assert.True(Pixels.CountNear(stats, window.WindowRect(easyRow.timesChart!.RectT), Light(ThemeColorIds.ChartBest)) > 30, "the chart's best bar is drawn");
    }

    private static Color Light(string id) => GameThemes.ColorOf(id, GameThemes.DefaultIndex);

    /// <summary>
    /// Yields the cells row by row from the top left, lazily: each type is read only when the
    /// caller asks for the next cell.
    /// </summary>
    private static IEnumerable<(int Row, int Col)> BlankCells(PuzzleData puzzle)
    {
        for (var row = 0; row < puzzle.boardSize; row++)
        {
            for (var col = 0; col < puzzle.boardSize; col++)
            {
                if (puzzle.GetCellType(row, col) == PuzzleData.CellType.Blank)
                {
                    yield return (row, col);
                }
            }
        }
    }
}
