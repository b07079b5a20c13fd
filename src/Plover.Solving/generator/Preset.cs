
namespace Plover.Sudoku;

/// <summary>Generator settings for one difficulty, with the reason for each choice.</summary>
public sealed record Preset(
    string Name,
    int BoxRows,
    int BoxCols,
    int Clues,
    bool ForceClues,
    bool[] Required,
    bool[] Rejected,
    float TimeoutSeconds,
    string Reason)
{
    /// <summary>Far beyond what a 9x9 search ever takes; it bounds the rare fill of a large board that loses its way.</summary>
    public const long DefaultNodeLimit = 1_000_000;

    public int Size => BoxRows * BoxCols;

    /// <summary>What the logic engine's solve must show, checked after the generator accepts a puzzle; null checks nothing.</summary>
    public LogicRule? Logic { get; init; }

    /// <summary>Which clues are emptied together (the generator's <see cref="PuzzleGenerator.Symmetry"/>).</summary>
    public PuzzleSymmetry Symmetry { get; init; }

    /// <summary>Keep only puzzles from which no clue can be taken away.</summary>
    public bool Minimal { get; init; }

    /// <summary>Search steps after which one solver search gives up (0: no limit); counted, so any machine makes the same files.</summary>
    public long NodeLimit { get; init; } = DefaultNodeLimit;

    /// <summary>A generator with these settings that makes its puzzle from <paramref name="seed"/>.</summary>
    public PuzzleGenerator CreateGenerator(int seed) => new()
    {
        BoxRows = BoxRows,
        BoxCols = BoxCols,
        DesiredNumClues = Clues,
        ForceNumClues = ForceClues,
        RequiredStrategies = Required,
        RejectedStrategies = Rejected,
        RestartTimeout = TimeoutSeconds,
        NodeLimit = NodeLimit,
        Symmetry = Symmetry,
        Minimal = Minimal,
        Seed = seed,
    };
}
