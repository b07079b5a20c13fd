/*
 * Checks colours read from and written as hex text, and curves evaluated between keyframes. The
 * curve tests also cover the order of keys and what cloning a component does to a curve it holds.
 */
namespace Plover.Engine.Tests.UI;

public sealed class ValueTypeTests
{
    /// <summary>
    /// The hash is optional and outer spaces are ignored. Short digits are doubled, so 8 becomes
    /// 88, which is 136. A fourth pair is alpha, which is 255 when absent.
    /// </summary>
    [Theory]
    [InlineData("#FF8000", 255, 128, 0, 255)]
    [InlineData("ff800080", 255, 128, 0, 128)]
    [InlineData("#f80", 255, 136, 0, 255)]
    [InlineData(" #000000 ", 0, 0, 0, 255)]
    public void HexColoursParse(string text, int r, int g, int b, int a)
    {
        Assert.True(Color.TryParseHex(text, out var color));
        Assert.Equal(((byte)r, (byte)g, (byte)b, (byte)a), color.ToBytes());
    }

    [Theory]
    [InlineData("")]
    [InlineData(null)]
    [InlineData("#12345")]
    [InlineData("#GG0000")]
    [InlineData("#")]
    public void BadHexColoursAreRejected(string? text)
    {
        Assert.False(Color.TryParseHex(text, out var color));
        // A failed parse still sets the result, to white, so a caller that ignores the return
        // value gets a visible colour.
        Assert.Equal(Color.White, color);
        if (text is not null)
        {
            Assert.Throws<FormatException>(() => Color.FromHex(text));
        }
    }

    [Fact]
    public void HexRoundTrips() => Assert.Equal("#1D2433CC", Color.FromHex("#1D2433CC").ToHex());

    /// <summary>
    /// With flat tangents the value is 3t² - 2t³; at 0.25 that is 0.1875 - 0.03125 = 0.15625.
    /// </summary>
    [Theory]
    [InlineData(-1f, 0f)]     // before the first key: held
    [InlineData(0f, 0f)]
    [InlineData(0.5f, 0.5f)]  // flat tangents at both ends: symmetric S-curve through the middle
    [InlineData(0.25f, 0.15625f)]
    [InlineData(1f, 1f)]
    [InlineData(2f, 1f)]      // after the last key: held
    public void EaseInOutCurveFollowsHermiteInterpolation(float time, float expected) =>
        Assert.Equal(expected, Curve.EaseInOut(0f, 0f, 1f, 1f).Evaluate(time), 5);

    [Fact]
    public void TangentsShapeTheCurveAndKeysStayInTimeOrder()
    {
        // The keys are given latest first, so the curve has to sort them itself.
        var curve = new Curve(new Keyframe(1f, 10f, 0f, 0f), new Keyframe(0f, 0f, 0f, 0f));
        curve.AddKey(new Keyframe(0.5f, 8f, 0f, 0f));

        Assert.Equal([0f, 0.5f, 1f], curve.Keys.Select(key => key.Time));
        Assert.Equal(8f, curve.Evaluate(0.5f), 5);
        Assert.Equal(0.5f, Curve.Linear(0f, 0f, 2f, 1f).Evaluate(1f), 5);
    }

    [Fact]
    public void ACurveIsCopiedNotSharedByClones()
    {
        var scene = new Scene();
        var template = scene.CreateObject("template").AddComponent<CurveHolder>();
        template.Curve = Curve.Linear(0f, 0f, 1f, 1f);

        var clone = SceneObject.Instantiate(template.SceneObject).GetComponent<CurveHolder>()!;
        // If the curve were shared, this key would raise the template's count to 3 too.
        clone.Curve!.AddKey(new Keyframe(2f, 5f));

        Assert.Equal(2, template.Curve.Keys.Count);
        Assert.Equal(3, clone.Curve.Keys.Count);
    }

    private sealed class CurveHolder : Component
    {
        public Curve? Curve;
    }
}
