namespace Plover.Sudoku.Printing;

/// <summary>One page to print: what is drawn on it, before it becomes PDF.</summary>
public sealed class PrintPage(PaperSize paper)
{
    public PaperSize Paper { get; } = paper;

    public List<PrintLine> Lines { get; } = [];

    public List<PrintText> Texts { get; } = [];
}
