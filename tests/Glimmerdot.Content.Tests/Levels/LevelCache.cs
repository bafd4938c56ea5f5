using System.Collections.Concurrent;
using Glimmerdot.Content.Levels;

namespace Glimmerdot.Content.Tests.Levels;

/// <summary>Levels are costly to make; tests share them.</summary>
public static class LevelCache
{
    static readonly ConcurrentDictionary<int, Lazy<LevelContent>> Cache = new();
    public static LevelContent Get(int level) => Cache.GetOrAdd(level, n => new Lazy<LevelContent>(() => LevelFactory.Make(n))).Value;
}
