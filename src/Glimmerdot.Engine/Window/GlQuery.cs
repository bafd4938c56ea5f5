using System.Runtime.InteropServices;

namespace Glimmerdot.Engine.Window;

/// <summary>Facts of the current OpenGL context that raylib does not pass on, asked of the system's GL library.</summary>
internal static unsafe class GlQuery
{
    const uint RendererName = 0x1F01, SampleCount = 0x80A9;

    static readonly Lazy<nint> Library = new(() =>
    {
        string name = OperatingSystem.IsWindows() ? "opengl32.dll" : OperatingSystem.IsMacOS() ? "/System/Library/Frameworks/OpenGL.framework/OpenGL" : "libGL.so.1";
        return NativeLibrary.TryLoad(name, out var gl) ? gl : 0;
    });

    static nint Function(string name) => Library.Value != 0 && NativeLibrary.TryGetExport(Library.Value, name, out var f) ? f : 0;

    /// <summary>The renderer as its driver names it; null where it cannot be asked.</summary>
    public static string? Renderer()
    {
        var getString = Function("glGetString");
        if (getString == 0) return null;
        var text = ((delegate* unmanaged<uint, nint>)getString)(RendererName);
        return text == 0 ? null : Marshal.PtrToStringUTF8(text);
    }

    /// <summary>Samples per pixel of the window's framebuffer (0 or 1 without multisampling); null where it cannot be asked.</summary>
    public static int? Samples()
    {
        var getIntegers = Function("glGetIntegerv");
        if (getIntegers == 0) return null;
        int samples = -1;
        ((delegate* unmanaged<uint, int*, void>)getIntegers)(SampleCount, &samples);
        return samples < 0 ? null : samples;
    }
}
