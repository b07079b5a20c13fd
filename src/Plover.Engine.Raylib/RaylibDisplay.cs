using System.Numerics;
using Raylib_cs;

namespace Plover.Engine.Raylib;

// Inside this namespace "Raylib" would name the namespace itself; this names the library's class.
using Raylib = Raylib_cs.Raylib;

/// <summary>The window as the engine's screen: its size in screen units; a desktop window has no unsafe margins.</summary>
public sealed class RaylibDisplay : IDisplay
{
    public Vector2 ScreenSize => new(Raylib.GetScreenWidth(), Raylib.GetScreenHeight());

    public Rect SafeArea => new(0f, 0f, Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
}
