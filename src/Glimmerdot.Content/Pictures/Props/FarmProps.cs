/*
 * Holds ready-made farm prop models, built once by PropBuilder chains when the class is
 * initialised and shared afterwards. Parts are painted in call order, and each model has a Detail
 * block that an instance can hide. A model's bounds count hidden parts too, so toggling the detail
 * neither moves nor rescales the prop.
 */
using static Glimmerdot.Content.Pictures.ColorRole;

namespace Glimmerdot.Content.Pictures.Props;

/// <summary>Barnyard things.</summary>
public static class FarmProps
{
    /// <summary>
    /// The darkened door is inset 4 units in the Light box behind it, which leaves a frame at the
    /// sides and top. The loft window and its replacement are the same disc, so only its colour
    /// changes.
    /// </summary>
    public static readonly PropModel Barn = new PropBuilder("barn").Standing()
        .Svg("M-50,0 L-50,-60 L0,-94 L50,-60 L50,0 Z", Main, glint: true)
        .Svg("M-58,-56 L0,-100 L58,-56 L52,-52 L0,-90 L-52,-52 Z", Light)
        .Box(-20, -42, 20, 0, Light)
        .Box(-16, -38, 16, 0, Main, shade: 0.3f)
        .Bar(-16, -38, 16, 0, 4, Light).Bar(16, -38, -16, 0, 4, Light)
        .Detail(b => b.Circle(0, -68, 10, Pane))
        .Instead(b => b.Circle(0, -68, 10, Light))
        .Build();

    /// <summary>
    /// The rails come first so that the posts cross over them. The posts stand 42 units apart, and
    /// the flower grows in the first gap.
    /// </summary>
    public static readonly PropModel Fence = new PropBuilder("fence").Standing()
        .Box(-54, -40, 54, -32, Main, 2).Box(-54, -20, 54, -12, Main, 2)
        .Poly(Main, -48, 0, -48, -48, -42, -54, -36, -48, -36, 0)
        .Poly(Main, -6, 0, -6, -48, 0, -54, 6, -48, 6, 0)
        .Poly(Main, 36, 0, 36, -48, 42, -54, 48, -48, 48, 0)
        .Detail(b => b.Circle(-20, -46, 6, Accent).Bar(-20, -40, -20, -26, 3, Leaf, outline: false))
        .Build();

    /// <summary>
    /// The straps go without outline because it would swallow them: at Size 100 it is 3.33 units
    /// wide and centred on the edge, so its halves would cover a 3 unit bar. Main is only in the
    /// ribbon, which can be hidden.
    /// </summary>
    public static readonly PropModel HayBale = new PropBuilder("haybale").Standing()
        .Box(-44, -52, 44, 0, Gold, 16, glint: true)
        .Bar(-34, -36, 34, -36, 3, Wood, outline: false).Bar(-34, -18, 34, -18, 3, Wood, outline: false)
        .Detail(b => b.Box(-6, -52, 6, 0, Main))
        .NotRecolourable().Build();

    /// <summary>
    /// Legs and tail come before the body, which hides where they join. The comb follows the head
    /// to sit on top of it.
    /// </summary>
    public static readonly PropModel Chicken = new PropBuilder("chicken").Standing().Asymmetric()
        .Bar(-6, -4, -6, -16, 3, Gold, outline: false).Bar(6, -4, 6, -16, 3, Gold, outline: false)
        .Poly(Light, -26, -30, -44, -52, -36, -24)
        .Svg("M-30,-22 C-30,-50 8,-56 20,-42 C34,-22 20,-6 -4,-6 C-24,-6 -30,-12 -30,-22 Z", Light, glint: true)
        .Circle(18, -52, 13, Light)
        .Detail(b => b.Poly(Main, 10, -62, 14, -72, 19, -64, 24, -72, 27, -60))
        .Poly(Gold, 29, -54, 40, -50, 29, -46)
        .Svg("M-16,-28 C-8,-42 8,-40 6,-24 C-2,-18 -12,-20 -16,-28 Z", Light, shade: 0.12f)
        .Eye(21, -55, 3)
        .NotRecolourable().Build();

    /// <summary>
    /// Sixteen numbers make four ellipses merged into one fleece, drawn after the legs to cover
    /// their tops.
    /// </summary>
    public static readonly PropModel Sheep = new PropBuilder("sheep").Standing().Asymmetric()
        .Box(-26, -20, -18, 0, Dark, 3).Box(12, -20, 20, 0, Dark, 3)
        .Blob(Light, true, -20, -38, 18, 16, 4, -44, 20, 18, 22, -34, 16, 14, -4, -26, 30, 14)
        .Ellipse(36, -42, 12, 15, Dark)
        .Eye(40, -45, 3)
        .Detail(b => b.Circle(26, -24, 6, Gold))
        .NotRecolourable().Build();

    /// <summary>
    /// The lobes are separate ellipses, unlike a Blob, so their outlines remain as ribs. The middle
    /// one comes last and overlaps both sides.
    /// </summary>
    public static readonly PropModel Pumpkin = new PropBuilder("pumpkin").Standing()
        .Box(-4, -66, 4, -50, Leaf, 2)
        .Ellipse(-18, -28, 20, 28, Main).Ellipse(18, -28, 20, 28, Main)
        .Ellipse(0, -29, 19, 30, Main, glint: true)
        .Detail(b => b.Svg("M4,-60 C14,-74 28,-70 30,-64 C22,-56 12,-56 4,-60 Z", Leaf))
        .Build();

    /// <summary>
    /// Each wheel's centre lies its own radius above the base, 24 and 15, so both touch the ground.
    /// The smoke puffs overlap and merge into one cloud; they raise the bounds to y = -102 even
    /// when hidden, although the cab ends at -88.
    /// </summary>
    public static readonly PropModel Tractor = new PropBuilder("tractor").Standing().Asymmetric()
        .Box(-50, -52, 20, -18, Main, 6, glint: true)
        .Box(-6, -88, 26, -46, Main, 4)
        .Box(0, -82, 20, -58, Glass, 2)
        .Box(-40, -72, -33, -50, Metal, 2)
        .Circle(-26, -24, 24, Dark).Circle(-26, -24, 10, Metal)
        .Circle(32, -15, 15, Dark).Circle(32, -15, 6, Metal)
        .Detail(b => b.Blob(Light, false, -38, -84, 9, 8, -44, -96, 7, 6))
        .Build();
}
