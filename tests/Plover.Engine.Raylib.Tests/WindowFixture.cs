using Plover.TestSupport;

namespace Plover.Engine.Raylib.Tests;

/// <summary>
/// A private X display and one window on it, shared by the window tests, which run one after
/// another. Where no window can exist nothing is started and each test skips (fails under CI);
/// anywhere else a window that does not open fails every test.
/// </summary>
public sealed class WindowFixture : IDisposable
{
    private readonly PrivateDisplay? display;
    private readonly RaylibHost? host;

    public WindowFixture()
    {
        if (WindowTestRule.WhyNoWindowCanExist() is not null)
        {
            return;
        }

        display = PrivateDisplay.Start();
        host = new RaylibHost(new RaylibHostOptions { Title = "Plover window test", Width = 600, Height = 1000, VSync = false, TargetFps = 60 })
        {
            // The tests drive frames one by one and need control back even while nothing changes.
            LongestWait = TimeSpan.FromMilliseconds(20),
        };
    }

    public RaylibHost RequireHost()
    {
        WindowTestRule.RequireWindowMachine();
        return host!;
    }

    public void Dispose()
    {
        host?.Dispose();
        display?.Dispose();
    }
}
