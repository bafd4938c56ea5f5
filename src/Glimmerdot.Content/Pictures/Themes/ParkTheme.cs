using Glimmerdot.Content.Pictures.Props;
using SkiaSharp;
using static Glimmerdot.Content.Pictures.Backdrops;
using static Glimmerdot.Content.Pictures.Palette;
using static Glimmerdot.Content.Pictures.Scenery;

namespace Glimmerdot.Content.Pictures.Themes;

public static class ParkTheme
{
    public static Theme Create()
    {
        var bright = Of("#E84E3C", "#3DA5D9", "#FFB142", "#9B59B6", "#2ECC71", "#FF6FA0");
        var flowers = Of("#FF6FA0", "#FFD23F", "#B06CFF", "#FF8A3D");
        return new Theme
        {
            Name = "park", Family = "green",
            Weathers = Seasons.All,
            Materials = Materials.Default with { Leaf = C("#5CB85C"), Haze = C("#E2F0FA") },
            GroundTop = 380, BackAnchors = 1, Hero = ParkProps.Fountain,
            Backdrop = (c, rng, look) =>
            {
                look.Sky(c, new SKRect(0, 0, W, H), rng, new[] { "#7CC8F5", "#E4F6FF" }, new[] { "#92B4F2", "#FCE8D6" }, new[] { "#6FD0E8", "#F0FFF4" });
                look.Sun(c, rng.Range(150, W - 150), rng.Range(70, 120), 40, C("#FFD23F"));
                Skyline(c, rng, 372, 50, 150, C("#C3D3E6"), false);
                Hills(c, rng, 382, 20, 4, C("#9CD67C"), C("#7CC45E"), true);
                using var pond = new SKPath();
                float px = rng.Range(260, W - 260);
                pond.AddOval(new SKRect(px - 210, 430, px + 210, 520));
                Shape(c, pond, look.Pick(Of("#5EC2E8", "#4FB0D8", "#6CCFE0")));
                using var path = new SKPath();
                path.MoveTo(-20, 720); path.CubicTo(200, 600, 80, 470, 420, 400); path.LineTo(470, 400); path.CubicTo(200, 500, 360, 620, 260, 720); path.Close();
                Shape(c, path, look.Pick(Of("#E8D6B0", "#E0C9A6", "#EADCC4")));
                Tufts(c, rng, 160, 400, 715, C("#4E9A3A"), 9, 3);
            },
            Props = new ThemeProp[]
            {
                new(NatureProps.Tree, Zone.Back, 120, 160, 1.2f, flowers, flowers, 3),
                new(ParkProps.Fountain, Zone.Ground, 110, 140, 0.5f, bright, bright, 1),
                new(NatureProps.Tree, Zone.Ground, 110, 150, 1f, flowers, flowers),
                new(TownProps.Bench, Zone.Ground, 70, 95, 1f, bright, bright, 3),
                new(TownProps.LampPost, Zone.Ground, 100, 130, 0.6f, bright, bright, 3),
                new(NatureProps.Bush, Zone.Ground, 55, 85, 1.1f, flowers, flowers),
                new(NatureProps.Flower, Zone.Ground, 45, 65, 1.2f, flowers, flowers),
                new(ParkProps.Duck, Zone.Ground, 40, 55, 0.8f, Of("#F6F1E7", "#FFD23F", "#8D6E63"), Of("#2E8B57", "#3DA5D9")),
                new(ParkProps.Dog, Zone.Ground, 55, 75, 1f, Of("#C58B54", "#F2E3C6", "#8D6E63", "#4A4458"), bright),
                new(ParkProps.Squirrel, Zone.Ground, 40, 55, 0.8f, Of("#C8733A", "#9C5A34"), bright),
                new(ParkProps.Kite, Zone.Air, 50, 70, 0.8f, bright, bright, 3),
                new(TownProps.Balloon, Zone.Air, 45, 60, 0.7f, bright, bright, 3),
                new(NatureProps.Bird, Zone.Air, 40, 55, 0.5f, bright, bright, 3),
            },
        };
    }
}
