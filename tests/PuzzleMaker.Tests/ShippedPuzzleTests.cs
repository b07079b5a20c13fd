/*
 * Checks the puzzle files in the source tree against the preset whose name their folder bears. The
 * theory runs once per preset name, finds the folder from the repository root and takes each file
 * through its name, box shape, solution, symmetry and grade, then through the presets easier than
 * its own. The helpers share no state and only compute or look up what the theory asks for.
 */
using Plover.Sudoku;

namespace PuzzleMaker.Tests;

public sealed class ShippedPuzzleTests
{
    public static TheoryData<string> PresetNames => new(Presets.All.Select(preset => preset.Name));

    [Theory]
    [MemberData(nameof(PresetNames))]
    public void EveryShippedFileIsAUniqueValidPuzzleOfItsPreset(string presetName)
    {
        var preset = Presets.Find(presetName)!;
        var folder = Path.Combine(RepositoryRoot(), "assets", "puzzles", presetName);
        var files = Directory.GetFiles(folder, "*.txt").Order().ToArray();
        // Without a minimum, an empty folder would pass, since the loop below would check nothing.
        Assert.True(files.Length >= 100, $"{folder} holds {files.Length} puzzles");
        foreach (var file in files)
        {
            Assert.Matches(@"^\d{4,}\.txt$", Path.GetFileName(file));
            var input = PuzzleInputReader.Parse(File.ReadAllText(file));
            Assert.Equal((preset.BoxRows, preset.BoxCols), (input.BoxRows, input.BoxCols));
            Assert.True(IsValidSolution(input), $"{file}: the solution breaks a row, column or box");
            if (preset.Symmetry == PuzzleSymmetry.Rotational)
            {
                var clues = input.Clues;
                // Index i is paired with the cell half a turn away: of 81 cells, 0 goes with 80
                // and 40 with itself. Only the signs are compared, so the two numbers may differ.
                Assert.True(clues.Select((clue, i) => (clue < 0) == (clues[^(i + 1)] < 0)).All(same => same), $"{file}: the clues are not in rotational symmetry");
            }

            // Analyze also fails when the file's solution is not the clues' only one.
            var grade = PuzzleAnalyzer.Analyze(input);
            Assert.Equal(1, grade.Solutions);
            Assert.True(grade.Logic is { Solved: true, Guesses: 0 }, $"{file}: the logic engine needs a guess");
            Assert.True(preset.Logic!.InBand(grade.Logic.Rating), $"{file}: rates {grade.Logic.Rating}, outside {presetName}'s band ({preset.Logic.Describe()})");

            Assert.All(
                Presets.EasierThan(preset),
                easier => Assert.False(PuzzleAnalyzer.Passes(input, input.Solution!, easier), $"{file} also passes {easier.Name}"));
            Assert.Equal(presetName, grade.Preset?.Name);
        }
    }

    private static bool IsValidSolution(PuzzleInput input)
    {
        var n = input.Size;
        var solution = input.Solution!;
        for (var unit = 0; unit < n; unit++)
        {
            // Boxes count in reading order, BoxRows of them side by side. With 2 × 3 boxes, unit 3
            // gets top 3 / 2 * 2 = 2 and left 3 % 2 * 3 = 3.
            int top = unit / input.BoxRows * input.BoxRows, left = unit % input.BoxRows * input.BoxCols;
            var row = Enumerable.Range(0, n).Select(i => solution[unit * n + i]);
            var col = Enumerable.Range(0, n).Select(i => solution[i * n + unit]);
            var box = Enumerable.Range(0, n).Select(i => solution[(top + i / input.BoxCols) * n + left + i % input.BoxCols]);
            if (row.Distinct().Count() != n || col.Distinct().Count() != n || box.Distinct().Count() != n)
            {
                return false;
            }
        }

        return true;
    }

    private static string RepositoryRoot()
    {
        var folder = new DirectoryInfo(AppContext.BaseDirectory);
        // Climbs from the test binaries until a folder holds the solution file; past the root,
        // Parent is null and the method throws.
        while (folder is not null && !File.Exists(Path.Combine(folder.FullName, "Plover.slnx")))
        {
            folder = folder.Parent;
        }

        return folder?.FullName ?? throw new InvalidOperationException("The tests run outside the repository.");
    }
}
