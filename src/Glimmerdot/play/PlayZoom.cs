using System.Numerics;
using Glimmerdot.Engine.Ads;
using Glimmerdot.Engine.Hosting;
using Glimmerdot.Engine.Input;
using Glimmerdot.Engine.Rendering;
using Glimmerdot.Engine.Runtime;
using Glimmerdot.Engine.Tweens;
using Glimmerdot.Engine.UI;
using Glimmerdot.Navigation;
using Glimmerdot.Core;

namespace Glimmerdot.Play;

/// <summary>
/// Zoom and pan of both pictures together, each inside its own frame, and the one reader of the pointer in
/// play. The wheel zooms around the pointer on either picture; dragging pans a zoomed view; a double click
/// or the reset button goes back to the whole picture. Unzoomed, a tap counts when pressed; zoomed, a click
/// counts once it is clear it was neither a drag nor the first half of a double click. Taps that count go
/// out through <see cref="Tapped"/>, with the pixel they were made at.
/// </summary>
public sealed class PlayZoom : Component
{
    public const float MaxZoom = 4f;
    public const float WheelStep = 1.25f;
    public const float DoubleClickSeconds = 0.3f;
    const float DragPixels = 10f;
    const float DoubleClickPixels = 24f;

    Transform? _view1;
    Transform? _view2;
    Transform? _frame1;
    Transform? _frame2;
    float _zoom = 1f;
    Vector2 _offset;
    bool _pressed, _panning;
    Vector2 _pressAt, _lastPointer;
    double _pendingAt = -1, _lastClickAt = -10;
    Vector2 _pendingTap, _lastClick;
    Tween? _reset;

    /// <summary>
    /// The views that hold picture 1 and picture 2 and zoom, and the frames drawn round them; the scene calls it
    /// as it builds them.
    /// </summary>
    public void Place(Transform view1, Transform view2, Transform? frame1 = null, Transform? frame2 = null)
    {
        _view1 = view1;
        _view2 = view2;
        _frame1 = frame1;
        _frame2 = frame2;
        Arrange(Arrangement);
    }

    /// <summary>Where the two pictures stand; see <see cref="Arrange"/>.</summary>
    public PlayArrangement Arrangement { get; private set; }

    /// <summary>
    /// Moves the pictures to an arrangement. Everything on a picture lives under its view, so markers, marks,
    /// rings and the hand go with it; the zoom and pan are kept, relative to each picture.
    /// </summary>
    public void Arrange(PlayArrangement arrangement)
    {
        Arrangement = arrangement;
        if (_frame1 != null) _frame1.LocalPosition = new Vector3(Centre(1), 0);
        if (_frame2 != null) _frame2.LocalPosition = new Vector3(Centre(2), 0);
        Apply();
        Clip(_view1, 1);
        Clip(_view2, 2);
    }

    void Clip(Transform? view, int picture)
    {
        if (view == null) return;
        var frame = Frame(picture);
        foreach (var r in view.SceneObject.GetComponentsInChildren<Renderer>(true)) r.ClipRect = frame;
    }

    public float Zoom => _zoom;
    public Vector2 Offset => _offset;
    public bool IsZoomed => _zoom > 1.001f;

    /// <summary>A tap that counts, at a game-view pixel.</summary>
    public event Action<Vector2>? Tapped;

    /// <summary>Whether the pointer may zoom, pan and tap; the play controller turns it off while play is paused.</summary>
    public bool AcceptsTaps { get; set; } = true;

    public Vector2 Centre(int picture) => PlayLayout.Centre(picture, Arrangement);
    static readonly Vector2 Half = PlayLayout.PictureSize / 2;

    /// <summary>The scene rectangle of picture 1 or 2 as they stand now.</summary>
    public Rect Frame(int picture) => PlayLayout.Frame(picture, Arrangement);

    /// <summary>Which picture a scene point is on: 1, 2, or 0 for neither.</summary>
    public int PictureAt(Vector2 world) => Frame(1).Contains(world) ? 1 : Frame(2).Contains(world) ? 2 : 0;

    /// <summary>Puts objects under picture 1's or 2's view, where they zoom and are cut at its frame.</summary>
    public void Adopt(IEnumerable<SceneObject> objects, int picture)
    {
        var view = picture == 1 ? _view1 : _view2;
        foreach (var o in objects)
        {
            if (view != null) o.Transform.SetParent(view, true);
            foreach (var r in o.GetComponentsInChildren<Renderer>(true)) r.ClipRect = Frame(picture);
        }
    }

    /// <summary>
    /// Puts an object at a scene point into the view of the picture under it, where it zooms and pans with the
    /// picture and is cut at its frame, but keeps the size it shows at now.
    /// </summary>
    public void AdoptAt(SceneObject o, Vector2 world)
    {
        int picture = PictureAt(world);
        if (picture == 0) return;
        Adopt(new[] { o }, picture);
        o.Transform.LocalScale /= _zoom;
    }

    /// <summary>Whether a scene point on an adopted object lies inside that object's own picture frame.</summary>
    public bool IsInsideFrameOf(SceneObject o, Vector2 world)
    {
        for (var t = o.Transform; t != null; t = t.Parent)
        {
            if (t == _view1) return Frame(1).Contains(world);
            if (t == _view2) return Frame(2).Contains(world);
        }
        return true;
    }

    protected override void Update()
    {
        bool blocked = !AcceptsTaps || SceneLoader.IsLeaving || RewardedAdOverlay.IsShowing;
        var pointer = new Vector2(Input.MousePosition.X, Input.MousePosition.Y);
        if (blocked)
        {
            _pressed = _panning = false;
            _pendingAt = -1;
            return;
        }
        if (Input.ScrollDelta != 0 && !UiSystem.PointerConsumed && ToWorld(pointer) is { } w && PictureAt(w) != 0)
            ZoomAt(w, MathF.Pow(WheelStep, Input.ScrollDelta));

        if (Input.GetMouseButtonDown(0) && !UiSystem.PointerConsumed)
        {
            if (!IsZoomed) Issue(pointer);
            else
            {
                _pressed = true;
                _panning = false;
                _pressAt = _lastPointer = pointer;
            }
        }
        else if (_pressed && Input.GetMouseButton(0))
        {
            if (!_panning && Vector2.Distance(pointer, _pressAt) > DragPixels) _panning = true;
            if (_panning) Pan(pointer - _lastPointer);
            _lastPointer = pointer;
        }
        else if (_pressed)
        {
            _pressed = false;
            if (!_panning) Click(pointer);
            _panning = false;
        }
        if (_pendingAt >= 0 && Time.GameTime >= _pendingAt)
        {
            _pendingAt = -1;
            Issue(_pendingTap);
        }
    }

    void Click(Vector2 pointer)
    {
        double now = Time.GameTime;
        if (now - _lastClickAt <= DoubleClickSeconds && Vector2.Distance(pointer, _lastClick) <= DoubleClickPixels)
        {
            _pendingAt = -1;
            _lastClickAt = -10;
            ResetZoom();
            return;
        }
        // A click that waits for a possible second half is not dropped by a new one elsewhere: it counts first.
        if (_pendingAt >= 0) Issue(_pendingTap);
        _lastClickAt = now;
        _lastClick = pointer;
        _pendingTap = pointer;
        _pendingAt = now + DoubleClickSeconds;
    }

    /// <summary>
    /// Pans a zoomed view, quickly eased, so that a point of the pictures (relative to a picture's centre, in
    /// scene units of the whole picture) and the room around it are in view; a point already in view stays put.
    /// </summary>
    public void Reveal(Vector2 local, float around)
    {
        if (!IsZoomed) return;
        // A ring wider than the view at this zoom is seen whole only further out.
        float toZoom = Math.Clamp(MathF.Min(_zoom, MathF.Min(Half.X, Half.Y) * 0.95f / MathF.Max(around, 0.01f)), 1f, MaxZoom);
        var inView = Half - new Vector2(around, around) * toZoom;
        var at = _offset + local * _zoom;
        if (toZoom >= _zoom && MathF.Abs(at.X) <= inView.X && MathF.Abs(at.Y) <= inView.Y) return;
        var fromOffset = _offset;
        var toOffset = -local * toZoom;
        float fromZoom = _zoom;
        _reset?.Kill();
        _reset = Tween.Value(SceneObject, 0.25f, k =>
        {
            _zoom = fromZoom + (toZoom - fromZoom) * k;
            _offset = fromOffset + (toOffset - fromOffset) * k;
            Apply();
        });
    }

    /// <summary>Where a scene point lies on the picture under it, relative to that picture's centre and unzoomed.</summary>
    public Vector2 LocalPoint(Vector2 world, int picture) => (world - Centre(picture) - _offset) / _zoom;

    void Issue(Vector2 pointer) => Tapped?.Invoke(pointer);

    static Vector2? ToWorld(Vector2 screen)
    {
        var cam = Camera.Main;
        if (cam == null) return null;
        var w = cam.ScreenToWorldPoint(new Vector3(screen, 0));
        return new Vector2(w.X, w.Y);
    }

    /// <summary>Zooms by a factor keeping the scene point under it where it is, on both pictures.</summary>
    public void ZoomAt(Vector2 world, float factor)
    {
        int picture = PictureAt(world);
        if (picture == 0) return;
        _reset?.Kill();
        var local = (world - Centre(picture) - _offset) / _zoom;
        float next = Math.Clamp(_zoom * factor, 1f, MaxZoom);
        _offset = world - Centre(picture) - local * next;
        _zoom = next;
        Apply();
    }

    void Pan(Vector2 screenDelta)
    {
        var cam = Camera.Main;
        if (cam == null || Screen.Height <= 0) return;
        _offset += screenDelta * (cam.ViewHeight / Screen.Height);
        Apply();
    }

    /// <summary>Back to the whole pictures, quickly eased.</summary>
    public void ResetZoom()
    {
        if (!IsZoomed) return;
        float fromZoom = _zoom;
        var fromOffset = _offset;
        _reset?.Kill();
        _reset = Tween.Value(SceneObject, 0.2f, k =>
        {
            _zoom = fromZoom + (1 - fromZoom) * k;
            _offset = fromOffset * (1 - k);
            Apply();
        });
    }

    void Apply()
    {
        var limit = Half * (_zoom - 1);
        _offset = Vector2.Clamp(_offset, -limit, limit);
        Place(_view1, 1);
        Place(_view2, 2);
    }

    void Place(Transform? view, int picture)
    {
        if (view == null) return;
        var c = Centre(picture) + _offset;
        view.LocalPosition = new Vector3(c, 0);
        view.LocalScale = new Vector3(_zoom, _zoom, 1);
    }
}
