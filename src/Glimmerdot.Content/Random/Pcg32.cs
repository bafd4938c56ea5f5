namespace Glimmerdot.Content.Random;

/// <summary>Small seeded generator (PCG-XSH-RR) so that content is the same on every run and machine.</summary>
public sealed class Pcg32
{
    ulong _state;
    readonly ulong _inc;

    Pcg32(ulong state, ulong inc, bool _)
    {
        _state = state;
        _inc = inc;
    }

    /// <summary>A generator that goes on exactly as this one would from here.</summary>
    public Pcg32 Clone() => new(_state, _inc, true);

    public Pcg32(ulong seed, ulong stream = 0x2545F4914F6CDD1DUL)
    {
        _inc = (stream << 1) | 1UL;
        _state = 0;
        NextUInt();
        _state += seed;
        NextUInt();
    }

    /// <summary>A generator keyed by level, purpose and attempt, independent of every other key.</summary>
    public static Pcg32 For(int level, int purpose, int attempt = 0)
        => new(Mix((ulong)level * 0x9E3779B97F4A7C15UL ^ (ulong)attempt * 0xBF58476D1CE4E5B9UL), (ulong)purpose * 2654435761UL + 17);

    static ulong Mix(ulong z)
    {
        z = (z ^ (z >> 30)) * 0xBF58476D1CE4E5B9UL;
        z = (z ^ (z >> 27)) * 0x94D049BB133111EBUL;
        return z ^ (z >> 31);
    }

    public uint NextUInt()
    {
        ulong old = _state;
        _state = old * 6364136223846793005UL + _inc;
        uint xorshifted = (uint)(((old >> 18) ^ old) >> 27);
        int rot = (int)(old >> 59);
        return (xorshifted >> rot) | (xorshifted << ((-rot) & 31));
    }

    /// <summary>Uniform integer in [min, max).</summary>
    public int Next(int min, int max)
    {
        if (max <= min) return min;
        return min + (int)(NextUInt() % (uint)(max - min));
    }

    /// <summary>Uniform in [0, 1), from 24 bits so floats are exact.</summary>
    public float NextFloat() => (NextUInt() >> 8) * (1f / 16777216f);

    public float Range(float min, float max) => min + (max - min) * NextFloat();

    public bool Chance(float p) => NextFloat() < p;

    public T Pick<T>(IReadOnlyList<T> items) => items[Next(0, items.Count)];

    public void Shuffle<T>(IList<T> items)
    {
        for (int i = items.Count - 1; i > 0; i--)
        {
            int j = Next(0, i + 1);
            (items[i], items[j]) = (items[j], items[i]);
        }
    }
}
