using System.Numerics;

namespace Plover.Engine;

/// <summary>
/// One thing the player did, as it happened: the pointer position and the modifiers are those of
/// that moment, not of the frame that reads it, so a quick Ctrl+Z or a click whose press and
/// release fall between two frames reads the same as a slow one.
/// </summary>
public readonly record struct InputEvent
{
    public InputEventKind Kind { get; init; }

    /// <summary>Pointer position when it happened (screen pixels, y up).</summary>
    public Vector2 Position { get; init; }

    public Key Key { get; init; }

    public PointerButton Button { get; init; }

    public KeyModifiers Modifiers { get; init; }

    /// <summary>A key held long enough to repeat, not a fresh press.</summary>
    public bool Repeat { get; init; }

    public char Character { get; init; }

    /// <summary>Wheel notches; y positive when turned away from the user.</summary>
    public Vector2 WheelDelta { get; init; }

    /// <summary>A fresh or repeated press of <paramref name="key"/> with exactly <paramref name="modifiers"/> held.</summary>
    public bool IsKeyDown(Key key, KeyModifiers modifiers = KeyModifiers.None) =>
        Kind == InputEventKind.KeyDown && Key == key && Modifiers == modifiers;
}
