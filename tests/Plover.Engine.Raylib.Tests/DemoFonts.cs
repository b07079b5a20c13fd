namespace Plover.Engine.Raylib.Tests;

/// <summary>The fonts the demo scene draws with, from the assets copied beside the tests.</summary>
public static class DemoFonts
{
    private static readonly string Folder = Path.Combine(AppContext.BaseDirectory, "assets", "fonts");

    public static Font Regular { get; } = new("Inter Regular", Path.Combine(Folder, "Inter-Regular.otf"));

    public static Font SemiBold { get; } = new("Inter SemiBold", Path.Combine(Folder, "Inter-SemiBold.otf"));

    public static Font Bold { get; } = new("Inter Bold", Path.Combine(Folder, "Inter-Bold.otf"));

    public static Font Icons { get; } = new("Material Icons", Path.Combine(Folder, "MaterialIcons-Regular.ttf"));
}
