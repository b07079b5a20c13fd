using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Raylib_cs;

namespace Plover.Engine.Raylib;

// Inside this namespace "Raylib" would name the namespace itself; this names the library's class.
using Raylib = Raylib_cs.Raylib;

/// <summary>
/// Hears every key, character, button and wheel event as the window library delivers it, before
/// raylib folds them into once-a-frame state (which loses a press and release that fall between
/// two frames, and the modifiers of a quick Ctrl+Z). The window library is linked inside raylib's
/// native library without being exported, so its functions are found in the library's symbol table
/// and the load offset is checked against functions that are exported. Each hook chains to the
/// callback raylib set, so raylib's own input state stays whole. Where any of this is missing
/// (another platform, a stripped library) <see cref="TryInstall"/> says why and nothing changes.
/// </summary>
internal static unsafe class GlfwCallbacks
{
    private static readonly string[] Exported = ["InitWindow", "PollInputEvents", "GetWindowHandle"];
    private static readonly string[] Hidden =
        ["glfwGetCurrentContext", "glfwSetKeyCallback", "glfwSetCharCallback", "glfwSetMouseButtonCallback", "glfwSetScrollCallback"];

    private static IGlfwEventSink? sink;
    private static delegate* unmanaged[Cdecl]<nint, int, int, int, int, void> raylibKey;
    private static delegate* unmanaged[Cdecl]<nint, uint, void> raylibChar;
    private static delegate* unmanaged[Cdecl]<nint, int, int, int, void> raylibButton;
    private static delegate* unmanaged[Cdecl]<nint, double, double, void> raylibScroll;

    /// <summary>Routes the open window's events to <paramref name="eventSink"/>; null when that worked, else why not.</summary>
    public static string? TryInstall(IGlfwEventSink eventSink)
    {
        if (!OperatingSystem.IsLinux() || RuntimeInformation.ProcessArchitecture != Architecture.X64)
        {
            return "window events are read once a frame on this platform";
        }

        try
        {
            var library = NativeLibrary.Load("raylib", typeof(Raylib).Assembly, null);
            var exports = Exported.ToDictionary(name => name, name => NativeLibrary.GetExport(library, name));
            if (dladdr(exports["InitWindow"], out var info) == 0 || info.FileName == 0)
            {
                return "raylib's native library could not be located";
            }

            var path = Marshal.PtrToStringUTF8(info.FileName)!;
            var symbols = ElfSymbols.Read(path, [.. Exported, .. Hidden]);
            var missing = Exported.Concat(Hidden).FirstOrDefault(name => !symbols.ContainsKey(name));
            if (missing is not null)
            {
                return $"{Path.GetFileName(path)} does not list {missing}";
            }

            var offset = (long)exports["InitWindow"] - (long)symbols["InitWindow"];
            if (Exported.Any(name => (long)exports[name] - (long)symbols[name] != offset))
            {
                return $"{Path.GetFileName(path)} on disk is not the library that is loaded";
            }

            nint Find(string name) => (nint)((long)symbols[name] + offset);
            var window = ((delegate* unmanaged[Cdecl]<nint>)Find("glfwGetCurrentContext"))();
            if (window == 0)
            {
                return "no window is open";
            }

            sink = eventSink;
            raylibKey = (delegate* unmanaged[Cdecl]<nint, int, int, int, int, void>)
                ((delegate* unmanaged[Cdecl]<nint, nint, nint>)Find("glfwSetKeyCallback"))(window, (nint)(delegate* unmanaged[Cdecl]<nint, int, int, int, int, void>)&OnKey);
            raylibChar = (delegate* unmanaged[Cdecl]<nint, uint, void>)
                ((delegate* unmanaged[Cdecl]<nint, nint, nint>)Find("glfwSetCharCallback"))(window, (nint)(delegate* unmanaged[Cdecl]<nint, uint, void>)&OnChar);
            raylibButton = (delegate* unmanaged[Cdecl]<nint, int, int, int, void>)
                ((delegate* unmanaged[Cdecl]<nint, nint, nint>)Find("glfwSetMouseButtonCallback"))(window, (nint)(delegate* unmanaged[Cdecl]<nint, int, int, int, void>)&OnButton);
            raylibScroll = (delegate* unmanaged[Cdecl]<nint, double, double, void>)
                ((delegate* unmanaged[Cdecl]<nint, nint, nint>)Find("glfwSetScrollCallback"))(window, (nint)(delegate* unmanaged[Cdecl]<nint, double, double, void>)&OnScroll);
            return null;
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException or DllNotFoundException or EntryPointNotFoundException)
        {
            return exception.Message;
        }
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

    [DllImport("libc", EntryPoint = "dladdr")]
    private static extern int dladdr(nint address, out LibraryInfo info);

    [StructLayout(LayoutKind.Sequential)]
    private struct LibraryInfo
    {
        public nint FileName;
        public nint FileBase;
        public nint SymbolName;
        public nint SymbolAddress;
    }
}
