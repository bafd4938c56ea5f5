using System.Numerics;
using Glimmerdot.Engine.Input;
using Glimmerdot.Engine.Rendering;

namespace Glimmerdot.Engine.Hosting;

/// <summary>
/// A backend without a window: a virtual clock that moves a fixed step per frame, input fed by
/// the test or script, and drawing that only counts calls.
/// </summary>
public sealed class HeadlessBackend : IRenderBackend
{
    readonly Queue<Action<InputState>> _pending = new();
    readonly HashSet<int> _held = new();
    Vector2 _pointer;

    public HeadlessBackend(int width = 540, int height = 960, double step = 1.0 / 60)
    {
        WindowWidth = width;
        WindowHeight = height;
        Step = step;
    }

    public bool IsHeadless => true;
    public int WindowWidth { get; set; }
    public int WindowHeight { get; set; }
    public bool CloseRequested { get; set; }
    /// <summary>Seconds the virtual clock moves per frame.</summary>
    public double Step { get; set; }
    public double Now { get; private set; }
    public int TargetFrameRate { get; set; } = -1;
    /// <summary>Stands for the app going to the background and coming back.</summary>
    public bool IsInBackground { get; set; }
    /// <summary>Stands for the window losing the keyboard to another window and getting it back.</summary>
    public bool HasFocus { get; set; } = true;
    /// <summary>Where the stand-in window sits on the desktop.</summary>
    public int X { get; set; }
    public int Y { get; set; }
    public bool IsFullscreen { get; set; }
    public WindowPlacement? Placement => new(X, Y, WindowWidth, WindowHeight, IsFullscreen);
    /// <summary>The stand-in desktop's monitors; one full-HD monitor unless set.</summary>
    public IReadOnlyList<Rect> WorkAreas { get; set; } = new[] { new Rect(0, 0, 1920, 1080) };
    public string Title { get; private set; } = "";
    /// <summary>The PNG last given as the icon.</summary>
    public byte[]? Icon { get; private set; }
    public void ToggleFullscreen() => IsFullscreen = !IsFullscreen;

    public void Place(WindowPlacement? saved)
    {
        var place = saved?.FitTo(WorkAreas) ?? WindowPlacement.FirstStart(WorkAreas);
        (X, Y, WindowWidth, WindowHeight, IsFullscreen) = (place.X, place.Y, place.Width, place.Height, place.Fullscreen);
        WindowChanged = true;
    }
    public void SetTitle(string title) => Title = title;

    public bool SetIcon(byte[] png)
    {
        if (png.Length < 8 || png[0] != 0x89 || png[1] != (byte)'P') return false;
        Icon = png;
        return true;
    }
    /// <summary>Draw calls of the frame on screen (the last one presented).</summary>
    public int DrawCalls { get; private set; }
    public int TextDraws { get; private set; }
    public List<string> TextsDrawn { get; } = new();
    /// <summary>Whether the texts of the frame on screen are kept in <see cref="TextsDrawn"/>; on by default.</summary>
    public bool RecordTexts { get; set; } = true;

    /// <summary>Queues input for the next frame.</summary>
    public void Enqueue(Action<InputState> input) => _pending.Enqueue(input);

    public void PollInput(InputState input, Rect viewport)
    {
        input.SetPointer(_pointer);
        for (int b = 0; b < 3; b++) input.SetButton(b, _held.Contains(b));
        while (_pending.TryDequeue(out var a)) a(input);
        _pointer = input.PointerPosition;
        _held.Clear();
        for (int b = 0; b < 3; b++) if (input.GetPointer(b)) _held.Add(b);
    }

    public void BeginFrame()
    {
        DrawCalls = 0;
        TextDraws = 0;
        TextsDrawn.Clear();
    }

    /// <summary>The virtual clock moves one step per frame, drawn or not.</summary>
    public void EndFrame()
    {
        Now += Step;
        FramesPresented++;
        WindowChanged = false;
    }

    public void SkipFrame()
    {
        Now += Step;
        WindowChanged = false;
    }

    /// <summary>Frames drawn and presented; a frame with nothing new is not.</summary>
    public int FramesPresented { get; private set; }
    /// <summary>Stands for the window being shown again: the next frame is drawn whatever changed.</summary>
    public bool WindowChanged { get; set; }
    public void Clear(Color color) => DrawCalls++;
    public void FillRect(Rect px, Color color) => DrawCalls++;
    public void FillRectGradientV(Rect px, Color top, Color bottom) => DrawCalls++;
    public void FillRoundedRect(Rect px, float radius, Color color) => DrawCalls++;
    public void StrokeRoundedRect(Rect px, float radius, float thickness, Color color) => DrawCalls++;
    public void FillCircle(Vector2 centre, float radius, Color color) => DrawCalls++;
    public void StrokeRing(Vector2 centre, float innerRadius, float outerRadius, float startDeg, float endDeg, Color color) => DrawCalls++;
    public void DrawLine(Vector2 a, Vector2 b, float thickness, Color color) => DrawCalls++;
    public void FillTriangle(Vector2 a, Vector2 b, Vector2 c, Color color) => DrawCalls++;
    public void DrawTexture(Texture2D texture, Rect source, Rect destination, Vector2 origin, float rotationDeg, Color tint) => DrawCalls++;

    public void DrawText(string text, Vector2 topLeft, float sizePx, Color color)
    {
        DrawCalls++;
        TextDraws++;
        if (RecordTexts) TextsDrawn.Add(text);
    }

    /// <summary>A fixed-advance estimate so layout is the same on every machine: about the bold face's average advance.</summary>
    public Vector2 MeasureText(string text, float sizePx) => new(text.Length * sizePx * 0.62f, sizePx);
    public void PushClip(Rect px) { }
    public void PopClip() { }
    public bool SaveScreenshot(string path) => false;
    public void Dispose() { }
}
