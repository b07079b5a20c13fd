using Plover.Sudoku;

namespace PuzzleMaker;

/// <summary>Where a make run's puzzles go: files in a folder, or lines on standard output.</summary>
internal interface IPuzzleSink
{
    /// <summary>Puzzles of this run already there from an earlier run of the same command that was stopped.</summary>
    IReadOnlySet<int> Done { get; }

    /// <summary>Puzzles of this run that are out: written to their files, or printed.</summary>
    int Written { get; }

    /// <summary>For the summary: "into FOLDER" or "to standard output".</summary>
    string Where { get; }

    /// <summary>Puts puzzle <paramref name="index"/> of this run out; called from the jobs' threads.</summary>
    void Write(int index, PuzzleGenerator generator);

    /// <summary>The run has ended; <paramref name="complete"/> when every puzzle of it is out.</summary>
    void Finish(bool complete);
}
