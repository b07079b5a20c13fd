namespace Plover.Sudoku.App;

/// <summary>Another running game already plays on this data folder.</summary>
public sealed class GameAlreadyOpenException(string dataFolder)
    : Exception($"The game is already open on '{dataFolder}'. Only one copy can play on the same saves; switch to the open window, or close it first.")
{
    public string DataFolder { get; } = dataFolder;
}
