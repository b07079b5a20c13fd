using System.Globalization;

namespace PuzzleMaker;

/// <summary>Counts in words with the noun in the right number ("1 puzzle", "2 puzzles").</summary>
internal static class Counted
{
    public static string Puzzles(int count) => Of(count, "puzzle", "puzzles");

    public static string Of(int count, string one, string many) =>
        count.ToString(CultureInfo.InvariantCulture) + " " + (count == 1 ? one : many);
}
