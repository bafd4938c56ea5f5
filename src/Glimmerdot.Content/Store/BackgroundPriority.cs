using System.Runtime.InteropServices;

namespace Glimmerdot.Content.Store;

/// <summary>
/// Lowers the calling thread below normal. On Linux the thread goes to the idle scheduling class instead: it runs
/// only on a core nothing else wants and gives way at once when another thread wakes there, where a nice value
/// still takes its slice while the game's frame waits. Allowed without privileges, and only for this thread.
/// </summary>
static partial class BackgroundPriority
{
    const int SchedIdle = 5;

    public static void Apply()
    {
        if (!OperatingSystem.IsLinux() || !TryIdle())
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

    [LibraryImport("libc", EntryPoint = "sched_setscheduler")]
    private static partial int SetScheduler(int pid, int policy, ref int param);
}
