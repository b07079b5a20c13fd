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
    return 3;
}
catch (Exception exception)
{
    // No window (no display, no graphics driver): say so plainly rather than with a stack trace.
    Log.Error($"[Sudoku] The game could not start: {exception.Message}");
    return 1;
}
