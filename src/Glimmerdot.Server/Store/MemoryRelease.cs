using System.Runtime;
using System.Runtime.InteropServices;

namespace Glimmerdot.Server.Store;

/// <summary>
/// Hands the memory of a finished build back to the system: one compacting collection, then glibc's free lists,
/// which keep what the picture library's native threads freed.
/// </summary>
static partial class MemoryRelease
{
    public static void AfterBuild()
    {
        GCSettings.LargeObjectHeapCompactionMode = GCLargeObjectHeapCompactionMode.CompactOnce;
        GC.Collect(GC.MaxGeneration, GCCollectionMode.Aggressive, blocking: true, compacting: true);
        if (!OperatingSystem.IsLinux()) return;
        try { _ = MallocTrim(0); }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException) { /* not glibc */ }
    }

    [LibraryImport("libc", EntryPoint = "malloc_trim")]
    private static partial int MallocTrim(nuint pad);
}
