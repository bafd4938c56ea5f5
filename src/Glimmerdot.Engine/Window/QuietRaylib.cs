using Raylib_cs;

namespace Glimmerdot.Engine.Window;

/// <summary>
/// Keeps raylib to its errors while fonts are rasterised: it warns about every tall capital (Ĵ) at
/// every size, which is noise here. Its level is one setting for the process, so workers rasterising
/// at once share one hold.
/// </summary>
internal static class QuietRaylib
{
    static readonly object Gate = new();
    static int _holders;

    public static IDisposable Hold()
    {
        lock (Gate)
        {
            if (_holders++ == 0) Raylib.SetTraceLogLevel(TraceLogLevel.Error);
        }
        return new Holding();
    }

    sealed class Holding : IDisposable
    {
        bool _released;

        public void Dispose()
        {
            lock (Gate)
            {
                if (_released) return;
                _released = true;
                if (--_holders == 0) Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
            }
        }
    }
}
