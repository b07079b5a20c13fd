/*
 * Checks a puzzle booklet from page layout down to the bytes of its PDF. Small 4x4 puzzles go
 * through Booklet.Build, and the pages are read back as placed texts and lines: Centred tells cell
 * numbers from headings, and Bold tells givens from solved cells. The PDF test passes such pages
 * on to PdfDocument.Write and follows the file's own offsets and lengths through the result.
 */
using System.Globalization;
using System.IO.Compression;
using System.Text;
using System.Text.RegularExpressions;
using Plover.Sudoku.Printing;

namespace Plover.Sudoku.Tests;

public sealed class BookletTests
{
    /// <summary>A 4x4 puzzle's cells, numbered so each puzzle of a booklet is told by its first given.</summary>
    private static PrintedPuzzle Puzzle(int number)
    {
        // Shifts the digits of one valid grid, so the rules still hold: puzzle 1 turns 1, 2, 3, 4
        // into 2, 3, 4, 1. The shift repeats after four, so puzzles 1 and 5 share their cells and
        // differ in heading.
        var solution = new[] { 1, 2, 3, 4, 3, 4, 1, 2, 2, 1, 4, 3, 4, 3, 2, 1 }.Select(cell => (cell + number - 1) % 4 + 1).ToArray();
        // Indexes 0, 3, 6, 9, 12 and 15 stay, which gives each puzzle 6 givens and 10 empty cells.
        // The slot arithmetic in the layout test needs these counts to be equal.
        var givens = solution.Select((cell, index) => index % 3 == 0 ? cell : 0).ToArray();
        return new PrintedPuzzle($"Puzzle {number}", 2, 2, givens, Solution: solution);
    }

    private static List<string> Numbers(PrintPage page, bool bold) =>
        [.. page.Texts.Where(text => text.Centred && text.Bold == bold).Select(text => text.Text)];

    [Theory]
    [InlineData(7, 4, 2)]
    [InlineData(7, 6, 2)]
    [InlineData(6, 6, 1)]
    [InlineData(1, 1, 1)]
    public void The_puzzles_come_in_order_several_a_page_and_their_solutions_on_as_many_pages_at_the_back(int count, int perPage, int puzzlePages)
    {
        var puzzles = Enumerable.Range(1, count).Select(Puzzle).ToList();

        var pages = Booklet.Build(puzzles, PaperSize.A4, perPage);

        // Seven puzzles at four a page take 2 pages, and their solutions 2 more.
        Assert.Equal(2 * puzzlePages, pages.Count);
        var headings = pages.SelectMany(page => page.Texts.Where(text => !text.Centred).Select(text => text.Text)).ToList();
        Assert.Equal([.. puzzles.Select(p => p.Heading), .. puzzles.Select(p => $"Solution · {p.Heading}")], headings);
        for (var i = 0; i < count; i++)
        {
            // With four a page, i = 5 is slot 1 of page 1, so its givens are the 6 bold numbers
            // after the first 6. Its solution is in the same slot, puzzlePages further on.
            var page = pages[i / perPage];
            var back = pages[puzzlePages + i / perPage];
            var slot = i % perPage;
            var givens = puzzles[i].Givens.Where(cell => cell > 0).Select(PuzzleSheet.Symbol).ToList();
            Assert.Equal(givens, Numbers(page, bold: true).Skip(slot * givens.Count).Take(givens.Count));
            // A grey number here would give away part of the solution.
            Assert.Empty(Numbers(page, bold: false));

            // Back pages: the givens bold again, every other cell of the solution in grey.
            var others = puzzles[i].Solution!.Where((_, index) => puzzles[i].Givens[index] == 0).Select(PuzzleSheet.Symbol).ToList();
            Assert.Equal(others, Numbers(back, bold: false).Skip(slot * others.Count).Take(others.Count));
        }

        Assert.All(pages, page => Assert.All(page.Lines, line =>
            Assert.True(line.X1 >= PuzzleSheet.Margin - 1f && line.X2 <= page.Paper.Width - PuzzleSheet.Margin + 1f && line.Y2 <= page.Paper.Height - PuzzleSheet.Margin + 1f, $"{line} runs off the page")));
    }

    [Fact]
    public void A_page_holds_one_two_four_or_six_puzzles()
    {
        Assert.Throws<ArgumentOutOfRangeException>(() => Booklet.Build([Puzzle(1)], PaperSize.Letter, 5));
    }

    /// <summary>The file's cross-reference table must point at every object, or readers rebuild or refuse it.</summary>
    [Fact]
    public void The_pdf_has_a_page_per_page_and_its_table_finds_every_object()
    {
        // Five puzzles at four a page make 2 puzzle pages and 2 solution pages, the 4 pages
        // expected below.
        var pages = Booklet.Build([.. Enumerable.Range(1, 5).Select(Puzzle)], PaperSize.Letter, 4);
        pages[0].Texts.Add(new PrintText(50f, 50f, 10f, "a (bracket) and a \\ back", Bold: false));

        var pdf = PdfDocument.Write(pages);
        // Latin-1 turns each byte into one character, so byte offsets in the file also index this
        // string, even across compressed data.
        var text = Encoding.Latin1.GetString(pdf);

        Assert.StartsWith("%PDF-1.", text);
        Assert.EndsWith("%%EOF\n", text);
        Assert.Contains("/Count 4", text);
        // The space after Page keeps the page tree's /Pages out of the count.
        Assert.Equal(4, Regex.Matches(text, "/Type /Page ").Count);
        Assert.Contains("/MediaBox [0 0 612 792]", text);
        var startXref = int.Parse(Regex.Match(text, @"startxref\n(\d+)\n").Groups[1].Value, CultureInfo.InvariantCulture);
        Assert.StartsWith("xref\n0 ", text[startXref..]);
        // Only entries in use end in n. The free entry for object 0 is passed over, so offsets[0]
        // belongs to object 1.
        var offsets = Regex.Matches(text[startXref..], @"(\d{10}) 00000 n ").Select(match => int.Parse(match.Groups[1].Value, CultureInfo.InvariantCulture)).ToList();
        Assert.Equal(4 + 2 * pages.Count, offsets.Count);
        for (var i = 0; i < offsets.Count; i++)
        {
            Assert.StartsWith($"{i + 1} 0 obj\n", text[offsets[i]..]);
        }

        // A stream's declared length must end right before endstream, since a reader uses it to
        // find where the data stops.
        var lengths = Regex.Matches(text, @"/Length (\d+) /Filter /FlateDecode >>\nstream\n");
        Assert.All(lengths, match =>
            Assert.StartsWith("\nendstream", text[(match.Index + match.Length + int.Parse(match.Groups[1].Value, CultureInfo.InvariantCulture))..]));

        // Brackets and backslashes in text are escaped, or the string would end early.
        var first = lengths[0];
        // Unpacks just the first stream's bytes. The bracketed text went on pages[0], so that
        // page's content must come first in the file.
        using var unpacked = new ZLibStream(new MemoryStream(pdf, first.Index + first.Length, int.Parse(first.Groups[1].Value, CultureInfo.InvariantCulture)), CompressionMode.Decompress);
        var content = new StreamReader(unpacked, Encoding.Latin1).ReadToEnd();
        Assert.Contains("(a \\(bracket\\) and a \\\\ back) Tj", content);
        Assert.Contains("/F2 ", content);
    }
}
