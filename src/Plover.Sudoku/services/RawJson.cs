namespace Plover;

/// <summary>
/// A piece of a save record kept exactly as it was read (a record this run cannot use but must
/// not lose); the writer puts its text back as it is. The text is JSON the reader accepted.
/// </summary>
public sealed record RawJson(string Text);
