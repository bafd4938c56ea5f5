namespace Glimmerdot.Content.Pictures.Sets;

/// <summary>
/// How the eye frames a composition when it comes back: nearer, drawn towards one side (a share of the picture's
/// width), and with the horizon moved by <see cref="Shift"/> pixels, so a set shown again is seen from elsewhere.
/// </summary>
public readonly record struct Framing(float Zoom, float PivotX, float Shift)
{
    public static readonly IReadOnlyList<Framing> All = new Framing[]
    {
        new(1f, 0.5f, 0),
        new(1.2f, 0.15f, 40),
        new(1.2f, 0.85f, -50),
        new(1.32f, 0.5f, 0),
    };

    /// <summary>
    /// The row the zoom is about, for a set whose horizon is at the given row in a picture of the given height; kept
    /// inside the picture, so the zoomed set still covers it from top to bottom.
    /// </summary>
    public float PivotY(float horizon, float height) => Zoom == 1 ? horizon : Math.Clamp(horizon - Shift / (Zoom - 1), 0, height);
}
