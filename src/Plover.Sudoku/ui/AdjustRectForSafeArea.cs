using Plover.Engine;

namespace Plover;

/// <summary>Insets its own rect at creation so it stays clear of what covers the screen's top and bottom edges.</summary>
public class AdjustRectForSafeArea : UIElement
{
    /// <summary>
    /// Moves the bottom edge up by the safe area's lower margin and the top edge down by its upper
    /// margin, in canvas units. Side margins are left alone; outside any canvas the units are pixels.
    /// </summary>
    public void AdjustScreen()
    {
        var rect = RectT;
        if (rect is null)
        {
            return;
        }

        var display = Scene.Platform.Display;
        var safeArea = display.SafeArea;
        var scale = Utils.GetCanvas(SceneObject)?.ScaleFactor ?? 1f;
        if (scale <= 0f)
        {
            scale = 1f;
        }

        var lowerMargin = safeArea.Y;
        var upperMargin = display.ScreenSize.Y - safeArea.YMax;
        rect.OffsetMin = rect.OffsetMin with { Y = lowerMargin / scale };
        rect.OffsetMax = rect.OffsetMax with { Y = -upperMargin / scale };
    }

    protected override void Awake() => AdjustScreen();
}
