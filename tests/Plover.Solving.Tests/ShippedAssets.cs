namespace Plover.Sudoku.Tests;

/// <summary>The repository's assets folder, found above the test binaries: the shipped puzzle sets live there.</summary>
internal static class ShippedAssets
{
    public static string Root { get; } = FindRoot();

    public static string PuzzlesFolder => Path.Combine(Root, "puzzles");

    private static string FindRoot()
    {
        for (var folder = new DirectoryInfo(AppContext.BaseDirectory); folder is not null; folder = folder.Parent)
        {
            var assets = Path.Combine(folder.FullName, "assets");
            if (Directory.Exists(Path.Combine(assets, "puzzles")))
            {
                return assets;
            }
        }

        throw new DirectoryNotFoundException("No assets/puzzles folder above " + AppContext.BaseDirectory);
    }
}
