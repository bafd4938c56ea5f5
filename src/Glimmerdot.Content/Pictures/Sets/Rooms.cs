/*
 * Builds indoor scenery as extension methods on SetBuilder, so a set is composed by calling them
 * in turn on one builder. Apart from Rug, which only paints, and Ceiling, which only declares a
 * zone, a piece fixes its colours first, hands a drawing callback to Paint, then declares where
 * things may go (Add) and which area it blocks (Solid). The drawn shape and the declared
 * rectangles repeat the same offsets by hand, so a change to one needs the matching change to the
 * other. Wall and Floor both assign Horizon, so the later call decides it.
 */
using Glimmerdot.Content.Imaging;
using SkiaSharp;
using Glimmerdot.Contracts;

namespace Glimmerdot.Content.Pictures.Sets;

/// <summary>Pieces of indoor sets: walls, floors, windows and the furniture things stand on; each declares its places.</summary>
public static class Rooms
{
    /// <summary>
    /// These must stay compile-time constants, because W also serves as a default parameter value
    /// in Wall, Floor and Ceiling.
    /// </summary>
    const float W = ContentGeometry.PictureWidth, H = ContentGeometry.PictureHeight;
    static SKColor Outline => Materials.OutlineColor;

    /// <summary>
    /// SKColor.Parse throws on a malformed string, so a bad palette entry stops the piece before it
    /// registers its painting or zones.
    /// </summary>
    static SKColor[] Colors(string[] hex) => hex.Select(SKColor.Parse).ToArray();
    static SKPaint Fill(SKColor c) => new() { IsAntialias = true, Color = c };
    /// <summary>
    /// Leaving out the colour gives the shared outline colour. Like Fill, this returns a new
    /// native-backed paint on every call, so the caller owns it and disposes it with using.
    /// </summary>
    static SKPaint Stroke(float w, SKColor? c = null) => new() { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = w, Color = c ?? Outline, StrokeJoin = SKStrokeJoin.Round };

    /// <summary>
    /// Plain has no branch in PaintPattern, so such a wall shows just its gradient.
    /// </summary>
    public enum Pattern { Plain, Stripes, Dots, Tiles, Bricks, Boards, Panels }

    /// <summary>
    /// Floor handles Tiles and Checks in one branch. Carpet has no branch, which leaves the
    /// gradient and the skirting board.
    /// </summary>
    public enum Flooring { Boards, Tiles, Checks, Carpet, Stone }

    /// <summary>The back wall from the top to the floor between two columns, and the wall as a place to hang things.</summary>
    public static void Wall(this SetBuilder s, float floorTop, string[][] palettes, Pattern pattern, float left = 0, float right = W, bool air = true)
    {
        // The palette is chosen outside the callback, so the gradient and the pattern share one
        // choice. The first colour also tints the pattern lines, so a palette needs at least one
        // entry.
        var colors = Colors(s.Look.Pick<string[]>(palettes));
        s.Paint(c =>
        {
            var r = new SKRect(left, 0, right, floorTop);
            Backdrops.Gradient(c, r, colors);
            PaintPattern(c, r, pattern, colors[0]);
        });
        // The hanging area stays 30 from the sides, 28 from the top and 44 above the floor. With
        // floorTop at 400 it runs from 28 to 356, while the air zone below reaches down to 380.
        s.Add(Zone.Wall, left + 30, 28, right - 30, floorTop - 44);
        if (air) s.Add(Zone.Air, left + 30, 28, right - 30, floorTop - 20);
        s.Horizon = floorTop;
    }

    /// <summary>
    /// Lays a translucent pattern over a gradient that is already painted. The line colour is
    /// derived from the wall's own first colour, so it suits any palette.
    /// </summary>
    static void PaintPattern(SKCanvas c, SKRect r, Pattern pattern, SKColor basis)
    {
        var mark = ColorTools.WithAlpha(SKColors.White, 0.16f);
        var line = ColorTools.WithAlpha(ColorTools.Darken(basis, 0.4f), 0.18f);
        // Dots and lines can cross the wall's edges, so they are clipped to it. The cases leave by
        // break, not return, because Restore must run or the clip would affect later drawing.
        c.Save();
        c.ClipRect(r);
        switch (pattern)
        {
            case Pattern.Stripes:
                Backdrops.Stripes(c, r, 28, mark);
                break;
            case Pattern.Dots:
                // The fractional row number staggers the dots. Rows at 30, 86 and 142 below the
                // top give shifts of 15, 43 and 15, so neighbouring rows differ by 28, half of the
                // 56 spacing.
                using (var p = Fill(mark))
                    for (float y = r.Top + 30; y < r.Bottom; y += 56)
                        for (float x = r.Left + ((y - r.Top) / 56 % 2) * 28 + 20; x < r.Right; x += 56) c.DrawCircle(x, y, 6, p);
                break;
            case Pattern.Tiles:
                using (var p = Stroke(3, SKColor.Parse("#30FFFFFF")))
                {
                    for (float x = r.Left; x < r.Right; x += 64) c.DrawLine(x, r.Top, x, r.Bottom, p);
                    for (float y = r.Top; y < r.Bottom; y += 64) c.DrawLine(r.Left, y, r.Right, y, p);
                }
                break;
            case Pattern.Bricks:
                using (var p = Stroke(3, line))
                    for (float y = r.Top + 34; y < r.Bottom; y += 34)
                    {
                        c.DrawLine(r.Left, y, r.Right, y, p);
                        // Draws the upright joints of the course that ends at y. The offset is 40
                        // for the first course (34 / 34 = 1) and 0 for the second (2 % 2 = 0), so
                        // joints move by half a brick from course to course.
                        for (float x = r.Left + ((y - r.Top) / 34 % 2) * 40; x < r.Right; x += 80) c.DrawLine(x, y - 34, x, y, p);
                    }
                break;
            case Pattern.Boards:
                using (var p = Stroke(3, line))
                    for (float x = r.Left + 46; x < r.Right; x += 46) c.DrawLine(x, r.Top, x, r.Bottom, p);
                break;
            case Pattern.Panels:
                using (var p = Stroke(4, line))
                {
                    // The panelling takes the lowest 32 percent of the wall. For a wall 400 high
                    // the rail is at 272 and the panels run from 288 to 384.
                    float y0 = r.Bottom - (r.Height * 0.32f);
                    c.DrawLine(r.Left, y0, r.Right, y0, p);
                    // The test on x + 90 admits only panels that fit whole, so none is cut off at
                    // the right edge.
                    for (float x = r.Left + 30; x + 90 < r.Right; x += 120) c.DrawRoundRect(new SKRect(x, y0 + 16, x + 90, r.Bottom - 16), 6, 6, p);
                }
                break;
        }
        c.Restore();
    }

    /// <summary>
    /// A side wall seen at an angle: from the picture's edge to <paramref name="depth"/> pixels in, meeting the back
    /// wall there; the floor runs under it. Nothing hangs on it.
    /// </summary>
    public static void SideWall(this SetBuilder s, bool left, float depth, float floorTop, string[][] palettes)
    {
        // Floor fills the full picture width below its top, so it has to be painted before this
        // wall or it would cover the sloping foot.
        var colors = Colors(s.Look.Pick<string[]>(palettes));
        s.Paint(c =>
        {
            using var p = new SKPath();
            float edge = left ? 0 : W, inner = left ? depth : W - depth;
            // The foot slopes down towards the viewer. With floorTop 400 and depth 100 it goes
            // from 400 at the inner corner to 490 at the picture's edge. Starting at -4 puts the
            // top edge outside the picture.
            p.MoveTo(edge, -4); p.LineTo(inner, -4); p.LineTo(inner, floorTop); p.LineTo(edge, floorTop + depth * 0.9f); p.Close();
            using var f = new SKPaint { IsAntialias = true };
            // The gradient runs sideways, darker at the picture's edge than at the corner, and
            // uses only the first palette colour.
            f.Shader = SKShader.CreateLinearGradient(new SKPoint(edge, 0), new SKPoint(inner, 0),
                new[] { ColorTools.Darken(colors[0], 0.22f), ColorTools.Darken(colors[0], 0.08f) }, SKShaderTileMode.Clamp);
            c.DrawPath(p, f);
            using var o = Stroke(4);
            c.DrawLine(inner, -4, inner, floorTop, o);
        });
        // The blocked area is a plain rectangle around the slanted shape, 10 wider than the wall.
        // The second value passed to Solid lies 4 below the lowest point of the foot.
        var r = left ? new SKRect(0, 0, depth + 10, floorTop + depth) : new SKRect(W - depth - 10, 0, W, floorTop + depth);
        s.Solid(r, floorTop + depth * 0.9f + 4);
    }

    /// <summary>The floor from the wall's foot to the bottom, with a skirting board, as the place where things stand.</summary>
    public static void Floor(this SetBuilder s, float top, string[][] palettes, Flooring kind, float left = 0, float right = W, string? tag = null)
    {
        // The left and right parameters limit only the skirting board. The painted floor spans the
        // whole picture, and the ground zone keeps its own margin of 30 on both sides.
        var colors = Colors(s.Look.Pick<string[]>(palettes));
        s.Paint((c, rng) =>
        {
            Backdrops.Gradient(c, new SKRect(0, top, W, H), colors);
            using var line = Stroke(2, ColorTools.WithAlpha(ColorTools.Darken(colors[0], 0.5f), 0.22f));
            switch (kind)
            {
                case Flooring.Tiles or Flooring.Checks:
                    // The gap grows with the distance from the wall, which gives the look of
                    // perspective. Lines fall at 30, 82 and about 144 below the top, so the steps
                    // are 52 and then 62.4.
                    for (float y = top + 30; y < H; y += 46 + (y - top) * 0.2f) c.DrawLine(0, y, W, y, line);
                    for (float x = -400; x < W + 400; x += 90) c.DrawLine(W / 2 + (x - W / 2) * 0.55f, top, x, H, line);
                    break;
                case Flooring.Boards:
                    for (float y = top + 24; y < H; y += 30 + (y - top) * 0.15f) c.DrawLine(0, y, W, y, line);
                    // Short pale streaks at random places suggest wood grain. They may start up to
                    // 40 left of the picture so that some appear cut by its edge.
                    using (var grain = Stroke(2, ColorTools.WithAlpha(SKColors.White, 0.16f)))
                        for (int i = 0; i < 16; i++) { float y = rng.Range(top + 20, H - 6), x = rng.Range(-40, W); c.DrawLine(x, y, x + rng.Range(60, 220), y, grain); }
                    break;
                case Flooring.Stone:
                    for (float y = top + 36; y < H; y += 40 + (y - top) * 0.16f)
                    {
                        c.DrawLine(0, y, W, y, line);
                        // Stones get wider towards the viewer, and the random start of each row
                        // keeps joints from lining up.
                        float step = 120 + (y - top) * 0.4f;
                        // The joint's height comes from the current row's spacing, less 4. In the
                        // first row it begins about 6 above the floor's top, where the skirting
                        // board, drawn afterwards, hides it.
                        for (float x = rng.Range(0, step); x < W; x += step) c.DrawLine(x, y - 40 - (y - top) * 0.16f + 4, x, y, line);
                    }
                    break;
            }
            using var skirting = Fill(ColorTools.Darken(colors[0], 0.25f));
            c.DrawRect(new SKRect(left, top - 12, right, top), skirting);
            using var edge = Stroke(4);
            c.DrawLine(left, top - 12, right, top - 12, edge);
        });
        // Depth is set here and on no other surface in this class. The tag is passed on as given
        // and may be null.
        s.Add(new Surface(Zone.Ground, new SKRect(30, top + 14, W - 30, H - 8)) { Depth = true, Tag = tag });
        s.Horizon = top;
    }

    /// <summary>A rug on the floor; things may stand on it.</summary>
    public static void Rug(this SetBuilder s, SKRect r, string[] palette, bool round = true)
    {
        // A rug adds no surface and blocks nothing, so it leaves the placing of things to the
        // floor's own zone.
        var color = SKColor.Parse(s.Look.Pick<string>(palette));
        s.Paint(c =>
        {
            using var f = Fill(color);
            using var band = Stroke(8, ColorTools.Lighten(color, 0.35f));
            using var o = Stroke(3);
            var inner = r;
            // Negative values shrink the copy to make room for the inner band, so a rug must be
            // more than 36 wide and 20 high. The rectangle is a struct, so r keeps its size.
            inner.Inflate(-18, -10);
            if (round) { c.DrawOval(r, f); c.DrawOval(inner, band); c.DrawOval(r, o); }
            else { c.DrawRoundRect(r, 10, 10, f); c.DrawRoundRect(inner, 6, 6, band); c.DrawRoundRect(r, 10, 10, o); }
        });
    }

    /// <summary>A window in the wall showing the sky of the hour; nothing hangs over it.</summary>
    public static void Window(this SetBuilder s, SKRect r, string frame, bool arched = false, string? curtain = null)
    {
        var look = s.Look;
        var f = SKColor.Parse(frame);
        SKColor? cur = curtain is null ? null : SKColor.Parse(curtain);
        s.Paint((c, rng) =>
        {
            Scenery.Window(c, r, look, f, arched);
            // The hill is painted over the finished window, so the glazing bars and the outline
            // must be drawn again on top of it. Dusk gets neither hill nor moon.
            if (!look.Night && look.Time != TimeOfDay.Dusk)
            {
                // A glimpse of the world outside: a green hill under the sky.
                using var hill = new SKPath();
                hill.MoveTo(r.Left + 6, r.Bottom - 6);
                hill.CubicTo(r.Left + r.Width * 0.3f, r.Bottom - r.Height * 0.4f, r.Left + r.Width * 0.6f, r.Bottom - r.Height * 0.15f, r.Right - 6, r.Bottom - r.Height * 0.3f);
                hill.LineTo(r.Right - 6, r.Bottom - 6);
                hill.Close();
                using var g = Fill(SKColor.Parse("#7CC45E"));
                c.Save();
                c.ClipRect(new SKRect(r.Left + 5, r.Top + 5, r.Right - 5, r.Bottom - 5));
                c.DrawPath(hill, g);
                c.Restore();
                using var bar = Stroke(10, f);
                c.DrawLine(r.MidX, r.Top + 4, r.MidX, r.Bottom - 4, bar);
                c.DrawLine(r.Left + 4, r.MidY, r.Right - 4, r.MidY, bar);
                using var o = Stroke(3);
                c.DrawRoundRect(r, 6, 6, o);
            }
            else if (look.Night)
            {
                using var moon = Fill(SKColor.Parse("#F4EFD8"));
                // The moon sits in the upper right and scales with the shorter side. In a window
                // of 200 by 300 it is at 144, 84 with a radius of 18.
                c.DrawCircle(r.Left + r.Width * 0.72f, r.Top + r.Height * 0.28f, MathF.Min(r.Width, r.Height) * 0.09f, moon);
            }
            if (cur is { } cc)
            {
                using var cf = Fill(cc);
                using var co = Stroke(3);
                foreach (var side in new[] { -1, 1 })
                {
                    using var p = new SKPath();
                    // x is the curtain's outer edge, and subtracting side * w moves towards the
                    // middle of the window on either side. For a width of 200 the left curtain
                    // spans 48 at the top and narrows to 24 at the hem.
                    float x = side < 0 ? r.Left - 16 : r.Right + 16, w = r.Width * 0.24f;
                    p.MoveTo(x, r.Top - 14);
                    p.LineTo(x - side * w, r.Top - 14);
                    p.CubicTo(x - side * w * 0.6f, r.MidY, x - side * w * 1.1f, r.Bottom - 20, x - side * w * 0.5f, r.Bottom + 10);
                    p.LineTo(x, r.Bottom + 10);
                    p.Close();
                    c.DrawPath(p, cf); c.DrawPath(p, co);
                }
                using var rod = Stroke(6, ColorTools.Darken(cc, 0.4f));
                c.DrawLine(r.Left - 24, r.Top - 14, r.Right + 24, r.Top - 14, rod);
            }
        });
        var keep = r;
        // Enlarges a copy, because the callback has captured r and would see a change to it. With
        // a curtain the margin is 28, enough for the rod that sticks out 24 on each side.
        keep.Inflate(cur is null ? 10 : 28, 16);
        s.Solid(keep);
        if (look.Night) s.Glow(r.MidX, r.MidY, r.Width * 0.7f, SKColor.Parse("#8090D0"));
    }

    /// <summary>
    /// Paints a door with two panels and a knob on the right, then blocks its place with a margin
    /// of 8. The colour is given directly instead of being picked from a palette.
    /// </summary>
    public static void Door(this SetBuilder s, SKRect r, string color, bool arched = false)
    {
        var col = SKColor.Parse(color);
        s.Paint(c =>
        {
            using var p = Scenery.Opening(r, arched);
            using var f = new SKPaint { IsAntialias = true };
            f.Shader = SKShader.CreateLinearGradient(new SKPoint(0, r.Top), new SKPoint(0, r.Bottom), new[] { ColorTools.Lighten(col, 0.12f), ColorTools.Darken(col, 0.12f) }, SKShaderTileMode.Clamp);
            c.DrawPath(p, f);
            using var line = Stroke(3, ColorTools.WithAlpha(ColorTools.Darken(col, 0.5f), 0.4f));
            // Under an arch the upper panel starts lower to stay clear of the curve: 90 down
            // instead of 36 for a door 300 high.
            var panel = new SKRect(r.Left + r.Width * 0.18f, r.Top + r.Height * (arched ? 0.3f : 0.12f), r.Right - r.Width * 0.18f, r.MidY - 6);
            c.DrawRoundRect(panel, 4, 4, line);
            c.DrawRoundRect(new SKRect(panel.Left, r.MidY + 6, panel.Right, r.Bottom - r.Height * 0.1f), 4, 4, line);
            using var knob = Fill(SKColor.Parse("#F5C542"));
            c.DrawCircle(r.Right - r.Width * 0.14f, r.MidY + 4, 6, knob);
            using var o = Stroke(4);
            c.DrawPath(p, o);
        });
        var keep = r;
        keep.Inflate(8, 8);
        s.Solid(keep, r.Bottom + 6);
    }

    /// <summary>
    /// A counter or dresser against the wall: its top is a ledge for things, its front keeps floor things from
    /// standing behind it.
    /// </summary>
    public static void Counter(this SetBuilder s, SKRect r, string[] tops, string[] fronts, int doors = 3)
    {
        var top = SKColor.Parse(s.Look.Pick<string>(tops));
        var front = SKColor.Parse(s.Look.Pick<string>(fronts));
        const float Slab = 16;
        s.Paint(c =>
        {
            var body = new SKRect(r.Left, r.Top + Slab, r.Right, r.Bottom);
            Backdrops.Gradient(c, body, new[] { front, ColorTools.Darken(front, 0.12f) });
            using var line = Stroke(3, ColorTools.WithAlpha(ColorTools.Darken(front, 0.5f), 0.45f));
            if (doors > 0)
            {
                // The guard above keeps out a door count of zero. A counter 300 wide with three
                // doors gives sections of 100 and door panels of 80, after 10 is taken off each
                // side.
                float w = body.Width / doors;
                using var knob = Fill(ColorTools.Darken(front, 0.35f));
                for (int i = 0; i < doors; i++)
                {
                    var d = new SKRect(body.Left + i * w + 10, body.Top + 14, body.Left + (i + 1) * w - 10, body.Bottom - 12);
                    // Narrow sections or a low counter would leave slivers, so doors under 20
                    // either way are left out together with their handles.
                    if (d.Width < 20 || d.Height < 20) continue;
                    c.DrawRoundRect(d, 6, 6, line);
                    c.DrawRoundRect(new SKRect(d.MidX - 12, d.Top + 12, d.MidX + 12, d.Top + 20), 4, 4, knob);
                }
            }
            using var o = Stroke(4);
            c.DrawRect(body, o);
            // The worktop overhangs the body by 8 on each side and is drawn last, so it covers the
            // body's upper outline.
            var slab = new SKRect(r.Left - 8, r.Top, r.Right + 8, r.Top + Slab);
            using var sf = new SKPaint { IsAntialias = true };
            sf.Shader = SKShader.CreateLinearGradient(new SKPoint(0, slab.Top), new SKPoint(0, slab.Bottom), new[] { ColorTools.Lighten(top, 0.2f), top }, SKShaderTileMode.Clamp);
            c.DrawRoundRect(slab, 4, 4, sf);
            c.DrawRoundRect(slab, 4, 4, o);
        });
        s.Add(new Surface(Zone.Ledge, new SKRect(r.Left + 6, r.Top + 6, r.Right - 6, r.Top + 12)) { Order = r.Top + 9, Weight = 1.3f });
        // Blocking begins 14 below the top, just under the ledge that ends at 12, so the counter
        // does not block its own worktop.
        s.Solid(new SKRect(r.Left - 8, r.Top + 14, r.Right + 8, r.Bottom), r.Bottom + 4);
    }

    /// <summary>A shelf board on the wall: a ledge with <paramref name="room"/> pixels above it.</summary>
    public static void Shelf(this SetBuilder s, float x0, float x1, float y, float room, string wood = "#B8804A")
    {
        var col = SKColor.Parse(wood);
        s.Paint(c =>
        {
            var board = new SKRect(x0, y, x1, y + 12);
            using var f = Fill(col);
            using var o = Stroke(4);
            c.DrawRoundRect(board, 3, 3, f); c.DrawRoundRect(board, 3, 3, o);
            using var bracket = Fill(ColorTools.Darken(col, 0.3f));
            // The two brackets mirror each other: each is 10 wide, and its outer side lies 24 in
            // from the end of the board.
            foreach (float x in new[] { x0 + 24, x1 - 34 })
            {
                using var p = new SKPath();
                p.MoveTo(x, y + 12); p.LineTo(x + 10, y + 12); p.LineTo(x + 10, y + 34); p.Close();
                c.DrawPath(p, bracket); c.DrawPath(p, o);
            }
        });
        // The ledge is a thin band around the board's upper edge, and room caps the height of what
        // stands there.
        s.Add(new Surface(Zone.Ledge, new SKRect(x0 + 8, y - 1, x1 - 8, y + 3)) { MaxHeight = room, Order = y, Weight = 0.7f });
        // Covers the board and its brackets, which end at y + 34, and starts below the ledge band
        // so that the ledge stays free.
        s.Solid(new SKRect(x0 - 4, y + 5, x1 + 4, y + 36));
        // The space above the board is closed only to the wall and hanging zones. Ledge is not
        // named, since things on the shelf need that very space.
        s.Solid(new SKRect(x0, y - room - 6, x1, y), float.PositiveInfinity, Zone.Wall, Zone.Hang);
    }

    /// <summary>A table seen from the front: its top is a ledge, its body keeps floor things from standing behind it.</summary>
    public static void Table(this SetBuilder s, float cx, float top, float width, float floorY, string[] woods, string[]? cloths = null)
    {
        var wood = SKColor.Parse(s.Look.Pick<string>(woods));
        SKColor? cloth = cloths is null ? null : SKColor.Parse(s.Look.Pick<string>(cloths));
        float l = cx - width / 2, r = cx + width / 2;
        s.Paint(c =>
        {
            using var o = Stroke(4);
            using var leg = new SKPaint { IsAntialias = true };
            leg.Shader = SKShader.CreateLinearGradient(new SKPoint(0, top), new SKPoint(0, floorY), new[] { ColorTools.Darken(wood, 0.1f), ColorTools.Darken(wood, 0.3f) }, SKShaderTileMode.Clamp);
            // The legs begin inside the tabletop, which is drawn later and hides their upper ends.
            foreach (float x in new[] { l + 18, r - 36 })
            {
                var rr = new SKRect(x, top + 10, x + 18, floorY);
                c.DrawRect(rr, leg); c.DrawRect(rr, o);
            }
            using var shade = Fill(ColorTools.WithAlpha(SKColor.Parse("#1E2340"), 0.18f));
            c.DrawOval(new SKRect(l + 10, floorY - 8, r - 10, floorY + 8), shade);
            var slab = new SKRect(l, top, r, top + 18);
            using var f = new SKPaint { IsAntialias = true };
            f.Shader = SKShader.CreateLinearGradient(new SKPoint(0, slab.Top), new SKPoint(0, slab.Bottom), new[] { ColorTools.Lighten(wood, 0.18f), wood }, SKShaderTileMode.Clamp);
            c.DrawRoundRect(slab, 5, 5, f); c.DrawRoundRect(slab, 5, 5, o);
            if (cloth is { } cc)
            {
                using var p = new SKPath();
                p.MoveTo(l - 6, top - 2); p.LineTo(r + 6, top - 2); p.LineTo(r + 14, top + 52);
                // Scallops the hem from right to left. The curve passes halfway to its control
                // point, so each scallop dips 5, not 10. The line after the loop brings the edge
                // to l - 14 wherever the last scallop ended.
                for (float x = r + 14; x > l - 14; x -= 28) p.QuadTo(x - 7, top + 62, x - 14, top + 52);
                p.LineTo(l - 14, top + 52); p.Close();
                using var cf = new SKPaint { IsAntialias = true };
                cf.Shader = SKShader.CreateLinearGradient(new SKPoint(0, top), new SKPoint(0, top + 60), new[] { ColorTools.Lighten(cc, 0.15f), ColorTools.Darken(cc, 0.08f) }, SKShaderTileMode.Clamp);
                c.DrawPath(p, cf); c.DrawPath(p, o);
            }
        });
        // Order follows the table's foot, not the height of its top as in Counter, so things on
        // the table are ordered by where the table stands.
        s.Add(new Surface(Zone.Ledge, new SKRect(l + 8, top + 3, r - 8, top + 9)) { Order = floorY - 1, Weight = 1.2f });
        // The 14 at each side matches the overhang of a cloth and applies to a bare table too.
        s.Solid(new SKRect(l - 14, top + 12, r + 14, floorY), floorY + 4);
    }

    /// <summary>A bookcase: rows of painted books, and a free stretch of each shelf where things stand.</summary>
    public static void Bookcase(this SetBuilder s, SKRect r, string[] woods, int rows, bool books = true)
    {
        var wood = SKColor.Parse(s.Look.Pick<string>(woods));
        // Takes off 8 at the top and 8 at the bottom before dividing. A case 336 high with four
        // rows gets rows of 80.
        float row = (r.Height - 16) / rows;
        var spines = new[] { "#C0392B", "#2E5EAA", "#2E8A5A", "#D98A2B", "#7A3DA5", "#E8C46A" }.Select(SKColor.Parse).ToArray();
        // Books fill the left of each shelf; the rest is left for the props.
        float free = r.Left + r.Width * (books ? 0.5f : 0);
        s.Paint((c, rng) =>
        {
            Scenery.Rect(c, r, ColorTools.Darken(wood, 0.35f), 4);
            for (int i = 0; i < rows; i++)
            {
                float bottom = r.Top + 8 + (i + 1) * row;
                if (books)
                {
                    float x = r.Left + 12;
                    // No book starts within 14 of the free stretch, which keeps the painted row
                    // from running far into it.
                    while (x < free - 14)
                    {
                        float w = rng.Range(10, 20), h = rng.Range(row * 0.5f, row * 0.8f);
                        Scenery.Rect(c, new SKRect(x, bottom - 10 - h, x + w, bottom - 10), rng.Pick(spines), 2, false);
                        x += w + rng.Range(1, 4);
                    }
                }
                Scenery.Rect(c, new SKRect(r.Left, bottom - 10, r.Right, bottom - 2), wood, 2);
            }
        });
        for (int i = 0; i < rows; i++)
        {
            // Here bottom already has the 10 taken off, so it is the board's upper side, while in
            // the callback it is the end of the row. Both must follow the same formula or things
            // will float or sink.
            float bottom = r.Top + 8 + (i + 1) * row - 10;
            // For a row of 80 the clear gap between boards is 72 and the height limit is 58, which
            // leaves 14 to spare.
            s.Add(new Surface(Zone.Ledge, new SKRect(free + 4, bottom - 1, r.Right - 10, bottom + 2)) { MaxHeight = row - 22, Order = bottom, Weight = 0.5f });
        }
        var keep = r;
        keep.Inflate(6, 6);
        // Names the blocked zones and leaves out Ledge, because the shelves lie inside this
        // rectangle and must remain usable.
        s.Solid(keep, r.Bottom + 4, Zone.Wall, Zone.Hang, Zone.Ground, Zone.Back);
    }

    /// <summary>A fireplace against the wall: its mantel is a ledge, its fire glows at night.</summary>
    public static void Fireplace(this SetBuilder s, float cx, float floorY, float width, float height, string[] stones)
    {
        var stone = SKColor.Parse(s.Look.Pick<string>(stones));
        float l = cx - width / 2, r = cx + width / 2, top = floorY - height;
        s.Paint(c =>
        {
            Scenery.Rect(c, new SKRect(l, top + 20, r, floorY), stone, 6);
            Scenery.Rect(c, new SKRect(cx - width * 0.3f, top + height * 0.4f, cx + width * 0.3f, floorY), SKColor.Parse("#3A2E2A"), 10);
            using var flame = new SKPaint { IsAntialias = true, Color = SKColor.Parse("#FF8A3D") };
            using var p = new SKPath();
            // The flame is always 80 tall and does not scale with the fireplace. The opening is 60
            // percent of the height, so a height of about 147 or more is needed to hold the tip.
            float fy = floorY - 8, fw = width * 0.22f;
            p.MoveTo(cx - fw, fy); p.CubicTo(cx - fw, fy - 40, cx - 10, fy - 50, cx, fy - 80); p.CubicTo(cx + 10, fy - 50, cx + fw, fy - 40, cx + fw, fy); p.Close();
            c.DrawPath(p, flame);
            using var core = new SKPaint { IsAntialias = true, Color = SKColor.Parse("#FFD45C") };
            c.DrawOval(new SKRect(cx - fw * 0.5f, fy - 40, cx + fw * 0.5f, fy), core);
            Scenery.Rect(c, new SKRect(l - 20, top, r + 20, top + 22), ColorTools.Darken(stone, 0.25f), 4);
        });
        s.Add(new Surface(Zone.Ledge, new SKRect(l - 10, top + 2, r + 10, top + 6)) { Order = top + 4, Weight = 1f });
        // Starts below the mantel's ledge, which ends at top + 6, and reaches 2 beyond the
        // mantel's overhang of 20.
        s.Solid(new SKRect(l - 22, top + 8, r + 22, floorY), floorY + 4);
        // The fire is painted at any hour, but it lights its surroundings only at night.
        if (s.Look.Night) s.Glow(cx, floorY - 40, width * 0.9f, SKColor.Parse("#FFB870"));
    }

    /// <summary>Upper cabinets on the wall.</summary>
    public static void Cabinets(this SetBuilder s, float x0, float x1, float top, float bottom, string[] colors, int doors)
    {
        var col = SKColor.Parse(s.Look.Pick<string>(colors));
        s.Paint(c =>
        {
            float w = (x1 - x0) / doors;
            using var f = Fill(col);
            using var o = Stroke(4);
            using var knob = Fill(ColorTools.Darken(col, 0.3f));
            for (int i = 0; i < doors; i++)
            {
                // Each door gives up 2 on either side, which leaves a gap of 4 between neighbours.
                // Three doors from 100 to 400 begin with one from 102 to 198.
                var r = new SKRect(x0 + i * w + 2, top, x0 + (i + 1) * w - 2, bottom);
                c.DrawRoundRect(r, 8, 8, f); c.DrawRoundRect(r, 8, 8, o);
                c.DrawRoundRect(new SKRect(r.MidX - 8, r.Bottom - 26, r.MidX + 8, r.Bottom - 16), 4, 4, knob);
            }
        });
        s.Solid(new SKRect(x0 - 6, top - 6, x1 + 6, bottom + 14));
    }

    /// <summary>A place under the ceiling (or a beam) for lamps and garlands to hang from.</summary>
    public static void Ceiling(this SetBuilder s, float y, float room, float x0 = 60, float x1 = W - 60)
        => s.Add(new Surface(Zone.Hang, new SKRect(x0, y, x1, y + room)) { Weight = 0.6f });
}
