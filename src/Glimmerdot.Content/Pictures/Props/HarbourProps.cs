/*
 * Builds ten vector models, each a static field filled once when the class is initialised. A chain
 * starts with a name for PropBuilder, adds shapes as plain coordinates with a colour role, and
 * ends in Build(). Heights are negative, so y 0 is the base and -100 lies above it. Shapes are
 * listed back to front, so moving a call changes what it covers. No field reads another, so their
 * order is free, but an exception in one chain would make the whole class unusable.
 */
using static Glimmerdot.Content.Pictures.ColorRole;

namespace Glimmerdot.Content.Pictures.Props;

/// <summary>Harbour, ship and lakeside things.</summary>
public static class HarbourProps
{
    /// <summary>
    /// The light's centre at y -128 is the middle of the pane, which spans -140 to -116, so move
    /// both together. The stripe corners follow the tower's taper: half the width is 26 - 10 *
    /// height / 110, about 24 at height 20 and 22 at height 40.
    /// </summary>
    public static readonly PropModel Lighthouse = new PropBuilder("lighthouse").Standing().Lamp(0, -128, 170)
        .Poly(Light, -26, 0, -16, -110, 16, -110, 26, 0)
        .Poly(Main, -24, -20, -22, -40, 22, -40, 24, -20).Poly(Main, -20, -66, -18, -86, 18, -86, 20, -66)
        .Box(-22, -116, 22, -108, Dark, 2)
        .Box(-14, -140, 14, -116, Pane, 2)
        .Poly(Main, -18, -140, 0, -158, 18, -140)
        .Detail(b => b.Box(-5, -100, 5, -92, Dark, 2).Box(-5, -56, 5, -48, Dark, 2))
        .Build();

    /// <summary>
    /// The ball at y -72 with radius 5 reaches down to -67, overlapping the mast top at -70 so no
    /// gap shows.
    /// </summary>
    public static readonly PropModel Buoy = new PropBuilder("buoy").Standing()
        .Ellipse(0, -8, 26, 8, Main, shade: 0.2f)
        .Poly(Main, -18, -10, -8, -56, 8, -56, 18, -10)
        .Box(-14, -38, 14, -28, Light)
        .Detail(b => b.Bar(0, -56, 0, -70, 3, Dark, false).Circle(0, -72, 5, Gold))
        .Build();

    public static readonly PropModel Anchor = new PropBuilder("anchor").Turnable()
        .Ring(0, -90, 9, 9, 4, Metal)
        .Bar(0, -82, 0, -16, 8, Metal)
        .Bar(-20, -66, 20, -66, 6, Metal)
        .Svg("M-40,-34 C-36,-10 -16,0 0,0 C16,0 36,-10 40,-34 L46,-26 L44,-40 L30,-36 L36,-32 C30,-16 14,-10 0,-10 C-14,-10 -30,-16 -36,-32 L-30,-36 L-44,-40 L-46,-26 Z", Metal, glint: true)
        .Detail(b => b.Bar(-10, -88, -30, -60, 3, Wood).Bar(-30, -60, -12, -40, 3, Wood))
        .NotRecolourable().Build();

    /// <summary>
    /// The sides bulge to 32 at mid-height, because the control points at 34 only pull the curve
    /// three quarters of the way. The hoops therefore end at 31, not at the rim's 26. Main appears
    /// only on the label inside Detail.
    /// </summary>
    public static readonly PropModel Barrel = new PropBuilder("barrel").Standing()
        .Svg("M-26,0 C-34,-20 -34,-50 -26,-70 L26,-70 C34,-50 34,-20 26,0 Z", Wood, glint: true)
        .Bar(-31, -18, 31, -18, 5, Metal).Bar(-31, -52, 31, -52, 5, Metal)
        .Ellipse(0, -70, 26, 6, Wood, shade: 0.15f)
        .Detail(b => b.Box(-12, -44, 12, -28, Main, 2))
        .NotRecolourable().Build();

    public static readonly PropModel Cannon = new PropBuilder("cannon").Standing().Asymmetric()
        .Box(-40, -26, 30, -8, Wood, 3)
        .Svg("M-50,-34 L40,-52 C50,-54 54,-40 46,-36 L-44,-16 Z", Dark, glint: true)
        .Circle(-26, -10, 12, Wood).Circle(18, -10, 12, Wood)
        .Circle(-26, -10, 4, Metal).Circle(18, -10, 4, Metal)
        .Detail(b => b.Circle(56, -12, 9, Dark).Circle(72, -10, 9, Dark))
        .NotRecolourable().Build();

    public static readonly PropModel Canoe = new PropBuilder("canoe").Standing().Asymmetric()
        .Svg("M-70,-26 C-50,-6 50,-6 70,-26 C60,0 -60,0 -70,-26 Z", Main, glint: true)
        .Bar(-70, -26, 70, -26, 4, Wood)
        .Detail(b => b.Bar(-20, -60, 20, 0, 4, Wood).Ellipse(22, 2, 8, 4, Wood))
        .Build();

    /// <summary>
    /// Each Gold loop sits 8 higher and is narrower than the last, so they must run bottom to top;
    /// the Dark ellipse comes last as the hole.
    /// </summary>
    public static readonly PropModel RopeCoil = new PropBuilder("rope").Standing()
        .Ellipse(0, -10, 36, 12, Gold)
        .Ellipse(0, -18, 30, 10, Gold, shade: -0.08f)
        .Ellipse(0, -26, 22, 8, Gold)
        .Ellipse(0, -27, 9, 3, Dark)
        .Detail(b => b.Svg("M20,-14 C40,-10 50,-4 60,-2 L58,4 C46,2 36,-4 20,-8 Z", Gold))
        .NotRecolourable().Build();

    /// <summary>
    /// The handle ring comes first so that the case, whose top is at -54, hides its lower edge at
    /// -48.
    /// </summary>
    public static readonly PropModel Suitcase = new PropBuilder("suitcase").Standing()
        .Ring(0, -58, 14, 10, 5, Dark)
        .Box(-40, -54, 40, 0, Main, 8, glint: true)
        .Bar(-20, -54, -20, 0, 4, Accent, false).Bar(20, -54, 20, 0, 4, Accent, false)
        .Detail(b => b.Box(-8, -38, 8, -22, Light, 2))
        .Build();

    /// <summary>
    /// The third window is 24 wide, not 28 like the two before it, so it stops 4 short of the cab
    /// at x 20. Wheels and hubs share centres and must move in pairs.
    /// </summary>
    public static readonly PropModel Train = new PropBuilder("train").Standing().Asymmetric()
        .Box(-90, -70, 40, -16, Main, 8, glint: true)
        .Box(20, -96, 70, -16, Main, 6, shade: 0.08f)
        .Box(28, -88, 62, -60, Pane, 3)
        .Box(-80, -60, -52, -36, Pane, 3).Box(-44, -60, -16, -36, Pane, 3).Box(-8, -60, 16, -36, Pane, 3)
        .Box(-94, -78, 44, -70, Accent, 3)
        .Circle(-66, -14, 12, Dark).Circle(-20, -14, 12, Dark).Circle(40, -14, 12, Dark)
        .Circle(-66, -14, 4, Metal).Circle(-20, -14, 4, Metal).Circle(40, -14, 4, Metal)
        .Detail(b => b.Circle(70, -40, 7, Gold))
        .Build();

    /// <summary>
    /// The wings mirror around x 0; the beak, from x 8 to 16, is what makes it Asymmetric.
    /// </summary>
    public static readonly PropModel Seagull = new PropBuilder("seagull").Asymmetric()
        .Svg("M-40,-40 C-26,-52 -12,-50 0,-36 C12,-50 26,-52 40,-40 C24,-42 10,-36 0,-28 C-10,-36 -24,-42 -40,-40 Z", Light, glint: true)
        .Ellipse(0, -32, 10, 6, Light)
        .Poly(Gold, 8, -34, 16, -32, 8, -30)
        .Detail(b => b.Bar(-40, -40, -30, -44, 3, Dark, false).Bar(40, -40, 30, -44, 3, Dark, false))
        .NotRecolourable().Build();
}
