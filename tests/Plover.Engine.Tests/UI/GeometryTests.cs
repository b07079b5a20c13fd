/*
 * Tests how UIRect turns anchors, pivot, size, scale and rotation into screen rectangles, and how
 * the canvas scales the whole tree. Layout values are set on elements under the scene's root, or
 * on the canvas, and ScreenBounds, Rect or a point conversion is read straight away. No frame is
 * stepped in between, so the results have to be up to date whenever they are read. Coordinates run
 * up from the bottom-left corner.
 */
using System.Numerics;

namespace Plover.Engine.Tests.UI;

public sealed class GeometryTests
{
    // Parent is 400 x 200 with its bottom-left corner at the screen origin.
    [Theory]
    [InlineData(0.5f, 0.5f, 0.5f, 0.5f, 0.5f, 0.5f, 0f, 0f, 100f, 50f, 150f, 75f, 100f, 50f)]      // centred, fixed size
    [InlineData(0f, 0f, 0f, 0f, 0f, 0f, 10f, 20f, 100f, 50f, 10f, 20f, 100f, 50f)]                 // bottom-left anchor and pivot
    [InlineData(1f, 1f, 1f, 1f, 1f, 1f, -10f, -10f, 100f, 50f, 290f, 140f, 100f, 50f)]             // top-right, inset
    [InlineData(0f, 0f, 1f, 1f, 0.5f, 0.5f, 0f, 0f, 0f, 0f, 0f, 0f, 400f, 200f)]                   // stretched to fill
    [InlineData(0f, 0f, 1f, 1f, 0.5f, 0.5f, 0f, 0f, -20f, -40f, 10f, 20f, 380f, 160f)]             // stretched with margins
    [InlineData(0f, 1f, 1f, 1f, 0.5f, 1f, 0f, 0f, 0f, 30f, 0f, 170f, 400f, 30f)]                   // top bar, stretched across
    [InlineData(0.25f, 0.5f, 0.75f, 0.5f, 0f, 0.5f, 5f, 0f, 0f, 10f, 105f, 95f, 200f, 10f)]        // half width, pivot at left
    public void ElementSitsWhereAnchorsPivotAndSizeSay(
        float anchorMinX, float anchorMinY, float anchorMaxX, float anchorMaxY, float pivotX, float pivotY,
        float positionX, float positionY, float sizeX, float sizeY,
        float expectedX, float expectedY, float expectedWidth, float expectedHeight)
    {
        var ui = new UITestScene(400f, 200f);
        var rect = ui.Scene.CreateObject("child", ui.Root.SceneObject).AddComponent<UIRect>();
        // The size is the parent's size times the anchor span, plus SizeDelta; the pivot lies at
        // its share of the anchor span, plus AnchoredPosition. In the last case the width is 400 *
        // 0.5 = 200 and the pivot x is 100 + 5 = 105; the pivot y is 100, and half the height of
        // 10 below it gives 95.
        rect.AnchorMin = new Vector2(anchorMinX, anchorMinY);
        rect.AnchorMax = new Vector2(anchorMaxX, anchorMaxY);
        rect.Pivot = new Vector2(pivotX, pivotY);
        rect.AnchoredPosition = new Vector2(positionX, positionY);
        rect.SizeDelta = new Vector2(sizeX, sizeY);

        AssertRect(new Rect(expectedX, expectedY, expectedWidth, expectedHeight), rect.ScreenBounds);
    }

    [Fact]
    public void OffsetsMoveEdgesAndKeepTheOtherCorner()
    {
        var ui = new UITestScene(400f, 200f);
        var rect = ui.Scene.CreateObject("panel", ui.Root.SceneObject).AddComponent<UIRect>();
        rect.Stretch();
        rect.OffsetMax = new Vector2(0f, -30f);    // 30 from the top
        // Set after OffsetMax, so the checks below show that moving the bottom-left corner leaves
        // the top-right one alone. The height left is 200 - 30 - 50 = 120.
        rect.OffsetMin = new Vector2(0f, 50f);     // 50 from the bottom

        AssertRect(new Rect(0f, 50f, 400f, 120f), rect.ScreenBounds);
        Assert.Equal(new Vector2(0f, -30f), rect.OffsetMax);
        Assert.Equal(new Vector2(0f, 50f), rect.OffsetMin);
    }

    [Fact]
    public void ScaleAndRotationApplyAboutThePivotDownTheTree()
    {
        var ui = new UITestScene(400f, 400f);
        var parent = ui.Box("parent", new Vector2(200f, 200f), new Vector2(100f, 100f));
        parent.LocalScale = new Vector2(2f, 2f);
        var child = ui.Box("child", new Vector2(75f, 50f), new Vector2(10f, 10f), parent);  // 25 right of the parent's centre

        // The parent's scale doubles both offset and size: the centre lies 50 right of 200, and
        // half of the 20 wide child left of that is 240.
        AssertRect(new Rect(240f, 190f, 20f, 20f), child.ScreenBounds);

        parent.Rotation = 90f;  // counter-clockwise: the child swings above the centre
        // The quarter turn takes the offset (50, 0) to (0, 50). A square keeps the size of its
        // bounds at this angle.
        AssertRect(new Rect(190f, 240f, 20f, 20f), child.ScreenBounds);
        Assert.True(child.ContainsScreenPoint(new Vector2(200f, 250f)));
        Assert.False(child.ContainsScreenPoint(new Vector2(250f, 200f)));
    }

    [Fact]
    public void ScreenPointConvertsToTheElementsOwnSpace()
    {
        var ui = new UITestScene(400f, 400f);
        var rect = ui.Box("box", new Vector2(100f, 300f), new Vector2(80f, 40f));
        // The pivot stays on the anchored point, so the box now hangs right and down from (100,
        // 300). Local points and Rect are measured from there with y up, hence the negative y
        // values below.
        rect.Pivot = new Vector2(0f, 1f);  // origin at its top-left corner

        Assert.True(rect.ScreenPointToLocal(new Vector2(110f, 290f), out var local));
        Assert.Equal(new Vector2(10f, -10f), local);
        Assert.Equal(new Rect(0f, -40f, 80f, 40f), rect.Rect);
    }

    [Fact]
    public void ZeroScaleCannotConvertPoints()
    {
        var ui = new UITestScene();
        var rect = ui.Box("flat", new Vector2(100f, 100f), new Vector2(50f, 50f));
        // A zero scale on one axis flattens the box to a line, and such a transform has no inverse
        // to bring a screen point back. The conversion has to report failure, and the hit test is
        // false even at the box's centre.
        rect.LocalScale = new Vector2(0f, 1f);

        Assert.False(rect.ScreenPointToLocal(new Vector2(100f, 100f), out _));
        Assert.False(rect.ContainsScreenPoint(new Vector2(100f, 100f)));
    }

    /// <summary>
    /// In the last case the ratios are 540 / 1080 = 0.5 and 1920 / 1920 = 1, blended as the square
    /// root of 0.5 * 1, which is 0.7071; a plain average would give 0.75.
    /// </summary>
    [Theory]
    [InlineData(1080f, 1920f, 0f, 540f, 960f, 0.5f)]      // half the reference, matched on width
    [InlineData(1080f, 1920f, 1f, 540f, 480f, 0.25f)]     // match height of a wide, short window
    [InlineData(1080f, 1920f, 0f, 2160f, 1000f, 2f)]
    [InlineData(1080f, 1920f, 0.5f, 540f, 1920f, 0.70710677f)]  // geometric blend of 0.5 and 1
    public void CanvasScalesFromTheReferenceResolution(float refWidth, float refHeight, float match, float screenWidth, float screenHeight, float expected)
    {
        var ui = new UITestScene(screenWidth, screenHeight);
        ui.Canvas.ScaleMode = CanvasScaleMode.ScaleWithScreenSize;
        ui.Canvas.ReferenceResolution = new Vector2(refWidth, refHeight);
        ui.Canvas.MatchWidthOrHeight = match;

        Assert.Equal(expected, ui.Canvas.ScaleFactor, 4);
        // The canvas covers the screen in its own units.
        AssertRect(new Rect(0f, 0f, screenWidth, screenHeight), ui.Root.ScreenBounds);
        // For example, 540 pixels at a factor of 0.25 make the canvas 2160 units wide.
        Assert.Equal(screenWidth / expected, ui.Root.Rect.Width, 2);
    }

    [Fact]
    public void CanvasFollowsAScreenResize()
    {
        var ui = new UITestScene(600f, 1000f);
        ui.Canvas.ScaleMode = CanvasScaleMode.ScaleWithScreenSize;
        ui.Canvas.ReferenceResolution = new Vector2(600f, 1000f);
        var corner = ui.Box("corner", Vector2.Zero, new Vector2(100f, 100f));
        // With anchors and pivot at the top right and a zero position, the box sticks to the
        // screen's corner. Doubling the screen makes the factor 2, so 100 units become 200 pixels.
        corner.AnchorMin = corner.AnchorMax = Vector2.One;
        corner.Pivot = Vector2.One;

        ui.Display.ScreenSize = new Vector2(1200f, 2000f);

        AssertRect(new Rect(1000f, 1800f, 200f, 200f), corner.ScreenBounds);
    }

    /// <summary>
    /// Compares each component to three decimals, because floats that went through transforms need
    /// not match exactly.
    /// </summary>
    private static void AssertRect(Rect expected, Rect actual)
    {
        Assert.Equal(expected.X, actual.X, 3);
        Assert.Equal(expected.Y, actual.Y, 3);
        Assert.Equal(expected.Width, actual.Width, 3);
        Assert.Equal(expected.Height, actual.Height, 3);
    }
}
