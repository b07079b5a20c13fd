using Plover.Engine;

namespace Plover.Sudoku.Tests;

public sealed class GameThemesTests
{
    public static TheoryData<int> ThemeIndexes => [0, 1, 2];

    [Fact]
    public void EveryThemeColoursEveryItemAndTheLightOneIsTheDefault()
    {
        var ids = GameThemes.ItemIds();
        var themes = GameThemes.Create();

        Assert.Equal(ids.Count, ids.Distinct().Count());
        Assert.True(themes.Count >= 3);
        Assert.All(themes, theme => Assert.Equal(ids.Count, theme.themeColors.Count));
        Assert.Equal("Light", themes.Single(theme => theme.defaultTheme).name);
    }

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

    [Theory]
    [MemberData(nameof(ThemeIndexes))]
    public void TheSelectionStatesCanBeToldApart(int theme)
    {
        string[] states = [ThemeColorIds.CellDefault, ThemeColorIds.CellSelectedPrimary, ThemeColorIds.CellSelectedSecondary, ThemeColorIds.CellHighlighted];
        var colors = states.Select(id => GameThemes.ColorOf(id, theme)).ToList();
        for (var a = 0; a < colors.Count; a++)
        {
            for (var b = a + 1; b < colors.Count; b++)
            {
                var distance = MathF.Abs(colors[a].R - colors[b].R) + MathF.Abs(colors[a].G - colors[b].G) + MathF.Abs(colors[a].B - colors[b].B);
                Assert.True(distance > 0.05f, $"{states[a]} and {states[b]} look alike");
            }
        }
    }
}
