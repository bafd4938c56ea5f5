/*
 * Draws the benchmark's spinning sprites and labelled buttons with direct raylib calls, doing the
 * camera, canvas and letterbox arithmetic by hand. The constructor uploads textures and loads a
 * font, so a window must already be open. Each Draw call then makes one whole frame from the
 * layout and the time passed in, and Dispose must run before that window closes.
 */
using System.Numerics;
using Raylib_cs;
using FrameRect = Glimmerdot.Engine.Rendering.Rect;

namespace Glimmerdot.Bench.Window;

/// <summary>
/// The same frame drawn straight with raylib, no engine in between: the floor that the engine's
/// window frame is measured against.
/// </summary>
public sealed class BareRaylibFrame : IDisposable
{
    readonly FrameLayout _layout;
    readonly Texture2D[] _textures;
    readonly Font _font;
    readonly bool _ownsFont;
    readonly string[] _labels;

    /// <summary>
    /// With sprites in the layout, textureCount must be at least 1, since Draw takes the sprite
    /// index modulo the array's length.
    /// </summary>
    public BareRaylibFrame(FrameLayout layout, int textureCount, string? fontPath)
    {
        _layout = layout;
        _textures = Enumerable.Range(0, textureCount).Select(i =>
        {
            var a = new Color((byte)(60 + 50 * i), (byte)(200 - 40 * i), (byte)(120 + 30 * i), (byte)255);
            var image = Raylib.GenImageChecked(64, 64, 8 + 4 * i, 8 + 4 * i, a, new Color(255, 248, 236, 255));
            var t = Raylib.LoadTextureFromImage(image);
            Raylib.UnloadImage(image);
            Raylib.SetTextureFilter(t, TextureFilter.Bilinear);
            Raylib.SetTextureWrap(t, TextureWrap.Clamp);
            return t;
        }).ToArray();
        _labels = Enumerable.Range(0, layout.Buttons.Length).Select(FrameLayout.Label).ToArray();
        var viewport = Viewport();
        int labelPx = (int)MathF.Ceiling(FrameLayout.LabelSize * viewport.Width / 1080f);
        if (fontPath != null)
        {
            // An odd glyph size goes up to the next even one, so 17 becomes 18. The atlas keeps
            // this size even if the window changes later.
            _font = Raylib.LoadFontEx(fontPath, labelPx + labelPx % 2, null, 0);
            Raylib.SetTextureFilter(_font.Texture, TextureFilter.Bilinear);
            _ownsFont = true;
        }
        else
        {
            _font = Raylib.GetFontDefault();
        }
    }

    /// <summary>
    /// Fits the largest 9:16 area in the window and centres it: 1280 x 1024 is too wide, so the
    /// width becomes 1024 * 9 / 16 = 576 and x is (1280 - 576) / 2 = 352.
    /// </summary>
    static FrameRect Viewport()
    {
        float ww = Raylib.GetScreenWidth(), wh = Raylib.GetScreenHeight();
        float w = ww, h = wh;
        if (w / h > 9f / 16f) w = MathF.Round(h * 9f / 16f);
        else h = MathF.Round(w * 16f / 9f);
        return new FrameRect(MathF.Floor((ww - w) / 2), MathF.Floor((wh - h) / 2), w, h);
    }

    public void Draw(double time)
    {
        var vp = Viewport();
        Raylib.BeginDrawing();
        var bottom = new Color(0x1B, 0x1F, 0x3A, 255);
        Raylib.ClearBackground(bottom);
        Raylib.DrawRectangleGradientEx(new Rectangle(0, 0, Raylib.GetScreenWidth(), Raylib.GetScreenHeight()), bottom, bottom, bottom, bottom);
        Raylib.BeginScissorMode((int)vp.X, (int)vp.Y, (int)vp.Width, (int)vp.Height);

        float ppu = vp.Height / (FrameLayout.CameraSize * 2);
        float viewWidth = FrameLayout.CameraSize * 2 * vp.Width / vp.Height;
        float size = FrameLayout.SpriteUnits * ppu;
        var sprites = _layout.Sprites;
        for (int i = 0; i < sprites.Length; i++)
        {
            // World y points up and screen y down, so y is flipped here and the angle negated
            // below; a sprite at (0, 0) lands on the viewport's centre.
            float x = vp.X + (sprites[i].X / viewWidth + 0.5f) * vp.Width;
            float y = vp.Y + (0.5f - sprites[i].Y / (FrameLayout.CameraSize * 2)) * vp.Height;
            float angle = FrameLayout.StartAngle(i) + (float)time * FrameLayout.SpinDegreesPerSecond;
            Raylib.DrawTexturePro(_textures[i % _textures.Length], new Rectangle(0, 0, 64, 64),
                new Rectangle(x, y, size, size), new Vector2(size / 2, size / 2), -angle, Color.White);
        }

        float scale = vp.Width / 1080f;
        var bw = FrameLayout.ButtonSize.X * scale;
        var bh = FrameLayout.ButtonSize.Y * scale;
        // Raylib reads roundness as a share of half the shorter side, so dividing by half the
        // height holds for buttons at least as wide as tall.
        float roundness = MathF.Min(1, FrameLayout.ButtonRadius * scale / (bh / 2));
        // About one segment per 3 pixels of quarter arc: a 24 pixel radius gives 37.7 / 3, rounded
        // up to 13.
        int segments = Math.Clamp((int)MathF.Ceiling(FrameLayout.ButtonRadius * scale * MathF.PI / 2 / 3), 4, 180);
        float labelPx = FrameLayout.LabelSize * scale;
        var face = new Color(0xFF, 0x8A, 0x3D, 255);
        var buttons = _layout.Buttons;
        for (int i = 0; i < buttons.Length; i++)
        {
            float cx = vp.X + vp.Width / 2 + buttons[i].X * scale;
            float cy = vp.Y + vp.Height / 2 - buttons[i].Y * scale;
            Raylib.DrawRectangleRounded(new Rectangle(cx - bw / 2, cy - bh / 2, bw, bh), roundness, segments, face);
            var m = Raylib.MeasureTextEx(_font, _labels[i], labelPx, 0);
            Raylib.DrawTextEx(_font, _labels[i], new Vector2(MathF.Round(cx - m.X / 2), MathF.Round(cy - m.Y / 2)), labelPx, 0, Color.White);
        }

        Raylib.EndScissorMode();
        Raylib.EndDrawing();
    }

    public void Dispose()
    {
        foreach (var t in _textures) Raylib.UnloadTexture(t);
        // The default font belongs to raylib, so only a font loaded here is unloaded.
        if (_ownsFont) Raylib.UnloadFont(_font);
    }
}
