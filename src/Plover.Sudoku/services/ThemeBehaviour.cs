using Plover.Engine;

namespace Plover;

/// <summary>
/// Colours one element by the theme item <see cref="id"/>. On its first frame it registers with the
/// theme manager and takes the active theme's colour; when themes are off (or there is no manager)
/// it does nothing, ever, and the element keeps the colour it was made with.
/// </summary>
public abstract class ThemeBehaviour : Component, IThemeBehaviour
{
    /// <summary>The theme item whose colour this element shows.</summary>
    public string id = "";

    public virtual void NotifyThemeChanged() => SetColor();

    /// <summary>Applies the active theme's colour for <see cref="id"/>; logs an error and keeps the colour when the id is unknown.</summary>
    public void SetColor()
    {
        if (ThemeManager.Instance is not { } manager)
        {
            return;
        }

        if (manager.GetItemColor(id, out var color))
        {
            SetColor(color);
        }
        else
        {
            Log.Error(string.Format("[ThemeBehaviour] Could not find theme id \"{0}\", sceneObject: {1}", id, SceneObject.Name));
        }
    }

    public abstract void SetColor(Color color);

    protected override void Start()
    {
        if (!ThemeManager.Exists())
        {
            return;
        }

        var manager = ThemeManager.Instance!;
        if (manager.ThemesEnabled)
        {
            manager.Register(this);
            SetColor();
        }
    }
}
