using Plover.Engine;

namespace Plover.Sudoku;

/// <summary>The difficulties the game offers, in menu order, and where their puzzle files are shipped.</summary>
public static class DifficultyCatalog
{
    /// <summary>Group id (also the folder under "puzzles"), the name shown, the board size label.</summary>
    public static readonly (string Id, string Name, string Size)[] Entries =
    [
        ("mini", Tr.Mark("Mini"), "6×6"),
        ("easy", Tr.Mark("Easy"), "9×9"),
        ("medium", Tr.Mark("Medium"), "9×9"),
        ("hard", Tr.Mark("Hard"), "9×9"),
        ("expert", Tr.Mark("Expert"), "9×9"),
        ("master", Tr.Mark("Master"), "9×9"),
        ("giant", Tr.Mark("Giant"), "16×16"),
    ];

    /// <summary>
    /// One group per entry with the files of "puzzles/&lt;id&gt;" under <paramref name="contentRoot"/>.
    /// A difficulty without files is left out, with one log line, so no button leads nowhere; the line
    /// also names <paramref name="alsoMissing"/> (the variant levels without files).
    /// </summary>
    public static List<PuzzleGroupData> Load(string contentRoot, IEnumerable<string>? alsoMissing = null)
    {
        var groups = new List<PuzzleGroupData>();
        var missing = new List<string>();
        foreach (var (id, name, _) in Entries)
        {
            var files = TextResource.FromFolder(Path.Combine(contentRoot, "puzzles", id));
            if (files.Count == 0)
            {
                missing.Add(id);
                continue;
            }

            groups.Add(new PuzzleGroupData { groupId = id, displayName = name, puzzleFiles = files, checkPuzzles = true, boardSize = BoardSizeOf(id) });
        }

        missing.AddRange(alsoMissing ?? []);
        if (missing.Count > 0)
        {
            Log.Error($"[DifficultyCatalog] Load(string contentRoot) : No puzzle files for {string.Join(", ", missing)} under '{Path.Combine(contentRoot, "puzzles")}'; those difficulties are not offered.");
        }

        return groups;
    }

    /// <summary>The board's side of a group id (9 for "9×9"), 0 for an unknown id.</summary>
    public static int BoardSizeOf(string groupId) =>
        int.TryParse(SizeOf(groupId).Split('×')[0], System.Globalization.NumberStyles.None, System.Globalization.CultureInfo.InvariantCulture, out var side) ? side : 0;

    /// <summary>The name shown for a difficulty id ("Hard" for "hard"); the id itself for an unknown one.</summary>
    public static string NameOf(string groupId) => Array.Find(Entries, entry => entry.Id == groupId) is { Id: not null } entry ? entry.Name : groupId;

    /// <summary>The board size label of a group id ("9×9"), empty for an unknown id.</summary>
    public static string SizeOf(string groupId)
    {
        foreach (var entry in Entries)
        {
            if (entry.Id == groupId)
            {
                return entry.Size;
            }
        }

        return "";
    }
}
