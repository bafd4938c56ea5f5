/*
 * Generates a level and scrambles its two pictures, for one level or a range in parallel, where
 * levels already known are used as they are.
 */
using Glimmerdot.Content.Random;
using Glimmerdot.Content.Scramble;

namespace Glimmerdot.Content.Levels;

/// <summary>Generates and scrambles levels; every byte depends only on the level number.</summary>
public static class LevelFactory
{
    /// <summary>
    /// Each picture draws from its own random stream; changing either number changes the scrambled
    /// output of every level made here.
    /// </summary>
    const int ScramblePurpose1 = 2, ScramblePurpose2 = 3;

    public static LevelContent Make(int level)
    {
        var source = LevelGenerator.Generate(level);
        return new LevelContent(source,
            Scrambler.Scramble(source.Jpeg1, Pcg32.For(level, ScramblePurpose1)),
            Scrambler.Scramble(source.Jpeg2, Pcg32.For(level, ScramblePurpose2)));
    }

    /// <summary>Levels first..last on every core; the array is in level order.</summary>
    public static LevelContent[] MakeRange(int first, int last, Action? onLevelDone = null, CancellationToken ct = default, IReadOnlyList<LevelContent>? known = null)
    {
        // Two known levels with the same number throw here.
        var byLevel = known?.ToDictionary(k => k.Level) ?? new Dictionary<int, LevelContent>();
        var result = new LevelContent[last - first + 1];
        Parallel.For(first, last + 1, new ParallelOptions { MaxDegreeOfParallelism = Environment.ProcessorCount, CancellationToken = ct }, level =>
        {
            // Each level writes only its own slot, so no lock is needed: with first 5, level 7
            // goes to slot 2.
            result[level - first] = byLevel.TryGetValue(level, out var k) ? k : Make(level);
            // Runs on the worker threads, possibly several at once and out of level order.
            onLevelDone?.Invoke();
        });
        return result;
    }
}
