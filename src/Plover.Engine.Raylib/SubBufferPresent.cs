using System.Runtime.InteropServices;

namespace Plover.Engine.Raylib;

// Inside this namespace "Raylib" would name the namespace itself; this names the library's class.
using Raylib = Raylib_cs.Raylib;

/// <summary>
/// Puts only the changed parts of the window's back buffer on screen (GLX's copy-sub-buffer
/// extension) where a software rasteriser draws: there a buffer swap copies every pixel of the
/// window, which costs more than drawing a clock's tick. The back buffer is never swapped, so it
/// keeps the whole picture from frame to frame. On a GPU, or wherever the extension is missing,
/// there is none and the host swaps buffers as usual. The back buffer takes the window's size
/// only at a swap, and the window can be resized on the server before the game hears of it; a copy
/// that then reaches past the buffer is refused by the server, which is caught here (as the window
/// library catches its own X errors) rather than ending the game, and told to the host.
/// </summary>
internal sealed unsafe class SubBufferPresent
{
    private const int RendererName = 0x1F01;

    private static bool refused;

    private readonly nint display;
    private readonly nint drawable;
    private readonly delegate* unmanaged[Cdecl]<nint, nint, int, int, int, int, void> copy;
    private readonly delegate* unmanaged[Cdecl]<nint, int, int> sync;
    private readonly delegate* unmanaged[Cdecl]<nint, nint> setErrorHandler;

    private SubBufferPresent(nint display, nint drawable, nint copy, nint sync, nint setErrorHandler)
    {
        this.display = display;
        this.drawable = drawable;
        this.copy = (delegate* unmanaged[Cdecl]<nint, nint, int, int, int, int, void>)copy;
        this.sync = (delegate* unmanaged[Cdecl]<nint, int, int>)sync;
        this.setErrorHandler = (delegate* unmanaged[Cdecl]<nint, nint>)setErrorHandler;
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
            || !NativeLibrary.TryGetExport(x11, "XDefaultScreen", out var defaultScreen)
            || !NativeLibrary.TryGetExport(x11, "XSync", out var sync)
            || !NativeLibrary.TryGetExport(x11, "XSetErrorHandler", out var setErrorHandler))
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

        return copy == 0 ? null : new SubBufferPresent(display, drawable, copy, sync, setErrorHandler);
    }

    /// <summary>
    /// Shows the back buffer's pixels in each rectangle (left, bottom, right, top: OpenGL's
    /// pixels, counted from the window's bottom); false when the server refused a copy, as it does
    /// for one past a back buffer that has not yet taken a new window size.
    /// </summary>
    public bool Show(ReadOnlySpan<(int Left, int Bottom, int Right, int Top)> rectangles)
    {
        refused = false;
        var previous = setErrorHandler((nint)(delegate* unmanaged[Cdecl]<nint, nint, int>)&OnError);
        try
        {
            foreach (var (left, bottom, right, top) in rectangles)
            {
                if (right > left && top > bottom)
                {
                    copy(display, drawable, left, bottom, right - left, top - bottom);
                }
            }

            // Every copy answered, so a refusal reaches the handler above before it is put back.
            sync(display, 0);
        }
        finally
        {
            setErrorHandler(previous);
        }

        return !refused;
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(System.Runtime.CompilerServices.CallConvCdecl)])]
    private static int OnError(nint display, nint error)
    {
        refused = true;
        return 0;
    }
}
