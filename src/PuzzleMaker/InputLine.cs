namespace PuzzleMaker;

/// <summary>One line of puzzle input, or why it could not be read; <paramref name="Text"/> is null with a problem.</summary>
internal readonly record struct InputLine(int Number, string? Text, string? Problem);
