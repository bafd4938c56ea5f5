using System.Numerics;
using Glimmerdot.Engine.Hosting;
using Glimmerdot.Engine.Rendering;
using Glimmerdot.Engine.Runtime;

namespace Glimmerdot.Engine.UI;

/// <summary>
/// A string drawn in the rect: font size in canvas units, nine-way alignment, word wrap to the
/// rect's width, line spacing, colour markup, and what to do with lines that do not fit.
/// </summary>
public sealed class Text : Graphic, ILayoutController
{
    readonly TextLayout _layout = new();
    string _value = "";
    (string, float, float, Vector2, float, bool) _fitKey;
    float _fitSize = -1;

    public Text() { RaycastTarget = false; }

    public string Value { get => _value; set => _value = value ?? ""; }

    public float FontSize
    {
        get => _fontSize;
        set
        {
            if (_fontSize == value) return;
            _fontSize = value;
            if (Started) PrepareGlyphs();
        }
    }
    float _fontSize = 42;
    public Alignment Alignment { get; set; } = Alignment.UpperLeft;
    public bool WordWrap { get; set; } = true;
    /// <summary>Distance between lines as a multiple of the font size.</summary>
    public float LineSpacing { get; set; } = 1.2f;
    public bool RichText { get; set; } = true;
    public TextOverflow Overflow { get; set; } = TextOverflow.Overflow;
    /// <summary>Smallest size <see cref="TextOverflow.Shrink"/> goes down to.</summary>
    public float MinFontSize { get; set; } = 16;
    /// <summary>Sizes the rect's height to the lines before drawing (a growing log in a scroll view).</summary>
    public bool FitHeight { get; set; }

    internal int CaretIndex { get; set; } = -1;
    internal bool CaretShown { get; set; }
    internal Color CaretColor { get; set; } = Color.Black;

    // Started texts are drawn this frame: the backend rasterises their size meanwhile, beside the other starts.
    protected internal override void Start() => PrepareGlyphs();

    void PrepareGlyphs()
    {
        if (!GameHost.HasCurrent) return;
        float scale = SceneObject.GetComponentInParent<Canvas>()?.ScaleFactor is > 0 and var k ? k : 1f;
        GameHost.Current.Backend.PrepareText(FontSize * scale);
    }

    /// <summary>The characters shown, markup removed.</summary>
    public string VisibleText => RichText ? UI.RichText.Strip(_value) : _value;

    /// <summary>Height the text needs at its rect's width (all lines), in canvas units.</summary>
    public float PreferredHeight
    {
        get
        {
            if (!Layout(FontSize, out _)) return 0;
            return _layout.Lines.Count * FontSize * LineSpacing;
        }
    }

    /// <summary>Width of the widest line, in canvas units.</summary>
    public float PreferredWidth => Layout(FontSize, out _) ? _layout.MaxWidth : 0;

    /// <summary>The size the text is drawn at in its rect, after <see cref="TextOverflow.Shrink"/>, in canvas units.</summary>
    public float ShownFontSize
    {
        get
        {
            if (!Layout(FontSize, out float scale)) return FontSize;
            var rect = RectTransform.WorldRect;
            return FittedSize(scale, GameHost.Current.Backend, new Vector2(rect.Width, rect.Height));
        }
    }

    bool Layout(float size, out float scale)
    {
        scale = 1f;
        if (!GameHost.HasCurrent) return false;
        var canvas = SceneObject.GetComponentInParent<Canvas>();
        scale = canvas?.ScaleFactor ?? 1f;
        if (scale <= 0) scale = 1f;
        Layout(size, scale, GameHost.Current.Backend);
        return true;
    }

    void Layout(float size, float scale, IRenderBackend backend) =>
        _layout.Update(_value, RichText, size, RectTransform.Size.X, WordWrap, scale, backend);

    void ILayoutController.ApplyLayout()
    {
        if (!FitHeight) return;
        float h = PreferredHeight;
        var rt = RectTransform;
        var ps = (rt.Parent as RectTransform)?.Size ?? Vector2.Zero;
        float sd = h - (rt.AnchorMax.Y - rt.AnchorMin.Y) * ps.Y;
        if (MathF.Abs(sd - rt.SizeDelta.Y) > 0.001f) rt.SizeDelta = rt.SizeDelta with { Y = sd };
    }

    float FittedSize(float scale, IRenderBackend backend, Vector2 box)
    {
        if (Overflow != TextOverflow.Shrink) { Layout(FontSize, scale, backend); return FontSize; }
        // The search lays the text out several times, so keep its answer until something changes.
        var key = (_value, FontSize, MinFontSize, box, scale, WordWrap);
        if (key == _fitKey && _fitSize > 0) { Layout(_fitSize, scale, backend); return _fitSize; }
        _fitKey = key;
        _fitSize = Search(scale, backend, box);
        return _fitSize;
    }

    float Search(float scale, IRenderBackend backend, Vector2 box)
    {
        Layout(FontSize, scale, backend);
        if (Fits(box)) return FontSize;
        float lo = MathF.Min(MinFontSize, FontSize), hi = FontSize;
        for (int i = 0; i < 7; i++)
        {
            float mid = (lo + hi) / 2;
            Layout(mid, scale, backend);
            if (Fits(box)) lo = mid; else hi = mid;
        }
        Layout(lo, scale, backend);
        return lo;
    }

    bool Fits(Vector2 box) =>
        _layout.Lines.Count * _layout.FontSize * LineSpacing <= box.Y + 0.01f && (WordWrap || _layout.MaxWidth <= box.X + 0.01f);

    protected internal override void Draw(UiRenderContext ui)
    {
        if (_value.Length == 0 && CaretIndex < 0) return;
        var rect = RectTransform.WorldRect;
        float size = FittedSize(ui.Scale, ui.Backend, new Vector2(rect.Width, rect.Height));
        var lines = _layout.Lines;
        float lineHeight = size * LineSpacing;
        int count = lines.Count;
        if (Overflow == TextOverflow.Truncate) count = Math.Min(count, Math.Max(1, (int)((rect.Height + 0.01f) / lineHeight)));
        float blockHeight = count * lineHeight;
        float top = rect.YMax - (rect.Height - blockHeight) * AlignmentMath.Down(Alignment);
        float ax = AlignmentMath.X(Alignment);
        float px = size * ui.Scale;
        // Glyphs sit in the middle of their line's extra spacing.
        float lead = (lineHeight - size) / 2;
        for (int l = 0; l < count; l++)
        {
            var line = lines[l];
            float y = top - l * lineHeight;
            float x = rect.X + (rect.Width - line.Width) * ax;
            if (!ui.IsVisible(new Rect(x, y - lineHeight, MathF.Max(line.Width, 1), lineHeight))) continue;
            foreach (var run in line.Runs)
            {
                var pos = ui.ToPixel(new Vector2(x + run.X, y - lead));
                ui.Backend.DrawText(run.Text, pos, px, DrawColor(ui, run.Color ?? Color));
            }
        }
        if (CaretShown && CaretIndex >= 0)
        {
            var (cl, cx) = _layout.CaretAt(CaretIndex);
            if (cl < count || count == 0)
            {
                float lw = lines.Count > 0 ? lines[Math.Min(cl, lines.Count - 1)].Width : 0;
                float x = rect.X + (rect.Width - lw) * ax + cx;
                float y = top - cl * lineHeight;
                var a = ui.ToPixel(new Vector2(x, y - lead));
                var b = ui.ToPixel(new Vector2(x, y - lead - size));
                ui.Backend.DrawLine(a, b, MathF.Max(1, 0.08f * px), DrawColor(ui, CaretColor));
            }
        }
    }

    /// <summary>Canvas width of a string at this text's size (used to keep an input field's caret in view).</summary>
    internal float MeasureWidth(string s)
    {
        if (!GameHost.HasCurrent || s.Length == 0) return 0;
        var canvas = SceneObject.GetComponentInParent<Canvas>();
        float scale = canvas?.ScaleFactor is > 0 and var k ? k : 1f;
        return GameHost.Current.Backend.MeasureText(s, FontSize * scale).X / scale;
    }
}
