/*
 * Builds the scene that the UI tests share: a canvas on a headless display, helpers that add
 * boxes, images and buttons to it, and a clock that runs frame by frame. Time moves when Step is
 * called, by a test or by the pointer after a change, so results do not depend on real time.
 * Elements under one parent are stacked in the order they are created, the later ones on top.
 */
using System.Numerics;
using Plover.TestSupport;

namespace Plover.Engine.Tests.UI;

/// <summary>A headless scene with one canvas at one pixel per unit, and pointer helpers that step frames.</summary>
internal sealed class UITestScene
{
    public const float Frame = 1f / 60f;

    public UITestScene(float width = 600f, float height = 1000f)
    {
        Display = new HeadlessDisplay { ScreenSize = new Vector2(width, height) };
        Audio = new HeadlessAudioDevice();
        Scene = new Scene(new Platform { PersistentDataPath = Path.GetTempPath(), Display = Display, Audio = Audio });
        var canvasObject = Scene.CreateObject("canvas");
        Canvas = canvasObject.AddComponent<Canvas>();
        // One unit is one pixel, so box coordinates on the canvas can be used directly as pointer
        // positions.
        Canvas.ScaleMode = CanvasScaleMode.ConstantPixelSize;
        Root = Canvas.Rect;
        Input = InputSystem.Of(Scene);
        Pointer = new PointerRig(Input, () => Step());
    }

    public Scene Scene { get; }

    public HeadlessDisplay Display { get; }

    public HeadlessAudioDevice Audio { get; }

    public Canvas Canvas { get; }

    public UIRect Root { get; }

    public InputSystem Input { get; }

    /// <summary>The pointer, one frame after each change.</summary>
    public PointerRig Pointer { get; }

    public DrawListBuilder Drawing { get; } = new();

    /// <summary>A fixed-size element whose pivot sits at <paramref name="center"/> (from the parent's bottom-left corner).</summary>
    public UIRect Box(string name, Vector2 center, Vector2 size, UIRect? parent = null)
    {
        var rect = Scene.CreateObject(name, (parent ?? Root).SceneObject).AddComponent<UIRect>();
        // With both anchors on the same corner, SizeDelta is the full size and AnchoredPosition
        // the pivot's distance from that corner.
        rect.AnchorMin = Vector2.Zero;
        rect.AnchorMax = Vector2.Zero;
        rect.SizeDelta = size;
        rect.AnchoredPosition = center;
        return rect;
    }

    public Image ImageBox(string name, Vector2 center, Vector2 size, UIRect? parent = null) =>
        Box(name, center, size, parent).SceneObject.AddComponent<Image>();

    public Button ButtonBox(string name, Vector2 center, Vector2 size, List<string> clicks, UIRect? parent = null)
    {
        // The image on the same object gives the pointer something to hit.
        var image = ImageBox(name, center, size, parent);
        var button = image.SceneObject.AddComponent<Button>();
        button.OnClick.AddListener(() => clicks.Add(name));
        return button;
    }

    /// <summary>
    /// Frames have a fixed length, so Step(120) is two seconds of scene time.
    /// </summary>
    public void Step(int frames = 1)
    {
        for (var i = 0; i < frames; i++)
        {
            Scene.Step(Frame);
        }
    }

    public DrawList Draw() => Drawing.Build(Scene);
}
