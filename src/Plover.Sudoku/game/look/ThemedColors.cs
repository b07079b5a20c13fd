using Plover.Engine;

namespace Plover.Sudoku;

/// <summary>
/// A component that keeps several colours of its object's graphic in the active theme: it applies
/// them on its first frame and again on every theme change.
/// </summary>
public abstract class ThemedColors : Component, IThemeBehaviour
{
    public abstract void NotifyThemeChanged();

    protected override void Start()
    {
        if (ThemeManager.Exists() && ThemeManager.Instance!.ThemesEnabled)
        {
            ThemeManager.Instance.Register(this);
        }

        NotifyThemeChanged();
    }
}
