using BenchmarkDotNet.Attributes;
using Plover.Sudoku.Logic;

namespace Plover.Benchmarks.Logic;

/// <summary>
/// The logic engine as the grader and the game's hints use it, on puzzles of the expert and master
/// levels: the next step of the position where the level's technique is first needed (every easier
/// technique is tried first and finds nothing), and the whole solve from the clues, easiest step
/// first. For each level a typical puzzle (the median solve time of its shipped set when it was
/// made) and the slowest of that set.
/// </summary>
[MemoryDiagnoser]
public class LogicSolveBenchmarks
{
    private static readonly Technique[] ExpertLevel =
    [
        Technique.XWing, Technique.FinnedXWing, Technique.Swordfish, Technique.FinnedSwordfish, Technique.Jellyfish,
        Technique.Skyscraper, Technique.TwoStringKite, Technique.XYWing, Technique.XYZWing, Technique.WWing,
        Technique.SimpleColouring, Technique.UniqueRectangleType1, Technique.UniqueRectangleType2,
        Technique.UniqueRectangleType3, Technique.UniqueRectangleType4, Technique.BugPlusOne,
    ];

    private static readonly Technique[] MasterLevel = [Technique.XChain, Technique.XYChain, Technique.AlternatingInferenceChain, Technique.AlsXz];

    private static readonly Dictionary<string, (string Puzzle, Technique[] Level)> Puzzles = new()
    {
        ["expert-typical"] = ("..4..17.......4.8.7..9...52..8.......4.......2..4..6....2..6..8..57.89........537", ExpertLevel),
        ["expert-slowest"] = ("4.5.72.........4.3..8.......362.....2...........5...94.1...6...7.....3.6....4...8", ExpertLevel),
        ["master-typical"] = (".34.2.............96....241.7....3..5..9..7....86...52.4...7...1..38......91.45..", MasterLevel),
        ["master-slowest"] = (".6.5.....7..48.9...85.9.6...76.....3.....9.1...317.....5......7....4......9....51", MasterLevel),
    };

    private readonly LogicSolver solver = new();
    private CandidateGrid clues = null!;
    private CandidateGrid position = null!;
    private CandidateGrid work = null!;

    [Params("expert-typical", "expert-slowest", "master-typical", "master-slowest")]
    public string Puzzle { get; set; } = "expert-typical";

    [GlobalSetup]
    public void Setup()
    {
        var (text, level) = Puzzles[Puzzle];
        clues = GridText.ParsePuzzle(text);
        work = clues.Clone();
        position = clues.Clone();
        while (solver.NextStep(position) is { } step && Array.IndexOf(level, step.Technique) < 0)
        {
            position.Apply(step);
        }

        if (position.IsSolved)
        {
            throw new InvalidOperationException($"The {Puzzle} puzzle never needs a step of its level.");
        }
    }

    [Benchmark]
    public LogicStep? NextStep() => solver.NextStep(position);

    [Benchmark]
    public SolveReport Solve()
    {
        work.CopyFrom(clues);
        return solver.Solve(work);
    }
}
