using Plover.Engine;
using Plover.Engine.Raylib;

namespace Plover.Sudoku.App;

/// <summary>
/// What a second start on the same saves shows the player, who may have started it from the
/// desktop and sees no terminal: a small window saying the game is already open, until OK.
/// </summary>
public static class AlreadyOpenWindow
{
    public static void Show(string dataFolder, bool broughtForward)
    {
        var contentRoot = Path.Combine(AppContext.BaseDirectory, "assets");
        var fonts = GameFonts.InFolder(Path.Combine(contentRoot, "fonts"));
        var size = AlreadyOpenNoticeBuilder.WindowSize;
        using var host = new RaylibHost(new RaylibHostOptions
        {
            Title = AlreadyOpenNotice.Title,
            Width = (int)size.X,
            Height = (int)size.Y,
            MinWidth = (int)size.X / 2,
            MinHeight = (int)size.Y / 2,
            ClearColor = GameThemes.ColorOf(ThemeColorIds.Background, GameThemes.DefaultIndex),
            DefaultFont = fonts.Regular,
        });
        // The notice keeps nothing; the platform names the data folder only because every scene has one.
        var scene = AlreadyOpenNoticeBuilder.Build(host.CreatePlatform(dataFolder), fonts, broughtForward);
        Log.Info("[AlreadyOpenWindow] Show : The notice is open.");
        host.Run(scene);
    }
}
