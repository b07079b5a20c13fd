using System.Numerics;
using System.Text;
using Raylib_cs;

namespace Plover.Engine.Raylib;

// Inside this namespace "Raylib" would name the namespace itself; this names the library's class.
using Raylib = Raylib_cs.Raylib;

/// <summary>
/// Brings the mouse and keyboard into the engine's input. Where the window library's events can
/// be heard (<see cref="GlfwCallbacks"/>) each press, release, key, character and wheel notch is
/// queued the moment it happens, with the modifiers and pointer position of that moment; elsewhere
/// raylib's state is read once a frame, with its key and character queues for what came between.
/// </summary>
internal sealed class RaylibInput : IGlfwEventSink
{
    private static readonly (Key Key, KeyboardKey First, KeyboardKey Second)[] KeyMap = BuildKeyMap();
    private static readonly Dictionary<KeyboardKey, Key> KeysByRaylibKey = BuildReverseMap();

    private readonly bool[] physicalKeysDown = new bool[512];

    /// <summary>
    /// Events heard since the last frame. They wait here rather than in the scene's next input, so a
    /// host that steps the scene's clocks forward after a sleep does so before the input arrives.
    /// </summary>
    private readonly InputSnapshot heard = new();

    /// <summary>Starts hearing events as they come; false (with the reason logged once) when it has to poll.</summary>
    public bool HearsEvents { get; private set; }

    /// <summary>Call once the window is open.</summary>
    public void Start()
    {
        var failure = GlfwCallbacks.TryInstall(this);
        HearsEvents = failure is null;
        if (failure is not null)
        {
            Log.Warning($"[RaylibInput] Input is read once a frame ({failure}): a very quick click may be missed.");
        }
    }

    /// <summary>Brings <paramref name="next"/> up to date before a frame.</summary>
    public void Fill(InputSnapshot next)
    {
        if (HearsEvents)
        {
            Replay(heard, next);
            heard.ClearFrameEvents();
            next.PointerPosition = PointerPosition();
            return;
        }

        next.PointerPosition = PointerPosition();

        FillButton(next, PointerButton.Left, MouseButton.Left);
        FillButton(next, PointerButton.Right, MouseButton.Right);
        FillButton(next, PointerButton.Middle, MouseButton.Middle);
        next.AddWheel(Raylib.GetMouseWheelMoveV());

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

        for (var codepoint = Raylib.GetCharPressed(); codepoint != 0; codepoint = Raylib.GetCharPressed())
        {
            AddCharacter(next, (uint)codepoint);
        }
    }

    /// <summary>Lets go of every key and button (focus left the window, so their releases may never come).</summary>
    public void ReleaseAll(InputSnapshot next)
    {
        Array.Clear(physicalKeysDown);
        heard.ReleaseAll();
        heard.ClearFrameEvents();
        next.ReleaseAll();
    }

    public void OnKey(int key, int action, int mods)
    {
        if (key < 0 || key >= physicalKeysDown.Length || !KeysByRaylibKey.TryGetValue((KeyboardKey)key, out var mapped))
        {
            return;
        }

        heard.PointerPosition = PointerPosition();
        physicalKeysDown[key] = action != 0;
        if (action != 0)
        {
            heard.PressKey(mapped, (KeyModifiers)(mods & 7), repeat: action == 2);
        }
        else if (!IsAnyPhysicalKeyDown(mapped))
        {
            heard.ReleaseKey(mapped);
        }
    }

    public void OnCharacter(uint codepoint)
    {
        AddCharacter(heard, codepoint);
    }

    public void OnButton(int button, int action, int mods)
    {
        if (button is < 0 or > 2)
        {
            return;
        }

        // raylib has just taken the event too, so its pointer position is the one of this press; a
        // release outside the window after a drag is where the pointer is, not off in no place.
        heard.PointerPosition = PlacedPointer();
        heard.SetButton((PointerButton)button, action != 0);
    }

    public void OnWheel(float x, float y)
    {
        heard.PointerPosition = PointerPosition();
        heard.AddWheel(new Vector2(x, y));
    }

    /// <summary>Hands the heard events on to <paramref name="next"/> in order, each where the pointer was.</summary>
    private static void Replay(InputSnapshot from, InputSnapshot next)
    {
        foreach (var heardEvent in from.Events)
        {
            next.PointerPosition = heardEvent.Position;
            switch (heardEvent.Kind)
            {
                case InputEventKind.ButtonDown or InputEventKind.ButtonUp:
                    next.SetButton(heardEvent.Button, heardEvent.Kind == InputEventKind.ButtonDown);
                    break;
                case InputEventKind.KeyDown:
                    next.PressKey(heardEvent.Key, heardEvent.Modifiers, heardEvent.Repeat);
                    break;
                case InputEventKind.KeyUp:
                    next.ReleaseKey(heardEvent.Key);
                    break;
                case InputEventKind.Character:
                    next.AddTypedCharacter(heardEvent.Character);
                    break;
                case InputEventKind.Wheel:
                    next.AddWheel(heardEvent.WheelDelta);
                    break;
            }
        }
    }

    /// <summary>
    /// Raylib's pointer position turned into engine screen pixels (y up); a point outside the
    /// window once the pointer has left it with no button held. The window hears no motion outside,
    /// so the last place seen inside, perhaps over a button a quick hand crossed, would stay hovered.
    /// </summary>
    private static Vector2 PointerPosition()
    {
        if (!Raylib.IsCursorOnScreen() && !IsAnyButtonDown())
        {
            return new Vector2(-1f, -1f);
        }

        return PlacedPointer();
    }

    private static Vector2 PlacedPointer()
    {
        var mouse = Raylib.GetMousePosition();
        return new Vector2(mouse.X, Raylib.GetScreenHeight() - mouse.Y);
    }

    private static bool IsAnyButtonDown() =>
        Raylib.IsMouseButtonDown(MouseButton.Left) || Raylib.IsMouseButtonDown(MouseButton.Right) || Raylib.IsMouseButtonDown(MouseButton.Middle);

    private bool IsAnyPhysicalKeyDown(Key key)
    {
        foreach (var (mapped, first, second) in KeyMap)
        {
            if (mapped == key)
            {
                return physicalKeysDown[(int)first] || (second != KeyboardKey.Null && physicalKeysDown[(int)second]);
            }
        }

        return false;
    }

    private static void AddCharacter(InputSnapshot next, uint codepoint)
    {
        if (!Rune.TryCreate(codepoint, out var rune))
        {
            return;
        }

        Span<char> utf16 = stackalloc char[2];
        var length = rune.EncodeToUtf16(utf16);
        for (var i = 0; i < length; i++)
        {
            next.AddTypedCharacter(utf16[i]);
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
