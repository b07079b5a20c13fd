namespace Plover.Sudoku;

/// <summary>
/// What the board needs of the game above it, handed to it by the game (the board never looks the
/// game up): the settings it draws with, word when one of them changes, and where a solved puzzle
/// is reported.
/// </summary>
public interface IBoardHost
{
    /// <summary>Wrong numbers are drawn as incorrect and clear no notes.</summary>
    bool ShowIncorrectNumbers { get; }

    /// <summary>A placed number clears that note from its row, column and box.</summary>
    bool RemoveNumbersFromNotes { get; }

    /// <summary>A number button disappears once its number stands N times.</summary>
    bool HideAllPlacedNumbers { get; }

    /// <summary>Numbers that clash with another in their row, column or box are marked.</summary>
    bool ShowConflicts { get; }

    /// <summary>A cell no number can go in is marked, and notes that can no longer be true show in the mistake colour.</summary>
    bool ShowWarnings { get; }

    /// <summary>A click on a cell opens a small pad of its numbers beside it.</summary>
    bool NumberPickerOnClick { get; }

    /// <summary>Raised with the setting id after a setting changed.</summary>
    Action<string>? OnGameSettingChanged { get; set; }

    /// <summary>The game in play; a solved puzzle the board shows is reported only while it is this one.</summary>
    PuzzleData? ActivePuzzleData { get; }

    void ActivePuzzleCompleted();
}
