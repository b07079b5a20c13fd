using Plover.Engine;

namespace Plover.Sudoku;

/// <summary>The faces the game is drawn with: Inter in three weights and the icon font.</summary>
public sealed record GameFonts(Font Regular, Font SemiBold, Font Bold, Font Icons)
{
    /// <summary>The fonts of <paramref name="fontFolder"/> (the host loads them; headless tests only measure).</summary>
    public static GameFonts InFolder(string fontFolder) => new(
        new Font("Inter Regular", Path.Combine(fontFolder, "Inter-Regular.otf")),
        new Font("Inter SemiBold", Path.Combine(fontFolder, "Inter-SemiBold.otf")),
        new Font("Inter Bold", Path.Combine(fontFolder, "Inter-Bold.otf")),
        new Font("Material Icons", Path.Combine(fontFolder, "MaterialIcons-Regular.ttf")));
}
