/*
 * Lays out the same puzzles twice into one list of pages, first as puzzles and then with their
 * solutions. Both passes share AddPages and its slot arithmetic, so a solution sits in the same
 * place on its page as its puzzle does, and PuzzleSheet.Draw fills each slot.
 */
namespace Plover.Sudoku.Printing;

/// <summary>
/// Puzzles several to a page (1, 2, 4 or 6), in order, then their solutions on as many pages at
/// the back, each under its heading after "Solution ·".
/// </summary>
public static class Booklet
{
    public static readonly int[] PerPageChoices = [1, 2, 4, 6];

    public static List<PrintPage> Build(IReadOnlyList<PrintedPuzzle> puzzles, PaperSize paper, int perPage)
    {
        if (!PerPageChoices.Contains(perPage))
        {
            throw new ArgumentOutOfRangeException(nameof(perPage), perPage, "A booklet page holds 1, 2, 4 or 6 puzzles.");
        }

        var pages = new List<PrintPage>();
        AddPages(pages, puzzles, paper, perPage, solutions: false);
        AddPages(pages, puzzles, paper, perPage, solutions: true);
        return pages;
    }

    private static void AddPages(List<PrintPage> pages, IReadOnlyList<PrintedPuzzle> puzzles, PaperSize paper, int perPage, bool solutions)
    {
        // 2 gives one row of two, 4 two by two, 6 three rows of two; rows times columns must equal
        // perPage.
        var columns = perPage == 1 ? 1 : 2;
        var rows = perPage / columns;
        const float gap = 28f;
        var width = (paper.Width - 2f * PuzzleSheet.Margin - (columns - 1) * gap) / columns;
        var height = (paper.Height - 2f * PuzzleSheet.Margin - (rows - 1) * gap) / rows;
        for (var first = 0; first < puzzles.Count; first += perPage)
        {
            var page = new PrintPage(paper);
            // The last page may be short: 7 puzzles at 4 a page leave its fourth slot blank.
            for (var slot = 0; slot < perPage && first + slot < puzzles.Count; slot++)
            {
                var puzzle = puzzles[first + slot];
                var left = PuzzleSheet.Margin + (slot % columns) * (width + gap);
                var top = PuzzleSheet.Margin + (slot / columns) * (height + gap);
                var shown = solutions ? puzzle with { Heading = $"Solution · {puzzle.Heading}" } : puzzle;
                // With null only the givens are drawn, so Entries never show in a booklet.
                PuzzleSheet.Draw(page, shown, left, top, width, height, solutions ? puzzle.Solution : null);
            }

            pages.Add(page);
        }
    }
}
