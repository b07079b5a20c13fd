using Raylib_cs;
using RaylibColor = Raylib_cs.Color;
using RaylibImage = Raylib_cs.Image;

namespace Plover.Engine.Raylib;

// Inside this namespace "Raylib" would name the namespace itself; this names the library's class.
using Raylib = Raylib_cs.Raylib;

/// <summary>
/// Runs a scene in a desktop window and draws only when its picture changes. Each frame: read
/// the mouse and keyboard into the scene's input, step the scene by the time that passed, build
/// the draw list, and draw it if it differs from the one on screen (or the window was resized or
/// uncovered). While nothing moves the host sleeps until an event, or until the scene's next
/// timed change (<see cref="Scene.SecondsUntilNextFrame"/>). Closing the window or
/// <see cref="IApplicationHost.Quit"/> ends the loop; minimising or losing focus pauses the
/// application (components hear <c>OnApplicationPause</c>). Escape does not close the window: it
/// reaches the game as the back key.
/// </summary>
public sealed class RaylibHost : IDisposable
{
    private readonly RaylibHostOptions options;
    private readonly RaylibFonts fonts;
    private readonly RaylibRenderer renderer;
    private readonly RaylibAudioDevice audio;
    private readonly DrawListBuilder drawing = new();
    private readonly RaylibInput keyboardAndMouse = new();
    private readonly DrawList shown = new();
    private readonly ChangedAreas changes = new();
    private readonly List<Rect> wholeScreen = [default];
    private readonly System.Diagnostics.Stopwatch clock = System.Diagnostics.Stopwatch.StartNew();
    private readonly double frameSeconds;
    private RenderTexture2D picture;
    private readonly SubBufferPresent? presenter;
    private bool backBufferStale;
    private bool swapNext;
    private readonly string? displayName = Environment.GetEnvironmentVariable("DISPLAY");
    private X11WindowWaker? waker;
    private int wakerAttempts;
    private double lastStepSeconds;
    private bool eventsUnread;
    private bool sceneIdle;
    private bool mustDraw = true;
    private bool paused;
    private bool disposed;
    private WindowPlacement normalPlacement;

    public RaylibHost(RaylibHostOptions? options = null)
    {
        this.options = options ?? new RaylibHostOptions();
        frameSeconds = 1d / (this.options.TargetFps > 0 ? this.options.TargetFps : 60);
        // No multisampling: it quadruples the cost of every pixel; rounded shapes smooth their own edges.
        // Hidden until it is placed and named, so the desktop first sees it where and as what it is.
        // Always run: raylib would otherwise block inside its event poll while the window is
        // minimised, so the frame loop would never see it minimised (no pause), and the time away
        // would reach the scene as one long frame once the window came back.
        var flags = ConfigFlags.ResizableWindow | ConfigFlags.HighDpiWindow | ConfigFlags.HiddenWindow | ConfigFlags.AlwaysRunWindow;
        if (this.options.VSync)
        {
            flags |= ConfigFlags.VSyncHint;
        }

        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        // Before the first OpenGL context, the check's own included.
        SoftwareRasterizer.LimitThreads();
        if (WindowCheck.WhyNoWindow() is { } whyNot)
        {
            throw new WindowUnavailableException($"No window can be opened: {whyNot}.");
        }

        if (this.options.ChoosePlacement is not { } choose)
        {
            OpenWindow(flags, this.options.Width, this.options.Height);
            Raylib.ClearWindowState(ConfigFlags.HiddenWindow);
        }
        else if (EarlyMonitors.TryRead(out var why) is { } monitors)
        {
            var placement = choose(monitors);
            OpenWindow(flags, Math.Max(placement.Width, this.options.MinWidth), Math.Max(placement.Height, this.options.MinHeight));
            Place(placement, flags);
        }
        else
        {
            Log.Info($"[RaylibHost] The monitors cannot be read before a window opens ({why}); the window may open twice.");
            OpenWindow(flags, this.options.Width, this.options.Height);
            Place(choose(Monitors()), flags);
        }

        Raylib.SetExitKey(KeyboardKey.Null);
        keyboardAndMouse.Start();
        if (this.options.TargetFps > 0)
        {
            Raylib.SetTargetFPS(this.options.TargetFps);
        }

        presenter = SubBufferPresent.TryCreate();
        if (presenter is not null)
        {
            Log.Info("[RaylibHost] Drawn in software: only the changed parts of the window are put on screen.");
        }

        fonts = new RaylibFonts(this.options.DefaultFont);
        renderer = new RaylibRenderer(fonts);
        audio = new RaylibAudioDevice();
        Application.Wake = () => waker?.Wake();
    }

    public DesktopApplicationHost Application { get; } = new();

    public RaylibDisplay Display { get; } = new();

    /// <summary>False when no sound device could be opened.</summary>
    public bool HasSound => audio.IsAvailable;

    /// <summary>Set to draw the next frame whatever changed and read its pixels back into <see cref="LastCapture"/>.</summary>
    public bool CaptureNextFrame { get; set; }

    public ScreenCapture? LastCapture { get; private set; }

    /// <summary>
    /// Where the window is now; while it is maximised or minimised, the size and position it had
    /// last in its normal state (a window never seen normal reports its opening size).
    /// </summary>
    public WindowPlacement Placement
    {
        get
        {
            var maximized = Raylib.IsWindowMaximized();
            var fullScreen = Application.IsFullScreen;
            if (!maximized && !fullScreen && !Raylib.IsWindowMinimized())
            {
                var position = Raylib.GetWindowPosition();
                normalPlacement = new WindowPlacement((int)position.X, (int)position.Y, Raylib.GetScreenWidth(), Raylib.GetScreenHeight(), false);
            }

            return normalPlacement with { Maximized = maximized, FullScreen = fullScreen };
        }
    }

    /// <summary>
    /// <see cref="Placement"/> after reading the window's pending events: the last look before the
    /// window closes, when a resize or move may have come after the last frame.
    /// </summary>
    public WindowPlacement FinalPlacement()
    {
        Raylib.PollInputEvents();
        return Placement;
    }

    /// <summary>Frames drawn and shown so far; a frame whose picture did not change is not drawn.</summary>
    public long FramesDrawn { get; private set; }

    /// <summary>
    /// The longest a frame waits for an event while nothing changes; infinite for the game, short
    /// for a caller that needs control back (a test driving the window frame by frame).
    /// </summary>
    public TimeSpan LongestWait { get; set; } = Timeout.InfiniteTimeSpan;

    /// <summary>The services of this window for a scene, keeping saves in <paramref name="persistentDataPath"/>.</summary>
    public Platform CreatePlatform(string persistentDataPath) => new()
    {
        PersistentDataPath = persistentDataPath,
        Application = Application,
        Display = Display,
        TextMeasurer = fonts,
        Audio = audio,
        Clipboard = new RaylibClipboard(),
    };

    /// <summary>Runs frames until the window closes or the game quits, then shuts the scene down.</summary>
    public void Run(Scene scene)
    {
        while (RunFrame(scene))
        {
        }

        scene.Shutdown();
    }

    /// <summary>
    /// Runs one frame, first sleeping while the scene is idle; false once the window should close.
    /// Draws only when the picture changed.
    /// </summary>
    public bool RunFrame(Scene scene)
    {
        if (Raylib.WindowShouldClose() || Application.QuitRequested)
        {
            return false;
        }

        if (!eventsUnread)
        {
            WaitForEvents(scene);
        }

        eventsUnread = false;
        var input = InputSystem.Of(scene);
        UpdatePause(scene, input);
        var exposed = (waker?.TakeExposed() ?? false) || backBufferStale;
        var redrawAll = mustDraw || Raylib.IsWindowResized();
        Step(scene, input);
        var list = drawing.Build(scene);
        var whole = redrawAll || !changes.Find(list, shown);
        var changed = whole || !changes.IsEmpty;
        if (changed || exposed || CaptureNextFrame)
        {
            Draw(list, whole ? WholeScreen() : changes.Areas);
            shown.CopyFrom(list);
            mustDraw = false;
        }

        sceneIdle = !changed && scene.SecondsUntilNextFrame > 0d;
        return !Application.QuitRequested;
    }

    /// <summary>The monitors' areas on the desktop, the primary first; raylib answers only while a window is open.</summary>
    private static IReadOnlyList<ScreenArea> Monitors()
    {
        var monitors = new List<ScreenArea>();
        for (var i = 0; i < Raylib.GetMonitorCount(); i++)
        {
            var position = Raylib.GetMonitorPosition(i);
            monitors.Add(new ScreenArea((int)position.X, (int)position.Y, Raylib.GetMonitorWidth(i), Raylib.GetMonitorHeight(i)));
        }

        return monitors;
    }

    private void OpenWindow(ConfigFlags flags, int width, int height)
    {
        Raylib.SetConfigFlags(flags);
        Raylib.InitWindow(width, height, options.Title);
        if (!Raylib.IsWindowReady())
        {
            throw new WindowUnavailableException("The window could not be opened.");
        }

        Raylib.SetWindowMinSize(options.MinWidth, options.MinHeight);
        WindowIdentity.Apply(options.ApplicationId, options.IconFiles);
        normalPlacement = new WindowPlacement(0, 0, width, height, false);
        Log.Info($"[RaylibHost] Window opened at {width}x{height}.");
    }

    /// <summary>
    /// Puts the hidden window where <paramref name="placement"/> says, then shows it. A window of
    /// another size is opened anew at that size: resized from here, its picture would keep the
    /// old size until the first resize by the player.
    /// </summary>
    private void Place(WindowPlacement placement, ConfigFlags flags)
    {
        var width = Math.Max(placement.Width, options.MinWidth);
        var height = Math.Max(placement.Height, options.MinHeight);
        if (width != Raylib.GetScreenWidth() || height != Raylib.GetScreenHeight())
        {
            Raylib.CloseWindow();
            OpenWindow(flags, width, height);
        }

        Raylib.SetWindowPosition(placement.X, placement.Y);
        normalPlacement = placement with { Width = width, Height = height, Maximized = false, FullScreen = false };
        Raylib.ClearWindowState(ConfigFlags.HiddenWindow);
        if (placement.Maximized)
        {
            Raylib.MaximizeWindow();
        }

        if (placement.FullScreen)
        {
            Application.ToggleFullScreen();
        }
    }

    /// <summary>
    /// Shows the window over the others: restored if it was minimised, then given the focus. Call
    /// it on the thread that runs the frames.
    /// </summary>
    public void BringToFront()
    {
        if (Raylib.IsWindowMinimized())
        {
            Raylib.RestoreWindow();
        }

        Raylib.SetWindowFocused();
        mustDraw = true;
    }

    public void Dispose()
    {
        if (disposed)
        {
            return;
        }

        disposed = true;
        Application.Wake = null;
        waker?.Dispose();
        if (picture.Id != 0)
        {
            Raylib.UnloadRenderTexture(picture);
        }

        audio.Dispose();
        renderer.Dispose();
        fonts.Dispose();
        Raylib.CloseWindow();
    }

    /// <summary>
    /// Reads the window's events: at once while something moves (paced to the frame rate), else
    /// asleep until an event arrives or the scene's next timed change is due.
    /// </summary>
    private void WaitForEvents(Scene scene)
    {
        var now = clock.Elapsed.TotalSeconds;
        var nextFrame = lastStepSeconds + frameSeconds;
        var due = sceneIdle ? lastStepSeconds + scene.SecondsUntilNextFrame : nextFrame;
        if (LongestWait != Timeout.InfiniteTimeSpan)
        {
            due = Math.Min(due, now + LongestWait.TotalSeconds);
        }

        var wake = due - now > frameSeconds ? Waker() : null;
        if (wake is null)
        {
            // Moving (or no way to be woken): a short sleep to the next frame, then a look at the events.
            var sleep = Math.Min(Math.Max(due, nextFrame), now + frameSeconds) - now;
            if (sleep > 0d)
            {
                Thread.Sleep(TimeSpan.FromSeconds(sleep));
            }

            Raylib.PollInputEvents();
            return;
        }

        // A wake asked for from now on sends a message; one sent earlier is still queued or was served.
        wake.ClearWake();
        if (!double.IsPositiveInfinity(due))
        {
            wake.WakeAfter(TimeSpan.FromSeconds(due - now));
        }

        Raylib.EnableEventWaiting();
        Raylib.PollInputEvents();
        Raylib.DisableEventWaiting();
        wake.CancelTimer();
    }

    /// <summary>The X waker, found once the window is on the server; after a few misses the host polls instead.</summary>
    private X11WindowWaker? Waker()
    {
        if (waker is not null || wakerAttempts >= 10)
        {
            return waker;
        }

        // The display the window opened on, even if DISPLAY has changed since.
        waker = X11WindowWaker.TryCreate(displayName);
        if (waker is null && ++wakerAttempts == 10)
        {
            Log.Info("[RaylibHost] The window cannot be woken from its event wait here; frames are polled instead.");
        }

        return waker;
    }

    private void Step(Scene scene, InputSystem input)
    {
        var now = clock.Elapsed.TotalSeconds;
        var elapsed = now - lastStepSeconds;
        lastStepSeconds = now;
        if (sceneIdle && elapsed > options.MaxFrameSeconds)
        {
            // Nothing moved while the host slept: the scene's clocks catch up first, so whatever this
            // frame's input starts begins with an ordinary frame step, not the length of the sleep.
            scene.Step((float)(elapsed - frameSeconds));
            elapsed = frameSeconds;
        }

        keyboardAndMouse.Fill(input.Next);
        scene.Step((float)Math.Min(elapsed, options.MaxFrameSeconds));
    }

    private List<Rect> WholeScreen()
    {
        wholeScreen[0] = new Rect(0f, 0f, Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
        return wholeScreen;
    }

    /// <summary>
    /// Draws <paramref name="areas"/> of the picture again into the kept picture texture (nothing
    /// when there are none), then shows the texture: an unchanged part of the window costs nothing
    /// but the copy to the screen, and an uncovered window is shown again without drawing.
    /// </summary>
    private void Draw(DrawList list, IReadOnlyList<Rect> areas)
    {
        var dpi = Raylib.GetWindowScaleDPI();
        var pixelsPerUnit = Math.Max(dpi.X, dpi.Y);
        var width = Raylib.GetScreenWidth();
        var height = Raylib.GetScreenHeight();
        var resized = EnsurePictureTexture((int)MathF.Ceiling(width * pixelsPerUnit), (int)MathF.Ceiling(height * pixelsPerUnit));
        if (resized)
        {
            areas = WholeScreen();
        }

        if (areas.Count > 0)
        {
            Raylib.BeginTextureMode(picture);
            Rlgl.PushMatrix();
            Rlgl.Scalef(pixelsPerUnit, pixelsPerUnit, 1f);
            foreach (var area in areas)
            {
                renderer.Execute(list, area, options.ClearColor, pixelsPerUnit);
            }

            Rlgl.PopMatrix();
            Raylib.EndTextureMode();
        }

        Raylib.BeginDrawing();
        // A straight copy of the pixels, cheaper than drawing the texture over the window. A back
        // buffer that is swapped away (always without a presenter, else once after each resize)
        // is filled whole; one that stays, shown in parts, only where the picture changed.
        const int readFramebuffer = 0x8CA8, drawFramebuffer = 0x8CA9, framebuffer = 0x8D40, colourBuffer = 0x4000;
        var inParts = resized || swapNext ? null : presenter;
        var shownAreas = inParts is null || backBufferStale || areas.Count == 0 ? WholeScreen() : areas;
        Rlgl.DrawRenderBatchActive();
        Rlgl.BindFramebuffer(readFramebuffer, picture.Id);
        Rlgl.BindFramebuffer(drawFramebuffer, 0);
        foreach (var area in shownAreas)
        {
            var (left, bottom, right, top) = PixelsOf(area, pixelsPerUnit);
            // raylib passes the far corner where its names say width and height.
            BlitFramebuffer(left, bottom, right, top, left, bottom, right, top, colourBuffer);
        }

        Rlgl.BindFramebuffer(framebuffer, 0);
        if (CaptureNextFrame)
        {
            CaptureNextFrame = false;
            LastCapture = Capture();
        }

        // Presents the frame, then reads the events that came meanwhile: the next frame uses them.
        if (inParts is null)
        {
            Raylib.EndDrawing();
            // The swap gives the back buffer the window's size of that moment, but not the
            // picture: with a presenter, the next frame fills and shows it whole.
            backBufferStale = presenter is not null;
            swapNext = false;
        }
        else
        {
            Rlgl.DrawRenderBatchActive();
            Span<(int, int, int, int)> rectangles = stackalloc (int, int, int, int)[shownAreas.Count];
            for (var i = 0; i < rectangles.Length; i++)
            {
                rectangles[i] = PixelsOf(shownAreas[i], pixelsPerUnit);
            }

            // Refused when the window was resized under the back buffer: a swap next frame gives it the new size.
            swapNext = !inParts.Show(rectangles);
            backBufferStale = swapNext;
            Raylib.PollInputEvents();
        }

        eventsUnread = true;
        FramesDrawn++;
    }

    /// <summary>The picture's pixels that <paramref name="area"/> touches, counted from the bottom left as OpenGL counts them.</summary>
    private (int Left, int Bottom, int Right, int Top) PixelsOf(Rect area, float pixelsPerUnit)
    {
        var width = picture.Texture.Width;
        var height = picture.Texture.Height;
        var left = Math.Clamp((int)MathF.Floor(area.X * pixelsPerUnit), 0, width);
        var right = Math.Clamp((int)MathF.Ceiling(area.XMax * pixelsPerUnit), left, width);
        var top = Math.Clamp((int)MathF.Floor(area.Y * pixelsPerUnit), 0, height);
        var bottom = Math.Clamp((int)MathF.Ceiling(area.YMax * pixelsPerUnit), top, height);
        return (left, height - bottom, right, height - top);
    }

    /// <summary>A picture texture of the window's pixel size; true when it was made anew (and holds nothing yet).</summary>
    private unsafe bool EnsurePictureTexture(int width, int height)
    {
        if (picture.Id != 0 && picture.Texture.Width == width && picture.Texture.Height == height)
        {
            return false;
        }

        if (picture.Id != 0)
        {
            Raylib.UnloadRenderTexture(picture);
        }

        // Colour only: flat 2D drawing never tests depth, and a depth buffer would cost as much memory again.
        var framebuffer = Rlgl.LoadFramebuffer();
        var colour = Rlgl.LoadTexture(null, width, height, PixelFormat.UncompressedR8G8B8A8, 1);
        Rlgl.FramebufferAttach(framebuffer, colour, FramebufferAttachType.ColorChannel0, FramebufferAttachTextureType.Texture2D, 0);
        picture = new RenderTexture2D
        {
            Id = framebuffer,
            Texture = new Texture2D { Id = colour, Width = width, Height = height, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 },
        };
        if (!Rlgl.FramebufferComplete(framebuffer))
        {
            Raylib.UnloadRenderTexture(picture);
            picture = Raylib.LoadRenderTexture(width, height);
        }

        return true;
    }

    private void UpdatePause(Scene scene, InputSystem input)
    {
        var shouldPause = Raylib.IsWindowMinimized() || !Raylib.IsWindowFocused();
        if (shouldPause == paused)
        {
            return;
        }

        paused = shouldPause;
        if (paused)
        {
            // Keys held while focus leaves would otherwise stay down for ever.
            keyboardAndMouse.ReleaseAll(input.Next);
        }

        scene.SetApplicationPaused(paused);
    }

    // Raylib-cs binds an older form of this call without its arguments.
    [System.Runtime.InteropServices.DllImport("raylib", EntryPoint = "rlBlitFramebuffer")]
    private static extern void BlitFramebuffer(int sourceX, int sourceY, int sourceWidth, int sourceHeight, int targetX, int targetY, int targetWidth, int targetHeight, int bufferMask);

    private static unsafe ScreenCapture Capture()
    {
        // Reads what has been drawn so far this frame, before the buffers are swapped.
        Rlgl.DrawRenderBatchActive();
        var image = Raylib.LoadImageFromScreen();
        try
        {
            Raylib.ImageFormat(ref image, PixelFormat.UncompressedR8G8B8A8);
            var pixels = new byte[image.Width * image.Height * 4];
            new ReadOnlySpan<byte>(image.Data, pixels.Length).CopyTo(pixels);
            return new ScreenCapture(image.Width, image.Height, pixels);
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }
}
