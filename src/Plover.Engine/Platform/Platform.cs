namespace Plover.Engine;

/// <summary>The services a scene gets from the program that runs it; headless defaults for tests.</summary>
public sealed class Platform
{
    /// <summary>The folder where the game keeps files between runs.</summary>
    public required string PersistentDataPath { get; init; }

    public IApplicationHost Application { get; init; } = new HeadlessApplicationHost();

    public IDisplay Display { get; init; } = new HeadlessDisplay();

    /// <summary>Measures text for labels; the host measures with its real fonts.</summary>
    public ITextMeasurer TextMeasurer { get; init; } = new FixedWidthTextMeasurer();

    public IAudioDevice Audio { get; init; } = new HeadlessAudioDevice();

    public IClipboard Clipboard { get; init; } = new HeadlessClipboard();

    /// <summary>A platform over a new temporary data folder.</summary>
    public static Platform Headless() => new() { PersistentDataPath = PersistentDataFolder.CreateTemporary() };
}
