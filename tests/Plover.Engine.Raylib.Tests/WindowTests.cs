/*
 * Drives a real raylib window and judges it by the pixels read back and by the input that arrives.
 * A test takes the shared host from the fixture, builds a fresh scene, and runs frames by hand
 * through Capture or Wait.Until. Real pointer and key events come from xdotool, whose helper keeps
 * drawing frames while it waits. Colour checks go through AssertColor, Same and the Count helpers,
 * each with its own tolerance. The window outlives a test, so a test that changes its size must
 * put it back.
 */
using System.Numerics;
using Plover.TestSupport;

namespace Plover.Engine.Raylib.Tests;

[Collection(WindowCollection.Name)]
public sealed class WindowTests(WindowFixture fixture)
{
    [Fact]
    public void EveryElementIsDrawnAtItsPlaceInItsColour()
    {
        var host = fixture.RequireHost();
        var demo = new DemoScene(host);
        var shot = Capture(host, demo);
        Directory.CreateDirectory(Path.Combine(AppContext.BaseDirectory, "artifacts"));
        shot.SavePng(Path.Combine(AppContext.BaseDirectory, "artifacts", "window.png"));
        Assert.Equal(600, shot.Width);
        Assert.Equal(1000, shot.Height);

        // The card: its colour inside, rounded away at the very corner.
        AssertColor(DemoScene.Accent, shot, demo.CardBox.X + 120, demo.CardBox.Y + 100);
        // One pixel in from the corner lies outside the rounded edge, so the background shows
        // there.
        AssertColor(DemoScene.Background, shot, demo.CardBox.X + 1, demo.CardBox.Y + 1);
        // The icon glyph is drawn in white on the card.
        Assert.True(CountNear(shot, new Rect(demo.CardBox.X + 20, demo.CardBox.Y + 20, 56, 56), Color.White) > 200);

        // Grid cells at 84-pixel steps with background in the gaps; digits in white on them.
        for (var row = 0; row < 3; row++)
        {
            for (var col = 0; col < 3; col++)
            {
                // Cells are 84 pixels apart, so column 2 starts 168 pixels right of the grid's
                // origin.
                var cellLeft = demo.GridOrigin.X + col * 84;
                var cellTop = demo.GridOrigin.Y + row * 84;
                // The sample at 8 lies left of the digit, whose box spans 18 to 54, and the sample
                // at 78 falls in the gap before the next cell.
                AssertColor(DemoScene.CellColor, shot, cellLeft + 8, cellTop + 36);
                AssertColor(DemoScene.Background, shot, cellLeft + 78, cellTop + 36);
                Assert.True(CountNear(shot, new Rect(cellLeft + 18, cellTop + 10, 36, 52), Color.White) > 40, $"digit of cell {row},{col}");
            }
        }

        // Labels in two sizes: dark ink in each line's box, the big title with much more of it.
        var titleInk = CountDark(shot, new Rect(40, 40, 520, 70));
        // The two boxes do not overlap: the title's rows end at 110 and the caption's begin at
        // 112.
        var captionInk = CountDark(shot, new Rect(40, 112, 520, 30));
        Assert.True(captionInk > 150, $"caption ink {captionInk}");
        Assert.True(titleInk > 3 * captionInk, $"title ink {titleInk} vs caption {captionInk}");

        // The scroll view shows its first items and clips the rest at the viewport's edge.
        AssertColor(DemoScene.ItemColor, shot, demo.ViewportBox.X + 260, demo.ViewportBox.Y + 45);
        // Five pixels above the lower edge an item is still drawn, while eight below it the
        // background shows, which pins the clipping to that edge.
        AssertColor(DemoScene.ItemColor, shot, demo.ViewportBox.X + 260, demo.ViewportBox.YMax - 5);
        AssertColor(DemoScene.Background, shot, demo.ViewportBox.X + 260, demo.ViewportBox.YMax + 8);

        // The popup: a white panel over everything else, darkened by its shade.
        AssertColor(Color.White, shot, demo.PanelBox.X + 200, demo.PanelBox.Y + 80);
        // A half-transparent black shade halves the background's channels, which is what a Lerp of
        // 0.5 towards black gives.
        AssertColor(Color.Lerp(DemoScene.Background, Color.Black, 0.5f), shot, demo.ShadeSample.X, demo.ShadeSample.Y);
        AssertColor(DemoScene.ButtonColor, shot, demo.LaterBox.X + 80, demo.LaterBox.Y + 8);
    }

    [Fact]
    public void LinesThinnerThanAPixelShowWhereverTheyFall()
    {
        var host = fixture.RequireHost();
        var scene = new Scene(host.CreatePlatform(PersistentDataFolder.CreateTemporary()));
        var canvas = scene.CreateObject("canvas").AddComponent<Canvas>();
        // Matches the window's 600 x 1000, so one canvas unit is one pixel and the fractions below
        // reach the screen unscaled.
        canvas.ReferenceResolution = new Vector2(600f, 1000f);
        var background = scene.CreateObject("background", canvas.SceneObject).AddComponent<Image>();
        background.RectT.Stretch();
        background.Color = Color.White;

        // Grid lines of a big board in a small window: 0.4 px wide, at every quarter-pixel phase.
        float[] lefts = [100f, 120.25f, 140.5f, 160.75f];
        foreach (var left in lefts)
        {
            var line = scene.CreateObject("line", canvas.SceneObject).AddComponent<Image>();
            // Anchor and pivot at the top left make the line run from 100 to 300 pixels below the
            // top, so row 150 crosses it.
            line.RectT.AnchorMin = line.RectT.AnchorMax = new Vector2(0f, 1f);
            line.RectT.Pivot = new Vector2(0f, 1f);
            line.RectT.AnchoredPosition = new Vector2(left, -100f);
            line.RectT.SizeDelta = new Vector2(0.4f, 200f);
            line.Color = Color.Black;
        }

        var shot = Capture(host, scene);
        foreach (var left in lefts)
        {
            // The strip is one row high and four columns wide. For 120.25 it covers columns 118 to
            // 121, so the line may be snapped to a neighbouring pixel and still count.
            Assert.True(CountDark(shot, new Rect(left - 2f, 150f, 4f, 1f)) >= 1, $"the line at x = {left} is not drawn");
        }
    }

    [Fact]
    public void ARealMouseClickLandsOnTheButtonUnderIt()
    {
        var host = fixture.RequireHost();
        var demo = new DemoScene(host);
        // Frames are drawn first so that the button is laid out and on screen before the pointer
        // reaches it.
        Capture(host, demo);
        var xdo = Xdo(host, demo.Scene);
        var window = xdo.WindowOf(Environment.ProcessId);

        xdo.Click(window, (int)demo.AgainBox.Center.X, (int)demo.AgainBox.Center.Y, TimeSpan.FromMilliseconds(50));

        // The click is seen once a frame has read it, so frames are run until the handler has
        // recorded it.
        Wait.Until(() => demo.Clicks.Count > 0, "the click", () => host.RunFrame(demo.Scene));
        Assert.Equal(["again"], demo.Clicks);
    }

    [Fact]
    public void APointerThatLeavesTheWindowInOneJumpLeavesNoButtonHovered()
    {
        var host = fixture.RequireHost();
        var demo = new DemoScene(host);
        var xdo = Xdo(host, demo.Scene);
        var window = xdo.WindowOf(Environment.ProcessId);
        // Left of the label, inside the button's round end: its fill shows the hover tint.
        var (x, y) = ((int)demo.AgainBox.X + 20, (int)demo.AgainBox.Center.Y);
        // The pointer starts 60 pixels below the button, so the idle colour is taken at the very
        // pixel that is compared later.
        xdo.MoveTo(window, x, (int)demo.AgainBox.YMax + 60);
        var idle = Capture(host, demo).GetPixel(x, y);

        xdo.MoveTo(window, x, y);
        // The hover must be seen to begin. Otherwise the later return to the idle colour would
        // prove nothing.
        Wait.Until(() => !Same(idle, Capture(host, demo).GetPixel(x, y)), "the button hovered", () => host.RunFrame(demo.Scene));

        // A quick hand leaves no motion at the window's edge: the window hears only that the pointer left.
        xdo.MoveTo(window, window.Width + 40, y);
        Wait.Until(() => Same(idle, Capture(host, demo).GetPixel(x, y)), "the hover to end", () => host.RunFrame(demo.Scene));
    }

    [Fact]
    public void EscapeReachesTheGameAsTheBackKeyAndTheWindowStaysOpen()
    {
        var host = fixture.RequireHost();
        var demo = new DemoScene(host);
        var watcher = demo.Scene.CreateObject("back-watcher").AddComponent<BackKeyWatcher>();
        Capture(host, demo);
        var xdo = Xdo(host, demo.Scene);
        var window = xdo.WindowOf(Environment.ProcessId);

        // Key events go to the focused window, and --sync holds xdotool until the focus has really
        // changed.
        xdo.Run("windowfocus", "--sync", window.Id);
        xdo.Run("key", "Escape");
        // The 7 is sent after Escape, so once it has arrived the Escape has been handled too and
        // the count of back presses can be checked without a fixed delay.
        xdo.Run("type", "7");

        Wait.Until(() => watcher.Typed == "7", "the typed 7", () => host.RunFrame(demo.Scene));
        Assert.Equal(1, watcher.BackPresses);
        // RunFrame returning true means that the window is still open.
        Assert.True(host.RunFrame(demo.Scene), "the window closed on Escape");
    }

    [Fact]
    public void AResizedWindowRescalesTheCanvas()
    {
        var host = fixture.RequireHost();
        var demo = new DemoScene(host);
        Capture(host, demo);
        var xdo = Xdo(host, demo.Scene);
        var window = xdo.WindowOf(Environment.ProcessId);
        try
        {
            // Both sides shrink by the same factor, 450 / 600 = 750 / 1000 = 0.75, so the layout
            // keeps its proportions and one scale fits both axes.
            xdo.Run("windowsize", "--sync", window.Id, "450", "750");
            Wait.Until(() => host.Display.ScreenSize == new Vector2(450f, 750f), "the window at 450 x 750", () => host.RunFrame(demo.Scene));
            var shot = Capture(host, demo);

            Assert.Equal(450, shot.Width);
            Assert.Equal(750, shot.Height);
            // Everything is three quarters of its designed size and place.
            AssertColor(DemoScene.Accent, shot, demo.CardBox.Center.X * 0.75f, demo.CardBox.Center.Y * 0.75f);
            AssertColor(DemoScene.CellColor, shot, (demo.GridOrigin.X + 8) * 0.75f, (demo.GridOrigin.Y + 36) * 0.75f);
            AssertColor(Color.White, shot, (demo.PanelBox.X + 200) * 0.75f, (demo.PanelBox.Y + 80) * 0.75f);
        }
        finally
        {
            // The window is shared, and other tests expect 600 x 1000, so the size is restored
            // even when an assertion fails. The wait makes sure the host has seen the change
            // before the next test starts.
            xdo.Run("windowsize", "--sync", window.Id, "600", "1000");
            Wait.Until(() => host.Display.ScreenSize == new Vector2(600f, 1000f), "the window back at 600 x 1000", () => host.RunFrame(demo.Scene));
        }
    }

    [Fact]
    public void SoundsThroughTheHostKeepTimeWithOrWithoutASoundCard()
    {
        var host = fixture.RequireHost();
        var scene = new Scene(host.CreatePlatform(PersistentDataFolder.CreateTemporary()));
        // 4410 samples at 44100 a second last 0.1 s.
        var tone = new float[4410];
        for (var i = 0; i < tone.Length; i++)
        {
            // A 440 Hz sine at a fifth of full volume.
            tone[i] = MathF.Sin(i * 2f * MathF.PI * 440f / 44100f) * 0.2f;
        }

        var source = scene.CreateObject("beep").AddComponent<AudioSource>();
        source.Clip = new AudioClip("beep", tone, 1, 44100);   // 0.1 s
        var loop = scene.CreateObject("hum").AddComponent<AudioSource>();
        loop.Clip = source.Clip;
        loop.Loop = true;

        source.Play();
        loop.Play();
        // The scene is stepped directly, so its clock moves by exact amounts: 0.05 s is halfway
        // through the clip, and the next two steps bring it to 0.25 s, well past the end. The
        // looping source shares the clip and must still be playing then.
        scene.Step(0.05f);
        var midway = source.IsPlaying;
        scene.Step(0.1f);
        scene.Step(0.1f);

        Assert.True(midway);
        Assert.False(source.IsPlaying);
        Assert.True(loop.IsPlaying);
        // A loop has no end of its own, so shutting the scene down has to stop it.
        scene.Shutdown();
        Assert.False(loop.IsPlaying);
    }

    /// <summary>
    /// Records what the input system reports, frame by frame, as a game component would see it.
    /// </summary>
    private sealed class BackKeyWatcher : Component
    {
        public int BackPresses { get; private set; }

        public string Typed { get; private set; } = "";

        protected override void Update()
        {
            var input = InputSystem.Of(Scene).Current;
            // Counts frames in which the key is reported as pressed, so one press reported in two
            // frames would give 2 and fail the test.
            if (input.BackPressed)
            {
                BackPresses++;
            }

            Typed += string.Concat(input.TypedCharacters);
        }
    }

    /// <summary>xdotool with the window drawing frames meanwhile (raylib reads events once a frame).</summary>
    private static Xdo Xdo(RaylibHost host, Scene scene) => new(() => host.RunFrame(scene));

    private static ScreenCapture Capture(RaylibHost host, DemoScene demo) => Capture(host, demo.Scene);

    /// <summary>
    /// Returns the picture of the last of four frames. The request must be made before the frame it
    /// is meant for, and LastCapture is filled once that frame has run.
    /// </summary>
    private static ScreenCapture Capture(RaylibHost host, Scene scene)
    {
        // A few frames so layouts and font atlases settle, then read the last one back.
        for (var i = 0; i < 3; i++)
        {
            host.RunFrame(scene);
        }

        host.CaptureNextFrame = true;
        host.RunFrame(scene);
        return host.LastCapture!;
    }

    /// <summary>
    /// Compares one pixel, with the coordinates cut down to whole numbers. Each channel may differ
    /// by less than 0.04, about 10 steps of 255, which absorbs rounding in blending. Alpha is not
    /// compared.
    /// </summary>
    private static void AssertColor(Color expected, ScreenCapture shot, float x, float y)
    {
        var actual = shot.GetPixel((int)x, (int)y);
        var close = MathF.Abs(actual.R - expected.R) < 0.04f && MathF.Abs(actual.G - expected.G) < 0.04f && MathF.Abs(actual.B - expected.B) < 0.04f;
        Assert.True(close, $"pixel ({x}, {y}) is {actual.ToHex()}, expected {expected.ToHex()}");
    }

    /// <summary>
    /// The three channel differences together must stay below 0.01, about 2 steps of 255. This is
    /// much stricter than AssertColor, so that a faint hover tint still counts as a change.
    /// </summary>
    private static bool Same(Color a, Color b) => MathF.Abs(a.R - b.R) + MathF.Abs(a.G - b.G) + MathF.Abs(a.B - b.B) < 0.01f;

    /// <summary>
    /// The summed difference must stay below 0.15, so the blended edge pixels of a glyph mostly
    /// drop out and its solid core is counted.
    /// </summary>
    private static int CountNear(ScreenCapture shot, Rect area, Color color) =>
        Count(shot, area, pixel => MathF.Abs(pixel.R - color.R) + MathF.Abs(pixel.G - color.G) + MathF.Abs(pixel.B - color.B) < 0.15f);

    /// <summary>
    /// Dark means that the channels average below 0.5, so text ink counts whatever its exact
    /// colour.
    /// </summary>
    private static int CountDark(ScreenCapture shot, Rect area) => Count(shot, area, pixel => pixel.R + pixel.G + pixel.B < 1.5f);

    /// <summary>
    /// Counts matching pixels with the left and top edges included and the right and bottom
    /// excluded, after cutting them to whole numbers. An area narrower than a pixel can therefore
    /// be empty and give 0.
    /// </summary>
    private static int Count(ScreenCapture shot, Rect area, Func<Color, bool> test)
    {
        var count = 0;
        for (var y = (int)area.Y; y < (int)area.YMax; y++)
        {
            for (var x = (int)area.X; x < (int)area.XMax; x++)
            {
                if (test(shot.GetPixel(x, y)))
                {
                    count++;
                }
            }
        }

        return count;
    }
}
