/*
 * Feeds argument arrays straight to AppOptions.Parse, with no process or window, and checks the
 * request, size and data folder it returns or the UsageException it throws. The tests share no
 * state, so their order does not matter.
 */
namespace Plover.Sudoku.App.Tests;

public sealed class AppOptionsTests
{
    /// <summary>A size of 0 × 0 stands for none asked: the window opens as it was last closed.</summary>
    [Theory]
    [InlineData(new string[0], AppRequest.Play, 0, 0)]
    [InlineData(new[] { "--size", "720x1280" }, AppRequest.Play, 720, 1280)]
    [InlineData(new[] { "--size=720x1280" }, AppRequest.Play, 720, 1280)]
    [InlineData(new[] { "--size", "800x900", "--help" }, AppRequest.Help, 800, 900)]
    [InlineData(new[] { "-h", "--no-such-option" }, AppRequest.Help, 0, 0)]
    [InlineData(new[] { "--version" }, AppRequest.Version, 0, 0)]
    public void OptionsAreRead(string[] args, AppRequest request, int width, int height)
    {
        // Help wins over an unknown option that follows it, and a size read before --help is kept.
        var options = AppOptions.Parse(args);

        Assert.Equal(request, options.Request);
        Assert.Equal((width, height), options.Size ?? (0, 0));
        Assert.Null(options.DataFolder);
    }

    [Theory]
    [InlineData(new[] { "--size", "72x12800" }, "--size needs WIDTHxHEIGHT")]
    [InlineData(new[] { "--size", "wide" }, "--size needs WIDTHxHEIGHT")]
    [InlineData(new[] { "--size" }, "--size needs WIDTHxHEIGHT")]
    [InlineData(new[] { "--data-folder" }, "--data-folder needs a folder")]
    [InlineData(new[] { "--data-folder", "--size", "800x900" }, "--data-folder needs a folder")]
    [InlineData(new[] { "--loud", "--size", "800x900" }, "unknown option '--loud'")]
    [InlineData(new[] { "--help=yes" }, "unknown option '--help=yes'")]
    [InlineData(new[] { "saves.json" }, "unexpected argument 'saves.json'")]
    [InlineData(new[] { "-x\u001b[2J" }, "unknown option '-x\\u001b[2J'")]
    public void AnythingElseIsRefusedWithWhatWasWrong(string[] args, string message)
    {
        var refused = Assert.Throws<UsageException>(() => AppOptions.Parse(args));

        Assert.StartsWith(message, refused.Message);
    }

    [Fact]
    public void TheDataFolderIsTakenAsAFullPath()
    {
        // A relative folder is resolved against the current directory, in both the two-argument
        // and the equals-sign form.
        Assert.Equal(Path.GetFullPath("saves/try"), AppOptions.Parse(["--data-folder", "saves/try"]).DataFolder);
        Assert.Equal(Path.GetFullPath("saves/try"), AppOptions.Parse(["--data-folder=saves/try"]).DataFolder);
    }
}
