namespace Plover.Translation;

/// <summary>One message of a PO file: its context (null for none), English, English plural and translations.</summary>
public sealed record PoEntry(string? Context, string Id, string? IdPlural, IReadOnlyList<string> Translations, bool Fuzzy);
