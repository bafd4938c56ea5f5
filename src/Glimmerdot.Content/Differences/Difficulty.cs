namespace Glimmerdot.Content.Differences;

/// <summary>How hard a level is: big, bold changes in a sparse picture at level 1, small subtle ones in a busy picture by level 500.</summary>
public readonly record struct Difficulty(float T, float MinSide, float MaxSide, float HueShift, float ResizeFactor, float TurnDegrees, float PropScale, float Objects)
{
    public const int HardestLevel = 500;

    public static Difficulty For(int level)
    {
        float t = Math.Clamp((level - 1) / (float)(HardestLevel - 1), 0f, 1f);
        return new Difficulty(
            t,
            MinSide: Lerp(60, 28, t),
            MaxSide: Lerp(280, 120, t),
            HueShift: Lerp(150, 32, t),
            ResizeFactor: Lerp(0.45f, 0.2f, t),
            TurnDegrees: Lerp(38, 18, t),
            PropScale: Lerp(1.05f, 0.74f, t),
            Objects: Lerp(25, 52, t));
    }

    public float KindWeight(DifferenceKind kind) => kind switch
    {
        DifferenceKind.Missing or DifferenceKind.Added => Lerp(1.2f, 0.45f, T),
        DifferenceKind.DetailChanged => Lerp(0.9f, 2f, T),
        DifferenceKind.Recoloured => Lerp(0.9f, 1.5f, T),
        DifferenceKind.Mirrored or DifferenceKind.Turned => 0.8f,
        _ => 1f,
    };

    static float Lerp(float a, float b, float t) => a + (b - a) * t;
}
