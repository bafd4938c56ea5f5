using System.Runtime.InteropServices;

namespace Glimmerdot.Contracts;

/// <summary>
/// Lowers the calling thread below normal. On Linux a thread that only fills spare time goes to the idle scheduling
/// class: it runs on a core nothing else wants and gives way at once when another thread wakes there, where a nice
/// value still takes a slice while the game's frame waits. A thread making what someone waits for only gets a nice
/// value, so it still gets a share beside a game that keeps redrawing. Both are allowed without privileges, for this
/// thread only, and neither can be undone without them.
/// </summary>
public static partial class BackgroundPriority
{
    const int PrioProcess = 0;
    const int Nice = 10;
    const int SchedIdle = 5;

    public static void Apply(bool spareTimeOnly)
    {
        if (!OperatingSystem.IsLinux() || !(spareTimeOnly ? TryIdle() : TryNice()))
            Thread.CurrentThread.Priority = ThreadPriority.BelowNormal;
    }

    // Not beside Thread.Priority: the runtime sets a thread's priority again after each collection, and with it
    // the normal class.
    static bool TryIdle()
    {
        try
        {
            var param = 0;
            return SetScheduler(0, SchedIdle, ref param) == 0;
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException) { return false; }
    }

    static bool TryNice()
    {
        try { return SetPriority(PrioProcess, GetTid(), Nice) == 0; }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException) { return false; }
    }

    [LibraryImport("libc", EntryPoint = "sched_setscheduler")]
    private static partial int SetScheduler(int pid, int policy, ref int param);

    [LibraryImport("libc", EntryPoint = "gettid")]
    private static partial int GetTid();

    [LibraryImport("libc", EntryPoint = "setpriority")]
    private static partial int SetPriority(int which, int who, int prio);
}
