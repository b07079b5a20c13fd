using System.Numerics;

namespace Plover.Engine;

/// <summary>
/// The pointer and keyboard as they are in one frame. The host (or a test) writes held state and
/// this frame's events into <see cref="InputSystem.Next"/>; at the start of the frame the input
/// system turns it into <see cref="InputSystem.Current"/>, where "pressed" and "released" mean
/// "this frame". Nothing here allocates after construction.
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
    private readonly List<char> typed = [];

    /// <summary>Screen pixels, origin at the bottom-left corner, y up.</summary>
    public Vector2 PointerPosition { get; set; }

    /// <summary>Wheel movement this frame in notches; y positive when turned away from the user.</summary>
    public Vector2 Wheel { get; set; }

    /// <summary>Characters typed this frame, in order.</summary>
    public IReadOnlyList<char> TypedCharacters => typed;

    public bool IsDown(PointerButton button) => buttonsDown[(int)button];

    public bool WasPressed(PointerButton button) => buttonsPressed[(int)button];

    public bool WasReleased(PointerButton button) => buttonsReleased[(int)button];

    public bool IsDown(Key key) => keysDown[(int)key];

    public bool WasPressed(Key key) => keysPressed[(int)key];

    public bool WasReleased(Key key) => keysReleased[(int)key];

    /// <summary>The device back key (Escape) went down this frame.</summary>
    public bool BackPressed => WasPressed(Key.Escape);

    /// <summary>Holds or lets go of a button; the change counts as this frame's press or release.</summary>
    public void SetButton(PointerButton button, bool down) => Set(buttonsDown, buttonsPressed, buttonsReleased, (int)button, down);

    public void SetKey(Key key, bool down) => Set(keysDown, keysPressed, keysReleased, (int)key, down);

    /// <summary>A key that went down and up between two frames (a quick tap or an auto-repeat).</summary>
    public void TapKey(Key key)
    {
        keysPressed[(int)key] = true;
        keysReleased[(int)key] = !keysDown[(int)key];
    }

    public void AddTypedCharacter(char character) => typed.Add(character);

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
            SetKey((Key)i, false);
        }
    }

    private static void Set(bool[] down, bool[] pressed, bool[] released, int index, bool value)
    {
        if (down[index] == value)
        {
            return;
        }

        down[index] = value;
        if (value)
        {
            pressed[index] = true;
        }
        else
        {
            released[index] = true;
        }
    }
}
