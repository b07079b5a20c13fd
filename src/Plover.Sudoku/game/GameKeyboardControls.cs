using Plover.Engine;

namespace Plover.Sudoku;

/// <summary>
/// The keyboard beside the pointer on the game screen: digits (and A-G for 10-16) place numbers,
/// arrows move the selection, N switches notes, Backspace or Delete erases, Ctrl+Z undoes and H
/// takes a paid hint. Listens only while the game screen is current and no popup is open.
/// </summary>
public sealed class GameKeyboardControls : Component
{
    private static readonly Key[] DigitKeys = [Key.D1, Key.D2, Key.D3, Key.D4, Key.D5, Key.D6, Key.D7, Key.D8, Key.D9];
    private static readonly Key[] KeypadKeys = [Key.Keypad1, Key.Keypad2, Key.Keypad3, Key.Keypad4, Key.Keypad5, Key.Keypad6, Key.Keypad7, Key.Keypad8, Key.Keypad9];
    private static readonly Key[] LetterKeys = [Key.A, Key.B, Key.C, Key.D, Key.E, Key.F, Key.G];

    public PuzzleBoard? puzzleBoard;

    public HintButton? hintButton;

    public string gameScreenId = GameManager.GameScreenId;

    protected override void Update()
    {
        var board = puzzleBoard;
        if (board?.puzzleData is null || !IsListening())
        {
            return;
        }

        var keys = InputSystem.Of(Scene).Current;
        if (keys.IsDown(Key.Control))
        {
            if (keys.WasPressed(Key.Z))
            {
                board.Undo();
            }

            return;
        }

        var size = board.puzzleData.boardSize;
        for (var i = 0; i < DigitKeys.Length; i++)
        {
            if ((keys.WasPressed(DigitKeys[i]) || keys.WasPressed(KeypadKeys[i])) && i + 1 <= size)
            {
                board.SetNumber(i + 1);
            }
        }

        for (var i = 0; i < LetterKeys.Length; i++)
        {
            if (keys.WasPressed(LetterKeys[i]) && i + 10 <= size)
            {
                board.SetNumber(i + 10);
            }
        }

        if (keys.WasPressed(Key.Left))
        {
            Move(board, 0, -1);
        }

        if (keys.WasPressed(Key.Right))
        {
            Move(board, 0, 1);
        }

        if (keys.WasPressed(Key.Up))
        {
            Move(board, -1, 0);
        }

        if (keys.WasPressed(Key.Down))
        {
            Move(board, 1, 0);
        }

        if (keys.WasPressed(Key.N))
        {
            board.ToggleNotes();
        }

        if (keys.WasPressed(Key.Backspace) || keys.WasPressed(Key.Delete))
        {
            board.Erase();
        }

        if (keys.WasPressed(Key.H))
        {
            hintButton?.TakeHint();
        }
    }

    private bool IsListening()
    {
        if (!ScreenManager.Exists() || ScreenManager.Instance!.CurrentScreenId != gameScreenId)
        {
            return false;
        }

        return !PopupManager.Exists() || PopupManager.Instance!.ActivePopups.Count == 0;
    }

    /// <summary>Moves the selection by one cell, stopping at the board's edges.</summary>
    private static void Move(PuzzleBoard board, int rows, int cols)
    {
        var last = board.puzzleData!.boardSize - 1;
        var row = Math.Clamp(board.selectedRow + rows, 0, last);
        var col = Math.Clamp(board.selectedCol + cols, 0, last);
        board.SetCellsSelected(row, col);
    }
}
