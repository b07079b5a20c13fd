/*
 * Plays a medium game with one driver, drops it, and starts a second on the same data folder to
 * see what came back. The first part leaves a trace of several kinds: a placed number, a note, a
 * hint, a changed setting and a theme. Pausing the scene saves them, and the second part compares
 * the menu, the restored puzzle and its undo history with the values noted before.
 */
using Plover.Engine;

namespace Plover.Sudoku.Tests;

public sealed class RestartTests : IDisposable
{
    private readonly string dataFolder = PersistentDataFolder.CreateTemporary("sudoku-restart-");

    public void Dispose() => Directory.Delete(dataFolder, recursive: true);

    [Fact]
    public void AGameLeftForTheBackgroundContinuesExactlyAfterARestart()
    {
        var first = new GameDriver(dataFolder);
        first.Tap("difficulty_medium");
        first.Wait(0.5f);
        var blanks = first.CellsOf(PuzzleData.CellType.Blank).ToList();
        var (placed, noted, hinted) = (blanks[0], blanks[1], blanks[2]);
        var placedNumber = first.Puzzle.GetCorrectNumber(placed.Row, placed.Col);
        first.TapCell(placed.Row, placed.Col);
        first.TapNumber(placedNumber);
        // Neither the placed number nor the hint's: the hint clears its number from the notes around it.
        var hintNumber = first.Puzzle.GetCorrectNumber(hinted.Row, hinted.Col);
        // The first number from 1 to 9 that fits: with 1 placed and 2 for the hint, the note is 3.
        var noteNumber = Enumerable.Range(1, 9).First(number => number != placedNumber && number != hintNumber);
        first.TapCell(noted.Row, noted.Col);
        first.Tap("notes_button");
        first.TapNumber(noteNumber);
        first.Tap("notes_button");
        first.TapCell(hinted.Row, hinted.Col);
        first.Tap("hint_button");

        first.Tap("game_settings_button");
        first.Wait(0.5f);
        // The switch is on; the player presses its left half to turn it off.
        first.TapAt(first.Scene.FindComponent<GameSettingsPopup>()!.mistakesToggle!.RectT!, 0.25f);
        first.Tap("done_button");
        first.Wait(0.5f);
        first.Tap("settings_button");
        first.Wait(0.5f);
        first.Tap("theme_warm");
        first.Tap("done_button");
        first.Wait(3f);

        // Leaving the window saves; the process then dies without a teardown: the first scene is just dropped.
        first.Scene.SetApplicationPaused(true);
        var elapsed = first.Puzzle.elapsedTime;

        using var second = new GameDriver(dataFolder);
        var main = second.Scene.FindComponent<MainScreen>()!;
        Assert.True(main.continueButton!.ActiveSelf);
        Assert.Equal("Difficulty: Medium", main.continueDifficultyText!.Text);
        Assert.False(second.Game.showIncorrectNumbers);
        Assert.Equal(2, second.Scene.FindComponent<ThemeManager>()!.ActiveThemeIndex);
        // The hint spent before the restart stays spent.
        Assert.Equal(2, second.Scene.FindComponent<CurrencyManager>()!.GetAmount("hints"));

        second.Tap("continue_button");
        second.Wait(0.5f);
        var puzzle = second.Puzzle;
        Assert.Equal("game", second.CurrentScreen);
        Assert.Equal(placedNumber, puzzle.GetNumber(placed.Row, placed.Col));
        Assert.Equal([noteNumber], puzzle.GetNotes(noted.Row, noted.Col));
        Assert.Equal(PuzzleData.CellType.Hint, puzzle.GetCellType(hinted.Row, hinted.Col));
        // The clock runs on during the half second waited after Continue, hence a range with a
        // little room and not an exact time.
        Assert.InRange(puzzle.elapsedTime, elapsed, elapsed + 0.6f);
        var clue = second.CellsOf(PuzzleData.CellType.Clue).First();
        // Checks the theme on the board itself: a clue is drawn in the colour of theme 2.
        Assert.Equal(GameThemes.ColorOf(ThemeColorIds.ClueText, 2), second.Board.boardCells[clue.Row][clue.Col].numberText!.Color);

        // The undo history came back too: the note goes first, then the placed number.
        second.Tap("undo_button");
        // The hint came after the note, yet the first undo takes the note, so a hint is no undo
        // step of its own.
        Assert.Empty(puzzle.GetNotes(noted.Row, noted.Col));
        second.Tap("undo_button");
        Assert.Equal(PuzzleData.CellType.Blank, puzzle.GetCellType(placed.Row, placed.Col));
    }
}
