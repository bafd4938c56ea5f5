using System.Runtime.InteropServices;

namespace Glimmerdot.Content.Store;

/// <summary>
/// Lowers the calling thread below normal. On Linux <see cref="Thread.Priority"/> does not reach the scheduler,
/// so the thread's nice value is raised as well (allowed without privileges, and only for this thread).
/// </summary>
static partial class BackgroundPriority
{
    const int PrioProcess = 0;
    const int Nice = 10;

    public static void Apply()
    {
        Thread.CurrentThread.Priority = ThreadPriority.BelowNormal;
        if (!OperatingSystem.IsLinux()) return;
        try { _ = SetPriority(PrioProcess, GetTid(), Nice); }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException) { }
    }

    [LibraryImport("libc", EntryPoint = "gettid")]
    private static partial int GetTid();

    [LibraryImport("libc", EntryPoint = "setpriority")]
    private static partial int SetPriority(int which, int who, int prio);
}
