/*
 * Builds a winter theme: three snowy set designs and the props that go with them, all put together
 * in Create. A set fixes its horizon, paints the sky and the distant shapes, lays the snow over
 * their feet and then adds details and landmarks. That order matters, because the snow would cover
 * anything painted on it too early. The sets share the sky and snow tables, so their colour
 * choices stay related.
 */
using Glimmerdot.Content.Pictures.Props;
using Glimmerdot.Content.Pictures.Sets;
using SkiaSharp;
using static Glimmerdot.Content.Pictures.Palette;

namespace Glimmerdot.Content.Pictures.Themes;

public static class SnowTheme
{
    static readonly string[][] Skies = { new[] { "#9FD3F5", "#EAF6FF" }, new[] { "#B9B5F0", "#FBE8F2" }, new[] { "#8CC8EE", "#F3FAFF" } };
    /// <summary>
    /// Snow colour pairs, the lighter one first, used by Ground in the three sets.
    /// </summary>
    static readonly string[][] Snow = { new[] { "#F2F7FC", "#D5E4F3" }, new[] { "#F6F8FC", "#DCE4F0" }, new[] { "#F0F6FA", "#D0E0EC" } };

    /// <summary>
    /// Returns a new Theme on each call. Weathers is limited to clear, snow and fog, which suit a
    /// scene with snow on the ground; the set callbacks depend on the builder they are handed and
    /// on the tables above.
    /// </summary>
    public static Theme Create()
    {
        // First palette for the props that have no natural colour of their own. Entries such as
        // Fox and Rock pass their own list instead.
        var gifts = Of("#E84E3C", "#3DB2FF", "#2ECC71", "#9B59B6", "#FF8A3D");
        // Second palette, handed to most props next to gifts, so changing it recolours far more
        // than wrapped presents.
        var ribbons = Of("#FFD23F", "#FFF6E0", "#FF5E7E");
        return new Theme
        {
            Name = "snow",
            Weathers = new[] { Weather.Clear, Weather.Snow, Weather.Fog },
            Family = "winter",
            Materials = Materials.Default with { Leaf = C("#2F8F5A"), Haze = C("#EEF4FB"), Light = C("#FAFCFF") },
            Sets = new SetDesign[]
            {
                new("village in the snow", View.Even, s =>
                {
                    s.Horizon = 440;
                    s.Sky(Skies, 220);
                    s.Clouds(4, 50, 200);
                    // Trees come before Hills and Ground, so the hills and the snow overlap their
                    // lower part and set them further back.
                    s.Treeline(420, 120, 240, "#D6E4F5", true);
                    s.Hills(410, 40, 4, "#E4EEF8", "#D2E2F2", false);
                    // The snow starts at the horizon, 440, after the trees and hills were given
                    // 420 and 410, so it can close the gap beneath them.
                    s.Ground(440, Snow, 18, 4);
                    s.Path(540, 500, 280, -60, new[] { "#DCE6F0", "#D4E0EC", "#E2EAF4" });
                    s.Texture(60, 460, "#C3D5EA", 6, 2);
                    // The two houses differ slightly in height and size, 470 and 170 against 466
                    // and 150, which avoids a mirrored look.
                    s.Landmark(TownProps.SnowHouse, 200, 470, 170);
                    s.Landmark(TownProps.SnowHouse, 840, 466, 150);
                }),
                new("sledging hill", View.Far, s =>
                {
                    s.Horizon = 320;
                    s.Sky(Skies, 180);
                    s.SunAt(560, 960, 38);
                    // Given 300, above the snow line at 320, and called before Ground so that the
                    // snow covers the base of the range.
                    s.Mountains(300, 90, 160, 5, "#E0E8F4", "#C8D6E8", true);
                    s.Ground(320, Snow, 30, 3);
                    s.Paint(c =>
                    {
                        using var track = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 3, Color = C("#60A8BCD8") };
                        // Four sled tracks that bend and fan out downhill. They start 160 apart
                        // but end 180 apart: the first runs from (200, 340) to (260, 730), the
                        // last from (680, 340) to (800, 730). Starting at 340 keeps them 20 below
                        // the top of the snow. The path is created and disposed within its own
                        // pass.
                        for (int i = 0; i < 4; i++) { using var p = new SKPath(); p.MoveTo(200 + i * 160, 340); p.CubicTo(300 + i * 140, 450, 100 + i * 200, 560, 260 + i * 180, 730); c.DrawPath(p, track); }
                    });
                    s.Texture(60, 340, "#C3D5EA", 5, 2);
                    // Small and close to the horizon, 110 at 340, so the house reads as far away
                    // compared with those in the village.
                    s.Landmark(TownProps.SnowHouse, 820, 340, 110);
                }),
                new("frozen pond", View.Near, s =>
                {
                    s.Horizon = 470;
                    s.Sky(Skies, 250);
                    s.Clouds(4, 50, 220);
                    s.Treeline(460, 140, 260, "#CCDCEE", true);
                    s.Ground(470, Snow, 10, 5);
                    // Lies wholly below the snow line at 470 and follows Ground, which would
                    // otherwise bury it. The table offers three ice colour pairs. The Penguin prop
                    // is listed under Zone.Water, and this is the one set with a pond.
                    s.Pond(new SKRect(360, 540, 880, 660), new[] { new[] { "#DDF0FA", "#A8D4EC" }, new[] { "#E0EEF8", "#B0D2EA" }, new[] { "#D8EEF8", "#A0CCE8" } });
                    // Stands at x 180, well to the left of the pond's edge at 360.
                    s.Landmark(WinterProps.Snowman, 180, 680, 200, Zone.Ground);
                }),
            },
            Props = new ThemeProp[]
            {
                new(TownProps.SnowHouse, Zone.Back, 120, 160, 0.8f, Of("#E57373", "#64B5F6", "#FFB74D", "#81C784", "#BA68C8"), Of("#B23A48", "#5D4E8C", "#3A6EA5"), 3),
                new(NatureProps.SnowPine, Zone.Ground, 110, 160, 1.4f, gifts, ribbons, 5),
                new(WinterProps.Snowman, Zone.Ground, 85, 115, 0.9f, gifts, ribbons, 4),
                new(WinterProps.Gift, Zone.Ground, 45, 70, 1.1f, gifts, ribbons),
                new(WinterProps.Sled, Zone.Ground, 60, 85, 0.8f, gifts, ribbons),
                new(WinterProps.Skates, Zone.Ground, 45, 60, 0.7f, gifts, ribbons),
                new(TownProps.LampPost, Zone.Ground, 100, 140, 0.6f, gifts, ribbons, 2),
                new(WildProps.Penguin, Zone.Water, 40, 55, 0.5f, gifts, ribbons, 3),
                new(NatureProps.Bird, Zone.Air, 40, 55, 0.6f, Of("#E84E3C", "#3DB2FF"), Of("#FFD23F"), 2) { Hours = PropHours.Day },
                new(NatureProps.Fox, Zone.Ground, 55, 75, 0.5f, Of("#E8742E", "#F2F2F2"), ribbons, 2),
                new(NatureProps.Rock, Zone.Ground, 45, 65, 0.6f, Of("#A8B4C4", "#8E9AAE"), ribbons),
                new(TownProps.Bench, Zone.Ground, 65, 85, 0.5f, gifts, ribbons, 3),
                new(TownProps.Mailbox, Zone.Ground, 55, 75, 0.4f, Of("#E84E3C", "#3D7BD9"), ribbons, 2),
                new(NatureProps.Bush, Zone.Ground, 50, 75, 0.5f, Of("#FFFFFF", "#FF6FA0"), ribbons, 4),
                new(NightProps.Owl, Zone.Ground, 45, 60, 0.4f, Of("#A1887F", "#E8E8F0"), ribbons, 2) { Hours = PropHours.Night },
            },
        };
    }
}
