using Plover.TestSupport;

namespace Plover.Sudoku.App.Tests;

/// <summary>
/// The README's install command: the installed game starts from its menu entry, and uninstalling
/// removes it. It runs on the window tests' private display, which DISPLAY names while they run.
/// </summary>
[Collection(AppWindowCollection.Name)]
public sealed class InstallTests(AppWindowFixture fixture) : IDisposable
{
    private readonly string home = Directory.CreateTempSubdirectory("sudoku-install-").FullName;

    public void Dispose() => Directory.Delete(home, recursive: true);

    [Fact]
    public void TheInstalledGameStartsFromItsDesktopEntryAndUninstallRemovesIt()
    {
        fixture.RequireApp();
        var script = Path.Combine(RepositoryRoot(), "packaging", "install.sh");

        Assert.Equal(0, RunScript(script));

        var desktopFile = Path.Combine(home, ".local", "share", "applications", "plover-sudoku.desktop");
        var entry = File.ReadAllLines(desktopFile);
        Assert.Equal("[Desktop Entry]", entry[0]);
        Assert.Contains("Type=Application", entry);
        Assert.Contains("Icon=plover-sudoku", entry);
        Assert.True(File.Exists(Path.Combine(home, ".local", "share", "icons", "hicolor", "scalable", "apps", "plover-sudoku.svg")));
        var program = entry.Single(line => line.StartsWith("Exec=", StringComparison.Ordinal))["Exec=".Length..].Trim('"');
        Assert.StartsWith(Path.Combine(home, ".local", "lib", "plover-sudoku"), program);
        Assert.Equal(program, File.ResolveLinkTarget(Path.Combine(home, ".local", "bin", "plover-sudoku"), returnFinalTarget: true)!.FullName);

        using (var game = new ChildProcess(program, ["--data-folder", Path.Combine(home, "saves")], Environment(System.Environment.GetEnvironmentVariable("DISPLAY"))))
        {
            game.WaitForLine("First frame presented", TimeSpan.FromSeconds(60));
            game.Signal(PosixSignalNumber.Terminate);
            Assert.Equal(0, game.WaitForExit(TimeSpan.FromSeconds(20)));
            Assert.DoesNotContain(game.Lines, line => line.Contains("FONT:", StringComparison.Ordinal) || line.StartsWith("[Error]", StringComparison.Ordinal));
        }

        Assert.Equal(0, RunScript(script, "--uninstall"));
        Assert.False(File.Exists(desktopFile));
        Assert.False(Directory.Exists(Path.Combine(home, ".local", "lib", "plover-sudoku")));
        Assert.False(File.Exists(Path.Combine(home, ".local", "bin", "plover-sudoku")));
    }

    private int RunScript(string script, params string[] arguments)
    {
        using var run = new ChildProcess("bash", [script, .. arguments], Environment(null));
        return run.WaitForExit(TimeSpan.FromMinutes(10));
    }

    /// <summary>The test's own home; the package cache stays the real one, so nothing is fetched again.</summary>
    private Dictionary<string, string> Environment(string? display)
    {
        var variables = new Dictionary<string, string>
        {
            ["HOME"] = home,
            ["XDG_DATA_HOME"] = Path.Combine(home, ".local", "share"),
            ["NUGET_PACKAGES"] = System.Environment.GetEnvironmentVariable("NUGET_PACKAGES")
                ?? Path.Combine(System.Environment.GetFolderPath(System.Environment.SpecialFolder.UserProfile), ".nuget", "packages"),
        };
        if (display is not null)
        {
            variables["DISPLAY"] = display;
        }

        return variables;
    }

    private static string RepositoryRoot()
    {
        for (var folder = new DirectoryInfo(AppContext.BaseDirectory); folder is not null; folder = folder.Parent)
        {
            if (File.Exists(Path.Combine(folder.FullName, "packaging", "install.sh")))
            {
                return folder.FullName;
            }
        }

        throw new InvalidOperationException("The repository (packaging/install.sh) is not above the test's folder.");
    }
}
