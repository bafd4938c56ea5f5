namespace Glimmerdot.Engine.UI;

/// <summary>Where content sits in a rectangle: nine places, read top row first.</summary>
public enum Alignment
{
    UpperLeft, UpperCenter, UpperRight,
    MiddleLeft, MiddleCenter, MiddleRight,
    LowerLeft, LowerCenter, LowerRight,
}

internal static class AlignmentMath
{
    /// <summary>0 left, 0.5 centre, 1 right.</summary>
    public static float X(Alignment a) => ((int)a % 3) * 0.5f;

    /// <summary>0 top, 0.5 middle, 1 bottom (measured downwards).</summary>
    public static float Down(Alignment a) => ((int)a / 3) * 0.5f;
}
