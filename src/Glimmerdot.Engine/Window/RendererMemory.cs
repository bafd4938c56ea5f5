namespace Glimmerdot.Engine.Window;

/// <summary>
/// What a start learnt about the machine's renderer, for the next: a software renderer on a few cores spends most
/// of each frame on multisampling, and a window's samples are fixed when it opens, so the next window opens
/// without them. A file in the data directory holds the renderer's name while that is so.
/// </summary>
public static class RendererMemory
{
    public const string FileName = "renderer-without-msaa";
    /// <summary>From this many cores a software renderer keeps up with multisampling.</summary>
    public const int CoresForSoftwareMsaa = 4;

    static readonly string[] SoftwareNames = { "llvmpipe", "softpipe", "swrast", "swiftshader", "software rasterizer", "gdi generic", "microsoft basic render" };

    public static bool IsSoftware(string? renderer) =>
        renderer != null && SoftwareNames.Any(n => renderer.Contains(n, StringComparison.OrdinalIgnoreCase));

    /// <summary>Whether windows should open without multisampling on a renderer with so many cores.</summary>
    public static bool TooSlowForMsaa(string? renderer, int cores) => IsSoftware(renderer) && cores < CoresForSoftwareMsaa;

    /// <summary>Whether a start remembered that windows here are better without multisampling.</summary>
    public static bool SaysWithoutMsaa(string? file) => file != null && File.Exists(file);

    /// <summary>
    /// Whether a window opened now should go without multisampling: as an earlier start remembered, or, before any
    /// start has learnt the renderer, where it can only be a software one on a few cores (a first start there would
    /// otherwise be the one that stutters).
    /// </summary>
    public static bool OpenWithoutMsaa(string? file, int cores) =>
        SaysWithoutMsaa(file) || (cores < CoresForSoftwareMsaa && OnlySoftwareGl(Environment.GetEnvironmentVariable("LIBGL_ALWAYS_SOFTWARE"), DeviceNodes));

    /// <summary>
    /// Linux with no GPU device for OpenGL to use (DRM, NVIDIA's own or WSL's), or Mesa told to draw in software:
    /// the renderer is a software one before it is asked. Elsewhere nothing is assumed.
    /// </summary>
    internal static bool OnlySoftwareGl(string? alwaysSoftware, Func<string, IEnumerable<string>> deviceNodes)
    {
        if (!OperatingSystem.IsLinux()) return false;
        if (alwaysSoftware is "1" or "true") return true;
        if (deviceNodes("/dev").Any(n => n == "dxg" || n.StartsWith("nvidia", StringComparison.Ordinal))) return false;
        return !deviceNodes("/dev/dri").Any(n => n.StartsWith("card", StringComparison.Ordinal) || n.StartsWith("renderD", StringComparison.Ordinal));
    }

    // A folder that is not there has no nodes.
    static IEnumerable<string> DeviceNodes(string directory)
    {
        try { return Directory.EnumerateFileSystemEntries(directory).Select(p => Path.GetFileName(p)).ToList(); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { return []; }
    }

    /// <summary>
    /// Keeps what this window's renderer says for the next start: remembered when it is too slow, forgotten when
    /// it no longer is (new hardware, more cores). An unknown renderer changes nothing. True when the next start
    /// will open differently from this one.
    /// </summary>
    public static bool Learn(string? file, string? renderer, int cores)
    {
        if (file == null || renderer == null) return false;
        bool slow = TooSlowForMsaa(renderer, cores), remembered = File.Exists(file);
        if (slow == remembered) return false;
        try
        {
            if (slow) File.WriteAllText(file, $"{renderer}\n{cores} cores\n");
            else File.Delete(file);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { return false; }
    }
}
