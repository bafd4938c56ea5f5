using System.Numerics;
using Glimmerdot.Engine.Hosting;
using Glimmerdot.Engine.Input;
using Glimmerdot.Engine.Platform;
using Glimmerdot.Engine.Rendering;
using Glimmerdot.Engine.Runtime;
using Raylib_cs;
using Color = Glimmerdot.Engine.Rendering.Color;
using Rect = Glimmerdot.Engine.Rendering.Rect;
using RlColor = Raylib_cs.Color;
using Texture2D = Glimmerdot.Engine.Rendering.Texture2D;

namespace Glimmerdot.Engine.Window;

/// <summary>
/// The desktop window: a resizable raylib window that the game draws into. Only one can be open
/// in a process, and every call must come from the thread that opened it.
/// </summary>
public sealed class RaylibBackend : IRenderBackend, IClipboard, IDisplayMetrics
{
    // raylib holds one window per process.
    static int _open;

    readonly RaylibBackendOptions _options;
    readonly GpuTextures _textures = new();
    readonly DiscTexture _disc = new();
    RaylibCaptures? _captures;
    readonly ClipStack _clips = new();
    readonly FontCache _fonts;
    int _targetFrameRate = -1;
    bool _inFrame;
    double _frameStart;
    bool _windowChanged = true;
    bool _focused = true;
    bool _minimised;
    bool _disposed;
    nint _xGuard;
    ExposeWatch? _exposes;
    bool _repaintWhileIdle;
    double _lastDrawn;
    // Said once per process, however many windows it opens one after another.
    static bool _toldNoExposes;
    WindowPlacement? _windowed;
    bool _placePending;

    /// <exception cref="DisplayUnavailableException">There is no display, or it refused the window.</exception>
    public RaylibBackend(RaylibBackendOptions? options = null)
    {
        _options = options ?? new RaylibBackendOptions();
        if (Interlocked.CompareExchange(ref _open, 1, 0) != 0)
            throw new InvalidOperationException("a window is already open in this process");
        // Asking fontconfig takes a process start; it overlaps the window's opening.
        var fontPath = Task.Run(() => new FontLocator().Find());
        // So is reading raylib's symbol table for GLFW's callbacks.
        var glfw = Task.Run(GlfwNative.Get);
        try
        {
            _xGuard = RequireDisplay();
            Open();
            if (_options.Icon is { } icon && !SetIcon(icon)) Debug.LogWarning("the window's icon is not a PNG");
            if (_options.PlaceLater) _placePending = true;
            else if (_options.Placement != null || _options.FitScreen) Place(_options.Placement);
            _captures = RaylibCaptures.Redirect();
            WatchExposes();
            glfw.Wait();
            if (!GlfwEvents.Install())
                Debug.LogWarning($"clicks shorter than a frame may be missed: GLFW's callbacks are out of reach ({GlfwNative.Problem})");
        }
        catch
        {
            GlfwEvents.Forget();
            X11Display.Disconnect(_xGuard);
            _open = 0;
            throw;
        }
        // Escape is the game's back key, not a way out.
        Raylib.SetExitKey(KeyboardKey.Null);
        Raylib.SetWindowMinSize(_options.MinWidth, _options.MinHeight);
        TargetFrameRate = -1;
        int monitor = Raylib.GetCurrentMonitor();
        int hz = Raylib.GetMonitorRefreshRate(monitor);
        if (hz > 0) RefreshRate = hz;
        Dpi = 96f * Raylib.GetWindowScaleDPI().X;
        _fonts = new FontCache(fontPath.GetAwaiter().GetResult(), PixelScale());
    }

    public float Dpi { get; }
    public int RefreshRate { get; } = 60;

    // The system clipboard, while the window is open.
    string? IClipboard.Read() => _disposed ? null : Raylib.GetClipboardText_();
    void IClipboard.Write(string text) { if (!_disposed) Raylib.SetClipboardText(text); }

    /// <summary>The TrueType file text is drawn with; null when the built-in font stands in.</summary>
    public string? FontPath => _fonts.UsesTrueType ? _fonts.FontPath : null;

    internal int TexturesOnGpu => _textures.Count;

    /// <summary>Where raylib's own captures land instead of the working directory; null if they could not be moved.</summary>
    internal string? RaylibCaptureFolder => _captures?.Folder;

    public bool IsHeadless => false;
    public int WindowWidth => Math.Max(1, Raylib.GetScreenWidth());
    public int WindowHeight => Math.Max(1, Raylib.GetScreenHeight());
    public bool CloseRequested => Raylib.WindowShouldClose();
    public double Now => Raylib.GetTime();

    /// <summary>A minimised window is the desktop's "app in the background".</summary>
    public bool IsInBackground => Raylib.IsWindowMinimized();

    /// <summary>As of this frame's input: GLFW hears focus changes while it reads the window's events.</summary>
    public bool HasFocus => _focused;

    public bool WindowChanged => _windowChanged;

    /// <summary>Whether the X server tells us when the window needs drawing again (else it is redrawn each second while idle).</summary>
    internal bool HearsExposes => _exposes != null;

    /// <summary>The X id of the window, when it was found.</summary>
    internal nuint XWindow => _exposes?.Windows[0] ?? 0;

    /// <summary>Frames per second to wait for; -1 (or any value below 1) is the platform's 60.</summary>
    public int TargetFrameRate
    {
        get => _targetFrameRate;
        set
        {
            _targetFrameRate = value;
            Raylib.SetTargetFPS(_options.Unthrottled ? 0 : value > 0 ? value : 60);
        }
    }

    /// <summary>Our own connection to the X server, held while the window is open (see <see cref="X11Display.Connect"/>); it hears the window's Expose events too.</summary>
    nint RequireDisplay()
    {
        if (!OperatingSystem.IsLinux() && !OperatingSystem.IsFreeBSD()) return 0;
        // raylib takes the whole process down when GLFW finds no display, so look before asking it.
        var display = Environment.GetEnvironmentVariable("DISPLAY");
        if (string.IsNullOrEmpty(display))
            throw new DisplayUnavailableException("no display: set DISPLAY or run with --headless");
        var connection = X11Display.Connect(display, out var problem);
        if (problem != null)
            throw new DisplayUnavailableException($"no display: {problem}; set DISPLAY or run with --headless");
        return connection;
    }

    void Open()
    {
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        var flags = ConfigFlags.ResizableWindow | ConfigFlags.HighDpiWindow;
        if (_options.VSync) flags |= ConfigFlags.VSyncHint;
        // A window that moves to its place opens unseen, so it is not seen jumping there.
        if (_options.Hidden || _options.PlaceLater || _options.Placement != null || _options.FitScreen) flags |= ConfigFlags.HiddenWindow;
        if (_options.Msaa && !RendererMemory.OpenWithoutMsaa(_options.RendererMemoryFile, Environment.ProcessorCount))
        {
            Raylib.SetConfigFlags(flags | ConfigFlags.Msaa4xHint);
            Raylib.InitWindow(_options.Width, _options.Height, _options.Title);
        }
        if (!Raylib.IsWindowReady())
        {
            // Displays without multisampled visuals refuse the first try.
            Raylib.SetConfigFlags(flags);
            Raylib.InitWindow(_options.Width, _options.Height, _options.Title);
        }
        if (!Raylib.IsWindowReady())
            throw new DisplayUnavailableException($"could not open a window on display '{Environment.GetEnvironmentVariable("DISPLAY")}'; run with --headless");
        DropEarlierWindowsState(flags);
        Renderer = GlQuery.Renderer();
        Samples = GlQuery.Samples();
        if (_options.Msaa && RendererMemory.Learn(_options.RendererMemoryFile, Renderer, Environment.ProcessorCount))
            Debug.Log(RendererMemory.TooSlowForMsaa(Renderer, Environment.ProcessorCount)
                ? $"{Renderer} on {Environment.ProcessorCount} cores: windows open without multisampling" + (Samples is > 1 ? " from the next start" : "")
                : $"{Renderer} on {Environment.ProcessorCount} cores: windows open multisampled again from the next start");
    }

    /// <summary>The OpenGL renderer as its driver names it; null where it could not be asked.</summary>
    public string? Renderer { get; private set; }

    /// <summary>Samples per pixel of the window (1 or 0 without multisampling); null where it could not be asked.</summary>
    public int? Samples { get; private set; }

    /// <summary>
    /// raylib keeps the state of a window closed earlier in the process and opens the next one with it:
    /// unseen after one that was, unfocused after one that had lost the keyboard, synced after a synced one.
    /// </summary>
    static void DropEarlierWindowsState(ConfigFlags asked)
    {
        const ConfigFlags kept = ConfigFlags.HiddenWindow | ConfigFlags.UnfocusedWindow | ConfigFlags.VSyncHint;
        var stale = kept & ~asked;
        bool unfocused = Raylib.IsWindowState(ConfigFlags.UnfocusedWindow);
        // raylib acts only on the flags it holds.
        Raylib.ClearWindowState(stale);
        // It opened without taking the keyboard, which a new window takes.
        if (unfocused && !Raylib.IsWindowHidden()) Raylib.SetWindowFocused();
    }

    /// <summary>
    /// Moves the window to a saved placement where that still lies on a monitor (else at its size
    /// centred on the first), or with none to the first start's, then shows it; full screen if it was.
    /// </summary>
    public void Place(WindowPlacement? saved)
    {
        _placePending = false;
        var areas = WorkAreas;
        var place = saved?.FitTo(areas) ?? WindowPlacement.FirstStart(areas);
        if (IsFullscreen) Raylib.ToggleBorderlessWindowed();
        Raylib.SetWindowSize(place.Width, place.Height);
        Raylib.SetWindowPosition(place.X, place.Y);
        if (!_options.Hidden) Raylib.ClearWindowState(ConfigFlags.HiddenWindow);
        if (place.Fullscreen)
        {
            _windowed = place with { Fullscreen = false };
            Raylib.ToggleBorderlessWindowed();
        }
    }

    /// <summary>
    /// Without a compositor an uncovered window has lost its pixels and only we can put them back;
    /// the X server says when. Other platforms keep every window's pixels for it.
    /// </summary>
    void WatchExposes()
    {
        if (_xGuard == 0) return;
        if (_options.WatchExposes) _exposes = ExposeWatch.Start(_xGuard, Environment.ProcessId, _options.Title);
        if (_exposes != null) return;
        // Not knowing when, a frame a second while idle puts a lost picture back soon and costs little.
        _repaintWhileIdle = true;
        if (_toldNoExposes) return;
        _toldNoExposes = true;
        Debug.LogWarning("the window's X id was not found: an idle window is redrawn once a second so that an uncovered one does not stay blank");
    }

    static float PixelScale()
    {
        int screen = Raylib.GetScreenWidth();
        return screen > 0 ? (float)Raylib.GetRenderWidth() / screen : 1f;
    }

    static RlColor Rl(Color c) => new(ToByte(c.R), ToByte(c.G), ToByte(c.B), ToByte(c.A));
    static byte ToByte(float v) => (byte)Math.Clamp((int)MathF.Round(v * 255f), 0, 255);
    static Rectangle Rl(Rect r) => new(r.X, r.Y, r.Width, r.Height);

    public void PollInput(InputState input, Rect viewport)
    {
        _frameStart = Raylib.GetTime();
        // Text is measured before the frame is drawn, so the scale must be this frame's already.
        _fonts.PixelScale = PixelScale();
        bool focused = Raylib.IsWindowFocused();
        bool minimised = Raylib.IsWindowMinimized();
        bool exposed = _exposes?.TakeExposed() ?? (_repaintWhileIdle && _frameStart - _lastDrawn >= 1.0);
        _windowChanged |= Raylib.IsWindowResized() || focused != _focused || minimised != _minimised || exposed;
        _focused = focused;
        _minimised = minimised;
        WindowInput.Poll(input, viewport);
        // Every frame, drawn or not: a picture loading while the screen idles is ready when it is wanted.
        _textures.UploadPrepared(Raylib.GetTime);
    }

    public void BeginFrame()
    {
        if (_placePending) Place(null);
        _textures.DrainReleased();
        _clips.Clear();
        Raylib.BeginDrawing();
        _inFrame = true;
    }

    public void EndFrame()
    {
        if (_clips.Depth > 0)
        {
            Raylib.EndScissorMode();
            _clips.Clear();
        }
        _inFrame = false;
        // raylib writes its own F12 capture inside EndDrawing.
        bool captured = Raylib.IsKeyPressed(KeyboardKey.F12);
        Raylib.EndDrawing();
        if (captured) _captures?.Empty();
        _lastDrawn = Raylib.GetTime();
        _windowChanged = false;
    }

    /// <summary>
    /// Sleeps to the end of the frame's time without drawing, then reads the window's events, which
    /// is all that a frame with nothing new costs. Input that comes meanwhile is read at the end of
    /// this frame and answered in the next, as after a drawn one.
    /// </summary>
    public void SkipFrame()
    {
        _textures.DrainReleased();
        if (!_options.Unthrottled)
        {
            double rest = _frameStart + 1.0 / (_targetFrameRate > 0 ? _targetFrameRate : 60) - Raylib.GetTime();
            if (rest > 0) Thread.Sleep(TimeSpan.FromSeconds(rest));
        }
        Raylib.PollInputEvents();
        _windowChanged = false;
    }

    public void Clear(Color color) => Raylib.ClearBackground(Rl(color));

    public void FillRect(Rect px, Color color)
    {
        if (px.Width <= 0 || px.Height <= 0) return;
        Raylib.DrawRectangleRec(Rl(px), Rl(color));
    }

    public void FillRectGradientV(Rect px, Color top, Color bottom)
    {
        if (px.Width <= 0 || px.Height <= 0) return;
        // Top edge colour on both top corners, bottom on both bottom ones, whatever raylib calls its arguments.
        var t = Rl(top);
        var b = Rl(bottom);
        Raylib.DrawRectangleGradientEx(Rl(px), t, b, b, t);
    }

    public void FillRoundedRect(Rect px, float radius, Color color)
    {
        if (px.Width <= 0 || px.Height <= 0) return;
        float roundness = ShapeDetail.Roundness(px.Width, px.Height, radius);
        if (roundness <= 0 || radius < 0.5f) { FillRect(px, color); return; }
        float r = roundness * MathF.Min(px.Width, px.Height) / 2;
        // Four corners from the disc's quarters and three straight pieces between them, tiling the rect.
        var disc = _disc.Get();
        float h = disc.Width / 2f;
        var c = Rl(color);
        float x0 = px.X, y0 = px.Y, x1 = px.XMax, y1 = px.YMax;
        Raylib.DrawTexturePro(disc, new Rectangle(0, 0, h, h), new Rectangle(x0, y0, r, r), Vector2.Zero, 0, c);
        Raylib.DrawTexturePro(disc, new Rectangle(h, 0, h, h), new Rectangle(x1 - r, y0, r, r), Vector2.Zero, 0, c);
        Raylib.DrawTexturePro(disc, new Rectangle(0, h, h, h), new Rectangle(x0, y1 - r, r, r), Vector2.Zero, 0, c);
        Raylib.DrawTexturePro(disc, new Rectangle(h, h, h, h), new Rectangle(x1 - r, y1 - r, r, r), Vector2.Zero, 0, c);
        if (px.Width > 2 * r) Raylib.DrawRectangleRec(new Rectangle(x0 + r, y0, px.Width - 2 * r, px.Height), c);
        if (px.Height > 2 * r)
        {
            Raylib.DrawRectangleRec(new Rectangle(x0, y0 + r, r, px.Height - 2 * r), c);
            Raylib.DrawRectangleRec(new Rectangle(x1 - r, y0 + r, r, px.Height - 2 * r), c);
        }
    }

    public void StrokeRoundedRect(Rect px, float radius, float thickness, Color color)
    {
        if (px.Width <= 0 || px.Height <= 0 || thickness <= 0) return;
        // The stroke lies inside the rectangle; raylib strokes outwards, so stroke an inset one.
        if (thickness * 2 >= MathF.Min(px.Width, px.Height)) { FillRoundedRect(px, radius, color); return; }
        var inner = new Rect(px.X + thickness, px.Y + thickness, px.Width - thickness * 2, px.Height - thickness * 2);
        float outer = MathF.Min(radius, MathF.Min(px.Width, px.Height) / 2);
        float innerRadius = MathF.Max(0, outer - thickness);
        float roundness = ShapeDetail.Roundness(inner.Width, inner.Height, innerRadius);
        Raylib.DrawRectangleRoundedLinesEx(Rl(inner), roundness, ShapeDetail.ArcSegments(outer, 90), thickness, Rl(color));
    }

    public void FillCircle(Vector2 centre, float radius, Color color)
    {
        if (radius <= 0) return;
        var disc = _disc.Get();
        Raylib.DrawTexturePro(disc, new Rectangle(0, 0, disc.Width, disc.Height),
            new Rectangle(centre.X - radius, centre.Y - radius, radius * 2, radius * 2), Vector2.Zero, 0, Rl(color));
    }

    public void StrokeRing(Vector2 centre, float innerRadius, float outerRadius, float startDeg, float endDeg, Color color)
    {
        if (outerRadius <= 0 || outerRadius <= innerRadius) return;
        Raylib.DrawRing(centre, MathF.Max(0, innerRadius), outerRadius, startDeg, endDeg, ShapeDetail.ArcSegments(outerRadius, endDeg - startDeg, 8), Rl(color));
    }

    public void DrawLine(Vector2 a, Vector2 b, float thickness, Color color)
    {
        if (thickness <= 0) return;
        Raylib.DrawLineEx(a, b, thickness, Rl(color));
    }

    public void FillTriangle(Vector2 a, Vector2 b, Vector2 c, Color color)
    {
        // raylib culls triangles that do not wind counter-clockwise on screen (y down).
        float cross = (b.X - a.X) * (c.Y - a.Y) - (b.Y - a.Y) * (c.X - a.X);
        if (cross > 0) (b, c) = (c, b);
        Raylib.DrawTriangle(a, b, c, Rl(color));
    }

    public void DrawTexture(Texture2D texture, Rect source, Rect destination, Vector2 origin, float rotationDeg, Color tint)
    {
        if (destination.Width == 0 || destination.Height == 0) return;
        if (!_textures.TryGet(texture, out var gpu)) return;
        Raylib.DrawTexturePro(gpu, Rl(source), Rl(destination), origin, rotationDeg, Rl(tint));
    }

    public void Prepare(Texture2D texture) => _textures.Prepare(texture);

    public void PrepareText(float sizePx) => _fonts.Prepare(sizePx);

    public void DrawText(string text, Vector2 topLeft, float sizePx, Color color) => _fonts.Draw(text, topLeft, sizePx, Rl(color));

    public Vector2 MeasureText(string text, float sizePx) => _fonts.Measure(text, sizePx);

    // Borderless full screen keeps the desktop's mode, so switching is quick and nothing is rescaled.
    public void ToggleFullscreen()
    {
        if (!IsFullscreen) _windowed = WindowedNow();
        Raylib.ToggleBorderlessWindowed();
    }

    public bool IsFullscreen => Raylib.IsWindowState(ConfigFlags.BorderlessWindowMode);

    public WindowPlacement? Placement =>
        IsFullscreen ? (_windowed ?? WindowedNow()) with { Fullscreen = true } : WindowedNow();

    WindowPlacement WindowedNow()
    {
        var at = Raylib.GetWindowPosition();
        return new WindowPlacement((int)at.X, (int)at.Y, WindowWidth, WindowHeight, false);
    }

    public unsafe IReadOnlyList<Rect> WorkAreas
    {
        get
        {
            var areas = new List<Rect>();
            // GLFW knows the work areas; raylib passes on only whole monitors.
            if (GlfwNative.Get() is { } glfw)
            {
                int count = 0;
                nint* monitors = glfw.GetMonitors(&count);
                for (int i = 0; i < count && monitors != null; i++)
                {
                    int x = 0, y = 0, w = 0, h = 0;
                    glfw.GetMonitorWorkarea(monitors[i], &x, &y, &w, &h);
                    if (w > 0 && h > 0) areas.Add(new Rect(x, y, w, h));
                }
            }
            if (areas.Count > 0) return areas;
            for (int i = 0; i < Raylib.GetMonitorCount(); i++)
            {
                var at = Raylib.GetMonitorPosition(i);
                areas.Add(new Rect(at.X, at.Y, Raylib.GetMonitorWidth(i), Raylib.GetMonitorHeight(i)));
            }
            return areas;
        }
    }

    public void SetTitle(string title) => Raylib.SetWindowTitle(title);

    public bool SetIcon(byte[] png)
    {
        if (!Texture2D.TryDecode(png, out var image)) return false;
        Raylib.ImageFormat(ref image, PixelFormat.UncompressedR8G8B8A8);
        Raylib.SetWindowIcon(image);
        Raylib.UnloadImage(image);
        return true;
    }

    public void PushClip(Rect px)
    {
        var (x, y, w, h) = _clips.Push(px);
        Raylib.BeginScissorMode(x, y, w, h);
    }

    public void PopClip()
    {
        if (_clips.Depth == 0) return;
        if (_clips.Pop() is var (x, y, w, h)) Raylib.BeginScissorMode(x, y, w, h);
        else Raylib.EndScissorMode();
    }

    /// <summary>
    /// Writes the window's pixels as a PNG. Between frames that is the frame just presented
    /// (the back buffer keeps it after the swap on X11); inside a frame, what is drawn so far.
    /// </summary>
    public unsafe bool SaveScreenshot(string path)
    {
        if (_disposed) return false;
        var image = Raylib.LoadImageFromScreen();
        if (image.Data == null) return false;
        try
        {
            int size = 0;
            byte* png;
            fixed (byte* type = ".png\0"u8) png = Raylib.ExportImageToMemory(image, (sbyte*)type, &size);
            if (png == null || size <= 0) return false;
            try
            {
                var full = Path.GetFullPath(path);
                Directory.CreateDirectory(Path.GetDirectoryName(full)!);
                using var file = new FileStream(full, FileMode.Create, FileAccess.Write);
                file.Write(new ReadOnlySpan<byte>(png, size));
                return true;
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
            {
                Debug.LogWarning($"screenshot not saved to {path}: {e.Message}");
                return false;
            }
            finally
            {
                Raylib.MemFree(png);
            }
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }

    public void Dispose()
    {
        if (_disposed) return;
        _disposed = true;
        if (_inFrame) Raylib.EndDrawing();
        _fonts.Dispose();
        _textures.Dispose();
        _disc.Dispose();
        GlfwEvents.Forget();
        if (IsFullscreen)
        {
            // Else raylib opens the next window believing it full screen; unseen, it is not seen going back.
            Raylib.SetWindowState(ConfigFlags.HiddenWindow);
            Raylib.ToggleBorderlessWindowed();
        }
        Raylib.CloseWindow();
        _captures?.Dispose();
        _exposes = null;
        X11Display.Disconnect(_xGuard);
        _xGuard = 0;
        _open = 0;
    }
}
