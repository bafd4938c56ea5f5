/*
 * Holds ready-made fantasy prop models, each built once by a PropBuilder chain when the class is
 * initialised and then shared by the instances that show it. The order of calls in a chain is the
 * paint order, so backs and roots come first and trimmings last. Each model has a Detail block,
 * the piece that can be hidden to make a difference between pictures. The bare colour names are
 * ColorRole members, turned into real colours only when painting.
 */
using static Glimmerdot.Content.Pictures.ColorRole;

namespace Glimmerdot.Content.Pictures.Props;

/// <summary>Castles, haunted nights, fairy glades and candy lands.</summary>
public static class FantasyProps
{
    /// <summary>
    /// No part uses Main or Accent, so a recolouring would change nothing. Path.Bounds includes
    /// curve control points: the head peaks at y = -80, but the bounds used for placing and for the
    /// gradient start at -90.
    /// </summary>
    public static readonly PropModel Ghost = new PropBuilder("ghost").Asymmetric()
        .Svg("M-30,0 L-30,-50 C-30,-90 30,-90 30,-50 L30,0 L20,-10 L10,0 L0,-10 L-10,0 L-20,-10 Z", Light, glint: true)
        .Eye(-10, -54, 4).Eye(10, -54, 4)
        .Detail(b => b.Ellipse(0, -38, 6, 8, Dark))
        .NotRecolourable().Build();

    /// <summary>
    /// The wings are one path with the x signs swapped. The body follows them to cover their inner
    /// ends. Nothing reaches below y = -14, which suits a thing that hangs in the air.
    /// </summary>
    public static readonly PropModel Bat = new PropBuilder("bat").Turnable()
        .Svg("M-8,-30 C-20,-46 -40,-46 -56,-36 C-46,-32 -44,-24 -46,-18 C-36,-24 -28,-20 -24,-14 C-20,-22 -12,-24 -6,-20 Z", Main)
        .Svg("M8,-30 C20,-46 40,-46 56,-36 C46,-32 44,-24 46,-18 C36,-24 28,-20 24,-14 C20,-22 12,-24 6,-20 Z", Main)
        .Ellipse(0, -26, 10, 12, Main, glint: true)
        .Poly(Main, -8, -34, -6, -44, -2, -36).Poly(Main, 8, -34, 6, -44, 2, -36)
        .Detail(b => b.Circle(-4, -28, 2.5f, Gold).Circle(4, -28, 2.5f, Gold))
        .Build();

    /// <summary>
    /// The attic window is a 28 by 28 box with corner radius 14, which makes it a disc. The
    /// chimney's foot at y = -96 meets the roof slope, which lies at about -95 by its right edge.
    /// </summary>
    public static readonly PropModel HauntedHouse = new PropBuilder("hauntedhouse").Standing()
        .Box(-50, -80, 50, 0, Main, 2, glint: true)
        .Poly(Dark, -60, -76, 0, -120, 60, -76)
        .Box(20, -130, 34, -96, Dark)
        .Box(-36, -64, -14, -40, Pane, 2).Box(14, -64, 36, -40, Pane, 2)
        .Svg("M-12,0 L-12,-26 C-12,-36 12,-36 12,-26 L12,0 Z", Dark)
        .Detail(b => b.Box(-14, -112, 14, -84, Pane, 14).Svg("M-50,-80 L-50,-70 L50,-70 L50,-80 Z", Accent))
        .Build();

    /// <summary>
    /// The cap is drawn after the stem and hides its top: the stem ends at y = -60, while the cap's
    /// lower edge dips to about -51.5 in the middle.
    /// </summary>
    public static readonly PropModel MushroomHouse = new PropBuilder("mushroomhouse").Standing()
        .Svg("M-30,0 L-26,-60 L26,-60 L30,0 Z", Light, glint: true)
        .Svg("M-70,-56 C-70,-120 70,-120 70,-56 C40,-50 -40,-50 -70,-56 Z", Main, glint: true)
        .Circle(-34, -84, 9, Light).Circle(10, -100, 8, Light).Circle(40, -74, 7, Light)
        .Svg("M-12,0 L-12,-24 C-12,-36 12,-36 12,-24 L12,0 Z", Wood)
        .Detail(b => b.Circle(16, -40, 8, Pane))
        .Build();

    /// <summary>
    /// The band repeats the crown's gold, so its shade of 0.15 sets it apart. Main colours only the
    /// middle jewel, too little for a recolouring.
    /// </summary>
    public static readonly PropModel Crown = new PropBuilder("crown").Standing()
        .Poly(Gold, -40, 0, -44, -46, -22, -22, 0, -54, 22, -22, 44, -46, 40, 0)
        .Box(-40, -10, 40, 0, Gold, 2, shade: 0.15f)
        .Circle(0, -26, 7, Main)
        .Detail(b => b.Circle(-24, -12, 5, Accent).Circle(24, -12, 5, Accent))
        .NotRecolourable().Build();

    /// <summary>
    /// The star fits the upper left field: its lowest reach is y = -72, above the crossbar at -66,
    /// and its right reach stays short of the stripe at x = -6.
    /// </summary>
    public static readonly PropModel Shield = new PropBuilder("shield")
        .Svg("M-40,-100 L40,-100 L40,-50 C40,-20 10,-6 0,0 C-10,-6 -40,-20 -40,-50 Z", Main, glint: true)
        .Svg("M-6,-100 L6,-100 L6,-4 L0,0 L-6,-4 Z", Accent)
        .Box(-40, -66, 40, -54, Accent)
        .Detail(b => b.Star(-20, -82, 10, 4, 5, Gold))
        .Build();

    /// <summary>
    /// The light is centred inside the flame and reaches 120 units, or 60 px at Size 50, and glows
    /// only when the instance is lit. The flames have fixed colours, the smaller one drawn second
    /// and without outline.
    /// </summary>
    public static readonly PropModel Torch = new PropBuilder("torch").Lamp(0, -100, 120)
        .Poly(Wood, -6, -70, 6, -70, 3, -20, -3, -20)
        .Box(-12, -80, 12, -70, Metal, 2)
        .Fixed("M0,-124 C-14,-108 -14,-88 -8,-80 L8,-80 C14,-88 14,-108 0,-124 Z", "#FF8A3D")
        .Fixed("M0,-108 C-6,-98 -6,-88 -3,-82 L3,-82 C6,-88 6,-98 0,-108 Z", "#FFD45C", outline: false)
        .Detail(b => b.Box(-10, -20, 10, -14, Metal, 2))
        .NotRecolourable().Build();

    /// <summary>
    /// The darker seat comes first and the back rises from its top edge at y = -40. Main fills the
    /// large back panel, so a recolouring is easy to see.
    /// </summary>
    public static readonly PropModel Throne = new PropBuilder("throne").Standing()
        .Box(-44, -40, 44, 0, Gold, 4, shade: 0.1f)
        .Svg("M-40,-40 L-40,-120 L-20,-136 L0,-122 L20,-136 L40,-120 L40,-40 Z", Gold, glint: true)
        .Box(-30, -116, 30, -46, Main, 8)
        .Box(-50, -60, -36, -36, Gold, 4).Box(36, -60, 50, -36, Gold, 4)
        .Detail(b => b.Circle(0, -124, 7, Accent))
        .Build();

    /// <summary>
    /// Star and disc share a centre and exactly one of them is drawn, so hiding the detail swaps
    /// the emblem and does not leave the cloth bare.
    /// </summary>
    public static readonly PropModel Banner = new PropBuilder("banner")
        .Bar(-40, -120, 40, -120, 5, Wood)
        .Svg("M-32,-118 L32,-118 L32,-10 L0,-30 L-32,-10 Z", Main, glint: true)
        .Detail(b => b.Star(0, -76, 18, 8, 5, Gold))
        .Instead(b => b.Circle(0, -76, 12, Gold))
        .Build();

    /// <summary>
    /// Foot, stem and cup are stacked upwards, with the stem ending at y = -30 where the cup
    /// begins. Main appears only in the jewel, which is the detail.
    /// </summary>
    public static readonly PropModel Goblet = new PropBuilder("goblet").Standing()
        .Ellipse(0, -4, 18, 5, Gold)
        .Bar(0, -4, 0, -30, 6, Gold)
        .Svg("M-22,-60 L22,-60 C22,-36 10,-30 0,-30 C-10,-30 -22,-36 -22,-60 Z", Gold, glint: true)
        .Detail(b => b.Circle(0, -44, 6, Main))
        .NotRecolourable().Build();

    /// <summary>
    /// Tail and wing come before the body, which covers their roots; the neck and head come after
    /// it. The head is on the right, so mirroring turns the dragon round.
    /// </summary>
    public static readonly PropModel Dragon = new PropBuilder("dragon").Standing().Asymmetric()
        .Svg("M-30,-30 C-60,-20 -80,-40 -90,-30 C-80,-56 -50,-56 -30,-50 Z", Main)
        .Svg("M-20,-60 C-30,-100 0,-110 10,-96 C0,-90 -6,-80 -4,-66 Z", Accent)
        .Ellipse(0, -36, 32, 24, Main, glint: true)
        .Box(-22, -20, -12, 0, Main, 3).Box(10, -20, 20, 0, Main, 3)
        .Svg("M20,-46 C30,-70 44,-80 56,-76 C66,-72 66,-60 56,-58 C46,-58 40,-52 34,-36 Z", Main)
        .Eye(54, -70, 3)
        .Detail(b => b.Poly(Accent, 48, -78, 50, -92, 56, -80).Poly(Accent, 40, -72, 38, -86, 46, -76))
        .Build();

    /// <summary>
    /// The roof goes over the wall's top edge and ends in a wavy rim. Main also fills the two
    /// windows, so a recolouring still shows when the sweets of the detail are hidden.
    /// </summary>
    public static readonly PropModel GingerHouse = new PropBuilder("gingerhouse").Standing()
        .Box(-54, -70, 54, 0, Wood, 2, glint: true)
        .Svg("M-66,-64 L0,-120 L66,-64 C56,-56 46,-68 36,-60 C26,-54 16,-66 6,-58 C-4,-52 -14,-66 -24,-58 C-34,-52 -44,-66 -54,-58 C-60,-54 -64,-60 -66,-64 Z", Light)
        .Box(-38, -50, -16, -28, Main, 3).Box(16, -50, 38, -28, Main, 3)
        .Svg("M-12,0 L-12,-26 C-12,-38 12,-38 12,-26 L12,0 Z", Accent)
        .Detail(b => b.Circle(-30, -82, 6, Main).Circle(0, -96, 6, Accent).Circle(30, -82, 6, Main))
        .Build();
}
