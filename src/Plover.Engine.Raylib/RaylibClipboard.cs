namespace Plover.Engine.Raylib;

// Inside this namespace "Raylib" would name the namespace itself; this names the library's class.
using Raylib = Raylib_cs.Raylib;

/// <summary>The window system's clipboard through the window library; call it on the window's thread.</summary>
public sealed class RaylibClipboard : IClipboard
{
    public string GetText() => Raylib.GetClipboardText_() ?? "";

    public void SetText(string text) => Raylib.SetClipboardText(text ?? "");
}
