using System.Numerics;
using Glimmerdot.Engine.Input;

namespace Glimmerdot.Engine.Rendering;

/// <summary>
/// Where frames go: a real window or nothing (headless). Coordinates are window pixels with the
/// origin at the top-left and y down; rotations are degrees clockwise on screen.
/// </summary>
public interface IRenderBackend : IDisposable
{
    bool IsHeadless { get; }
    int WindowWidth { get; }
    int WindowHeight { get; }
    /// <summary>The user asked to close the window.</summary>
    bool CloseRequested { get; }
    /// <summary>Seconds on the backend's clock (virtual in headless runs).</summary>
    double Now { get; }
    int TargetFrameRate { get; set; }
    /// <summary>The app is out of sight (the window minimised): components get their app-pause step.</summary>
    bool IsInBackground => false;
    /// <summary>
    /// The window has the keyboard. Switching to another window pauses the app as going to the
    /// background does, as desktop games do; taking the focus back resumes it.
    /// </summary>
    bool HasFocus => true;
    /// <summary>
    /// The window was resized, shown again, uncovered or took or lost focus since the last frame, so
    /// what it shows may be gone: the next frame is drawn even when nothing in the game changed.
    /// </summary>
    bool WindowChanged => false;
    /// <summary>Switches between a window and the whole screen; nothing where there is no window.</summary>
    void ToggleFullscreen() { }
    bool IsFullscreen => false;
    /// <summary>Where the window is now, to be saved for the next start (while full screen, the place and size it goes back to); null without a window.</summary>
    WindowPlacement? Placement => null;
    /// <summary>Moves the window to a saved placement if that lies on a monitor, else to where it fits (see <see cref="WindowPlacement.FitTo"/>).</summary>
    void Place(WindowPlacement? saved) { }
    /// <summary>Each monitor's work area (the desktop less its panels) in screen pixels, the primary one first.</summary>
    IReadOnlyList<Rect> WorkAreas => Array.Empty<Rect>();
    void SetTitle(string title) { }
    /// <summary>Shows a PNG as the window's icon (task bar, switcher); false when the bytes are not a picture.</summary>
    bool SetIcon(byte[] png) => false;

    /// <summary>Reads this frame's input into the state; pointer positions relative to the game view's bottom-left.</summary>
    void PollInput(InputState input, Rect viewport);

    void BeginFrame();
    /// <summary>Presents the frame and waits out the rest of the frame time.</summary>
    void EndFrame();
    /// <summary>
    /// A frame with nothing new to show: presents nothing, keeps the last frame on screen, waits out
    /// the frame time and reads the window's events so the next frame sees its input.
    /// </summary>
    void SkipFrame();

    void Clear(Color color);
    void FillRect(Rect px, Color color);
    void FillRectGradientV(Rect px, Color top, Color bottom);
    void FillRoundedRect(Rect px, float radius, Color color);
    void StrokeRoundedRect(Rect px, float radius, float thickness, Color color);
    void FillCircle(Vector2 centre, float radius, Color color);
    void StrokeRing(Vector2 centre, float innerRadius, float outerRadius, float startDeg, float endDeg, Color color);
    void DrawLine(Vector2 a, Vector2 b, float thickness, Color color);
    void FillTriangle(Vector2 a, Vector2 b, Vector2 c, Color color);
    /// <summary>Draws a texture region so that <paramref name="origin"/> (pixels inside the destination size) lands on the destination's X, Y.</summary>
    void DrawTexture(Texture2D texture, Rect source, Rect destination, Vector2 origin, float rotationDeg, Color tint);
    /// <summary>A texture is loading: take it onto the GPU once its pixels are in, a little per frame, rather than at its first draw.</summary>
    void Prepare(Texture2D texture) { }
    /// <summary>Text of this pixel size will be drawn soon: get its glyphs ready meanwhile, off the game thread where possible.</summary>
    void PrepareText(float sizePx) { }
    /// <summary>Draws one line of text with its top-left at the position.</summary>
    void DrawText(string text, Vector2 topLeft, float sizePx, Color color);
    Vector2 MeasureText(string text, float sizePx);
    void PushClip(Rect px);
    void PopClip();

    /// <summary>Writes the last presented frame as a PNG; false where there is nothing to capture.</summary>
    bool SaveScreenshot(string path);
}
