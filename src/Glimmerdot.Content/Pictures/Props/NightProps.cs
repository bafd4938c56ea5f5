/*
 * Builds the night models as static fields, several of them with a Lamp call that places a light.
 * Its first two numbers are a position in the same coordinates as the shapes, so a light has to be
 * moved by hand along with the shape it belongs to. Owl shows the Detail and Instead pair: two
 * drawings for one spot, with the rest of the chain shared.
 */
using static Glimmerdot.Content.Pictures.ColorRole;

namespace Glimmerdot.Content.Pictures.Props;

/// <summary>Night sky and camp things.</summary>
public static class NightProps
{
    public static readonly PropModel Moon = new PropBuilder("moon").Asymmetric().Turnable()
        .Crescent(0, -50, 48, 26, -14, 42, Gold)
        .Detail(b => b.Circle(-26, -42, 6, Gold).Circle(-18, -70, 4, Gold))
        .NotRecolourable().Build();

    public static readonly PropModel StarShape = new PropBuilder("star")
        .Star(0, -40, 40, 18, 5, Main, glint: true)
        .Detail(b => b.Eye(-8, -40, 3).Eye(8, -40, 3))
        .Build();

    /// <summary>
    /// The shaded side reuses the tent's peak (0, -84) and right corner (58, 0). It starts at x 20,
    /// clear of the door, which ends at 16.
    /// </summary>
    public static readonly PropModel Tent = new PropBuilder("tent").Standing()
        .Poly(Main, -58, 0, 0, -84, 58, 0)
        .PolyShaded(Main, 0.2f, 0, -84, 58, 0, 20, 0)
        .Poly(Dark, -16, 0, 0, -44, 16, 0)
        .Detail(b => b.Bar(0, -84, 0, -104, 3, Dark, false).Poly(Accent, 1, -104, 22, -98, 1, -92))
        .Build();

    /// <summary>
    /// The flames use literal colours, so they do not follow the colour roles. The logs come after
    /// them to cover the flames' flat base at y -12.
    /// </summary>
    public static readonly PropModel Campfire = new PropBuilder("campfire").Standing().Lamp(0, -30, 140)
        .Fixed("M-20,-12 C-30,-34 -10,-44 -8,-64 C4,-50 18,-48 16,-30 C24,-36 26,-26 20,-12 Z", "#FF8A3D")
        .Fixed("M-10,-12 C-14,-26 -4,-32 -2,-44 C6,-34 12,-30 10,-12 Z", "#FFD45C", outline: false)
        .Bar(-40, -4, 34, -18, 10, Wood).Bar(-34, -18, 40, -4, 10, Wood)
        .Circle(-44, -4, 7, Metal).Circle(44, -4, 7, Metal).Circle(0, -2, 7, Metal)
        .Detail(b => b.Circle(22, -60, 3, Gold).Circle(-18, -72, 3, Gold).Circle(8, -84, 3, Gold))
        .NotRecolourable().Build();

    /// <summary>
    /// The right eye is fixed. Detail draws the left eye open at (-11, -58), while Instead puts a
    /// short bar there, centred on the same point, so the owl winks.
    /// </summary>
    public static readonly PropModel Owl = new PropBuilder("owl").Standing()
        .Poly(Main, -26, -60, -24, -86, -10, -70).Poly(Main, 26, -60, 24, -86, 10, -70)
        .Ellipse(0, -40, 28, 38, Main, glint: true)
        .Ellipse(0, -28, 17, 22, Light, shade: 0.08f)
        .Circle(-11, -58, 10, Light).Circle(11, -58, 10, Light)
        .Eye(11, -58, 5)
        .Detail(b => b.Eye(-11, -58, 5))
        .Instead(b => b.Bar(-17, -58, -5, -58, 3, Dark, false))
        .Poly(Gold, -5, -50, 5, -50, 0, -42)
        .Build();

    /// <summary>
    /// It hangs instead of standing: the cord goes up from the top and the tassel falls below y 0,
    /// to 10. Light and body share the centre (0, -40).
    /// </summary>
    public static readonly PropModel Lantern = new PropBuilder("lantern").Lamp(0, -40, 110)
        .Bar(0, -70, 0, -84, 2, Dark, false)
        .Ellipse(0, -40, 26, 30, Main, glint: true)
        .Box(-14, -72, 14, -64, Dark, 2).Box(-14, -16, 14, -8, Dark, 2)
        .Detail(b => b.Bar(0, -8, 0, 4, 3, Accent, false).Circle(0, 6, 4, Accent))
        .Build();

    /// <summary>
    /// Light and body share the centre (0, -14). There is no Detail step, so the circle is the
    /// whole model.
    /// </summary>
    public static readonly PropModel Firefly = new PropBuilder("firefly").Lamp(0, -14, 50)
        .Circle(0, -14, 14, Gold, glint: true)
        .NotRecolourable().Build();
}
