namespace Plover.Engine.Raylib;

/// <summary>
/// Where a window sits on the desktop, in desktop pixels: its client area's top-left corner and size
/// (those of its normal, restored state while it is maximised or full screen), whether it is
/// maximised and whether it fills its monitor.
/// </summary>
public readonly record struct WindowPlacement(int X, int Y, int Width, int Height, bool Maximized, bool FullScreen = false);
