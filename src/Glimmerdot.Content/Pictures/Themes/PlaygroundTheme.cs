/*
 * Builds a playground theme: three outdoor set designs and the props that can join them. Create
 * returns the whole description, and the sets are callbacks that compose their scene on the
 * SetBuilder they receive. They work from far to near, with sky, distant shapes, lawn and then
 * details on the lawn, so that the ground covers the feet of what stands behind it. Two of the
 * sets share Pads for coloured play surfaces.
 */
using Glimmerdot.Content.Pictures.Props;
using Glimmerdot.Content.Pictures.Sets;
using SkiaSharp;
using static Glimmerdot.Content.Pictures.Palette;
using Glimmerdot.Contracts;

namespace Glimmerdot.Content.Pictures.Themes;

public static class PlaygroundTheme
{
    const float W = ContentGeometry.PictureWidth, H = ContentGeometry.PictureHeight;

    static readonly string[][] Skies = { new[] { "#66C4F4", "#DDF4FF" }, new[] { "#8AB8F4", "#FFF0D8" }, new[] { "#79D2F2", "#F4FFF0" } };
    /// <summary>
    /// Alternative lawn colour pairs, passed to Ground by the three sets, so a change here affects
    /// them all.
    /// </summary>
    static readonly string[][] Lawn = { new[] { "#8ED46C", "#6CBC50" }, new[] { "#9CD870", "#76BE52" }, new[] { "#84CE74", "#62B456" } };

    /// <summary>
    /// Paints two rounded play surfaces and nothing more: it registers no surface or solid. It has
    /// to follow Ground, or the lawn would cover it.
    /// </summary>
    static void Pads(SetBuilder s, SKRect a, SKRect b)
    {
        // Picks a whole pair instead of two single colours, so the surfaces keep an intended
        // combination: orange comes with blue, never with green.
        var pads = s.Look.Pick(new[] { Of("#F28C5A", "#5AB4F2"), Of("#B06CFF", "#FFC93C"), Of("#4CC46A", "#FF6F91") });
        s.Paint(c =>
        {
            Scenery.Rect(c, a, pads[0], 30);
            Scenery.Rect(c, b, pads[1], 30);
        });
    }

    public static Theme Create()
    {
        var bright = Of("#E84E3C", "#3DA5D9", "#FFB142", "#2ECC71", "#B06CFF", "#FF6FA0");
        return new Theme
        {
            Name = "playground",
            Weathers = Seasons.All,
            Family = "play",
            Materials = Materials.Default with { Leaf = C("#62C25A"), Metal = C("#B6C2D4"), Haze = C("#E8F2FA") },
            Sets = new SetDesign[]
            {
                new("swings and slide", View.Even, s =>
                {
                    s.Horizon = 420;
                    s.Sky(Skies, 230);
                    s.SunAt(120, 920, 44);
                    s.Clouds(4, 60, 220);
                    // Given 412, slightly above the lawn's 420, and called before Ground so the
                    // lawn can close off the foot of the trees.
                    s.Treeline(412, 60, 110, "#9ED58A", true);
                    s.Ground(420, Lawn, 4, 3);
                    s.FenceRow(426, 0, W, "#F4EEE2", 40);
                    // The first surface begins at -20, so its rounded left corners fall outside
                    // the picture. The swing at x 260 and the slide at x 800 lie within the
                    // horizontal span of their surfaces, so shift each pair together.
                    Pads(s, new SKRect(-20, 560, 480, 740), new SKRect(560, 580, 1060, 740));
                    s.Texture(100, 440, "#4E9A3A", 8);
                    // The landmarks come after the surfaces and the texture, which keeps both from
                    // being painted over the equipment.
                    s.Landmark(ParkProps.Swing, 260, 520, 170, Zone.Ground);
                    s.Landmark(ParkProps.Slide, 800, 530, 170, Zone.Ground);
                }),
                new("sandpit corner", View.Near, s =>
                {
                    s.Horizon = 460;
                    s.Sky(Skies, 250);
                    s.SunAt(600, 960, 44);
                    s.Clouds(4, 60, 230);
                    s.Treeline(455, 100, 170, "#8ECB7E", false);
                    s.Ground(460, Lawn, 6, 4);
                    s.Paint(c =>
                    {
                        // The fill and the rim below use the same rectangle and corner radius. The
                        // rim's stroke of 14 is centred on that edge, 7 inside and 7 outside, and
                        // hides the border between sand and lawn, so change both shapes together.
                        using var pit = new SKPath(); pit.AddRoundRect(new SKRect(360, 560, 960, 700), 40, 40);
                        Scenery.Shape(c, pit, C("#F2D9A0"));
                        using var rim = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 14, Color = C("#C8864A") };
                        c.DrawRoundRect(new SKRect(360, 560, 960, 700), 40, 40, rim);
                    });
                    s.Texture(90, 470, "#4E9A3A", 9);
                    s.Landmark(ParkProps.Slide, 200, 640, 230, Zone.Ground);
                }),
                new("field behind the school", View.Far, s =>
                {
                    s.Horizon = 330;
                    s.Sky(Skies, 160);
                    s.SunAt(80, 400, 38);
                    // The building goes in before Ground and stands on the horizon at 330, which
                    // puts the lawn and fence in front of it.
                    s.Paint(c =>
                    {
                        Scenery.Rect(c, new SKRect(560, 200, 960, 330), C("#E8B890"), 4);
                        // The roof overhangs the wall by 20 on both sides and overlaps its top by
                        // 6, from 200 to 206, so no sky shows between them.
                        Scenery.Rect(c, new SKRect(540, 186, 980, 206), C("#B8574A"), 4);
                        // Gives five windows, at 590, 660, 730, 800 and 870. The next x would be
                        // 940, which the strict comparison rejects, so the last window ends at
                        // 910, inside the wall's right edge at 960.
                        for (float x = 590; x < 940; x += 70) Scenery.Rect(c, new SKRect(x, 230, x + 40, 280), C("#BFE6FA"), 3);
                    });
                    // Uses the roof's width, not the wall's, and starts 6 above the roof. Widening
                    // the building requires changing this rectangle as well.
                    s.Solid(new SKRect(540, 180, 980, 330), 334, Zone.Back);
                    s.Ground(330, Lawn, 4, 5);
                    s.FenceRow(360, 0, W, "#F4EEE2", 30);
                    // Smaller surfaces than in the swing set, 360 by 120, to suit the distant
                    // view.
                    Pads(s, new SKRect(60, 520, 420, 640), new SKRect(620, 540, 980, 660));
                    s.Texture(160, 370, "#4E9A3A", 7);
                }),
            },
            Props = new ThemeProp[]
            {
                new(ParkProps.Slide, Zone.Ground, 130, 160, 0.5f, bright, bright, 1),
                new(ParkProps.Swing, Zone.Ground, 130, 160, 0.5f, bright, bright, 1),
                new(ParkProps.Seesaw, Zone.Ground, 80, 110, 0.8f, bright, bright, 4),
                new(SeaProps.BeachBall, Zone.Ground, 35, 50, 1f, bright, bright),
                new(SeaProps.Bucket, Zone.Ground, 40, 55, 0.9f, bright, bright),
                new(TownProps.Bench, Zone.Ground, 70, 90, 0.7f, bright, bright, 4),
                new(NatureProps.Tree, Zone.Ground, 110, 150, 0.7f, bright, bright, 3),
                new(ParkProps.Dog, Zone.Ground, 50, 70, 0.8f, Of("#C58B54", "#F2E3C6", "#4A4458"), bright, 2),
                new(NatureProps.Flower, Zone.Ground, 40, 60, 0.8f, bright, bright),
                new(SchoolProps.Backpack, Zone.Ground, 40, 55, 0.6f, bright, bright),
                new(ParkProps.Kite, Zone.Air, 50, 70, 0.8f, bright, bright, 3) { Hours = PropHours.Fair },
                new(TownProps.Balloon, Zone.Air, 45, 60, 0.8f, bright, bright, 4) { Hours = PropHours.Day },
                new(NatureProps.Cloud, Zone.Sky, 70, 100, 0.5f, bright, bright, 3) { Hours = PropHours.Fair },
                new(NatureProps.Bush, Zone.Ground, 50, 75, 0.5f, bright, bright, 4),
                new(NatureProps.Rock, Zone.Ground, 40, 60, 0.3f, Of("#A8A8B4", "#9098A8"), bright, 3),
                new(HomeProps.Cat, Zone.Ground, 40, 55, 0.3f, Of("#F0A04B", "#8D8D99"), bright, 2),
            },
        };
    }
}
