/*
 * Holds the finished drawings of seaside and sea-life props, each built once at class
 * initialisation by its own PropBuilder chain and shared as a read-only PropModel. Within a chain,
 * boxes, bars, circles and path strings all use one coordinate space in which y grows downwards
 * and 0 is the resting line. Parts that join are made to overlap by a few units, and the later
 * call covers the seam, so reordering calls can expose loose ends. Colours are mostly given as
 * roles, with Main as the chief colour of props that can be recoloured. Detail takes a lambda that
 * draws its part on the builder passed to it.
 */
using static Glimmerdot.Content.Pictures.ColorRole;

namespace Glimmerdot.Content.Pictures.Props;

/// <summary>Beach and under-water things.</summary>
public static class SeaProps
{
    /// <summary>
    /// The accent panel repeats the canopy's own middle scallop, from (20,-80) back to (-20,-80),
    /// so both hems match. Change that curve in both paths or the panel will stick out or fall
    /// short. The canopy curve peaks at about y = -113, where the star sits.
    /// </summary>
    public static readonly PropModel Umbrella = new PropBuilder("umbrella").Standing()
        .Bar(0, 0, 0, -92, 5, Light)
        .Svg("M-62,-80 C-52,-124 52,-124 62,-80 C46,-88 34,-88 20,-80 C6,-88 -6,-88 -20,-80 C-34,-88 -46,-88 -62,-80 Z", Main, glint: true)
        .Svg("M-20,-80 C-12,-108 -6,-114 0,-114 C6,-114 12,-108 20,-80 C6,-88 -6,-88 -20,-80 Z", Accent)
        .Detail(b => b.Star(0, -118, 7, 3, 5, Gold))
        .Build();

    public static readonly PropModel BeachBall = new PropBuilder("beachball").Standing()
        .Circle(0, -30, 30, Main)
        .Svg("M0,-60 C16,-50 16,-10 0,0 C-16,-10 -16,-50 0,-60 Z", Light)
        .Detail(b => b.Svg("M-29,-38 C-20,-30 -20,-22 -26,-14 C-32,-22 -32,-30 -29,-38 Z", Accent))
        .Circle(0, -30, 6, Accent, glint: true)
        .Build();

    /// <summary>
    /// The handle comes first because its open ends at y = -50 must vanish behind the rim, which
    /// covers -56 to -46 and is drawn after it.
    /// </summary>
    public static readonly PropModel Bucket = new PropBuilder("bucket").Standing()
        .Svg("M-26,-50 C-26,-86 26,-86 26,-50 L22,-50 C22,-80 -22,-80 -22,-50 Z", Metal)
        .Svg("M-28,-50 L28,-50 L20,0 L-20,0 Z", Main, glint: true)
        .Box(-31, -56, 31, -46, Main, 3, shade: 0.15f)
        .Detail(b => b.Bar(24, -10, 44, -70, 4, Wood).Svg("M40,-66 L52,-86 L56,-64 Z", Accent))
        .Build();

    /// <summary>
    /// All three ribs start at (0,-2) and fan out from there; the small box at the base is drawn
    /// last to cover the point where they meet.
    /// </summary>
    public static readonly PropModel Shell = new PropBuilder("shell").Standing().Turnable()
        .Svg("M0,0 L-34,-20 C-36,-50 36,-50 34,-20 Z", Main, glint: true)
        .Bar(0, -2, -18, -38, 3, Main, false).Bar(0, -2, 0, -42, 3, Main, false).Bar(0, -2, 18, -38, 3, Main, false)
        .Box(-8, -6, 8, 2, Main, 3, shade: 0.2f)
        .Build();

    public static readonly PropModel Starfish = new PropBuilder("starfish").Standing()
        .Star(0, -36, 38, 16, 5, Main, glint: true)
        .Detail(b => b.Circle(0, -58, 3, Light).Circle(-16, -40, 3, Light).Circle(16, -40, 3, Light).Circle(-10, -22, 3, Light).Circle(10, -22, 3, Light))
        .Build();

    /// <summary>
    /// Every frond starts and ends at the crown point (22,-112), which lies between the trunk's two
    /// top corners. Moving the crown means editing all five paths and the coconuts in Detail. The
    /// two shaded fronds are the drooping ones, which keeps them apart from the others in the same
    /// Leaf role.
    /// </summary>
    public static readonly PropModel Palm = new PropBuilder("palm").Standing().Asymmetric()
        .Svg("M-8,0 C-6,-40 4,-80 16,-112 L28,-108 C16,-78 8,-40 8,0 Z", Wood)
        .Svg("M22,-112 C0,-130 -36,-124 -48,-98 C-26,-112 -4,-112 22,-112 Z", Leaf)
        .Svg("M22,-112 C40,-132 74,-126 84,-100 C64,-112 44,-114 22,-112 Z", Leaf)
        .Svg("M22,-112 C10,-100 -8,-80 -10,-56 C4,-78 14,-96 22,-112 Z", Leaf, shade: 0.12f)
        .Svg("M22,-112 C42,-104 58,-84 60,-62 C46,-82 36,-98 22,-112 Z", Leaf, shade: 0.12f)
        .Svg("M22,-112 C18,-134 30,-150 46,-152 C34,-138 28,-126 22,-112 Z", Leaf)
        .Detail(b => b.Circle(14, -106, 8, Wood, shade: 0.3f).Circle(28, -104, 8, Wood, shade: 0.3f))
        .NotRecolourable().Build();

    /// <summary>
    /// The hull is drawn after the mast, whose foot at y = -20 reaches 4 units below the hull's top
    /// edge at -24, so no gap shows. The sails stay 4 units clear of the mast's centre line on both
    /// sides.
    /// </summary>
    public static readonly PropModel Sailboat = new PropBuilder("sailboat").Asymmetric()
        .Bar(0, -20, 0, -110, 4, Wood)
        .Poly(Light, 4, -106, 4, -28, 52, -28)
        .Poly(Light, -4, -96, -4, -30, -38, -30)
        .Detail(b => b.Poly(Accent, 2, -110, 2, -124, 22, -117))
        .Svg("M-56,-24 L56,-24 L40,0 L-40,0 Z", Main, glint: true)
        .Build();

    /// <summary>
    /// Legs and claw arms are drawn before the body because their inner ends lie inside its ellipse
    /// and must be hidden. The eye stalks come after it, so they stand in front of the shell. Left
    /// and right parts are mirrored by flipping the sign of x, so edit them in pairs.
    /// </summary>
    public static readonly PropModel Crab = new PropBuilder("crab").Standing().Turnable()
        .Bar(-20, -14, -40, 0, 5, Main).Bar(20, -14, 40, 0, 5, Main).Bar(-24, -20, -44, -8, 5, Main).Bar(24, -20, 44, -8, 5, Main)
        .Bar(-22, -28, -38, -46, 6, Main).Bar(22, -28, 38, -46, 6, Main)
        .Svg("M-38,-44 C-56,-50 -52,-74 -36,-70 L-38,-58 L-28,-62 C-26,-52 -30,-44 -38,-44 Z", Main)
        .Svg("M38,-44 C56,-50 52,-74 36,-70 L38,-58 L28,-62 C26,-52 30,-44 38,-44 Z", Main)
        .Ellipse(0, -22, 30, 17, Main, glint: true)
        .Bar(-8, -36, -10, -50, 3, Main, false).Bar(8, -36, 10, -50, 3, Main, false)
        .Circle(-10, -52, 6, Light).Circle(10, -52, 6, Light).Eye(-10, -52, 3).Eye(10, -52, 3)
        .Detail(b => b.Circle(-13, -20, 4, Light).Circle(13, -20, 4, Light))
        .Build();

    public static readonly PropModel Sandcastle = new PropBuilder("sandcastle").Standing()
        .Box(-44, -44, 44, 0, Skin, 2)
        .Box(-50, -66, -26, -40, Skin, 2).Box(26, -66, 50, -40, Skin, 2)
        .Box(-16, -80, 16, -40, Skin, 2, glint: true)
        .Svg("M-8,0 L-8,-18 C-8,-28 8,-28 8,-18 L8,0 Z", Wood)
        .Detail(b => b.Bar(0, -80, 0, -104, 3, Dark, false).Poly(Main, 1, -104, 20, -98, 1, -92))
        .NotRecolourable().Build();

    /// <summary>
    /// The tail's point at x = -28 and the base of the back fin are covered by the body, whose left
    /// edge is at x = -35. Both must therefore stay ahead of the ellipse.
    /// </summary>
    public static readonly PropModel Fish = new PropBuilder("fish").Asymmetric().Turnable()
        .Poly(Main, -28, -30, -54, -50, -54, -10)
        .Svg("M-12,-48 C-6,-64 12,-62 18,-48 Z", Accent)
        .Ellipse(0, -30, 35, 22, Main, glint: true)
        .Detail(b => b.Svg("M-2,-50 C6,-40 6,-20 -2,-10 L-12,-12 C-6,-22 -6,-38 -12,-48 Z", Accent))
        .Eye(18, -34, 5)
        .Build();

    /// <summary>
    /// Made of Glass alone, with no Main shape to recolour and no Detail part.
    /// </summary>
    public static readonly PropModel Bubble = new PropBuilder("bubble")
        .Circle(0, -20, 20, Glass, glint: true)
        .NotRecolourable().Build();

    public static readonly PropModel Seaweed = new PropBuilder("seaweed").Standing().Asymmetric()
        .Svg("M-10,0 C-26,-30 6,-50 -10,-80 C-18,-100 -4,-116 0,-120 C6,-102 0,-92 6,-80 C20,-50 -10,-30 4,0 Z", Leaf)
        .Svg("M6,0 C20,-24 2,-44 16,-66 C22,-76 30,-80 34,-82 C30,-66 24,-60 26,-50 C30,-30 16,-18 18,0 Z", Leaf, shade: 0.15f)
        .Detail(b => b.Circle(-4, -60, 5, Accent).Circle(22, -44, 4, Accent))
        .NotRecolourable().Build();

    /// <summary>
    /// Each knob sits 2 units above the end of its branch, for example (26,-72) over a bar ending
    /// at (26,-70), and rounds off the tip. Move a branch and its knob together.
    /// </summary>
    public static readonly PropModel Coral = new PropBuilder("coral").Standing()
        .Bar(0, 0, 0, -50, 12, Main).Bar(0, -30, -26, -62, 10, Main).Bar(0, -36, 26, -70, 10, Main).Bar(-12, -48, -8, -80, 8, Main)
        .Circle(-26, -64, 8, Main, glint: true).Circle(26, -72, 8, Main, glint: true).Circle(-8, -82, 7, Main).Circle(0, -52, 7, Main)
        .Detail(b => b.Bar(10, -20, 36, -36, 8, Main).Circle(37, -38, 7, Main))
        .Build();

    /// <summary>
    /// The tentacles hang from y = -48 and are drawn first, so the wavy lower edge of the bell
    /// hides their flat tops. Their shade sets them apart from the bell, which has the same colour
    /// role.
    /// </summary>
    public static readonly PropModel Jellyfish = new PropBuilder("jellyfish").Turnable()
        .Svg("M-20,-48 C-28,-30 -12,-20 -20,0 C-6,-18 -20,-30 -12,-48 Z", Main, shade: 0.15f)
        .Svg("M0,-48 C-8,-30 8,-20 0,-2 C12,-18 -2,-30 8,-48 Z", Main, shade: 0.15f)
        .Svg("M20,-48 C12,-30 28,-20 20,0 C32,-18 18,-30 28,-48 Z", Main, shade: 0.15f)
        .Svg("M-32,-48 C-32,-94 32,-94 32,-48 C22,-42 12,-50 0,-44 C-12,-50 -22,-42 -32,-48 Z", Main, glint: true)
        .Detail(b => b.Eye(-10, -62, 4).Eye(10, -62, 4))
        .Build();

    /// <summary>
    /// The bands run from y = -62 to 0 across both lid and box, so they must follow both. Main is
    /// used here for the bands and lock, yet the prop is still marked as not recolourable; the flag
    /// is set by hand and does not follow from the roles used.
    /// </summary>
    public static readonly PropModel Chest = new PropBuilder("chest").Standing()
        .Box(-42, -40, 42, 0, Wood, 3)
        .Svg("M-44,-40 C-44,-68 44,-68 44,-40 Z", Wood, shade: -0.1f)
        .Box(-34, -62, -26, 0, Main).Box(26, -62, 34, 0, Main)
        .Box(-8, -46, 8, -30, Main, 2, glint: true)
        .Detail(b => b.Circle(-14, -66, 7, Gold).Circle(2, -70, 7, Gold).Circle(14, -64, 6, Gold))
        .NotRecolourable().Build();

    /// <summary>
    /// Flippers and head come before the shell so that it overlaps them: the head starts at x = 31
    /// while the shell reaches x = 36.
    /// </summary>
    public static readonly PropModel Turtle = new PropBuilder("turtle").Asymmetric().Turnable()
        .Ellipse(-30, -14, 12, 7, Skin).Ellipse(28, -14, 12, 7, Skin)
        .Ellipse(-24, -46, 12, 6, Skin).Ellipse(22, -48, 12, 6, Skin)
        .Circle(44, -32, 13, Skin)
        .Ellipse(0, -30, 36, 24, Main, glint: true)
        .Detail(b => b.Circle(0, -32, 9, Accent).Circle(-18, -26, 7, Accent).Circle(18, -26, 7, Accent))
        .Eye(48, -35, 3)
        .Build();
}
