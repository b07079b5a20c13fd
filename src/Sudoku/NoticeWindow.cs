using System.Numerics;
using Plover.Engine;
using Plover.Engine.Raylib;

namespace Plover.Sudoku.App;

/// <summary>
/// A small window that tells the player, who may have started the game from the desktop and sees no
/// terminal, why the game is not there (it is already open, it cannot start, its last moves were not
/// saved), until OK. Throws when no window can be opened; the caller's log line then says it all.
/// </summary>
public static class NoticeWindow
{
    public static void ShowAlreadyOpen(string dataFolder, bool broughtForward) =>
        Show(dataFolder, Tr.Say(AlreadyOpenNotice.Title), AlreadyOpenNoticeBuilder.WindowSize, (platform, fonts) => AlreadyOpenNoticeBuilder.Build(platform, fonts, broughtForward));

    public static void Show(string dataFolder, string title, string message) =>
        Show(dataFolder, title, AlreadyOpenNoticeBuilder.CannotStartWindowSize, (platform, fonts) => AlreadyOpenNoticeBuilder.Build(platform, fonts, title, message, AlreadyOpenNoticeBuilder.CannotStartWindowSize));

    private static void Show(string dataFolder, string title, Vector2 size, Func<Platform, GameFonts, Scene> build)
    {
        var contentRoot = Path.Combine(AppContext.BaseDirectory, "assets");
        var fonts = GameFonts.InFolder(Path.Combine(contentRoot, "fonts"));
        using var host = new RaylibHost(new RaylibHostOptions
        {
            Title = title,
            ApplicationId = SudokuApp.ApplicationId,
            IconFiles = AppIcons.Files(contentRoot),
            Width = (int)size.X,
            Height = (int)size.Y,
            MinWidth = (int)size.X / 2,
            MinHeight = (int)size.Y / 2,
            ClearColor = GameThemes.ColorOf(ThemeColorIds.Background, GameThemes.DefaultIndex),
            DefaultFont = fonts.Regular,
        });
        // The notice keeps nothing; the platform names the data folder only because every scene has one.
        var scene = build(host.CreatePlatform(dataFolder), fonts);
        Log.Info("[NoticeWindow] Show : The notice is open.");
        host.Run(scene);
    }
}
