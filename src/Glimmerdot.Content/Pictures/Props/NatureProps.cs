/*
 * Defines the outdoor plants, creatures and scenery as static models, one builder chain each.
 * Numbers are written out per model, so shapes that look alike are copies and do not follow each
 * other's changes. Detail is not tied to the end of a chain: the flower, butterfly and fox place
 * it earlier so that later shapes lie over it. The creatures in profile face right, with the beak
 * or snout at the larger x values.
 */
using static Glimmerdot.Content.Pictures.ColorRole;

namespace Glimmerdot.Content.Pictures.Props;

/// <summary>Trees, plants, rocks and small creatures of the outdoor themes.</summary>
public static class NatureProps
{
    /// <summary>
    /// The lowest lobe of the crown reaches y -36 while the trunk ends at -50, so 14 units of trunk
    /// are hidden and the two stay joined.
    /// </summary>
    public static readonly PropModel Tree = new PropBuilder("tree").Standing()
        .Box(-9, -50, 9, 0, Wood, 3)
        .Blob(Leaf, true, 0, -80, 32, 28, -26, -60, 24, 22, 26, -60, 24, 22, 0, -56, 26, 20)
        .Circle(-10, -84, 10, Leaf, shade: -0.18f)
        .Detail(b => b.Circle(-16, -66, 6, Accent).Circle(12, -58, 6, Accent).Circle(20, -80, 6, Accent).Circle(-2, -92, 5, Accent))
        .Build();

    /// <summary>
    /// Each tier's base lies 18 below the tip of the tier under it, for example -44 against -62,
    /// and covers that tip. The tiers must therefore be listed from the bottom up.
    /// </summary>
    public static readonly PropModel Pine = new PropBuilder("pine").Standing()
        .Box(-7, -22, 7, 0, Wood, 2)
        .Poly(Leaf, -40, -18, 40, -18, 0, -62)
        .Poly(Leaf, -32, -44, 32, -44, 0, -86)
        .Poly(Leaf, -24, -68, 24, -68, 0, -106)
        .Detail(b => b.Star(0, -108, 11, 5, 5, Gold))
        .NotRecolourable().Build();

    /// <summary>
    /// Trunk and tiers repeat the numbers of Pine, so a change of shape there has to be made here
    /// as well. The top snow cap is 12 wide to each side at y -90, where the tier is only about 10,
    /// so it overhangs slightly.
    /// </summary>
    public static readonly PropModel SnowPine = new PropBuilder("snowpine").Standing()
        .Box(-7, -22, 7, 0, Wood, 2)
        .Poly(Leaf, -40, -18, 40, -18, 0, -62)
        .Poly(Leaf, -32, -44, 32, -44, 0, -86)
        .Poly(Leaf, -24, -68, 24, -68, 0, -106)
        .Svg("M-12,-90 L0,-106 L12,-90 C6,-86 2,-92 0,-88 C-4,-92 -8,-86 -12,-90 Z", Light)
        .Svg("M-20,-66 L-8,-80 L8,-80 L20,-66 C12,-62 6,-68 0,-64 C-6,-68 -12,-62 -20,-66 Z", Light)
        .Detail(b => b.Circle(-14, -36, 5, Accent).Circle(16, -30, 5, Gold).Circle(6, -56, 5, Accent))
        .NotRecolourable().Build();

    /// <summary>
    /// Three of the four lobes end exactly at y 0, for example -22 + 22, which gives the bush a
    /// flat foot.
    /// </summary>
    public static readonly PropModel Bush = new PropBuilder("bush").Standing()
        .Blob(Leaf, true, -22, -22, 24, 22, 22, -22, 24, 22, 0, -36, 28, 26, 0, -14, 36, 14)
        .Detail(b => b.Circle(-20, -28, 6, Main).Circle(14, -40, 6, Main).Circle(22, -18, 6, Main).Circle(-4, -16, 5, Main))
        .Build();

    /// <summary>
    /// The five petals sit about 15 from the point (0, -71), and the Gold centre with radius 10
    /// comes last to cover where they meet. Only the left leaf is in Detail, so the stem keeps a
    /// leaf without it.
    /// </summary>
    public static readonly PropModel Flower = new PropBuilder("flower").Standing()
        .Bar(0, 0, 0, -62, 6, Leaf)
        .Svg("M0,-24 C14,-40 30,-36 32,-30 C24,-22 12,-20 0,-24 Z", Leaf)
        .Detail(b => b.Svg("M0,-40 C-14,-56 -30,-52 -32,-46 C-24,-38 -12,-36 0,-40 Z", Leaf))
        .Circle(0, -86, 12, Main).Circle(-15, -74, 12, Main).Circle(15, -74, 12, Main).Circle(-9, -58, 12, Main).Circle(9, -58, 12, Main)
        .Circle(0, -71, 10, Gold, glint: true)
        .Build();

    /// <summary>
    /// The top face shares the points (-18, -44) and (14, -40) with the outline; move them in both
    /// paths or the edge splits.
    /// </summary>
    public static readonly PropModel Rock = new PropBuilder("rock").Standing()
        .Svg("M-48,0 L-42,-26 L-18,-44 L14,-40 L40,-22 L48,0 Z", Metal)
        .Svg("M-18,-44 L14,-40 L6,-28 L-20,-30 Z", Metal, shade: -0.25f)
        .Detail(b => b.Svg("M10,-10 C10,-22 26,-24 30,-12 C28,-6 14,-4 10,-10 Z", Leaf))
        .NotRecolourable().Build();

    /// <summary>
    /// The cap's lower edge sags to about y -31.5 in the middle, which hides the stem's top at -42.
    /// </summary>
    public static readonly PropModel Mushroom = new PropBuilder("mushroom").Standing()
        .Box(-13, -42, 13, 0, Light, 6)
        .Svg("M-44,-36 C-44,-86 44,-86 44,-36 C30,-30 -30,-30 -44,-36 Z", Main, glint: true)
        .Detail(b => b.Circle(-20, -54, 7, Light).Circle(8, -66, 8, Light).Circle(26, -48, 6, Light))
        .Build();

    /// <summary>
    /// The only model in this class without a Detail step: it consists of one blob, whose wide
    /// fourth lobe fills the underside.
    /// </summary>
    public static readonly PropModel Cloud = new PropBuilder("cloud").Turnable()
        .Blob(Light, true, -30, -26, 26, 20, 0, -40, 30, 28, 30, -26, 24, 18, 0, -18, 48, 16)
        .NotRecolourable().Build();

    public static readonly PropModel Bird = new PropBuilder("bird").Asymmetric().Turnable()
        .Poly(Main, -20, -30, -46, -42, -42, -18)
        .Ellipse(0, -26, 27, 18, Main, glint: true)
        .Circle(22, -40, 14, Main)
        .Poly(Gold, 32, -44, 48, -38, 32, -33)
        .Svg("M-14,-30 C-4,-54 16,-48 10,-24 Z", Main, shade: 0.18f)
        .Eye(25, -43, 3.5f)
        .Detail(b => b.Poly(Accent, 14, -50, 18, -64, 24, -52, 30, -62, 30, -50))
        .Build();

    /// <summary>
    /// The upper wings meet at x 0, since -19 + 19 is 0, and the body is added later to cover the
    /// seam. Detail stands before the body so that the wing spots belong to the layer beneath it.
    /// </summary>
    public static readonly PropModel Butterfly = new PropBuilder("butterfly").Turnable()
        .Ellipse(-19, -40, 19, 22, Main, glint: true).Ellipse(19, -40, 19, 22, Main, glint: true)
        .Ellipse(-14, -16, 13, 13, Accent).Ellipse(14, -16, 13, 13, Accent)
        .Detail(b => b.Circle(-20, -42, 7, Light).Circle(20, -42, 7, Light))
        .Ellipse(0, -28, 5, 22, Dark)
        .Bar(-2, -48, -12, -62, 3, Dark, outline: false).Bar(2, -48, 12, -62, 3, Dark, outline: false)
        .Build();

    /// <summary>
    /// The cut end is centred on the trunk's right edge at x 40, and its radius of 15 is half the
    /// trunk's height of 30.
    /// </summary>
    public static readonly PropModel Log = new PropBuilder("log").Standing().Asymmetric()
        .Box(-52, -30, 40, 0, Wood, 12)
        .Bar(-40, -18, 20, -18, 3, Wood, outline: false)
        .Ellipse(40, -15, 11, 15, Wood, shade: -0.35f)
        .Ellipse(40, -15, 5, 8, Wood, shade: 0.1f)
        .Detail(b => b.Bar(-20, -30, -20, -46, 4, Leaf).Svg("M-20,-44 C-10,-58 2,-54 4,-50 C-4,-44 -12,-42 -20,-44 Z", Leaf))
        .NotRecolourable().Build();

    /// <summary>
    /// Both ears share the point (32, -60), and the head circle added after them hides their bases.
    /// The tail tip in Detail starts from the tail's own end point (-48, -70).
    /// </summary>
    public static readonly PropModel Fox = new PropBuilder("fox").Standing().Asymmetric()
        .Svg("M-30,-26 C-60,-30 -66,-64 -48,-70 C-44,-52 -34,-42 -20,-38 Z", Main)
        .Detail(b => b.Svg("M-48,-70 C-60,-66 -62,-56 -58,-52 C-52,-58 -50,-64 -48,-70 Z", Light))
        .Box(-14, -20, -6, 0, Dark, 3).Box(14, -20, 22, 0, Dark, 3)
        .Ellipse(0, -30, 30, 18, Main, glint: true)
        .Poly(Main, 18, -56, 22, -78, 32, -60).Poly(Main, 32, -60, 42, -78, 44, -56)
        .Circle(30, -50, 16, Main)
        .Poly(Light, 36, -46, 58, -42, 40, -36)
        .Circle(57, -42, 3, Dark)
        .Eye(34, -54, 3)
        .Build();
}
