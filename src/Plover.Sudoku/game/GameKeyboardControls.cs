using Plover.Engine;

namespace Plover.Sudoku;

/// <summary>
/// The keyboard beside the pointer on the game screen: digits (and A-G for 10-16) place numbers,
/// arrows move the selection, N switches notes, F (or Shift+F) fills the notes, Backspace or Delete
/// erases, Ctrl+Z undoes, Ctrl+Y or Ctrl+Shift+Z redoes, Ctrl+C copies the puzzle, Ctrl+P prints it as played and Ctrl+Shift+P clean, H takes a paid hint, Shift+H or '?' a free
/// step hint, Enter presses the step hint card's main button, and P pauses (any key resumes). Listens only while the game screen is current and no
/// popup is open, and leaves keys that another reader took first.
/// </summary>
public sealed class GameKeyboardControls : Component
{
    public PuzzleBoard? puzzleBoard;

    public HintButton? hintButton;

    public GamePause? gamePause;

    /// <summary>Pressed by '?' and Shift+H.</summary>
    public StepHintPanel? stepHint;

    /// <summary>Ctrl+P prints the game as played, Ctrl+Shift+P the puzzle clean.</summary>
    public PuzzlePrinting? printing;

    /// <summary>Says "Puzzle copied" after Ctrl+C.</summary>
    public Toast? toast;

    public string gameScreenId = GameManager.GameScreenId;

    protected override void Update()
    {
        var board = puzzleBoard;
        if (board?.puzzleData is null || !IsListening())
        {
            return;
        }

        // Walked in the order typed: "4, Right, 6" puts the 4 and the 6 in two cells.
        var input = InputSystem.Of(Scene).Current;
        var events = input.Events;
        for (var i = 0; i < events.Count; i++)
        {
            // A key may open a popup or finish the puzzle: the keys after it are not the board's.
            if (events[i].Kind == InputEventKind.Character && events[i].Character == '?'
                && !input.IsHandled(i) && IsListening() && gamePause is not { IsPaused: true })
            {
                stepHint?.Press();
                continue;
            }

            if (events[i].Kind != InputEventKind.KeyDown || input.IsHandled(i) || !IsListening())
            {
                continue;
            }

            if (gamePause is { IsPaused: true })
            {
                // Any key brings the game back, and only that: the board is hidden, nothing lands on it.
                if (!IsModifierOrBack(events[i].Key))
                {
                    input.MarkHandled(i);
                    gamePause.Resume();
                    return;
                }

                continue;
            }

            if (events[i].IsKeyDown(Key.P))
            {
                input.MarkHandled(i);
                gamePause?.Pause();
                return;
            }

            OnKey(board, events[i]);
        }
    }

    private static bool IsModifierOrBack(Key key) => key is Key.Shift or Key.Control or Key.Alt or Key.Escape;

    private void OnKey(PuzzleBoard board, InputEvent key)
    {
        if (key.IsKeyDown(Key.Z, KeyModifiers.Control))
        {
            board.Undo();
            return;
        }

        if (key.IsKeyDown(Key.Y, KeyModifiers.Control) || key.IsKeyDown(Key.Z, KeyModifiers.Control | KeyModifiers.Shift))
        {
            board.Redo();
            return;
        }

        if (key.IsKeyDown(Key.C, KeyModifiers.Control))
        {
            CopyPuzzle(board.puzzleData!);
            return;
        }

        if ((key.IsKeyDown(Key.P, KeyModifiers.Control) || key.IsKeyDown(Key.P, KeyModifiers.Control | KeyModifiers.Shift)) && !key.Repeat)
        {
            printing?.Print(asPlayed: key.Modifiers == KeyModifiers.Control);
            return;
        }

        if (key.Modifiers != KeyModifiers.None && key.Modifiers != KeyModifiers.Shift)
        {
            return;
        }

        // F is the number 15 on a 16x16 board: there Shift+F fills the notes.
        if (key.IsKeyDown(Key.F, KeyModifiers.Shift))
        {
            board.FillNotes();
            return;
        }

        if (NumberKeys.NumberOf(key.Key, board.puzzleData!.boardSize) is var number and > 0)
        {
            board.SetNumber(number);
            return;
        }

        switch (key.Key)
        {
            case Key.Left:
                Move(board, 0, -1);
                break;
            case Key.Right:
                Move(board, 0, 1);
                break;
            case Key.Up:
                Move(board, -1, 0);
                break;
            case Key.Down:
                Move(board, 1, 0);
                break;
            case Key.N:
                board.ToggleNotes();
                break;
            case Key.F:
                board.FillNotes();
                break;
            case Key.Backspace or Key.Delete:
                board.Erase();
                break;
            case Key.H when key.Modifiers == KeyModifiers.Shift:
                stepHint?.Press();
                break;
            case Key.H:
                hintButton?.TakeHint();
                break;
            case Key.Enter when key.Modifiers == KeyModifiers.None:
                stepHint?.PressPrimaryIfShown();
                break;
        }
    }

    /// <summary>The givens, as they show, go on the clipboard as one line a paste reads back: "." for an empty cell, A-G for 10-16 (0-F for a 16x16 puzzle without a 16).</summary>
    private void CopyPuzzle(PuzzleData puzzle)
    {
        var givens = new int[puzzle.boardSize * puzzle.boardSize];
        for (var row = 0; row < puzzle.boardSize; row++)
        {
            for (var col = 0; col < puzzle.boardSize; col++)
            {
                var clue = puzzle.defaultState[row][col];
                givens[row * puzzle.boardSize + col] = clue < 0 ? -1 : puzzle.GetBoardNumber(clue) - 1;
            }
        }

        Scene.Platform.Clipboard.SetText(PuzzleGridLine.Unambiguous(givens));
        toast?.Show(Tr.Say("Puzzle copied"));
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
