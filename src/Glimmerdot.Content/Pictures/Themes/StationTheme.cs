/*
 * Builds the railway theme: a covered platform, a country halt and the street before a station,
 * plus the props that may fill them. `Create` returns a `Theme` whose set lambdas each take a
 * `SetBuilder`, so their drawing calls run when a lambda is invoked with one. Each lambda lays sky
 * and scenery first and calls `Platform` after them, because that helper paints the foreground and
 * registers the ground where props stand. `Rails` paints only, and where a set uses it, it comes
 * before `Platform`.
 */
using Glimmerdot.Content.Pictures.Props;
using Glimmerdot.Content.Pictures.Sets;
using SkiaSharp;
using static Glimmerdot.Content.Pictures.Palette;
using Glimmerdot.Contracts;

namespace Glimmerdot.Content.Pictures.Themes;

public static class StationTheme
{
    const float W = ContentGeometry.PictureWidth, H = ContentGeometry.PictureHeight;

    static readonly string[][] Skies = { new[] { "#88C8F0", "#EEF8FF" }, new[] { "#A0B4EC", "#FFE8D8" }, new[] { "#7ACCE8", "#F4FCFF" } };
    static readonly string[][] Fields = { new[] { "#9CD07A", "#74B458" }, new[] { "#B0D27A", "#88B256" }, new[] { "#8CC88A", "#64A866" } };

    /// <summary>
    /// The track takes 40 units of height, from `top - 6` to `top + 34`, so a caller must leave
    /// that much room above the platform edge or let the paving overlap it. No surface is
    /// registered here, so the track itself offers props no place to stand.
    /// </summary>
    static void Rails(SetBuilder s, float top)
    {
        s.Paint(c =>
        {
            Backdrops.Band(c, top - 6, top + 34, C("#9A8A7A"), C("#7A6A5E"));
            using var rail = new SKPaint { IsAntialias = true, StrokeWidth = 6, Color = C("#C0C4CC") };
            using var sleeper = new SKPaint { IsAntialias = true, Color = C("#6A5040") };
            // Sleepers are 16 wide with gaps of 14. They are drawn before the rails so that the
            // two lines at `top + 6` and `top + 22` run over them.
            for (float x = 0; x < W; x += 30) c.DrawRect(new SKRect(x, top, x + 16, top + 28), sleeper);
            c.DrawLine(0, top + 6, W, top + 6, rail); c.DrawLine(0, top + 22, W, top + 22, rail);
        });
    }

    /// <summary>The platform from its yellow edge down: where people and their luggage stand.</summary>
    static void Platform(SetBuilder s, float top)
    {
        // Picked once, outside the callback, so the paving keeps one colour for this set however
        // often the callback runs.
        var paving = s.Look.Pick(Of("#D8D0C4", "#CFC8BE", "#E0D4C0"));
        s.Paint(c =>
        {
            Scenery.Rect(c, new SKRect(-10, top, W + 10, H + 10), paving, 0);
            Scenery.Rect(c, new SKRect(-10, top, W + 10, top + 14), C("#FFD23F"), 0);
            using var seam = new SKPaint { IsAntialias = true, StrokeWidth = 2, Color = C("#20000000") };
            // Each seam leans 60 to the left on its way down, so the loop runs past `W`: a seam
            // starting just beyond the right edge still enters the picture lower down. Seams begin
            // at `top + 14`, where the yellow strip ends.
            for (float x = 0; x < W + 200; x += 120) c.DrawLine(x, top + 14, x - 60, H, seam);
        });
        // Replaces the horizon the set chose earlier: the country halt works with 360 for its sky
        // and hills and ends with 440.
        s.Horizon = top;
        // Standing room starts 16 below the yellow strip: with `top` at 452 the strip ends at 466
        // and the surface begins at 482.
        s.Add(new Surface(Zone.Ground, new SKRect(24, top + 30, W - 24, H - 8)) { Depth = true });
        s.OpenGround(new SKRect(0, top, W, H));
    }

    public static Theme Create()
    {
        // Shared by nearly all the props, often for both colour arguments, so a change here
        // recolours most of the theme at once.
        var bright = Of("#E84E3C", "#3DA5D9", "#FFB142", "#2ECC71", "#9B59B6");
        return new Theme
        {
            Name = "station", Family = "town",
            Weathers = Seasons.All,
            Materials = Materials.Default with { Haze = C("#E6E8F0") },
            Sets = new SetDesign[]
            {
                new("platform under the canopy", View.Even, s =>
                {
                    s.Horizon = 452;
                    s.Sky(Skies, 0);
                    s.Treeline(330, 60, 160, "#C8D2E4", false);
                    var roof = s.Look.Pick(Of("#4A6A8A", "#6A4A5A", "#3A7A6A"));
                    s.Paint(c =>
                    {
                        for (float x = 40; x < W; x += 240) Scenery.Rect(c, new SKRect(x - 8, 110, x + 8, 470), roof, 3);
                        using var canopy = new SKPath();
                        canopy.MoveTo(-20, 120);
                        // Scallops the lower edge of the canopy. Each arc spans 120 and meets its
                        // neighbours at y 120; with the control point at 60, its middle rises only
                        // to 90, halfway to that point.
                        for (float x = -20; x < W + 20; x += 120) canopy.QuadTo(x + 60, 60, x + 120, 120);
                        canopy.LineTo(W + 20, 90); canopy.LineTo(W + 20, -10); canopy.LineTo(-20, -10); canopy.Close();
                        Scenery.Shape(c, canopy, roof);
                        Backdrops.Band(c, 330, 420, C("#9A8A7A"), C("#7A6A5E"));
                    });
                    // The track bed runs from 414 to 454, overlapping the band above by 6 and the
                    // paving from 452 by 2. Moving one of these numbers alone can open a gap.
                    Rails(s, 420);
                    s.Ceiling(124, 90, 60, W - 60);
                    Platform(s, 452);
                    // The 446 falls between the lower rail at 442 and the platform edge at 452, so
                    // it has to move with both.
                    s.Landmark(HarbourProps.Train, 560, 446, 230);
                }),
                new("country halt", View.Far, s =>
                {
                    s.Horizon = 360;
                    s.Sky(Skies, 200);
                    s.SunAt(560, 960, 40);
                    s.Clouds(4, 50, 200);
                    s.Hills(350, 50, 4, "#B4DCA0", "#9CCC88", false);
                    s.Ground(360, Fields, 6, 4);
                    Rails(s, 400);
                    s.Paint(c =>
                    {
                        // The hut's foot at 400 reaches 6 into the track bed, which starts at 394,
                        // so the hut is painted after `Rails`.
                        Scenery.Rect(c, new SKRect(120, 290, 330, 400), C("#E8D8C0"), 4);
                        using var roof = new SKPath(); roof.MoveTo(100, 294); roof.LineTo(225, 230); roof.LineTo(350, 294); roof.Close();
                        Scenery.Shape(c, roof, C("#B8574A"));
                        Scenery.Rect(c, new SKRect(200, 330, 250, 400), C("#8A5A3A"), 4);
                    });
                    // This box bounds the whole hut: the roof gives 100 to 350 across and the peak
                    // at 230, the wall gives the foot at 400. Resize it along with the drawing.
                    s.Solid(new SKRect(100, 230, 350, 400));
                    Platform(s, 440);
                }),
                new("street before the station", View.Near, s =>
                {
                    s.Horizon = 470;
                    s.Sky(Skies, 100);
                    s.Clouds(3, 30, 90);
                    var facade = s.Look.Pick(Of("#E8D2B4", "#D8C4C8", "#D0D8C8"));
                    s.Paint(c =>
                    {
                        Scenery.Rect(c, new SKRect(60, 110, W - 60, 470), facade, 6);
                        using var pediment = new SKPath(); pediment.MoveTo(40, 114); pediment.LineTo(W / 2, 40); pediment.LineTo(W - 40, 114); pediment.Close();
                        Scenery.Shape(c, pediment, C("#B8574A"));
                        // Drawn last to hide the joint where the pediment's base at 114 overlaps
                        // the top of the facade at 110.
                        Scenery.Rect(c, new SKRect(30, 104, W - 30, 124), C("#C8B8A0"), 4);
                    });
                    s.Door(new SKRect(440, 300, 600, 470), "#6A4A3A", arched: true);
                    foreach (float x in new[] { 130f, 280f, 680f, 830f }) s.Window(new SKRect(x, 300, x + 90, 420), "#F6F1E7", arched: true);
                    // The free wall above the door: it stays below the cornice, which ends at 124,
                    // and above the door and window tops at 300.
                    s.Add(Zone.Wall, 380, 160, 660, 290);
                    Platform(s, 470);
                }),
            },
            Props = new ThemeProp[]
            {
                new(HarbourProps.Train, Zone.Back, 190, 230, 0, bright, Of("#FFD23F", "#F6F1E7"), 0),
                new(HarbourProps.Suitcase, Zone.Ground, 50, 70, 1.4f, bright, bright),
                new(TownProps.Bench, Zone.Ground, 70, 95, 0.9f, bright, bright, 4),
                new(TownProps.Sign, Zone.Ground, 70, 95, 0.6f, bright, bright, 4),
                new(TownProps.LampPost, Zone.Ground, 110, 140, 0.5f, bright, bright, 3),
                new(SchoolProps.Backpack, Zone.Ground, 45, 60, 0.8f, bright, bright),
                new(HomeProps.Plant, Zone.Ground, 60, 85, 0.6f, bright, bright),
                new(ParkProps.Dog, Zone.Ground, 50, 70, 0.5f, Of("#C58B54", "#F2E3C6"), bright, 2),
                new(HomeProps.Clock, Zone.Wall, 60, 80, 0.5f, bright, bright, 1),
                new(NightProps.Lantern, Zone.Hang, 40, 55, 0.6f, bright, bright, 3),
                new(NatureProps.Bird, Zone.Air, 35, 50, 0.7f, Of("#9AA7BC", "#8D8D99"), bright, 3) { Hours = PropHours.Day },
                new(MarketProps.Crate, Zone.Ground, 50, 70, 0.5f, bright, bright),
                new(HomeProps.Cat, Zone.Ground, 45, 60, 0.3f, Of("#F0A04B", "#8D8D99"), bright, 2),
                new(TownProps.Mailbox, Zone.Ground, 55, 75, 0.4f, Of("#E84E3C", "#3D7BD9"), bright, 2),
                new(HomeProps.Books, Zone.Ground, 35, 50, 0.4f, bright, bright, 4),
                new(TownProps.Hydrant, Zone.Ground, 40, 55, 0.3f, Of("#E84E3C", "#FFC93C"), bright, 3),
            },
        };
    }
}
