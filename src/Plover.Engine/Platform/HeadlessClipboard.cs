namespace Plover.Engine;

/// <summary>A clipboard of its own for tests and tools: it keeps the last text set.</summary>
public sealed class HeadlessClipboard : IClipboard
{
    private string text = "";

    public string GetText(int maxLength) => text.Length > maxLength ? text[..(maxLength + 1)] : text;

    public void SetText(string text) => this.text = text ?? "";
}
