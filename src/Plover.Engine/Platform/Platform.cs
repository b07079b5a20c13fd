namespace Plover.Engine;

/// <summary>The services a scene gets from the program that runs it; headless defaults for tests.</summary>
public sealed class Platform
{
    /// <summary>The folder where the game keeps files between runs.</summary>
    public required string PersistentDataPath { get; init; }

    public IApplicationHost Application { get; init; } = new HeadlessApplicationHost();

    /// <summary>A platform over a new temporary data folder.</summary>
    public static Platform Headless() => new() { PersistentDataPath = PersistentDataFolder.CreateTemporary() };
}
