using System.Numerics;
using Glimmerdot.Contracts;
using Glimmerdot.Engine.Rendering;
using Glimmerdot.Engine.UI;

namespace Glimmerdot.Play;

/// <summary>How the play scene lays out its two pictures and the HUD around them.</summary>
public enum PlayArrangement
{
    /// <summary>Picture 1 above picture 2, two HUD rows on top and the buttons below: a portrait window.</summary>
    Stacked,
    /// <summary>Picture 1 left of picture 2, one HUD row on top and the buttons in a row below.</summary>
    SideBySide,
    /// <summary>Side by side with the buttons down the sides: a window much wider than tall.</summary>
    SideBySideColumns,
}

/// <summary>One arrangement fitted to a window: the HUD's scale, the bands it keeps clear and the pictures' size.</summary>
public readonly record struct PlayFit(PlayArrangement Arrangement, Vector2 Window, float HudScale, ViewInsets Insets, float PixelsPerUnit)
{
    public bool IsWide => Arrangement != PlayArrangement.Stacked;

    /// <summary>The scene rect the camera shows whole: both pictures and a margin.</summary>
    public Rect Scene => PlayLayout.SceneRect(Arrangement);

    /// <summary>Where a picture shows in the window, in pixels from the top-left.</summary>
    public Rect PictureOnScreen(int picture)
    {
        var scene = Scene;
        float innerW = Window.X - Insets.Left - Insets.Right, innerH = Window.Y - Insets.Top - Insets.Bottom;
        // The scene rect is centred in the window less the bands, as the camera places it.
        var sceneCentre = new Vector2(Insets.Left + innerW / 2, Insets.Top + innerH / 2);
        var frame = PlayLayout.Frame(picture, Arrangement);
        float x = sceneCentre.X + (frame.X - scene.Center.X) * PixelsPerUnit;
        float y = sceneCentre.Y - (frame.YMax - scene.Center.Y) * PixelsPerUnit;
        return new Rect(x, y, frame.Width * PixelsPerUnit, frame.Height * PixelsPerUnit);
    }
}

/// <summary>
/// Where the play scene puts the two pictures, in scene units, and which arrangement suits a window. Picture 1
/// stays where the level content places its differences; picture 2 goes below it or to its right. Whatever the
/// arrangement, taps resolve in each picture's own coordinates, so level data never depends on it.
/// </summary>
public static class PlayLayout
{
    public static readonly Vector2 Picture1Centre = new(ContentGeometry.Picture1CentreX, ContentGeometry.Picture1CentreY);
    /// <summary>A picture's size in scene units.</summary>
    public static readonly Vector2 PictureSize = new Vector2(ContentGeometry.PictureWidth, ContentGeometry.PictureHeight) / ContentGeometry.PixelsPerUnit;
    /// <summary>Between the frames of two pictures side by side, in scene units.</summary>
    public const float SideGap = 0.3f;
    /// <summary>Round the pictures inside the camera's view, room for the frames' outline.</summary>
    public const float Margin = 0.2f;

    /// <summary>The HUD's reference size: the portrait canvas when stacked, a landscape one when side by side.</summary>
    public static Vector2 HudReference(PlayArrangement a) => a == PlayArrangement.Stacked ? new(1080, 1920) : new(1600, 1080);

    /// <summary>The HUD bands each arrangement keeps clear of the pictures, in HUD canvas units.</summary>
    public static ViewInsets Bands(PlayArrangement a) => a switch
    {
        PlayArrangement.Stacked => new ViewInsets(0, 216, 0, 232),
        PlayArrangement.SideBySide => new ViewInsets(0, 226, 0, 160),
        _ => new ViewInsets(300, 0, 300, 160),
    };

    public static Vector2 Picture2Centre(PlayArrangement a) => a == PlayArrangement.Stacked
        ? new Vector2(ContentGeometry.Picture1CentreX, ContentGeometry.Picture2CentreY)
        : Picture1Centre + new Vector2(PictureSize.X + SideGap, 0);

    public static Vector2 Centre(int picture, PlayArrangement a) => picture == 1 ? Picture1Centre : Picture2Centre(a);

    /// <summary>The scene rectangle of picture 1 or 2.</summary>
    public static Rect Frame(int picture, PlayArrangement a)
    {
        var c = Centre(picture, a);
        return new Rect(c.X - PictureSize.X / 2, c.Y - PictureSize.Y / 2, PictureSize.X, PictureSize.Y);
    }

    public static Rect SceneRect(PlayArrangement a)
    {
        var f1 = Frame(1, a);
        var f2 = Frame(2, a);
        var min = Vector2.Min(f1.Min, f2.Min) - new Vector2(Margin);
        var max = Vector2.Max(f1.Max, f2.Max) + new Vector2(Margin);
        return Rect.FromMinMax(min, max);
    }

    /// <summary>Window pixels per HUD canvas unit, as the HUD canvas's scaler works it out for this arrangement.</summary>
    public static float HudScale(PlayArrangement a, float width, float height, float minScale = CanvasScaler.DefaultMinScale)
    {
        var reference = HudReference(a);
        if (width <= 0 || height <= 0) return 1f;
        float scale = MathF.Min(width / reference.X, MathF.Min(width, height) / MathF.Min(reference.X, reference.Y));
        return MathF.Max(scale, minScale);
    }

    /// <summary>An arrangement fitted to a window of the given pixels.</summary>
    public static PlayFit Fit(PlayArrangement a, float width, float height)
    {
        float hud = HudScale(a, width, height);
        var b = Bands(a);
        var insets = new ViewInsets(b.Left * hud, b.Bottom * hud, b.Right * hud, b.Top * hud);
        var scene = SceneRect(a);
        float innerW = MathF.Max(1, width - insets.Left - insets.Right), innerH = MathF.Max(1, height - insets.Top - insets.Bottom);
        float perUnit = MathF.Min(innerW / scene.Width, innerH / scene.Height);
        return new PlayFit(a, new Vector2(width, height), hud, insets, perUnit);
    }

    /// <summary>The arrangement that shows the pictures largest in a window; stacked when it is a tie.</summary>
    public static PlayFit Choose(float width, float height)
    {
        var best = Fit(PlayArrangement.Stacked, width, height);
        foreach (var a in new[] { PlayArrangement.SideBySide, PlayArrangement.SideBySideColumns })
        {
            var fit = Fit(a, width, height);
            if (fit.PixelsPerUnit > best.PixelsPerUnit * 1.0001f) best = fit;
        }
        return best;
    }
}
