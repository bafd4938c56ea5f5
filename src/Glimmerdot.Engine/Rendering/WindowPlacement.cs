using System.Globalization;

namespace Glimmerdot.Engine.Rendering;

/// <summary>
/// Where the window is: its drawing area's top-left on the desktop and its size, in screen pixels,
/// and whether it fills its monitor. Full screen keeps the windowed place and size to go back to.
/// Saved as a short text (<see cref="Format"/>) and read back with <see cref="Parse"/>.
/// </summary>
public sealed record WindowPlacement(int X, int Y, int Width, int Height, bool Fullscreen)
{
    /// <summary>The first start's window takes this share of the work area's height.</summary>
    public const float FirstStartShare = 0.8f;
    const float WidestShape = 16f / 9f, TallestShape = 9f / 16f;
    // The part of the window's top strip that must be on a monitor for its title bar to be grabbed.
    const int GripWidth = 100, GripHeight = 40;

    public string Format() =>
        string.Create(CultureInfo.InvariantCulture, $"{X},{Y},{Width},{Height},{(Fullscreen ? 1 : 0)}");

    /// <summary>A placement saved by <see cref="Format"/>; null for anything else.</summary>
    public static WindowPlacement? Parse(string? text)
    {
        if (string.IsNullOrWhiteSpace(text)) return null;
        var parts = text.Split(',');
        if (parts.Length != 5) return null;
        var n = new int[5];
        for (int i = 0; i < 5; i++)
            if (!int.TryParse(parts[i].Trim(), NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out n[i])) return null;
        if (n[2] <= 0 || n[3] <= 0 || n[4] is not (0 or 1)) return null;
        return new WindowPlacement(n[0], n[1], n[2], n[3], n[4] == 1);
    }

    /// <summary>
    /// The first start's window: about 80 % of the first work area's height, in the screen's own
    /// shape (landscape on a landscape screen, portrait on a portrait one, no wider than 16:9 nor
    /// narrower than 9:16), centred on it.
    /// </summary>
    public static WindowPlacement FirstStart(IReadOnlyList<Rect> workAreas)
    {
        if (workAreas.Count == 0) return new WindowPlacement(0, 0, 540, 960, false);
        var area = workAreas[0];
        float shape = Math.Clamp(area.Width / Math.Max(1, area.Height), TallestShape, WidestShape);
        float height = area.Height * FirstStartShare;
        float width = MathF.Min(height * shape, area.Width * FirstStartShare);
        height = MathF.Min(height, width / shape);
        return Centred(area, (int)MathF.Round(width), (int)MathF.Round(height), false);
    }

    /// <summary>Whether the window's top strip, where it is grabbed, lies on one of the work areas.</summary>
    public bool LiesOn(IReadOnlyList<Rect> workAreas) => workAreas.Any(LiesOn);

    bool LiesOn(Rect area)
    {
        var top = new Rect(X, Y, Width, Math.Min(GripHeight, Height));
        var seen = area.Intersect(top);
        return seen.Width >= Math.Min(GripWidth, Width) && seen.Height >= top.Height;
    }

    /// <summary>
    /// This placement on the monitors there are now: kept where it lies on one (shrunk into the work
    /// area it mostly covers when larger); a place on no monitor (one since unplugged) is dropped and
    /// the window centred on the first at its size.
    /// </summary>
    public WindowPlacement FitTo(IReadOnlyList<Rect> workAreas)
    {
        if (workAreas.Count == 0) return this;
        if (!LiesOn(workAreas))
        {
            var first = workAreas[0];
            return Centred(first, (int)MathF.Min(Width, first.Width), (int)MathF.Min(Height, first.Height), Fullscreen);
        }
        var whole = new Rect(X, Y, Width, Height);
        var area = workAreas.Where(LiesOn).MaxBy(a => Covered(a.Intersect(whole)));
        if (Width <= area.Width && Height <= area.Height) return this;
        int w = (int)MathF.Min(Width, area.Width), h = (int)MathF.Min(Height, area.Height);
        int x = (int)Math.Clamp(X, area.X, area.XMax - w), y = (int)Math.Clamp(Y, area.Y, area.YMax - h);
        return this with { X = x, Y = y, Width = w, Height = h };
    }

    static float Covered(Rect r) => r.Width * r.Height;

    static WindowPlacement Centred(Rect area, int width, int height, bool fullscreen) =>
        new((int)MathF.Round(area.X + (area.Width - width) / 2), (int)MathF.Round(area.Y + (area.Height - height) / 2), width, height, fullscreen);
}
