/*
 * Compares the packaging files in the repository with the constants the game itself uses: the
 * application id, command name, version and usage text. The tests read the files directly and need
 * no window. They depend on file names built from the application id and command name, so changing
 * either constant means renaming files as well as editing them.
 */
using System.Text.RegularExpressions;
using System.Xml.Linq;

namespace Plover.Sudoku.App.Tests;

/// <summary>
/// The files that tell the desktop about the game name it as the game names itself: one
/// application id for the window's class, the desktop entry, the metainfo and the icons, and one
/// version for --version, the metainfo's newest release and the man pages.
/// </summary>
public sealed class PackagingFilesTests
{
    private static readonly string Packaging = Path.Combine(PublishedGame.RepositoryRoot, "packaging");

    [Fact]
    public void The_desktop_entry_metainfo_and_icons_carry_the_windows_application_id()
    {
        var id = SudokuApp.ApplicationId;
        var entry = File.ReadAllLines(Path.Combine(Packaging, id + ".desktop"));
        // The entry is a list of lines, so a whole line must match exactly; extra spaces or a
        // longer value would fail.
        Assert.Contains($"Icon={id}", entry);
        Assert.Contains($"StartupWMClass={id}", entry);

        var metainfo = XDocument.Load(Path.Combine(Packaging, id + ".metainfo.xml")).Root!;
        Assert.Equal(id, metainfo.Element("id")!.Value);
        Assert.Equal(id + ".desktop", metainfo.Element("launchable")!.Value);
        Assert.Equal(AppOptions.CommandName, metainfo.Element("provides")!.Element("binary")!.Value);

        // The icon files are looked for in the assets beside the built tests, not in the
        // repository's own assets folder.
        var contentRoot = Path.Combine(AppContext.BaseDirectory, "assets");
        Assert.All(AppIcons.Files(contentRoot), file => Assert.True(File.Exists(file), file));
    }

    [Theory]
    [InlineData("scalable", "")]
    [InlineData("symbolic", "-symbolic")]
    public void The_vector_icons_draw_their_digits_as_outlines_not_with_a_font(string folder, string suffix)
    {
        // The suffix goes between the id and the extension, so the symbolic folder holds the id
        // followed by -symbolic.svg.
        var icon = XDocument.Load(Path.Combine(PublishedGame.RepositoryRoot, "assets", "icons", "hicolor", folder, "apps", SudokuApp.ApplicationId + suffix + ".svg"));

        // SVG elements carry an XML namespace, so they are compared by local name. Text elements
        // would look different depending on the fonts installed.
        Assert.Contains(icon.Descendants(), element => element.Name.LocalName == "path");
        Assert.DoesNotContain(icon.Descendants(), element => element.Name.LocalName is "text" or "tspan" or "font");
    }

    [Fact]
    public void The_newest_release_and_the_man_pages_name_the_programs_version()
    {
        var metainfo = XDocument.Load(Path.Combine(Packaging, SudokuApp.ApplicationId + ".metainfo.xml")).Root!;
        // First takes document order and compares no dates, so the newest release must stand at
        // the top of the list.
        Assert.Equal(AppOptions.Version, metainfo.Element("releases")!.Elements("release").First().Attribute("version")!.Value);

        foreach (var page in Directory.GetFiles(Path.Combine(Packaging, "man"), "*.6"))
        {
            // Only the page's first line is searched, and the name and version must stand there
            // together in double quotes.
            Assert.Contains($"\"Plover Sudoku {AppOptions.Version}\"", File.ReadLines(page).First(), StringComparison.Ordinal);
        }
    }

    [Fact]
    public void The_game_man_page_names_every_option_of_the_usage_and_no_other()
    {
        // Man pages write a hyphen as \-, which has to be undone before the options can be
        // recognised.
        var page = File.ReadAllText(Path.Combine(Packaging, "man", AppOptions.CommandName + ".6")).Replace("\\-", "-", StringComparison.Ordinal);

        // Both sides are sorted sets, so the order and number of mentions do not matter.
        Assert.Equal(Options(AppOptions.Usage), Options(page));
    }

    [Fact]
    public void Every_screenshot_the_metainfo_names_is_committed_at_its_size()
    {
        var metainfo = XDocument.Load(Path.Combine(Packaging, SudokuApp.ApplicationId + ".metainfo.xml")).Root!;
        var images = metainfo.Element("screenshots")!.Elements("screenshot").Select(shot => shot.Element("image")!).ToList();
        // Without this, a metainfo with no screenshots would pass, as the loop would have nothing
        // to check.
        Assert.NotEmpty(images);
        foreach (var image in images)
        {
            // Only the last part of the image address is used, to find the committed file of the
            // same name; nothing is downloaded.
            var file = Path.Combine(Packaging, "screenshots", Path.GetFileName(new Uri(image.Value).AbsolutePath));
            var bytes = File.ReadAllBytes(file);
            // A PNG's header chunk holds its width and height, big-endian, from byte 16.
            Assert.Equal(int.Parse(image.Attribute("width")!.Value), System.Buffers.Binary.BinaryPrimitives.ReadInt32BigEndian(bytes.AsSpan(16)));
            Assert.Equal(int.Parse(image.Attribute("height")!.Value), System.Buffers.Binary.BinaryPrimitives.ReadInt32BigEndian(bytes.AsSpan(20)));
        }
    }

    /// <summary>
    /// Finds short and long options, such as -h and --data-folder. The lookbehind rejects a hyphen
    /// that follows a lowercase letter or another hyphen, so the middle of man-page is not taken
    /// for an option.
    /// </summary>
    private static SortedSet<string> Options(string text) => [.. Regex.Matches(text, "(?<![a-z-])--?[a-z][a-z-]*").Select(match => match.Value)];
}
