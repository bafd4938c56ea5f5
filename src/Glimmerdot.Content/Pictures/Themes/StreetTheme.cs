/*
 * Builds the town street theme: a main street, a crossroads seen from above and a café corner,
 * with the props that may fill them. `Create` returns a `Theme` whose set lambdas each compose one
 * scene on a `SetBuilder`. Two of them hand the foreground to `Pavement`, which paints walkway and
 * road and registers the surfaces for both; the crossroads has another layout and does the same
 * work itself. Each set registers a surface tagged `Road`, the tag that the car prop names in its
 * `On` property.
 */
using Glimmerdot.Content.Pictures.Props;
using Glimmerdot.Content.Pictures.Sets;
using SkiaSharp;
using static Glimmerdot.Content.Pictures.Palette;
using Glimmerdot.Contracts;

namespace Glimmerdot.Content.Pictures.Themes;

public static class StreetTheme
{
    const float W = ContentGeometry.PictureWidth, H = ContentGeometry.PictureHeight;
    /// <summary>
    /// Links the two sides of car placement: surfaces carry it as `Tag`, and the car prop asks for
    /// it with `On`. A set without a surface tagged this way would have no match for the cars.
    /// </summary>
    public const string Road = "road";

    static readonly string[][] Skies = { new[] { "#8FD3FF", "#FDE6C8" }, new[] { "#79B8F0", "#E8F4FF" }, new[] { "#FFB88C", "#FFE9C7" } };

    /// <summary>A pavement between two rows and a road below it, cars on the road only.</summary>
    static void Pavement(SetBuilder s, float top, float kerb)
    {
        s.Paint(c =>
        {
            // The two bands meet exactly at `kerb`, so the walkway is `kerb - top` high and the
            // road takes all that is left down to `H`. A caller therefore needs `top` < `kerb` <
            // `H`.
            Backdrops.Band(c, top, kerb, C("#E2DCD2"), C("#CFC6B8"));
            Backdrops.Band(c, kerb, H, C("#6A7085"), C("#545A6E"));
            using var dash = new SKPaint { IsAntialias = true, Color = C("#FFD23F") };
            // The centre line sits slightly below the middle of the road: on a road 200 high it
            // lies 110 under the kerb.
            float mid = kerb + (H - kerb) * 0.55f;
            for (float x = 20; x < W; x += 120) c.DrawRoundRect(new SKRect(x, mid - 5, x + 60, mid + 5), 4, 4, dash);
            using var stone = new SKPaint { Color = C("#B8AE9E") };
            // Painted after both bands, so the kerbstone covers the seam between them, from 6
            // above to 4 below.
            c.DrawRect(new SKRect(0, kerb - 6, W, kerb + 4), stone);
        });
        s.Horizon = top;
        // The walkway surface stops at `kerb - 6`, where the kerbstone begins. For the main
        // street, with 430 and 520, that gives 450 to 514.
        s.Add(new Surface(Zone.Ground, new SKRect(24, top + 20, W - 24, kerb - 6)) { Depth = true });
        // The road surface starts 40 below the kerb, which leaves a strip of 46 between it and the
        // walkway surface that belongs to neither. For the main street it begins at 560.
        s.Add(new Surface(Zone.Ground, new SKRect(24, kerb + 40, W - 24, H - 10)) { Tag = Road, Weight = 0.5f });
        // A strip only 10 high just under the horizon. On the main street it covers 432 to 442,
        // which takes in the 440 given to the three buildings.
        s.Add(Zone.Back, 24, top + 2, W - 24, top + 12);
        s.OpenGround(new SKRect(0, top, W, H));
    }

    public static Theme Create()
    {
        // Despite its name, this palette also colours the lamp posts, trees, plants, clocks,
        // balloons, birds and clouds, so a change for the cars reaches those too.
        var cars = Of("#E84E3C", "#3DA5D9", "#FFC93C", "#6C5CE7", "#2ECC71", "#FF8A3D");
        var walls = Of("#F2A65A", "#E77F67", "#7FB3D5", "#A3CB38", "#F5CD79", "#C39BD3");
        var accents = Of("#E84E3C", "#FFD23F", "#3DB2FF");
        return new Theme
        {
            Name = "street",
            Weathers = new[] { Weather.Clear, Weather.Rain, Weather.Snow, Weather.Fog, Weather.Autumn },
            Family = "town",
            Materials = Materials.Default with { Leaf = C("#6CC24A"), Glass = C("#BFE6FA"), Haze = C("#EDF4FA") },
            Sets = new SetDesign[]
            {
                new("main street", View.Even, s =>
                {
                    s.Horizon = 430;
                    s.Sky(Skies, 200);
                    s.Clouds(4, 50, 200);
                    // Both treelines are given 440, which is 10 below the pavement's top at 430,
                    // so no gap shows where they meet. The paler one with the larger sizes goes
                    // first, and the darker, smaller one stands before it.
                    s.Treeline(440, 120, 260, "#C9D6EA", false);
                    s.Treeline(440, 60, 160, "#B3C3DD", false);
                    Pavement(s, 430, 520);
                    s.Landmark(TownProps.Building, 160, 440, 190);
                    s.Landmark(TownProps.Building, 520, 440, 215);
                    s.Landmark(TownProps.Building, 880, 440, 180);
                }),
                new("crossroads from above", View.Far, s =>
                {
                    s.Horizon = 320;
                    s.Sky(Skies, 150);
                    s.Treeline(330, 100, 200, "#C9D6EA", false);
                    s.Paint(c => Backdrops.Band(c, 320, H, C("#E2DCD2"), C("#D4CBBD")));
                    // The path is used by the paint callback and by `NoFooting`, so it has no
                    // `using` here: disposing it before the callback has run would leave nothing
                    // valid to draw.
                    var road = Outdoors.Band(322, 620, 520, 420, -60);
                    _ = road.Bounds;
                    s.Paint(c =>
                    {
                        using var asphalt = new SKPaint { IsAntialias = true, Color = C("#62687C") };
                        c.DrawPath(road, asphalt);
                        using var across = new SKPaint { IsAntialias = true, Color = C("#62687C") };
                        // The cross street has the same colour as the road and is filled after it,
                        // so the two merge into one junction without a seam.
                        c.DrawRect(new SKRect(0, 450, W, 530), across);
                        using var zebra = new SKPaint { IsAntialias = true, Color = C("#F0F0F0") };
                        // Eight stripes, at 380, 420 and so on to 660, each 22 wide. They start at
                        // 540, just below the lower edge of the cross street at 530.
                        for (float x = 380; x < 700; x += 40) c.DrawRect(new SKRect(x, 540, x + 22, 600), zebra);
                        using var edge = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 4, Color = Materials.OutlineColor };
                        c.DrawPath(road, edge);
                        c.DrawLine(0, 450, W, 450, edge); c.DrawLine(0, 530, W, 530, edge);
                    });
                    s.Horizon = 320;
                    // This surface spans the full foreground, roads included, so the two
                    // `NoFooting` calls below are needed to mark the asphalt within it.
                    s.Add(new Surface(Zone.Ground, new SKRect(24, 340, W - 24, H - 8)) { Depth = true });
                    s.NoFooting(road);
                    using (var across = new SKPath()) { across.AddRect(new SKRect(-10, 448, W + 10, 532)); s.NoFooting(new SKPath(across)); }
                    // The only `Road` surface in this set: it keeps within the cross street's 450
                    // to 530, and the road leading into the distance gets none.
                    s.Add(new Surface(Zone.Ground, new SKRect(24, 470, W - 24, 526)) { Tag = Road, Weight = 0.4f });
                    s.Add(Zone.Back, 24, 322, W - 24, 334);
                    s.OpenGround(new SKRect(0, 320, W, H));
                    s.Landmark(TownProps.Building, 180, 330, 150);
                    s.Landmark(TownProps.Building, 860, 330, 140);
                }),
                new("corner café", View.Near, s =>
                {
                    s.Horizon = 500;
                    s.Sky(Skies, 0);
                    var wall = s.Look.Pick(Of("#F2C6A0", "#C8D8E8", "#E8D0E0"));
                    s.Paint(c =>
                    {
                        Scenery.Rect(c, new SKRect(-10, -10, W + 10, 500), wall, 0);
                        using var awning = new SKPaint { IsAntialias = true };
                        for (float x = 60; x < 980; x += 60)
                        {
                            // Stripes alternate by index: x = 60 gives 1, which is odd and cream,
                            // and x = 120 gives 2, which is red. A change of stripe width must
                            // also be made in the divisor.
                            awning.Color = ((int)(x / 60) % 2 == 0) ? C("#E84E3C") : C("#FFF6E0");
                            c.DrawRect(new SKRect(x, 150, x + 60, 210), awning);
                        }
                        using var o = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 4, Color = Materials.OutlineColor };
                        c.DrawRect(new SKRect(60, 150, 980, 210), o);
                    });
                    s.Window(new SKRect(100, 240, 420, 440), "#5A4A3A");
                    s.Door(new SKRect(470, 260, 590, 500), "#3D7BD9");
                    s.Window(new SKRect(640, 240, 940, 440), "#5A4A3A");
                    // Wall space above the awning only: it ends at 140, and the awning starts at
                    // 150.
                    s.Add(Zone.Wall, 60, 30, 980, 140);
                    // The 500 must equal the foot of the wall and of the door above, so that both
                    // stand on the pavement.
                    Pavement(s, 500, 640);
                }),
            },
            Props = new ThemeProp[]
            {
                new(TownProps.Building, Zone.Back, 150, 205, 0, walls, accents, 0),
                new(TownProps.Car, Zone.Ground, 85, 120, 1.4f, cars, accents, 4) { On = Road },
                new(TownProps.LampPost, Zone.Ground, 110, 150, 0.8f, cars, accents, 3),
                new(TownProps.Hydrant, Zone.Ground, 45, 65, 0.8f, Of("#E84E3C", "#FFC93C", "#3DA5D9"), accents),
                new(TownProps.Bench, Zone.Ground, 70, 95, 0.8f, Of("#3DA5D9", "#E17055", "#00B894", "#FDCB6E"), accents, 4),
                new(TownProps.Sign, Zone.Ground, 70, 95, 0.8f, Of("#E84E3C", "#3DA5D9", "#2ECC71"), accents, 4),
                new(TownProps.Mailbox, Zone.Ground, 60, 80, 0.7f, Of("#3D7BD9", "#E84E3C", "#2ECC71"), accents),
                new(NatureProps.Tree, Zone.Ground, 100, 140, 0.9f, cars, accents, 4),
                new(NatureProps.Bush, Zone.Ground, 55, 85, 0.8f, Of("#FF6FA0", "#FFD23F", "#FFFFFF"), accents),
                new(HomeProps.Plant, Zone.Ground, 60, 80, 0.5f, cars, accents),
                new(HomeProps.Clock, Zone.Wall, 60, 80, 0.6f, cars, accents, 1),
                new(TownProps.Balloon, Zone.Air, 50, 70, 0.4f, cars, accents, 2) { Hours = PropHours.Day },
                new(NatureProps.Bird, Zone.Air, 40, 60, 0.5f, cars, accents, 2) { Hours = PropHours.Day },
                new(NatureProps.Cloud, Zone.Sky, 70, 110, 0.6f, cars, accents, 3) { Hours = PropHours.Fair },
            },
        };
    }
}
