/*
 * Describes an autumn wood as a Theme: three backdrop designs, the colours they draw on and the
 * props that go with them. Create paints nothing itself; the drawing sits in lambdas that run once
 * they are handed a SetBuilder. Their calls go from far to near, sky first, then trees or hills,
 * then ground, then leaves, trail or water, because later calls paint over earlier ones. Two of
 * the designs share the Woods step, and the colour tables are static arrays used by more than one
 * design.
 */
using Glimmerdot.Content.Pictures.Props;
using Glimmerdot.Content.Pictures.Sets;
using SkiaSharp;
using static Glimmerdot.Content.Pictures.Palette;
using Glimmerdot.Contracts;

namespace Glimmerdot.Content.Pictures.Themes;

public static class AutumnWoodTheme
{
    const float W = ContentGeometry.PictureWidth;

    /// <summary>
    /// Three alternatives of two colours each, passed whole to the builder. The readonly keyword
    /// fixes the reference and not the entries, so code that wrote to an entry would alter later
    /// pictures as well.
    /// </summary>
    static readonly string[][] Skies = { new[] { "#FFD9A0", "#FFF0D8" }, new[] { "#F6C08C", "#FCE6D0" }, new[] { "#BFD8F0", "#FFE8C8" } };
    static readonly string[][] Floor = { new[] { "#D88A44", "#B96A32" }, new[] { "#C98A4A", "#A86A36" }, new[] { "#D99A50", "#B8783A" } };
    static readonly string[] Trail = { "#E8C89A", "#DDBA88", "#EED2A8" };

    /// <summary>Trunks and canopies behind the clearing, the far ones paler.</summary>
    static void Woods(SetBuilder s, float bottom, int trunks)
    {
        // The trunk paint is created inside the callback, so it is alive whenever the callback
        // runs and is disposed when it ends.
        s.Paint((c, rng) =>
        {
            using var trunk = new SKPaint { IsAntialias = true };
            // Layer 0 is the pale far layer and must come first, so that the darker layer 1
            // overlaps it.
            for (int layer = 0; layer < 2; layer++)
            {
                trunk.Color = layer == 0 ? C("#D8B08A") : C("#B98862");
                // Position is drawn from rng before width, and an extra or reordered draw shifts
                // the values that follow. Widths run from 14 to 30 on the far layer and from 19.6
                // to 42 on the near one (30 * 1.4). Starting at -20 lets a trunk be cut by the
                // left edge.
                for (int i = 0; i < trunks; i++) { float x = rng.Range(-20, W), w = rng.Range(14, 30) * (1 + layer * 0.4f); c.DrawRect(new SKRect(x, 0, x + w, bottom), trunk); }
                // Painted after its layer's trunks so the leaves hide their tops. The near band
                // reaches down to 220, the far one to 160.
                Backdrops.Dots(c, rng, 40, new SKRect(0, -20, W, 160 + layer * 60), 30, 70, layer == 0 ? C("#F2C48A") : C("#E8A25A"));
            }
        });
    }

    public static Theme Create()
    {
        // Serves as both colour sets in many prop rows, so an edit here recolours trees, logs,
        // bushes and flowers together.
        var warm = Of("#E8842E", "#D9542B", "#F2B233", "#B8562A", "#C0392B");
        return new Theme
        {
            Name = "autumnwood", Family = "woods",
            Weathers = new[] { Weather.Autumn, Weather.Clear, Weather.Fog, Weather.Rain },
            Materials = Materials.Default with { Leaf = C("#E0892F"), Wood = C("#8A5A3A"), Haze = C("#F6E4CC") },
            Sets = new SetDesign[]
            {
                new("clearing among the trunks", View.Even, s =>
                {
                    // Same value as the Ground call below; the two need to move together.
                    s.Horizon = 440;
                    s.Sky(Skies, 0);
                    // Trunks end at 450, ten past the ground line at 440, so the ground painted
                    // next covers their feet and no gap shows.
                    Woods(s, 450, 14);
                    s.Ground(440, Floor, 16, 5);
                    s.Specks(150, 450, "#F2B233", 3, 7);
                    s.Specks(120, 450, "#C0392B", 3, 7);
                    s.Path(620, 480, 300, -120, Trail);
                }),
                new("brook through the wood", View.Near, s =>
                {
                    s.Horizon = 470;
                    s.Sky(Skies, 0);
                    Woods(s, 480, 10);
                    s.Ground(470, Floor, 10, 4);
                    // The one call in this theme that makes water, which is what the duck's
                    // Zone.Water row relates to. Specks follow it, so a leaf that lands on the
                    // river stays visible.
                    s.River(300, 700, 260, 200, new[] { new[] { "#7EC0D8", "#4A8EB0" }, new[] { "#86C4D0", "#528EA8" }, new[] { "#78B8DA", "#4684AE" } });
                    s.Specks(130, 480, "#F2B233", 3, 7);
                    s.Landmark(NatureProps.Tree, 880, 700, 240, Zone.Ground);
                }),
                new("hillside of maples", View.Far, s =>
                {
                    s.Horizon = 340;
                    s.Sky(Skies, 200);
                    s.SunAt(600, 960, 40);
                    // Bases step down the picture, hills 300, treeline 330, ground 340, so each
                    // band overlaps the one behind it.
                    s.Hills(300, 60, 4, "#E8B070", "#D89858", false);
                    s.Treeline(330, 60, 120, "#D08850", false);
                    s.Ground(340, Floor, 20, 3);
                    s.Specks(160, 360, "#F2B233", 2, 6);
                    s.Path(200, 560, 240, 160, Trail);
                }),
            },
            Props = new ThemeProp[]
            {
                new(NatureProps.Tree, Zone.Back, 130, 170, 1.3f, warm, warm, 4),
                new(NatureProps.Pine, Zone.Back, 120, 160, 0.6f, warm, warm, 2),
                new(NatureProps.Tree, Zone.Ground, 110, 150, 0.9f, warm, warm, 4),
                new(NatureProps.Mushroom, Zone.Ground, 40, 60, 1.2f, Of("#E84E3C", "#C8733A", "#F2B233"), Of("#FFF6E0")),
                new(NatureProps.Log, Zone.Ground, 70, 95, 0.8f, warm, warm, 4),
                new(NatureProps.Fox, Zone.Ground, 60, 80, 0.9f, Of("#E8742E", "#D9622B"), warm, 2),
                new(NightProps.Owl, Zone.Ground, 45, 60, 0.6f, Of("#A0704A", "#C08A5A"), warm, 2),
                new(ParkProps.Squirrel, Zone.Ground, 40, 55, 1f, Of("#C8733A", "#9C5A34"), warm, 3),
                new(NatureProps.Rock, Zone.Ground, 50, 75, 0.7f, Of("#B0A89A", "#9A9080"), warm),
                new(FarmProps.Pumpkin, Zone.Ground, 45, 65, 0.8f, Of("#F28C28", "#E2732A"), warm),
                new(ParkProps.Duck, Zone.Water, 40, 55, 0.8f, Of("#F6F1E7", "#8D6E63"), Of("#2E8B57"), 3),
                new(NatureProps.Bird, Zone.Air, 40, 55, 0.5f, warm, warm, 3) { Hours = PropHours.Day },
                new(NatureProps.Bush, Zone.Ground, 55, 80, 0.6f, warm, warm, 5),
                new(NatureProps.Flower, Zone.Ground, 40, 60, 0.4f, warm, warm, 4),
                new(MarketProps.Basket, Zone.Ground, 45, 60, 0.4f, warm, warm, 3),
            },
        };
    }
}
