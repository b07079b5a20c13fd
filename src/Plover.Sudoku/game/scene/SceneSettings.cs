using Plover.Engine;

namespace Plover.Sudoku;

/// <summary>
/// What the game scene is built from. The defaults are the shipped game's; <see cref="ForContent"/>
/// adds the shipped puzzles, and a test sets only what it checks (a few puzzles, its own themes,
/// silent sounds, a hint count).
/// </summary>
public sealed record SceneSettings
{
    public required Platform Platform { get; init; }

    public required GameFonts Fonts { get; init; }

    /// <summary>The difficulties offered, in menu order.</summary>
    public required List<PuzzleGroupData> PuzzleGroups { get; init; }

    /// <summary>The variants' levels, in the order of the variants page; none leaves the page out of home.</summary>
    public List<PuzzleGroupData> VariantGroups { get; init; } = [];

    /// <summary>The colour themes, each with one colour per <see cref="GameThemes.ItemIds"/> entry, in that order.</summary>
    public List<Theme> Themes { get; init; } = GameThemes.Create();

    /// <summary>The sound list; the shipped one makes each clip the first time it plays.</summary>
    public List<SoundInfo> Sounds { get; init; } = GameAudio.CreateSoundInfos();

    /// <summary>The hints a first run starts with.</summary>
    public int StartingHints { get; init; } = 3;

    public int HintsPerCompletedPuzzle { get; init; } = 1;

    /// <summary>Seconds between the timed saves; 0 turns them off.</summary>
    public float SaveInterval { get; init; } = 30f;

    /// <summary>The folder of the message catalogs; the shipped game's lie beside its binaries.</summary>
    public string CatalogFolder { get; init; } = Path.Combine(AppContext.BaseDirectory, "po");

    /// <summary>The locale variables the desktop's language is read from (a value by name, null when unset); tests give their own.</summary>
    public Func<string, string?> LocaleVariable { get; init; } = Environment.GetEnvironmentVariable;

    /// <summary>The shipped game over <paramref name="platform"/>, with the puzzles of "puzzles" under <paramref name="contentRoot"/>.</summary>
    public static SceneSettings ForContent(Platform platform, string contentRoot, GameFonts fonts)
    {
        var missingVariants = new List<string>();
        var variants = VariantCatalog.Load(contentRoot, missingVariants);
        return new() { Platform = platform, Fonts = fonts, PuzzleGroups = DifficultyCatalog.Load(contentRoot, missingVariants), VariantGroups = variants };
    }
}
