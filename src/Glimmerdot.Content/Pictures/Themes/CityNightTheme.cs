/*
 * Builds the night-city theme: a Theme limited to night, with street, bridge, rooftop and alley
 * recipes and the props that go in them. Recipes set the horizon, call NightSky, add what stands
 * in the distance, then paint the foreground and register where props may stand. NightSky reads
 * the builder's horizon, so it must be set before that call. Skyline adds the towers to the
 * recipes that show them, and Street supplies both the pavement and the road of the avenue.
 * Scenery that props must respect is painted first and then described again as solids, with
 * coordinates that need to match.
 */
using Glimmerdot.Content.Pictures.Props;
using Glimmerdot.Content.Pictures.Sets;
using SkiaSharp;
using static Glimmerdot.Content.Pictures.Palette;
using Glimmerdot.Contracts;

namespace Glimmerdot.Content.Pictures.Themes;

public static class CityNightTheme
{
    const float W = ContentGeometry.PictureWidth, H = ContentGeometry.PictureHeight;

    /// <summary>
    /// Each entry is one whole sky of three stops, picked together so that the dark and warm tones
    /// belong to each other.
    /// </summary>
    static readonly string[][] Skies = { new[] { "#0E1030", "#3A2A5A", "#D07A4A" }, new[] { "#0A1430", "#2A3A6A", "#E0A05A" }, new[] { "#180A28", "#4A2050", "#E0608A" } };

    static void NightSky(SetBuilder s, float starsTo)
    {
        var colors = s.Look.Pick<string[]>(Skies).Select(SKColor.Parse).ToArray();
        s.Paint((c, rng) =>
        {
            Backdrops.Gradient(c, new SKRect(0, 0, W, H), colors);
            Backdrops.Dots(c, rng, 60, new SKRect(0, 0, W, starsTo), 1, 2, C("#C0FFFFFF"));
        });
        // Uses the horizon as it stands at this moment: 440 gives an air zone reaching down to
        // 460. Setting the horizon later does not move it.
        s.Add(Zone.Air, 30, 24, W - 30, s.Horizon + 20);
    }

    /// <summary>Two rows of towers, their windows lit here and there; the near row brighter.</summary>
    static void Skyline(SetBuilder s, float baseline, float tallest)
    {
        s.Paint((c, rng) =>
        {
            using var win = new SKPaint { IsAntialias = true };
            // The far row is painted first so that the near row can cover it.
            for (int layer = 0; layer < 2; layer++)
            {
                float x = -20;
                var body = layer == 0 ? C("#2A3060") : C("#3C4480");
                // Begins 20 left of the picture and carries on 20 past its right side, so no bare
                // strip shows at the edges. The loop ends because each pass moves at least 50.
                while (x < W + 20)
                {
                    // The near row loses 60 in height so the far one still shows above it: with
                    // tallest at 300, far towers are 120 to 300 high and near ones 60 to 240.
                    float w = rng.Range(50, 110), h = rng.Range(tallest * 0.4f, tallest) - layer * 60;
                    Scenery.Rect(c, new SKRect(x, baseline - h, x + w, baseline + 2), body, 2, layer == 1);
                    // Windows start 14 under the roof and stop more than 20 above the baseline, so
                    // a tower of 34 or less gets none. The limits also keep each 9 by 12 pane
                    // within its tower; one 50 wide has room for two columns.
                    for (float wy = baseline - h + 14; wy < baseline - 20; wy += 22)
                        for (float wx = x + 8; wx < x + w - 12; wx += 18)
                            if (rng.Chance(0.45f)) { win.Color = layer == 0 ? C("#80FFE08A") : C("#D0FFE08A"); c.DrawRect(new SKRect(wx, wy, wx + 9, wy + 12), win); }
                    // A random gap of up to 10 lets the sky or the far row show between towers.
                    x += w + rng.Range(0, 10);
                }
            }
        });
    }

    static void Street(SetBuilder s, float top, float kerb)
    {
        s.Paint(c =>
        {
            Backdrops.Band(c, top, kerb, C("#A4A8C0"), C("#9498B2"));
            Backdrops.Band(c, kerb, H, C("#767A98"), C("#686C8A"));
            using var dash = new SKPaint { IsAntialias = true, Color = C("#FFD23F") };
            // Places the dashes 55% of the way down the road, so they follow when the kerb moves.
            float mid = kerb + (H - kerb) * 0.55f;
            // Dashes of 60 at every 120 leave gaps as long as the dashes.
            for (float x = 20; x < W; x += 120) c.DrawRoundRect(new SKRect(x, mid - 5, x + 60, mid + 5), 4, 4, dash);
        });
        s.Horizon = top;
        // The pavement surface stays inside its painted band: 440 and 530 give 460 to 524.
        s.Add(new Surface(Zone.Ground, new SKRect(24, top + 20, W - 24, kerb - 6)) { Depth = true });
        // The Car entry names this same tag in On, so the two must keep using one constant. Only
        // the avenue recipe calls Street, so only it gets this road surface.
        s.Add(new Surface(Zone.Ground, new SKRect(24, kerb + 36, W - 24, H - 10)) { Tag = StreetTheme.Road, Weight = 0.5f });
        // A strip 14 high just under the horizon, ending 2 above the pavement surface so the two
        // zones do not overlap.
        s.Add(Zone.Back, 24, top + 4, W - 24, top + 18);
        s.OpenGround(new SKRect(0, top, W, H));
    }

    public static Theme Create()
    {
        var walls = Of("#5A6A9A", "#7A5A8A", "#4A7A8A", "#8A6A5A", "#6A6A7A");
        // Every prop entry takes this palette for at least one of its colour lists, so it sets the
        // tone of the whole theme.
        var neon = Of("#FF5E7E", "#3DE0FF", "#FFD23F", "#7ED957", "#B57BFF");
        return new Theme
        {
            Name = "citynight", Family = "nightfall",
            Times = new[] { TimeOfDay.Night },
            Weathers = new[] { Weather.Clear, Weather.Rain, Weather.Fog, Weather.Snow },
            Materials = Materials.Default with { Pane = C("#FFE08A"), Haze = C("#3A4478"), Shadow = C("#0A0C1E"), Light = C("#E4E6F4") },
            Sets = new SetDesign[]
            {
                new("avenue of lights", View.Even, s =>
                {
                    s.Horizon = 440;
                    NightSky(s, 250);
                    // Placed after the sky, which would cover it, and before the skyline, so
                    // towers can stand in front.
                    s.Sun(s.Rng.Range(120, 920), s.Rng.Range(60, 110), 40);
                    Skyline(s, 440, 300);
                    Street(s, 440, 530);
                }),
                new("bridge over the river", View.Far, s =>
                {
                    s.Horizon = 470;
                    NightSky(s, 200);
                    s.Sun(s.Rng.Range(120, 920), s.Rng.Range(60, 100), 36);
                    // The baseline of 300 is also where the lake begins, so the towers stand on
                    // the far shore.
                    Skyline(s, 300, 220);
                    s.Lake(300, 470, new[] { new[] { "#1E2A5A", "#34488A" }, new[] { "#1A2850", "#30447E" }, new[] { "#22284E", "#3A3E7A" } }, 40);
                    s.Paint(c =>
                    {
                        using var glow = new SKPaint { IsAntialias = true, Color = C("#50FFE08A") };
                        // Narrow streaks, 8 wide and 70 apart, laid over the lake as reflected
                        // light; they need the water painted first.
                        for (float x = 40; x < W; x += 70) c.DrawRoundRect(new SKRect(x, 320, x + 8, 440), 4, 4, glow);
                        using var deck = new SKPaint { IsAntialias = true, Color = C("#6A6E90") };
                        // The deck overlaps the lake's lower edge at 470 and ends at 484, exactly
                        // where the walkway starts.
                        c.DrawRect(new SKRect(-10, 460, W + 10, 484), deck);
                        using var rail = new SKPaint { IsAntialias = true, StrokeWidth = 4, Color = C("#9A9EC0") };
                        c.DrawLine(0, 440, W, 440, rail);
                        for (float x = 20; x < W; x += 40) c.DrawLine(x, 440, x, 460, rail);
                    });
                    // Replaces the 470 that NightSky used with the line where the walkway begins.
                    s.Horizon = 484;
                    s.Paint(c => Backdrops.Band(c, 484, H, C("#A4A8C0"), C("#8C90AA")));
                    s.Add(new Surface(Zone.Ground, new SKRect(24, 504, W - 24, H - 8)) { Depth = true });
                    s.OpenGround(new SKRect(0, 484, W, H));
                }),
                new("rooftops", View.Near, s =>
                {
                    s.Horizon = 520;
                    NightSky(s, 300);
                    s.Sun(s.Rng.Range(600, 940), s.Rng.Range(70, 120), 46);
                    Skyline(s, 520, 360);
                    s.Paint(c =>
                    {
                        Backdrops.Band(c, 520, H, C("#B09A98"), C("#968284"));
                        using var tile = new SKPaint { IsAntialias = true, StrokeWidth = 2, Color = C("#30000000") };
                        for (float y = 540; y < H; y += 26) c.DrawLine(0, y, W, y, tile);
                        // Both rooftop blocks end at 530, 10 below the roof's far edge, so they
                        // stand on the roof and not behind it.
                        Scenery.Rect(c, new SKRect(120, 420, 180, 530), C("#8A5A4A"), 4);
                        Scenery.Rect(c, new SKRect(840, 380, 920, 530), C("#7A6A6A"), 4);
                    });
                    // Matches the first block with 10 to spare at the sides and top; the next
                    // solid does the same for the second block. Move shape and solid together.
                    s.Solid(new SKRect(110, 410, 190, 530), 534);
                    s.Solid(new SKRect(830, 370, 930, 530), 534);
                    s.Horizon = 520;
                    s.Add(new Surface(Zone.Ground, new SKRect(24, 540, W - 24, H - 8)) { Depth = true });
                    s.Line(300, 30, 100, "#5A5A7A");
                    s.OpenGround(new SKRect(0, 520, W, H));
                }),
                new("lantern alley", View.Near, s =>
                {
                    s.Horizon = 500;
                    NightSky(s, 160);
                    s.Paint(c =>
                    {
                        var brick = C("#8A5A5A");
                        Scenery.Rect(c, new SKRect(-10, -10, 300, 520), brick, 0);
                        Scenery.Rect(c, new SKRect(740, -10, W + 10, 520), C("#6A5A7A"), 0);
                        using var mortar = new SKPaint { IsAntialias = true, StrokeWidth = 3, Color = C("#40000000") };
                        // The courses are drawn in two parts, since the walls end at 300 and begin
                        // again at 740 with the alley between them.
                        for (float y = 30; y < 520; y += 34) { c.DrawLine(0, y, 300, y, mortar); c.DrawLine(740, y, W, y, mortar); }
                        using var lit = new SKPaint { IsAntialias = true, Color = C("#FFD86A") };
                        foreach (var r in new[] { new SKRect(80, 120, 180, 220), new SKRect(820, 90, 920, 190), new SKRect(820, 280, 920, 380) }) { Scenery.Rect(c, r, C("#FFD86A"), 4); }
                        Scenery.Rect(c, new SKRect(300, 200, 740, 500), C("#3A3E6A"), 0);
                    });
                    // The three glows are centred on the lit windows: this one spans 80 to 180 by
                    // 120 to 220, so its middle is 130, 170. A moved window needs its glow moved
                    // as well.
                    s.Glow(130, 170, 150, C("#FFD870"));
                    s.Glow(870, 140, 150, C("#FFD870"));
                    s.Glow(870, 330, 150, C("#FFD870"));
                    s.Solid(new SKRect(-10, -10, 310, 500), 504, Zone.Back, Zone.Sky);
                    s.Solid(new SKRect(730, -10, W + 10, 500), 504, Zone.Back, Zone.Sky);
                    s.Line(60, 30, 120, "#3A3A4A");
                    // Painted after the walls, which run down to 520, so the ground from 500 hides
                    // their feet.
                    s.Paint(c => Backdrops.Band(c, 500, H, C("#A49898"), C("#8C8084")));
                    s.Add(new Surface(Zone.Ground, new SKRect(24, 520, W - 24, H - 8)) { Depth = true });
                    s.OpenGround(new SKRect(0, 500, W, H));
                }),
            },
            Props = new ThemeProp[]
            {
                new(TownProps.Building, Zone.Back, 150, 200, 1.2f, walls, neon, 4),
                new(TownProps.Car, Zone.Ground, 85, 115, 1.4f, neon, neon, 4) { On = StreetTheme.Road },
                new(TownProps.LampPost, Zone.Ground, 110, 150, 1f, walls, neon, 4),
                new(TownProps.Hydrant, Zone.Ground, 45, 60, 0.7f, Of("#E84E3C", "#FFC93C"), neon),
                new(TownProps.Sign, Zone.Ground, 70, 90, 0.7f, neon, neon, 4),
                new(TownProps.Mailbox, Zone.Ground, 55, 75, 0.6f, Of("#3D7BD9", "#E84E3C"), neon),
                new(TownProps.Bench, Zone.Ground, 65, 90, 0.6f, neon, neon, 4),
                new(HomeProps.Cat, Zone.Ground, 45, 60, 0.6f, Of("#3A3A48", "#F0A04B", "#8D8D99"), neon, 2),
                new(HomeProps.Plant, Zone.Ground, 55, 75, 0.5f, neon, neon),
                new(NightProps.Lantern, Zone.Hang, 40, 55, 0.8f, neon, neon, 4),
                new(TownProps.Balloon, Zone.Air, 45, 60, 0.4f, neon, neon, 2),
                new(NatureProps.Tree, Zone.Ground, 100, 140, 0.5f, walls, neon, 4),
                new(NatureProps.Bush, Zone.Ground, 50, 75, 0.5f, walls, neon, 4),
                new(MarketProps.Crate, Zone.Ground, 45, 65, 0.4f, walls, neon, 4),
                new(HarbourProps.Barrel, Zone.Ground, 45, 65, 0.3f, walls, neon, 3),
            },
        };
    }
}
