using Plover.Sudoku;

namespace PuzzleMaker;

/// <summary>What grading found: 0, 1 or 2 (meaning more) solutions; for a unique puzzle, its solution, counts and preset.</summary>
internal sealed record PuzzleGrade(int Solutions, int[]? Solution, GradeCounts? Counts, Preset? Preset);
