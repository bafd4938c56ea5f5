namespace Glimmerdot.Content.Differences;

/// <summary>
/// How hard a level is: big, bold changes in a sparse picture for the first levels, then a steady climb to small,
/// subtle (but fair) ones in a busy picture by level 500, where it stays.
/// </summary>
public readonly record struct Difficulty(float T, float MinSide, float MaxSide, float HueShift, float RecolourLightness, float RecolourSeen,
    float ResizeFactor, float TurnDegrees, float PropScale, float Objects)
{
    public const int HardestLevel = 500;
    /// <summary>The first levels teach the game: all of them at the easiest.</summary>
    public const int EasyLevels = 10;

    public static Difficulty For(int level)
    {
        float t = Math.Clamp((level - EasyLevels) / (float)(HardestLevel - EasyLevels), 0f, 1f);
        return new Difficulty(
            t,
            MinSide: Lerp(60, 28, t),
            MaxSide: Lerp(280, 120, t),
            HueShift: Lerp(90, 45, t),
            RecolourLightness: Lerp(26, 16, t),
            RecolourSeen: Lerp(42, 30, t),
            ResizeFactor: Lerp(0.45f, 0.28f, t),
            TurnDegrees: Lerp(40, 26, t),
            PropScale: Lerp(1.05f, 0.74f, t),
            Objects: Lerp(25, 55, t));
    }

    /// <summary>The first levels ask for the whole least change in both directions; later ones allow a slimmer one of like area.</summary>
    public float LeastSide => MinSide * (T == 0 ? 0.7f : 0.5f);
    public float LeastArea => MinSide * MinSide * (T == 0 ? 1f : 0.64f);

    /// <summary>The score (see the level generator's) a level of this difficulty has on the whole.</summary>
    public float ExpectedScore => 11.5f + 18.5f * T;

    /// <summary>Early levels ask for the boldest fair colour change, later ones for the least that is still fair.</summary>
    public bool Bold => T < 0.35f;

    /// <summary>How often a kind is asked; the first levels ask only for things gone, added, recoloured or resized.</summary>
    public float KindWeight(DifferenceKind kind) => kind switch
    {
        DifferenceKind.Missing or DifferenceKind.Added => Lerp(1.3f, 0.8f, T),
        DifferenceKind.DetailChanged => Lerp(0, 1.6f, T),
        DifferenceKind.Recoloured => Lerp(1f, 0.9f, T),
        DifferenceKind.Mirrored or DifferenceKind.Turned => Lerp(0, 0.9f, T),
        _ => 1f,
    };

    static float Lerp(float a, float b, float t) => a + (b - a) * t;
}
