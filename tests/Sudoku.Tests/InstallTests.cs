using System.Runtime.InteropServices;
using System.Text.RegularExpressions;
using Plover.TestSupport;

namespace Plover.Sudoku.App.Tests;

/// <summary>
/// The game as a user and a packager install it, from one published build: the user install
/// (packaging/install.sh) and the Debian package (packaging/build-deb.sh, installed with apt-get).
/// Each installed copy is started from its menu entry's Exec line on the window tests' private
/// display, which DISPLAY names while they run, and its window must carry the entry's class and
/// an icon; then it is removed and nothing of it stays.
/// </summary>
[Collection(AppWindowCollection.Name)]
public sealed class InstallTests(AppWindowFixture fixture, PublishedGame published) : IDisposable, IClassFixture<PublishedGame>
{
    private const string Id = "io.github.ploversudoku.Sudoku";

    private readonly string home = Directory.CreateTempSubdirectory("sudoku-install-").FullName;

    public void Dispose() => Directory.Delete(home, recursive: true);

    [Fact]
    public void The_user_install_starts_from_its_desktop_entry_and_uninstall_removes_it()
    {
        fixture.RequireApp();
        var share = Path.Combine(home, ".local", "share");
        // An install of an earlier version, under the names it used.
        var oldEntry = Path.Combine(share, "applications", "plover-sudoku.desktop");
        Directory.CreateDirectory(Path.GetDirectoryName(oldEntry)!);
        File.WriteAllText(oldEntry, "[Desktop Entry]\nType=Application\nName=Sudoku\nExec=true\n");

        Assert.Equal(0, Script("install.sh", "--from", published.Folder));

        Assert.False(File.Exists(oldEntry));
        var entry = Path.Combine(share, "applications", Id + ".desktop");
        CheckInstalledFiles(entry, Path.Combine(share, "metainfo", Id + ".metainfo.xml"), Path.Combine(share, "icons", "hicolor"), Path.Combine(share, "man", "man6", "plover-sudoku.6"));
        var program = StartFromEntry(entry);
        Assert.StartsWith(Path.Combine(home, ".local", "lib", "plover-sudoku"), program);
        Assert.Equal(program, File.ResolveLinkTarget(Path.Combine(home, ".local", "bin", "plover-sudoku"), returnFinalTarget: true)!.FullName);
        var makerHelp = Run(Path.Combine(home, ".local", "bin", "plover-puzzle-maker"), "--help");
        Assert.Equal(0, makerHelp.Code);
        // The man page is written from the help: each option it names is still one.
        var makerPage = File.ReadAllText(Path.Combine(share, "man", "man6", "plover-puzzle-maker.6")).Replace("\\-", "-", StringComparison.Ordinal);
        Assert.All(Regex.Matches(makerPage, "--[a-z][a-z-]*").Select(match => match.Value).Distinct(), option => Assert.Contains(option, makerHelp.Output, StringComparison.Ordinal));

        Assert.Equal(0, Script("install.sh", "--uninstall"));
        Assert.False(File.Exists(entry));
        Assert.False(Directory.Exists(Path.Combine(home, ".local", "lib", "plover-sudoku")));
        Assert.False(File.Exists(Path.Combine(home, ".local", "bin", "plover-sudoku")));
        Assert.Empty(Directory.GetFiles(share, "*" + Id + "*", SearchOption.AllDirectories));
    }

    [Fact]
    public void The_Debian_package_installs_with_apt_starts_from_its_menu_entry_and_removes_cleanly()
    {
        fixture.RequireApp();
        RequireRoot();
        var packages = Path.Combine(home, "debs");
        var (code, lines) = PublishedGame.RunScript("build-deb.sh", ["--from", published.Folder, packages]);
        Assert.True(code == 0, string.Join('\n', lines));
        var deb = Assert.Single(Directory.GetFiles(packages, "plover-sudoku_*.deb"));
        var depends = Run("dpkg-deb", "--field", deb, "Depends").Output;
        foreach (var library in new[] { "libc6", "libgl1", "libx11-6", "libxrandr2" })
        {
            Assert.Contains(library, depends, StringComparison.Ordinal);
        }

        // The desktop entry, the metainfo and the icons fit together as a software centre reads them.
        var tree = Path.Combine(home, "tree");
        Assert.Equal(0, Run("dpkg-deb", "-x", deb, tree).Code);
        var validation = Run("appstreamcli", "validate-tree", "--no-net", tree);
        Assert.True(validation.Code == 0, validation.Output);

        try
        {
            var install = Run("apt-get", "install", "-y", "-q", "-o", "DPkg::Lock::Timeout=120", deb);
            Assert.True(install.Code == 0, install.Output);
            Assert.Equal("/usr/lib/plover-sudoku/Sudoku", File.ResolveLinkTarget("/usr/games/plover-sudoku", returnFinalTarget: true)!.FullName);
            var entry = $"/usr/share/applications/{Id}.desktop";
            CheckInstalledFiles(entry, $"/usr/share/metainfo/{Id}.metainfo.xml", "/usr/share/icons/hicolor", "/usr/share/man/man6/plover-sudoku.6.gz");
            Assert.Equal("/usr/games/plover-sudoku", StartFromEntry(entry));
            Assert.Equal(0, Run("/usr/games/plover-puzzle-maker", "--version").Code);
            Assert.True(File.Exists("/usr/share/man/man6/plover-puzzle-maker.6.gz"));
        }
        finally
        {
            var remove = Run("apt-get", "remove", "-y", "-q", "-o", "DPkg::Lock::Timeout=120", "plover-sudoku");
            Assert.True(remove.Code == 0, remove.Output);
        }

        Assert.NotEqual(0, Run("dpkg", "-s", "plover-sudoku").Code);
        Assert.False(Directory.Exists("/usr/lib/plover-sudoku"));
        Assert.False(File.Exists("/usr/games/plover-sudoku"));
        Assert.Empty(Directory.GetFiles("/usr/share", "*" + Id + "*", SearchOption.AllDirectories));
    }

    /// <summary>What a desktop reads of an install: an entry and metainfo its validators accept, every icon, a man page that formats cleanly.</summary>
    private static void CheckInstalledFiles(string entry, string metainfo, string icons, string manPage)
    {
        var validated = Run("desktop-file-validate", entry);
        Assert.True(validated.Code == 0 && validated.Output.Length == 0, validated.Output);
        var lines = File.ReadAllLines(entry);
        Assert.Contains($"Icon={Id}", lines);
        Assert.Contains($"StartupWMClass={Id}", lines);
        var appstream = Run("appstreamcli", "validate", "--no-net", metainfo);
        Assert.True(appstream.Code == 0, appstream.Output);
        foreach (var size in new[] { 16, 24, 32, 48, 64, 128, 256, 512 })
        {
            Assert.True(File.Exists(Path.Combine(icons, $"{size}x{size}", "apps", Id + ".png")), $"no {size} px icon");
        }

        Assert.True(File.Exists(Path.Combine(icons, "scalable", "apps", Id + ".svg")));
        Assert.True(File.Exists(Path.Combine(icons, "symbolic", "apps", Id + "-symbolic.svg")));
        var man = Run("man", "--warnings", "-l", "-Tutf8", manPage);
        Assert.True(man.Code == 0 && !man.Output.Contains("warning", StringComparison.Ordinal), man.Output);
        // Printed to a pipe, man marks bold and underlined letters by overstriking them.
        Assert.Contains("--data-folder", Regex.Replace(man.Output, ".\b", ""), StringComparison.Ordinal);
    }

    /// <summary>Starts the game as the menu does, from the entry's Exec line; checks its window and that SIGTERM ends it cleanly. Returns the program it ran.</summary>
    private string StartFromEntry(string entry)
    {
        var exec = File.ReadAllLines(entry).Single(line => line.StartsWith("Exec=", StringComparison.Ordinal))["Exec=".Length..];
        var program = exec.StartsWith('"') ? exec[1..exec.IndexOf('"', 1)] : exec.Split(' ')[0];
        var environment = new Dictionary<string, string>
        {
            ["HOME"] = home,
            ["XDG_DATA_HOME"] = Path.Combine(home, ".local", "share"),
            ["XDG_STATE_HOME"] = Path.Combine(home, ".local", "state"),
        };
        using var game = new ChildProcess(program, [], environment);
        game.WaitForLine("First frame presented", TimeSpan.FromSeconds(60));
        var window = new Xdo().WindowOf(game.Id);
        Assert.Equal($"WM_CLASS(STRING) = \"{Id}\", \"{Id}\"", Run("xprop", "-id", window.Id, "WM_CLASS").Output.Trim());
        Assert.StartsWith("_NET_WM_ICON(CARDINAL) = ", Run("xprop", "-id", window.Id, "_NET_WM_ICON").Output);
        game.Signal(PosixSignalNumber.Terminate);
        Assert.Equal(0, game.WaitForExit(TimeSpan.FromSeconds(20)));
        Assert.DoesNotContain(game.Lines, line => line.Contains("FONT:", StringComparison.Ordinal) || line.StartsWith("[Error]", StringComparison.Ordinal));
        return program;
    }

    private int Script(string script, params string[] arguments)
    {
        var (code, lines) = PublishedGame.RunScript(script, arguments, new Dictionary<string, string>
        {
            ["HOME"] = home,
            ["XDG_DATA_HOME"] = Path.Combine(home, ".local", "share"),
        });
        Assert.True(code == 0, string.Join('\n', lines));
        return code;
    }

    private static (int Code, string Output) Run(string program, params string[] arguments)
    {
        using var run = new ChildProcess(program, arguments, new Dictionary<string, string> { ["DEBIAN_FRONTEND"] = "noninteractive" });
        var code = run.WaitForExit(TimeSpan.FromMinutes(5));
        return (code, string.Join('\n', run.Lines));
    }

    /// <summary>Installing a package system-wide needs root; CI runs as root, so there it never skips.</summary>
    private static void RequireRoot()
    {
        if (GetUserId() == 0)
        {
            return;
        }

        if (WindowTestRule.UnderCi)
        {
            Assert.Fail("CI=true, yet the tests do not run as root, which installing a Debian package needs.");
        }

        Assert.Skip("Installing a Debian package needs root.");
    }

    [DllImport("libc", EntryPoint = "getuid")]
    private static extern uint GetUserId();
}
