using System.Runtime.InteropServices;
using Raylib_cs;
using RaylibImage = Raylib_cs.Image;

namespace Plover.Engine.Raylib;

// Inside this namespace "Raylib" would name the namespace itself; this names the library's class.
using Raylib = Raylib_cs.Raylib;

/// <summary>
/// What lets a desktop match the open window to the game's menu entry: its X class (WM_CLASS, which
/// raylib sets to the window title) named after the application id, and its icon. Both are set while
/// the window is still hidden, since window managers read the class when a window is first shown.
/// </summary>
internal static unsafe class WindowIdentity
{
    public static void Apply(string? applicationId, IReadOnlyList<string> iconFiles)
    {
        if (applicationId is not null)
        {
            SetClass(applicationId);
        }

        SetIcons(iconFiles);
    }

    private static void SetClass(string applicationId)
    {
        if (HiddenGlfw.Unavailable is { } why)
        {
            Log.Info($"[WindowIdentity] The window's class cannot be set ({why}).");
            return;
        }

        var display = ((delegate* unmanaged[Cdecl]<nint>)HiddenGlfw.Function("glfwGetX11Display"))();
        var glfwWindow = ((delegate* unmanaged[Cdecl]<nint>)HiddenGlfw.Function("glfwGetCurrentContext"))();
        var window = glfwWindow == 0 ? 0 : ((delegate* unmanaged[Cdecl]<nint, nuint>)HiddenGlfw.Function("glfwGetX11Window"))(glfwWindow);
        if (display == 0 || window == 0)
        {
            return;
        }

        var name = Marshal.StringToCoTaskMemUTF8(applicationId);
        try
        {
            // Instance and class alike, as toolkits do for an application with an id.
            var hint = new ClassHint { Name = name, Class = name };
            XSetClassHint(display, window, &hint);
            XFlush(display);
        }
        finally
        {
            Marshal.FreeCoTaskMem(name);
        }
    }

    /// <summary>Every readable icon file at its own size, so the desktop picks the nearest; a file that cannot be read is logged and left out.</summary>
    private static void SetIcons(IReadOnlyList<string> iconFiles)
    {
        var images = new List<RaylibImage>();
        foreach (var file in iconFiles)
        {
            var image = File.Exists(file) ? Raylib.LoadImage(file) : default;
            if (image.Width == 0)
            {
                Log.Warning($"[WindowIdentity] The window icon '{file}' could not be read.");
                continue;
            }

            Raylib.ImageFormat(ref image, PixelFormat.UncompressedR8G8B8A8);
            images.Add(image);
        }

        if (images.Count == 0)
        {
            return;
        }

        var array = images.ToArray();
        fixed (RaylibImage* first = array)
        {
            Raylib.SetWindowIcons(first, array.Length);
        }

        foreach (var image in array)
        {
            Raylib.UnloadImage(image);
        }
    }

    [DllImport("libX11.so.6")]
    private static extern int XSetClassHint(nint display, nuint window, ClassHint* hint);

    [DllImport("libX11.so.6")]
    private static extern int XFlush(nint display);

    [StructLayout(LayoutKind.Sequential)]
    private struct ClassHint
    {
        public nint Name;
        public nint Class;
    }
}
