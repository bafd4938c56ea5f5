/*
 * Draws button symbols in white by name, so they can be laid over a coloured button. Render opens
 * a canvas through Png and hands it to Draw, whose switch holds one block of geometry per symbol.
 * Coordinates are absolute pixels on a 256 px square with its centre at 128. Holes are cut with
 * even-odd paths, where an area covered twice is left empty, rather than by painting a background
 * colour.
 */
using SkiaSharp;
using static Glimmerdot.Content.Art.Canvas;

namespace Glimmerdot.Content.Art;

/// <summary>White filled vector icons on transparent, 256 x 256, for the game's round buttons.</summary>
public static class UiIcons
{
    /// <summary>
    /// The shapes below use literal pixel positions, so raising this enlarges the canvas without
    /// scaling the icons.
    /// </summary>
    public const int Size = 256;

    /// <summary>
    /// Every name here has a case in Draw, and the two must be kept in step.
    /// </summary>
    public static readonly IReadOnlyList<string> Names = new[]
    {
        "pause", "play", "home", "retry", "next", "list", "gear", "share", "star", "heart", "lock", "bulb", "film",
        "music", "sound", "vibration", "check", "close", "plus",
    };

    public static byte[] Render(string name) => Png(Size, Size, c => Draw(c, name));

    static void Draw(SKCanvas c, string name)
    {
        var white = SKColors.White;
        using var fill = Fill(white);
        // These shared paints are made for every icon, whether or not its case uses them. Cases
        // needing another width create their own.
        using var thick = Stroke(white, 30);
        using var medium = Stroke(white, 22);
        switch (name)
        {
            case "pause":
                c.DrawRoundRect(new SKRect(62, 48, 110, 208), 14, 14, fill);
                c.DrawRoundRect(new SKRect(146, 48, 194, 208), 14, 14, fill);
                break;
            case "play":
            {
                using var p = new SKPath();
                p.MoveTo(78, 46); p.LineTo(212, 128); p.LineTo(78, 210); p.Close();
                // Stroking the triangle over its own fill grows it by half the stroke, 12 px on
                // each side, so the left edge lands at 66 rather than 78.
                using var round = Stroke(white, 24);
                c.DrawPath(p, fill); c.DrawPath(p, round);
                break;
            }
            case "home":
            {
                using var roof = new SKPath();
                roof.MoveTo(128, 34); roof.LineTo(228, 124); roof.LineTo(28, 124); roof.Close();
                using var round = Stroke(white, 18);
                c.DrawPath(roof, fill); c.DrawPath(roof, round);
                // Under even-odd filling the door, lying inside the wall, counts twice and becomes
                // a hole. The wall starts at y 110, above the roof's base at 124, so no gap shows
                // between them.
                using var body = new SKPath { FillType = SKPathFillType.EvenOdd };
                body.AddRoundRect(new SKRect(58, 110, 198, 222), 12, 12);
                body.AddRoundRect(new SKRect(108, 150, 148, 222), 8, 8);
                c.DrawPath(body, fill);
                break;
            }
            case "retry":
            {
                // Angles run clockwise from three o'clock. The arc starts at -60 degrees, upper
                // right, and sweeps 290 to end at 230, leaving a 70 degree gap across the top. The
                // arrowhead covers the starting end.
                c.DrawArc(new SKRect(50, 50, 206, 206), -60, 290, false, thick);
                using var head = new SKPath();
                head.MoveTo(150, 20); head.LineTo(216, 72); head.LineTo(140, 104); head.Close();
                c.DrawPath(head, fill);
                break;
            }
            case "next":
            {
                using var p = new SKPath();
                p.MoveTo(40, 54); p.LineTo(128, 128); p.LineTo(40, 202); p.Close();
                // The second triangle begins 8 px before the first one's tip. The path keeps the
                // default winding rule, and both run in the same direction, so the overlap stays
                // filled.
                p.MoveTo(120, 54); p.LineTo(208, 128); p.LineTo(120, 202); p.Close();
                using var round = Stroke(white, 16);
                c.DrawPath(p, fill); c.DrawPath(p, round);
                break;
            }
            case "list":
                for (int i = 0; i < 3; i++)
                {
                    // Rows lie at y 64, 128 and 192, which centres the list on the canvas.
                    float y = 64 + i * 64;
                    c.DrawCircle(52, y, 18, fill);
                    c.DrawRoundRect(new SKRect(90, y - 16, 222, y + 16), 16, 16, fill);
                }
                break;
            case "gear":
            {
                using var p = new SKPath { FillType = SKPathFillType.EvenOdd };
                const int teeth = 8;
                // Each tooth takes four points, two on the outer radius and two on the inner,
                // giving 32 points 11.25 degrees apart.
                for (int i = 0; i < teeth * 4; i++)
                {
                    // The offset turns the gear back by about 8.4 degrees: point 0 lies at -8.4
                    // and point 1 at 2.8, both at radius 108, then point 2 drops to radius 84 at
                    // 14.1 degrees.
                    float a = i * MathF.PI * 2 / (teeth * 4) - MathF.PI / (teeth * 4) * 1.5f;
                    float r = (i % 4) < 2 ? 108 : 84;
                    var pt = new SKPoint(128 + r * MathF.Cos(a), 128 + r * MathF.Sin(a));
                    if (i == 0) p.MoveTo(pt); else p.LineTo(pt);
                }
                p.Close();
                // The circle lies wholly inside the gear outline, so even-odd filling turns it
                // into the axle hole.
                p.AddCircle(128, 128, 36);
                c.DrawPath(p, fill);
                break;
            }
            case "share":
                // The lines end inside the discs drawn after them, which hides their ends.
                c.DrawLine(70, 128, 182, 62, medium);
                c.DrawLine(70, 128, 182, 194, medium);
                c.DrawCircle(70, 128, 36, fill); c.DrawCircle(184, 60, 36, fill); c.DrawCircle(184, 196, 36, fill);
                break;
            case "star":
            {
                using var p = Star(128, 136, 112, 48);
                using var round = Stroke(white, 14);
                c.DrawPath(p, fill); c.DrawPath(p, round);
                break;
            }
            case "heart":
            {
                using var p = Heart(128, 128, 100);
                c.DrawPath(p, fill);
                break;
            }
            case "lock":
                // The arc is the upper half of a circle centred at y 84, and the two lines carry
                // it straight down to 112, slightly past the body's top edge at 108, so shackle
                // and body join.
                c.DrawArc(new SKRect(74, 30, 182, 138), 180, 180, false, thick);
                c.DrawLine(74, 84, 74, 112, thick); c.DrawLine(182, 84, 182, 112, thick);
                using (var body = new SKPath { FillType = SKPathFillType.EvenOdd })
                {
                    body.AddRoundRect(new SKRect(42, 108, 214, 232), 22, 22);
                    body.AddCircle(128, 158, 16);
                    body.AddRect(new SKRect(120, 160, 136, 198));
                    c.DrawPath(body, fill);
                }
                break;
            case "bulb":
                c.DrawCircle(128, 100, 72, fill);
                using (var neck = new SKPath())
                {
                    // The neck's upper corners lie inside the globe, whose half-width at y 140 is
                    // about 60 px, so the outlines merge without a step.
                    neck.MoveTo(80, 140); neck.LineTo(176, 140); neck.LineTo(160, 180); neck.LineTo(96, 180); neck.Close();
                    c.DrawPath(neck, fill);
                }
                c.DrawRoundRect(new SKRect(92, 188, 164, 206), 9, 9, fill);
                c.DrawRoundRect(new SKRect(100, 214, 156, 232), 9, 9, fill);
                break;
            case "film":
            {
                // The sprocket holes and the play triangle are cut out by even-odd filling. They
                // must not overlap one another, since an area covered three times would be filled
                // again.
                using var p = new SKPath { FillType = SKPathFillType.EvenOdd };
                p.AddRoundRect(new SKRect(28, 56, 228, 200), 18, 18);
                for (int i = 0; i < 5; i++)
                {
                    // Holes start at x 44, 82, 120, 158 and 196; the last ends at 216, inside the
                    // strip's right edge at 228.
                    float x = 44 + i * 38;
                    p.AddRoundRect(new SKRect(x, 68, x + 20, 86), 4, 4);
                    p.AddRoundRect(new SKRect(x, 170, x + 20, 188), 4, 4);
                }
                p.MoveTo(108, 100); p.LineTo(160, 128); p.LineTo(108, 156); p.Close();
                c.DrawPath(p, fill);
                break;
            }
            case "music":
                c.DrawOval(new SKRect(40, 170, 104, 218), fill);
                // The second note is the first moved 108 px right and 24 px up. Its stem below and
                // the slanted beam use the same shift, so they must move together.
                c.DrawOval(new SKRect(148, 146, 212, 194), fill);
                c.DrawRect(new SKRect(88, 50, 106, 196), fill);
                c.DrawRect(new SKRect(196, 26, 214, 172), fill);
                using (var beam = new SKPath())
                {
                    beam.MoveTo(88, 50); beam.LineTo(214, 26); beam.LineTo(214, 64); beam.LineTo(88, 88); beam.Close();
                    c.DrawPath(beam, fill);
                }
                break;
            case "sound":
                using (var p = new SKPath())
                {
                    p.MoveTo(30, 96); p.LineTo(72, 96); p.LineTo(126, 46); p.LineTo(126, 210); p.LineTo(72, 160); p.LineTo(30, 160); p.Close();
                    using var round = Stroke(white, 12);
                    c.DrawPath(p, fill); c.DrawPath(p, round);
                }
                using (var wave = Stroke(white, 18))
                {
                    // Both arcs span 45 degrees either side of three o'clock, so they open away
                    // from the speaker. The outer one reaches x 246 plus half its 18 px stroke,
                    // 255, just inside the canvas.
                    c.DrawArc(new SKRect(110, 78, 210, 178), -45, 90, false, wave);
                    c.DrawArc(new SKRect(90, 40, 246, 216), -45, 90, false, wave);
                }
                break;
            case "vibration":
                using (var phone = new SKPath { FillType = SKPathFillType.EvenOdd })
                {
                    phone.AddRoundRect(new SKRect(84, 30, 172, 226), 18, 18);
                    // The screen is a hole, set higher than centre: 22 px of frame above it and 36
                    // px below.
                    phone.AddRoundRect(new SKRect(98, 52, 158, 190), 6, 6);
                    c.DrawPath(phone, fill);
                }
                using (var zig = Stroke(white, 14))
                {
                    foreach (float x in new[] { 56f, 200f })
                    {
                        // The sign mirrors the zigzag: the left one swings from 56 out to 42, the
                        // right one from 200 to 214, both away from the phone.
                        float d = x < 128 ? -1 : 1;
                        using var z = new SKPath();
                        z.MoveTo(x, 78); z.LineTo(x + 14 * d, 102); z.LineTo(x, 128); z.LineTo(x + 14 * d, 154); z.LineTo(x, 178);
                        c.DrawPath(z, zig);
                    }
                }
                break;
            case "check":
                using (var p = new SKPath())
                {
                    // One path for both arms lets the stroke join them at the corner instead of
                    // leaving two separate line ends.
                    p.MoveTo(44, 134); p.LineTo(102, 192); p.LineTo(214, 70);
                    using var s = Stroke(white, 40);
                    c.DrawPath(p, s);
                }
                break;
            case "close":
                using (var s = Stroke(white, 40))
                {
                    c.DrawLine(62, 62, 194, 194, s); c.DrawLine(194, 62, 62, 194, s);
                }
                break;
            case "plus":
                using (var s = Stroke(white, 44))
                {
                    c.DrawLine(128, 48, 128, 208, s); c.DrawLine(48, 128, 208, 128, s);
                }
                break;
            default:
                // The name is checked only here, after Png has already provided a canvas, so an
                // unknown name fails during drawing.
                throw new ArgumentException($"no icon named \"{name}\"", nameof(name));
        }
    }
}
