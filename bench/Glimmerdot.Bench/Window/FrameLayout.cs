using System.Numerics;

namespace Glimmerdot.Bench.Window;

/// <summary>
/// Where the benchmark's sprites and buttons sit, shared by the engine scene and the bare loop so
/// both draw the same primitives. Sprites in scene units, buttons in canvas units (1080 x 1920).
/// </summary>
public sealed class FrameLayout
{
    public const float CameraSize = 9.6f;
    public const float SpriteUnits = 0.64f;
    public const float SpinDegreesPerSecond = 30f;
    public static readonly Vector2 ButtonSize = new(100, 34);
    public const float ButtonRadius = 0.4f * 34;
    public const float LabelSize = 20;
    public const int TextureCount = 4;

    public FrameLayout(int sprites, int buttons)
    {
        Sprites = Enumerable.Range(0, sprites)
            .Select(i => new Vector2(i % 40 * 0.27f - 5.27f, i / 40 % 25 * 0.76f - 9.1f))
            .ToArray();
        Buttons = Enumerable.Range(0, buttons)
            .Select(i => new Vector2(-486 + i % 10 * 108, 940 - i / 10 % 50 * 38))
            .ToArray();
    }

    public Vector2[] Sprites { get; }
    public Vector2[] Buttons { get; }

    public static string Label(int button) => $"B{button}";
    public static float StartAngle(int sprite) => sprite * 7 % 360;
}
