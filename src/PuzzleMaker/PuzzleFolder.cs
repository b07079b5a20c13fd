using System.Globalization;
using System.Text.RegularExpressions;
using Plover.Sudoku;

namespace PuzzleMaker;

/// <summary>
/// The output folder. File names are made here only (numbers, zero-padded, ".txt"), numbering goes
/// on after the files already there so nothing is overwritten, and each file is written to a
/// temporary name first and then renamed, so a reader never sees half a puzzle. A temporary name
/// holds the process id of its writer, so a later run can tell the ones a killed run left behind
/// from those of a run still going, and removes the first.
/// While a run is unfinished the folder holds a note of it (<see cref="RunNoteName"/>: its first
/// number and everything that decides its puzzles). The same command given again after a stop
/// makes only the puzzles whose files are missing, under their own numbers and from their own
/// seeds, so the folder ends as an uninterrupted run would have left it.
/// </summary>
internal sealed partial class PuzzleFolder : IPuzzleSink
{
    public const string RunNoteName = ".puzzlemaker-run";

    private readonly int firstNumber;
    private readonly int width;
    private readonly string notePath;
    private readonly HashSet<int> done = [];
    private int written;

    public PuzzleFolder(string path, int count, string runKey)
    {
        Path = System.IO.Path.GetFullPath(path);
        Directory.CreateDirectory(Path);
        RemoveStaleTemporaryFiles();
        notePath = System.IO.Path.Combine(Path, RunNoteName);
        if (StoppedRunFirstNumber(runKey) is { } stoppedFirst)
        {
            firstNumber = stoppedFirst;
            width = Width(count);
            done.UnionWith(Enumerable.Range(0, count).Where(index => File.Exists(FileOf(index))));
            return;
        }

        var highest = Directory.EnumerateFiles(Path, "*.txt")
            .Select(file => NumberedFile().Match(System.IO.Path.GetFileName(file)))
            .Where(match => match.Success)
            .Select(match => long.Parse(match.Groups[1].Value, CultureInfo.InvariantCulture))
            .DefaultIfEmpty(0)
            .Max();
        if (highest + count > int.MaxValue)
        {
            throw new OptionError($"{Path} already holds files numbered up to {highest}; use another --out folder");
        }

        firstNumber = (int)highest + 1;
        width = Width(count);
        WriteAtomically(notePath, $"first={firstNumber}\n{runKey}\n");
    }

    public string Path { get; }

    public IReadOnlySet<int> Done => done;

    public int Written => Volatile.Read(ref written);

    public string Where => "into " + Path;

    public void Write(int index, PuzzleGenerator generator) => Write(index, PuzzleFileText.Format(generator));

    /// <summary>Writes puzzle <paramref name="index"/> of this run; returns its file's full path.</summary>
    public string Write(int index, string puzzleLine)
    {
        var target = FileOf(index);
        WriteAtomically(target, puzzleLine + "\n");
        Interlocked.Increment(ref written);
        return target;
    }

    /// <summary>A finished run needs no note; a stopped one keeps it for the next run of the same command.</summary>
    public void Finish(bool complete)
    {
        if (complete)
        {
            File.Delete(notePath);
        }
    }

    private int Width(int count) => Math.Max(4, (firstNumber + count - 1).ToString(CultureInfo.InvariantCulture).Length);

    private string FileOf(int index) =>
        System.IO.Path.Combine(Path, (firstNumber + index).ToString(CultureInfo.InvariantCulture).PadLeft(width, '0') + ".txt");

    /// <summary>The first number of a stopped run of the same command, or null when the note is missing, another's or unreadable.</summary>
    private int? StoppedRunFirstNumber(string runKey)
    {
        string[] note;
        try
        {
            note = File.ReadAllLines(notePath);
        }
        catch (Exception exception) when (exception is FileNotFoundException or DirectoryNotFoundException)
        {
            return null;
        }

        return note.Length == 2 && note[1] == runKey && note[0].StartsWith("first=", StringComparison.Ordinal)
            && int.TryParse(note[0].AsSpan(6), NumberStyles.None, CultureInfo.InvariantCulture, out var first) && first >= 1
                ? first
                : null;
    }

    /// <summary>Written to a temporary name first and then renamed, so no reader sees half a file.</summary>
    private void WriteAtomically(string target, string text)
    {
        var name = System.IO.Path.GetFileName(target);
        var temporary = System.IO.Path.Combine(Path, $".{name}.{Environment.ProcessId}.{Guid.NewGuid():N}.tmp");
        try
        {
            File.WriteAllText(temporary, text);
            File.Move(temporary, target, overwrite: target == notePath);
        }
        finally
        {
            File.Delete(temporary);
        }
    }

    /// <summary>Only this maker's own temporary files whose writer no longer runs; anything else is left alone.</summary>
    private void RemoveStaleTemporaryFiles()
    {
        foreach (var file in Directory.EnumerateFiles(Path, ".*.tmp"))
        {
            var match = TemporaryFile().Match(System.IO.Path.GetFileName(file));
            if (match.Success && int.TryParse(match.Groups[1].Value, CultureInfo.InvariantCulture, out var writer) && !IsRunning(writer))
            {
                File.Delete(file);
            }
        }
    }

    private static bool IsRunning(int processId)
    {
        if (processId == Environment.ProcessId)
        {
            return true;
        }

        try
        {
            using var process = System.Diagnostics.Process.GetProcessById(processId);
            return !process.HasExited;
        }
        catch (ArgumentException)
        {
            return false;
        }
    }

    [GeneratedRegex(@"^(\d{1,10})\.txt$")]
    private static partial Regex NumberedFile();

    [GeneratedRegex(@"^\.(?:\d{1,10}\.txt|\.puzzlemaker-run)\.(\d{1,10})\.[0-9a-f]{32}\.tmp$")]
    private static partial Regex TemporaryFile();
}
