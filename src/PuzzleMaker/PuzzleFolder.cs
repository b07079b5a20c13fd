using System.Globalization;
using System.Text.RegularExpressions;

namespace PuzzleMaker;

/// <summary>
/// The output folder. File names are made here only (numbers, zero-padded, ".txt"), numbering goes
/// on after the files already there so nothing is overwritten, and each file is written to a
/// temporary name first and then renamed, so a reader never sees half a puzzle.
/// </summary>
internal sealed partial class PuzzleFolder
{
    private readonly int firstNumber;
    private readonly int width;

    public PuzzleFolder(string path, int count)
    {
        Path = System.IO.Path.GetFullPath(path);
        Directory.CreateDirectory(Path);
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
        var temporary = System.IO.Path.Combine(Path, $".{name}.{Guid.NewGuid():N}.tmp");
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

    [GeneratedRegex(@"^(\d{1,10})\.txt$")]
    private static partial Regex NumberedFile();
}
