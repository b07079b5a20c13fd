using System.Diagnostics;

namespace Plover.TestSupport;

/// <summary>
/// A program run by a test: its standard output and error are read line by line as they come
/// (so it never blocks on a full pipe) and kept, so the test can wait on a line it logs.
/// Disposing kills it if it still runs.
/// </summary>
public sealed class ChildProcess : IDisposable
{
    private readonly Process process;
    private readonly List<string> lines = [];

    public ChildProcess(string program, IEnumerable<string> arguments, IReadOnlyDictionary<string, string>? environment = null)
    {
        var info = new ProcessStartInfo(program) { UseShellExecute = false, RedirectStandardOutput = true, RedirectStandardError = true };
        foreach (var argument in arguments)
        {
            info.ArgumentList.Add(argument);
        }

        foreach (var (name, value) in environment ?? new Dictionary<string, string>())
        {
            info.Environment[name] = value;
        }

        process = new Process { StartInfo = info };
        process.OutputDataReceived += (_, e) => Keep(e.Data);
        process.ErrorDataReceived += (_, e) => Keep(e.Data);
        process.Start();
        process.BeginOutputReadLine();
        process.BeginErrorReadLine();
    }

    public int Id => process.Id;

    public bool HasExited => process.HasExited;

    public int ExitCode => process.ExitCode;

    /// <summary>Every line written so far, standard output and error interleaved as they came.</summary>
    public IReadOnlyList<string> Lines
    {
        get
        {
            lock (lines)
            {
                return lines.ToArray();
            }
        }
    }

    public bool Logged(string text) => Lines.Any(line => line.Contains(text, StringComparison.Ordinal));

    /// <summary>How many lines so far contain <paramref name="text"/>.</summary>
    public int CountLogged(string text) => Lines.Count(line => line.Contains(text, StringComparison.Ordinal));

    /// <summary>Waits until a line contains <paramref name="text"/>; fails with what was logged when it never comes or the program ends first.</summary>
    public void WaitForLine(string text, TimeSpan? timeout = null)
    {
        if (!Wait.TryUntil(() => Logged(text) || process.HasExited, timeout: timeout ?? TimeSpan.FromSeconds(30)) || !Logged(text))
        {
            Assert.Fail($"The program did not log '{text}'. It logged:\n{string.Join('\n', Lines.TakeLast(40))}");
        }
    }

    /// <summary>Waits for the program to end by itself; fails when it does not within <paramref name="timeout"/>.</summary>
    public int WaitForExit(TimeSpan timeout)
    {
        Assert.True(process.WaitForExit(timeout), $"The program did not end within {timeout.TotalSeconds:0} s.");
        process.WaitForExit();
        return process.ExitCode;
    }

    /// <summary>Sends a POSIX signal (SIGKILL, SIGTERM, SIGHUP) and, for SIGKILL, waits until it is gone.</summary>
    public void Signal(PosixSignalNumber signal)
    {
        Assert.Equal(0, Native.Kill(process.Id, (int)signal));
        if (signal == PosixSignalNumber.Kill)
        {
            Assert.True(process.WaitForExit(10000), "the killed program is still there");
        }
    }

    public void Dispose()
    {
        if (!process.HasExited)
        {
            process.Kill();
            process.WaitForExit(5000);
        }

        process.Dispose();
    }

    private void Keep(string? line)
    {
        if (line is null)
        {
            return;
        }

        lock (lines)
        {
            lines.Add(line);
        }
    }
}
