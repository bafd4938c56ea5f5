using System.Runtime.ExceptionServices;
using Glimmerdot.Content.Levels;
using Glimmerdot.Contracts;

namespace Glimmerdot.Content.Store;

/// <summary>
/// Makes the levels of some packs on threads of its own and hands each level to its pack's writer as soon as it is
/// made, so a level's pictures leave memory once the levels before it in its pack are written. Packs are taken in
/// order, except that a pack asked for goes before every pack not started yet. Workers of a background build only
/// fill spare time; extra workers, idle otherwise, help with asked packs only and take a share of the cores beside
/// a game that keeps drawing, because someone is waiting for those.
/// </summary>
sealed class PackPipeline
{
    sealed class Slot(int pack, int first, int count, PackWriter writer)
    {
        public readonly int Pack = pack;
        public readonly int First = first;
        public readonly int Count = count;
        public readonly PackWriter Writer = writer;
        public int Started;
        public bool Asked;
    }

    // Packs with levels not yet started, in the order they are taken.
    readonly List<Slot> _open;
    readonly Dictionary<int, Slot> _byPack;
    readonly Func<int, LevelContent> _make;
    readonly Action<int> _levelDone;
    readonly Action<int, PackRecord> _packDone;
    readonly CancellationToken _ct;
    readonly object _gate = new();
    ExceptionDispatchInfo? _failure;

    PackPipeline(string work, int levels, IReadOnlyList<int> packs, Func<int, LevelContent> make, Action<int> levelDone, Action<int, PackRecord> packDone, CancellationToken ct)
    {
        _open = packs.Select(p =>
        {
            int first = p * ContentGeometry.ImagesPerPack + 1;
            int count = StorePaths.LevelsIn(p, levels);
            return new Slot(p, first, count, new PackWriter(work, p, first, count));
        }).ToList();
        _byPack = _open.ToDictionary(s => s.Pack);
        _make = make;
        _levelDone = levelDone;
        _packDone = packDone;
        _ct = ct;
    }

    /// <summary>Runs to the end; rethrows the first failure of any worker, or the cancellation.</summary>
    /// <param name="workers">threads that make every pack</param>
    /// <param name="helpers">further threads that make asked packs only</param>
    /// <param name="ask">receives the way to ask for a pack while the pipeline runs; returns the packs asked already</param>
    public static void Run(string work, int levels, IReadOnlyList<int> packs, int workers, int helpers, bool background,
        Func<int, LevelContent> make, Action<int> levelDone, Action<int, PackRecord> packDone, Func<Action<int>, IEnumerable<int>> ask,
        CancellationToken ct)
    {
        var pipeline = new PackPipeline(work, levels, packs, make, levelDone, packDone, ct);
        try
        {
            foreach (var p in ask(pipeline.AskFirst)) pipeline.AskFirst(p);
            using var wake = ct.Register(pipeline.WakeAll);
            int total = packs.Sum(p => StorePaths.LevelsIn(p, levels));
            int all = Math.Clamp(workers, 1, Math.Max(1, total));
            var threads = Enumerable.Range(0, all + Math.Max(0, helpers))
                .Select(i => new Thread(() => pipeline.Work(background, askedOnly: i >= all)) { IsBackground = true, Name = $"store build {i}" })
                .ToList();
            foreach (var t in threads) t.Start();
            foreach (var t in threads) t.Join();
        }
        finally
        {
            foreach (var slot in pipeline._byPack.Values) slot.Writer.Dispose();
        }
        pipeline._failure?.Throw();
        ct.ThrowIfCancellationRequested();
    }

    void AskFirst(int pack)
    {
        lock (_gate)
        {
            if (!_byPack.TryGetValue(pack, out var slot) || slot.Asked || !_open.Remove(slot)) return;
            slot.Asked = true;
            // After packs asked earlier: they were waited for first.
            _open.Insert(_open.Count(s => s.Asked), slot);
            Monitor.PulseAll(_gate);
        }
    }

    void Work(bool background, bool askedOnly)
    {
        if (background) BackgroundPriority.Apply(spareTimeOnly: !askedOnly);
        try
        {
            while (true)
            {
                var (slot, level) = Next(askedOnly);
                if (slot is null) return;
                var content = _make(level);
                _levelDone(slot.Pack);
                if (slot.Writer.Add(content)) _packDone(slot.Pack, slot.Writer.Finish());
            }
        }
        catch (Exception e)
        {
            lock (_gate) _failure ??= ExceptionDispatchInfo.Capture(e);
            WakeAll();
        }
    }

    /// <summary>The next level to make, or no slot when there is none left (or the build stops).</summary>
    (Slot? Slot, int Level) Next(bool askedOnly)
    {
        lock (_gate)
        {
            while (true)
            {
                if (Stopped || _open.Count == 0) return (null, 0);
                var slot = _open[0];
                if (!askedOnly || slot.Asked)
                {
                    int level = slot.First + slot.Started++;
                    if (slot.Started == slot.Count)
                    {
                        _open.RemoveAt(0);
                        // Helpers wait for an asked pack at the front, or for the end.
                        Monitor.PulseAll(_gate);
                    }
                    return (slot, level);
                }
                Monitor.Wait(_gate);
            }
        }
    }

    bool Stopped => _failure is not null || _ct.IsCancellationRequested;

    void WakeAll()
    {
        lock (_gate) Monitor.PulseAll(_gate);
    }
}
