/*
 * Checks the colour themes for completeness and legibility. The theories run once per theme index
 * and look colours up by item id, so a new theme is tested as soon as its name is in the list.
 * Text and lines are judged by contrast ratio against the colour behind them, cell states by how
 * far their colours lie apart.
 */
using Plover.Engine;

namespace Plover.Sudoku.Tests;

public sealed class GameThemesTests
{
    public static TheoryData<int> ThemeIndexes => [.. Enumerable.Range(0, GameThemes.Names.Length)];

    [Fact]
    public void EveryThemeColoursEveryItemAndTheLightOneIsTheDefault()
    {
        var ids = GameThemes.ItemIds();
        var themes = GameThemes.Create();

        // Ids must be unique, since the counts compared below would otherwise match even with an
        // item listed twice.
        Assert.Equal(ids.Count, ids.Distinct().Count());
        Assert.True(themes.Count >= 4);
        Assert.Contains(themes, theme => theme.name == "High contrast");
        Assert.All(themes, theme => Assert.Equal(ids.Count, theme.themeColors.Count));
        // Single throws unless exactly one theme is marked as default, so two defaults fail here
        // as surely as none.
        Assert.Equal("Light", themes.Single(theme => theme.defaultTheme).name);
    }

    /// <summary>
    /// Pairs each of the four number colours with each of the four cell states, sixteen pairs per
    /// theme, because a clue, a placed number, a hint or a mistake can stand in a cell in any
    /// state. Plain text on the page background is held to the stricter 7.
    /// </summary>
    [Theory]
    [MemberData(nameof(ThemeIndexes))]
    public void NumbersAreLegibleOnEveryCellState(int theme)
    {
        string[] backgrounds = [ThemeColorIds.CellDefault, ThemeColorIds.CellSelectedPrimary, ThemeColorIds.CellSelectedSecondary, ThemeColorIds.CellHighlighted];
        string[] texts = [ThemeColorIds.ClueText, ThemeColorIds.PlacedText, ThemeColorIds.HintText, ThemeColorIds.IncorrectText];
        foreach (var background in backgrounds)
        {
            foreach (var text in texts)
            {
                var ratio = Contrast.Ratio(GameThemes.ColorOf(text, theme), GameThemes.ColorOf(background, theme));
                Assert.True(ratio >= 3f, $"{text} on {background}: {ratio:F2}");
            }
        }

        var label = Contrast.Ratio(GameThemes.ColorOf(ThemeColorIds.TextPrimary, theme), GameThemes.ColorOf(ThemeColorIds.Background, theme));
        Assert.True(label >= 7f, $"text on background: {label:F2}");
    }

    /// <summary>
    /// Secondary text and notes keep 4.5:1 where they are written; the lines that draw the grid keep 3:1 against the cells, box lines
    /// more. The divider colour is also the fill of the step hint card's quieter buttons, so their words keep 4.5:1 on it.
    /// </summary>
    [Theory]
    [MemberData(nameof(ThemeIndexes))]
    public void SecondaryTextAndGridLinesStandOut(int theme)
    {
        (string Front, string Back, float Least)[] pairs =
        [
            (ThemeColorIds.TextSecondary, ThemeColorIds.Background, 4.5f),
            (ThemeColorIds.TextSecondary, ThemeColorIds.Surface, 4.5f),
            (ThemeColorIds.NoteText, ThemeColorIds.CellDefault, 4.5f),
            (ThemeColorIds.NoteText, ThemeColorIds.CellSelectedPrimary, 3f),
            (ThemeColorIds.NoteText, ThemeColorIds.CellHighlighted, 3f),
            (ThemeColorIds.GridLine, ThemeColorIds.CellDefault, 3f),
            (ThemeColorIds.BoxLine, ThemeColorIds.CellDefault, 4.5f),
            (ThemeColorIds.TextPrimary, ThemeColorIds.Divider, 4.5f),
            (ThemeColorIds.Divider, ThemeColorIds.Surface, 1.2f),
        ];
        foreach (var (front, back, least) in pairs)
        {
            var ratio = Contrast.Ratio(GameThemes.ColorOf(front, theme), GameThemes.ColorOf(back, theme));
            // The message names the pair and both figures, which is what is needed to adjust a
            // colour.
            Assert.True(ratio >= least, $"{front} on {back}: {ratio:F2}, needs {least}");
        }

        var cell = GameThemes.ColorOf(ThemeColorIds.CellDefault, theme);
        // Both lines could clear their own minimum and still look alike, so the order between them
        // is checked separately.
        Assert.True(
            Contrast.Ratio(GameThemes.ColorOf(ThemeColorIds.BoxLine, theme), cell) > Contrast.Ratio(GameThemes.ColorOf(ThemeColorIds.GridLine, theme), cell),
            "box lines must stand out more than grid lines");
    }

    [Theory]
    [MemberData(nameof(ThemeIndexes))]
    public void TheSelectionStatesCanBeToldApart(int theme)
    {
        string[] states = [ThemeColorIds.CellDefault, ThemeColorIds.CellSelectedPrimary, ThemeColorIds.CellSelectedSecondary, ThemeColorIds.CellHighlighted];
        // Kept in the same order as the ids, so one index serves both the colour and its name in
        // the message.
        var colors = states.Select(id => GameThemes.ColorOf(id, theme)).ToList();
        for (var a = 0; a < colors.Count; a++)
        {
            // Starting after a compares each pair once and never a colour with itself.
            for (var b = a + 1; b < colors.Count; b++)
            {
                // Sums the differences of red, green and blue, leaving alpha out. A shift of 0.02
                // in each channel gives 0.06 and passes; 0.01 in each gives 0.03 and fails.
                var distance = MathF.Abs(colors[a].R - colors[b].R) + MathF.Abs(colors[a].G - colors[b].G) + MathF.Abs(colors[a].B - colors[b].B);
                Assert.True(distance > 0.05f, $"{states[a]} and {states[b]} look alike");
            }
        }
    }
}
