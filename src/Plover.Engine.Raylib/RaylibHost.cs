using Raylib_cs;
using RaylibImage = Raylib_cs.Image;
using RaylibColor = Raylib_cs.Color;

namespace Plover.Engine;

/// <summary>
/// Runs a scene in a desktop window. Each frame: read the mouse and keyboard into the scene's
/// input, step the scene by the frame's time, build the draw list and draw it. Closing the
/// window or <see cref="IApplicationHost.Quit"/> ends the loop; minimising or losing focus
/// pauses the application (components hear <c>OnApplicationPause</c>). Escape does not close
/// the window: it reaches the game as the back key.
/// </summary>
public sealed class RaylibHost : IDisposable
{
    private readonly RaylibHostOptions options;
    private readonly RaylibFonts fonts;
    private readonly RaylibRenderer renderer;
    private readonly RaylibAudioDevice audio;
    private readonly DrawListBuilder drawing = new();
    private readonly RaylibInput keyboardAndMouse = new();
    private bool paused;
    private bool disposed;

    public RaylibHost(RaylibHostOptions? options = null)
    {
        this.options = options ?? new RaylibHostOptions();
        var flags = ConfigFlags.ResizableWindow | ConfigFlags.HighDpiWindow | ConfigFlags.Msaa4xHint;
        if (this.options.VSync)
        {
            flags |= ConfigFlags.VSyncHint;
        }

        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.SetConfigFlags(flags);
        Raylib.InitWindow(this.options.Width, this.options.Height, this.options.Title);
        if (!Raylib.IsWindowReady())
        {
            throw new InvalidOperationException("The window could not be opened (is there a display?).");
        }

        Raylib.SetWindowMinSize(this.options.MinWidth, this.options.MinHeight);
        Raylib.SetExitKey(KeyboardKey.Null);
        keyboardAndMouse.Start();
        if (this.options.TargetFps > 0)
        {
            Raylib.SetTargetFPS(this.options.TargetFps);
        }

        var fontFolder = Path.Combine(AppContext.BaseDirectory, "assets", "fonts");
        RegularFont = new Font("Inter Regular", Path.Combine(fontFolder, "Inter-Regular.otf"));
        SemiBoldFont = new Font("Inter SemiBold", Path.Combine(fontFolder, "Inter-SemiBold.otf"));
        BoldFont = new Font("Inter Bold", Path.Combine(fontFolder, "Inter-Bold.otf"));
        IconFont = new Font("Material Icons", Path.Combine(fontFolder, "MaterialIcons-Regular.ttf"));
        fonts = new RaylibFonts(fontFolder, RegularFont);
        renderer = new RaylibRenderer(fonts);
        audio = new RaylibAudioDevice();
    }

    public Font RegularFont { get; }

    public Font SemiBoldFont { get; }

    public Font BoldFont { get; }

    /// <summary>Icon glyphs by codepoint (for example "\ue5cd" for a close cross).</summary>
    public Font IconFont { get; }

    public DesktopApplicationHost Application { get; } = new();

    public RaylibDisplay Display { get; } = new();

    /// <summary>False when no sound device could be opened.</summary>
    public bool HasSound => audio.IsAvailable;

    /// <summary>Set to read the window's pixels back at the end of the next frame into <see cref="LastCapture"/>.</summary>
    public bool CaptureNextFrame { get; set; }

    public ScreenCapture? LastCapture { get; private set; }

    /// <summary>The services of this window for a scene, keeping saves in <paramref name="persistentDataPath"/>.</summary>
    public Platform CreatePlatform(string persistentDataPath) => new()
    {
        PersistentDataPath = persistentDataPath,
        Application = Application,
        Display = Display,
        TextMeasurer = fonts,
        Audio = audio,
    };

    /// <summary>Runs frames until the window closes or the game quits, then shuts the scene down.</summary>
    public void Run(Scene scene)
    {
        while (RunFrame(scene))
        {
        }

        scene.Shutdown();
    }

    /// <summary>Runs one frame; false once the window should close.</summary>
    public bool RunFrame(Scene scene)
    {
        if (Raylib.WindowShouldClose() || Application.QuitRequested)
        {
            return false;
        }

        var input = InputSystem.Of(scene);
        UpdatePause(scene, input);
        keyboardAndMouse.Fill(input.Next);
        scene.Step(Math.Min(Raylib.GetFrameTime(), options.MaxFrameSeconds));
        var list = drawing.Build(scene);

        Raylib.BeginDrawing();
        var (r, g, b, a) = options.ClearColor.ToBytes();
        Raylib.ClearBackground(new RaylibColor(r, g, b, a));
        var dpi = Raylib.GetWindowScaleDPI();
        renderer.Execute(list, Math.Max(dpi.X, dpi.Y));
        if (CaptureNextFrame)
        {
            CaptureNextFrame = false;
            LastCapture = Capture();
        }

        Raylib.EndDrawing();
        return !Application.QuitRequested;
    }

    public void Dispose()
    {
        if (disposed)
        {
            return;
        }

        disposed = true;
        audio.Dispose();
        renderer.Dispose();
        fonts.Dispose();
        Raylib.CloseWindow();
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
