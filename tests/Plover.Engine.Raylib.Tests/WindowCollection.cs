namespace Plover.Engine.Raylib.Tests;

/// <summary>Window tests share one window and must not run side by side.</summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class WindowCollection : ICollectionFixture<WindowFixture>
{
    public const string Name = "window";
}
