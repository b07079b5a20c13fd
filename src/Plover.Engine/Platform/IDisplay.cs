using System.Numerics;

namespace Plover.Engine;

/// <summary>
/// The screen the game is drawn on, in pixels. Screen space has its origin at the bottom-left
/// corner with y pointing up, the same as UI space.
/// </summary>
public interface IDisplay
{
    Vector2 ScreenSize { get; }

    /// <summary>The part of the screen not covered by notches or system bars, in screen space.</summary>
    Rect SafeArea { get; }
}
