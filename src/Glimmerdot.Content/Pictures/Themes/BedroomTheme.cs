using Glimmerdot.Content.Pictures.Props;
using SkiaSharp;
using static Glimmerdot.Content.Pictures.Palette;
using static Glimmerdot.Content.Pictures.Scenery;

namespace Glimmerdot.Content.Pictures.Themes;

public static class BedroomTheme
{
    public static Theme Create()
    {
        var soft = Of("#FF8FA8", "#7FC8F8", "#B8A0F0", "#8FE3C0", "#FFC97F");
        return new Theme
        {
            Name = "bedroom", Family = "home",
            Indoor = true,
            Materials = Materials.Default with { Wood = C("#C8945E"), Haze = C("#F4EEF8") },
            GroundTop = 450, SizeBoost = 1.3f, BackAnchors = 1,
            Backdrop = (c, rng, look) =>
            {
                Wall(c, rng, 450, look.Pick(new[] { Of("#D8E8FF", "#BCD4F6"), Of("#FFE0E8", "#F6C8D6"), Of("#E4F4D8", "#CCE6BC") }), 1);
                Scenery.Window(c, new SKRect(420, 60, 620, 260), look, C("#F6F1E7"));
                var curtain = look.Pick(Of("#7F9CF8", "#FF8FA8", "#8FCB80"));
                using var left = new SKPath(); left.MoveTo(390, 40); left.LineTo(450, 40); left.QuadTo(430, 160, 460, 290); left.LineTo(390, 290); left.Close();
                using var right = new SKPath(); right.MoveTo(650, 40); right.LineTo(590, 40); right.QuadTo(610, 160, 580, 290); right.LineTo(650, 290); right.Close();
                Shape(c, left, curtain); Shape(c, right, curtain);
                Rect(c, new SKRect(370, 30, 670, 44), C("#C8945E"), 6);
                Floor(c, 450, C("#E0B888"), C("#C49868"), false);
                using var rug = new SKPath(); rug.AddRoundRect(new SKRect(240, 560, 800, 690), 40, 40);
                Shape(c, rug, look.Pick(Of("#B8A0F0", "#FFC97F", "#7FC8F8")));
            },
            Props = new ThemeProp[]
            {
                new(RoomProps.Bed, Zone.Back, 150, 180, 1f, soft, soft, 1),
                new(HomeProps.Lamp, Zone.Ground, 80, 110, 0.6f, soft, soft, 2),
                new(ShopProps.Teddy, Zone.Ground, 50, 70, 1f, Of("#C58B54", "#F2C8A0", "#FF9ECD"), soft),
                new(HomeProps.Books, Zone.Ground, 40, 55, 0.9f, soft, soft),
                new(RoomProps.Slippers, Zone.Ground, 40, 55, 0.8f, soft, soft, 2),
                new(HomeProps.Cat, Zone.Ground, 45, 60, 0.6f, Of("#F0A04B", "#8D8D99", "#3A3A48"), soft, 2),
                new(SchoolProps.Backpack, Zone.Ground, 45, 60, 0.6f, soft, soft, 2),
                new(HomeProps.Plant, Zone.Ground, 60, 80, 0.5f, soft, soft, 2),
                new(ShopProps.Blocks, Zone.Ground, 40, 55, 0.7f, soft, soft),
                new(HomeProps.Clock, Zone.Wall, 50, 65, 0.6f, soft, soft, 1),
                new(HomeProps.Frame, Zone.Wall, 50, 70, 0.8f, soft, soft, 3),
            },
        };
    }
}
