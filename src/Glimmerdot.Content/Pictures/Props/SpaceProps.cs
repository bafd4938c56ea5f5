/*
 * Assembles the space props once at class initialisation and exposes them as shared read-only
 * models. Each chain places its shapes in a space where y grows downwards, and covers earlier
 * shapes with later ones. Props that rest on the ground are marked Standing, while the planet,
 * rocket and saucer are not.
 */
using static Glimmerdot.Content.Pictures.ColorRole;

namespace Glimmerdot.Content.Pictures.Props;

/// <summary>Outer space things.</summary>
public static class SpaceProps
{
    public static readonly PropModel Planet = new PropBuilder("planet")
        .Circle(0, -50, 34, Main, glint: true)
        .Detail(b => b.Svg("M-62,-44 C-62,-58 62,-62 62,-54 C62,-44 -62,-36 -62,-44 Z M-50,-46 C-30,-52 30,-54 50,-52 C30,-46 -30,-44 -50,-46 Z", Accent))
        .Circle(-12, -62, 6, Main, shade: 0.2f)
        .Build();

    /// <summary>
    /// The flame is a Detail but is drawn first, since its top at y = -20 must disappear behind the
    /// hull and the collar, which spans -26 to -18. Its colour is fixed, so it does not follow the
    /// rocket's colour role.
    /// </summary>
    public static readonly PropModel Rocket = new PropBuilder("rocket").Asymmetric().Turnable()
        .Detail(b => b.Fixed("M-10,-20 C-10,0 0,12 0,14 C0,12 10,0 10,-20 Z", "#FFB23C"))
        .Poly(Main, -14, -50, -30, -14, -14, -22).Poly(Main, 14, -50, 30, -14, 14, -22)
        .Svg("M-14,-20 L-14,-70 C-14,-96 0,-110 0,-110 C0,-110 14,-96 14,-70 L14,-20 Z", Light, glint: true)
        .Svg("M-12,-84 C-8,-100 0,-110 0,-110 C0,-110 8,-100 12,-84 Z", Main)
        .Circle(0, -62, 8, Glass, glint: true)
        .Box(-18, -26, 18, -18, Accent, 3)
        .Build();

    /// <summary>
    /// The dome's flat base at y = -34 is hidden by the saucer drawn over it, whose upper edge is
    /// at -44 in the middle.
    /// </summary>
    public static readonly PropModel Ufo = new PropBuilder("ufo").Turnable()
        .Svg("M-22,-34 C-22,-62 22,-62 22,-34 Z", Glass, glint: true)
        .Ellipse(0, -30, 50, 14, Main, glint: true)
        .Detail(b => b.Circle(-30, -28, 4, Gold).Circle(-10, -24, 4, Gold).Circle(10, -24, 4, Gold).Circle(30, -28, 4, Gold))
        .Build();

    public static readonly PropModel Alien = new PropBuilder("alien").Standing()
        .Box(-14, -14, -6, 0, Leaf, 3).Box(6, -14, 14, 0, Leaf, 3)
        .Bar(-8, -62, -16, -80, 3, Leaf, false).Bar(8, -62, 16, -80, 3, Leaf, false)
        .Circle(-16, -82, 5, Main).Circle(16, -82, 5, Main)
        .Ellipse(0, -38, 24, 30, Leaf, glint: true)
        .Circle(0, -46, 11, Light).Eye(0, -46, 6)
        .Detail(b => b.Svg("M-8,-26 C-4,-20 4,-20 8,-26 Z", Dark))
        .NotRecolourable().Build();

    public static readonly PropModel Crater = new PropBuilder("crater").Standing()
        .Ellipse(0, -14, 46, 14, Metal, shade: 0.05f)
        .Ellipse(0, -16, 30, 8, Metal, shade: 0.3f)
        .Detail(b => b.Circle(30, -24, 7, Metal, shade: -0.1f))
        .NotRecolourable().Build();

    public static readonly PropModel Flag = new PropBuilder("flag").Standing().Asymmetric()
        .Bar(0, 0, 0, -90, 4, Metal)
        .Svg("M2,-90 L44,-82 L2,-66 Z", Main, glint: true)
        .Detail(b => b.Star(16, -80, 6, 2.5f, 5, Gold))
        .Build();
}
