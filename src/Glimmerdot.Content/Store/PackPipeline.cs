using System.Runtime.ExceptionServices;
using Glimmerdot.Content.Levels;
using Glimmerdot.Contracts;

namespace Glimmerdot.Content.Store;

/// <summary>
/// Makes the levels of some packs on threads of its own, in pack order, with at most <see cref="PacksInMemory"/>
/// packs held at a time: a level of a later pack waits until the packs before it have been handed on. Each complete
/// pack goes to the hand-on action on the thread that finished it, and is dropped after.
/// </summary>
sealed class PackPipeline
{
    public const int PacksInMemory = 2;

    readonly (int Slot, int Index, int Level)[] _queue;
    readonly int[] _packs;
    readonly LevelContent?[]?[] _members;
    readonly int[] _missing;
    readonly bool[] _handedOn;
    readonly Func<int, LevelContent> _make;
    readonly Action _levelDone;
    readonly Action<int, LevelContent[]> _handOn;
    readonly CancellationToken _ct;
    readonly object _gate = new();
    int _next;
    int _oldest;
    ExceptionDispatchInfo? _failure;

    PackPipeline(int levels, IReadOnlyList<int> packs, Func<int, LevelContent> make, Action levelDone, Action<int, LevelContent[]> handOn, CancellationToken ct)
    {
        _packs = packs.ToArray();
        _members = new LevelContent?[_packs.Length][];
        _missing = new int[_packs.Length];
        _handedOn = new bool[_packs.Length];
        var queue = new List<(int, int, int)>();
        for (int slot = 0; slot < _packs.Length; slot++)
        {
            int first = _packs[slot] * ContentGeometry.ImagesPerPack + 1;
            int last = Math.Min(levels, first + ContentGeometry.ImagesPerPack - 1);
            _members[slot] = new LevelContent?[last - first + 1];
            _missing[slot] = last - first + 1;
            for (int level = first; level <= last; level++) queue.Add((slot, level - first, level));
        }
        _queue = queue.ToArray();
        _make = make;
        _levelDone = levelDone;
        _handOn = handOn;
        _ct = ct;
    }

    /// <summary>Runs to the end; rethrows the first failure of any worker, or the cancellation.</summary>
    public static void Run(int levels, IReadOnlyList<int> packs, int workers, bool background,
        Func<int, LevelContent> make, Action levelDone, Action<int, LevelContent[]> handOn, CancellationToken ct)
    {
        var pipeline = new PackPipeline(levels, packs, make, levelDone, handOn, ct);
        using var wake = ct.Register(pipeline.WakeAll);
        var threads = Enumerable.Range(0, Math.Clamp(workers, 1, Math.Max(1, pipeline._queue.Length)))
            .Select(i => new Thread(() => pipeline.Work(background)) { IsBackground = true, Name = $"store build {i}" })
            .ToList();
        foreach (var t in threads) t.Start();
        foreach (var t in threads) t.Join();
        pipeline._failure?.Throw();
        ct.ThrowIfCancellationRequested();
    }

    void Work(bool background)
    {
        if (background) BackgroundPriority.Apply();
        try
        {
            while (true)
            {
                int i = Interlocked.Increment(ref _next) - 1;
                if (i >= _queue.Length) return;
                var (slot, index, level) = _queue[i];
                lock (_gate)
                {
                    while (slot >= _oldest + PacksInMemory && !Stopped) Monitor.Wait(_gate);
                    if (Stopped) return;
                }
                var content = _make(level);
                _levelDone();
                LevelContent[]? complete = null;
                lock (_gate)
                {
                    var members = _members[slot]!;
                    members[index] = content;
                    if (--_missing[slot] == 0) complete = members!;
                }
                if (complete is null) continue;
                _handOn(_packs[slot], complete);
                lock (_gate)
                {
                    _members[slot] = null;
                    _handedOn[slot] = true;
                    while (_oldest < _packs.Length && _handedOn[_oldest]) _oldest++;
                    Monitor.PulseAll(_gate);
                }
            }
        }
        catch (Exception e)
        {
            lock (_gate) _failure ??= ExceptionDispatchInfo.Capture(e);
            WakeAll();
        }
    }

    bool Stopped => _failure is not null || _ct.IsCancellationRequested;

    void WakeAll()
    {
        lock (_gate) Monitor.PulseAll(_gate);
    }
}
