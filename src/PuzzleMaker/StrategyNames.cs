/*
 * Translates between technique names and their indexes, using positions in one array as the shared
 * key. Of indexes it by the enum's numeric value and the flag arrays follow the same order, so
 * reordering the names would change what existing flags mean.
 */
using Plover.Sudoku;

namespace PuzzleMaker;

/// <summary>The names the command line uses for the solving techniques, by strategy index.</summary>
internal static class StrategyNames
{
    /// <summary>
    /// Kept out of Names, so TryParseList does not accept it.
    /// </summary>
    public const string NakedSingles = "naked-singles";

    public static readonly string[] Names =
    [
        "hidden-singles", "naked-pairs", "naked-triples", "hidden-pairs", "hidden-triples",
        "naked-quads", "hidden-quads", "pointing-pairs", "box-line", "random",
    ];

    public static string Of(SolvingStrategy strategy) => Names[(int)strategy];

    /// <summary>Reads a comma-separated list of names or indexes into ten flags.</summary>
    public static bool TryParseList(string text, out bool[] flags, out string error)
    {
        flags = new bool[Names.Length];
        error = "";
        foreach (var raw in text.Split(',', StringSplitOptions.TrimEntries | StringSplitOptions.RemoveEmptyEntries))
        {
            var index = Array.IndexOf(Names, raw.ToLowerInvariant());
            // A number is tried when no name matches: "hidden-pairs,8" sets flags 3 and 8. An
            // empty list succeeds with no flags set.
            if (index < 0 && (!int.TryParse(raw, out index) || index < 0 || index >= Names.Length))
            {
                error = $"unknown technique '{raw}' (use an index 0-{Names.Length - 1} or one of {string.Join(", ", Names)})";
                return false;
            }

            flags[index] = true;
        }

        return true;
    }

    public static string Describe(bool[] flags)
    {
        var named = Enumerable.Range(0, Names.Length).Where(i => flags[i]).Select(i => Names[i]).ToArray();
        return named.Length == 0 ? "none" : string.Join(",", named);
    }
}
