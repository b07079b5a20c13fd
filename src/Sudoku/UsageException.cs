namespace Plover.Sudoku.App;

/// <summary>A command line the game does not understand; the message says what was wrong, in one line.</summary>
public sealed class UsageException(string message) : Exception(message);
