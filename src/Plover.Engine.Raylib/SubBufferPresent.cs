using System.Runtime.InteropServices;

namespace Plover.Engine.Raylib;

// Inside this namespace "Raylib" would name the namespace itself; this names the library's class.
using Raylib = Raylib_cs.Raylib;

/// <summary>
/// Puts only the changed parts of the window's back buffer on screen (GLX's copy-sub-buffer
/// extension) where a software rasteriser draws: there a buffer swap copies every pixel of the
/// window, which costs more than drawing a clock's tick. The back buffer is never swapped, so it
/// keeps the whole picture from frame to frame. On a GPU, or wherever the extension is missing,
/// there is none and the host swaps buffers as usual.
/// </summary>
internal sealed unsafe class SubBufferPresent
{
    private const int RendererName = 0x1F01;

    private readonly nint display;
    private readonly nint drawable;
    private readonly delegate* unmanaged[Cdecl]<nint, nint, int, int, int, int, void> copy;

    private SubBufferPresent(nint display, nint drawable, nint copy)
    {
        this.display = display;
        this.drawable = drawable;
        this.copy = (delegate* unmanaged[Cdecl]<nint, nint, int, int, int, int, void>)copy;
    }

    /// <summary>The presenter of the open window, or null where it does not apply (a GPU) or cannot be had.</summary>
    public static SubBufferPresent? TryCreate()
    {
        if (HiddenGlfw.Unavailable is not null
            || !NativeLibrary.TryLoad("libGL.so.1", out var gl)
            || !NativeLibrary.TryLoad("libX11.so.6", out var x11)
            || !NativeLibrary.TryGetExport(gl, "glGetString", out var getString)
            || !NativeLibrary.TryGetExport(gl, "glXQueryExtensionsString", out var queryExtensions)
            || !NativeLibrary.TryGetExport(gl, "glXGetProcAddressARB", out var getProcAddress)
            || !NativeLibrary.TryGetExport(x11, "XDefaultScreen", out var defaultScreen))
        {
            return null;
        }

        var renderer = Marshal.PtrToStringUTF8(((delegate* unmanaged[Cdecl]<int, nint>)getString)(RendererName)) ?? "";
        if (!SoftwareRasterizer.IsSoftware(renderer))
        {
            return null;
        }

        var display = ((delegate* unmanaged[Cdecl]<nint>)HiddenGlfw.Function("glfwGetX11Display"))();
        var drawable = ((delegate* unmanaged[Cdecl]<nint, nint>)HiddenGlfw.Function("glfwGetGLXWindow"))((nint)Raylib.GetWindowHandle());
        if (display == 0 || drawable == 0)
        {
            return null;
        }

        var screen = ((delegate* unmanaged[Cdecl]<nint, int>)defaultScreen)(display);
        var extensions = Marshal.PtrToStringUTF8(((delegate* unmanaged[Cdecl]<nint, int, nint>)queryExtensions)(display, screen)) ?? "";
        if (!extensions.Split(' ').Contains("GLX_MESA_copy_sub_buffer"))
        {
            return null;
        }

        nint copy;
        fixed (byte* name = "glXCopySubBufferMESA\0"u8)
        {
            copy = ((delegate* unmanaged[Cdecl]<byte*, nint>)getProcAddress)(name);
        }

        return copy == 0 ? null : new SubBufferPresent(display, drawable, copy);
    }

    /// <summary>Shows the back buffer's pixels in the rectangle whose lower-left corner is (x, y), counted from the window's bottom.</summary>
    public void Show(int x, int y, int width, int height)
    {
        if (width > 0 && height > 0)
        {
            copy(display, drawable, x, y, width, height);
        }
    }
}
