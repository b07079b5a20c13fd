using Plover.Engine.Raylib;
using Plover.Sudoku.App;

AppOptions options;
try
{
    options = AppOptions.Parse(args);
}
catch (UsageException exception)
{
    Console.Error.WriteLine($"{AppOptions.CommandName}: {exception.Message}");
    Console.Error.WriteLine(AppOptions.Usage);
    return 2;
}

switch (options.Request)
{
    case AppRequest.Help:
        Console.WriteLine(AppOptions.Usage);
        return 0;
    case AppRequest.Version:
        Console.WriteLine($"{AppOptions.CommandName} {AppOptions.Version}");
        return 0;
}

// The start-up notices speak the desktop's language; the game itself then speaks the one chosen in its settings.
Tr.Use(Messages.Load(Path.Combine(AppContext.BaseDirectory, "po"), SystemLanguage.FromEnvironment()));

string? why = null;
var folders = options.DataFolder is { } given ? GameFolders.InOne(given) : GameFolders.ForUser(out why);
if (folders is null)
{
    Console.Error.WriteLine($"{AppOptions.CommandName}: cannot tell where to keep the saves: {why}. Set HOME, or start with --data-folder FOLDER.");
    return 2;
}

try
{
    bool saved;
    string saveFolder;
    using (var app = new SudokuApp(folders, options.Size))
    {
        saved = app.Run();
        saveFolder = app.SaveFolder;
    }

    if (saved)
    {
        return 0;
    }

    // The game's window has closed with the last save failing: what was played since the last good save is lost.
    Log.Error($"[Sudoku] {SudokuApp.LastSaveFailedMessage(saveFolder)}");
    ShowNotice(folders.Data, Tr.Say(SudokuApp.LastSaveFailedTitle), SudokuApp.LastSaveFailedMessage(saveFolder));
    return 4;
}
catch (GameAlreadyOpenException exception)
{
    Log.Error($"[Sudoku] {exception.Message}");
    var broughtForward = ComeForwardChannel.AskToComeForward(folders.Runtime, TimeSpan.FromSeconds(2));
    Log.Info(broughtForward ? "[Sudoku] The open game came to the front." : "[Sudoku] The open game could not be brought to the front.");
    ShowNoticeWindow(() => NoticeWindow.ShowAlreadyOpen(exception.DataFolder, broughtForward));
    return 3;
}
catch (DataFolderUnusableException exception)
{
    Log.Error($"[Sudoku] The game could not start: {exception.Message}");
    ShowNotice(folders.Data, Tr.Say(DataFolderUnusableException.Title), exception.Message);
    return 1;
}
catch (WindowUnavailableException exception)
{
    // No display, or no OpenGL on it: one plain line, as a terminal program would say it.
    Console.Error.WriteLine($"{AppOptions.CommandName}: {exception.Message}");
    return 2;
}
catch (Exception exception)
{
    Log.Error($"[Sudoku] The game could not start: {exception.Message}");
    return 1;
}

static void ShowNotice(string dataFolder, string title, string message) => ShowNoticeWindow(() => NoticeWindow.Show(dataFolder, title, message));

// Without a display the log line before it is all the player can be told.
static void ShowNoticeWindow(Action show)
{
    try
    {
        show();
    }
    catch (Exception exception)
    {
        Log.Error($"[Sudoku] The notice could not be shown: {exception.Message}");
    }
}
