/*
 * Holds the market models, each built by a single PropBuilder chain into a static field at class
 * initialisation. Goods are layered against their container: listed before it they are partly
 * hidden inside, listed after it they lie in front. Where a model is marked NotRecolourable here,
 * Main occurs only inside Detail, so the fixed part has no Main area of its own.
 */
using static Glimmerdot.Content.Pictures.ColorRole;

namespace Glimmerdot.Content.Pictures.Props;

/// <summary>Market stalls and goods.</summary>
public static class MarketProps
{
    /// <summary>
    /// The two Light stripes repeat the awning's own scallop points, such as (-44, -104) and (-16,
    /// -104) with the same curve between them. Edit the awning and stripes together, or the lower
    /// edges stop matching.
    /// </summary>
    public static readonly PropModel Stall = new PropBuilder("stall").Standing()
        .Box(-62, -110, -56, 0, Wood).Box(56, -110, 62, 0, Wood)
        .Box(-66, -44, 66, 0, Wood, 3, glint: true)
        .Circle(-40, -50, 10, Accent).Circle(-18, -52, 10, Gold).Circle(4, -50, 10, Accent).Circle(26, -52, 10, Leaf).Circle(46, -50, 10, Gold)
        .Svg("M-72,-104 L-60,-136 L60,-136 L72,-104 C62,-94 50,-94 44,-104 C36,-94 22,-94 16,-104 C8,-94 -8,-94 -16,-104 C-22,-94 -36,-94 -44,-104 C-50,-94 -62,-94 -72,-104 Z", Main)
        .Svg("M-44,-104 L-36,-136 L-20,-136 L-16,-104 C-22,-94 -36,-94 -44,-104 Z", Light)
        .Svg("M16,-104 L20,-136 L36,-136 L44,-104 C36,-94 22,-94 16,-104 Z", Light)
        .Detail(b => b.Box(-24, -30, 24, -12, Light, 3))
        .Build();

    /// <summary>
    /// The front apples reach down to y -31 and the box starts at -40, so listing the box after
    /// them makes them sit inside it. The Detail pair fills the gaps above, at x -11 and 11.
    /// </summary>
    public static readonly PropModel Crate = new PropBuilder("crate").Standing()
        .Circle(-22, -44, 13, Main, glint: true).Circle(0, -48, 13, Main, glint: true).Circle(22, -44, 13, Main, glint: true)
        .Box(-40, -40, 40, 0, Wood, 2)
        .Bar(-34, -28, 34, -28, 3, Wood, false).Bar(-34, -14, 34, -14, 3, Wood, false)
        .Detail(b => b.Circle(-11, -60, 12, Main, glint: true).Circle(11, -60, 12, Main))
        .Build();

    /// <summary>
    /// The handle is a full ring from y -70 to -10; the basket, added later, hides the half below
    /// -40.
    /// </summary>
    public static readonly PropModel Basket = new PropBuilder("basket").Standing()
        .Ring(0, -40, 34, 30, 6, Wood)
        .Ellipse(-14, -44, 12, 10, Light).Ellipse(10, -46, 12, 10, Light)
        .Svg("M-40,-40 L40,-40 L30,0 L-30,0 Z", Wood, glint: true)
        .Bar(-36, -26, 36, -26, 3, Wood, false).Bar(-33, -12, 33, -12, 3, Wood, false)
        .Detail(b => b.Box(-40, -40, 40, -34, Main, 2))
        .NotRecolourable().Build();

    public static readonly PropModel Melon = new PropBuilder("melon").Standing().Asymmetric()
        .Ellipse(0, -28, 40, 28, Leaf, glint: true)
        .Svg("M-24,-52 C-14,-40 -14,-16 -24,-4 M0,-56 C8,-40 8,-16 0,0 M24,-52 C32,-40 32,-16 24,-4", Leaf, shade: 0.3f)
        .Detail(b => b.Svg("M20,-2 L60,-2 C60,-26 40,-36 20,-2 Z", Main))
        .NotRecolourable().Build();

    /// <summary>
    /// The wheels have radius 16 around y -16, so they just touch the ground at 0; a new radius
    /// needs a matching centre.
    /// </summary>
    public static readonly PropModel Cart = new PropBuilder("cart").Standing().Asymmetric()
        .Bar(30, -40, 62, -62, 5, Wood)
        .Box(-44, -58, 34, -20, Main, 4, glint: true)
        .Circle(-30, -54, 10, Gold).Circle(-10, -56, 10, Accent).Circle(12, -54, 10, Gold)
        .Circle(-24, -16, 16, Wood).Circle(-24, -16, 5, Dark)
        .Circle(20, -16, 16, Wood).Circle(20, -16, 5, Dark)
        .Detail(b => b.Box(-14, -46, 6, -30, Light, 2))
        .Build();

    /// <summary>
    /// The lower lobe spans y -44 to 0 and the upper one -64 to -28, and this overlap of 16 forms
    /// the neck. The stem starts at the upper lobe's top, -64.
    /// </summary>
    public static readonly PropModel Pear = new PropBuilder("pear").Standing()
        .Bar(0, -64, 2, -74, 3, Wood)
        .Blob(Main, true, 0, -22, 22, 22, 0, -46, 13, 18)
        .Detail(b => b.Svg("M2,-70 C10,-80 22,-78 24,-72 C16,-66 8,-66 2,-70 Z", Leaf))
        .Build();
}
