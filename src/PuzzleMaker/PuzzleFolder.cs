using System.Globalization;
using System.Text.RegularExpressions;

namespace PuzzleMaker;

/// <summary>
/// The output folder. File names are made here only (numbers, zero-padded, ".txt"), numbering goes
/// on after the files already there so nothing is overwritten, and each file is written to a
/// temporary name first and then renamed, so a reader never sees half a puzzle. A temporary name
/// holds the process id of its writer, so a later run can tell the ones a killed run left behind
/// from those of a run still going, and removes the first.
/// </summary>
internal sealed partial class PuzzleFolder
{
    private readonly int firstNumber;
    private readonly int width;

    public PuzzleFolder(string path, int count)
    {
        Path = System.IO.Path.GetFullPath(path);
        Directory.CreateDirectory(Path);
        RemoveStaleTemporaryFiles();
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
        width = Math.Max(4, (firstNumber + count - 1).ToString(CultureInfo.InvariantCulture).Length);
    }

    public string Path { get; }

    /// <summary>Writes puzzle <paramref name="index"/> of this run; returns its file's full path.</summary>
    public string Write(int index, string puzzleLine)
    {
        var name = (firstNumber + index).ToString(CultureInfo.InvariantCulture).PadLeft(width, '0') + ".txt";
        var target = System.IO.Path.Combine(Path, name);
        var temporary = System.IO.Path.Combine(Path, $".{name}.{Environment.ProcessId}.{Guid.NewGuid():N}.tmp");
        try
        {
            File.WriteAllText(temporary, puzzleLine + "\n");
            File.Move(temporary, target, overwrite: false);
        }
        finally
        {
            File.Delete(temporary);
        }

        return target;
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

    [GeneratedRegex(@"^\.\d{1,10}\.txt\.(\d{1,10})\.[0-9a-f]{32}\.tmp$")]
    private static partial Regex TemporaryFile();
}
