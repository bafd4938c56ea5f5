/*
 * Defines the playground, park and animal models, each a static field built once by its own chain.
 * Numbers are absolute, so a part attached to another, such as a seat on its ropes, must be moved
 * by hand with it. Many Detail parts are the second of a pair, like the other swing or the other
 * handle, and the fixed part keeps the first, so the model still reads without them.
 */
using static Glimmerdot.Content.Pictures.ColorRole;

namespace Glimmerdot.Content.Pictures.Props;

/// <summary>Park and playground things.</summary>
public static class ParkProps
{
    /// <summary>
    /// The water is 52 wide to each side inside a basin of 62, leaving a rim of 10. The column
    /// follows the water so that it rises out of it.
    /// </summary>
    public static readonly PropModel Fountain = new PropBuilder("fountain").Standing()
        .Ellipse(0, -14, 62, 16, Light, shade: 0.1f)
        .Box(-62, -16, 62, 0, Light, 8)
        .Ellipse(0, -16, 52, 9, Glass)
        .Box(-8, -60, 8, -16, Light, 3)
        .Ellipse(0, -60, 26, 7, Light)
        .Svg("M0,-66 C-8,-86 -26,-84 -34,-62 C-22,-76 -10,-74 0,-66 Z", Glass, glint: true)
        .Svg("M0,-66 C8,-86 26,-84 34,-62 C22,-76 10,-74 0,-66 Z", Glass)
        .Detail(b => b.Circle(0, -86, 8, Glass, glint: true))
        .NotRecolourable().Build();

    /// <summary>
    /// The string starts at the sail's crossing point (0, -100) and comes first, so the sail hides
    /// its upper part. The two Accent triangles fill opposite quarters that meet at that same
    /// point.
    /// </summary>
    public static readonly PropModel Kite = new PropBuilder("kite").Turnable().Asymmetric()
        .Svg("M0,-100 C4,-80 -8,-60 4,-40 C10,-28 -4,-16 2,0", Dark)
        .Poly(Main, 0, -130, 26, -100, 0, -60, -26, -100)
        .Poly(Accent, 0, -130, 26, -100, 0, -100)
        .Poly(Accent, 0, -60, -26, -100, 0, -100)
        .Detail(b => b.Poly(Accent, -2, -44, 8, -50, 8, -38).Poly(Main, 0, -22, 10, -28, 10, -16))
        .Build();

    /// <summary>
    /// The muzzle, ear and nose follow the head because they lie on or beyond its edge: the nose at
    /// x 46 is outside the circle, which ends at 41.
    /// </summary>
    public static readonly PropModel Dog = new PropBuilder("dog").Standing().Asymmetric()
        .Box(-30, -24, -22, 0, Main, 3, shade: 0.15f).Box(14, -24, 22, 0, Main, 3, shade: 0.15f)
        .Svg("M-34,-40 C-44,-46 -48,-60 -42,-62 C-38,-54 -34,-50 -30,-46 Z", Main)
        .Ellipse(-6, -34, 32, 16, Main, glint: true)
        .Circle(26, -50, 15, Main)
        .Ellipse(38, -44, 9, 7, Main, shade: -0.1f)
        .Svg("M16,-60 C10,-64 8,-48 14,-42 C18,-46 20,-54 16,-60 Z", Accent)
        .Circle(46, -46, 3.5f, Dark)
        .Eye(28, -54, 3)
        .Detail(b => b.Box(12, -42, 32, -36, Accent, 2).Circle(24, -33, 4, Gold))
        .Build();

    public static readonly PropModel Duck = new PropBuilder("duck").Standing().Asymmetric()
        .Svg("M-30,-16 C-34,-34 -14,-36 4,-30 C20,-26 30,-18 26,-8 C20,0 -22,0 -30,-16 Z", Main, glint: true)
        .Circle(14, -42, 13, Main)
        .Poly(Gold, 25, -44, 40, -40, 25, -36)
        .Svg("M-22,-22 C-12,-30 2,-28 6,-18 C-4,-14 -16,-14 -22,-22 Z", Main, shade: 0.15f)
        .Eye(17, -46, 2.5f)
        .Detail(b => b.Ellipse(-12, -40, 7, 4, Accent).Poly(Accent, -16, -42, -4, -50, -6, -40))
        .Build();

    /// <summary>
    /// The rungs are 25 apart and run between the centres of the posts, x -40 and -16. The chute
    /// comes last, so it covers the edge of the platform.
    /// </summary>
    public static readonly PropModel Slide = new PropBuilder("slide").Standing().Asymmetric()
        .Bar(-40, 0, -40, -100, 6, Metal).Bar(-16, 0, -16, -100, 6, Metal)
        .Bar(-40, -30, -16, -30, 4, Metal).Bar(-40, -55, -16, -55, 4, Metal).Bar(-40, -80, -16, -80, 4, Metal)
        .Box(-44, -106, -12, -98, Accent, 2)
        .Svg("M-14,-104 C10,-100 20,-40 50,-10 L60,-2 L52,4 C20,-24 0,-80 -14,-92 Z", Main, glint: true)
        .Detail(b => b.Poly(Accent, -28, -106, -28, -130, -6, -122, -28, -116))
        .Build();

    /// <summary>
    /// The Detail swing is the fixed one moved 36 to the right: ropes from -26 and -6 to 10 and 30,
    /// seat from -32 to 4. The ropes end at y -36, inside the seat, so they look attached.
    /// </summary>
    public static readonly PropModel Swing = new PropBuilder("swing").Standing()
        .Bar(-56, 0, -40, -110, 6, Main).Bar(56, 0, 40, -110, 6, Main)
        .Bar(-46, -110, 46, -110, 7, Main)
        .Bar(-26, -108, -26, -36, 2, Dark, false).Bar(-6, -108, -6, -36, 2, Dark, false)
        .Box(-32, -38, 0, -32, Wood, 2)
        .Detail(b => b.Bar(10, -108, 10, -36, 2, Dark, false).Bar(30, -108, 30, -36, 2, Dark, false).Box(4, -38, 36, -32, Accent, 2))
        .Build();

    /// <summary>
    /// The support's tip and the plank's underside both lie at y -24, and the handles start at its
    /// top, -32. Detail adds the right handle as a mirror of the left one.
    /// </summary>
    public static readonly PropModel Seesaw = new PropBuilder("seesaw").Standing()
        .Poly(Metal, -12, 0, 0, -24, 12, 0)
        .Box(-64, -32, 64, -24, Main, 3, glint: true)
        .Bar(-52, -32, -52, -46, 4, Accent).Bar(-58, -46, -46, -46, 4, Accent)
        .Detail(b => b.Bar(52, -32, 52, -46, 4, Accent).Bar(46, -46, 58, -46, 4, Accent))
        .Build();

    /// <summary>
    /// The tail comes first so that the body overlaps its root. In Detail the Leaf cap ends at y
    /// -34, just over the nut's top at -36.
    /// </summary>
    public static readonly PropModel Squirrel = new PropBuilder("squirrel").Standing().Asymmetric()
        .Svg("M-10,-10 C-40,-10 -46,-50 -30,-70 C-20,-80 -6,-74 -14,-60 C-26,-46 -20,-30 -6,-24 Z", Main, shade: -0.1f)
        .Ellipse(6, -22, 16, 20, Main, glint: true)
        .Circle(14, -46, 11, Main)
        .Poly(Main, 8, -54, 10, -64, 16, -56)
        .Eye(18, -48, 2.5f)
        .Detail(b => b.Ellipse(24, -28, 6, 8, Wood).Box(20, -38, 28, -34, Leaf, 2))
        .Build();
}
