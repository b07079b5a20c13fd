using Plover.Sudoku;

namespace PuzzleMaker;

/// <summary>
/// Prints a make run's puzzles on standard output in their order, whichever job finishes first:
/// one line of N*N characters each, or CSV rows of seed, box shape, puzzle and solution.
/// </summary>
internal sealed class PuzzlePrinter : IPuzzleSink
{
    private readonly TextWriter output;
    private readonly OutputForm form;
    private readonly Lock printing = new();
    private readonly SortedDictionary<int, string> waiting = [];
    private int next;
    private bool started;

    public PuzzlePrinter(TextWriter output, OutputForm form)
    {
        this.output = output;
        this.form = form;
    }

    public IReadOnlySet<int> Done { get; } = new HashSet<int>();

    public int Written { get; private set; }

    public string Where => "to standard output";

    public void Write(int index, PuzzleGenerator generator)
    {
        var board = generator.WorkingBoard!;
        var puzzle = PuzzleGridLine.Unambiguous(board.unsolvedState!);
        var line = form == OutputForm.Csv
            ? $"{generator.Seed},{generator.BoxRows}x{generator.BoxCols},{puzzle},{PuzzleGridLine.Unambiguous(board.solvedState!)}"
            : puzzle;
        lock (printing)
        {
            // The CSV header goes with the first row, so a failed write of it is reported as one.
            if (!started && form == OutputForm.Csv)
            {
                output.WriteLine("seed,box,puzzle,solution");
            }

            started = true;
            waiting[index] = line;
            while (waiting.Remove(next, out var text))
            {
                output.WriteLine(text);
                next++;
                Written++;
            }

            output.Flush();
        }
    }

    /// <summary>After a stop, puzzles made beyond one still missing are printed too: nothing made is lost.</summary>
    public void Finish(bool complete)
    {
        lock (printing)
        {
            foreach (var (index, text) in waiting.ToList())
            {
                output.WriteLine(text);
                waiting.Remove(index);
                Written++;
            }

            output.Flush();
        }
    }
}
