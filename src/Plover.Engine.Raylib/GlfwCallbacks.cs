using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace Plover.Engine.Raylib;

/// <summary>
/// Hears every key, character, button and wheel event as the window library delivers it, before
/// raylib folds them into once-a-frame state (which loses a press and release that fall between
/// two frames, and the modifiers of a quick Ctrl+Z). The window library's functions are found by
/// <see cref="HiddenGlfw"/>. Each hook chains to the callback raylib set, so raylib's own input
/// state stays whole. Where any of this is missing (another platform, a stripped library)
/// <see cref="TryInstall"/> says why and nothing changes.
/// </summary>
internal static unsafe class GlfwCallbacks
{
    private static IGlfwEventSink? sink;
    private static delegate* unmanaged[Cdecl]<nint, int, int, int, int, void> raylibKey;
    private static delegate* unmanaged[Cdecl]<nint, uint, void> raylibChar;
    private static delegate* unmanaged[Cdecl]<nint, int, int, int, void> raylibButton;
    private static delegate* unmanaged[Cdecl]<nint, double, double, void> raylibScroll;

    /// <summary>Routes the open window's events to <paramref name="eventSink"/>; null when that worked, else why not.</summary>
    public static string? TryInstall(IGlfwEventSink eventSink)
    {
        if (HiddenGlfw.Unavailable is { } why)
        {
            return why;
        }

        var window = ((delegate* unmanaged[Cdecl]<nint>)HiddenGlfw.Function("glfwGetCurrentContext"))();
        if (window == 0)
        {
            return "no window is open";
        }

        sink = eventSink;
        raylibKey = (delegate* unmanaged[Cdecl]<nint, int, int, int, int, void>)
            ((delegate* unmanaged[Cdecl]<nint, nint, nint>)HiddenGlfw.Function("glfwSetKeyCallback"))(window, (nint)(delegate* unmanaged[Cdecl]<nint, int, int, int, int, void>)&OnKey);
        raylibChar = (delegate* unmanaged[Cdecl]<nint, uint, void>)
            ((delegate* unmanaged[Cdecl]<nint, nint, nint>)HiddenGlfw.Function("glfwSetCharCallback"))(window, (nint)(delegate* unmanaged[Cdecl]<nint, uint, void>)&OnChar);
        raylibButton = (delegate* unmanaged[Cdecl]<nint, int, int, int, void>)
            ((delegate* unmanaged[Cdecl]<nint, nint, nint>)HiddenGlfw.Function("glfwSetMouseButtonCallback"))(window, (nint)(delegate* unmanaged[Cdecl]<nint, int, int, int, void>)&OnButton);
        raylibScroll = (delegate* unmanaged[Cdecl]<nint, double, double, void>)
            ((delegate* unmanaged[Cdecl]<nint, nint, nint>)HiddenGlfw.Function("glfwSetScrollCallback"))(window, (nint)(delegate* unmanaged[Cdecl]<nint, double, double, void>)&OnScroll);
        return null;
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void OnKey(nint window, int key, int scanCode, int action, int mods)
    {
        if (raylibKey != null)
        {
            raylibKey(window, key, scanCode, action, mods);
        }

        Deliver(() => sink?.OnKey(key, action, mods));
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void OnChar(nint window, uint codepoint)
    {
        if (raylibChar != null)
        {
            raylibChar(window, codepoint);
        }

        Deliver(() => sink?.OnCharacter(codepoint));
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void OnButton(nint window, int button, int action, int mods)
    {
        if (raylibButton != null)
        {
            raylibButton(window, button, action, mods);
        }

        Deliver(() => sink?.OnButton(button, action, mods));
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void OnScroll(nint window, double x, double y)
    {
        if (raylibScroll != null)
        {
            raylibScroll(window, x, y);
        }

        Deliver(() => sink?.OnWheel((float)x, (float)y));
    }

    /// <summary>No exception may cross back into native code: it would end the process.</summary>
    private static void Deliver(Action action)
    {
        try
        {
            action();
        }
        catch (Exception exception)
        {
            Log.Exception(exception);
        }
    }
}
