/*
 * Builds the circus theme: an indoor Theme with recipes for scenes in and around the tent, plus
 * the props that may appear in them. Each recipe starts with Canvas for the striped backdrop,
 * paints its own ring, wagons or stands, and calls Sand for the floor. Sand also sets the
 * builder's horizon and registers the ground surface, so no recipe does that for itself. Painted
 * shapes and the zones or solids registered beside them use separate hand-written coordinates,
 * which have to be kept in step.
 */
using Glimmerdot.Content.Imaging;
using Glimmerdot.Content.Pictures.Props;
using Glimmerdot.Content.Pictures.Sets;
using SkiaSharp;
using static Glimmerdot.Content.Pictures.Palette;
using Glimmerdot.Contracts;

namespace Glimmerdot.Content.Pictures.Themes;

public static class CircusTheme
{
    const float W = ContentGeometry.PictureWidth, H = ContentGeometry.PictureHeight;

    /// <summary>
    /// In each pair the second colour fills the whole canvas and the first is painted over it as
    /// stripes.
    /// </summary>
    static readonly string[][] Stripes = { new[] { "#E84E3C", "#FFF1E0" }, new[] { "#3D6AD9", "#FFF1E0" }, new[] { "#9B3DB5", "#FFE8A0" } };
    static readonly string[] Rings = { "#E84E3C", "#3D6AD9", "#2E9A5A" };

    /// <summary>The tent's canvas: stripes fanning from the top.</summary>
    static void Canvas(SetBuilder s, float bottom, float fan)
    {
        // Parsed into an array up front, so the paint callback reuses the colours and both come
        // from the same pair.
        var stripes = s.Look.Pick<string[]>(Stripes).Select(SKColor.Parse).ToArray();
        s.Paint(c =>
        {
            // Runs 10 below the given bottom, so the sand or stands that follow overlap it and
            // leave no gap.
            Backdrops.Gradient(c, new SKRect(0, 0, W, bottom + 10), new[] { stripes[1], ColorTools.Darken(stripes[1], 0.08f) });
            using var p0 = new SKPaint { IsAntialias = true, Color = stripes[0] };
            // Stepping by 2 paints nine wedges and leaves every other slot as background. A wedge
            // is 40 wide at the top and fan wide at the bottom: with fan 200, the one for i = 0
            // spans W / 2 to W / 2 + 40 above and W / 2 to W / 2 + 200 below.
            for (int i = -8; i <= 8; i += 2)
            {
                using var p = new SKPath();
                float x0 = W / 2 + i * 40, x1 = W / 2 + (i + 1) * 40;
                p.MoveTo(x0, -10); p.LineTo(x1, -10); p.LineTo(W / 2 + (i + 1) * fan, bottom + 10); p.LineTo(W / 2 + i * fan, bottom + 10); p.Close();
                c.DrawPath(p, p0);
            }
        });
    }

    /// <summary>
    /// Paints the floor, sets the horizon and adds the ground surface in one go, so a step that
    /// depends on the horizon has to follow this call. The surface is inset from the painted band:
    /// a top of 430 lets it begin at 446.
    /// </summary>
    static void Sand(SetBuilder s, float top)
    {
        s.Paint(c => Backdrops.Band(c, top, H, C("#C8864A"), C("#A86A3A")));
        s.Horizon = top;
        s.Add(new Surface(Zone.Ground, new SKRect(30, top + 16, W - 30, H - 8)) { Depth = true });
    }

    public static Theme Create()
    {
        // Every prop entry uses this palette for one or both of its colour lists.
        var bright = Of("#E84E3C", "#3DA5D9", "#FFB142", "#2ECC71", "#B06CFF", "#FF6FA0");
        var flags = new[] { C("#FFD23F"), C("#3DA5D9"), C("#2ECC71"), C("#FF6FA0") };
        return new Theme
        {
            Name = "circus", Family = "show",
            Indoor = true,
            Materials = Materials.Default with { Haze = C("#FCE8D8"), Metal = C("#B0B8C8") },
            SizeBoost = 1.1f,
            Sets = new SetDesign[]
            {
                new("the ring", View.Even, s =>
                {
                    Canvas(s, 430, 200);
                    s.Paint((c, rng) => Backdrops.Bunting(c, rng, 30, 90, flags));
                    Sand(s, 430);
                    var ring = C(s.Look.Pick<string>(Rings));
                    s.Paint(c =>
                    {
                        using var r = new SKPath(); r.AddOval(new SKRect(60, 470, W - 60, 740));
                        Scenery.Shape(c, r, ring);
                        // Covers the coloured oval except for a rim: 18 at the back and about 30
                        // at the sides. It ends 20 lower than the outer oval, so no rim shows in
                        // front.
                        using var inner = new SKPath(); inner.AddOval(new SKRect(90, 488, W - 90, 760));
                        Scenery.Shape(c, inner, C("#E8C48A"), false);
                        using var spot = new SKPaint { IsAntialias = true };
                        // The light fades to the same colour at zero alpha, and Clamp keeps that
                        // beyond the radius of 420, so the full-picture rectangle tints only the
                        // lit circle.
                        spot.Shader = SKShader.CreateRadialGradient(new SKPoint(W / 2, 560), 420, new[] { C("#60FFF6C8"), C("#00FFF6C8") }, SKShaderTileMode.Clamp);
                        c.DrawRect(new SKRect(0, 0, W, H), spot);
                    });
                    s.Add(Zone.Air, 40, 100, W - 40, 420);
                    s.Add(Zone.Wall, 40, 120, W - 40, 400);
                }),
                new("backstage wagons", View.Near, s =>
                {
                    Canvas(s, 470, 120);
                    s.Paint(c =>
                    {
                        // Each wagon is 360 wide, giving 60 to 420 and 620 to 980, with a wheel
                        // centred 70 in from either end.
                        foreach (float x in new[] { 60f, 620f })
                        {
                            Scenery.Rect(c, new SKRect(x, 230, x + 360, 440), C("#D0483C"), 10);
                            Scenery.Rect(c, new SKRect(x + 20, 250, x + 340, 420), C("#F2C242"), 6);
                            foreach (float wx in new[] { x + 70, x + 290 }) { using var wheel = new SKPath(); wheel.AddCircle(wx, 450, 30); Scenery.Shape(c, wheel, C("#6A4A3A")); }
                        }
                    });
                    // Wraps the first wagon with 10 to spare at the sides and top, and ends at
                    // 484, just under the wheels, which reach 480. If a wagon moves, move its
                    // solid too.
                    s.Solid(new SKRect(50, 220, 430, 484), 486);
                    s.Solid(new SKRect(610, 220, 990, 484), 486);
                    s.Add(Zone.Wall, 40, 40, W - 40, 210);
                    s.Line(40, 40, 120, "#5A4A3A");
                    // Coming after the wagons, the sand starts at 470 and covers the lowest 10 of
                    // the wheels, so they look sunk into it.
                    Sand(s, 470);
                }),
                new("from the stands", View.Far, s =>
                {
                    Canvas(s, 300, 300);
                    s.Paint(c =>
                    {
                        // Four rows of 26 starting at 300 end at 404, which is the top given to
                        // Sand below; a change to the count or height must change that number.
                        for (int row = 0; row < 4; row++)
                        {
                            float y = 300 + row * 26;
                            Scenery.Rect(c, new SKRect(-10, y, W + 10, y + 26), row % 2 == 0 ? C("#6A4A8A") : C("#8A5AAA"), 0);
                        }
                    });
                    Sand(s, 404);
                    var ring = C(s.Look.Pick<string>(Rings));
                    s.Paint(c =>
                    {
                        using var r = new SKPath(); r.AddOval(new SKRect(200, 440, W - 200, 640));
                        Scenery.Shape(c, r, ring);
                        // Unlike the ring in the first scene, this inner oval leaves a rim of 16
                        // both behind and in front, so the whole ring is visible.
                        using var inner = new SKPath(); inner.AddOval(new SKRect(226, 456, W - 226, 624));
                        Scenery.Shape(c, inner, C("#E8C48A"), false);
                    });
                    s.Add(Zone.Air, 40, 40, W - 40, 290);
                    s.Ceiling(0, 120, 100, 940);
                }),
            },
            Props = new ThemeProp[]
            {
                new(RoomProps.Podium, Zone.Ground, 70, 95, 1.2f, bright, bright, 4),
                new(RoomProps.Elephant, Zone.Ground, 100, 130, 0.6f, bright, bright, 1),
                new(ParkProps.Dog, Zone.Ground, 50, 70, 0.6f, Of("#F2E3C6", "#C58B54"), bright, 2),
                new(SeaProps.BeachBall, Zone.Ground, 35, 55, 1f, bright, bright),
                new(RoomProps.Popcorn, Zone.Ground, 45, 60, 0.8f, bright, bright),
                new(RoomProps.Pins, Zone.Ground, 45, 60, 0.8f, bright, bright),
                new(ShopProps.Drum, Zone.Ground, 50, 70, 0.8f, bright, bright),
                new(WinterProps.Gift, Zone.Ground, 45, 60, 0.5f, bright, bright),
                new(TownProps.Balloon, Zone.Air, 45, 60, 0.8f, bright, bright, 5),
                new(NightProps.Lantern, Zone.Hang, 40, 55, 0.6f, bright, bright, 4),
                new(FantasyProps.Banner, Zone.Wall, 60, 80, 0.6f, bright, bright, 3),
                new(SeaProps.Bucket, Zone.Ground, 40, 55, 0.4f, bright, bright, 4),
                new(ShopProps.Teddy, Zone.Ground, 45, 60, 0.3f, Of("#C58B54", "#FF9ECD"), bright, 3),
                new(HarbourProps.Barrel, Zone.Ground, 45, 65, 0.4f, bright, bright, 4),
            },
        };
    }
}
