/*
 * Presses the print keys in a running game and looks at what came of it: what a fake lp received,
 * the PDFs in a save folder, and the text of the card shown. The constructor points PuzzlePrinting
 * at two temporary folders and starts an easy puzzle; a test then adds a script with FakeLp if it
 * needs one, calls Press and reads the card with CardText. The last test asks PuzzlePrinting
 * directly for the content to print.
 */
using Plover.Engine;

namespace Plover.Sudoku.Tests;

/// <summary>Ctrl+P and Ctrl+Shift+P in a game: to the print queue through lp when there is one (here a fake on the search path), else a PDF kept in a folder.</summary>
public sealed class PrintingTests : IDisposable
{
    private readonly GameDriver game = new();
    private readonly string bin = Directory.CreateTempSubdirectory("sudoku-print-bin-").FullName;
    private readonly string documents = Directory.CreateTempSubdirectory("sudoku-print-docs-").FullName;

    /// <summary>
    /// The search path is set to the temporary folder before anything is printed, so the lp found
    /// is the test's own and not one installed on the machine.
    /// </summary>
    public PrintingTests()
    {
        var printing = game.Get<PuzzlePrinting>();
        printing.searchPath = bin;
        printing.saveFolder = documents;
        game.Tap("difficulty_easy");
        game.Wait(0.5f);
    }

    public void Dispose()
    {
        game.Dispose();
        Directory.Delete(bin, recursive: true);
        Directory.Delete(documents, recursive: true);
    }

    private void FakeLp(string script)
    {
        var lp = Path.Combine(bin, "lp");
        File.WriteAllText(lp, "#!/bin/sh\n" + script + "\n");
        // Unix runs the script only if it is marked executable; Windows does not support setting
        // this mode.
        if (!OperatingSystem.IsWindows())
        {
            File.SetUnixFileMode(lp, UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute);
        }
    }

    private void Press(KeyModifiers modifiers)
    {
        var next = InputSystem.Of(game.Scene).Next;
        next.PressKey(Key.P, modifiers, repeat: false);
        next.ReleaseKey(Key.P);
        game.Frames(1);
        game.Wait(0.4f);
    }

    private string CardText()
    {
        var popups = game.Scene.FindComponent<PopupManager>()!.ActivePopups;
        var card = Assert.IsType<MessagePopup>(Assert.Single(popups));
        return card.messageText!.Text;
    }

    [Fact]
    public void With_lp_on_the_path_the_pdf_is_its_argument_and_nothing_is_kept()
    {
        // The script writes its arguments one per line and copies the fourth, the PDF's path,
        // beside itself. The copy is needed because the file handed to lp is gone by the time the
        // test looks.
        FakeLp("printf '%s\\n' \"$@\" > \"$(dirname \"$0\")/args.txt\"; cp \"$4\" \"$(dirname \"$0\")/printed.pdf\"");

        Press(KeyModifiers.Control);

        Assert.Equal("The puzzle went to the printer.", CardText());
        var args = File.ReadAllLines(Path.Combine(bin, "args.txt"));
        Assert.Equal(["-t", "Sudoku", "--"], args[..3]);
        Assert.EndsWith(".pdf", args[3]);
        Assert.False(File.Exists(args[3]), "the spooled copy is removed once lp has it");
        Assert.StartsWith("%PDF-1.", File.ReadAllText(Path.Combine(bin, "printed.pdf")));
        Assert.Empty(Directory.GetFiles(documents));
        Assert.Equal("game", game.CurrentScreen);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Without_lp_or_when_it_refuses_the_pdf_is_saved_and_the_card_says_where(bool refusingLp)
    {
        // Without the script the folder is empty and no lp is found; with it lp runs but exits
        // with 1. Both must end in a saved file.
        if (refusingLp)
        {
            FakeLp("echo 'lp: No default destination.' >&2; exit 1");
        }

        Press(KeyModifiers.Control | KeyModifiers.Shift);

        var saved = Assert.Single(Directory.GetFiles(documents));
        Assert.Equal($"No printer took the puzzle, so it was saved as {saved}.", CardText());
        Assert.StartsWith("%PDF-1.", File.ReadAllText(saved));
    }

    [Fact]
    public void As_played_prints_the_players_numbers_beside_the_givens_and_clean_only_the_givens()
    {
        var blank = game.CellsOf(PuzzleData.CellType.Blank).First();
        game.TapCell(blank.Row, blank.Col);
        var next = InputSystem.Of(game.Scene).Next;
        next.PressKey(Key.D5, KeyModifiers.None, repeat: false);
        next.ReleaseKey(Key.D5);
        game.Frames(1);
        var size = game.Puzzle.boardSize;

        var played = PuzzlePrinting.Printed(game.Puzzle, asPlayed: true);
        var clean = PuzzlePrinting.Printed(game.Puzzle, asPlayed: false);

        Assert.Null(clean.Entries);
        // Both lists are indexed by row * size + col. The typed 5 sits in Entries, and the same
        // place in Givens is 0, which means no given.
        Assert.Equal(5, played.Entries![blank.Row * size + blank.Col]);
        Assert.Equal(0, played.Givens[blank.Row * size + blank.Col]);
        // The pattern only names the number of cell 0: expected is that number if the cell is a
        // clue, else 0.
        Assert.Equal(game.Puzzle.GetNumber(0, 0) is var first && game.Puzzle.GetCellType(0, 0) == PuzzleData.CellType.Clue ? first : 0, played.Givens[0]);
        Assert.StartsWith("Easy", played.Heading);
    }
}
