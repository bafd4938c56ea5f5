/*
 * Builds a theme that takes place only at night, with four spooky sets and the props that fill
 * them. Create supplies the set lambdas; each one fixes the horizon first, calls NightSky, which
 * reads it, and then adds hills, tree, ground and details from back to front. DeadTree and Graves
 * are shared scenery, and DeadTree also registers the hanging area under its long branch.
 * Positions inside a set depend on one another, so rows and columns should be moved together.
 */
using Glimmerdot.Content.Pictures.Props;
using Glimmerdot.Content.Pictures.Sets;
using SkiaSharp;
using static Glimmerdot.Content.Pictures.Palette;
using Glimmerdot.Contracts;

namespace Glimmerdot.Content.Pictures.Themes;

public static class HauntedTheme
{
    const float W = ContentGeometry.PictureWidth, H = ContentGeometry.PictureHeight;

    /// <summary>
    /// Each inner array is one sky palette of three colours. They go through SKColor.Parse, which
    /// throws on a malformed string.
    /// </summary>
    static readonly string[][] Skies = { new[] { "#0E2420", "#1E4A40", "#5A8A6A" }, new[] { "#1A1438", "#3A2A6A", "#7A4A7A" }, new[] { "#2A0A14", "#5A1A2A", "#A0503A" } };
    static readonly string[][] Grass = { new[] { "#A2B8A0", "#849A86" }, new[] { "#9CACC0", "#7E8EA4" }, new[] { "#B8A890", "#9A8A74" } };

    /// <summary>
    /// Paints the sky over the full picture and registers the air zone. Horizon must be set before
    /// the call, because the zone's lower edge is taken from it: a horizon of 450 gives air down to
    /// row 460.
    /// </summary>
    static void NightSky(SetBuilder s)
    {
        // Pick receives the table with string[] as its item type, so it returns one whole palette,
        // not a single colour.
        var colors = s.Look.Pick<string[]>(Skies).Select(SKColor.Parse).ToArray();
        s.Paint((c, rng) =>
        {
            Backdrops.Gradient(c, new SKRect(0, 0, W, H), colors);
            Backdrops.Dots(c, rng, 50, new SKRect(0, 0, W, 280), 1, 2, C("#C0FFFFFF"));
        });
        s.Add(Zone.Air, 30, 24, W - 30, s.Horizon + 10);
    }

    /// <summary>A bare tree; its long branch is a place to hang lanterns from.</summary>
    static void DeadTree(SetBuilder s, float x, float baseline, bool right)
    {
        // All sideways offsets of the trunk and branches are multiplied by this sign, so one set
        // of numbers draws the tree and its mirror image.
        float dir = right ? 1 : -1;
        s.Paint(c =>
        {
            using var bark = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeCap = SKStrokeCap.Round, Color = C("#2A2438") };
            // Only the foot follows baseline; the top stays at row 150 and the branches at fixed
            // rows down to 240. Baseline therefore has to lie well below 240 for the trunk to
            // carry them.
            bark.StrokeWidth = 22; c.DrawLine(x, baseline, x + dir * 10, 150, bark);
            bark.StrokeWidth = 10; c.DrawLine(x + dir * 8, 190, x + dir * 300, 170, bark);
            bark.StrokeWidth = 6; c.DrawLine(x + dir * 6, 240, x - dir * 60, 180, bark); c.DrawLine(x + dir * 200, 176, x + dir * 240, 130, bark);
        });
        // The hanging area covers the stretch from 60 to 280 along the long branch, leaving out
        // the trunk and the tip. With x 980 and the branch to the left it spans 700 to 920; with x
        // 70 and the branch to the right, 130 to 350.
        float a = right ? x + 60 : x - 280, b = right ? x + 280 : x - 60;
        s.Add(new Surface(Zone.Hang, new SKRect(MathF.Min(a, b), 180, MathF.Max(a, b), 300)) { Weight = 0.8f });
    }

    /// <summary>
    /// Scatters count headstones whose feet lie between top and bottom; a count of zero draws none.
    /// They are only painted, and no surface is registered for them.
    /// </summary>
    static void Graves(SetBuilder s, float top, float bottom, int count)
    {
        s.Paint((c, rng) =>
        {
            using var stone = new SKPaint { IsAntialias = true, Color = C("#A0A0B8") };
            using var o = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 3, Color = Materials.OutlineColor };
            for (int i = 0; i < count; i++)
            {
                // The scale grows with the row to suggest depth, from 0.7 at top to 1.3 at bottom,
                // so a stone is about 25 high at the back and 47 at the front. Top and bottom must
                // differ, since the division would otherwise give NaN.
                float x = rng.Range(40, W - 40), y = rng.Range(top, bottom), sz = 0.7f + 0.6f * (y - top) / (bottom - top);
                var r = new SKRect(x - 14 * sz, y - 36 * sz, x + 14 * sz, y);
                c.DrawRoundRect(r, 12 * sz, 12 * sz, stone); c.DrawRoundRect(r, 12 * sz, 12 * sz, o);
            }
        });
    }

    /// <summary>
    /// Assembles the theme. The with expression makes a changed copy of Materials.Default, so the
    /// shared defaults stay as they are for other themes.
    /// </summary>
    public static Theme Create()
    {
        var spooky = Of("#A07ACC", "#6A9ABA", "#C08A6A", "#7AAA7A");
        // Used as the accent colours of all props but the mushroom, and as the main colours of the
        // lantern and the moon.
        var glow = Of("#FFB142", "#7ED957", "#FF8A3D", "#C49BFF");
        return new Theme
        {
            Name = "haunted", Family = "nightfall",
            Times = new[] { TimeOfDay.Night },
            Weathers = new[] { Weather.Clear, Weather.Fog, Weather.Autumn, Weather.Snow },
            Materials = Materials.Default with { Leaf = C("#4A7A4A"), Wood = C("#6A4A3A"), Pane = C("#FFD45C"), Haze = C("#4A4A7A"), Shadow = C("#0A0A1A"), Light = C("#EEF0FF") },
            Sets = new SetDesign[]
            {
                new("house on the hill", View.Even, s =>
                {
                    s.Horizon = 450;
                    NightSky(s);
                    // The disc stays within x 150 to 420, clear of the tree, whose branch reaches
                    // left only as far as 680.
                    s.Sun(s.Rng.Range(150, 420), s.Rng.Range(90, 130), 75);
                    s.Hills(440, 40, 4, "#3A3A5A", "#2A2A44", true);
                    // The foot is at 470, below the ground's row 450. Since Ground is called
                    // afterwards, the grass goes over the foot and the tree looks rooted.
                    DeadTree(s, 980, 470, false);
                    s.Ground(450, Grass, 14, 5);
                    Graves(s, 470, 520, 6);
                    s.Landmark(FantasyProps.HauntedHouse, 330, 470, 190);
                }),
                new("graveyard gate", View.Near, s =>
                {
                    s.Horizon = 470;
                    NightSky(s);
                    s.Sun(s.Rng.Range(620, 900), s.Rng.Range(80, 120), 60);
                    s.Hills(450, 60, 3, "#5A5A80", "#4A4A6E", true);
                    DeadTree(s, 70, 480, true);
                    s.Ground(470, Grass, 8, 4);
                    s.Paint(c =>
                    {
                        using var iron = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 5, Color = C("#1E1A2A") };
                        c.DrawLine(0, 420, W, 420, iron); c.DrawLine(0, 470, W, 470, iron);
                        // Bars continue across the whole width, and the two gate posts are drawn
                        // after them so that they cover the bars behind.
                        for (float x = 10; x < W; x += 30) { c.DrawLine(x, 400, x, 486, iron); c.DrawCircle(x, 398, 4, iron); }
                        Scenery.Rect(c, new SKRect(440, 340, 470, 490), C("#4A4458"), 3);
                        Scenery.Rect(c, new SKRect(600, 340, 630, 490), C("#4A4458"), 3);
                    });
                    // The solid rectangle encloses the bars, which run from 400 to 486, and names
                    // both the Ground and Back zones. It has to move along with the painted fence.
                    s.Solid(new SKRect(0, 396, W, 488), 490, Zone.Ground, Zone.Back);
                    Graves(s, 520, 600, 5);
                }),
                new("misty moor", View.Far, s =>
                {
                    s.Horizon = 350;
                    NightSky(s);
                    // No DeadTree is called in this set, so this class registers no hanging area
                    // for the lanterns here.
                    s.Sun(s.Rng.Range(560, 900), s.Rng.Range(70, 110), 55);
                    s.Hills(340, 30, 5, "#3E3E60", "#30304E", false);
                    s.Ground(350, Grass, 10, 6);
                    s.Path(560, 760, 260, -240, new[] { "#8A8A9A", "#7E7E90", "#9494A4" });
                    Graves(s, 380, 460, 5);
                    s.Landmark(FantasyProps.HauntedHouse, 780, 372, 110);
                }),
                new("boardwalk over the swamp", View.Near, s =>
                {
                    s.Horizon = 440;
                    NightSky(s);
                    s.Sun(s.Rng.Range(560, 900), s.Rng.Range(80, 120), 64);
                    s.Hills(420, 50, 4, "#2E3A4A", "#243040", true);
                    DeadTree(s, 960, 460, false);
                    // The lake ends on row 560, exactly where the ground further down begins.
                    s.Lake(420, 560, new[] { new[] { "#4A6472", "#6A8A90" }, new[] { "#4E5A78", "#6E7E98" }, new[] { "#5E5670", "#7E7490" } });
                    s.Paint(c =>
                    {
                        using var wood = new SKPaint { IsAntialias = true, Color = C("#7A6250") };
                        using var o = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 3, Color = Materials.OutlineColor };
                        using var walk = new SKPath();
                        // The walk narrows from 320 wide at the picture's bottom to 70 at row 430,
                        // which gives the perspective.
                        walk.MoveTo(200, H + 4); walk.LineTo(430, 430); walk.LineTo(500, 430); walk.LineTo(520, H + 4); walk.Close();
                        c.DrawPath(walk, wood); c.DrawPath(walk, o);
                        // Board lines spread out towards the viewer: from 450 the next step is 28,
                        // to 478, then 30.8. The factors 0.8 and 0.07 follow the slopes of the
                        // walk's left and right sides, so moving its corners means adjusting them.
                        for (float y = 450; y < H; y += 26 + (y - 430) * 0.1f) c.DrawLine(430 - (y - 430) * 0.8f, y, 500 + (y - 430) * 0.07f, y, o);
                    });
                    s.Ground(560, Grass, 6, 5);
                    Graves(s, 580, 640, 3);
                }),
            },
            Props = new ThemeProp[]
            {
                new(FantasyProps.HauntedHouse, Zone.Back, 150, 190, 0, spooky, glow, 0),
                new(FantasyProps.Ghost, Zone.Air, 50, 70, 1.2f, spooky, glow, 4),
                new(FantasyProps.Bat, Zone.Air, 45, 60, 0.9f, Of("#8A6AB0", "#6A7AB0"), glow, 4),
                new(FarmProps.Pumpkin, Zone.Ground, 45, 70, 1.4f, Of("#F28C28", "#E2732A"), glow),
                new(NightProps.Owl, Zone.Ground, 45, 60, 0.6f, Of("#8A6A5A", "#6A5A7A"), glow, 2),
                new(NightProps.Lantern, Zone.Hang, 40, 55, 0.8f, glow, glow, 4),
                new(SchoolProps.Candle, Zone.Ground, 35, 50, 0.8f, Of("#F6F1E7", "#C8B8A0"), glow),
                new(NatureProps.Mushroom, Zone.Ground, 35, 50, 0.8f, Of("#7ED957", "#C49BFF"), Of("#FFF6E0")),
                new(NatureProps.Rock, Zone.Ground, 45, 65, 0.6f, Of("#6A6A80", "#5A5A70"), glow),
                new(NatureProps.Log, Zone.Ground, 70, 95, 0.5f, Of("#6A5A4A"), glow, 4),
                new(NightProps.Moon, Zone.Sky, 60, 80, 0, glow, glow, 0),
                new(HomeProps.Cat, Zone.Ground, 45, 60, 0.5f, Of("#3A3A48", "#8D8D99"), glow, 2),
                new(NatureProps.Bush, Zone.Ground, 50, 75, 0.5f, Of("#7A8A6A", "#6A7A5A"), glow, 4),
                new(SeaProps.Chest, Zone.Ground, 55, 75, 0.3f, Of("#8A6A4A", "#A08060"), glow, 2),
                new(HomeProps.Bottle, Zone.Ground, 40, 55, 0.4f, Of("#7ED957", "#C49BFF", "#3DB2FF"), glow, 4),
            },
        };
    }
}
