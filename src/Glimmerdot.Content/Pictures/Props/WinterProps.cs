/*
 * Builds the winter prop models once, each by chaining shapes on a PropBuilder and ending with
 * Build. Y grows downwards, so a standing prop has its foot at or just above y 0 and its body at
 * negative y. Shapes name colour roles, except where Fixed passes a literal colour.
 */
using static Glimmerdot.Content.Pictures.ColorRole;

namespace Glimmerdot.Content.Pictures.Props;

/// <summary>Snowy village things.</summary>
public static class WinterProps
{
    public static readonly PropModel Snowman = new PropBuilder("snowman").Standing().Asymmetric()
        .Circle(0, -26, 26, Light, glint: true)
        .Circle(0, -66, 19, Light, glint: true)
        .Box(-16, -52, 16, -44, Main, 3)
        .Box(4, -50, 12, -32, Main, 2)
        .Box(-20, -84, 20, -80, Dark, 1).Box(-12, -104, 12, -82, Dark, 2)
        .Fixed("M2,-68 L22,-64 L2,-62 Z", "#FF8A3D")
        .Eye(-6, -72, 2.5f).Eye(7, -72, 2.5f)
        .Circle(0, -30, 3, Dark).Circle(0, -18, 3, Dark)
        .Detail(b => b.Bar(-20, -40, -44, -58, 3, Wood).Bar(20, -40, 44, -58, 3, Wood))
        .NotRecolourable().Build();

    /// <summary>
    /// The lid is 4 units wider than the box on each side and overlaps its top by 2, so it needs a
    /// ribbon strip of its own.
    /// </summary>
    public static readonly PropModel Gift = new PropBuilder("gift").Standing()
        .Box(-30, -50, 30, 0, Main, 3, glint: true)
        .Box(-6, -50, 6, 0, Accent)
        .Box(-34, -60, 34, -48, Main, 3, shade: -0.1f)
        .Box(-6, -60, 6, -48, Accent)
        .Detail(b => b.Ellipse(-12, -66, 12, 7, Accent).Ellipse(12, -66, 12, 7, Accent).Circle(0, -64, 5, Accent))
        .Build();

    public static readonly PropModel Sled = new PropBuilder("sled").Standing().Asymmetric()
        .Svg("M-50,-4 L40,-4 C52,-4 56,-16 50,-22 L46,-18 C48,-14 46,-10 40,-10 L-50,-10 Z", Metal)
        .Box(-36, -22, -30, -8, Wood).Box(22, -22, 28, -8, Wood)
        .Box(-46, -30, 40, -20, Main, 3, glint: true)
        .Detail(b => b.Bar(-46, -26, -60, -48, 3, Dark, false))
        .Build();

    /// <summary>
    /// Three bars about 52 units long cross at (0, -30), 60 degrees apart. Moving one end without
    /// its opposite shifts the crossing away from the disc centred there.
    /// </summary>
    public static readonly PropModel Snowflake = new PropBuilder("snowflake")
        .Bar(0, -4, 0, -56, 10, Light).Bar(-23, -17, 23, -43, 10, Light).Bar(-23, -43, 23, -17, 10, Light)
        .Circle(0, -30, 9, Light)
        .NotRecolourable().Build();

    public static readonly PropModel Skates = new PropBuilder("skates").Standing().Asymmetric()
        .Box(-30, -6, 34, -2, Metal, 2)
        .Svg("M-24,-8 L-24,-44 L0,-44 L2,-26 C20,-26 28,-20 28,-8 Z", Main, glint: true)
        .Detail(b => b.Box(-24, -44, 0, -36, Light, 2))
        .Build();
}
