using Plover.TestSupport;

namespace Plover.Sudoku.App.Tests;

/// <summary>
/// One optimised build of the game (packaging/publish.sh), made once for the install tests: the
/// user install and the Debian package both take it, as publishing is the slow part of each.
/// </summary>
public sealed class PublishedGame : IDisposable
{
    private readonly Lazy<string> folder;
    private readonly string work = Directory.CreateTempSubdirectory("sudoku-publish-").FullName;

    public PublishedGame() => folder = new Lazy<string>(Publish);

    public static string RepositoryRoot { get; } = FindRepositoryRoot();

    /// <summary>The published build's folder; publishes it on first use and fails the test when that fails.</summary>
    public string Folder => folder.Value;

    public void Dispose() => Directory.Delete(work, recursive: true);

    /// <summary>
    /// Runs a packaging script with <paramref name="environment"/> (the package cache stays the real
    /// one, so nothing is fetched again) and returns its exit code and lines.
    /// </summary>
    public static (int Code, IReadOnlyList<string> Lines) RunScript(string script, string[] arguments, Dictionary<string, string>? environment = null)
    {
        environment ??= [];
        environment["NUGET_PACKAGES"] = Environment.GetEnvironmentVariable("NUGET_PACKAGES")
            ?? Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.UserProfile), ".nuget", "packages");
        using var run = new ChildProcess("bash", [Path.Combine(RepositoryRoot, "packaging", script), .. arguments], environment);
        var code = run.WaitForExit(TimeSpan.FromMinutes(10));
        return (code, run.Lines);
    }

    private string Publish()
    {
        var output = Path.Combine(work, "published");
        var (code, lines) = RunScript("publish.sh", [output]);
        Assert.True(code == 0, string.Join('\n', lines));
        return output;
    }

    private static string FindRepositoryRoot()
    {
        for (var folder = new DirectoryInfo(AppContext.BaseDirectory); folder is not null; folder = folder.Parent)
        {
            if (File.Exists(Path.Combine(folder.FullName, "packaging", "publish.sh")))
            {
                return folder.FullName;
            }
        }

        throw new InvalidOperationException("The repository (packaging/publish.sh) is not above the test's folder.");
    }
}
