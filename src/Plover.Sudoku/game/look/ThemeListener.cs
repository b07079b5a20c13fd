using Plover.Engine;

namespace Plover.Sudoku;

/// <summary>
/// Runs <see cref="apply"/> on its first frame and after every theme change, for colours that live
/// in fields rather than on one graphic (a switch's on and off tints, the notes badge).
/// </summary>
public sealed class ThemeListener : Component, IThemeBehaviour
{
    [NotCloned]
    public Action? apply;

    public void NotifyThemeChanged() => apply?.Invoke();

    /// <summary>The active theme's colour of <paramref name="id"/>; white without a theme manager.</summary>
    public static Color ColorOf(string id)
    {
        var color = Color.White;
        if (ThemeManager.Exists())
        {
            ThemeManager.Instance!.GetItemColor(id, out color);
        }

        return color;
    }

    protected override void Start()
    {
        if (ThemeManager.Exists())
        {
            ThemeManager.Instance!.Register(this);
        }

        apply?.Invoke();
    }
}
