using System.Globalization;
using Plover.Engine;
using Plover.Sudoku.Printing;

namespace Plover.Sudoku;

/// <summary>
/// Prints the puzzle in play on one page, clean or as played (the player's numbers in grey beside
/// the bold givens): to the printer through the system's print queue, or, without one, into a PDF
/// in the player's documents. A card says which.
/// </summary>
public sealed class PuzzlePrinting : Component
{
    public const string PrintedPopupId = "printed";

    public PuzzleBoard? puzzleBoard;

    /// <summary>Where a PDF is kept when nothing prints it; empty for the documents folder (or the data folder without one).</summary>
    public string saveFolder = "";

    /// <summary>The folders searched for the print command; null for the PATH the game started with.</summary>
    public string? searchPath;

    /// <summary>What the last print said, as its card shows it.</summary>
    public string LastMessage { get; private set; } = "";

    public void Print(bool asPlayed)
    {
        if (puzzleBoard?.puzzleData is not { } puzzle)
        {
            return;
        }

        var page = PuzzleSheet.OnePuzzle(Printed(puzzle, asPlayed), PaperOfRegion());
        var name = $"sudoku-{(puzzle.groupId.Length > 0 ? puzzle.groupId : "puzzle")}-{DateTime.Now.ToString("yyyy-MM-dd-HHmmss", CultureInfo.InvariantCulture)}.pdf";
        var (title, message) = PrintHandOff.Send(PdfDocument.Write([page]), name, searchPath ?? Environment.GetEnvironmentVariable("PATH"), SaveFolder());
        LastMessage = message;
        if (PopupManager.Exists())
        {
            PopupManager.Instance!.Show(PrintedPopupId, [title, message]);
        }
    }

    /// <summary>The page's puzzle: the givens, and with <paramref name="asPlayed"/> every number the board shows.</summary>
    public static PrintedPuzzle Printed(PuzzleData puzzle, bool asPlayed)
    {
        var size = puzzle.boardSize;
        var givens = new int[size * size];
        var entries = new int[size * size];
        for (var row = 0; row < size; row++)
        {
            for (var col = 0; col < size; col++)
            {
                var clue = puzzle.defaultState[row][col];
                givens[row * size + col] = clue < 0 ? 0 : puzzle.GetBoardNumber(clue);
                entries[row * size + col] = Math.Max(0, puzzle.GetNumber(row, col));
            }
        }

        var game = GameManager.Exists() ? GameManager.Instance!.ActivePuzzleDifficultyStr : "";
        var rating = PuzzleRating.TryGet(puzzle, out var report) && report is not null ? PuzzleRating.RatingText(report) : "";
        var name = game.Length > 0 ? game : Tr.Say("Sudoku");
        var heading = rating.Length > 0 ? Tr.Say("{difficulty} · rating {rating}", ("difficulty", name), ("rating", rating)) : name;
        return new PrintedPuzzle(heading, puzzle.boxRows, puzzle.boxCols, givens, asPlayed ? entries : null);
    }

    /// <summary>Letter where that is the paper in the shops, A4 elsewhere.</summary>
    private static PaperSize PaperOfRegion()
    {
        try
        {
            return RegionInfo.CurrentRegion.TwoLetterISORegionName is "US" or "CA" or "MX" or "PH" or "CL" or "CO" or "VE" ? PaperSize.Letter : PaperSize.A4;
        }
        catch (ArgumentException)
        {
            return PaperSize.A4;
        }
    }

    private string SaveFolder()
    {
        if (saveFolder.Length > 0)
        {
            return saveFolder;
        }

        var documents = Environment.GetFolderPath(Environment.SpecialFolder.MyDocuments);
        return documents.Length > 0 && Directory.Exists(documents) ? documents : Scene.Platform.PersistentDataPath;
    }
}
