/*
 * Collects what one composition declares, in the composition's own coordinates, and turns it into
 * a finished Stage. A design's Build delegate calls the adding methods and sets Horizon;
 * Theme.BuildStage then calls Build once everything is in. Build maps the places through the
 * framing and the mirror but leaves the paint steps as they are, because Stage.Paint puts the same
 * matrix on the canvas. Props and scenery line up only while both go through that one matrix.
 */
using Glimmerdot.Content.Random;
using SkiaSharp;
using Glimmerdot.Contracts;

namespace Glimmerdot.Content.Pictures.Sets;

/// <summary>What a composition's builder fills in: the paint steps of the backdrop and the places they make.</summary>
public sealed class SetBuilder
{
    const float W = ContentGeometry.PictureWidth, H = ContentGeometry.PictureHeight;

    readonly List<Action<SKCanvas, Pcg32>> _paint = new();
    readonly List<Surface> _surfaces = new();
    readonly List<Solid> _solids = new();
    readonly List<NoFooting> _noFooting = new();
    readonly List<Glow> _glows = new();
    readonly List<Landmark> _landmarks = new();
    readonly SKPath _open = new();

    public SetBuilder(Look look, Pcg32 rng)
    {
        Look = look;
        Rng = rng;
    }

    public Look Look { get; }
    /// <summary>For the set's geometry; texture strokes take the generator handed to each paint step.</summary>
    public Pcg32 Rng { get; }
    /// <summary>Where the ground (or floor, or sea bed) begins.</summary>
    public float Horizon { get; set; } = 420;

    /// <summary>
    /// Steps are only stored here; they run in the order added, later ones covering earlier ones,
    /// whenever Stage.Paint is called. A step that drew from Rng would get other numbers on a
    /// second run.
    /// </summary>
    public void Paint(Action<SKCanvas, Pcg32> step) => _paint.Add(step);
    public void Paint(Action<SKCanvas> step) => _paint.Add((c, _) => step(c));

    public Surface Add(Surface surface)
    {
        _surfaces.Add(surface);
        return surface;
    }

    public Surface Add(Zone zone, float left, float top, float right, float bottom) => Add(new Surface(zone, new SKRect(left, top, right, bottom)));

    /// <summary>
    /// With no blocks given, Blocks stays null and Solid.Keeps falls back to its own rule; an empty
    /// array would keep nothing out.
    /// </summary>
    public void Solid(SKRect rect, float frontY = float.PositiveInfinity, params Zone[] blocks) =>
        _solids.Add(new Solid(rect, frontY) { Blocks = blocks.Length == 0 ? null : blocks });

    public void NoFooting(SKPath area) => _noFooting.Add(new NoFooting(area));

    public void Glow(float x, float y, float radius, SKColor color) => _glows.Add(new Glow(x, y, radius, color));

    public void Landmark(PropModel model, float x, float y, float size, Zone zone = Zone.Back) => _landmarks.Add(new Landmark(model, zone, x, y, size));

    /// <summary>Open ground under the sky, where snow lies, leaves fall and rain leaves puddles.</summary>
    public void OpenGround(SKPath area) => _open.AddPath(area);

    public void OpenGround(SKRect area) => _open.AddRect(area);

    public Stage Build(string name, View view, bool mirrored, Framing framing)
    {
        // Horizon must have its final value by now, since the zoom pivots on it. The mirror is
        // applied after the zoom and sends x to W - x.
        var m = SKMatrix.CreateScale(framing.Zoom, framing.Zoom, framing.PivotX * W, framing.PivotY(Horizon, H));
        if (mirrored) m = m.PostConcat(SKMatrix.CreateScale(-1, 1, W / 2, 0));
        var frame = new SKRect(2, 2, W - 2, H - 2);
        SKRect Map(SKRect r) => m.MapRect(r);
        SKPath MapPath(SKPath p)
        {
            var copy = new SKPath(p);
            copy.Transform(m);
            // Skia works out bounds on first request and caches them; asking here does that before
            // the stage is handed out.
            _ = copy.Bounds;
            return copy;
        }
        float zoom = framing.Zoom;
        var surfaces = new List<Surface>();
        foreach (var s in _surfaces)
        {
            var area = Map(s.Area);
            // A surface the framing pushes out of the picture is cut to what remains.
            if (!area.IntersectsWith(frame)) continue;
            area.Intersect(frame);
            // Standing zones need only a row for the feet, so a strip of no height stays; other
            // zones need 20 rows. A remnant 30 wide is dropped in either case.
            if (area.Width < 40 || (s.Standing ? area.Height < 0 : area.Height < 20)) continue;
            // A null MaxHeight stays null when multiplied; 80 at a zoom of 1.25 becomes 100.
            surfaces.Add(s with { Area = area, Shape = s.Shape is null ? null : MapPath(s.Shape), MaxHeight = s.MaxHeight * zoom });
        }
        return new Stage
        {
            Name = name, View = view, Horizon = m.MapPoint(0, Horizon).Y, Mirrored = mirrored, Transform = m, Zoom = zoom, Steps = _paint.ToArray(),
            Surfaces = surfaces,
            Solids = _solids.Select(s => s with { Rect = Map(s.Rect), FrontY = float.IsInfinity(s.FrontY) ? s.FrontY : m.MapPoint(0, s.FrontY).Y }).ToArray(),
            NoFootings = _noFooting.Select(n => new NoFooting(MapPath(n.Area))).ToArray(),
            Glows = _glows.Select(g => { var p = m.MapPoint(g.X, g.Y); return new Glow(p.X, p.Y, g.Radius * zoom, g.Color); }).ToArray(),
            Landmarks = _landmarks.Select(l => { var p = m.MapPoint(l.X, l.Y); return l with { X = p.X, Y = p.Y, Size = l.Size * zoom }; }).ToArray(),
            OpenGround = MapPath(_open),
        };
    }
}
