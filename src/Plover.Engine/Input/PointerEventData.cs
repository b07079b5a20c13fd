using System.Numerics;

namespace Plover.Engine;

/// <summary>The pointer as a handler sees it. One instance is reused for every event: copy what you keep.</summary>
public sealed class PointerEventData
{
    /// <summary>Screen position now (pixels, y up).</summary>
    public Vector2 Position { get; internal set; }

    /// <summary>Movement since the last frame.</summary>
    public Vector2 Delta { get; internal set; }

    /// <summary>Where the current press began.</summary>
    public Vector2 PressPosition { get; internal set; }

    /// <summary>Wheel movement of this frame; y positive when turned away from the user.</summary>
    public Vector2 ScrollDelta { get; internal set; }

    public PointerButton Button { get; internal set; }

    public bool IsDragging { get; internal set; }

    /// <summary>The graphic under the pointer, or null.</summary>
    public Graphic? Hit { get; internal set; }
}
