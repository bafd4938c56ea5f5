using Glimmerdot.Content.Pictures;
using SkiaSharp;

namespace Glimmerdot.Content.Tests.Pictures;

public class PropPainterTests
{
    public static TheoryData<string> Models => new(AllModels().Select(m => m.Name));

    static IEnumerable<PropModel> AllModels() => ThemeCatalog.All.SelectMany(t => t.Props).Select(p => p.Model).DistinctBy(m => m.Name);

    /// <summary>A prop painted over black and over white looks the same inside its outline: nothing of it lets the background through.</summary>
    [Theory]
    [MemberData(nameof(Models))]
    public void PropsAreSolid(string name)
    {
        var model = AllModels().First(m => m.Name == name);
        var prop = new PropInstance
        {
            Model = model, Materials = Materials.Default, X = 200, Y = 330, Size = 240,
            Main = SKColor.Parse("#3DB2FF"), Accent = SKColor.Parse("#FFC93C"),
        };
        using var dark = Paint(prop, SKColors.Black);
        using var light = Paint(prop, SKColors.White);
        int w = dark.Width, h = dark.Height;
        var covered = new bool[w * h];
        for (int y = 0; y < h; y++)
            for (int x = 0; x < w; x++)
                covered[y * w + x] = dark.GetPixel(x, y) != SKColors.Black || light.GetPixel(x, y) != SKColors.White;
        // The outline lets a fifth of the background through (it is drawn at 80 %); narrow gaps between parts are
        // bridged by it. A see-through body shows far more than that.
        const int Edge = 5, Through = 260;
        int inside = 0, through = 0;
        for (int y = Edge; y < h - Edge; y++)
            for (int x = Edge; x < w - Edge; x++)
            {
                bool body = true;
                for (int dy = -Edge; dy <= Edge && body; dy++)
                    for (int dx = -Edge; dx <= Edge && body; dx++)
                        body = covered[(y + dy) * w + x + dx];
                if (!body) continue;
                inside++;
                SKColor a = dark.GetPixel(x, y), b = light.GetPixel(x, y);
                if (Math.Abs(a.Red - b.Red) + Math.Abs(a.Green - b.Green) + Math.Abs(a.Blue - b.Blue) > Through) through++;
            }
        Assert.True(through <= inside * 0.01, $"{name}: {through} of {inside} pixels show the background");
    }

    static SKBitmap Paint(PropInstance prop, SKColor background)
    {
        var bitmap = new SKBitmap(new SKImageInfo(400, 400, SKColorType.Rgba8888, SKAlphaType.Premul));
        using var canvas = new SKCanvas(bitmap);
        canvas.Clear(background);
        // Without its ground shadow, which is meant to let the ground through.
        PropPainter.Paint(canvas, prop with { Model = new PropModel { Name = prop.Model.Name, Parts = prop.Model.Parts } });
        return bitmap;
    }
}
