/*
 * Maps linear progress to eased progress with one formula per curve. The curves run from 0 to 1,
 * but OutBack overshoots on the way: t = 0.5 gives about 1.09.
 */
namespace Glimmerdot.Engine.Tweens;

public enum Ease { Linear, OutQuad, InQuad, InOutQuad, OutCubic, OutBack, InOutSine }

public static class Easing
{
    public static float Apply(Ease ease, float t) => ease switch
    {
        Ease.Linear => t,
        Ease.InQuad => t * t,
        Ease.OutQuad => t * (2 - t),
        Ease.InOutQuad => t < 0.5f ? 2 * t * t : -1 + (4 - 2 * t) * t,
        Ease.OutCubic => 1 - MathF.Pow(1 - t, 3),
        Ease.OutBack => 1 + 2.70158f * MathF.Pow(t - 1, 3) + 1.70158f * MathF.Pow(t - 1, 2),
        Ease.InOutSine => -(MathF.Cos(MathF.PI * t) - 1) / 2,
        _ => t,
    };
}
