using Glimmerdot.Engine;

namespace Glimmerdot.Bench.Window;

/// <summary>A centred one-line label, standing in until the engine's text widget exists.</summary>
public sealed class BenchLabel : Graphic
{
    public string Text { get; set; } = "";
    public float FontSize { get; set; } = 20;

    protected override void Draw(UiRenderContext ui)
    {
        var px = ui.PixelRect(RectTransform);
        float size = FontSize * ui.Scale;
        var m = ui.Backend.MeasureText(Text, size);
        ui.Backend.DrawText(Text, new System.Numerics.Vector2(px.X + (px.Width - m.X) / 2, px.Y + (px.Height - m.Y) / 2), size, DrawColor(ui, Color));
    }
}
