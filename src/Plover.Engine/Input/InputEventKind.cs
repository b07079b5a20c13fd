namespace Plover.Engine;

public enum InputEventKind
{
    ButtonDown,
    ButtonUp,
    /// <summary>A key went down, or repeats while held (<see cref="InputEvent.Repeat"/>).</summary>
    KeyDown,
    KeyUp,
    /// <summary>A character was typed (after the keyboard layout).</summary>
    Character,
    Wheel,
}
