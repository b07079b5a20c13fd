using Plover.Engine;

namespace Plover.Sudoku;

/// <summary>What every screen shares: a full-size page that fades in and out.</summary>
public static class ScreenFrame
{
    /// <summary>Height of the top bar that sits over every screen.</summary>
    public const float TopBarHeight = 150f;

    public const float SideMargin = 60f;

    public static T Create<T>(UiKit kit, SceneObject parent, string id) where T : Screen, new()
    {
        var rect = kit.Node("screen_" + id, parent);
        var screen = rect.SceneObject.AddComponent<T>();
        screen.id = id;
        screen.showTransition = Fade(0.22f);
        screen.hideTransition = Fade(0.18f);
        return screen;
    }

    private static TransitionInfo Fade(float seconds) => new()
    {
        animate = true,
        animationType = TransitionType.Fade,
        animationDuration = seconds,
        animationStyle = AnimationStyle.EaseOut,
    };
}
