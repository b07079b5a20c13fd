using System.Runtime.InteropServices;

namespace Plover.Engine.Raylib;

// Inside this namespace "Raylib" would name the namespace itself; this names the library's class.
using Raylib = Raylib_cs.Raylib;

/// <summary>
/// Finds the window library's functions inside raylib's native library, which links them without
/// exporting them: their addresses come from the library's symbol table, and the load offset is
/// checked against functions the library does export. The table is read once, on first use.
/// Where any of this is missing (another platform, a stripped library) <see cref="Unavailable"/>
/// says why and <see cref="Function"/> finds nothing.
/// </summary>
internal static class HiddenGlfw
{
    private static readonly string[] Exported = ["InitWindow", "PollInputEvents", "GetWindowHandle"];

    /// <summary>Every hidden function the host calls.</summary>
    private static readonly string[] Hidden =
    [
        "glfwInit", "glfwGetMonitors", "glfwGetMonitorPos", "glfwGetMonitorWorkarea", "glfwGetVideoMode",
        "glfwGetCurrentContext", "glfwSetKeyCallback", "glfwSetCharCallback", "glfwSetMouseButtonCallback", "glfwSetScrollCallback",
        "glfwGetError", "glfwDefaultWindowHints", "glfwWindowHint", "glfwCreateWindow", "glfwDestroyWindow",
        "glfwGetX11Display", "glfwGetX11Window", "glfwGetGLXWindow",
    ];

    private static readonly Lazy<(Dictionary<string, nint> Functions, string? Why)> Resolved = new(Resolve);

    /// <summary>Why the hidden functions cannot be called; null when they can.</summary>
    public static string? Unavailable => Resolved.Value.Why;

    /// <summary>The loaded address of <paramref name="name"/> (one of the names above); 0 when <see cref="Unavailable"/>.</summary>
    public static nint Function(string name) => Resolved.Value.Functions.GetValueOrDefault(name);

    private static (Dictionary<string, nint>, string?) Resolve()
    {
        if (!OperatingSystem.IsLinux() || RuntimeInformation.ProcessArchitecture != Architecture.X64)
        {
            return ([], "the window library's own functions are out of reach on this platform");
        }

        try
        {
            var library = NativeLibrary.Load("raylib", typeof(Raylib).Assembly, null);
            var exports = Exported.ToDictionary(name => name, name => NativeLibrary.GetExport(library, name));
            if (dladdr(exports["InitWindow"], out var info) == 0 || info.FileName == 0)
            {
                return ([], "raylib's native library could not be located");
            }

            var path = Marshal.PtrToStringUTF8(info.FileName)!;
            var symbols = ElfSymbols.Read(path, [.. Exported, .. Hidden]);
            var missing = Exported.Concat(Hidden).FirstOrDefault(name => !symbols.ContainsKey(name));
            if (missing is not null)
            {
                return ([], $"{Path.GetFileName(path)} does not list {missing}");
            }

            var offset = (long)exports["InitWindow"] - (long)symbols["InitWindow"];
            if (Exported.Any(name => (long)exports[name] - (long)symbols[name] != offset))
            {
                return ([], $"{Path.GetFileName(path)} on disk is not the library that is loaded");
            }

            return (Hidden.ToDictionary(name => name, name => (nint)((long)symbols[name] + offset), StringComparer.Ordinal), null);
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException or DllNotFoundException or EntryPointNotFoundException)
        {
            return ([], exception.Message);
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
