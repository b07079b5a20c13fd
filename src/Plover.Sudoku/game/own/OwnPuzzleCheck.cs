/*
 * Turns a player's text into a puzzle and judges whether it can be played. Read comes first and
 * returns either a puzzle or a verdict, with the other one null; Check then takes the puzzle
 * through clashes, a search for two solutions and finally grading, and returns at the first stage
 * that settles the matter. Clues hold −1 for an empty cell and otherwise the number minus one, so
 * texts shown to the player add 1. The editor runs the full Check on another thread, but calls
 * Clashes after every edit.
 */
using Plover.Sudoku.Logic;

namespace Plover.Sudoku;

/// <summary>
/// Reads and checks a player's own puzzle. Clashing givens, no solution and more than one solution
/// each get a message and the cells involved; only a puzzle with one solution is graded, by the
/// same preset rules and logic engine that grade the shipped puzzles (the uniqueness techniques
/// are sound only then).
/// </summary>
public static class OwnPuzzleCheck
{
    /// <summary>The level of a puzzle no difficulty's rules accept (too hard for all, or too easy for its board).</summary>
    public const string NoLevel = "none";

    /// <summary>The board sides a player's puzzle may have.</summary>
    public static readonly int[] Sizes = [6, 9, 16];

    /// <summary>The puzzle in <paramref name="text"/>, or the verdict saying why there is none.</summary>
    public static (PuzzleInput? Puzzle, OwnPuzzleVerdict? Problem) Read(string? text)
    {
        // Looked at before anything else reads it, so a huge clipboard costs no time.
        if (text?.Length > PuzzleInputReader.MaxTextLength)
        {
            return (null, Unreadable(Tr.Say("The text is over {size} KiB, far longer than any puzzle.", ("size", PuzzleInputReader.MaxTextLength / 1024))));
        }

        // Null text gets past the length test above, since comparing a null length gives false,
        // and is refused here.
        if (string.IsNullOrWhiteSpace(text))
        {
            return (null, Unreadable(Tr.Say("There is no text to read a puzzle from.")));
        }

        // Only text without a comma is counted up front, so a grid of 80 cells is told its count
        // instead of a parser message. Text with a comma goes straight to Parse, and its size is
        // tested afterwards.
        if (!text.Contains(',') && PuzzleInputReader.GridCellCount(text) is var count && !Sizes.Any(side => side * side == count))
        {
            return (null, Unreadable(Tr.SayPlural("It has {count} cell, and a puzzle has 36 (6×6), 81 (9×9) or 256 (16×16).", "It has {count} cells, and a puzzle has 36 (6×6), 81 (9×9) or 256 (16×16).", count)));
        }

        PuzzleInput puzzle;
        try
        {
            puzzle = PuzzleInputReader.Parse(text);
        }
        catch (FormatException exception)
        {
            return (null, Unreadable(Sentence(exception.Message)));
        }

        // Parsing can succeed for a board outside Sizes, so both the box shape and the side are
        // tested before the puzzle is handed out. Check relies on this when it builds the shape.
        if (!BoardShape.Supports(puzzle.BoxRows, puzzle.BoxCols) || Array.IndexOf(Sizes, puzzle.Size) < 0)
        {
            return (null, Unreadable(Tr.Say("A {side}x{side} grid is not a board this game plays: give 36, 81 or 256 cells.", ("side", puzzle.Size))));
        }

        return (puzzle, null);
    }

    /// <summary>Checks the givens; <paramref name="cancel"/> stops a check that runs too long.</summary>
    public static OwnPuzzleVerdict Check(PuzzleInput puzzle, CancellationToken cancel)
    {
        var shape = BoardShape.Of(puzzle.BoxRows, puzzle.BoxCols);
        // This must return before the solver starts: for clashing givens the editor calls Check on
        // its own thread with a token that never cancels, only to get this verdict.
        if (Clashes(shape, puzzle.Clues) is { Count: > 0 } clashing)
        {
            return new OwnPuzzleVerdict(OwnPuzzleStatus.Clash, DescribeClash(shape, puzzle.Clues, clashing), clashing);
        }

        var board = new SudokuBoard();
        board.Init(puzzle.BoxRows, puzzle.BoxCols);
        for (var cell = 0; cell < puzzle.Clues.Length; cell++)
        {
            if (puzzle.Clues[cell] >= 0)
            {
                board.SetNumber(board.cells[cell], puzzle.Clues[cell]);
            }
        }

        var first = new int[shape.CellCount];
        var second = new int[shape.CellCount];
        // The fixed seed gives the solver the same random sequence for every check. Cancellation
        // reaches it only through the callback it polls.
        var solver = new BoardSolver(board, new SeededRandom(1), () => cancel.IsCancellationRequested, () => false);
        var result = solver.FindTwoSolutions(checkTimeout: false, first, second);
        // Tested before the result is read, because a search cut short proves nothing: its result
        // must not be shown as "no solution" or as a unique one.
        if (cancel.IsCancellationRequested)
        {
            return Stopped();
        }

        if (result == SolveResult.Fail)
        {
            return new OwnPuzzleVerdict(OwnPuzzleStatus.NoSolution, Tr.Say("However the empty cells are filled, some number finds no place: take out or change a given."), []);
        }

        if (result == SolveResult.FailAll)
        {
            // Compares just the two solutions found. A given in a differing cell can agree with at
            // most one of them, so it rules out at least one, though further solutions may remain
            // and need another check.
            var differ = Enumerable.Range(0, shape.CellCount).Where(cell => first[cell] != second[cell]).ToArray();
            return new OwnPuzzleVerdict(OwnPuzzleStatus.SeveralSolutions,
                Tr.SayPlural("The {count} marked cell can be filled in two ways. Add a given among them.", "The {count} marked cells can be filled in two ways. Add a given among them.", differ.Length), differ);
        }

        return Grade(puzzle, cancel);
    }

    private static OwnPuzzleVerdict Grade(PuzzleInput puzzle, CancellationToken cancel)
    {
        var grade = PuzzleAnalyzer.AnalyzeUntil(puzzle, countOnly: false, keepSteps: false, cancel);
        // Grading has to finish as well: without its solution there is nothing to play, so running
        // out of time here gives the same verdict as a stopped search.
        if (grade.IsTimedOut || grade.Solution is null)
        {
            return Stopped();
        }

        var level = grade.Preset is { } preset ? DifficultyCatalog.NameOf(preset.Name) : NoLevel;
        var rating = PuzzleRating.RatingText(grade.Logic);
        var hardest = grade.Logic?.HardestStep is { } step ? StepText.Name(step) : "";
        // Beyond logic wins over any rating. The rating sentence needs both a rating and a hardest
        // step; if either is empty, the plain sentence is used.
        var message = grade.Logic is { IsBeyondLogic: true }
            ? Tr.Say("One solution, beyond logic: no technique finds every step, so it needs a guess.")
            : rating.Length > 0 && hardest.Length > 0 ? Tr.Say("Rating {rating}, hardest step: {technique}.", ("rating", rating), ("technique", hardest)) : Tr.Say("One solution.");
        // A puzzle that no preset accepts still gets the Playable status, with NoLevel as its
        // level and this sentence added.
        if (grade.Preset is null)
        {
            message += " " + Tr.Say("No difficulty of the game takes it.");
        }

        return new OwnPuzzleVerdict(OwnPuzzleStatus.Playable, message, []) { Solution = grade.Solution, Level = level, Rating = rating, Logic = grade.Logic };
    }

    /// <summary>Every given that shares a row, column or box with a given of the same number, in cell order.</summary>
    public static List<int> Clashes(BoardShape shape, IReadOnlyList<int> clues)
    {
        var clashing = new List<int>();
        for (var cell = 0; cell < shape.CellCount; cell++)
        {
            // Empty cells are skipped first, since two of them hold the same −1 and would count as
            // a clash. Clashing is mutual, so the list is either empty or has at least two cells.
            if (clues[cell] >= 0 && ClashPartner(shape, clues, cell) >= 0)
            {
                clashing.Add(cell);
            }
        }

        return clashing;
    }

    /// <summary>
    /// Finds the lowest-numbered cell that clashes with this one, or −1. The given cell must be
    /// filled. Scanning the whole board for each given costs at most 256 × 256 comparisons on a
    /// 16×16 board.
    /// </summary>
    private static int ClashPartner(BoardShape shape, IReadOnlyList<int> clues, int cell)
    {
        for (var other = 0; other < shape.CellCount; other++)
        {
            if (other != cell && clues[other] == clues[cell] && SharesUnit(shape, cell, other))
            {
                return other;
            }
        }

        return -1;
    }

    private static bool SharesUnit(BoardShape shape, int a, int b) =>
        shape.RowOf(a) == shape.RowOf(b) || shape.ColOf(a) == shape.ColOf(b) || shape.BoxOf(a) == shape.BoxOf(b);

    /// <summary>
    /// Words the clash of the first marked cell and its partner; the list must not be empty. With
    /// clue 4 in cells 0 and 1 of a 9×9 board, the list is [0, 1] and the text says two 5s in row
    /// 1. A third clashing cell anywhere adds the "and more" wording.
    /// </summary>
    private static string DescribeClash(BoardShape shape, IReadOnlyList<int> clues, List<int> clashing)
    {
        var cell = clashing[0];
        var other = ClashPartner(shape, clues, cell);
        (string, object?) digit = ("digit", clues[cell] + 1);
        var more = clashing.Count > 2;
        // Row is tested before column and box, so a pair sharing both a row and a box is reported
        // by its row.
        if (shape.RowOf(cell) == shape.RowOf(other))
        {
            (string, object?) row = ("row", shape.RowOf(cell) + 1);
            return more
                ? Tr.Say("Two {digit}s in row {row} (and more: see the marked cells): a number stands once in each row, column and box.", digit, row)
                : Tr.Say("Two {digit}s in row {row}: a number stands once in each row, column and box.", digit, row);
        }

        if (shape.ColOf(cell) == shape.ColOf(other))
        {
            (string, object?) column = ("column", shape.ColOf(cell) + 1);
            return more
                ? Tr.Say("Two {digit}s in column {column} (and more: see the marked cells): a number stands once in each row, column and box.", digit, column)
                : Tr.Say("Two {digit}s in column {column}: a number stands once in each row, column and box.", digit, column);
        }

        (string, object?) box = ("box", shape.BoxOf(cell) + 1);
        // Reached only when the pair shares neither row nor column; ClashPartner guarantees a
        // shared unit, so it must be the box.
        return more
            ? Tr.Say("Two {digit}s in box {box} (and more: see the marked cells): a number stands once in each row, column and box.", digit, box)
            : Tr.Say("Two {digit}s in box {box}: a number stands once in each row, column and box.", digit, box);
    }

    private static OwnPuzzleVerdict Unreadable(string message) => new(OwnPuzzleStatus.Unreadable, message, []);

    private static OwnPuzzleVerdict Stopped() =>
        new(OwnPuzzleStatus.Stopped, Tr.Say("Checking this puzzle took too long, so it was stopped. More givens make it quicker to check."), []);

    /// <summary>
    /// Makes a parser message into a sentence. The text must have at least one character and no
    /// closing full stop, as one is added.
    /// </summary>
    private static string Sentence(string text) => char.ToUpperInvariant(text[0]) + text[1..] + ".";
}
