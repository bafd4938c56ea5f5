using Glimmerdot.Content.Pictures.Props;
using SkiaSharp;
using static Glimmerdot.Content.Pictures.Backdrops;
using static Glimmerdot.Content.Pictures.Palette;

namespace Glimmerdot.Content.Pictures.Themes;

public static class StreetTheme
{
    public static Theme Create()
    {
        var cars = Of("#E84E3C", "#3DA5D9", "#FFC93C", "#6C5CE7", "#2ECC71", "#FF8A3D");
        var walls = Of("#F2A65A", "#E77F67", "#7FB3D5", "#A3CB38", "#F5CD79", "#C39BD3");
        var accents = Of("#E84E3C", "#FFD23F", "#3DB2FF");
        return new Theme
        {
            Name = "street",
            Weathers = new[] { Weather.Clear, Weather.Rain, Weather.Snow, Weather.Fog, Weather.Autumn },
            Family = "town",
            Materials = Materials.Default with { Leaf = C("#5DBB4A"), Haze = C("#E6ECF7"), Glass = C("#A8DEF2") },
            BackAnchors = 3,
            GroundTop = 430,
            BackTop = 436, BackBottom = 470,
            Backdrop = (c, rng, look) =>
            {
                look.Sky(c, new SKRect(0, 0, W, H), rng, new[] { "#8FD3FF", "#FDE6C8" }, new[] { "#79B8F0", "#E8F4FF" }, new[] { "#FFB88C", "#FFE9C7" });
                SoftClouds(c, rng, 4, 50, 200, C("#A0FFFFFF"));
                Skyline(c, rng, 440, 120, 260, C("#C9D6EA"), false);
                Skyline(c, rng, 440, 60, 160, C("#B3C3DD"), false);
                Band(c, 430, 520, C("#E2DCD2"), C("#CFC6B8"));
                Band(c, 520, 720, C("#6A7085"), C("#545A6E"));
                using var dash = new SKPaint { IsAntialias = true, Color = C("#FFD23F") };
                for (float x = 20; x < W; x += 120) c.DrawRoundRect(new SKRect(x, 612, x + 60, 622), 4, 4, dash);
                using var kerb = new SKPaint { Color = C("#B8AE9E") };
                c.DrawRect(new SKRect(0, 514, W, 524), kerb);
                Tufts(c, rng, 40, 440, 510, C("#BDB3A4"), 6, 2);
            },
            Props = new ThemeProp[]
            {
                new(TownProps.Building, Zone.Back, 150, 205, 2f, walls, accents, 5),
                new(TownProps.Car, Zone.Ground, 85, 120, 1.4f, cars, accents, 4),
                new(TownProps.LampPost, Zone.Ground, 110, 150, 0.8f, cars, accents, 3),
                new(TownProps.Hydrant, Zone.Ground, 45, 65, 0.8f, Of("#E84E3C", "#FFC93C", "#3DA5D9"), accents),
                new(TownProps.Bench, Zone.Ground, 70, 95, 0.8f, Of("#3DA5D9", "#E17055", "#00B894", "#FDCB6E"), accents),
                new(TownProps.Sign, Zone.Ground, 70, 95, 0.8f, Of("#E84E3C", "#3DA5D9", "#2ECC71"), accents),
                new(TownProps.Mailbox, Zone.Ground, 60, 80, 0.7f, Of("#3D7BD9", "#E84E3C", "#2ECC71"), accents),
                new(NatureProps.Tree, Zone.Ground, 100, 140, 0.9f, cars, accents),
                new(NatureProps.Bush, Zone.Ground, 55, 85, 0.8f, Of("#FF6FA0", "#FFD23F", "#FFFFFF"), accents),
                new(TownProps.Balloon, Zone.Air, 50, 70, 0.7f, cars, accents, 3),
                new(NatureProps.Bird, Zone.Air, 40, 60, 0.5f, cars, accents, 2),
                new(NatureProps.Cloud, Zone.Sky, 70, 110, 0.6f, cars, accents, 3),
            },
        };
    }
}
