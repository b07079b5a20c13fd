using System.ComponentModel;
using System.Diagnostics;

namespace Plover.Sudoku;

/// <summary>
/// Hands a PDF to the system's print command (lp, the print queue's) when it is on the PATH, the
/// file as an argument of its own with no shell between; otherwise, or when the queue refuses
/// it, keeps the PDF in a folder. Gives the card's title and one sentence saying what happened.
/// </summary>
public static class PrintHandOff
{
    /// <summary>lp only queues the job; longer than this means it hangs.</summary>
    private static readonly TimeSpan QueueLimit = TimeSpan.FromSeconds(10);

    public static (string Title, string Message) Send(byte[] pdf, string fileName, string? searchPath, string folder)
    {
        if (Find("lp", searchPath) is { } lp)
        {
            // A folder of its own, made fresh: a name guessed in the shared temp folder could be a trap.
            string? spool = null;
            try
            {
                spool = Path.Combine(Directory.CreateTempSubdirectory("sudoku-print-").FullName, fileName);
                File.WriteAllBytes(spool, pdf);
                if (Queue(lp, spool) is not { } refusal)
                {
                    return (Tr.Say("Printed"), Tr.Say("The puzzle went to the printer."));
                }

                Log.Warning($"[PrintHandOff] '{lp}' did not take the puzzle: {refusal}; it is saved instead.");
            }
            catch (Exception exception) when (exception is IOException or UnauthorizedAccessException or Win32Exception)
            {
                Log.Warning($"[PrintHandOff] The puzzle could not be handed to '{lp}' ({exception.Message}); it is saved instead.");
            }
            finally
            {
                if (spool is not null)
                {
                    TryDelete(spool);
                }
            }
        }

        try
        {
            Directory.CreateDirectory(folder);
            var path = Unused(Path.Combine(folder, fileName));
            File.WriteAllBytes(path, pdf);
            Log.Info($"[PrintHandOff] The puzzle was saved as '{path}'.");
            return (Tr.Say("Saved as PDF"), Tr.Say("No printer took the puzzle, so it was saved as {path}.", ("path", path)));
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            Log.Error($"[PrintHandOff] The puzzle could not be saved in '{folder}': {exception.Message}");
            return (Tr.Say("Not printed"), Tr.Say("The puzzle could not be printed or saved in {folder}.", ("folder", folder)));
        }
    }

    /// <summary>Null when lp queued the file, otherwise why not (its exit code and first line of errors).</summary>
    private static string? Queue(string lp, string file)
    {
        var start = new ProcessStartInfo(lp) { UseShellExecute = false, RedirectStandardOutput = true, RedirectStandardError = true };
        start.ArgumentList.Add("-t");
        start.ArgumentList.Add("Sudoku");
        start.ArgumentList.Add("--");
        start.ArgumentList.Add(file);
        using var process = Process.Start(start)!;
        var errors = process.StandardError.ReadToEndAsync();
        _ = process.StandardOutput.ReadToEndAsync();
        if (!process.WaitForExit(QueueLimit))
        {
            process.Kill();
            return $"no answer within {QueueLimit.TotalSeconds:0} seconds";
        }

        return process.ExitCode == 0 ? null : $"exit code {process.ExitCode}, {errors.Result.Split('\n')[0].Trim()}";
    }

    /// <summary>The first executable file of that name in the folders of <paramref name="searchPath"/>.</summary>
    private static string? Find(string command, string? searchPath)
    {
        foreach (var folder in (searchPath ?? "").Split(Path.PathSeparator, StringSplitOptions.RemoveEmptyEntries))
        {
            var candidate = Path.Combine(folder, command);
            if (File.Exists(candidate) && (OperatingSystem.IsWindows() || (File.GetUnixFileMode(candidate) & (UnixFileMode.UserExecute | UnixFileMode.GroupExecute | UnixFileMode.OtherExecute)) != 0))
            {
                return candidate;
            }
        }

        return null;
    }

    /// <summary><paramref name="path"/>, or with "-2", "-3"... before its extension when a file has that name.</summary>
    private static string Unused(string path)
    {
        var candidate = path;
        for (var n = 2; File.Exists(candidate); n++)
        {
            candidate = Path.Combine(Path.GetDirectoryName(path)!, $"{Path.GetFileNameWithoutExtension(path)}-{n}{Path.GetExtension(path)}");
        }

        return candidate;
    }

    /// <summary>Removes the print file with its folder.</summary>
    private static void TryDelete(string path)
    {
        try
        {
            Directory.Delete(Path.GetDirectoryName(path)!, recursive: true);
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"[PrintHandOff] The print file '{path}' could not be removed: {exception.Message}");
        }
    }
}
