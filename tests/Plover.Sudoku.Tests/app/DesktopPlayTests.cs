using Plover.Engine;

namespace Plover.Sudoku.Tests;

/// <summary>The game as a desktop player meets it: keys in the order typed, redo, pause, confirmations, the keyboard everywhere.</summary>
public sealed class DesktopPlayTests : IDisposable
{
    private readonly GameDriver game = new();

    public void Dispose() => game.Dispose();

    /// <summary>Every key down and up between the same two frames, then one frame.</summary>
    private void Type(params (Key Key, KeyModifiers Modifiers)[] keys)
    {
        var next = InputSystem.Of(game.Scene).Next;
        foreach (var (key, modifiers) in keys)
        {
            next.PressKey(key, modifiers, repeat: false);
            next.ReleaseKey(key);
        }

        game.Frames(1);
    }

    private void Type(params Key[] keys) => Type([.. keys.Select(key => (key, KeyModifiers.None))]);

    private (int Row, int Col) StartWithTwoBlanksSideBySide()
    {
        game.Tap("difficulty_easy");
        game.Wait(0.5f);
        var blanks = game.CellsOf(PuzzleData.CellType.Blank).ToHashSet();
        var (row, col) = blanks.First(cell => blanks.Contains((cell.Row, cell.Col + 1)));
        game.TapCell(row, col);
        return (row, col);
    }

    [Fact]
    public void Keys_typed_between_two_frames_act_in_the_order_typed()
    {
        var (row, col) = StartWithTwoBlanksSideBySide();

        Type(Key.D4, Key.Right, Key.D6);

        Assert.Equal((4, 6), (game.Puzzle.GetNumber(row, col), game.Puzzle.GetNumber(row, col + 1)));
    }

    [Theory]
    [InlineData(Key.Y, KeyModifiers.Control)]
    [InlineData(Key.Z, KeyModifiers.Control | KeyModifiers.Shift)]
    public void Undo_and_redo_by_key_and_button_and_a_new_move_ends_the_redo(Key redoKey, KeyModifiers redoModifiers)
    {
        var (row, col) = StartWithTwoBlanksSideBySide();
        Type(Key.D4, Key.Right, Key.D6);

        Type((Key.Z, KeyModifiers.Control), (Key.Z, KeyModifiers.Control));
        Assert.Equal((-1, -1), (game.Puzzle.GetNumber(row, col), game.Puzzle.GetNumber(row, col + 1)));
        Type((redoKey, redoModifiers));
        Assert.Equal((4, -1), (game.Puzzle.GetNumber(row, col), game.Puzzle.GetNumber(row, col + 1)));
        game.Tap("redo_button");
        Assert.Equal(6, game.Puzzle.GetNumber(row, col + 1));

        game.Tap("undo_button");
        game.TapCell(row, col);
        Type(Key.D2);
        Type((redoKey, redoModifiers));
        Assert.Equal((2, -1), (game.Puzzle.GetNumber(row, col), game.Puzzle.GetNumber(row, col + 1)));
    }
}
