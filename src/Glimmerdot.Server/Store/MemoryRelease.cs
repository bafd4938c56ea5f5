using System.Runtime;
using System.Runtime.InteropServices;

namespace Glimmerdot.Server.Store;

/// <summary>
/// Keeps what a build beside a game or live traffic leaves in memory small. Before: glibc maps each large native
/// block (a picture's pixels, megabytes) on its own and unmaps it when freed; by default it raises that threshold
/// after the first few frees, and the build's pictures then stay in the arena of each worker thread, tens of
/// megabytes that outlive the build. After: one compacting collection, then glibc's free lists.
/// </summary>
static partial class MemoryRelease
{
    const int MmapThreshold = -3;
    const int LargeBlock = 128 * 1024;

    public static void BeforeBuild()
    {
        if (!OperatingSystem.IsLinux()) return;
        // A fixed threshold is glibc's default one, no longer raised as blocks are freed.
        try { _ = MallOpt(MmapThreshold, LargeBlock); }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException) { /* not glibc */ }
    }

    public static void AfterBuild()
    {
        GCSettings.LargeObjectHeapCompactionMode = GCLargeObjectHeapCompactionMode.CompactOnce;
        GC.Collect(GC.MaxGeneration, GCCollectionMode.Aggressive, blocking: true, compacting: true);
        if (!OperatingSystem.IsLinux()) return;
        try { _ = MallocTrim(0); }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException) { /* not glibc */ }
    }

    [LibraryImport("libc", EntryPoint = "mallopt")]
    private static partial int MallOpt(int param, int value);

    [LibraryImport("libc", EntryPoint = "malloc_trim")]
    private static partial int MallocTrim(nuint pad);
}
