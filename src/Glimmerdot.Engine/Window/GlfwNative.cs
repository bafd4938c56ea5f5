using System.Runtime.InteropServices;
using Raylib_cs;

namespace Glimmerdot.Engine.Window;

/// <summary>
/// The few GLFW functions raylib does not pass on: GLFW is built into raylib's library and keeps
/// its functions to itself, but the library's symbol table still lists them. Each is found by its
/// offset there, checked against a function raylib does export. Null where that fails (another
/// platform, a stripped library): callers then do without.
/// </summary>
internal static unsafe class GlfwNative
{
    const string Anchor = "PollInputEvents";
    static readonly string[] Names =
    {
        Anchor, "glfwSetMouseButtonCallback", "glfwSetKeyCallback", "glfwSetCharCallback", "glfwGetMonitors", "glfwGetMonitorWorkarea",
    };

    static readonly object Gate = new();
    static bool _tried;
    static Functions? _functions;

    internal sealed class Functions
    {
        public delegate* unmanaged<nint, nint, nint> SetMouseButtonCallback;
        public delegate* unmanaged<nint, nint, nint> SetKeyCallback;
        /// <summary>Null where the library lacks it: typed text then comes from raylib alone.</summary>
        public delegate* unmanaged<nint, nint, nint> SetCharCallback;
        public delegate* unmanaged<int*, nint*> GetMonitors;
        public delegate* unmanaged<nint, int*, int*, int*, int*, void> GetMonitorWorkarea;
    }

    /// <summary>Why the functions could not be found, when they could not.</summary>
    public static string? Problem { get; private set; }

    public static Functions? Get()
    {
        lock (Gate)
        {
            if (_tried) return _functions;
            _tried = true;
            try { _functions = Find(out var problem); Problem = problem; }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException or InvalidDataException or DllNotFoundException)
            {
                Problem = e.Message;
            }
            return _functions;
        }
    }

    static Functions? Find(out string? problem)
    {
        problem = null;
        if (!OperatingSystem.IsLinux() && !OperatingSystem.IsFreeBSD()) { problem = "not an ELF platform"; return null; }
        if (!NativeLibrary.TryLoad("raylib", typeof(Raylib).Assembly, null, out var raylib)) { problem = "raylib's library is not loaded"; return null; }
        if (!NativeLibrary.TryGetExport(raylib, Anchor, out var anchor)) { problem = $"raylib exports no {Anchor}"; return null; }
        if (!Dl.TryAddress(anchor, out var path, out var loadedAt)) { problem = "cannot tell where raylib's library was loaded from"; return null; }
        var offsets = ElfSymbols.Functions(path, Names);
        // The file read must be the one loaded: the exported function sits at its listed offset.
        if (!offsets.TryGetValue(Anchor, out var anchorOffset) || (nint)((nuint)loadedAt + (nuint)anchorOffset) != anchor)
        {
            problem = $"{path} lists no symbols that match the loaded library";
            return null;
        }
        nint At(string name) => offsets.TryGetValue(name, out var o) ? (nint)((nuint)loadedAt + (nuint)o) : 0;
        nint mouse = At("glfwSetMouseButtonCallback"), key = At("glfwSetKeyCallback"), chars = At("glfwSetCharCallback"), monitors = At("glfwGetMonitors"), work = At("glfwGetMonitorWorkarea");
        if (mouse == 0 || key == 0 || monitors == 0 || work == 0)
        {
            problem = $"{path} does not list GLFW's functions";
            return null;
        }
        return new Functions
        {
            SetMouseButtonCallback = (delegate* unmanaged<nint, nint, nint>)mouse,
            SetKeyCallback = (delegate* unmanaged<nint, nint, nint>)key,
            SetCharCallback = (delegate* unmanaged<nint, nint, nint>)chars,
            GetMonitors = (delegate* unmanaged<int*, nint*>)monitors,
            GetMonitorWorkarea = (delegate* unmanaged<nint, int*, int*, int*, int*, void>)work,
        };
    }

    /// <summary>The dynamic loader's answer to which file an address belongs to.</summary>
    static class Dl
    {
        [StructLayout(LayoutKind.Sequential)]
        struct Info
        {
            public nint FileName, FileBase, SymbolName, SymbolAddress;
        }

        public static bool TryAddress(nint address, out string path, out nint loadedAt)
        {
            path = "";
            loadedAt = 0;
            // glibc has it in libc since 2.34, in libdl before.
            nint fn = 0;
            foreach (var lib in new[] { "libc.so.6", "libdl.so.2", "libc.so.7" })
                if (NativeLibrary.TryLoad(lib, out var h) && NativeLibrary.TryGetExport(h, "dladdr", out fn)) break;
            if (fn == 0) return false;
            Info info;
            if (((delegate* unmanaged<nint, Info*, int>)fn)(address, &info) == 0 || info.FileName == 0) return false;
            path = Marshal.PtrToStringUTF8(info.FileName) ?? "";
            loadedAt = info.FileBase;
            return path.Length > 0;
        }
    }
}
