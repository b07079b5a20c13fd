namespace Plover.Engine;

/// <summary>
/// A font face the host loads from <see cref="FilePath"/> (relative paths are taken from the
/// game's folder). Shared between labels, never copied.
/// </summary>
public sealed class Font(string name, string filePath)
{
    public string Name { get; } = name;

    public string FilePath { get; } = filePath;

    public override string ToString() => Name;
}
