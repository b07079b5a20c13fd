using System.Numerics;
using System.Text;
using Raylib_cs;

namespace Plover.Engine;

/// <summary>Copies raylib's mouse and keyboard state into the engine's input snapshot once a frame.</summary>
internal static class RaylibInput
{
    private static readonly (Key Key, KeyboardKey First, KeyboardKey Second)[] KeyMap = BuildKeyMap();
    private static readonly Dictionary<KeyboardKey, Key> KeysByRaylibKey = BuildReverseMap();

    public static void Fill(InputSnapshot next, float screenHeight)
    {
        var mouse = Raylib.GetMousePosition();
        next.PointerPosition = new Vector2(mouse.X, screenHeight - mouse.Y);
        FillButton(next, PointerButton.Left, MouseButton.Left);
        FillButton(next, PointerButton.Right, MouseButton.Right);
        FillButton(next, PointerButton.Middle, MouseButton.Middle);
        next.Wheel += Raylib.GetMouseWheelMoveV();

        foreach (var (key, first, second) in KeyMap)
        {
            var down = Raylib.IsKeyDown(first) || (second != KeyboardKey.Null && Raylib.IsKeyDown(second));
            var repeated = Raylib.IsKeyPressedRepeat(first) || (second != KeyboardKey.Null && Raylib.IsKeyPressedRepeat(second));
            next.SetKey(key, down);
            if (repeated && !next.WasPressed(key))
            {
                next.TapKey(key);
            }
        }

        // The queue also holds keys pressed and released between two frames, which the held state misses.
        for (var pressed = Raylib.GetKeyPressed(); pressed != 0; pressed = Raylib.GetKeyPressed())
        {
            if (KeysByRaylibKey.TryGetValue((KeyboardKey)pressed, out var key) && !next.WasPressed(key))
            {
                next.TapKey(key);
            }
        }

        Span<char> utf16 = stackalloc char[2];
        for (var codepoint = Raylib.GetCharPressed(); codepoint != 0; codepoint = Raylib.GetCharPressed())
        {
            if (!Rune.TryCreate(codepoint, out var rune))
            {
                continue;
            }

            var length = rune.EncodeToUtf16(utf16);
            for (var i = 0; i < length; i++)
            {
                next.AddTypedCharacter(utf16[i]);
            }
        }
    }

    private static void FillButton(InputSnapshot next, PointerButton button, MouseButton mouseButton)
    {
        var down = Raylib.IsMouseButtonDown(mouseButton);
        if (Raylib.IsMouseButtonPressed(mouseButton) && !down)
        {
            // Pressed and released between two frames: deliver both.
            next.SetButton(button, true);
        }

        next.SetButton(button, down);
    }

    private static Dictionary<KeyboardKey, Key> BuildReverseMap()
    {
        var map = new Dictionary<KeyboardKey, Key>();
        foreach (var (key, first, second) in KeyMap)
        {
            map[first] = key;
            if (second != KeyboardKey.Null)
            {
                map[second] = key;
            }
        }

        return map;
    }

    private static (Key, KeyboardKey, KeyboardKey)[] BuildKeyMap()
    {
        var map = new List<(Key, KeyboardKey, KeyboardKey)>
        {
            (Key.Escape, KeyboardKey.Escape, KeyboardKey.Null),
            (Key.Enter, KeyboardKey.Enter, KeyboardKey.KpEnter),
            (Key.Space, KeyboardKey.Space, KeyboardKey.Null),
            (Key.Backspace, KeyboardKey.Backspace, KeyboardKey.Null),
            (Key.Tab, KeyboardKey.Tab, KeyboardKey.Null),
            (Key.Delete, KeyboardKey.Delete, KeyboardKey.Null),
            (Key.Left, KeyboardKey.Left, KeyboardKey.Null),
            (Key.Right, KeyboardKey.Right, KeyboardKey.Null),
            (Key.Up, KeyboardKey.Up, KeyboardKey.Null),
            (Key.Down, KeyboardKey.Down, KeyboardKey.Null),
            (Key.Home, KeyboardKey.Home, KeyboardKey.Null),
            (Key.End, KeyboardKey.End, KeyboardKey.Null),
            (Key.PageUp, KeyboardKey.PageUp, KeyboardKey.Null),
            (Key.PageDown, KeyboardKey.PageDown, KeyboardKey.Null),
            (Key.Shift, KeyboardKey.LeftShift, KeyboardKey.RightShift),
            (Key.Control, KeyboardKey.LeftControl, KeyboardKey.RightControl),
            (Key.Alt, KeyboardKey.LeftAlt, KeyboardKey.RightAlt),
        };
        for (var i = 0; i < 10; i++)
        {
            map.Add((Key.D0 + i, KeyboardKey.Zero + i, KeyboardKey.Null));
            map.Add((Key.Keypad0 + i, KeyboardKey.Kp0 + i, KeyboardKey.Null));
        }

        for (var i = 0; i < 26; i++)
        {
            map.Add((Key.A + i, KeyboardKey.A + i, KeyboardKey.Null));
        }

        for (var i = 0; i < 12; i++)
        {
            map.Add((Key.F1 + i, KeyboardKey.F1 + i, KeyboardKey.Null));
        }

        return [.. map];
    }
}
