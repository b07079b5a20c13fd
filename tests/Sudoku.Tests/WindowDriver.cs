using Plover.Engine;
using Plover.Engine.Raylib;
using Plover.TestSupport;

namespace Plover.Sudoku.App.Tests;

/// <summary>
/// Plays the running game through real X events: the pointer moves to an element's drawn centre
/// and the button goes down and up, keys are typed by name. Frames keep running while xdotool
/// works, as they would for a player; waits are on the game's own state, with a timeout.
/// </summary>
public sealed class WindowDriver
{
    public static readonly string ShotFolder = Path.Combine(AppContext.BaseDirectory, "artifacts");

    private static readonly TimeSpan Hold = TimeSpan.FromMilliseconds(60);

    /// <summary>xdotool run to its end before the next frame, so whatever it sends lands within one frame.</summary>
    private static readonly Xdo WithoutFrames = new();

    private readonly SudokuApp app;
    private XWindow? window;

    public WindowDriver(SudokuApp app)
    {
        this.app = app;
        Xdo = new Xdo(Frame);
        // The window is shared, and a game another test started on the display takes its focus,
        // which pauses the game: give the focus back, and take back the pause its loss brought.
        Xdo.Run("windowfocus", "--sync", Window().Id);
        Frame();
        var pause = Scene.FindComponent<GamePause>();
        if (pause is { IsPaused: true })
        {
            pause.Resume();
            Frame();
        }
    }

    public Scene Scene => app.Scene;

    public Xdo Xdo { get; }

    public void Frame() => app.RunFrame();

    /// <summary>Runs frames until <paramref name="condition"/> holds; fails after ten seconds.</summary>
    public void Until(Func<bool> condition, string what) => Wait.Until(condition, what, Frame);

    /// <summary>The window is shared: back to the home screen, settled, whatever an earlier test left open.</summary>
    public void GoHome()
    {
        var screens = Scene.FindComponent<ScreenManager>()!;
        screens.Home();
        Until(() => screens.CurrentScreenId == "main", "the home screen");
        UntilSettled();
    }

    /// <summary>An earlier test may have left a game in progress: a new game is asked for first, and confirmed here.</summary>
    public void ConfirmNewGameIfAsked()
    {
        var popups = Scene.FindComponent<PopupManager>()!;
        Frame();
        if (popups.ActivePopups.Count > 0)
        {
            Assert.IsType<ConfirmPopup>(popups.ActivePopups[^1]);
            UntilSettled();
            Click("confirm_button");
        }
    }

    /// <summary>Runs frames until no screen, popup or board animation is playing.</summary>
    public void UntilSettled()
    {
        // One frame first, so what the last event started has begun.
        Frame();
        Until(() => !Scene.FindComponents<UIAnimation>().Any(animation => animation.IsPlaying), "the animations to finish");
    }

    public void Click(UIRect element)
    {
        var (x, y) = WindowPoint(element);
        Xdo.Click(Window(), x, y, Hold);
    }

    public void Click(string objectName) => Click(Find(objectName));

    /// <summary>A click with press and release back to back (as a touchpad tap comes), sent while no frame runs.</summary>
    public void Tap(UIRect element)
    {
        var (x, y) = WindowPoint(element);
        Xdo.MoveTo(Window(), x, y);
        WithoutFrames.Run("click", "1");
        Frame();
    }

    public void Tap(string objectName) => Tap(Find(objectName));

    /// <summary>A right-button click with press and release back to back, sent while no frame runs.</summary>
    public void RightTap(UIRect element)
    {
        var (x, y) = WindowPoint(element);
        Xdo.MoveTo(Window(), x, y);
        WithoutFrames.Run("click", "3");
        Frame();
    }

    /// <summary>
    /// Keys by their X names ("ctrl+z", "4", "Right") typed <paramref name="delayMs"/> apart while no
    /// frame runs, so every one of them reaches the game between the same two frames.
    /// </summary>
    public void TypeBetweenFrames(int delayMs, params string[] keys)
    {
        WithoutFrames.Run(["key", "--delay", delayMs.ToString(System.Globalization.CultureInfo.InvariantCulture), .. keys]);
        Frame();
    }

    /// <summary>Rests the pointer on the window's empty bottom-left corner, so nothing shows a hover.</summary>
    public void MovePointerAside()
    {
        var height = (int)Scene.Platform.Display.ScreenSize.Y;
        Xdo.MoveTo(Window(), 4, height - 4);
    }

    /// <summary>A key by its X name ("Right", "5", "n").</summary>
    public void Key(string name) => Xdo.Key(name, Hold);

    /// <summary>The first active UI element named <paramref name="objectName"/>.</summary>
    public UIRect Find(string objectName) =>
        Scene.FindComponents<UIRect>().FirstOrDefault(rect => rect.Name == objectName)
        ?? throw new InvalidOperationException($"No active element named '{objectName}'.");

    /// <summary>The element's centre in window pixels (origin top-left, y down).</summary>
    public (int X, int Y) WindowPoint(UIRect element)
    {
        var bounds = element.ScreenBounds;
        var height = Scene.Platform.Display.ScreenSize.Y;
        return ((int)MathF.Round(bounds.Center.X), (int)MathF.Round(height - bounds.Center.Y));
    }

    /// <summary>The element's rectangle in window pixels.</summary>
    public Rect WindowRect(UIRect element)
    {
        var bounds = element.ScreenBounds;
        var height = Scene.Platform.Display.ScreenSize.Y;
        return new Rect(bounds.X, height - bounds.YMax, bounds.Width, bounds.Height);
    }

    public ScreenCapture Capture()
    {
        app.Host.CaptureNextFrame = true;
        app.RunFrame();
        return app.Host.LastCapture ?? throw new InvalidOperationException("No capture was taken.");
    }

    /// <summary>Captures the window and keeps it as artifacts/<paramref name="name"/>.png.</summary>
    public ScreenCapture Shot(string name)
    {
        var shot = Capture();
        Directory.CreateDirectory(ShotFolder);
        shot.SavePng(Path.Combine(ShotFolder, name + ".png"));
        return shot;
    }

    /// <summary>The game's window, found by this process's id (the game runs in the test process).</summary>
    private XWindow Window() => window ??= Xdo.WindowOf(Environment.ProcessId);
}
