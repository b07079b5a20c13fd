namespace Plover.Sudoku.Printing;

/// <summary>Advance widths of Helvetica, in thousandths of the font size, for centring numbers in their cells.</summary>
internal static class Helvetica
{
    /// <summary>The width of <paramref name="text"/> at size 1: digits from the font's metrics, letters A-G too, anything else as an average letter.</summary>
    public static float Width(string text, bool bold)
    {
        var total = 0f;
        foreach (var c in text)
        {
            total += c switch
            {
                >= '0' and <= '9' => 556,
                'A' or 'B' or 'E' => bold ? 722 : 667,
                'C' or 'D' => 722,
                'F' => 611,
                'G' => 778,
                _ => 556,
            };
        }

        return total / 1000f;
    }
}
