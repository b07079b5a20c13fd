using Plover.Engine;

namespace Plover.Sudoku.Tests;

/// <summary>A variant's marks in every theme: the tint of windows and diagonals stays apart from the selection states and under legible numbers, lines and sums stand out from the cells.</summary>
public sealed class VariantThemeTests
{
    public static TheoryData<int> ThemeIndexes => [.. Enumerable.Range(0, GameThemes.Names.Length)];

    private static Color Of(string id, int theme) => GameThemes.ColorOf(id, theme);

    /// <summary>The tint laid over a cell state, as the window shows it.</summary>
    private static Color Tinted(string state, int theme) => Color.Lerp(Of(state, theme), Of(ThemeColorIds.VariantShade, theme) with { A = 1f }, Of(ThemeColorIds.VariantShade, theme).A) with { A = 1f };

    private static float Distance(Color a, Color b) => MathF.Abs(a.R - b.R) + MathF.Abs(a.G - b.G) + MathF.Abs(a.B - b.B);

    [Theory]
    [MemberData(nameof(ThemeIndexes))]
    public void TintedCellsAreToldFromEverySelectionStateAndKeepTheirNumbersAndNotesLegible(int theme)
    {
        string[] states = [ThemeColorIds.CellDefault, ThemeColorIds.CellSelectedPrimary, ThemeColorIds.CellSelectedSecondary, ThemeColorIds.CellHighlighted];
        var tinted = Tinted(ThemeColorIds.CellDefault, theme);
        foreach (var state in states)
        {
            Assert.True(Distance(tinted, Of(state, theme)) > 0.05f, $"a tinted cell looks like {state}");
            Assert.True(Distance(Tinted(state, theme), Of(state, theme)) > 0.04f, $"the tint does not show on {state}");
        }

        foreach (var text in new[] { ThemeColorIds.ClueText, ThemeColorIds.PlacedText, ThemeColorIds.HintText, ThemeColorIds.IncorrectText, ThemeColorIds.NoteText })
        {
            var ratio = Contrast.Ratio(Of(text, theme), tinted);
            Assert.True(ratio >= 3.5f, $"{text} on a tinted cell: {ratio:F2}");
        }
    }

    [Theory]
    [MemberData(nameof(ThemeIndexes))]
    public void CageLinesAndSumsStandOutAndTheDiagonalShowsWithoutCompetingWithTheNumbers(int theme)
    {
        var cell = Of(ThemeColorIds.CellDefault, theme);
        var cage = Contrast.Ratio(Of(ThemeColorIds.CageLine, theme), cell);
        Assert.True(cage >= 3f, $"cage line on a cell: {cage:F2}");
        Assert.True(cage > Contrast.Ratio(Of(ThemeColorIds.GridLine, theme), cell), "a cage's outline must stand out more than the grid lines");
        Assert.True(Contrast.Ratio(Of(ThemeColorIds.ClueText, theme), Of(ThemeColorIds.CellSelectedPrimary, theme)) >= 4.5f, "a cage's sum on the selected cell");

        var tinted = Tinted(ThemeColorIds.CellDefault, theme);
        var diagonal = Contrast.Ratio(Of(ThemeColorIds.DiagonalLine, theme), tinted);
        Assert.True(diagonal >= 1.5f, $"diagonal line on its tinted cells: {diagonal:F2}");
        // Lighter than the clues it runs under, so a digit over it reads as a digit.
        Assert.True(Contrast.Ratio(Of(ThemeColorIds.ClueText, theme), Of(ThemeColorIds.DiagonalLine, theme)) >= 2f, "clues over the diagonal line");
    }
}
