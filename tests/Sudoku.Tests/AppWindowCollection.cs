namespace Plover.Sudoku.App.Tests;

/// <summary>The window tests share one game window and run one after another.</summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class AppWindowCollection : ICollectionFixture<AppWindowFixture>
{
    public const string Name = "app window";
}
