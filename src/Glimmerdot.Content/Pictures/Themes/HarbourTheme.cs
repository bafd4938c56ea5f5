/*
 * Builds the harbour theme: three set lambdas that each compose a sea view, plus the colours and
 * the props that go with them. Create passes every lambda to a SetDesign, and a lambda works on
 * the SetBuilder it receives from back to front, sky first, then far town, sea and foreground,
 * because later painting covers earlier painting. Town and Quay hold the pieces that sets share.
 * Quay also registers the ground where props can stand; the jetty set draws planks instead of
 * stone and so registers its own ground.
 */
using Glimmerdot.Content.Imaging;
using Glimmerdot.Content.Pictures.Props;
using Glimmerdot.Content.Pictures.Sets;
using SkiaSharp;
using static Glimmerdot.Content.Pictures.Palette;
using Glimmerdot.Contracts;

namespace Glimmerdot.Content.Pictures.Themes;

public static class HarbourTheme
{
    const float W = ContentGeometry.PictureWidth, H = ContentGeometry.PictureHeight;

    static readonly string[][] Skies = { new[] { "#78C2F0", "#E8F6FF" }, new[] { "#9AB0EC", "#FFE6D0" }, new[] { "#6CC8E4", "#F0FCFF" } };
    /// <summary>
    /// Each inner array is one water palette, and the whole table goes to Lake in every set.
    /// </summary>
    static readonly string[][] Sea = { new[] { "#70B8E0", "#2F86C0" }, new[] { "#64ACD8", "#2878A8" }, new[] { "#78C0DC", "#3C92B8" } };

    /// <summary>A row of far houses along the far shore; their windows light up at night.</summary>
    static void Town(SetBuilder s, float baseline, float x0, float x1)
    {
        var look = s.Look;
        s.Paint((c, rng) =>
        {
            var houses = new[] { "#F28C5A", "#5AB4F2", "#FFD23F", "#F6F1E7", "#E86A8A" }.Select(SKColor.Parse).ToArray();
            using var lit = new SKPaint { IsAntialias = true, Color = look.LitWindow };
            // The step from house to house is 60 to 90 while a house is 50 to 80 wide, so
            // neighbours may overlap or leave a gap. Only the left edge is tested against x1, so
            // the last house can reach past it.
            for (float x = x0; x < x1; x += rng.Range(60, 90))
            {
                float h = rng.Range(50, 90), w = rng.Range(50, 80);
                Scenery.Rect(c, new SKRect(x, baseline - h, x + w, baseline + 2), ColorTools.Mix(rng.Pick(houses), C("#E8E4F0"), 0.35f), 2);
                using var roof = new SKPath(); roof.MoveTo(x - 4, baseline - h); roof.LineTo(x + w / 2, baseline - h - 26); roof.LineTo(x + w + 4, baseline - h); roof.Close();
                Scenery.Shape(c, roof, C("#B8574A"));
                // Windows are drawn only at night or dusk. They sit 22 apart, and the loop test
                // keeps them off the right wall: a house 60 wide gets windows at 10 and 32, but
                // not at 54, because 54 + 12 is not below 60 - 6.
                if (look.Night || look.Time == TimeOfDay.Dusk)
                    for (float wx = x + 10; wx + 12 < x + w - 6; wx += 22) c.DrawRect(new SKRect(wx, baseline - h + 14, wx + 10, baseline - h + 26), lit);
            }
        });
    }

    /// <summary>A stone quay from the given row down: the place where things stand.</summary>
    static void Quay(SetBuilder s, float top)
    {
        var stone = s.Look.Pick(Of("#B8AE9E", "#C4B8A4", "#A8A4A0"));
        s.Paint(c =>
        {
            Scenery.Rect(c, new SKRect(-10, top, W + 10, H + 10), stone, 0);
            using var seam = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 2, Color = C("#30000000") };
            // The start of each row alternates between 40 and 85, half of the 90 pitch, so the
            // joints are staggered like masonry: the first row gives 32 / 36 * 45 = 40, the second
            // 68 / 36 * 45 = 85, and the remainder by 2 brings the third back to 40.
            for (float y = top + 32; y < H; y += 36) for (float x = ((y - top) / 36 % 2) * 45; x < W; x += 90) c.DrawRoundRect(new SKRect(x, y - 34, x + 88, y), 6, 6, seam);
            // The dark edge comes after the seams because the first row of stones begins at top -
            // 2 and its upper outline has to disappear under this band.
            Scenery.Rect(c, new SKRect(-10, top - 2, W + 10, top + 10), C("#8A8070"), 0);
        });
        s.Horizon = top;
        // The standing area is inset from the stone on all sides. The quay must start more than 30
        // above H, or top + 22 would pass H - 8 and turn the rectangle upside down.
        s.Add(new Surface(Zone.Ground, new SKRect(24, top + 22, W - 24, H - 8)) { Depth = true });
        s.OpenGround(new SKRect(0, top, W, H));
    }

    public static Theme Create()
    {
        // Shared by every prop below except the duck, as main colours, accents or both, so a
        // change here recolours nearly the whole list.
        var bright = Of("#E84E3C", "#3DA5D9", "#FFB142", "#2ECC71", "#F6F1E7");
        return new Theme
        {
            Name = "harbour", Family = "water",
            Weathers = Seasons.Wet,
            Materials = Materials.Default with { Wood = C("#A0693F"), Haze = C("#E0ECF4") },
            Sets = new SetDesign[]
            {
                new("quay below the town", View.Even, s =>
                {
                    s.Horizon = 470;
                    s.Sky(Skies, 180);
                    s.Clouds(4, 50, 200);
                    // The houses stand on row 300, where the lake begins, and the lake ends on row
                    // 470, where the quay begins. Move these rows in pairs, or a gap opens between
                    // the layers.
                    Town(s, 300, -20, W);
                    s.Lake(300, 470, Sea, 50);
                    Quay(s, 470);
                    s.Landmark(HarbourProps.Lighthouse, 880, 380, 170, Zone.Water);
                }),
                new("lighthouse point", View.Far, s =>
                {
                    s.Horizon = 400;
                    s.Sky(Skies, 180);
                    s.SunAt(560, 960, 40);
                    s.Clouds(3, 40, 160);
                    // The town starts at 560 here, leaving the left side to the headland, which
                    // ends at 420.
                    Town(s, 250, 560, W);
                    s.Lake(250, 400, Sea, 40);
                    s.Paint(c =>
                    {
                        using var rock = new SKPath();
                        // The outline closes along row 400, the same row the quay starts on, so
                        // the rock seems to rise from behind the quay.
                        rock.MoveTo(-10, 400); rock.LineTo(-10, 250); rock.CubicTo(120, 230, 220, 260, 300, 330); rock.CubicTo(340, 370, 380, 390, 420, 400); rock.Close();
                        Scenery.Shape(c, rock, C("#8E8A7E"));
                    });
                    Quay(s, 400);
                    // The rock's upper edge is at about 255 near x 150, so y 262 plants the
                    // lighthouse just inside it. Reshaping the curve means moving this point too.
                    s.Landmark(HarbourProps.Lighthouse, 150, 262, 160);
                }),
                new("boats at the jetty", View.Near, s =>
                {
                    s.Horizon = 560;
                    s.Sky(Skies, 160);
                    s.SunAt(80, 400, 44);
                    s.Clouds(4, 40, 180);
                    Town(s, 290, -20, W);
                    s.Lake(290, 560, Sea, 60);
                    s.Paint(c =>
                    {
                        using var wood = new SKPaint { IsAntialias = true, Color = C("#9A6A40") };
                        using var o = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 3, Color = Materials.OutlineColor };
                        // Planks are 22 wide every 24, and the 3 wide outlines of two neighbours
                        // together fill the gap of 2 between them.
                        for (float x = -10; x < W; x += 24) { var plank = new SKRect(x, 560, x + 22, H + 4); c.DrawRect(plank, wood); c.DrawRect(plank, o); }
                        // Posts run from 520 to 570, so they rise above the jetty's edge at 560
                        // and, drawn after the planks, overlap them by 10.
                        for (float x = 40; x < W; x += 180) { var post = new SKRect(x, 520, x + 20, 570); c.DrawRoundRect(post, 4, 4, wood); c.DrawRoundRect(post, 4, 4, o); }
                    });
                    s.Horizon = 560;
                    // Quay is not called in this set, so horizon, surface and open ground are set
                    // by hand. The surface starts at 590, below the feet of the posts.
                    s.Add(new Surface(Zone.Ground, new SKRect(24, 590, W - 24, H - 8)) { Depth = true });
                    s.OpenGround(new SKRect(0, 560, W, H));
                    s.Landmark(SeaProps.Sailboat, 640, 500, 210, Zone.Water);
                }),
            },
            Props = new ThemeProp[]
            {
                new(HarbourProps.Lighthouse, Zone.Back, 140, 170, 0, Of("#E84E3C", "#3DA5D9"), bright, 0),
                new(SeaProps.Sailboat, Zone.Water, 80, 120, 1.2f, bright, bright, 3),
                new(HarbourProps.Buoy, Zone.Water, 45, 60, 0.6f, Of("#E84E3C", "#FFB142"), bright, 3),
                new(ParkProps.Duck, Zone.Water, 40, 50, 0.3f, Of("#F6F1E7"), Of("#FF8A3D"), 2),
                new(HarbourProps.Anchor, Zone.Ground, 60, 85, 0.6f, bright, bright),
                new(HarbourProps.Barrel, Zone.Ground, 55, 75, 1.2f, bright, bright),
                new(MarketProps.Crate, Zone.Ground, 55, 75, 1f, bright, bright),
                new(HarbourProps.RopeCoil, Zone.Ground, 50, 70, 0.8f, bright, bright),
                new(MarketProps.Basket, Zone.Ground, 45, 60, 0.5f, bright, bright),
                new(TownProps.LampPost, Zone.Ground, 100, 130, 0.5f, bright, bright, 2),
                new(TownProps.Bench, Zone.Ground, 65, 85, 0.5f, bright, bright, 4),
                new(HarbourProps.Seagull, Zone.Air, 40, 55, 1f, bright, bright, 4) { Hours = PropHours.Day },
                new(SeaProps.Fish, Zone.Ground, 35, 50, 0.5f, Of("#8EA8C8", "#FF8A3D"), bright, 4),
                new(SeaProps.Bucket, Zone.Ground, 40, 55, 0.5f, bright, bright, 4),
                new(HomeProps.Cat, Zone.Ground, 45, 60, 0.3f, Of("#F0A04B", "#3A3A48"), bright, 2),
                new(HomeProps.Plant, Zone.Ground, 55, 75, 0.3f, bright, bright, 3),
            },
        };
    }
}
