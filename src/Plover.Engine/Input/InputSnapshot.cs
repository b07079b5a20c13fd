using System.Numerics;

namespace Plover.Engine;

/// <summary>
/// The pointer and keyboard in one frame: what is held, and every event since the last frame in
/// the order it happened (<see cref="Events"/>). The host (or a test) writes into
/// <see cref="InputSystem.Next"/>; at the start of the frame the input system turns it into
/// <see cref="InputSystem.Current"/>, where "pressed" and "released" mean "this frame". Readers
/// that act on several keys walk <see cref="Events"/> so that "4, Right, 6" typed quickly acts in
/// that order. Nothing here allocates after construction unless a frame brings an unusual flood.
/// </summary>
public sealed class InputSnapshot
{
    private static readonly int KeyCount = Enum.GetValues<Key>().Length;
    private const int ButtonCount = 3;

    private readonly bool[] buttonsDown = new bool[ButtonCount];
    private readonly bool[] buttonsPressed = new bool[ButtonCount];
    private readonly bool[] buttonsReleased = new bool[ButtonCount];
    private readonly bool[] keysDown = new bool[KeyCount];
    private readonly bool[] keysPressed = new bool[KeyCount];
    private readonly bool[] keysReleased = new bool[KeyCount];
    private readonly List<char> typed = new(16);
    private readonly List<InputEvent> events = new(64);
    private readonly List<bool> handled = new(64);

    /// <summary>Screen pixels, origin at the bottom-left corner, y up.</summary>
    public Vector2 PointerPosition { get; set; }

    /// <summary>Wheel movement this frame in notches; y positive when turned away from the user.</summary>
    public Vector2 Wheel { get; private set; }

    /// <summary>Characters typed this frame, in order.</summary>
    public IReadOnlyList<char> TypedCharacters => typed;

    /// <summary>This frame's presses, releases, keys, characters and wheel turns, oldest first.</summary>
    public IReadOnlyList<InputEvent> Events => events;

    /// <summary>Marks event <paramref name="index"/> of <see cref="Events"/> as taken, so readers after this one leave it alone.</summary>
    public void MarkHandled(int index) => handled[index] = true;

    public bool IsHandled(int index) => handled[index];

    /// <summary>The modifier keys held now.</summary>
    public KeyModifiers Modifiers =>
        (IsDown(Key.Shift) ? KeyModifiers.Shift : KeyModifiers.None)
        | (IsDown(Key.Control) ? KeyModifiers.Control : KeyModifiers.None)
        | (IsDown(Key.Alt) ? KeyModifiers.Alt : KeyModifiers.None);

    public bool IsDown(PointerButton button) => buttonsDown[(int)button];

    public bool WasPressed(PointerButton button) => buttonsPressed[(int)button];

    public bool WasReleased(PointerButton button) => buttonsReleased[(int)button];

    public bool IsDown(Key key) => keysDown[(int)key];

    /// <summary>The key went down (or repeated) at least once this frame, whatever the modifiers.</summary>
    public bool WasPressed(Key key) => keysPressed[(int)key];

    public bool WasReleased(Key key) => keysReleased[(int)key];

    /// <summary>The device back key (Escape) went down this frame.</summary>
    public bool BackPressed => WasPressed(Key.Escape);

    /// <summary>Holds or lets go of a button at <see cref="PointerPosition"/>; the change counts as this frame's press or release.</summary>
    public void SetButton(PointerButton button, bool down)
    {
        var index = (int)button;
        if (buttonsDown[index] == down)
        {
            return;
        }

        buttonsDown[index] = down;
        (down ? buttonsPressed : buttonsReleased)[index] = true;
        Add(new InputEvent
        {
            Kind = down ? InputEventKind.ButtonDown : InputEventKind.ButtonUp,
            Button = button,
            Position = PointerPosition,
            Modifiers = Modifiers,
        });
    }

    /// <summary>Holds or lets go of a key, with the modifiers held now.</summary>
    public void SetKey(Key key, bool down)
    {
        if (keysDown[(int)key] == down)
        {
            return;
        }

        if (down)
        {
            PressKey(key, Modifiers, repeat: false);
        }
        else
        {
            ReleaseKey(key);
        }
    }

    /// <summary>A key goes down (or repeats, held) with the given modifiers.</summary>
    public void PressKey(Key key, KeyModifiers modifiers, bool repeat)
    {
        keysDown[(int)key] = true;
        keysPressed[(int)key] = true;
        Add(new InputEvent { Kind = InputEventKind.KeyDown, Key = key, Modifiers = modifiers, Repeat = repeat, Position = PointerPosition });
    }

    public void ReleaseKey(Key key)
    {
        if (!keysDown[(int)key])
        {
            return;
        }

        keysDown[(int)key] = false;
        keysReleased[(int)key] = true;
        Add(new InputEvent { Kind = InputEventKind.KeyUp, Key = key, Modifiers = Modifiers, Position = PointerPosition });
    }

    /// <summary>A key that went down and up between two frames, or an auto-repeat when it is held.</summary>
    public void TapKey(Key key)
    {
        if (keysDown[(int)key])
        {
            PressKey(key, Modifiers, repeat: true);
            return;
        }

        PressKey(key, Modifiers, repeat: false);
        ReleaseKey(key);
    }

    public void AddTypedCharacter(char character)
    {
        typed.Add(character);
        Add(new InputEvent { Kind = InputEventKind.Character, Character = character, Modifiers = Modifiers, Position = PointerPosition });
    }

    /// <summary>The wheel turned by <paramref name="notches"/> with the pointer at <see cref="PointerPosition"/>.</summary>
    public void AddWheel(Vector2 notches)
    {
        if (notches == Vector2.Zero)
        {
            return;
        }

        Wheel += notches;
        Add(new InputEvent { Kind = InputEventKind.Wheel, WheelDelta = notches, Modifiers = Modifiers, Position = PointerPosition });
    }

    /// <summary>Copies everything from <paramref name="source"/>.</summary>
    public void CopyFrom(InputSnapshot source)
    {
        PointerPosition = source.PointerPosition;
        Wheel = source.Wheel;
        source.buttonsDown.CopyTo(buttonsDown, 0);
        source.buttonsPressed.CopyTo(buttonsPressed, 0);
        source.buttonsReleased.CopyTo(buttonsReleased, 0);
        source.keysDown.CopyTo(keysDown, 0);
        source.keysPressed.CopyTo(keysPressed, 0);
        source.keysReleased.CopyTo(keysReleased, 0);
        typed.Clear();
        typed.AddRange(source.typed);
        events.Clear();
        events.AddRange(source.events);
        handled.Clear();
        handled.AddRange(source.handled);
    }

    /// <summary>Forgets this frame's events, keeping what is held and where the pointer is.</summary>
    public void ClearFrameEvents()
    {
        Wheel = Vector2.Zero;
        Array.Clear(buttonsPressed);
        Array.Clear(buttonsReleased);
        Array.Clear(keysPressed);
        Array.Clear(keysReleased);
        typed.Clear();
        events.Clear();
        handled.Clear();
    }

    /// <summary>Lets go of every button and key (focus lost: no key stays stuck down).</summary>
    public void ReleaseAll()
    {
        for (var i = 0; i < ButtonCount; i++)
        {
            SetButton((PointerButton)i, false);
        }

        for (var i = 0; i < KeyCount; i++)
        {
            ReleaseKey((Key)i);
        }
    }

    private void Add(InputEvent inputEvent)
    {
        events.Add(inputEvent);
        handled.Add(false);
    }
}
