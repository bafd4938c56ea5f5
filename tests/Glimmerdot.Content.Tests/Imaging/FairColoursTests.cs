/*
 * Checks that a recoloured prop can be told from its old colour by players with any of the tested
 * kinds of colour vision. FairColours.Recolour proposes a colour, and the tests measure it again
 * with Lab, ColorVision and ColorTools. Another test shows why hue alone is not enough, and the
 * last that null is returned when no colour qualifies.
 */
using Glimmerdot.Content.Imaging;
using Glimmerdot.Content.Random;
using SkiaSharp;

namespace Glimmerdot.Content.Tests.Imaging;

public class FairColoursTests
{
    /// <summary>Greens, reds and oranges of the same lightness are what red-green blind players cannot tell apart.</summary>
    [Theory]
    [InlineData("#7ED957", false)]
    [InlineData("#E84E3C", false)]
    [InlineData("#FF8A3D", true)]
    [InlineData("#3DB2FF", true)]
    [InlineData("#B57BFF", false)]
    [InlineData("#FFD23F", true)]
    public void ARecolouringChangesLightnessAndStaysVisibleToEveryEye(string hex, bool bold)
    {
        var main = SKColor.Parse(hex);
        // The colour depends on the generator, so twenty fixed seeds are tried; a failure comes
        // back on the next run.
        for (int seed = 0; seed < 20; seed++)
        {
            // The 14 and 22 passed here are the least lightness change and least distance asserted
            // below.
            var c = FairColours.Recolour(main, 45, 14, 22, bold, new Pcg32((ulong)seed));
            Assert.NotNull(c);
            Assert.True(MathF.Abs(Lab.Of(c!.Value).L - Lab.Of(main).L) >= 14, $"{hex} -> {c}: lightness barely changes");
            foreach (var kind in ColorVision.All)
                Assert.True(ColorVision.Seen(main, kind).Distance(ColorVision.Seen(c.Value, kind)) >= 22, $"{hex} -> {c} under {kind}");
            float hue = MathF.Abs(ColorTools.ToHsv(c.Value).H - ColorTools.ToHsv(main).H);
            // Hue is a circle: 350 and 10 differ by 340 one way but only 20 the other, and the
            // shorter way counts.
            Assert.True(MathF.Min(hue, 360 - hue) >= 40, $"{hex} -> {c}: the hue hardly moves");
        }
    }

    [Fact]
    public void RedAndGreenOfOneLightnessLookAlikeToADeuteranope()
    {
        // The fault the check exists for: a shift of hue alone.
        var green = SKColor.Parse("#5AA03C");
        var red = SKColor.Parse("#C8643C");
        Assert.True(Lab.Of(green).Distance(Lab.Of(red)) > 40);
        Assert.True(ColorVision.Seen(green, ColorVision.Kind.Deuteranopia).Distance(ColorVision.Seen(red, ColorVision.Kind.Deuteranopia)) < 20);
        Assert.True(ColorVision.WorstDistance(green, red) < 20);
    }

    [Fact]
    public void NoFairColourForAGreyWithoutRoomToMove()
    {
        Assert.Null(FairColours.Recolour(SKColor.Parse("#FFFFFF"), 45, 80, 90, false, new Pcg32(1)));
    }
}
