using System.IO.Compression;
using System.Security.Cryptography;
using System.Text;

namespace Plover.Sudoku.Tests.Generator;

/// <summary>
/// The grader's counts on a few thousand made puzzles, against a table recorded when its singles and
/// intersections had searches of their own: every count the grade command prints, and which presets'
/// technique lists accept the puzzle, must stay the same on every one of them. The puzzles are made by
/// the generator itself, so a change in the grader that changed which puzzle a seed makes shows too.
/// </summary>
public sealed class GradeCountsTableTests
{
    private const string TableName = "grade-counts.txt.gz";

    // Shapes with their clue counts: a loose one and a tight one, so both easy and hard paths run.
    private static readonly (int BoxRows, int BoxCols, int[] Clues, int Seeds)[] Runs =
    [
        (2, 3, [14, 9], 600),
        (3, 2, [12], 300),
        (3, 3, [32, 24, 20], 700),
        (3, 4, [70], 100),
        (4, 4, [115, 95], 80),
    ];

    // Presets whose technique lists make the generator try again until the grader accepts.
    private static readonly (string Preset, int Seeds)[] PresetRuns = [("mini", 200), ("medium", 200), ("hard", 200), ("giant", 20)];

    [Fact]
    public void EveryCountMatchesTheRecordedTable()
    {
        var actual = MakeTable();
        var expected = ReadTable();
        if (actual != expected)
        {
            var written = Path.Combine(Path.GetTempPath(), "grade-counts.actual.txt");
            File.WriteAllText(written, actual);
            var firstDifference = actual.Split('\n').Zip(expected.Split('\n')).FirstOrDefault(pair => pair.First != pair.Second);
            Assert.Fail($"The grader's counts changed; the whole table is in {written}. First difference:\n"
                + $"  recorded {firstDifference.Second}\n  now      {firstDifference.First}");
        }
    }

    private static string MakeTable()
    {
        var table = new StringBuilder();
        foreach (var (boxRows, boxCols, clueCounts, seeds) in Runs)
        {
            var presets = Presets.OfShape(boxRows, boxCols).ToArray();
            foreach (var clues in clueCounts)
            {
                var generator = GeneratorHarness.Make(boxRows, boxCols, clues, seed: 0);
                for (var seed = 1; seed <= seeds; seed++)
                {
                    Assert.True(generator.Generate(seed, () => false));
                    var board = generator.WorkingBoard!;
                    var input = new PuzzleInput(seed, boxRows, boxCols, board.unsolvedState!, null);
                    table.Append($"{boxRows}x{boxCols} clues={clues} seed={seed} puzzle={Digest(board.unsolvedState!)} ");
                    table.Append(Line(generator.Statistics!));
                    foreach (var preset in presets)
                    {
                        var accepted = PuzzleAnalyzer.Grade(input, board.solvedState!, preset.Rejected, preset.Required, CancellationToken.None, out var counts);
                        table.Append($" | {preset.Name}={(accepted ? "yes" : "no")} {Line(counts!)}");
                    }

                    table.Append('\n');
                }
            }
        }

        foreach (var (name, seeds) in PresetRuns)
        {
            var generator = Presets.Find(name)!.CreateGenerator(seed: 0);
            for (var seed = 1; seed <= seeds; seed++)
            {
                Assert.True(generator.Generate(seed, () => false));
                var board = generator.WorkingBoard!;
                table.Append($"{name} seed={seed} attempts={generator.Attempts} puzzle={Digest(board.unsolvedState!)} {Line(generator.Statistics!)}\n");
            }
        }

        return table.ToString();
    }

    private static string Line(GradeCounts counts) => counts.ToStatisticsText().Replace("total", "").Replace('\n', ' ').TrimEnd();

    private static string Digest(int[] cells) =>
        Convert.ToHexString(SHA256.HashData(CellBytes(cells)))[..12];

    private static byte[] CellBytes(int[] cells) => cells.Select(cell => (byte)(cell + 1)).ToArray();

    private static string ReadTable()
    {
        var path = Path.Combine(AppContext.BaseDirectory, "generator", TableName);
        using var stream = new GZipStream(File.OpenRead(path), CompressionMode.Decompress);
        using var reader = new StreamReader(stream);
        return reader.ReadToEnd();
    }
}
