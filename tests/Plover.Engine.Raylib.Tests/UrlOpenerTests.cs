/*
 * Checks which addresses UrlOpener accepts, how it builds the start information for the opener
 * process, and that a refusal returns false and leaves a warning in the log.
 */
namespace Plover.Engine.Raylib.Tests;

public sealed class UrlOpenerTests
{
    [Theory]
    [InlineData("https://example.org/privacy", true)]
    [InlineData("http://example.org", true)]
    [InlineData("file:///etc/passwd", false)]
    [InlineData("javascript:alert(1)", false)]
    [InlineData("--help", false)]
    [InlineData("example.org", false)]
    [InlineData("", false)]
    [InlineData(null, false)]
    public void OnlyWebAddressesAreOpened(string? url, bool expected) => Assert.Equal(expected, UrlOpener.IsSafeWebAddress(url));

    [Fact]
    public void TheAddressIsOneArgumentAndNoShellIsUsed()
    {
        // The space, semicolon, ampersand and $( ) would be split or run by a shell, so finding
        // the text unchanged as the last argument shows that it is passed whole.
        const string url = "https://example.org/a b;rm -rf ~&x=$(id)";

        var info = UrlOpener.StartInfoFor(url);

        Assert.False(info.UseShellExecute);
        Assert.Equal(url, info.ArgumentList[^1]);
        Assert.Empty(info.Arguments);
    }

    [Fact]
    public void ARefusedAddressIsLogged()
    {
        using var log = Log.Capture();

        Assert.False(UrlOpener.TryOpen("file:///etc/passwd"));

        Assert.Contains(log.Warnings, entry => entry.Message.StartsWith("[UrlOpener]"));
    }
}
