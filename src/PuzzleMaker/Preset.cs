using Plover.Sudoku;

namespace PuzzleMaker;

/// <summary>Generator settings for one difficulty, with the reason for each choice.</summary>
internal sealed record Preset(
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
    public int Size => BoxRows * BoxCols;

    /// <summary>What the logic engine's solve must show, checked after the generator accepts a puzzle; null checks nothing.</summary>
    public LogicRule? Logic { get; init; }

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
        Seed = seed,
    };
}
