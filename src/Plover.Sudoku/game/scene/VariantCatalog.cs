using Plover.Engine;

namespace Plover.Sudoku;

/// <summary>
/// The variants the game offers, each at two levels, in the order of the variants page, and where
/// their puzzle files are shipped. A group id is also its folder under "puzzles".
/// </summary>
public static class VariantCatalog
{
    public const string XSudoku = "x";
    public const string Windoku = "windoku";
    public const string Jigsaw = "jigsaw";
    public const string Killer = "killer";

    /// <summary>One level of a variant: the group id, the variant, and the names the player reads.</summary>
    public sealed record Entry(string Id, string Variant, string VariantName, string LevelName, string Name);

    /// <summary>Every variant level, in the page's order; the names in the player's language.</summary>
    public static IReadOnlyList<Entry> Entries() =>
    [
        new("x-easy", XSudoku, Tr.Say("X-Sudoku"), Tr.Say("Easy"), Tr.Say("Easy X-Sudoku")),
        new("x-hard", XSudoku, Tr.Say("X-Sudoku"), Tr.Say("Hard"), Tr.Say("Hard X-Sudoku")),
        new("windoku-easy", Windoku, Tr.Say("Windoku"), Tr.Say("Easy"), Tr.Say("Easy Windoku")),
        new("windoku-hard", Windoku, Tr.Say("Windoku"), Tr.Say("Hard"), Tr.Say("Hard Windoku")),
        new("jigsaw-easy", Jigsaw, Tr.Say("Jigsaw"), Tr.Say("Easy"), Tr.Say("Easy Jigsaw")),
        new("jigsaw-hard", Jigsaw, Tr.Say("Jigsaw"), Tr.Say("Hard"), Tr.Say("Hard Jigsaw")),
        new("killer-easy", Killer, Tr.Say("Killer"), Tr.Say("Easy"), Tr.Say("Easy Killer")),
        new("killer-hard", Killer, Tr.Say("Killer"), Tr.Say("Hard"), Tr.Say("Hard Killer")),
    ];

    /// <summary>
    /// One group per level with the files of "puzzles/&lt;id&gt;" under <paramref name="contentRoot"/>.
    /// A level without files is left out, so no button leads nowhere, and its id goes to
    /// <paramref name="missing"/> for the one log line of everything missing.
    /// </summary>
    public static List<PuzzleGroupData> Load(string contentRoot, List<string> missing)
    {
        var groups = new List<PuzzleGroupData>();
        foreach (var entry in Entries())
        {
            var files = TextResource.FromFolder(Path.Combine(contentRoot, "puzzles", entry.Id));
            if (files.Count == 0)
            {
                missing.Add(entry.Id);
                continue;
            }

            groups.Add(Group(entry, files));
        }

        return groups;
    }

    /// <summary>The group of <paramref name="entry"/> dealing <paramref name="files"/>; its puzzles are 9x9 and checked before they are dealt.</summary>
    public static PuzzleGroupData Group(Entry entry, List<TextResource> files) => new()
    {
        groupId = entry.Id,
        displayName = entry.Name,
        variant = entry.Variant,
        levelName = entry.LevelName,
        puzzleFiles = files,
        checkPuzzles = true,
        boardSize = 9,
    };
}
