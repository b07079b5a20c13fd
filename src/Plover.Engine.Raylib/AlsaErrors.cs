using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace Plover.Engine.Raylib;

/// <summary>
/// Keeps the sound library's own error printing off the terminal. Without a sound card ALSA
/// writes some forty lines while the audio device is probed; the game says the one thing that
/// matters itself ("no sound device, the game runs silent"). Where ALSA is not there, nothing
/// happens.
/// </summary>
internal static unsafe class AlsaErrors
{
    private static bool silenced;

    /// <summary>Replaces ALSA's error printer with one that prints nothing; false when there is no ALSA.</summary>
    public static bool Silence()
    {
        if (silenced)
        {
            return true;
        }

        if (!OperatingSystem.IsLinux() || !NativeLibrary.TryLoad("libasound.so.2", out var alsa))
        {
            return false;
        }

        if (!NativeLibrary.TryGetExport(alsa, "snd_lib_error_set_handler", out var setHandler))
        {
            return false;
        }

        // The printer is variadic in C; one that reads none of its arguments can take any of them.
        ((delegate* unmanaged[Cdecl]<delegate* unmanaged[Cdecl]<nint, int, nint, int, nint, void>, int>)setHandler)(&Ignore);
        silenced = true;
        return true;
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void Ignore(nint file, int line, nint function, int error, nint format)
    {
    }
}
