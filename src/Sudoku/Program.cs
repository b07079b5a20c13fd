using Plover.Engine;
using Plover.Sudoku.App;

try
{
    using var app = new SudokuApp(AppOptions.Parse(args));
    app.Run();
    return 0;
}
catch (GameAlreadyOpenException exception)
{
    Log.Error($"[Sudoku] {exception.Message}");
    var broughtForward = ComeForwardChannel.AskToComeForward(exception.DataFolder, TimeSpan.FromSeconds(2));
    Log.Info(broughtForward ? "[Sudoku] The open game came to the front." : "[Sudoku] The open game could not be brought to the front.");
    ShowAlreadyOpen(exception.DataFolder, broughtForward);
    return 3;
}
catch (Exception exception)
{
    // No window (no display, no graphics driver): say so plainly rather than with a stack trace.
    Log.Error($"[Sudoku] The game could not start: {exception.Message}");
    return 1;
}

// Without a display the log line above is all a second start can say.
static void ShowAlreadyOpen(string dataFolder, bool broughtForward)
{
    try
    {
        AlreadyOpenWindow.Show(dataFolder, broughtForward);
    }
    catch (Exception exception)
    {
        Log.Error($"[Sudoku] The already-open notice could not be shown: {exception.Message}");
    }
}
