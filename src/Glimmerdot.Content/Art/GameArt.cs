/*
 * Draws eight play sprites as encoded image bytes, each composed in code on a transparent-style
 * square canvas of 200 or 256 px. Render maps a name to a drawing method; the star and heart
 * methods serve both their full and empty states through colour and glint arguments. Each method
 * passes a lambda to Png, which supplies the canvas the lambda paints on. Later strokes cover
 * earlier ones, so the order of draw calls is part of each design.
 */
using Glimmerdot.Content.Imaging;
using SkiaSharp;
using static Glimmerdot.Content.Art.Canvas;

namespace Glimmerdot.Content.Art;

/// <summary>The coloured sprites of play: markers, stars, hearts, the pointing hand.</summary>
public static class GameArt
{
    static readonly SKColor Found = SKColor.Parse("#3DDC84");
    static readonly SKColor Danger = SKColor.Parse("#F0544F");
    static readonly SKColor StarFull = SKColor.Parse("#FFC93C"), StarEdge = SKColor.Parse("#E0A21B");
    static readonly SKColor HeartFull = SKColor.Parse("#FF4D6D");
    static readonly SKColor Empty = SKColor.Parse("#5A5F7A");
    static readonly SKColor Ink = SKColor.Parse("#2B2B3A");

    /// <summary>
    /// Each entry has a matching case in Render, so a new sprite must be added in both places. A
    /// name listed here alone would make Render throw.
    /// </summary>
    public static readonly IReadOnlyList<string> Names = new[]
    {
        "marker", "wrong", "hint", "hand", "star_full", "star_empty", "heart_full", "heart_empty",
    };

    /// <summary>
    /// The empty variants reuse the full shapes with the grey colour and no glint, so a change to
    /// Star or Heart alters both states. The match is exact and case-sensitive.
    /// </summary>
    public static byte[] Render(string name) => name switch
    {
        "marker" => Marker(),
        "wrong" => Wrong(),
        "hint" => Hint(),
        "hand" => Hand(),
        "star_full" => Star(StarFull, StarEdge, true),
        "star_empty" => Star(Empty, ColorTools.Darken(Empty, 0.25f), false),
        "heart_full" => Heart(HeartFull, true),
        "heart_empty" => Heart(Empty, false),
        _ => throw new ArgumentException($"no art named \"{name}\"", nameof(name)),
    };

    /// <summary>
    /// The found marker: drawn at twice the 100 x 100 px art size so it stays sharp when scaled, a 6 px green ring
    /// with 2 px of white inside and out, and a check badge so it reads by shape as well as colour.
    /// </summary>
    public static byte[] Marker() => Png(200, 200, c =>
    {
        const float s = 2;
        // The ring radius leaves room for half the white stroke: 100 - 5 * 2 = 90, and the 20 px
        // white stroke then spans 80 to 100, just touching the canvas edge. The 12 px green stroke
        // spans 84 to 96, leaving 4 px of white on each side.
        float r = 100 - (3 + 2) * s;
        using var white = Stroke(SKColors.White, (6 + 4) * s);
        using var ring = Stroke(Found, 6 * s);
        c.DrawCircle(100, 100, r, white);
        c.DrawCircle(100, 100, r, ring);
        // 0.7071 is the cosine of 45 degrees, which puts the badge on the ring at upper right,
        // near (163.6, 36.4). With its radius of 26 and half its edge stroke it reaches about
        // 191.6, so it stays inside the canvas.
        float bx = 100 + r * 0.7071f, by = 100 - r * 0.7071f;
        using var badge = Fill(Found);
        using var badgeEdge = Stroke(SKColors.White, 2 * s);
        c.DrawCircle(bx, by, 13 * s, badge);
        c.DrawCircle(bx, by, 13 * s, badgeEdge);
        using var tick = Stroke(SKColors.White, 3.5f * s);
        using var p = new SKPath();
        p.MoveTo(bx - 6 * s, by); p.LineTo(bx - 1.5f * s, by + 4.5f * s); p.LineTo(bx + 6.5f * s, by - 4.5f * s);
        c.DrawPath(p, tick);
    });

    public static byte[] Wrong() => Png(200, 200, c =>
    {
        using var white = Stroke(SKColors.White, 44);
        using var red = Stroke(Danger, 28);
        // Paint is the outer loop so that both white bars lie under both red ones. Drawing bar by
        // bar would let the second white bar cut across the first red one. The visible rim is (44
        // - 28) / 2 = 8 px.
        foreach (var paint in new[] { white, red })
        {
            c.DrawLine(50, 50, 150, 150, paint);
            c.DrawLine(150, 50, 50, 150, paint);
        }
    });

    public static byte[] Hint() => Png(200, 200, c =>
    {
        // Butt caps keep the dark dashes from growing at their ends, so the shadow shows only as a
        // 2 px rim along the sides of the yellow dashes.
        using var under = Stroke(ColorTools.WithAlpha(Ink, 0.45f), 16, SKStrokeCap.Butt);
        using var dash = Stroke(StarFull, 12, SKStrokeCap.Round);
        // Dividing the circumference by 12 makes the pattern close without a broken dash: about
        // 527.8 / 12 = 44 px, split into a 24.2 px dash and a 19.8 px gap. Round caps add 6 px at
        // each end of a yellow dash, so the gap seen is nearer 7.8 px.
        float r = 84, circumference = 2 * MathF.PI * r, segment = circumference / 12;
        using var effect = SKPathEffect.CreateDash(new[] { segment * 0.55f, segment * 0.45f }, 0);
        dash.PathEffect = effect;
        // These intervals and this phase must equal those of the yellow dashes, or the dark rim
        // slides out from under them.
        using var underEffect = SKPathEffect.CreateDash(new[] { segment * 0.55f, segment * 0.45f }, 0);
        under.PathEffect = underEffect;
        c.DrawCircle(100, 100, r, under);
        c.DrawCircle(100, 100, r, dash);
    });

    public static byte[] Hand() => Png(256, 256, c =>
    {
        var skin = SKColor.Parse("#FFD2B0");
        using var outline = Stroke(ColorTools.WithAlpha(Ink, 0.85f), 8);
        using var fill = new SKPaint { IsAntialias = true };
        fill.Shader = SKShader.CreateLinearGradient(new SKPoint(0, 20), new SKPoint(0, 240), new[] { ColorTools.Lighten(skin, 0.2f), ColorTools.Darken(skin, 0.1f) }, SKShaderTileMode.Clamp);
        using var sleeve = Fill(SKColor.Parse("#3DB2FF"));
        var cuff = new SKRect(78, 206, 190, 246);
        // The sleeve goes down first, since the palm reaches to y 214 and must overlap the cuff's
        // top edge at 206.
        c.DrawRoundRect(cuff, 10, 10, sleeve); c.DrawRoundRect(cuff, 10, 10, outline);
        var shapes = new[]
        {
            new SKRect(70, 110, 194, 214),
            new SKRect(76, 18, 116, 150),
        };
        using var palm = new SKPath();
        palm.AddRoundRect(shapes[0], 34, 34);
        using var finger = new SKPath();
        finger.AddRoundRect(shapes[1], 20, 20);
        using var thumb = new SKPath();
        thumb.AddRoundRect(new SKRect(40, 138, 100, 180), 21, 21);
        using var knuckles = new SKPath();
        // Each knuckle is 30 px wide but only 26 px from the next, so neighbours overlap by 4 px
        // and merge. The tops step down to the right: 98, 103.2 and 108.4.
        foreach (float x in new[] { 114f, 140f, 166f }) knuckles.AddRoundRect(new SKRect(x, 98 + (x - 114) * 0.2f, x + 30, 150), 15, 15);
        // Merging the parts into a single path lets the outline follow the silhouette only.
        // Stroking them separately would draw seams across the palm where they overlap.
        using var all = palm.Op(finger, SKPathOp.Union)!.Op(thumb, SKPathOp.Union)!.Op(knuckles, SKPathOp.Union)!;
        c.DrawPath(all, fill);
        c.DrawPath(all, outline);
        using var nail = Fill(ColorTools.WithAlpha(SKColors.White, 0.55f));
        c.DrawRoundRect(new SKRect(84, 26, 108, 50), 10, 10, nail);
        using var crease = Stroke(ColorTools.WithAlpha(Ink, 0.5f), 5);
        // The creases stand at the left edges of the second and third knuckles and start 20 px
        // below their tops, using the same slope as above, so the two formulas must change
        // together.
        foreach (float x in new[] { 140f, 166f }) c.DrawLine(x, 118 + (x - 114) * 0.2f, x, 146, crease);
    });

    static byte[] Star(SKColor color, SKColor edge, bool glint) => Png(256, 256, c =>
    {
        // The gradient below starts at y 28, which is 138 - 110, so moving or resizing the star
        // means moving the gradient too.
        using var path = Canvas.Star(128, 138, 110, 50);
        using var fill = new SKPaint { IsAntialias = true };
        fill.Shader = SKShader.CreateLinearGradient(new SKPoint(0, 28), new SKPoint(0, 240), new[] { ColorTools.Lighten(color, 0.25f), color }, SKShaderTileMode.Clamp);
        using var stroke = Stroke(edge, 12);
        stroke.StrokeJoin = SKStrokeJoin.Round;
        // The edge is stroked after the fill, so half its 12 px width covers the fill's rim and
        // half extends outside.
        c.DrawPath(path, fill);
        c.DrawPath(path, stroke);
        if (glint)
        {
            using var g = Fill(ColorTools.WithAlpha(SKColors.White, 0.5f));
            c.DrawOval(new SKRect(96, 80, 128, 100), g);
        }
    });

    static byte[] Heart(SKColor color, bool glint) => Png(256, 256, c =>
    {
        using var path = Canvas.Heart(128, 132, 100);
        using var fill = new SKPaint { IsAntialias = true };
        fill.Shader = SKShader.CreateLinearGradient(new SKPoint(0, 30), new SKPoint(0, 230), new[] { ColorTools.Lighten(color, 0.25f), color }, SKShaderTileMode.Clamp);
        // Unlike Star, the edge colour is derived here from the body colour, so callers pass one
        // colour only.
        using var stroke = Stroke(ColorTools.Darken(color, 0.3f), 10);
        c.DrawPath(path, fill);
        c.DrawPath(path, stroke);
        if (glint)
        {
            using var g = Fill(ColorTools.WithAlpha(SKColors.White, 0.5f));
            c.DrawOval(new SKRect(62, 70, 104, 96), g);
        }
    });
}
