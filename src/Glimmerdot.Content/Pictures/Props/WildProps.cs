/*
 * Creates the animal, plant and landscape props of wild places, one shared read-only model per
 * field, all built at class initialisation. Each chain draws from back to front around a ground
 * line at y = 0, with negative values above it. Limbs, tails and ears overlap the body so that no
 * seam shows, while eyes and markings come after the surface they lie on. Large flat shapes get a
 * second side from PolyShaded, which repeats corners of the outline with a shade value. Many of
 * these props have natural colours and use Main only in Detail or not at all, and those are marked
 * NotRecolourable.
 */
using static Glimmerdot.Content.Pictures.ColorRole;

namespace Glimmerdot.Content.Pictures.Props;

/// <summary>Creatures and landmarks of deserts, jungles, the arctic and the age of dinosaurs.</summary>
public static class WildProps
{
    /// <summary>
    /// The arms begin at x = -12 and 12, 2 units inside the trunk's edges at -14 and 14, so they
    /// join it without a gap.
    /// </summary>
    public static readonly PropModel Cactus = new PropBuilder("cactus").Standing()
        .Box(-14, -100, 14, 0, Leaf, 14, glint: true)
        .Svg("M-12,-50 L-30,-50 C-40,-50 -42,-60 -42,-66 L-42,-80 C-42,-88 -30,-88 -30,-80 L-30,-62 L-12,-62 Z", Leaf)
        .Svg("M12,-36 L30,-36 C40,-36 42,-46 42,-52 L42,-70 C42,-78 30,-78 30,-70 L30,-48 L12,-48 Z", Leaf)
        .Bar(-4, -90, -4, -10, 2, Leaf, false)
        .Detail(b => b.Circle(0, -104, 9, Main).Circle(0, -104, 3, Gold))
        .NotRecolourable().Build();

    /// <summary>
    /// The shaded side shares the apex (0,-100) and the corner (90,0) with the outline and meets
    /// the lit side along a line down to (30,0). The stone courses stay on the lit side: at y = -32
    /// it runs from about -61 to 20, and the bar goes from -60 to 20.
    /// </summary>
    public static readonly PropModel Pyramid = new PropBuilder("pyramid").Standing()
        .Poly(Gold, -90, 0, 0, -100, 90, 0)
        .PolyShaded(Gold, 0.22f, 0, -100, 90, 0, 30, 0)
        .Bar(-60, -32, 20, -32, 2, Wood, false).Bar(-32, -64, 8, -64, 2, Wood, false)
        .Detail(b => b.Box(-10, -24, 8, 0, Dark, 4))
        .NotRecolourable().Build();

    public static readonly PropModel Camel = new PropBuilder("camel").Standing().Asymmetric()
        .Bar(-30, 0, -30, -34, 7, Gold).Bar(-18, 0, -18, -34, 7, Gold).Bar(18, 0, 18, -34, 7, Gold).Bar(30, 0, 30, -34, 7, Gold)
        .Svg("M-40,-34 C-44,-50 -30,-60 -22,-72 C-14,-80 -6,-60 0,-64 C8,-80 18,-74 22,-60 C26,-50 34,-44 40,-40 C40,-30 -36,-28 -40,-34 Z", Gold, glint: true)
        .Svg("M34,-44 C44,-60 44,-80 50,-90 L62,-88 C64,-82 58,-80 52,-80 C50,-66 48,-50 40,-38 Z", Gold)
        .Eye(54, -86, 2.5f)
        .Detail(b => b.Box(-18, -62, 4, -52, Main, 3))
        .NotRecolourable().Build();

    public static readonly PropModel Parrot = new PropBuilder("parrot").Standing().Asymmetric()
        .Poly(Accent, -6, -20, -20, 6, -4, 4, 4, -18)
        .Svg("M-14,-20 C-16,-46 0,-60 12,-56 C22,-52 22,-36 14,-22 C8,-12 -10,-10 -14,-20 Z", Main, glint: true)
        .Circle(10, -60, 12, Main)
        .Svg("M18,-64 C28,-64 30,-54 24,-48 C22,-54 20,-56 16,-56 Z", Light)
        .Svg("M-10,-40 C-2,-48 8,-44 8,-30 C0,-24 -8,-28 -10,-40 Z", Accent)
        .Eye(12, -63, 2.5f)
        .Detail(b => b.Poly(Gold, 2, -70, 6, -82, 12, -70))
        .Build();

    /// <summary>
    /// The fur uses Main, but the prop is still marked as not recolourable, so the flag must be
    /// kept by hand. Tail and ears come before the body and head that cover their inner ends.
    /// </summary>
    public static readonly PropModel Monkey = new PropBuilder("monkey").Standing().Asymmetric()
        .Svg("M-20,-12 C-44,-14 -50,-40 -36,-52 C-40,-36 -34,-24 -18,-22 Z", Main)
        .Ellipse(0, -24, 20, 22, Main, glint: true)
        .Ellipse(0, -20, 11, 13, Skin)
        .Circle(-20, -60, 8, Skin).Circle(20, -60, 8, Skin)
        .Circle(0, -60, 18, Main)
        .Ellipse(0, -56, 13, 10, Skin)
        .Eye(-6, -62, 2.5f).Eye(6, -62, 2.5f)
        .Detail(b => b.Svg("M14,-40 C26,-44 30,-56 26,-64 C34,-60 34,-44 24,-36 Z", Gold).Ellipse(28, -66, 4, 8, Gold))
        .NotRecolourable().Build();

    public static readonly PropModel BigLeaf = new PropBuilder("bigleaf").Standing().Asymmetric()
        .Bar(0, 0, -6, -40, 4, Leaf)
        .Svg("M-6,-40 C-50,-50 -60,-100 -30,-120 C-10,-100 10,-70 -6,-40 Z", Leaf, glint: true)
        .Svg("M2,-30 C40,-30 70,-70 56,-100 C30,-90 10,-60 2,-30 Z", Leaf, shade: 0.12f)
        .Bar(-6, -42, -28, -112, 2, Leaf, false)
        .Detail(b => b.Circle(16, -46, 8, Main).Circle(24, -52, 5, Main))
        .NotRecolourable().Build();

    /// <summary>
    /// The white belly and face are shifted 2 and 4 units to the right of the dark shapes, and the
    /// beak points the same way. That makes the bird look to the right, which is why it is
    /// Asymmetric.
    /// </summary>
    public static readonly PropModel Penguin = new PropBuilder("penguin").Standing().Asymmetric()
        .Ellipse(-10, -2, 10, 4, Gold).Ellipse(10, -2, 10, 4, Gold)
        .Ellipse(0, -36, 24, 34, Dark, glint: true)
        .Ellipse(2, -30, 15, 24, Light)
        .Circle(0, -70, 16, Dark)
        .Ellipse(4, -68, 9, 8, Light)
        .Poly(Gold, 10, -68, 22, -64, 10, -60)
        .Eye(6, -72, 2.5f)
        .Detail(b => b.Box(-16, -58, 16, -52, Main, 2).Box(6, -56, 14, -40, Main, 2))
        .NotRecolourable().Build();

    /// <summary>
    /// The Detail is an arch around the doorway: its outer edge is at x = 24 and its inner edge at
    /// 18, the same half width as the dark opening. A wider door needs a wider arch.
    /// </summary>
    public static readonly PropModel Igloo = new PropBuilder("igloo").Standing()
        .Svg("M-70,0 C-70,-90 70,-90 70,0 Z", Light, glint: true)
        .Bar(-66, -22, 66, -22, 2, Glass, false).Bar(-56, -46, 56, -46, 2, Glass, false)
        .Bar(-20, -66, -20, -46, 2, Glass, false).Bar(20, -66, 20, -46, 2, Glass, false)
        .Svg("M-18,0 C-18,-36 18,-36 18,0 Z", Dark)
        .Detail(b => b.Svg("M-24,0 C-24,-42 24,-42 24,0 L18,0 C18,-34 -18,-34 -18,0 Z", Light))
        .NotRecolourable().Build();

    /// <summary>
    /// The shaded face reuses the ridge points from (-6,-96) to (80,0) exactly as in the outline
    /// and then closes through (10,0). Change a peak in both lists, or the shading will leave the
    /// edge of the ice.
    /// </summary>
    public static readonly PropModel Iceberg = new PropBuilder("iceberg").Standing()
        .Poly(Light, -80, 0, -54, -50, -30, -40, -6, -96, 24, -60, 44, -70, 80, 0)
        .PolyShaded(Glass, 0.05f, -6, -96, 24, -60, 44, -70, 80, 0, 10, 0)
        .Detail(b => b.Poly(Glass, -54, -50, -44, -20, -30, -40))
        .NotRecolourable().Build();

    public static readonly PropModel Seal = new PropBuilder("seal").Standing().Asymmetric()
        .Svg("M-50,-4 C-54,-16 -40,-22 -30,-16 C-10,-30 20,-40 30,-54 C40,-64 52,-56 48,-44 C44,-24 20,-4 -10,0 Z", Metal, glint: true)
        .Poly(Metal, -50, -4, -62, -14, -60, 4)
        .Ellipse(8, -8, 12, 5, Metal, shade: 0.2f)
        .Eye(42, -54, 2.5f)
        .Circle(50, -48, 3, Dark)
        .Detail(b => b.Circle(40, -76, 10, Main).Bar(34, -76, 46, -76, 2, Light, false))
        .NotRecolourable().Build();

    /// <summary>
    /// The legs precede the body, which hides their tops, whereas the neck is drawn after it and
    /// lies over the shoulder. The back spots are last because they sit on the body.
    /// </summary>
    public static readonly PropModel Dino = new PropBuilder("dino").Standing().Asymmetric()
        .Box(-30, -30, -18, 0, Main, 4, shade: 0.12f).Box(10, -30, 22, 0, Main, 4, shade: 0.12f)
        .Svg("M-40,-40 C-70,-30 -90,-36 -100,-30 C-80,-50 -60,-60 -36,-60 Z", Main)
        .Ellipse(-6, -44, 36, 24, Main, glint: true)
        .Svg("M20,-56 C30,-80 36,-110 44,-120 C50,-124 62,-122 64,-114 C60,-110 54,-112 50,-108 C44,-90 40,-66 30,-40 Z", Main)
        .Eye(54, -116, 3)
        .Detail(b => b.Circle(-20, -56, 6, Accent).Circle(-2, -62, 6, Accent).Circle(14, -58, 5, Accent))
        .Build();

    /// <summary>
    /// The lava path starts and ends at the crater corners (-26,-96) and (26,-96), and the shaded
    /// slope shares the right one, so a change to the rim touches three shapes. The lava has a
    /// fixed colour. The lowest puff of smoke ends at -118 + 12 = -106, 10 units above the rim.
    /// </summary>
    public static readonly PropModel Volcano = new PropBuilder("volcano").Standing()
        .Poly(Wood, -100, 0, -26, -96, 26, -96, 100, 0)
        .PolyShaded(Wood, 0.2f, 10, -96, 26, -96, 100, 0, 40, 0)
        .Fixed("M-26,-96 C-20,-84 -14,-94 -8,-80 C-4,-90 4,-84 8,-76 C12,-88 18,-86 26,-96 Z", "#FF6B2E")
        .Detail(b => b.Blob(Light, false, -6, -118, 16, 12, 12, -130, 14, 11, -2, -140, 12, 10))
        .NotRecolourable().Build();

    public static readonly PropModel Egg = new PropBuilder("egg").Standing()
        .Svg("M0,-56 C20,-56 30,-24 28,-14 C26,0 -26,0 -28,-14 C-30,-24 -20,-56 0,-56 Z", Main, glint: true)
        .Detail(b => b.Circle(-10, -30, 5, Accent).Circle(8, -20, 6, Accent).Circle(6, -42, 4, Accent))
        .Build();

    /// <summary>
    /// The three fronds grow from almost the same spot at y = 0 and share the Leaf role. Shades of
    /// none, -0.1 and 0.1 keep them distinct where they overlap.
    /// </summary>
    public static readonly PropModel Fern = new PropBuilder("fern").Standing().Asymmetric()
        .Svg("M0,0 C-10,-30 -30,-60 -56,-76 C-30,-70 -8,-40 4,0 Z", Leaf)
        .Svg("M0,0 C6,-40 20,-70 46,-90 C28,-60 14,-30 6,0 Z", Leaf, shade: -0.1f)
        .Svg("M0,0 C-4,-40 -2,-80 6,-100 C10,-70 8,-30 4,0 Z", Leaf, shade: 0.1f)
        .Detail(b => b.Circle(-30, -60, 5, Main).Circle(30, -70, 5, Main))
        .NotRecolourable().Build();

    public static readonly PropModel Pterosaur = new PropBuilder("pterosaur").Asymmetric()
        .Svg("M-60,-30 C-30,-60 -10,-50 0,-40 C10,-50 30,-60 60,-30 C30,-40 10,-30 0,-26 C-10,-30 -30,-40 -60,-30 Z", Main, glint: true)
        .Svg("M-4,-40 C4,-52 20,-56 34,-50 L20,-44 C12,-44 6,-40 4,-34 Z", Main)
        .Eye(14, -48, 2)
        .Detail(b => b.Poly(Accent, 0, -46, -10, -62, 6, -50))
        .Build();

    /// <summary>
    /// The body is one closed path, and the spots are placed by hand along its bends. If the curve
    /// changes, check that each spot of radius 3.5 still lies on the body.
    /// </summary>
    public static readonly PropModel Snake = new PropBuilder("snake").Standing().Asymmetric()
        .Svg("M-50,-6 C-40,-22 -20,-2 -6,-14 C8,-26 20,-6 32,-16 C40,-24 40,-40 50,-40 C58,-40 62,-32 58,-26 C52,-30 48,-28 46,-22 C36,-2 20,-12 8,-2 C-6,8 -22,-10 -34,2 C-40,8 -48,4 -50,-6 Z", Main, glint: true)
        .Eye(54, -36, 2.5f)
        .Detail(b => b.Circle(-28, -6, 3.5f, Accent).Circle(-4, -12, 3.5f, Accent).Circle(22, -10, 3.5f, Accent))
        .Build();
}
