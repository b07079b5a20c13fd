namespace Plover.Engine.Raylib;

/// <summary>
/// Reads the monitors before any window opens, through the window library inside raylib's native
/// library (<see cref="HiddenGlfw"/>), so a window whose size depends on the monitor opens once, at
/// that size. Initialising the window library here leaves raylib's own start unchanged: a second
/// initialisation returns at once, and raylib sets no initialisation hint on this platform.
/// </summary>
internal static unsafe class EarlyMonitors
{
    /// <summary>
    /// Each monitor's work area (the part panels and docks leave free), the primary first; null,
    /// with why in <paramref name="why"/>, when they cannot be read before a window opens.
    /// </summary>
    public static IReadOnlyList<ScreenArea>? TryRead(out string? why)
    {
        why = HiddenGlfw.Unavailable;
        if (why is not null)
        {
            return null;
        }

        if (((delegate* unmanaged[Cdecl]<int>)HiddenGlfw.Function("glfwInit"))() == 0)
        {
            why = "the window library could not start (is there a display?)";
            return null;
        }

        int count;
        var handles = ((delegate* unmanaged[Cdecl]<int*, nint*>)HiddenGlfw.Function("glfwGetMonitors"))(&count);
        var monitors = new List<ScreenArea>(count);
        for (var i = 0; i < count; i++)
        {
            monitors.Add(AreaOf(handles[i]));
        }

        return monitors;
    }

    /// <summary>The monitor's work area; its whole rectangle where the desktop names no work area.</summary>
    private static ScreenArea AreaOf(nint monitor)
    {
        int x, y, width, height;
        ((delegate* unmanaged[Cdecl]<nint, int*, int*, int*, int*, void>)HiddenGlfw.Function("glfwGetMonitorWorkarea"))(monitor, &x, &y, &width, &height);
        if (width > 0 && height > 0)
        {
            return new ScreenArea(x, y, width, height);
        }

        ((delegate* unmanaged[Cdecl]<nint, int*, int*, void>)HiddenGlfw.Function("glfwGetMonitorPos"))(monitor, &x, &y);
        // The mode starts with its width and height.
        var mode = ((delegate* unmanaged[Cdecl]<nint, int*>)HiddenGlfw.Function("glfwGetVideoMode"))(monitor);
        return mode == null ? new ScreenArea(x, y, 0, 0) : new ScreenArea(x, y, mode[0], mode[1]);
    }
}
