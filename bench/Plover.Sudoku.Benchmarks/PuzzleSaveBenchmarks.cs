/*
 * Times a played puzzle on its way into save text, back out of it, and to disk. Setup generates a
 * full solution with some cells marked, applies 400 random edits, and takes the save text last, so
 * loading parses the state that saving starts from. The edits all happen before measuring begins,
 * and Cleanup removes the scene's data folder.
 */
using System.Text;
using BenchmarkDotNet.Attributes;
using Plover.Engine;

namespace Plover.Sudoku.Benchmarks;

/// <summary>
/// The cost of saving and restoring a game in play: a 9x9 puzzle after a long session (every
/// blank cell noted or filled, 400 undo groups), turned into save text, parsed back and rebuilt,
/// and written to disk the torn-proof way.
/// </summary>
[MemoryDiagnoser]
public class PuzzleSaveBenchmarks
{
    private PuzzleData puzzle = null!;
    private string saveText = "";
    private Scene scene = null!;
    private SaveManager saveManager = null!;
    private PuzzleRecord record = null!;

    [GlobalSetup]
    public void Setup()
    {
        puzzle = new PuzzleData(TextResource.FromText("bench", PuzzleText()), 3, "bench");
        // A fixed seed repeats the same edits in each process, so results can be compared between
        // runs.
        var random = new Random(1);
        for (var step = 0; step < 400; step++)
        {
            var (row, col, number) = (random.Next(9), random.Next(9), random.Next(1, 10));
            puzzle.BeginUndo();
            if (random.Next(2) == 0)
            {
                puzzle.ToggleNote(row, col, number);
            }
            else
            {
                puzzle.SetPlacedNumber(row, col, number);
            }

            puzzle.EndUndo();
        }

        puzzle.elapsedTime = 1234.5f;
        saveText = Utils.ConvertToJsonString(puzzle.Save(), false);
        scene = new Scene();
        saveManager = scene.CreateObject("SaveManager").AddComponent<SaveManager>();
        record = new PuzzleRecord(puzzle) { ShouldSave = true };
    }

    /// <summary>
    /// Shutdown comes first, so files written while the scene closes are deleted too. The delete
    /// throws if the folder does not exist.
    /// </summary>
    [GlobalCleanup]
    public void Cleanup()
    {
        scene.Shutdown();
        Directory.Delete(scene.Platform.PersistentDataPath, recursive: true);
    }

    [Benchmark]
    public string SaveToText() => Utils.ConvertToJsonString(puzzle.Save(), false);

    [Benchmark]
    public PuzzleData LoadFromText() => new(JSONNode.Parse(saveText));

    [Benchmark]
    public void SaveToDisk() => saveManager.Save(record);

    private static string PuzzleText()
    {
        var text = new StringBuilder("1,3,3");
        for (var row = 0; row < 9; row++)
        {
            for (var col = 0; col < 9; col++)
            {
                var value = ((3 * (row % 3)) + (row / 3) + col) % 9;
                // The test marks three cells a row, 27 in all. Cell (1, 2) has the value (3 + 0 +
                // 2) % 9 = 5 and the sum 3, so it adds ",t5".
                text.Append(',').Append((row + col) % 3 == 0 ? "t" : "").Append(value);
            }
        }

        return text.ToString();
    }

    private sealed class PuzzleRecord(PuzzleData puzzle) : SaveableBase
    {
        public override string SaveId => "game_manager";

        public override string SaveVersion => "1";

        /// <summary>
        /// Each call converts the live puzzle again rather than reusing saveText.
        /// </summary>
        public override Dictionary<string, object> Save() => new() { ["activePuzzle"] = puzzle.Save() };
    }
}
