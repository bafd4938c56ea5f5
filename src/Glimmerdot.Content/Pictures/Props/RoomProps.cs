/*
 * Holds the bedroom, bathroom and workshop models, together with a few party, zoo and bowling
 * things. Each chain runs once at class initialisation and shares nothing with the others. The
 * name passed to PropBuilder is a separate string that need not match the field, so renaming one
 * does not rename the other. Containers follow the things they hold, which hides the lower ends,
 * and bands or labels follow the surface they lie on.
 */
using static Glimmerdot.Content.Pictures.ColorRole;

namespace Glimmerdot.Content.Pictures.Props;

/// <summary>Bedroom, bathroom and workshop things.</summary>
public static class RoomProps
{
    /// <summary>
    /// The blanket comes after the sheet and starts near x -40, and the pillow ends at -44, so the
    /// two lie side by side on the sheet.
    /// </summary>
    public static readonly PropModel Bed = new PropBuilder("bed").Standing()
        .Box(-96, -90, -84, 0, Wood, 3).Box(84, -60, 96, 0, Wood, 3)
        .Box(-90, -40, 90, -14, Wood, 4)
        .Box(-86, -56, 86, -34, Light, 8)
        .Svg("M-40,-58 L86,-58 L86,-20 L-40,-20 C-46,-30 -46,-48 -40,-58 Z", Main, glint: true)
        .Box(-80, -72, -44, -52, Light, 10)
        .Detail(b => b.Circle(20, -40, 6, Accent).Circle(50, -40, 6, Accent).Circle(-10, -40, 6, Accent))
        .Build();

    /// <summary>
    /// The fixed foam is on the left and Detail adds more on the right. Both follow the tub, so the
    /// foam spills over the rim. Main is not used at all.
    /// </summary>
    public static readonly PropModel Bathtub = new PropBuilder("bathtub").Standing()
        .Box(-70, -8, -58, 4, Gold, 3).Box(58, -8, 70, 4, Gold, 3)
        .Box(-84, -58, 84, -44, Light, 6)
        .Svg("M-80,-48 L80,-48 C80,-14 60,-4 40,-4 L-40,-4 C-60,-4 -80,-14 -80,-48 Z", Light, glint: true)
        .Blob(Glass, false, -50, -60, 14, 10, -30, -66, 14, 12, -8, -62, 12, 10)
        .Bar(66, -56, 66, -92, 5, Metal).Bar(66, -92, 50, -92, 5, Metal)
        .Detail(b => b.Blob(Glass, false, 20, -62, 12, 9, 36, -68, 10, 8))
        .NotRecolourable().Build();

    /// <summary>
    /// The cloth starts at y -100, the middle of the rail, so it seems to hang from it; move both
    /// together.
    /// </summary>
    public static readonly PropModel Towel = new PropBuilder("towel")
        .Bar(-40, -100, 40, -100, 5, Metal)
        .Box(-32, -100, 32, -20, Main, 4, glint: true)
        .Box(-32, -36, 32, -28, Accent)
        .Detail(b => b.Box(-32, -50, 32, -44, Accent))
        .Build();

    /// <summary>
    /// Frame and glass share a centre and differ by 8 in both radii, which keeps the border even.
    /// The ornament's lower edge at -103 overlaps the frame's top at -106.
    /// </summary>
    public static readonly PropModel Mirror = new PropBuilder("mirror")
        .Ellipse(0, -56, 38, 50, Main)
        .Ellipse(0, -56, 30, 42, Glass, glint: true)
        .Bar(-16, -70, -4, -86, 4, Light, false)
        .Detail(b => b.Circle(0, -110, 7, Gold))
        .Build();

    /// <summary>
    /// The bubbles end between y -32 and -27, just above the soap's top at -26, so they float free.
    /// </summary>
    public static readonly PropModel Soap = new PropBuilder("soap").Standing()
        .Ellipse(0, -6, 30, 7, Light)
        .Box(-22, -26, 22, -6, Main, 9, glint: true)
        .Detail(b => b.Circle(-12, -34, 6, Glass).Circle(2, -40, 8, Glass).Circle(14, -32, 5, Glass))
        .Build();

    /// <summary>
    /// The builder gets the name "toothcup", not the field's name, so search for both. The cup
    /// follows the brushes and hides their lower ends, which start at y -40, below its rim at -46.
    /// </summary>
    public static readonly PropModel Toothbrush = new PropBuilder("toothcup").Standing()
        .Bar(-6, -40, -14, -84, 4, Accent).Box(-20, -96, -10, -80, Light, 2)
        .Bar(6, -40, 14, -80, 4, Main).Box(10, -92, 20, -76, Light, 2)
        .Box(-20, -46, 20, 0, Main, 6, glint: true)
        .Detail(b => b.Bar(-12, -28, 12, -28, 4, Light, false))
        .Build();

    /// <summary>
    /// The lid is a shaded band over the top of the box, ending at y -36. The clasp, from -40 to
    /// -30, straddles that line.
    /// </summary>
    public static readonly PropModel Toolbox = new PropBuilder("toolbox").Standing()
        .Ring(0, -56, 20, 12, 5, Dark)
        .Box(-48, -50, 48, 0, Main, 5, glint: true)
        .Box(-48, -50, 48, -36, Main, 4, shade: 0.15f)
        .Box(-8, -40, 8, -30, Metal, 2)
        .Detail(b => b.Bar(-30, -60, -10, -80, 4, Metal).Bar(-16, -60, 4, -76, 3, Wood))
        .Build();

    /// <summary>
    /// The head's underside and the handle's top are both at y -86. Main colours only the grip in
    /// Detail, which matches the handle's x range.
    /// </summary>
    public static readonly PropModel Hammer = new PropBuilder("hammer").Turnable().Asymmetric()
        .Box(-4, -86, 6, 0, Wood, 3)
        .Svg("M-30,-100 L20,-100 L24,-86 L-24,-86 L-34,-92 Z", Metal, glint: true)
        .Detail(b => b.Box(-4, -30, 6, 0, Main, 3))
        .NotRecolourable().Build();

    /// <summary>
    /// The end ring has radius 12 around y -12, so it rests on 0, and the shank stops at -20,
    /// within the ring.
    /// </summary>
    public static readonly PropModel Wrench = new PropBuilder("wrench").Turnable()
        .Bar(0, -20, 0, -90, 10, Metal)
        .Svg("M-16,-90 C-18,-110 -6,-116 -6,-116 L-6,-100 L6,-100 L6,-116 C6,-116 18,-110 16,-90 C12,-84 -12,-84 -16,-90 Z", Metal, glint: true)
        .Ring(0, -12, 12, 12, 6, Metal)
        .Detail(b => b.Box(-6, -70, 6, -40, Main, 3))
        .NotRecolourable().Build();

    /// <summary>
    /// A ten-pointed star with close radii, 44 and 34, serves as the toothed edge. The star and
    /// both discs share the centre (0, -44), so move all three.
    /// </summary>
    public static readonly PropModel Gear = new PropBuilder("gear")
        .Star(0, -44, 44, 34, 10, Main, glint: true)
        .Circle(0, -44, 26, Main, shade: 0.12f)
        .Circle(0, -44, 10, Dark)
        .Detail(b => b.Circle(-14, -58, 4, Light).Circle(14, -30, 4, Light))
        .Build();

    /// <summary>
    /// The paint surface is centred on the can's top edge, y -46, and as wide as the can. The drip
    /// in Detail starts at that height.
    /// </summary>
    public static readonly PropModel PaintCan = new PropBuilder("paintcan").Standing()
        .Ring(0, -46, 22, 16, 3, Dark)
        .Box(-24, -46, 24, 0, Metal, 4, glint: true)
        .Box(-24, -36, 24, -14, Main, 2)
        .Ellipse(0, -46, 24, 6, Main, shade: 0.1f)
        .Detail(b => b.Svg("M-8,-46 C-10,-40 -10,-34 -6,-30 C-2,-34 -2,-40 -4,-46 Z", Main))
        .Build();

    /// <summary>
    /// The right slipper is the left one moved by 40, not mirrored: x -20 becomes 20 and -24
    /// becomes 16.
    /// </summary>
    public static readonly PropModel Slippers = new PropBuilder("slippers").Standing()
        .Ellipse(-20, -8, 16, 8, Main, glint: true).Ellipse(20, -8, 16, 8, Main, glint: true)
        .Ellipse(-24, -12, 10, 7, Accent).Ellipse(16, -12, 10, 7, Accent)
        .Detail(b => b.Circle(-24, -20, 5, Light).Circle(16, -20, 5, Light))
        .Build();

    /// <summary>
    /// The stripes lean with the tub, which narrows from 24 to 16, a factor of two thirds: x 20 at
    /// the top becomes 13 at the bottom. The popcorn comes first so that the tub hides its lower
    /// part.
    /// </summary>
    public static readonly PropModel Popcorn = new PropBuilder("popcorn").Standing()
        .Blob(Light, false, -14, -60, 12, 11, 4, -66, 13, 12, 18, -58, 11, 10, -2, -52, 16, 10)
        .Poly(Light, -24, -52, 24, -52, 16, 0, -16, 0)
        .Bar(-14, -50, -9, -2, 6, Main, false).Bar(4, -50, 2, -2, 6, Main, false)
        .Detail(b => b.Bar(20, -50, 13, -2, 6, Main, false))
        .Build();

    /// <summary>
    /// The outer bars start at y -44 and the middle one at -40 because the top ellipse curves lower
    /// in the centre: its front edge is at -40 there, but about -43 at x 30.
    /// </summary>
    public static readonly PropModel Podium = new PropBuilder("podium").Standing()
        .Box(-40, -50, 40, 0, Main, 4, glint: true)
        .Ellipse(0, -50, 40, 10, Accent)
        .Bar(-30, -44, -30, -6, 4, Gold, false).Bar(0, -40, 0, -4, 4, Gold, false).Bar(30, -44, 30, -6, 4, Gold, false)
        .Detail(b => b.Star(0, -74, 16, 7, 5, Gold))
        .Build();

    /// <summary>
    /// The ear follows the head and ends at x 36, which keeps it clear of the eye at 42. Main
    /// occurs only on the blanket in Detail.
    /// </summary>
    public static readonly PropModel Elephant = new PropBuilder("elephant").Standing().Asymmetric()
        .Box(-34, -30, -20, 0, Metal, 4).Box(14, -30, 28, 0, Metal, 4)
        .Ellipse(-4, -44, 42, 30, Metal, glint: true)
        .Circle(36, -58, 22, Metal)
        .Svg("M50,-52 C62,-40 60,-20 66,-10 L58,-8 C52,-20 52,-34 44,-44 Z", Metal)
        .Ellipse(24, -56, 12, 18, Metal, shade: 0.12f)
        .Eye(42, -64, 3)
        .Detail(b => b.Svg("M-20,-74 L20,-74 L16,-60 L-16,-60 Z", Main).Circle(0, -80, 6, Gold))
        .NotRecolourable().Build();

    /// <summary>
    /// Main is in the fixed part here, but split into two separate neck bands, one per pin. The
    /// right pin is the left one mirrored, so edit both paths together.
    /// </summary>
    public static readonly PropModel Pins = new PropBuilder("pins").Standing()
        .Svg("M-20,0 C-28,-10 -30,-30 -22,-40 C-26,-50 -24,-60 -20,-64 C-16,-60 -14,-50 -18,-40 C-10,-30 -12,-10 -20,0 Z", Light, glint: true)
        .Svg("M20,0 C12,-10 10,-30 18,-40 C14,-50 16,-60 20,-64 C24,-60 26,-50 22,-40 C30,-30 28,-10 20,0 Z", Light, glint: true)
        .Bar(-24, -44, -16, -44, 4, Main, false).Bar(16, -44, 24, -44, 4, Main, false)
        .Detail(b => b.Circle(0, -20, 9, Accent, glint: true))
        .NotRecolourable().Build();
}
