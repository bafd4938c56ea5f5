/*
 * Builds drawings for indoor and study props once, when the class is initialised, and keeps each
 * finished PropModel in a read-only static field. Every field is a separate chain of name, traits
 * and shapes ending in Build, so no prop depends on another. Coordinates grow to the right and
 * downwards, with the floor at y = 0, so heights are negative. Shapes are listed back to front,
 * which makes the order of calls part of the picture.
 */
using static Glimmerdot.Content.Pictures.ColorRole;

namespace Glimmerdot.Content.Pictures.Props;

/// <summary>Classroom, library and study things.</summary>
public static class SchoolProps
{
    public static readonly PropModel Desk = new PropBuilder("desk").Standing()
        .Box(-54, -44, -46, 0, Wood, 2, shade: 0.15f).Box(46, -44, 54, 0, Wood, 2, shade: 0.15f)
        .Box(-62, -52, 62, -42, Wood, 3, glint: true)
        .Box(-40, -42, 40, -30, Wood, 2, shade: 0.25f)
        .Detail(b => b.Box(-30, -64, 6, -52, Main, 2).Box(-26, -72, 2, -64, Accent, 2))
        .Box(18, -66, 30, -52, Glass, 3)
        .NotRecolourable().Build();

    public static readonly PropModel Globe = new PropBuilder("globe").Standing()
        .Ellipse(0, -4, 20, 5, Wood)
        .Bar(0, -4, 0, -24, 5, Wood)
        .Ring(0, -60, 40, 40, 4, Gold)
        .Circle(0, -60, 34, Glass, glint: true)
        .Svg("M-20,-80 C-6,-86 6,-76 2,-64 C-2,-54 -18,-58 -24,-66 C-28,-72 -26,-78 -20,-80 Z", Main)
        .Detail(b => b.Svg("M10,-50 C20,-54 28,-46 24,-38 C18,-32 8,-38 10,-50 Z", Main))
        .Build();

    /// <summary>
    /// The lead must follow the slope of the cut wood: the cone narrows by 5 per side over 20
    /// units, so at x = 42 its edges are at -7 and -3, just where the dark triangle starts.
    /// </summary>
    public static readonly PropModel Pencil = new PropBuilder("pencil").Turnable().Asymmetric()
        .Box(-50, -10, 30, 0, Main, 1, glint: true)
        .Poly(Skin, 30, -10, 50, -5, 30, 0)
        .Poly(Dark, 42, -7, 50, -5, 42, -3)
        .Box(-58, -10, -50, 0, Accent, 2)
        .Detail(b => b.Box(-50, -10, -42, 0, Metal))
        .Build();

    public static readonly PropModel Backpack = new PropBuilder("backpack").Standing()
        .Ring(0, -70, 16, 12, 5, Main, 0.2f)
        .Box(-30, -66, 30, 0, Main, 14, glint: true)
        .Box(-22, -32, 22, -6, Main, 8, shade: 0.15f)
        .Box(-30, -50, 30, -44, Accent, 2)
        .Detail(b => b.Circle(0, -20, 6, Gold).Star(14, -58, 7, 3, 5, Gold))
        .Build();

    public static readonly PropModel Armchair = new PropBuilder("armchair").Standing()
        .Box(-44, -6, -36, 4, Dark).Box(36, -6, 44, 4, Dark)
        .Box(-40, -92, 40, -36, Main, 16, glint: true)
        .Box(-46, -44, 46, -6, Main, 10, shade: 0.08f)
        .Box(-56, -60, -36, -4, Main, 10, shade: 0.15f).Box(36, -60, 56, -4, Main, 10, shade: 0.15f)
        .Detail(b => b.Box(-22, -80, 22, -50, Accent, 10))
        .Build();

    /// <summary>
    /// The rails lean in from 22 to 14 over a height of 130, so rungs shorten as they rise: at y =
    /// -70 a rail is at about 17.7 and the rung ends at 17.
    /// </summary>
    public static readonly PropModel Ladder = new PropBuilder("ladder").Standing()
        .Bar(-22, 0, -14, -130, 6, Wood).Bar(22, 0, 14, -130, 6, Wood)
        .Bar(-20, -20, 20, -20, 5, Wood).Bar(-19, -45, 19, -45, 5, Wood).Bar(-17, -70, 17, -70, 5, Wood).Bar(-16, -95, 16, -95, 5, Wood)
        .Detail(b => b.Bar(-15, -118, 15, -118, 5, Wood))
        .NotRecolourable().Build();

    /// <summary>
    /// The lamp centre at y = -58 lies inside the flame, which spans -68 to -50 and starts at the
    /// wick's tip. Move all three together.
    /// </summary>
    public static readonly PropModel Candle = new PropBuilder("candle").Standing().Lamp(0, -58, 80)
        .Ellipse(0, -4, 18, 5, Gold)
        .Box(-8, -44, 8, -4, Main, 3, glint: true)
        .Bar(0, -44, 0, -50, 2, Dark, false)
        .Fixed("M0,-68 C-7,-60 -6,-52 0,-50 C6,-52 7,-60 0,-68 Z", "#FFB13D")
        .Detail(b => b.Svg("M18,-6 C30,-10 30,-24 24,-30 C20,-24 16,-20 10,-18 L10,-6 Z", Gold))
        .Build();
}
