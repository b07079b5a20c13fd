/*
 * Checks in a real window that the host skips needless drawing without losing a change: idle
 * scenes draw nothing, a sleeping host wakes when it must, and partial redraws match full ones.
 * Each test takes the host from the fixture, builds its own scene with BoxScene and calls Settle
 * before reading a FramesDrawn baseline, so the first drawing is not counted. Changes then come
 * from direct edits, from routines started on Mover, or from another thread through Painter.
 */
using System.Collections;
using System.Diagnostics;
using System.Numerics;
using Plover.TestSupport;

namespace Plover.Engine.Raylib.Tests;

/// <summary>The host draws a frame only when the picture changed, and sleeps until something is due.</summary>
[Collection(WindowCollection.Name)]
public sealed class DrawOnChangeTests(WindowFixture fixture)
{
    [Fact]
    public void AnIdleSceneDrawsNoFramesWhileAMovingOneDrawsEveryFrame()
    {
        var host = fixture.RequireHost();
        var (scene, box) = BoxScene(host);
        Settle(host, scene);

        var before = host.FramesDrawn;
        for (var i = 0; i < 10; i++)
        {
            host.RunFrame(scene);
        }

        Assert.Equal(before, host.FramesDrawn);

        // A routine that moves the box a little now and in each of the next 20 frames.
        box.SceneObject.AddComponent<Mover>().StartRoutine(Slide(box, 21));
        // StartRoutine already made the first of the 21 moves, which leaves one for each of the 20
        // frames below.
        before = host.FramesDrawn;
        for (var i = 0; i < 20; i++)
        {
            host.RunFrame(scene);
        }

        Assert.Equal(before + 20, host.FramesDrawn);

        // Once it stops, so does drawing.
        host.RunFrame(scene);
        // The frame just run lets the routine pass its last yield and end, so the baseline is
        // taken only after it.
        before = host.FramesDrawn;
        for (var i = 0; i < 5; i++)
        {
            host.RunFrame(scene);
        }

        Assert.Equal(before, host.FramesDrawn);
    }

    /// <summary>
    /// The lower time limits show that nothing was drawn before its change was due. The upper limit
    /// of 5 s lies below the watchdog's 10 s, so a frame that only the watchdog brought about still
    /// fails the test.
    /// </summary>
    [Fact]
    public void ASleepingHostWakesForATimedChangeAndForAFrameAskedForFromAnotherThread()
    {
        var host = fixture.RequireHost();
        var (scene, box) = BoxScene(host);
        Settle(host, scene);
        var longestWait = host.LongestWait;
        // With a finite limit an idle wait would end by itself and could hide a missing wake-up.
        host.LongestWait = Timeout.InfiniteTimeSpan;
        // Should a wake-up go missing, this ends the wait so the test fails instead of hanging.
        using var watchdog = new Timer(_ => host.Application.RequestFrame(), null, TimeSpan.FromSeconds(10), Timeout.InfiniteTimeSpan);
        try
        {
            // A routine waits 0.3 s, then recolours the box: only the timer can end the sleep.
            box.SceneObject.AddComponent<Mover>().StartRoutine(RecolourAfter(box, 0.3f, Color.FromHex("#3B6FD8")));
            var watch = Stopwatch.StartNew();
            var before = host.FramesDrawn;
            // RunFrame may return without drawing, so this repeats until the count moves. The 20 s
            // limit is checked only between frames and cannot end a sleep.
            while (host.FramesDrawn == before && watch.Elapsed < TimeSpan.FromSeconds(20))
            {
                host.RunFrame(scene);
            }

            Assert.InRange(watch.Elapsed, TimeSpan.FromSeconds(0.28), TimeSpan.FromSeconds(5));

            // Another thread hands the main thread a change and asks for a frame.
            var painter = box.SceneObject.AddComponent<Painter>();
            host.RunFrame(scene);
            watch.Restart();
            before = host.FramesDrawn;
            var worker = new Thread(() =>
            {
                Thread.Sleep(200);
                // Set before the request: the other way round, the frame could run first, find no
                // colour and go back to sleep, as setting Handed wakes nobody.
                painter.Handed = Color.FromHex("#2E9E6A");
                host.Application.RequestFrame();
            });
            worker.Start();
            while (host.FramesDrawn == before && watch.Elapsed < TimeSpan.FromSeconds(20))
            {
                host.RunFrame(scene);
            }

            Assert.InRange(watch.Elapsed, TimeSpan.FromSeconds(0.15), TimeSpan.FromSeconds(5));
        }
        finally
        {
            // Restored even when an assertion fails, so the endless wait does not carry over to
            // other tests on this host.
            host.LongestWait = longestWait;
        }
    }

    /// <summary>
    /// Compares two captures of the same final scene, one from the frame that applied the changes
    /// and one after BringToFront. A spot left stale by partial drawing shows up as a difference.
    /// </summary>
    [Fact]
    public void ChangesDrawnInPlacesLeaveTheSamePictureAsDrawingTheWholeWindow()
    {
        var host = fixture.RequireHost();
        var (scene, box) = BoxScene(host);
        var far = AddBox(scene, box.SceneObject.Parent!, new Vector2(400f, -800f), Color.FromHex("#3B6FD8"));
        AddBox(scene, box.SceneObject.Parent!, new Vector2(400f, -300f), Color.FromHex("#2E9E6A"));
        Settle(host, scene);

        // Two boxes far apart change, one box comes in between them and one moves over a neighbour.
        box.Color = Color.FromHex("#2E9E6A");
        // Now covers x 380 to 460 and y 280 to 360, overlapping the neighbour at 400 to 480 and
        // 300 to 380; its old place must turn back to background.
        far.RectT.AnchoredPosition = new Vector2(380f, -280f);
        var added = AddBox(scene, box.SceneObject.Parent!, new Vector2(250f, -500f), Color.FromHex("#E0533D"));
        // Under the canvas the background is 0, the first box 1 and the far box 2, so the new box
        // goes in just before the far one.
        added.SceneObject.SiblingIndex = 2;
        host.CaptureNextFrame = true;
        var before = host.FramesDrawn;
        host.RunFrame(scene);
        Assert.Equal(before + 1, host.FramesDrawn);
        // Kept in a local because the second capture below replaces LastCapture.
        var inPlaces = host.LastCapture!;

        // What the X server shows is what was drawn: each part put on screen landed in its place.
        var window = new Xdo(() => host.RunFrame(scene)).WindowOf(Environment.ProcessId);
        // In order: the recoloured box, the far box's old place, the overlap, the neighbour's
        // uncovered part, the added box and untouched background.
        foreach (var (x, y) in new[] { (140, 140), (440, 840), (420, 320), (470, 370), (290, 540), (20, 20) })
        {
            var (r, g, b, _) = inPlaces.GetPixel(x, y).ToBytes();
            Assert.Equal(((int)r, (int)g, (int)b), XPixels.At(window.Id, x, y));
        }

        host.BringToFront();
        host.CaptureNextFrame = true;
        host.RunFrame(scene);
        var whole = host.LastCapture!;

        Assert.Equal(whole.Pixels, inPlaces.Pixels);
    }

    /// <summary>
    /// Y counts upwards from the canvas's top edge, so it is negative here: (400, -800) puts the
    /// corner at window (400, 800).
    /// </summary>
    private static Image AddBox(Scene scene, SceneObject parent, Vector2 topLeft, Color colour)
    {
        var box = scene.CreateObject("box", parent).AddComponent<Image>();
        box.RectT.AnchorMin = box.RectT.AnchorMax = new Vector2(0f, 1f);
        box.RectT.Pivot = new Vector2(0f, 1f);
        box.RectT.AnchoredPosition = topLeft;
        box.RectT.SizeDelta = new Vector2(80f, 80f);
        box.CornerRadius = 12f;
        box.Color = colour;
        return box;
    }

    private static (Scene Scene, Image Box) BoxScene(RaylibHost host)
    {
        var scene = new Scene(host.CreatePlatform(PersistentDataFolder.CreateTemporary()));
        var canvas = scene.CreateObject("canvas").AddComponent<Canvas>();
        canvas.ReferenceResolution = new Vector2(600f, 1000f);
        var background = scene.CreateObject("background", canvas.SceneObject).AddComponent<Image>();
        background.RectT.Stretch();
        background.Color = Color.White;
        var box = scene.CreateObject("box", canvas.SceneObject).AddComponent<Image>();
        box.RectT.AnchorMin = box.RectT.AnchorMax = new Vector2(0f, 1f);
        box.RectT.Pivot = new Vector2(0f, 1f);
        box.RectT.AnchoredPosition = new Vector2(100f, -100f);
        box.RectT.SizeDelta = new Vector2(80f, 80f);
        box.CornerRadius = 12f;
        box.Color = Color.FromHex("#E0533D");
        return (scene, box);
    }

    /// <summary>Frames until the first picture is on screen and nothing moves.</summary>
    private static void Settle(RaylibHost host, Scene scene)
    {
        host.CaptureNextFrame = true;
        for (var i = 0; i < 3; i++)
        {
            host.RunFrame(scene);
        }
    }

    /// <summary>
    /// Moves before each yield, so the first step happens as the routine starts, and after the last
    /// step one more frame is needed for the loop to end.
    /// </summary>
    private static IEnumerator Slide(Image box, int frames)
    {
        for (var i = 0; i < frames; i++)
        {
            box.RectT.AnchoredPosition += new Vector2(2f, 0f);
            yield return null;
        }
    }

    private static IEnumerator RecolourAfter(Image box, float seconds, Color colour)
    {
        yield return new WaitForSeconds(seconds);
        box.Color = colour;
    }

    private sealed class Mover : Component
    {
    }

    /// <summary>Takes a colour handed over by another thread at its next frame.</summary>
    private sealed class Painter : Component
    {
        /// <summary>
        /// Guards the colour, which a worker thread writes and Update reads and clears on the main
        /// thread.
        /// </summary>
        private readonly Lock handOver = new();
        private Color? handed;

        public Color? Handed
        {
            set
            {
                lock (handOver)
                {
                    handed = value;
                }
            }
        }

        protected override void Update()
        {
            lock (handOver)
            {
                if (handed is { } colour)
                {
                    GetComponent<Image>()!.Color = colour;
                    // Cleared so that each colour is applied once and later frames leave the image
                    // alone.
                    handed = null;
                }
            }
        }
    }
}
