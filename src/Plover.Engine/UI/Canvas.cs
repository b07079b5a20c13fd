using System.Numerics;

namespace Plover.Engine;

/// <summary>
/// The root of a UI tree. A root canvas covers the screen; its units are screen pixels divided by
/// <see cref="ScaleFactor"/>, so a layout designed at <see cref="ReferenceResolution"/> fits any screen.
/// Canvases draw in <see cref="SortOrder"/>, higher on top.
/// </summary>
public sealed class Canvas : Component
{
    private float textScale = 1f;

    public CanvasScaleMode ScaleMode { get; set; } = CanvasScaleMode.ScaleWithScreenSize;

    /// <summary>The screen size the UI was designed for.</summary>
    public Vector2 ReferenceResolution { get; set; } = new(1080f, 1920f);

    /// <summary>0 follows the width, 1 the height, between blends the two (geometrically).</summary>
    public float MatchWidthOrHeight { get; set; }

    public float ConstantScaleFactor { get; set; } = 1f;

    public int SortOrder { get; set; }

    /// <summary>
    /// How much larger than their font size the labels below draw and measure their text (a
    /// player's text size). A label's text never grows past its rectangle: it is drawn as large as
    /// fits there, down to its own font size. A nested canvas follows its root's.
    /// </summary>
    public float TextScale
    {
        get
        {
            var root = SceneObject.Parent?.GetComponentInParent<Canvas>();
            return root is not null ? root.TextScale : textScale;
        }

        set => textScale = value >= 1f ? value : 1f;
    }

    /// <summary>True when no canvas is above this one.</summary>
    public bool IsRootCanvas => SceneObject.Parent?.GetComponentInParent<Canvas>() is null;

    /// <summary>Screen pixels per canvas unit; a nested canvas uses its root's.</summary>
    public float ScaleFactor
    {
        get
        {
            var root = SceneObject.Parent?.GetComponentInParent<Canvas>();
            return root is not null ? root.ScaleFactor : OwnScaleFactor(Scene.Platform.Display.ScreenSize);
        }
    }

    public UIRect Rect => GetComponent<UIRect>()!;

    /// <summary>The scale factor this canvas would have on a screen of <paramref name="screenSize"/> pixels.</summary>
    public float OwnScaleFactor(Vector2 screenSize)
    {
        if (ScaleMode == CanvasScaleMode.ConstantPixelSize)
        {
            return ConstantScaleFactor > 0f ? ConstantScaleFactor : 1f;
        }

        if (ReferenceResolution.X <= 0f || ReferenceResolution.Y <= 0f || screenSize.X <= 0f || screenSize.Y <= 0f)
        {
            return 1f;
        }

        var match = Math.Clamp(MatchWidthOrHeight, 0f, 1f);
        var widthLog = MathF.Log2(screenSize.X / ReferenceResolution.X);
        var heightLog = MathF.Log2(screenSize.Y / ReferenceResolution.Y);
        return MathF.Pow(2f, widthLog + (heightLog - widthLog) * match);
    }

    protected override void Awake()
    {
        SceneObject.GetOrAddComponent<UIRect>();
        InputSystem.Of(Scene);
        LayoutSystem.Of(Scene);
    }
}
