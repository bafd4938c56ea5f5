/*
 * Stands in for a real renderer and records part of what is drawn, so that tests can inspect a
 * frame. Input, clock, window size, text measuring and the end of a frame are passed on to an
 * inner HeadlessBackend, while BeginFrame only empties the two lists. What was drawn can therefore
 * be read after a frame until the next one begins. Gradients, circles, rings, triangles and clips
 * leave no trace.
 */
using System.Numerics;
using Glimmerdot.Engine.Hosting;
using Glimmerdot.Engine.Input;
using Glimmerdot.Engine.Rendering;

namespace Glimmerdot.Engine.Tests.UI;

/// <summary>A headless backend that also keeps the rectangles and texts of the last frame, in window pixels.</summary>
public sealed class RecordingBackend : IRenderBackend
{
    readonly HeadlessBackend _inner = new();

    /// <summary>
    /// Kept in draw order. Kind is "rect", "round", "stroke", "line" or "texture"; corner radius
    /// and stroke thickness are not kept. Clips are ignored, so a shape is listed at full size even
    /// where a clip would hide it.
    /// </summary>
    public List<(string Kind, Rect Px, Color Color)> Shapes { get; } = new();
    public List<(string Text, Vector2 TopLeft, float Size)> Texts { get; } = new();

    public bool IsHeadless => true;
    public int WindowWidth => _inner.WindowWidth;
    public int WindowHeight => _inner.WindowHeight;
    public bool CloseRequested => false;
    public double Now => _inner.Now;
    public int TargetFrameRate { get; set; }
    public void Enqueue(Action<InputState> input) => _inner.Enqueue(input);
    public void PollInput(InputState input, Rect viewport) => _inner.PollInput(input, viewport);
    public void BeginFrame() { Shapes.Clear(); Texts.Clear(); }
    public void EndFrame() => _inner.EndFrame();
    public void SkipFrame() => _inner.SkipFrame();
    public void Clear(Color color) { }
    public void FillRect(Rect px, Color color) => Shapes.Add(("rect", px, color));
    public void FillRectGradientV(Rect px, Color top, Color bottom) { }
    public void FillRoundedRect(Rect px, float radius, Color color) => Shapes.Add(("round", px, color));
    public void StrokeRoundedRect(Rect px, float radius, float thickness, Color color) => Shapes.Add(("stroke", px, color));
    public void FillCircle(Vector2 centre, float radius, Color color) { }
    public void StrokeRing(Vector2 centre, float innerRadius, float outerRadius, float startDeg, float endDeg, Color color) { }
    /// <summary>
    /// Stored as the box around both ends, whichever comes first: (10, 5) to (2, 5) becomes x 2 to
    /// 10 with zero height.
    /// </summary>
    public void DrawLine(Vector2 a, Vector2 b, float thickness, Color color) => Shapes.Add(("line", Rect.FromMinMax(Vector2.Min(a, b), Vector2.Max(a, b)), color));
    public void FillTriangle(Vector2 a, Vector2 b, Vector2 c, Color color) { }
    /// <summary>
    /// Only the destination and tint are kept; origin and rotation are not applied to the rect.
    /// </summary>
    public void DrawTexture(Texture2D texture, Rect source, Rect destination, Vector2 origin, float rotationDeg, Color tint) => Shapes.Add(("texture", destination, tint));
    public void DrawText(string text, Vector2 topLeft, float sizePx, Color color) => Texts.Add((text, topLeft, sizePx));
    public Vector2 MeasureText(string text, float sizePx) => _inner.MeasureText(text, sizePx);
    public void PushClip(Rect px) { }
    public void PopClip() { }
    public bool SaveScreenshot(string path) => false;
    public void Dispose() { }
}
