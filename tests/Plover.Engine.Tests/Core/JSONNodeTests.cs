/*
 * Checks how JSONNode reads typed values, how lookups of absent keys behave, and how malformed
 * text is reported by both Parse and TryParse.
 */
using Plover.Engine;

namespace Plover.Engine.Tests.Core;

public sealed class JSONNodeTests
{
    [Fact]
    public void ReadsValuesAndGivesZeroForMissingKeys()
    {
        var root = JSONNode.Parse("""{"a":3,"b":245.5,"c":true,"d":"text","e":[1,2,3],"f":{"g":-1}}""");
        Assert.Equal(3, root["a"].AsInt);
        Assert.Equal(245.5f, root["b"].AsFloat);
        Assert.True(root["c"].AsBool);
        Assert.Equal("text", root["d"].Value);
        Assert.Equal(3, root["e"].Count);
        Assert.Equal(2, root["e"][1].AsInt);
        Assert.Equal(-1, root["f"]["g"].AsInt);

        // Indexing a missing node gives another missing node, so a chain of lookups needs no
        // checks between its steps and ends in zero, false or empty values.
        var missing = root["nope"]["deeper"];
        Assert.False(missing.Exists);
        Assert.Equal(0, missing.AsInt);
        Assert.Equal(0f, missing.AsFloat);
        Assert.False(missing.AsBool);
        Assert.Equal("", missing.Value);
        Assert.Equal(0, missing.Count);
        Assert.Empty(missing.Children);
    }

    /// <summary>
    /// The cases include an unclosed object, a surplus brace after a complete one and an
    /// unterminated string.
    /// </summary>
    [Theory]
    [InlineData("{\"a\":1")]
    [InlineData("{\"a\":1}}")]
    [InlineData("{\"a\":\"x}")]
    [InlineData("")]
    [InlineData("\u0001\u0002garbage")]
    public void RejectsTextThatIsNotJson(string text)
    {
        // The same text must make Parse throw and TryParse return false with a prefixed message.
        Assert.Throws<JSONParseException>(() => JSONNode.Parse(text));
        Assert.False(JSONNode.TryParse(text, out _, out var error));
        Assert.StartsWith("JSON Parse: ", error);
    }
}
