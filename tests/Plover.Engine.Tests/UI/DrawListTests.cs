/*
 * Tests what a UI tree turns into when it is drawn: the order, kind, placement, clipping, colour
 * and text of the commands that come back from UITestScene.Draw. Boxes are placed by their centre,
 * counted up from the bottom-left corner of their parent. The bounds of images and text are local
 * to the element, and the transform carries them to the window, where y runs down; clip bounds are
 * in window pixels already. Text expectations rest on fixed-width metrics, half the font size per
 * character and 1.25 times it per line.
 */
using System.Numerics;

namespace Plover.Engine.Tests.UI;

public sealed class DrawListTests
{
    [Fact]
    public void ImagesBecomeCommandsInTreeOrderWithWindowPlacementAndGroupAlpha()
    {
        var ui = new UITestScene(600f, 1000f);
        var panel = ui.ImageBox("panel", new Vector2(300f, 500f), new Vector2(400f, 200f));
        panel.Color = Color.FromHex("#336699");
        panel.CornerRadius = 24f;
        var group = panel.SceneObject.AddComponent<UIGroup>();
        group.Alpha = 0.5f;
        // The panel's bottom-left corner is (100, 400) with y up, so this centre lands on (150,
        // 550) and the top-left corner on (140, 560). In a window 1000 high that is y 440 counted
        // down.
        var inner = ui.ImageBox("inner", new Vector2(50f, 150f), new Vector2(20f, 20f), panel.RectT);
        inner.SceneObject.AddComponent<UIGroup>().Alpha = 0.5f;

        var list = ui.Draw();

        Assert.Equal(2, list.Count);
        var first = list[0];
        Assert.Equal(DrawCommandKind.RoundedRect, first.Kind);
        Assert.Equal(24f, first.CornerRadius);
        Assert.Equal(0.5f, first.Alpha);
        Assert.Equal(new Rect(0f, 0f, 400f, 200f), first.Bounds);
        // The panel's top-left corner is at (100, 400) in the window (y down).
        Assert.Equal(new Vector2(100f, 400f), Vector2.Transform(Vector2.Zero, first.Transform));
        Assert.Equal(new Vector2(500f, 600f), Vector2.Transform(new Vector2(400f, 200f), first.Transform));

        var second = list[1];
        Assert.Equal(DrawCommandKind.Rect, second.Kind);
        // Group alphas multiply down the tree: the panel's 0.5 times the element's own 0.5.
        Assert.Equal(0.25f, second.Alpha);
        Assert.Equal(0.25f, second.FinalColor.A);
        Assert.Equal(new Vector2(140f, 440f), Vector2.Transform(Vector2.Zero, second.Transform));
    }

    [Fact]
    public void InvisibleAndOffScreenThingsAreLeftOut()
    {
        var ui = new UITestScene(600f, 1000f);
        ui.ImageBox("clear", new Vector2(100f, 100f), new Vector2(50f, 50f)).Color = Color.Clear;
        var faded = ui.ImageBox("faded", new Vector2(100f, 100f), new Vector2(50f, 50f));
        faded.SceneObject.AddComponent<UIGroup>().Alpha = 0f;
        // This one has no group of its own, so it has to vanish through the zero alpha of its
        // parent.
        ui.ImageBox("faded-child", new Vector2(0f, 0f), new Vector2(50f, 50f), faded.RectT);
        ui.ImageBox("off-screen", new Vector2(-500f, 100f), new Vector2(50f, 50f));
        ui.ImageBox("inactive", new Vector2(100f, 100f), new Vector2(50f, 50f)).SceneObject.SetActive(false);
        // It has the same place and size as the clear, faded and inactive boxes, so their position
        // cannot be why those are missing.
        ui.ImageBox("visible", new Vector2(100f, 100f), new Vector2(50f, 50f));

        var list = ui.Draw();

        Assert.Equal(1, list.Count);
    }

    [Fact]
    public void MasksClipTheirChildrenAndNest()
    {
        var ui = new UITestScene(600f, 1000f);
        var outer = ui.Box("outer", new Vector2(300f, 500f), new Vector2(200f, 200f));
        outer.SceneObject.AddComponent<RectMask>();
        var inner = ui.Box("inner", new Vector2(200f, 100f), new Vector2(200f, 200f), outer);
        inner.SceneObject.AddComponent<RectMask>();
        ui.ImageBox("content", new Vector2(100f, 100f), new Vector2(50f, 50f), inner);
        // Its centre is at screen x 200, so it spans 175 to 225: partly inside the outer mask (200
        // to 400) but outside the overlap with the inner one (300 to 400). It is left out because
        // the combined clip counts, not the outer one alone.
        ui.ImageBox("hidden-by-clip", new Vector2(-100f, 100f), new Vector2(50f, 50f), inner);

        var kinds = ui.Draw().Commands.ToArray();

        Assert.Equal([DrawCommandKind.PushClip, DrawCommandKind.PushClip, DrawCommandKind.Rect, DrawCommandKind.PopClip, DrawCommandKind.PopClip], kinds.Select(c => c.Kind));
        Assert.Equal(new Rect(200f, 400f, 200f, 200f), kinds[0].Bounds);
        Assert.Equal(new Rect(300f, 400f, 100f, 200f), kinds[1].Bounds);   // the overlap of both
        Assert.Equal(new Rect(200f, 400f, 200f, 200f), kinds[3].Bounds);   // back to the outer clip
        Assert.Equal(new Rect(0f, 0f, 600f, 1000f), kinds[4].Bounds);      // back to the whole screen
    }

    [Theory]
    [InlineData("Hello world", TextAnchor.UpperLeft, true, new[] { "Hello", "world" }, 0f)]
    [InlineData("Hello world", TextAnchor.MiddleCenter, false, new[] { "Hello world" }, -10f)]
    [InlineData("Hi\nthere", TextAnchor.LowerRight, true, new[] { "Hi", "there" }, 70f)]
    [InlineData("Unbreakable", TextAnchor.UpperLeft, true, new[] { "Unbreakab", "le" }, 0f)]
    public void LabelsWrapAndAlignTheirLines(string text, TextAnchor alignment, bool wrap, string[] expectedLines, float firstLineX)
    {
        // Fixed-width text: each character is 10 wide at size 20, lines 25 high; the box is 90 x 100.
        var ui = new UITestScene(600f, 1000f);
        var label = ui.Box("label", new Vector2(100f, 100f), new Vector2(90f, 100f)).SceneObject.AddComponent<Label>();
        label.Text = text;
        label.FontSize = 20f;
        label.Alignment = alignment;
        label.WordWrap = wrap;

        var lines = ui.Draw().Commands.ToArray();

        Assert.Equal(expectedLines, lines.Select(line => line.Text));
        Assert.All(lines, line => Assert.Equal(20f, line.FontSize));
        // Unwrapped text may stick out of its box: 11 characters are 110 wide, so centring them in
        // 90 gives (90 - 110) / 2 = -10. Right-aligned "Hi" starts at 90 - 20 = 70.
        Assert.Equal(firstLineX, lines[0].Bounds.X, 3);
        // Lines are aligned vertically as one block: two lines at the bottom start at 100 - 50 =
        // 50, a single one in the middle at 37.5.
        var blockTop = alignment switch
        {
            TextAnchor.UpperLeft => 0f,
            TextAnchor.MiddleCenter => (100f - 25f * lines.Length) / 2f,
            _ => 100f - 25f * lines.Length,
        };
        Assert.Equal(blockTop, lines[0].Bounds.Y, 3);
    }

    /// <summary>
    /// The drawn size is 20 times the scale, cut down to what the box holds but not below 20.
    /// "Hello world" is limited by width, 140 / (11 * 0.5) = 25.45; "Hi" at scale 3 by height, 60 /
    /// 1.25 = 48; two wrapped lines by 60 / (2 * 1.25) = 24.
    /// </summary>
    [Theory]
    [InlineData("Hi", 1.5f, false, true, 30f, 1)]                  // room to spare: the whole scale
    [InlineData("Hello world", 1.5f, false, true, 25.45f, 1)]      // as large as the width holds
    [InlineData("Hi", 3f, false, true, 48f, 1)]                    // as large as the height holds
    [InlineData("Hello there you", 1.5f, false, true, 20f, 1)]     // no smaller than its own size, even when that does not fit
    [InlineData("Hi", 1.5f, false, false, 20f, 1)]                 // a label that keeps out of the scale
    [InlineData("Hello there friend", 1.25f, true, true, 24f, 2)]  // wrapped: two lines as high as the box holds
    [InlineData("Hi", 0.5f, false, true, 20f, 1)]                  // a scale below 1 reads as 1
    public void A_canvas_text_scale_draws_labels_larger_as_far_as_their_box_holds_them(string text, float scale, bool wrap, bool follows, float drawnSize, int lines)
    {
        // Fixed-width text: a character is half the size wide, a line 1.25 times it high; the box is 140 x 60.
        var ui = new UITestScene(600f, 1000f);
        ui.Canvas.TextScale = scale;
        var label = ui.Box("label", new Vector2(100f, 100f), new Vector2(140f, 60f)).SceneObject.AddComponent<Label>();
        label.Text = text;
        label.FontSize = 20f;
        label.WordWrap = wrap;
        label.FollowsTextScale = follows;

        var drawn = ui.Draw().Commands.ToArray();

        Assert.Equal(lines, drawn.Length);
        // Here 0.3 is a tolerance in font size, not a number of decimals, so the fitted size may
        // be slightly off the exact limit.
        Assert.All(drawn, line => Assert.Equal(drawnSize, line.FontSize, 0.3f));
        // Measuring takes the whole scale: a box sized to it holds the text at that size.
        Assert.Equal(text.Length * 10f * Math.Max(1f, follows ? scale : 1f), label.PreferredWidth, 3);
    }

    [Fact]
    public void AnIconImageDrawsItsGlyphCentred()
    {
        var ui = new UITestScene(600f, 1000f);
        var icons = new Font("icons", "icons.ttf");
        var image = ui.ImageBox("icon", new Vector2(100f, 100f), new Vector2(40f, 40f));
        image.Icon = "\ue5cd";
        image.IconFont = icons;

        var glyph = ui.Draw()[0];

        Assert.Equal(DrawCommandKind.Text, glyph.Kind);
        Assert.Same(icons, glyph.Font);
        // The font size equals the box's side of 40, and the glyph's bounds are in box
        // coordinates, so its centre is at 20, 20.
        Assert.Equal(40f, glyph.FontSize);
        Assert.Equal(20f, glyph.Bounds.Center.X, 3);
        Assert.Equal(20f, glyph.Bounds.Center.Y, 3);
    }

    [Fact]
    public void ButtonTintsItsGraphicWhilePressed()
    {
        var ui = new UITestScene();
        var button = ui.ButtonBox("b", new Vector2(100f, 100f), new Vector2(100f, 100f), []);

        ui.Pointer.Press(new Vector2(100f, 100f));
        var pressed = ui.Draw()[0].FinalColor;
        ui.Pointer.Release();
        // The pointer leaves the button, which spans 50 to 150 both ways, before the idle colour
        // is read, so the button is neither pressed nor under the pointer.
        ui.Pointer.MoveTo(new Vector2(500f, 900f));
        var idle = ui.Draw()[0].FinalColor;

        Assert.Equal(button.PressedTint, pressed);
        Assert.Equal(Color.White, idle);
    }
}
