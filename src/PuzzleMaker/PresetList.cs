/*
 * Prints two lines for each entry of Presets.All in its order, leaving out settings that are off,
 * then one line that numbers the techniques.
 */
using Plover.Sudoku;

namespace PuzzleMaker;

/// <summary>The text of --list-presets: every preset's settings and reason, then the technique names.</summary>
internal static class PresetList
{
    public static void Write(TextWriter output)
    {
        foreach (var preset in Presets.All)
        {
            // The name is padded to 7 characters plus a space, so the 8 spaces before the reason
            // line it up under "box".
            output.WriteLine($"{preset.Name,-7} box {preset.BoxRows}x{preset.BoxCols}  clues {preset.Clues}{(preset.ForceClues ? " (forced)" : "")}"
                + $"  require {StrategyNames.Describe(preset.Required)}  reject {StrategyNames.Describe(preset.Rejected)}"
                + (preset.Symmetry != PuzzleSymmetry.None ? $"  symmetry {preset.Symmetry.ToString().ToLowerInvariant()}" : "")
                + (preset.Minimal ? "  minimal" : "")
                + $"  node limit {preset.NodeLimit}"
                + (preset.TimeoutSeconds > 0 ? $"  timeout {preset.TimeoutSeconds} s" : "")
                + (preset.Logic is { } logic ? $"  logic: {logic.Describe()}" : ""));
            output.WriteLine($"        {preset.Reason}");
        }

        output.WriteLine();
        // The number is the name's position in StrategyNames.Names, the same index that GradeText
        // casts to SolvingStrategy.
        output.WriteLine("techniques: " + string.Join(", ", StrategyNames.Names.Select((name, index) => $"{index} {name}")));
    }
}
