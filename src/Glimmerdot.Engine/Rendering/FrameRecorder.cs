/*
 * Stores each drawing call as a DrawCommand in a list, compares that list with the last one
 * presented, and replays it on the real backend on request. A frame runs Begin, then the drawing
 * calls, then DiffersFromShown, and Present if it is to be shown. Present swaps the two lists, so
 * the frame just drawn becomes the one later frames are compared with. When Present is not called,
 * the shown list stays as it was and the next Begin drops the recording. Questions about text size
 * or the window go straight to the target, since drawing code needs their answers at once.
 */
using System.Numerics;
using System.Runtime.InteropServices;
using Glimmerdot.Engine.Input;

namespace Glimmerdot.Engine.Rendering;

/// <summary>
/// Takes a frame's drawing instead of the backend, so the host can tell whether it differs from the
/// frame on screen. Whatever draws, through whatever component, lands here: a frame whose calls
/// all match the shown one need not be drawn again. Measuring and window facts pass through.
/// </summary>
internal sealed class FrameRecorder(IRenderBackend target) : IRenderBackend
{
    /// <summary>
    /// Being recorded, or waiting for Present. After Present it holds the older frame until Begin
    /// clears it, so recording without Begin would append to stale commands.
    /// </summary>
    List<DrawCommand> _frame = new();
    /// <summary>
    /// The commands last presented; changes only through the swap in Present, which lets both lists
    /// keep their capacity from frame to frame.
    /// </summary>
    List<DrawCommand> _shown = new();
    /// <summary>
    /// Needed because both lists start empty: a first frame without commands would otherwise
    /// compare equal and never count as new.
    /// </summary>
    bool _hasShown;

    /// <summary>
    /// Gives the real backend for what the recorder refuses or does not forward; WindowChanged, for
    /// one, answers with the interface's default of false when asked here.
    /// </summary>
    public IRenderBackend Target => target;

    /// <summary>Starts recording a new frame.</summary>
    public void Begin() => _frame.Clear();

    /// <summary>The recorded frame is not the one on screen (or nothing has been shown yet).</summary>
    public bool DiffersFromShown =>
        !_hasShown || !CollectionsMarshal.AsSpan(_frame).SequenceEqual(CollectionsMarshal.AsSpan(_shown));

    public int CommandCount => _frame.Count;

    /// <summary>Draws the recorded frame on the backend and presents it.</summary>
    public void Present()
    {
        // The frame is begun and ended here on the target itself, as the recorder's own BeginFrame
        // and EndFrame throw. If anything here throws, the swap below is not reached and the shown
        // list stays unchanged.
        target.BeginFrame();
        // Reads the commands in place rather than copying each large struct. The list must not
        // change while the span is in use; replay calls the target, not the recorder, so nothing
        // is added.
        foreach (ref readonly var c in CollectionsMarshal.AsSpan(_frame)) Replay(c);
        target.EndFrame();
        (_frame, _shown) = (_shown, _frame);
        _hasShown = true;
    }

    /// <summary>
    /// Must read each argument from the same slot the recording method wrote it to; F0, for
    /// instance, is a radius for a circle, a thickness for a line and a size for text.
    /// </summary>
    void Replay(in DrawCommand c)
    {
        // There is no default case, so a kind added without a branch here would be recorded and
        // compared but silently not drawn.
        switch (c.Kind)
        {
            case DrawKind.Clear: target.Clear(c.Color); break;
            case DrawKind.FillRect: target.FillRect(c.Rect, c.Color); break;
            case DrawKind.FillRectGradientV: target.FillRectGradientV(c.Rect, c.Color, c.Color2); break;
            case DrawKind.FillRoundedRect: target.FillRoundedRect(c.Rect, c.F0, c.Color); break;
            case DrawKind.StrokeRoundedRect: target.StrokeRoundedRect(c.Rect, c.F0, c.F1, c.Color); break;
            case DrawKind.FillCircle: target.FillCircle(c.A, c.F0, c.Color); break;
            case DrawKind.StrokeRing: target.StrokeRing(c.A, c.F0, c.F1, c.F2, c.F3, c.Color); break;
            case DrawKind.DrawLine: target.DrawLine(c.A, c.B, c.F0, c.Color); break;
            case DrawKind.FillTriangle: target.FillTriangle(c.A, c.B, c.C, c.Color); break;
            // Version is not passed on, as it serves only the comparison. The texture is held by
            // reference, so it is drawn with the pixels it has at replay.
            case DrawKind.DrawTexture: target.DrawTexture((Texture2D)c.Ref!, c.Source, c.Rect, c.A, c.F0, c.Color); break;
            case DrawKind.DrawText: target.DrawText((string)c.Ref!, c.A, c.F0, c.Color); break;
            case DrawKind.PushClip: target.PushClip(c.Rect); break;
            case DrawKind.PopClip: target.PopClip(); break;
        }
    }

    void Add(in DrawCommand c) => _frame.Add(c);

    public void Clear(Color color) => Add(new(DrawKind.Clear, default, Color: color));
    public void FillRect(Rect px, Color color) => Add(new(DrawKind.FillRect, px, Color: color));
    public void FillRectGradientV(Rect px, Color top, Color bottom) => Add(new(DrawKind.FillRectGradientV, px, Color: top, Color2: bottom));
    public void FillRoundedRect(Rect px, float radius, Color color) => Add(new(DrawKind.FillRoundedRect, px, F0: radius, Color: color));
    public void StrokeRoundedRect(Rect px, float radius, float thickness, Color color) => Add(new(DrawKind.StrokeRoundedRect, px, F0: radius, F1: thickness, Color: color));
    public void FillCircle(Vector2 centre, float radius, Color color) => Add(new(DrawKind.FillCircle, default, A: centre, F0: radius, Color: color));

    public void StrokeRing(Vector2 centre, float innerRadius, float outerRadius, float startDeg, float endDeg, Color color) =>
        Add(new(DrawKind.StrokeRing, default, A: centre, F0: innerRadius, F1: outerRadius, F2: startDeg, F3: endDeg, Color: color));

    public void DrawLine(Vector2 a, Vector2 b, float thickness, Color color) => Add(new(DrawKind.DrawLine, default, A: a, B: b, F0: thickness, Color: color));
    public void FillTriangle(Vector2 a, Vector2 b, Vector2 c, Color color) => Add(new(DrawKind.FillTriangle, default, A: a, B: b, C: c, Color: color));

    /// <summary>
    /// With the version in the command, the same texture at the same place still differs once its
    /// version moves, say from 3 to 4, or it is disposed.
    /// </summary>
    public void DrawTexture(Texture2D texture, Rect source, Rect destination, Vector2 origin, float rotationDeg, Color tint) =>
        Add(new(DrawKind.DrawTexture, destination, source, A: origin, F0: rotationDeg, Color: tint, Ref: texture, Version: texture.IsDisposed ? -1 : texture.Version));

    /// <summary>
    /// Record equality compares Ref with Equals, so an equal string built anew each frame does not
    /// count as a change.
    /// </summary>
    public void DrawText(string text, Vector2 topLeft, float sizePx, Color color) => Add(new(DrawKind.DrawText, default, A: topLeft, F0: sizePx, Color: color, Ref: text));
    public void PushClip(Rect px) => Add(new(DrawKind.PushClip, px));
    public void PopClip() => Add(new(DrawKind.PopClip, default));

    public Vector2 MeasureText(string text, float sizePx) => target.MeasureText(text, sizePx);
    public void Prepare(Texture2D texture) => target.Prepare(texture);
    public void PrepareText(float sizePx) => target.PrepareText(sizePx);
    public bool IsHeadless => target.IsHeadless;
    public int WindowWidth => target.WindowWidth;
    public int WindowHeight => target.WindowHeight;
    public bool CloseRequested => target.CloseRequested;
    public double Now => target.Now;
    public int TargetFrameRate { get => target.TargetFrameRate; set => target.TargetFrameRate = value; }
    public bool IsInBackground => target.IsInBackground;
    public bool HasFocus => target.HasFocus;
    public bool IsFullscreen => target.IsFullscreen;
    public WindowPlacement? Placement => target.Placement;
    public IReadOnlyList<Rect> WorkAreas => target.WorkAreas;
    public bool SaveScreenshot(string path) => target.SaveScreenshot(path);

    // Frames are run by the game host; drawing code has no business starting or ending one.
    public void PollInput(InputState input, Rect viewport) => throw NotFromDrawing();
    public void BeginFrame() => throw NotFromDrawing();
    public void EndFrame() => throw NotFromDrawing();
    public void SkipFrame() => throw NotFromDrawing();
    static InvalidOperationException NotFromDrawing() => new("frames are begun and ended by the game host, not while drawing");

    /// <summary>
    /// Leaves the target alone: disposing the recorder does not close the backend it wraps.
    /// </summary>
    public void Dispose() { }
}
