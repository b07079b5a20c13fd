namespace Plover.Sudoku.App;

/// <summary>The data folder cannot be used (its lock is a folder, or cannot be opened or locked), so the game cannot start.</summary>
public sealed class DataFolderUnusableException(string message, Exception inner) : Exception(message, inner)
{
    public static readonly string Title = Tr.Mark("Sudoku cannot start");
}
