namespace Plover.Engine;

/// <summary>The system clipboard's text, as the window system shares it between programs.</summary>
public interface IClipboard
{
    /// <summary>The text on the clipboard; empty when it holds none (or something that is not text).</summary>
    string GetText();

    void SetText(string text);
}
