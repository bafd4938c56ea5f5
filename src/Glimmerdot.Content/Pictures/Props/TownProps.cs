/*
 * Supplies the drawings of buildings, street furniture and a few loose items as read-only models,
 * each built once from its own chain of shapes. Y is 0 at street level and negative above it, and
 * each later shape covers the ones before it. Walls therefore come before windows and doors, and
 * chimneys before roofs. Detail holds the small part that is meant to be found, so it should be
 * unlike anything else in the same drawing.
 */
using static Glimmerdot.Content.Pictures.ColorRole;

namespace Glimmerdot.Content.Pictures.Props;

/// <summary>Street and village things: houses, cars, lamps.</summary>
public static class TownProps
{
    public static readonly PropModel Building = new PropBuilder("building").Standing()
        .Box(-50, -160, 50, 0, Main, 2)
        .Box(-54, -168, 54, -156, Main, 2, shade: 0.3f)
        .Box(-36, -142, -12, -118, Pane, 2).Box(12, -142, 36, -118, Pane, 2)
        .Box(-36, -104, -12, -80, Pane, 2).Box(12, -104, 36, -80, Pane, 2)
        // On the roof, where nothing else is like it: one window among many would be unfair to find.
        .Detail(b => b.Box(14, -192, 40, -168, Wood, 3).Bar(18, -168, 18, -160, 3, Dark, false).Bar(36, -168, 36, -160, 3, Dark, false))
        .Box(-36, -66, -12, -42, Pane, 2).Box(12, -66, 36, -42, Pane, 2)
        .Box(-12, -30, 12, 0, Wood, 2)
        .Build();

    /// <summary>
    /// The chimney is drawn first and its foot at y = -84 lies below the roof's slope, which is at
    /// about -91 above x = -16, so the roof cuts it off at the right angle.
    /// </summary>
    public static readonly PropModel House = new PropBuilder("house").Standing()
        .Box(-16, -118, -4, -84, Main, 1, shade: 0.35f)
        .Box(-40, -66, 40, 0, Main, 2, glint: true)
        .Poly(Accent, -52, -62, 0, -104, 52, -62)
        .Box(-10, -34, 10, 0, Wood, 3)
        .Box(-32, -50, -16, -32, Pane, 2).Box(16, -50, 32, -32, Pane, 2)
        .Detail(b => b.Box(12, -30, 36, -22, Accent, 2).Circle(18, -32, 4, Leaf).Circle(30, -32, 4, Leaf))
        .Build();

    /// <summary>
    /// The snow reaches 2 units beyond the roof on each side and at the peak (54 against 52, -106
    /// against -104), so it wraps the edge. If the roof changes, the snow path must change with it.
    /// </summary>
    public static readonly PropModel SnowHouse = new PropBuilder("snowhouse").Standing()
        .Box(16, -112, 28, -80, Metal, 1, shade: 0.2f)
        .Box(-40, -66, 40, 0, Main, 2, glint: true)
        .Poly(Accent, -52, -62, 0, -104, 52, -62)
        .Svg("M-54,-60 L0,-106 L54,-60 C46,-54 40,-64 32,-58 C22,-66 14,-56 4,-62 C-8,-54 -16,-64 -26,-58 C-36,-64 -44,-54 -54,-60 Z", Light)
        .Box(-10, -34, 10, 0, Wood, 3)
        .Box(-32, -50, -16, -32, Gold, 2).Box(16, -50, 32, -32, Gold, 2)
        .Detail(b => b.Ring(0, -22, 6, 6, 3, Leaf))
        .Build();

    /// <summary>
    /// Each wheel has its centre at y = -13 and a radius of 13, so it just touches the ground; the
    /// hub shares that centre. Changing the radius means moving both.
    /// </summary>
    public static readonly PropModel Car = new PropBuilder("car").Standing().Asymmetric()
        .Svg("M-60,-14 L-60,-34 C-60,-40 -55,-42 -48,-42 L-32,-42 L-18,-62 L22,-62 L38,-42 L52,-40 C58,-39 60,-36 60,-30 L60,-14 Z", Main, glint: true)
        .Poly(Glass, -14, -57, -2, -57, -2, -44, -25, -44)
        .Poly(Glass, 4, -57, 19, -57, 30, -44, 4, -44)
        .Circle(54, -33, 4, Gold)
        .Circle(-34, -13, 13, Dark).Circle(-34, -13, 5, Metal)
        .Circle(34, -13, 13, Dark).Circle(34, -13, 5, Metal)
        .Detail(b => b.Box(-10, -72, 12, -62, Gold, 2))
        .Build();

    /// <summary>
    /// The lamp centre (0,-142) is given twice, once for Lamp and once for the gold globe. Keep the
    /// two equal, or the light will no longer come from the globe.
    /// </summary>
    public static readonly PropModel LampPost = new PropBuilder("lamppost").Standing().Lamp(0, -142, 150)
        .Box(-12, -12, 12, 0, Dark, 3)
        .Box(-4, -126, 4, -10, Dark)
        .Poly(Dark, -14, -126, 14, -126, 8, -134, -8, -134)
        .Circle(0, -142, 11, Gold, glint: true)
        .Detail(b => b.Svg("M4,-100 L30,-100 L30,-86 L4,-86 Z", Main).Bar(4, -104, 4, -100, 2, Dark, false))
        .NotRecolourable().Build();

    public static readonly PropModel Hydrant = new PropBuilder("hydrant").Standing()
        .Box(-19, -10, 19, 0, Main, 2, shade: 0.2f)
        .Box(-24, -38, 24, -28, Main, 3)
        .Box(-14, -52, 14, -8, Main, 5, glint: true)
        .Ellipse(0, -54, 17, 8, Main)
        .Circle(0, -62, 7, Main)
        .Detail(b => b.Circle(0, -32, 5, Metal))
        .Build();

    public static readonly PropModel Bench = new PropBuilder("bench").Standing()
        .Box(-44, -24, -38, 0, Dark).Box(38, -24, 44, 0, Dark)
        .Box(-52, -30, 52, -22, Main, 3)
        .Box(-52, -54, 52, -44, Main, 3).Box(-52, -42, 52, -34, Main, 3)
        .Detail(b => b.Box(10, -42, 30, -30, Accent, 3))
        .Build();

    /// <summary>
    /// The plain bar and the arrow are two faces for one sign. Both are centred on y = -96, the
    /// middle of the disc, and stay well inside its radius of 22.
    /// </summary>
    public static readonly PropModel Sign = new PropBuilder("sign").Standing()
        .Box(-3, -86, 3, 0, Metal)
        .Circle(0, -96, 22, Main, glint: true)
        .Detail(b => b.Box(-13, -99, 13, -93, Light))
        .Instead(b => b.Poly(Light, -10, -102, 10, -96, -10, -90))
        .Build();

    public static readonly PropModel Mailbox = new PropBuilder("mailbox").Standing().Asymmetric()
        .Box(-4, -44, 4, 0, Wood)
        .Svg("M-26,-44 L-26,-68 C-26,-82 26,-82 26,-68 L26,-44 Z", Main, glint: true)
        .Ellipse(-26, -58, 4, 12, Main, shade: 0.3f)
        .Detail(b => b.Box(26, -86, 30, -58, Dark).Box(30, -86, 42, -78, Accent))
        .Build();

    /// <summary>
    /// The string ends at the origin, so the balloon is placed by the lower end of its string and
    /// not by its body. It has no Detail part.
    /// </summary>
    public static readonly PropModel Balloon = new PropBuilder("balloon")
        .Svg("M0,-32 C-2,-20 4,-10 0,0 C4,-10 -2,-20 0,-32 Z", Dark)
        .Bar(0, -32, 2, 0, 2, Dark, outline: false)
        .Poly(Main, -5, -28, 5, -28, 0, -34)
        .Ellipse(0, -62, 22, 29, Main, glint: true)
        .Build();
}
