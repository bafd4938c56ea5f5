/*
 * Defines the indoor models as static fields, each made by one PropBuilder chain that runs when
 * the class is initialised. Shapes go in from back to front, so handles, stems and tails come
 * before the body that hides their ends. The lambda given to Detail holds a separable part, and
 * Instead, used here by the clock, gives other shapes for the same place. The rest of a chain must
 * look complete without that part. Colours are roles such as Main and Accent, except where Fixed
 * passes a literal one.
 */
using static Glimmerdot.Content.Pictures.ColorRole;

namespace Glimmerdot.Content.Pictures.Props;

/// <summary>Kitchen and living-room things.</summary>
public static class HomeProps
{
    /// <summary>
    /// Handle and spout come before the body, whose edge at x 32 covers their inner ends. Drawn
    /// later, they would lie on top of the pot.
    /// </summary>
    public static readonly PropModel Teapot = new PropBuilder("teapot").Standing().Asymmetric()
        .Ring(-34, -36, 14, 16, 6, Main, 0.1f)
        .Svg("M22,-34 C36,-36 40,-52 50,-58 L54,-54 C44,-46 44,-26 26,-20 Z", Main)
        .Ellipse(0, -34, 32, 30, Main, glint: true)
        .Ellipse(0, -62, 15, 6, Main, shade: 0.15f).Circle(0, -70, 5, Main)
        .Detail(b => b.Circle(-6, -34, 9, Accent).Circle(10, -22, 6, Accent))
        .Build();

    /// <summary>
    /// The cup runs from x -24 to 20 to leave room for the handle, so its middle is x -2, and the
    /// heart is drawn around that line rather than around 0.
    /// </summary>
    public static readonly PropModel Cup = new PropBuilder("cup").Standing().Asymmetric()
        .Ellipse(0, -3, 34, 6, Light)
        .Ring(22, -26, 12, 12, 5, Main, 0.1f)
        .Box(-24, -46, 20, -4, Main, 8, glint: true)
        .Detail(b => b.Svg("M-2,-22 C-12,-30 -12,-38 -6,-38 C-2,-38 -2,-34 -2,-32 C-2,-34 -2,-38 2,-38 C8,-38 8,-30 -2,-22 Z", Accent))
        .Build();

    /// <summary>
    /// The side handles reach 4 units under the body, and the knob's lower edge at -58 overlaps the
    /// lid's top at -61, so neither joint opens up.
    /// </summary>
    public static readonly PropModel Pot = new PropBuilder("pot").Standing()
        .Box(-52, -44, -34, -36, Dark, 3).Box(34, -44, 52, -36, Dark, 3)
        .Box(-38, -52, 38, 0, Main, 8, glint: true)
        .Ellipse(0, -54, 40, 7, Metal)
        .Detail(b => b.Box(-6, -66, 6, -58, Dark, 3))
        .Build();

    /// <summary>
    /// The filling comes after the glass and is 5 narrower on each side, which leaves a rim of
    /// glass visible around it.
    /// </summary>
    public static readonly PropModel Jar = new PropBuilder("jar").Standing()
        .Box(-24, -60, 24, 0, Glass, 10)
        .Box(-19, -40, 19, -5, Accent, 6)
        .Box(-26, -70, 26, -58, Main, 3, glint: true)
        .Detail(b => b.Box(-14, -34, 14, -20, Light, 2))
        .Build();

    /// <summary>
    /// Blob takes its numbers in fours: centre x, centre y, and the two radii. Two lobes at x -9
    /// and 9 give the dip at the top where the stem enters.
    /// </summary>
    public static readonly PropModel Apple = new PropBuilder("apple").Standing()
        .Bar(0, -48, 4, -60, 4, Wood)
        .Blob(Main, true, -9, -26, 22, 25, 9, -26, 22, 25)
        .Detail(b => b.Svg("M4,-56 C12,-68 26,-66 28,-60 C20,-52 12,-52 4,-56 Z", Leaf))
        .Build();

    /// <summary>
    /// The icing's top curve peaks at about -48.5 and the cherry reaches down to -46, so the cherry
    /// looks slightly sunk in.
    /// </summary>
    public static readonly PropModel Cake = new PropBuilder("cake").Standing()
        .Ellipse(0, -3, 46, 7, Light)
        .Box(-38, -40, 38, -4, Main, 6, glint: true)
        .Svg("M-38,-36 L-38,-44 C-38,-50 38,-50 38,-44 L38,-36 C30,-28 26,-40 18,-32 C10,-26 6,-38 -2,-30 C-10,-26 -14,-38 -22,-30 C-30,-26 -32,-38 -38,-36 Z", Light)
        .Detail(b => b.Circle(0, -54, 8, Accent).Bar(0, -60, 6, -70, 2, Leaf, false))
        .Build();

    /// <summary>
    /// The label is exactly as wide as the body, so it has to stay below y -50, where the shoulders
    /// start to narrow.
    /// </summary>
    public static readonly PropModel Bottle = new PropBuilder("bottle").Standing()
        .Svg("M-16,0 L-16,-50 C-16,-60 -7,-62 -7,-72 L-7,-86 L7,-86 L7,-72 C7,-62 16,-60 16,-50 L16,0 Z", Main, glint: true)
        .Box(-8, -94, 8, -84, Wood, 2)
        .Detail(b => b.Box(-16, -40, 16, -18, Light))
        .Build();

    /// <summary>
    /// Detail and Instead are two settings of the hands: three o'clock, and roughly half past ten.
    /// Both start at the centre (0, -50), and the hub is added after them so that it covers the
    /// hand ends in either case.
    /// </summary>
    public static readonly PropModel Clock = new PropBuilder("clock")
        .Circle(0, -50, 40, Main, glint: true)
        .Circle(0, -50, 31, Light)
        .Circle(0, -77, 2.5f, Dark).Circle(0, -23, 2.5f, Dark).Circle(-27, -50, 2.5f, Dark).Circle(27, -50, 2.5f, Dark)
        .Detail(b => b.Bar(0, -50, 0, -72, 4, Dark, false).Bar(0, -50, 16, -50, 4, Dark, false))
        .Instead(b => b.Bar(0, -50, -14, -64, 4, Dark, false).Bar(0, -50, 0, -30, 4, Dark, false))
        .Circle(0, -50, 4, Dark)
        .Build();

    /// <summary>
    /// The picture is inset by 10 on all four sides, and the hill's path ends on its lower corners
    /// (-38, -10) and (38, -10). Resize the three shapes together. Main is used only for the
    /// sun-like circle in Detail.
    /// </summary>
    public static readonly PropModel Frame = new PropBuilder("frame").Turnable()
        .Box(-48, -84, 48, 0, Gold, 3)
        .Box(-38, -74, 38, -10, Glass)
        .Svg("M-38,-10 L-38,-34 C-20,-50 0,-30 12,-40 C22,-48 30,-40 38,-36 L38,-10 Z", Leaf)
        .Detail(b => b.Circle(18, -58, 8, Main))
        .NotRecolourable().Build();

    /// <summary>
    /// The order matters: pane, hill, glazing bars, then curtains, so the bars cross the view and
    /// the curtains hang over the frame. The two curtain paths are the same numbers with the sign
    /// of x swapped.
    /// </summary>
    public static readonly PropModel Window = new PropBuilder("window")
        .Box(-52, -110, 52, 0, Light, 3)
        .Box(-44, -102, 44, -8, Pane)
        .Svg("M-44,-8 L-44,-36 C-24,-50 -4,-34 10,-42 C24,-50 36,-42 44,-40 L44,-8 Z", Leaf, shade: -0.1f)
        .Box(-3, -102, 3, -8, Light).Box(-44, -58, 44, -52, Light)
        .Svg("M-58,-114 L-30,-114 C-36,-80 -30,-40 -36,0 L-58,0 Z", Main)
        .Svg("M58,-114 L30,-114 C36,-80 30,-40 36,0 L58,0 Z", Main)
        .Detail(b => b.Box(-14, -16, 14, 0, Accent, 3).Circle(-6, -22, 6, Leaf).Circle(6, -24, 6, Leaf))
        .Build();

    /// <summary>
    /// The leaves all start at y -30 and the pot with its rim, from -40 to -30, comes afterwards to
    /// hide where they meet.
    /// </summary>
    public static readonly PropModel Plant = new PropBuilder("plant").Standing()
        .Svg("M-8,-30 C-30,-50 -40,-76 -30,-90 C-14,-70 -8,-52 -2,-30 Z", Leaf)
        .Svg("M8,-30 C30,-50 40,-76 30,-90 C14,-70 8,-52 2,-30 Z", Leaf)
        .Svg("M0,-30 C-12,-60 -6,-92 0,-104 C6,-92 12,-60 0,-30 Z", Leaf, shade: -0.12f)
        .Svg("M-24,-34 L24,-34 L18,0 L-18,0 Z", Main, glint: true)
        .Box(-27, -40, 27, -30, Main, 3, shade: 0.12f)
        .Detail(b => b.Circle(0, -106, 8, Accent).Circle(0, -106, 3, Gold))
        .Build();

    /// <summary>
    /// Here y 0 is the top of the board, not the ground: the objects end at 0 and the board fills 0
    /// to 8. It is added after Detail so that it also runs under the optional pot.
    /// </summary>
    public static readonly PropModel Shelf = new PropBuilder("shelf")
        .Box(-40, -34, -26, 0, Main, 2).Box(-24, -40, -12, 0, Accent, 2).Box(-10, -30, 2, 0, Leaf, 2)
        .Svg("M14,0 L14,-22 C14,-30 34,-30 34,-22 L34,0 Z", Glass, glint: true)
        .Detail(b => b.Box(38, -18, 52, 0, Main, 3).Circle(45, -24, 7, Leaf))
        .Box(-54, 0, 60, 8, Wood, 2)
        // Its main colour is spread over books at both ends: a recolouring would read as two changes.
        .NotRecolourable().Build();

    /// <summary>
    /// The Detail cushion mirrors the fixed one, x 10 to 52 against -52 to -10, so the sofa has one
    /// cushion or two.
    /// </summary>
    public static readonly PropModel Sofa = new PropBuilder("sofa").Standing()
        .Box(-62, -6, -54, 4, Dark).Box(54, -6, 62, 4, Dark)
        .Box(-62, -72, 62, -30, Main, 14)
        .Box(-66, -40, 66, -4, Main, 10, glint: true)
        .Box(-80, -54, -58, -2, Main, 10, shade: 0.1f).Box(58, -54, 80, -2, Main, 10, shade: 0.1f)
        .Box(-52, -64, -10, -38, Accent, 10)
        .Detail(b => b.Box(10, -64, 52, -38, Accent, 10))
        .Build();

    /// <summary>
    /// The light's centre at y -110 is halfway up the shade, which spans -130 to -90. The pole ends
    /// at -96, inside the shade, so its tip stays hidden.
    /// </summary>
    public static readonly PropModel Lamp = new PropBuilder("lamp").Standing().Lamp(0, -110, 140)
        .Ellipse(0, -4, 20, 6, Metal)
        .Bar(0, -4, 0, -96, 5, Metal)
        .Poly(Main, -28, -90, 28, -90, 16, -130, -16, -130)
        .Detail(b => b.Bar(10, -90, 10, -106, 2, Dark, false).Circle(10, -106, 3, Gold))
        .Build();

    /// <summary>
    /// Each book's lower edge is the upper edge of the one below: -18, -34, -50. Changing one
    /// height means shifting those above. The Detail book is the top one, so the pile has no gap
    /// without it.
    /// </summary>
    public static readonly PropModel Books = new PropBuilder("books").Standing()
        .Box(-40, -18, 40, 0, Main, 2, glint: true)
        .Box(-34, -34, 36, -18, Accent, 2)
        .Box(-38, -50, 30, -34, Leaf, 2)
        .Bar(30, -14, 30, -4, 2, Light, false).Bar(32, -30, 32, -22, 2, Light, false)
        .Detail(b => b.Box(-28, -62, 16, -50, Main, 2, shade: 0.2f))
        .Build();

    /// <summary>
    /// The ears mirror around x 24, the centre of the head, and come before it so that the circle
    /// hides their bases. The nose uses a literal colour, so it does not depend on any role.
    /// </summary>
    public static readonly PropModel Cat = new PropBuilder("cat").Standing().Asymmetric()
        .Svg("M-26,-8 C-60,-10 -60,-50 -44,-58 C-46,-44 -44,-26 -24,-20 Z", Main)
        .Ellipse(-2, -26, 28, 24, Main, glint: true)
        .Poly(Main, 8, -64, 10, -84, 22, -68).Poly(Main, 26, -68, 38, -84, 40, -64)
        .Circle(24, -54, 18, Main)
        .Eye(18, -56, 3).Eye(31, -56, 3)
        .Fixed("M22,-48 L28,-48 L25,-44 Z", "#E86A7A", outline: false)
        .Detail(b => b.Box(10, -38, 38, -34, Accent, 2).Circle(24, -32, 4, Gold))
        .Build();
}
