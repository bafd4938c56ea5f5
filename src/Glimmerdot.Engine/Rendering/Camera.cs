using System.Numerics;
using Glimmerdot.Engine.Hosting;
using Glimmerdot.Engine.Physics;
using Glimmerdot.Engine.Runtime;

namespace Glimmerdot.Engine.Rendering;

/// <summary>
/// An orthographic camera looking along +z at the scene plane. Screen positions are game-view
/// pixels with the origin at the bottom-left; a screen point's z is the depth in front of the camera.
/// </summary>
public sealed class Camera : Component
{
    float? _aspect;

    /// <summary>Half the view's height in scene units.</summary>
    public float OrthographicSize { get; set; } = 5f;
    public Color BackgroundColor { get; set; } = Color.FromBytes(0x1B, 0x1F, 0x3A);
    /// <summary>Optional vertical gradient behind everything (top colour; <see cref="BackgroundColor"/> is the bottom).</summary>
    public Color? BackgroundTop { get; set; }
    public int Depth { get; set; }

    /// <summary>Width over height; follows the game view unless set.</summary>
    public float Aspect
    {
        get => _aspect ?? (Screen.Height > 0 ? (float)Screen.Width / Screen.Height : 9f / 16f);
        set => _aspect = value;
    }

    public void ResetAspect() => _aspect = null;

    /// <summary>The first enabled camera tagged "MainCamera", else the first enabled camera.</summary>
    public static Camera? Main
    {
        get
        {
            Camera? first = null;
            foreach (var c in World.Current.FindComponents<Camera>(false))
            {
                if (c.Tag == "MainCamera") return c;
                first ??= c;
            }
            return first;
        }
    }

    public float ViewHeight => OrthographicSize * 2;
    public float ViewWidth => ViewHeight * Aspect;

    public Vector3 ScreenToWorldPoint(Vector3 screen)
    {
        float w = Math.Max(1, Screen.Width), h = Math.Max(1, Screen.Height);
        var c = Transform.Position;
        float x = c.X + (screen.X / w - 0.5f) * ViewWidth;
        float y = c.Y + (screen.Y / h - 0.5f) * ViewHeight;
        return new Vector3(x, y, c.Z + screen.Z);
    }

    public Vector3 WorldToScreenPoint(Vector3 world)
    {
        float w = Math.Max(1, Screen.Width), h = Math.Max(1, Screen.Height);
        var c = Transform.Position;
        return new Vector3(((world.X - c.X) / ViewWidth + 0.5f) * w, ((world.Y - c.Y) / ViewHeight + 0.5f) * h, world.Z - c.Z);
    }

    /// <summary>A ray from the camera's plane through the screen point, along the view direction.</summary>
    public Ray ScreenPointToRay(Vector3 screen)
    {
        var p = ScreenToWorldPoint(screen with { Z = 0 });
        return new Ray(p, Vector3.UnitZ);
    }
}
