using System.Numerics;
using Glimmerdot.Engine.Hosting;
using Glimmerdot.Engine.Physics;
using Glimmerdot.Engine.Runtime;

namespace Glimmerdot.Engine.Rendering;

/// <summary>
/// An orthographic camera looking along +z at the scene plane, over the whole window. Screen
/// positions are window pixels with the origin at the bottom-left; a screen point's z is the depth
/// in front of the camera.
/// </summary>
public sealed class Camera : Component
{
    float? _aspect;
    float _size = 5f;

    /// <summary>Half the view's height in scene units; worked out from <see cref="FitRect"/> while that is set.</summary>
    public float OrthographicSize
    {
        get => FitRect is { } fit ? Fitted(fit).HalfHeight : _size;
        set => _size = value;
    }

    /// <summary>
    /// A scene rect to show whole and as large as the window allows, centred in the window less
    /// <see cref="FitInsets"/>; the view reaches past it to the window's edges, so the window's shape
    /// never stretches it. Null: <see cref="OrthographicSize"/> and the transform place the view.
    /// </summary>
    public Rect? FitRect { get; set; }

    /// <summary>Window pixels on each side that the fitted rect keeps clear of.</summary>
    public ViewInsets FitInsets { get; set; }

    /// <summary>The scene point at the centre of the window.</summary>
    public Vector2 ViewCentre => FitRect is { } fit ? Fitted(fit).Centre : new Vector2(Transform.Position.X, Transform.Position.Y);

    (float HalfHeight, Vector2 Centre) Fitted(Rect fit)
    {
        // Pixels of the window's height; the width from the aspect, which may be set apart from the window's.
        float h = Math.Max(1, Screen.Height), w = h * Aspect;
        var inset = FitInsets;
        float innerW = Math.Max(1, w - inset.Left - inset.Right), innerH = Math.Max(1, h - inset.Bottom - inset.Top);
        float perUnit = MathF.Min(innerW / Math.Max(1e-6f, fit.Width), innerH / Math.Max(1e-6f, fit.Height));
        var shift = new Vector2(inset.Right - inset.Left, inset.Top - inset.Bottom) / (2 * perUnit);
        return (h / (2 * perUnit), fit.Center + shift);
    }

    public Color BackgroundColor { get; set; } = Color.FromBytes(0x1B, 0x1F, 0x3A);
    /// <summary>Optional vertical gradient behind everything (top colour; <see cref="BackgroundColor"/> is the bottom).</summary>
    public Color? BackgroundTop { get; set; }
    public int Depth { get; set; }

    /// <summary>Width over height; follows the window unless set.</summary>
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
        var c = ViewCentre;
        float x = c.X + (screen.X / w - 0.5f) * ViewWidth;
        float y = c.Y + (screen.Y / h - 0.5f) * ViewHeight;
        return new Vector3(x, y, Transform.Position.Z + screen.Z);
    }

    public Vector3 WorldToScreenPoint(Vector3 world)
    {
        float w = Math.Max(1, Screen.Width), h = Math.Max(1, Screen.Height);
        var c = ViewCentre;
        return new Vector3(((world.X - c.X) / ViewWidth + 0.5f) * w, ((world.Y - c.Y) / ViewHeight + 0.5f) * h, world.Z - Transform.Position.Z);
    }

    /// <summary>A ray from the camera's plane through the screen point, along the view direction.</summary>
    public Ray ScreenPointToRay(Vector3 screen)
    {
        var p = ScreenToWorldPoint(screen with { Z = 0 });
        return new Ray(p, Vector3.UnitZ);
    }
}
