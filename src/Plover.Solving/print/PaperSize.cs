namespace Plover.Sudoku.Printing;

/// <summary>A sheet of paper in points (1/72 inch).</summary>
public sealed record PaperSize(string Name, float Width, float Height)
{
    public static readonly PaperSize A4 = new("A4", 595.28f, 841.89f);

    public static readonly PaperSize Letter = new("Letter", 612f, 792f);

    /// <summary>A4 or Letter by name, any case; null for anything else.</summary>
    public static PaperSize? Named(string name) =>
        name.Equals("a4", StringComparison.OrdinalIgnoreCase) ? A4
        : name.Equals("letter", StringComparison.OrdinalIgnoreCase) ? Letter
        : null;
}
