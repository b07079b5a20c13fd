namespace Plover.Sudoku.Logic;

/// <summary>One row of the technique table: names, weight and the search that finds the technique.</summary>
/// <param name="Key">The name in the puzzle maker's output ("xy-wing").</param>
/// <param name="Name">The name a player reads ("XY-Wing").</param>
/// <param name="Weight">How hard the step is, on a scale where a hidden single is 1.2.</param>
/// <param name="Find">Returns the first step of this technique that changes the grid, or null.</param>
/// <param name="Explain">One or two plain sentences that say why a step holds and what it does.</param>
public sealed record TechniqueInfo(
    Technique Id,
    string Key,
    string Name,
    double Weight,
    Func<CandidateGrid, LogicStep?> Find,
    Func<LogicStep, StepWords, string> Explain);
