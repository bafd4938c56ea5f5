/*
 * Collects shapes through chained calls and turns them into a PropModel. The shape methods make an
 * SKPath and hand it to Add, directly or through another shape method, and Add stores it with its
 * colour role, drawing options and the detail flags in force at that moment. Parts keep the order
 * of the calls and are painted in that order, so later shapes cover earlier ones. Coordinates are
 * prop units with y pointing down, so whatever rises above the base at y = 0 has negative y. Build
 * ends the chain.
 */
using SkiaSharp;

namespace Glimmerdot.Content.Pictures;

/// <summary>Terse construction of prop models from circles, boxes, polygons and SVG paths.</summary>
public sealed class PropBuilder
{
    readonly string _name;
    readonly List<PropPart> _parts = new();
    /// <summary>
    /// PropPlacer.Place mirrors only asymmetric props and tilts only turnable ones, while standing
    /// turns on the ground shadow. Recolourable starts true and has to be switched off.
    /// </summary>
    bool _standing, _asymmetric, _turnable, _recolourable = true;
    /// <summary>
    /// True only while a Detail or Instead action runs; Add copies both into the part it stores.
    /// </summary>
    bool _detail, _alternative;
    (SKPoint, float)? _light;

    public PropBuilder(string name) => _name = name;

    public PropBuilder Standing() { _standing = true; return this; }
    public PropBuilder Asymmetric() { _asymmetric = true; return this; }
    public PropBuilder Turnable() { _turnable = true; return this; }
    public PropBuilder NotRecolourable() { _recolourable = false; return this; }
    /// <summary>It gives light at night around the given point.</summary>
    public PropBuilder Lamp(float x, float y, float radius) { _light = (new SKPoint(x, y), radius); return this; }

    /// <summary>Parts added inside the action are the prop's detail.</summary>
    public PropBuilder Detail(Action<PropBuilder> add)
    {
        // The flag goes back to plain false, not to its former value, so keep Detail and Instead
        // blocks side by side and never nested: the painter skips a part that carries both flags,
        // whether the detail shows or not.
        _detail = true; add(this); _detail = false; return this;
    }

    /// <summary>Parts shown instead of the detail when it is hidden.</summary>
    public PropBuilder Instead(Action<PropBuilder> add)
    {
        _alternative = true; add(this); _alternative = false; return this;
    }

    /// <summary>
    /// A given colour wins over the role: the part becomes ColorRole.Fixed and recolouring does not
    /// touch it. A positive shade darkens the resolved colour, a negative one lightens it and zero
    /// leaves it alone.
    /// </summary>
    public PropBuilder Add(SKPath path, ColorRole role, SKColor? color = null, bool outline = true, bool gradient = true, bool glint = false, float shade = 0)
    {
        // Skia computes path bounds lazily; do it now, while the catalogue is built on one thread, so that
        // parallel renderers only ever read the shared paths.
        _ = path.Bounds;
        _ = path.TightBounds;
        _parts.Add(new PropPart
        {
            Path = path, Role = color is null ? role : ColorRole.Fixed, Fixed = color ?? SKColors.Transparent,
            IsDetail = _detail, IsDetailAlternative = _alternative, Outline = outline, Gradient = gradient, Glint = glint, Shade = shade,
        });
        return this;
    }

    /// <summary>
    /// A circle rests on the ground when cy is -r, like a wheel of radius 24 centred at y = -24.
    /// </summary>
    public PropBuilder Circle(float cx, float cy, float r, ColorRole role, bool glint = false, float shade = 0)
        => Ellipse(cx, cy, r, r, role, glint, shade);

    public PropBuilder Ellipse(float cx, float cy, float rx, float ry, ColorRole role, bool glint = false, float shade = 0)
    {
        var p = new SKPath();
        p.AddOval(new SKRect(cx - rx, cy - ry, cx + rx, cy + ry));
        return Add(p, role, glint: glint, shade: shade);
    }

    /// <summary>
    /// With y down, the top is the smaller number: Box(-50, -80, 50, 0) is 100 wide and 80 tall,
    /// standing on the base line.
    /// </summary>
    public PropBuilder Box(float l, float t, float r, float b, ColorRole role, float radius = 0, bool glint = false, float shade = 0)
    {
        var p = new SKPath();
        if (radius > 0) p.AddRoundRect(new SKRect(l, t, r, b), radius, radius);
        else p.AddRect(new SKRect(l, t, r, b));
        return Add(p, role, glint: glint, shade: shade);
    }

    public PropBuilder Poly(ColorRole role, params float[] xy) => PolyShaded(role, 0, xy);

    /// <summary>
    /// Takes x, y pairs and closes the outline itself, so the first point is not repeated. It needs
    /// at least one pair, and an odd count throws when the last x looks for its y.
    /// </summary>
    public PropBuilder PolyShaded(ColorRole role, float shade, params float[] xy)
    {
        var p = new SKPath();
        p.MoveTo(xy[0], xy[1]);
        for (int i = 2; i < xy.Length; i += 2) p.LineTo(xy[i], xy[i + 1]);
        p.Close();
        return Add(p, role, shade: shade);
    }

    /// <summary>
    /// The parser returns null for data it cannot read. The message names the prop because a
    /// failure in a static model field surfaces wrapped in a type initialisation error, which does
    /// not say which prop it was.
    /// </summary>
    public PropBuilder Svg(string data, ColorRole role, float shade = 0, bool glint = false)
        => Add(SKPath.ParseSvgPathData(data) ?? throw new ArgumentException($"bad path in {_name}: {data}"), role, shade: shade, glint: glint);

    public PropBuilder Fixed(string data, string hex, bool outline = true)
        => Add(SKPath.ParseSvgPathData(data)!, ColorRole.Fixed, SKColor.Parse(hex), outline);

    /// <summary>A dark eye with a light glint, drawn without outline.</summary>
    public PropBuilder Eye(float cx, float cy, float r)
    {
        var e = new SKPath(); e.AddCircle(cx, cy, r);
        Add(e, ColorRole.Dark, outline: false, gradient: false);
        // The glint sits up and left of the centre and must be added after the dark disc to lie on
        // top. Eye(-10, -54, 4) puts it at (-11.2, -55.4) with radius 1.52.
        var g = new SKPath(); g.AddCircle(cx - r * 0.3f, cy - r * 0.35f, r * 0.38f);
        return Add(g, ColorRole.Fixed, SKColor.Parse("#FFFFFF"), outline: false, gradient: false);
    }

    /// <summary>A thin stroke-like bar (stems, strings, lines) as a filled rounded path.</summary>
    public PropBuilder Bar(float x1, float y1, float x2, float y2, float width, ColorRole role, bool outline = true)
    {
        float dx = x2 - x1, dy = y2 - y1, len = MathF.Sqrt(dx * dx + dy * dy);
        // (nx, ny) is the bar's normal, half the width long, and is added and subtracted at both
        // ends to get the corners. From (-40, -120) to (40, -120) with width 5 it is (0, 2.5), so
        // the bar spans y -122.5 to -117.5. The end points must differ, or the division by a zero
        // length gives NaN corners.
        float nx = -dy / len * width / 2, ny = dx / len * width / 2;
        var p = new SKPath();
        p.MoveTo(x1 + nx, y1 + ny); p.LineTo(x2 + nx, y2 + ny); p.LineTo(x2 - nx, y2 - ny); p.LineTo(x1 - nx, y1 - ny); p.Close();
        return Add(p, role, outline: outline, gradient: false);
    }

    /// <summary>Ellipses merged into one outline (clouds, wool, bushes).</summary>
    public PropBuilder Blob(ColorRole role, bool glint, params float[] ellipses)
    {
        var p = new SKPath();
        // Four numbers make one ellipse: centre x, centre y, radius x, radius y.
        for (int i = 0; i < ellipses.Length; i += 4)
        {
            var e = new SKPath();
            e.AddOval(new SKRect(ellipses[i] - ellipses[i + 2], ellipses[i + 1] - ellipses[i + 3], ellipses[i] + ellipses[i + 2], ellipses[i + 1] + ellipses[i + 3]));
            // The union drops the edges inside the shape, which would be outlined if the ellipses
            // were separate parts. When Skia cannot combine the paths, the shape so far is kept
            // without this ellipse.
            p = i == 0 ? e : p.Op(e, SKPathOp.Union) ?? p;
        }
        return Add(p, role, glint: glint);
    }

    public PropBuilder Star(float cx, float cy, float outer, float inner, int points, ColorRole role, bool glint = false, float shade = 0)
    {
        var p = new SKPath();
        for (int i = 0; i < points * 2; i++)
        {
            // Outer and inner corners alternate, starting with an outer one straight up. Five
            // points give ten corners, 36 degrees apart.
            float a = -MathF.PI / 2 + i * MathF.PI / points, r = i % 2 == 0 ? outer : inner;
            if (i == 0) p.MoveTo(cx + r * MathF.Cos(a), cy + r * MathF.Sin(a));
            else p.LineTo(cx + r * MathF.Cos(a), cy + r * MathF.Sin(a));
        }
        p.Close();
        return Add(p, role, glint: glint, shade: shade);
    }

    /// <summary>An elliptic ring (handles, rims): outer minus inner.</summary>
    public PropBuilder Ring(float cx, float cy, float rx, float ry, float thickness, ColorRole role, float shade = 0)
    {
        var o = new SKPath(); o.AddOval(new SKRect(cx - rx, cy - ry, cx + rx, cy + ry));
        // Thickness is taken off both radii, so it must stay below the smaller one to leave a
        // hole.
        var i = new SKPath(); i.AddOval(new SKRect(cx - rx + thickness, cy - ry + thickness, cx + rx - thickness, cy + ry - thickness));
        return Add(o.Op(i, SKPathOp.Difference) ?? o, role, shade: shade);
    }

    /// <summary>A disc with an offset disc cut away.</summary>
    public PropBuilder Crescent(float cx, float cy, float r, float cutDx, float cutDy, float cutR, ColorRole role)
    {
        var o = new SKPath(); o.AddCircle(cx, cy, r);
        var i = new SKPath(); i.AddCircle(cx + cutDx, cy + cutDy, cutR);
        return Add(o.Op(i, SKPathOp.Difference) ?? o, role, glint: false);
    }

    public PropModel Build()
    {
        var model = new PropModel
        {
            Name = _name, Parts = _parts.ToArray(), Standing = _standing, Asymmetric = _asymmetric,
            Turnable = _turnable, Recolourable = _recolourable, Light = _light,
        };
        // Fills the model's cached bounds now, so renderers sharing the model later only read
        // them.
        _ = model.LocalBounds;
        return model;
    }
}
