namespace Plover.Sudoku.App;

/// <summary>What the command line asks of the program.</summary>
public enum AppRequest
{
    Play,
    Help,
    Version,
}
