using Plover.Engine;

namespace Plover.Sudoku;

/// <summary>
/// The keyboard in the own-puzzle editor: digits (and A-G for 10-16) enter givens, arrows move the
/// selection, Backspace, Delete or 0 erase, Ctrl+V pastes a puzzle from the clipboard, Ctrl+Z undoes,
/// Ctrl+Y or Ctrl+Shift+Z redoes, and Enter
/// checks it (or plays it, once checked). Listens only while the editor is shown and no popup is open,
/// and leaves keys another reader took first (Enter on the focus ring presses the button under it).
/// </summary>
public sealed class OwnPuzzleKeyboardControls : Component
{
    public OwnPuzzleEditor? editor;

    protected override void Update()
    {
        if (editor is null || !IsListening())
        {
            return;
        }

        var input = InputSystem.Of(Scene).Current;
        var events = input.Events;
        for (var i = 0; i < events.Count; i++)
        {
            if (events[i].Kind == InputEventKind.KeyDown && !input.IsHandled(i) && IsListening() && OnKey(editor, events[i]))
            {
                input.MarkHandled(i);
            }
        }
    }

    private static bool OnKey(OwnPuzzleEditor editor, InputEvent key)
    {
        if (key.IsKeyDown(Key.V, KeyModifiers.Control))
        {
            editor.Paste();
            return true;
        }

        if (key.IsKeyDown(Key.Z, KeyModifiers.Control))
        {
            editor.Undo();
            return true;
        }

        if (key.IsKeyDown(Key.Y, KeyModifiers.Control) || key.IsKeyDown(Key.Z, KeyModifiers.Control | KeyModifiers.Shift))
        {
            editor.Redo();
            return true;
        }

        if (key.Modifiers is not (KeyModifiers.None or KeyModifiers.Shift))
        {
            return false;
        }

        if (NumberKeys.NumberOf(key.Key, editor.Side) is var number and > 0)
        {
            editor.Enter(number);
            return true;
        }

        switch (key.Key)
        {
            case Key.Left:
                editor.Move(0, -1);
                return true;
            case Key.Right:
                editor.Move(0, 1);
                return true;
            case Key.Up:
                editor.Move(-1, 0);
                return true;
            case Key.Down:
                editor.Move(1, 0);
                return true;
            case Key.Backspace or Key.Delete or Key.D0 or Key.Keypad0:
                editor.Erase();
                return true;
            case Key.Enter when !key.Repeat:
                editor.CheckOrPlay();
                return true;
            default:
                return false;
        }
    }

    private bool IsListening() =>
        ScreenManager.Exists() && ScreenManager.Instance!.CurrentScreenId == OwnPuzzles.EditorScreenId
        && (!PopupManager.Exists() || PopupManager.Instance!.ActivePopups.Count == 0);
}
