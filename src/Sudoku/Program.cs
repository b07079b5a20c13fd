using Plover.Engine;
using Plover.Sudoku.App;

var options = AppOptions.Parse(args);
try
{
    bool saved;
    string saveFolder;
    using (var app = new SudokuApp(options))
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
    ShowNotice(options.DataFolder, SudokuApp.LastSaveFailedTitle, SudokuApp.LastSaveFailedMessage(saveFolder));
    return 4;
}
catch (GameAlreadyOpenException exception)
{
    Log.Error($"[Sudoku] {exception.Message}");
    var broughtForward = ComeForwardChannel.AskToComeForward(exception.DataFolder, TimeSpan.FromSeconds(2));
    Log.Info(broughtForward ? "[Sudoku] The open game came to the front." : "[Sudoku] The open game could not be brought to the front.");
    ShowNoticeWindow(() => NoticeWindow.ShowAlreadyOpen(exception.DataFolder, broughtForward));
    return 3;
}
catch (DataFolderUnusableException exception)
{
    Log.Error($"[Sudoku] The game could not start: {exception.Message}");
    ShowNotice(options.DataFolder, DataFolderUnusableException.Title, exception.Message);
    return 1;
}
catch (Exception exception)
{
    // No window (no display, no graphics driver): say so plainly rather than with a stack trace.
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
