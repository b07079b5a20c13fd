using Plover.Engine;

namespace Plover.Sudoku;

/// <summary>
/// The settings card's text sizes, a button each: a press makes that size the game's at once (the
/// canvas follows the <see cref="ThemeManager"/>), and the chosen one wears a ring.
/// </summary>
public sealed class TextSizeChoice : Component
{
    /// <summary>The rings, in the order of <see cref="Sizes"/>.</summary>
    public List<Image> rings = [];

    public static IReadOnlyList<TextSize> Sizes { get; } = Enum.GetValues<TextSize>();

    /// <summary>The name a size shows on its button.</summary>
    public static string NameOf(TextSize size) => size switch
    {
        TextSize.Large => Tr.SayFor("text size", "Large"),
        TextSize.Larger => Tr.SayFor("text size", "Larger"),
        _ => Tr.SayFor("text size", "Normal"),
    };

    public void Choose(TextSize size)
    {
        if (ThemeManager.Instance is { } look)
        {
            look.TextSize = size;
        }

        Show();
    }

    protected override void Start() => Show();

    private void Show()
    {
        var chosen = ThemeManager.Exists() ? ThemeManager.Instance!.TextSize : TextSize.Normal;
        for (var index = 0; index < rings.Count && index < Sizes.Count; index++)
        {
            rings[index].Enabled = Sizes[index] == chosen;
        }
    }
}
