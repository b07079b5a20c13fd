namespace Plover;

/// <summary>Something the theme manager recolours when the active theme changes.</summary>
public interface IThemeBehaviour
{
    void NotifyThemeChanged();
}
