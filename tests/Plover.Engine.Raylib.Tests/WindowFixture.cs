namespace Plover.Engine.Raylib.Tests;

/// <summary>One X display and one window shared by the window tests, which run one after another.</summary>
public sealed class WindowFixture : IDisposable
{
    public const string Title = "Plover window test";

    public WindowFixture()
    {
        Display = new VirtualDisplay();
        if (Display.SkipReason is not null)
        {
            SkipReason = Display.SkipReason;
            return;
        }

        try
        {
            Host = new RaylibHost(new RaylibHostOptions { Title = Title, Width = 600, Height = 1000, VSync = false, TargetFps = 60 });
        }
        catch (Exception exception)
        {
            SkipReason = $"The window could not be opened: {exception.Message}";
        }
    }

    public VirtualDisplay Display { get; }

    public RaylibHost? Host { get; }

    public string? SkipReason { get; }

    public RaylibHost RequireHost()
    {
        if (Host is null)
        {
            Assert.Skip(SkipReason ?? "No window.");
        }

        return Host;
    }

    public void Dispose()
    {
        Host?.Dispose();
        Display.Dispose();
    }
}
