// Each test makes its own run on a host of its own, so test classes run side by side.
[assembly: CollectionBehavior(CollectionBehavior.CollectionPerClass)]

namespace Glimmerdot.Tests
{
    static class ThreadPoolRoom
    {
        // Many tests step frames while stand-in networks and servers answer on pool threads; with the whole
        // suite in parallel the pool would otherwise grow a thread a second and those answers queue for long.
        [System.Runtime.CompilerServices.ModuleInitializer]
        internal static void Widen()
        {
            System.Threading.ThreadPool.GetMinThreads(out int workers, out int io);
            System.Threading.ThreadPool.SetMinThreads(Math.Max(workers, 64), Math.Max(io, 64));
        }
    }
}
