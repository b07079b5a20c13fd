namespace Plover.Sudoku.App;

/// <summary>The game's icon as the window shows it: the same PNGs the desktop's icon theme gets, from the folder beside the binaries.</summary>
public static class AppIcons
{
    private static readonly int[] WindowSizes = [16, 24, 32, 48, 64, 128, 256];

    public static IReadOnlyList<string> Files(string contentRoot) =>
        [.. WindowSizes.Select(size => Path.Combine(contentRoot, "icons", "hicolor", $"{size}x{size}", "apps", SudokuApp.ApplicationId + ".png"))];
}
