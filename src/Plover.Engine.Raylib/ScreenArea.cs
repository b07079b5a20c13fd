namespace Plover.Engine.Raylib;

/// <summary>A monitor's rectangle on the desktop, in desktop pixels (y down from the desktop's top-left corner).</summary>
public readonly record struct ScreenArea(int X, int Y, int Width, int Height)
{
    public int Right => X + Width;

    public int Bottom => Y + Height;
}
