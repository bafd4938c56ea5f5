namespace Glimmerdot.Content.Differences;

/// <summary>How strong the changes of a level are: big and bold at level 1, small and subtle by level 500.</summary>
public readonly record struct Difficulty(float T, float MinSide, float MaxSide, float HueShift, float ResizeFactor, float TurnDegrees, float PropScale)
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
            PropScale: Lerp(1.1f, 0.8f, t));
    }

    public float KindWeight(DifferenceKind kind) => kind switch
    {
        DifferenceKind.Missing or DifferenceKind.Added => Lerp(1.2f, 0.5f, T),
        DifferenceKind.DetailChanged => Lerp(0.9f, 1.8f, T),
        DifferenceKind.Mirrored or DifferenceKind.Turned => 0.8f,
        _ => 1f,
    };

    static float Lerp(float a, float b, float t) => a + (b - a) * t;
}
