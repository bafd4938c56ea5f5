/*
 * Defines the drawings of baked goods, sweets and toys as shared read-only models, each assembled
 * once by a fluent chain that ends in Build. Y grows downwards from a resting line at 0, and later
 * shapes cover earlier ones, so fillings, faces and toppings follow the body they lie on. Most
 * colours are roles; Fixed takes a path and a literal hex colour instead, for parts that keep one
 * colour whatever the role colours are. The fields do not refer to each other, so their order in
 * the class is free.
 */
using static Glimmerdot.Content.Pictures.ColorRole;

namespace Glimmerdot.Content.Pictures.Props;

/// <summary>Bakery and toy-shop things.</summary>
public static class ShopProps
{
    public static readonly PropModel Bread = new PropBuilder("bread").Standing()
        .Svg("M-46,0 C-52,-30 -30,-44 0,-44 C30,-44 52,-30 46,0 Z", Main, glint: true)
        .Bar(-24, -36, -14, -16, 4, Light, false).Bar(-4, -40, 6, -18, 4, Light, false)
        .Detail(b => b.Bar(16, -38, 26, -18, 4, Light, false))
        .Build();

    public static readonly PropModel Croissant = new PropBuilder("croissant").Standing().Asymmetric()
        .Svg("M-46,-6 C-44,-22 -30,-32 -20,-30 L-8,-40 C0,-44 10,-44 16,-38 L24,-30 C36,-32 46,-20 46,-6 C36,-14 28,-12 22,-8 L0,-4 L-22,-8 C-28,-12 -36,-14 -46,-6 Z", Main, glint: true)
        .Bar(-18, -30, -10, -10, 3, Wood, false).Bar(16, -36, 10, -10, 3, Wood, false)
        .Detail(b => b.Bar(0, -42, 0, -8, 3, Wood, false))
        .Build();

    /// <summary>
    /// Blob takes its ellipses in groups of four numbers, centre x and y and then the two radii, so
    /// the icing is three overlapping ellipses. The top one peaks at -50 - 14 = -64, which is also
    /// the centre of the cherry. The cherry's path is two half arcs of radius 7, because Fixed
    /// draws a path and not a circle.
    /// </summary>
    public static readonly PropModel Cupcake = new PropBuilder("cupcake").Standing()
        .Poly(Accent, -26, -30, 26, -30, 18, 0, -18, 0)
        .Bar(-10, -28, -8, -2, 2, Light, false).Bar(8, -28, 6, -2, 2, Light, false)
        .Blob(Main, true, -16, -38, 14, 12, 16, -38, 14, 12, 0, -50, 16, 14)
        .Detail(b => b.Fixed("M-7,-64 A7,7 0 1,0 7,-64 A7,7 0 1,0 -7,-64 Z", "#E8374A").Bar(0, -70, 6, -80, 2, Leaf, false))
        .Build();

    /// <summary>
    /// The hole is only a dark ellipse painted over the icing, so it has to come after the icing
    /// path. Sprinkles must keep clear of its span, x from -9 to 9.
    /// </summary>
    public static readonly PropModel Donut = new PropBuilder("donut").Standing()
        .Ellipse(0, -16, 36, 16, Wood)
        .Svg("M-32,-20 C-30,-34 30,-34 32,-20 C26,-12 20,-20 12,-14 C4,-10 -4,-18 -12,-14 C-20,-10 -26,-14 -32,-20 Z", Main, glint: true)
        .Ellipse(0, -21, 9, 4, Dark)
        .Detail(b => b.Bar(-20, -24, -14, -26, 3, Accent, false).Bar(14, -28, 20, -24, 3, Accent, false).Bar(-4, -30, 2, -28, 3, Accent, false))
        .Build();

    /// <summary>
    /// The ears precede the head, which covers their inner edges, and the muzzle, nose and eyes
    /// follow it. The bow is one polygon that passes through (0,-46) twice, giving two triangles
    /// that meet at the knot.
    /// </summary>
    public static readonly PropModel Teddy = new PropBuilder("teddy").Standing()
        .Ellipse(-18, -8, 12, 9, Main, shade: 0.1f).Ellipse(18, -8, 12, 9, Main, shade: 0.1f)
        .Ellipse(0, -30, 24, 24, Main, glint: true)
        .Ellipse(0, -26, 13, 14, Light)
        .Circle(-26, -40, 9, Main, shade: 0.1f).Circle(26, -40, 9, Main, shade: 0.1f)
        .Circle(-16, -80, 9, Main).Circle(16, -80, 9, Main)
        .Circle(0, -66, 20, Main)
        .Ellipse(0, -60, 9, 7, Light)
        .Circle(0, -62, 3, Dark)
        .Eye(-8, -70, 2.5f).Eye(8, -70, 2.5f)
        .Detail(b => b.Poly(Accent, -12, -52, 0, -46, 12, -52, 12, -40, 0, -46, -12, -40))
        .Build();

    public static readonly PropModel Robot = new PropBuilder("robot").Standing()
        .Box(-18, -16, -8, 0, Metal, 2).Box(8, -16, 18, 0, Metal, 2)
        .Box(-26, -56, 26, -14, Main, 6, glint: true)
        .Box(-12, -48, 12, -30, Light, 3)
        .Box(-20, -86, 20, -58, Metal, 6)
        .Eye(-8, -72, 4).Eye(8, -72, 4)
        .Bar(0, -86, 0, -96, 3, Dark, false)
        .Detail(b => b.Circle(0, -98, 5, Accent))
        .Box(-36, -52, -28, -26, Metal, 3).Box(28, -52, 36, -26, Metal, 3)
        .Build();

    public static readonly PropModel Blocks = new PropBuilder("blocks").Standing()
        .Box(-40, -32, -8, 0, Main, 3, glint: true)
        .Box(-4, -32, 28, 0, Accent, 3, glint: true)
        .Box(-24, -64, 8, -32, Leaf, 3, glint: true)
        .Detail(b => b.Poly(Gold, -8, -64, 12, -90, 32, -64))
        .Build();

    public static readonly PropModel Drum = new PropBuilder("drum").Standing()
        .Box(-34, -46, 34, -4, Main, 4, glint: true)
        .Ellipse(0, -46, 34, 9, Light)
        .Bar(-30, -40, -12, -10, 3, Gold, false).Bar(-12, -40, 6, -10, 3, Gold, false).Bar(6, -40, 24, -10, 3, Gold, false)
        .Detail(b => b.Bar(10, -54, 40, -80, 4, Wood).Circle(40, -80, 5, Accent))
        .Build();

    /// <summary>
    /// The stick runs up to y = -70, 6 units past the candy's lower edge at -64, and the candy
    /// drawn over it hides the end.
    /// </summary>
    public static readonly PropModel Lollipop = new PropBuilder("lollipop").Standing()
        .Bar(0, 0, 0, -70, 5, Light)
        .Circle(0, -90, 26, Main, glint: true)
        .Svg("M0,-90 C8,-90 10,-100 2,-104 C-10,-106 -16,-92 -10,-82 C-2,-70 18,-74 20,-90", Accent)
        .Detail(b => b.Poly(Accent, -4, -64, -22, -70, -22, -56).Poly(Accent, 4, -64, 22, -70, 22, -56))
        .Build();

    public static readonly PropModel Candy = new PropBuilder("candy")
        .Poly(Accent, -30, -28, -50, -40, -50, -16)
        .Poly(Accent, 30, -28, 50, -40, 50, -16)
        .Ellipse(0, -28, 32, 18, Main, glint: true)
        .Detail(b => b.Bar(-12, -44, -4, -12, 4, Light, false).Bar(6, -44, 14, -12, 4, Light, false))
        .Build();

    /// <summary>
    /// Detail and Instead are alternatives for the same spot. The lower scoop peaks at -52 - 20 =
    /// -72, where the cherry of radius 5 is centred; the second scoop spans -96 to -64 and fills
    /// that place too.
    /// </summary>
    public static readonly PropModel IceCream = new PropBuilder("icecream").Standing()
        .Poly(Wood, -20, -40, 20, -40, 0, 0)
        .Bar(-12, -34, 6, -12, 2, Gold, false).Bar(12, -34, -6, -12, 2, Gold, false)
        .Circle(0, -52, 20, Main, glint: true)
        .Detail(b => b.Circle(0, -80, 16, Accent, glint: true))
        .Instead(b => b.Fixed("M-5,-72 A5,5 0 1,0 5,-72 A5,5 0 1,0 -5,-72 Z", "#E8374A"))
        .Build();
}
