namespace Plover.Sudoku.Printing;

/// <summary>
/// Draws puzzles on pages: the grid with thin cell lines and thick box lines, the givens in bold,
/// the player's entries (or a solution's other numbers) in grey, and a heading above. One page
/// with one puzzle for the game's print; a booklet of several a page for PuzzleMaker.
/// </summary>
public static class PuzzleSheet
{
    public const float Margin = 42f;

    private const float HeadingGap = 8f;
    private const float ThinLine = 0.5f;
    private const float BoxLine = 1.8f;

    /// <summary>A page with <paramref name="puzzle"/> as large as fits, its entries drawn when it has them.</summary>
    public static PrintPage OnePuzzle(PrintedPuzzle puzzle, PaperSize paper)
    {
        var page = new PrintPage(paper);
        Draw(page, puzzle, Margin, Margin, paper.Width - 2f * Margin, paper.Height - 2f * Margin, puzzle.Entries);
        return page;
    }

    /// <summary>Draws the heading and the grid, square and centred in the box given, with <paramref name="numbers"/> beside the givens.</summary>
    public static void Draw(PrintPage page, PrintedPuzzle puzzle, float left, float top, float width, float height, int[]? numbers)
    {
        var size = puzzle.Size;

        // Headings grow with the grid: 9 points in a booklet of six, 16 over a whole page.
        var headingSize = Math.Clamp(width / 32f, 9f, 16f);
        var gridSide = Math.Min(width, height - headingSize - HeadingGap);
        var x0 = left + (width - gridSide) / 2f;
        var y0 = top + headingSize + HeadingGap;
        page.Texts.Add(new PrintText(x0, top + headingSize, headingSize, puzzle.Heading, Bold: true));

        var cell = gridSide / size;
        for (var i = 0; i <= size; i++)
        {
            var across = i % puzzle.BoxRows == 0 ? BoxLine : ThinLine;
            var down = i % puzzle.BoxCols == 0 ? BoxLine : ThinLine;
            page.Lines.Add(new PrintLine(x0, y0 + i * cell, x0 + gridSide, y0 + i * cell, across));
            page.Lines.Add(new PrintLine(x0 + i * cell, y0, x0 + i * cell, y0 + gridSide, down));
        }

        var digitSize = cell * 0.6f;
        for (var index = 0; index < size * size; index++)
        {
            var given = puzzle.Givens[index] > 0;
            var number = given ? puzzle.Givens[index] : numbers?[index] ?? 0;
            if (number <= 0)
            {
                continue;
            }

            var x = x0 + (index % size + 0.5f) * cell;
            var baseline = y0 + (index / size + 0.5f) * cell + digitSize * 0.36f;
            page.Texts.Add(new PrintText(x, baseline, digitSize, Symbol(number), Bold: given, Centred: true, Grey: !given));
        }
    }

    /// <summary>1 to 9, then A to G for 10 to 16 as the game shows them, then the number itself.</summary>
    public static string Symbol(int number) => number switch
    {
        <= 9 => number.ToString(System.Globalization.CultureInfo.InvariantCulture),
        <= 16 => ((char)('A' + number - 10)).ToString(),
        _ => number.ToString(System.Globalization.CultureInfo.InvariantCulture),
    };
}
