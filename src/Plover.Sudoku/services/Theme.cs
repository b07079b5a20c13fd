using Plover.Engine;

namespace Plover;

/// <summary>A colour theme: entry k of <see cref="themeColors"/> is the colour of the theme manager's item id k.</summary>
public sealed class Theme
{
    public string name = "";

    /// <summary>The theme of the very first run.</summary>
    public bool defaultTheme;

    public List<Color> themeColors = [];
}
