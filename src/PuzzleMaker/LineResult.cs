namespace PuzzleMaker;

/// <summary>What one input line gave: text for standard output, an error for standard error, whether it counts as not graded, or that a stop cut it short.</summary>
internal readonly record struct LineResult(string Text, string? Error, bool Failed, bool Stopped);
