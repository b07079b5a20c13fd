namespace Plover.Engine.Raylib;

/// <summary>
/// Tries, before raylib opens its window, what raylib would need: the window library starting on
/// the display, and a hidden window with the OpenGL 3.3 context raylib asks for. raylib carries on
/// after either fails and crashes at its first OpenGL call, so the host asks here first and stops
/// with a plain reason. Where the window library's own functions are out of reach
/// (<see cref="HiddenGlfw"/>) only the display's name is checked.
/// </summary>
internal static unsafe class WindowCheck
{
    // The window library's hint names and values (glfw3.h).
    private const int Visible = 0x00020004;
    private const int ContextVersionMajor = 0x00022002;
    private const int ContextVersionMinor = 0x00022003;
    private const int ForwardCompatible = 0x00022006;
    private const int Profile = 0x00022008;
    private const int CoreProfile = 0x00032001;

    /// <summary>Why no window can be opened, or null when one can.</summary>
    public static string? WhyNoWindow()
    {
        if (HiddenGlfw.Unavailable is not null)
        {
            return string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")) && string.IsNullOrEmpty(Environment.GetEnvironmentVariable("WAYLAND_DISPLAY"))
                ? "there is no display (neither DISPLAY nor WAYLAND_DISPLAY is set)"
                : null;
        }

        if (((delegate* unmanaged[Cdecl]<int>)HiddenGlfw.Function("glfwInit"))() == 0)
        {
            return $"there is no display to open a window on ({LastError()})";
        }

        ((delegate* unmanaged[Cdecl]<void>)HiddenGlfw.Function("glfwDefaultWindowHints"))();
        var hint = (delegate* unmanaged[Cdecl]<int, int, void>)HiddenGlfw.Function("glfwWindowHint");
        hint(Visible, 0);
        hint(ContextVersionMajor, 3);
        hint(ContextVersionMinor, 3);
        hint(Profile, CoreProfile);
        hint(ForwardCompatible, 0);
        var title = stackalloc byte[1];
        var window = ((delegate* unmanaged[Cdecl]<int, int, byte*, nint, nint, nint>)HiddenGlfw.Function("glfwCreateWindow"))(1, 1, title, 0, 0);
        if (window == 0)
        {
            return $"the display offers no OpenGL 3.3 context ({LastError()})";
        }

        ((delegate* unmanaged[Cdecl]<nint, void>)HiddenGlfw.Function("glfwDestroyWindow"))(window);
        return null;
    }

    private static string LastError()
    {
        byte* description = null;
        var code = ((delegate* unmanaged[Cdecl]<byte**, int>)HiddenGlfw.Function("glfwGetError"))(&description);
        return description == null ? $"error {code}" : new string((sbyte*)description);
    }
}
