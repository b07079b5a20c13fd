using System.Text;

namespace Plover.Engine.Raylib;

// Inside this namespace "Raylib" would name the namespace itself; this names the library's class.
using Raylib = Raylib_cs.Raylib;

/// <summary>The window system's clipboard through the window library; call it on the window's thread.</summary>
public sealed class RaylibClipboard : IClipboard
{
    /// <summary>
    /// Only as many bytes as <paramref name="maxLength"/> + 1 characters can take (four at most each)
    /// are looked at and decoded, so a clipboard of many megabytes costs no more than a small one.
    /// </summary>
    public unsafe string GetText(int maxLength)
    {
        var text = (byte*)Raylib.GetClipboardText();
        if (text is null)
        {
            return "";
        }

        var most = ((long)maxLength + 1) * 4;
        var length = 0;
        while (length < most && text[length] != 0)
        {
            length++;
        }

        var decoded = Encoding.UTF8.GetString(text, length);
        return decoded.Length > maxLength ? decoded[..(maxLength + 1)] : decoded;
    }

    public void SetText(string text) => Raylib.SetClipboardText(text ?? "");
}
