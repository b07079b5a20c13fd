using System.Numerics;
using Plover.Engine;
using Plover.TestSupport;

namespace Plover.Sudoku.Tests;

/// <summary>
/// A headless scene with one canvas at one unit per pixel on a 600 x 1000 screen, helpers that
/// build UI boxes, and pointer and key input that steps frames. Never touches the disk.
/// </summary>
internal sealed class UIScene
{
    // A power of two, so sums of frames are exact and runs end on the frame they should.
    public const float Frame = 0.125f;

    public UIScene(float width = 600f, float height = 1000f)
    {
        Display = new HeadlessDisplay { ScreenSize = new Vector2(width, height) };
        Scene = new Scene(new Platform
        {
            PersistentDataPath = Path.Combine(Path.GetTempPath(), "plover-unused"),
            Display = Display,
            Application = Application,
        });
        var canvasObject = Scene.CreateObject("canvas");
        Canvas = canvasObject.AddComponent<Canvas>();
        Canvas.ScaleMode = CanvasScaleMode.ConstantPixelSize;
        Root = Canvas.Rect;
        Input = InputSystem.Of(Scene);
        Pointer = new PointerRig(Input, () => Step());
    }

    public Scene Scene { get; }

    public HeadlessDisplay Display { get; }

    public HeadlessApplicationHost Application { get; } = new();

    public Canvas Canvas { get; }

    public UIRect Root { get; }

    public InputSystem Input { get; }

    /// <summary>The pointer, one frame after each change.</summary>
    public PointerRig Pointer { get; }

    /// <summary>A fixed-size element centred at <paramref name="center"/> from its parent's bottom-left corner.</summary>
    public UIRect Box(string name, Vector2 center, Vector2 size, UIRect? parent = null, bool active = true)
    {
        var node = Scene.CreateObject(name, (parent ?? Root).SceneObject);
        node.SetActive(active);
        var rect = node.AddComponent<UIRect>();
        rect.AnchorMin = Vector2.Zero;
        rect.AnchorMax = Vector2.Zero;
        rect.SizeDelta = size;
        rect.AnchoredPosition = center;
        return rect;
    }

    /// <summary>An element that fills its parent.</summary>
    public UIRect Panel(string name, UIRect? parent = null, bool active = true)
    {
        var node = Scene.CreateObject(name, (parent ?? Root).SceneObject);
        node.SetActive(active);
        var rect = node.AddComponent<UIRect>();
        rect.Stretch();
        return rect;
    }

    /// <summary>Adds a component to an inactive object, lets <paramref name="setUp"/> fill its fields, then wakes it, as a scene builder does.</summary>
    public static T Build<T>(SceneObject target, Action<T>? setUp = null) where T : Component, new()
    {
        var wasActive = target.ActiveSelf;
        target.SetActive(false);
        var component = target.AddComponent<T>();
        setUp?.Invoke(component);
        target.SetActive(wasActive);
        return component;
    }

    public void Step(int frames = 1)
    {
        for (var i = 0; i < frames; i++)
        {
            Scene.Step(Frame);
        }
    }

    /// <summary>Steps whole frames until <paramref name="seconds"/> have passed.</summary>
    public void Wait(float seconds) => Step((int)MathF.Round(seconds / Frame));

    public void TapBackKey()
    {
        Input.Next.TapKey(Key.Escape);
        Step();
    }
}
