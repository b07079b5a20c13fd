namespace Plover.Engine;

/// <summary>
/// A named text shipped with the game (a puzzle file, say). The text of a file-backed resource is
/// read on first use, so a long list of puzzle files costs nothing until one is played.
/// </summary>
public sealed class TextResource
{
    private readonly Func<string> load;
    private string? text;

    private TextResource(string name, Func<string> load)
    {
        Name = name;
        this.load = load;
    }

    public string Name { get; }

    /// <summary>The whole text. Throws the I/O failure when a file-backed resource cannot be read (or is not a regular file).</summary>
    public string Text => text ??= load();

    public static TextResource FromText(string name, string text) => new(name, () => text);

    public static TextResource FromFile(string path) =>
        new(Path.GetFileNameWithoutExtension(path), () => System.Text.Encoding.UTF8.GetString(RegularFile.ReadAllBytes(path)).TrimStart('\uFEFF'));

    /// <summary>Every file of a folder whose name ends with <paramref name="extension"/>, sorted by name; none when the folder is missing.</summary>
    public static List<TextResource> FromFolder(string folder, string extension = ".txt")
    {
        if (!Directory.Exists(folder))
        {
            return [];
        }

        return Directory.EnumerateFiles(folder, "*" + extension)
            .Order(StringComparer.Ordinal)
            .Select(FromFile)
            .ToList();
    }

    public override string ToString() => Name;
}
