namespace Plover.Engine;

/// <summary>The system clipboard's text, as the window system shares it between programs.</summary>
public interface IClipboard
{
    /// <summary>
    /// The text on the clipboard, at most <paramref name="maxLength"/> + 1 characters: longer text comes
    /// back cut there, so a caller can tell it is too long without holding all of it. Empty when the
    /// clipboard holds none (or something that is not text).
    /// </summary>
    string GetText(int maxLength);

    void SetText(string text);
}
