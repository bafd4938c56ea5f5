using System.Numerics;
using Glimmerdot.Engine.Rendering;
using Glimmerdot.Engine.Runtime;

namespace Glimmerdot.Engine.UI;

/// <summary>
/// A scroll view: content inside a clipping viewport, moved by drags (with inertia), the wheel (gliding),
/// linked scrollbars and <see cref="VerticalNormalizedPosition"/> (1 top, 0 bottom). Pulled past
/// an end, elastic content springs back. Works in canvas units; the viewport is assumed unscaled.
/// </summary>
public sealed class ScrollRect : Component, IDragHandler, IScrollHandler
{
    Scrollbar? _vbar, _hbar;
    Vector2 _velocity;
    Vector2 _pointerStart, _contentStart;
    bool _dragging;
    bool _syncingBars;
    Vector2 _springVelocity;
    // Where wheel steps have asked the content to go; it glides there rather than jumping.
    Vector2 _wheelTarget;
    bool _gliding;

    public RectTransform? Content { get; set; }
    /// <summary>The clipping rect; the scroll view's own when not set.</summary>
    public RectTransform? Viewport { get; set; }
    public bool Vertical { get; set; } = true;
    public bool Horizontal { get; set; }
    public ScrollMovement Movement { get; set; } = ScrollMovement.Elastic;
    /// <summary>Seconds an elastic pull takes to settle, roughly.</summary>
    public float Elasticity { get; set; } = 0.1f;
    public bool Inertia { get; set; } = true;
    /// <summary>Fraction of the speed kept after one second of coasting.</summary>
    public float DecelerationRate { get; set; } = 0.135f;
    /// <summary>Canvas units per wheel step.</summary>
    public float ScrollSensitivity { get; set; } = 120f;
    /// <summary>Seconds a wheel step takes to mostly arrive (about 95 % after three times this); 0 jumps at once.</summary>
    public float WheelSmoothTime { get; set; } = 0.06f;
    /// <summary>A wheel glide in progress.</summary>
    public bool IsGliding => _gliding;
    public UiEvent<Vector2> OnValueChanged { get; } = new();
    public Vector2 Velocity => _velocity;
    public bool IsDragging => _dragging;

    RectTransform View => Viewport ?? RectTransform;

    public Scrollbar? VerticalScrollbar
    {
        get => _vbar;
        set { _vbar?.OnValueChanged.RemoveListener(OnVerticalBar); _vbar = value; _vbar?.OnValueChanged.AddListener(OnVerticalBar); SyncBars(); }
    }

    public Scrollbar? HorizontalScrollbar
    {
        get => _hbar;
        set { _hbar?.OnValueChanged.RemoveListener(OnHorizontalBar); _hbar = value; _hbar?.OnValueChanged.AddListener(OnHorizontalBar); SyncBars(); }
    }

    void OnVerticalBar(float v) { if (!_syncingBars) VerticalNormalizedPosition = v; }
    void OnHorizontalBar(float v) { if (!_syncingBars) HorizontalNormalizedPosition = v; }

    protected internal override void Awake()
    {
        if (View.SceneObject.GetComponent<IClipper>() == null) View.SceneObject.AddComponent<RectMask>();
    }

    /// <summary>1 with the content's top at the viewport's top, 0 with its bottom at the viewport's bottom.</summary>
    public float VerticalNormalizedPosition
    {
        get
        {
            if (Content == null) return 0;
            var (view, content) = Bounds();
            float hidden = content.Height - view.Height;
            if (hidden <= 0) return content.Y > view.Y ? 1 : 0;
            return (view.Y - content.Y) / hidden;
        }
        set
        {
            if (Content == null) return;
            var (view, content) = Bounds();
            float hidden = content.Height - view.Height;
            float want = view.Y - Math.Clamp(value, 0, 1) * hidden;
            if (hidden <= 0) want = view.YMax - content.Height;
            MoveContent(new Vector2(0, want - content.Y));
            _velocity = Vector2.Zero;
            _gliding = false;
        }
    }

    /// <summary>0 with the content's left at the viewport's left, 1 with its right at the viewport's right.</summary>
    public float HorizontalNormalizedPosition
    {
        get
        {
            if (Content == null) return 0;
            var (view, content) = Bounds();
            float hidden = content.Width - view.Width;
            if (hidden <= 0) return content.X < view.X ? 1 : 0;
            return (view.X - content.X) / hidden;
        }
        set
        {
            if (Content == null) return;
            var (view, content) = Bounds();
            float hidden = content.Width - view.Width;
            float want = hidden <= 0 ? view.X : view.X - Math.Clamp(value, 0, 1) * hidden;
            MoveContent(new Vector2(want - content.X, 0));
            _velocity = Vector2.Zero;
            _gliding = false;
        }
    }

    (Rect view, Rect content) Bounds() => (View.WorldRect, Content!.WorldRect);

    void MoveContent(Vector2 delta)
    {
        if (Content == null || delta == Vector2.Zero) return;
        Content.AnchoredPosition += delta;
        OnValueChanged.Invoke(new Vector2(HorizontalNormalizedPosition, VerticalNormalizedPosition));
        SyncBars();
    }

    /// <summary>How far the content must move to sit within the viewport's ends.</summary>
    Vector2 OutOfBounds(Vector2 extraMove)
    {
        var (view, content) = Bounds();
        content = content with { X = content.X + extraMove.X, Y = content.Y + extraMove.Y };
        var offset = Vector2.Zero;
        if (Vertical)
        {
            if (content.Height <= view.Height || content.YMax < view.YMax) offset.Y = view.YMax - content.YMax;
            else if (content.Y > view.Y) offset.Y = view.Y - content.Y;
        }
        if (Horizontal)
        {
            if (content.Width <= view.Width || content.X > view.X) offset.X = view.X - content.X;
            else if (content.XMax < view.XMax) offset.X = view.XMax - content.XMax;
        }
        return offset;
    }

    Vector2 Axes(Vector2 v) => new(Horizontal ? v.X : 0, Vertical ? v.Y : 0);

    public void OnInitializeDrag(PointerEvent e) => _velocity = Vector2.Zero;

    public void OnBeginDrag(PointerEvent e)
    {
        if (Content == null) return;
        _dragging = true;
        _gliding = false;
        _velocity = Vector2.Zero;
        _pointerStart = e.CanvasPosition;
        _contentStart = Content.AnchoredPosition;
    }

    public void OnDrag(PointerEvent e)
    {
        if (!_dragging || Content == null) return;
        var target = _contentStart + Axes(e.CanvasPosition - _pointerStart);
        var before = Content.AnchoredPosition;
        var move = target - before;
        var offset = OutOfBounds(move);
        if (Movement == ScrollMovement.Clamped) move += offset;
        else if (Movement == ScrollMovement.Elastic && offset != Vector2.Zero)
        {
            // Past an end the content follows the pointer less and less.
            var view = View.WorldRect;
            if (offset.X != 0) move.X = move.X + offset.X - RubberBand(offset.X, view.Width);
            if (offset.Y != 0) move.Y = move.Y + offset.Y - RubberBand(offset.Y, view.Height);
        }
        MoveContent(move);
        float dt = Time.UnscaledDeltaTime;
        if (dt > 0) _velocity = Vector2.Lerp(_velocity, move / dt, MathF.Min(1, dt * 10));
    }

    static float RubberBand(float overStretch, float viewSize) =>
        (1 - 1 / (MathF.Abs(overStretch) * 0.55f / MathF.Max(1, viewSize) + 1)) * viewSize * MathF.Sign(overStretch);

    public void OnEndDrag(PointerEvent e) => _dragging = false;

    public void OnScroll(PointerEvent e)
    {
        if (Content == null) return;
        var delta = Vertical ? new Vector2(0, -e.ScrollDelta * ScrollSensitivity) : new Vector2(e.ScrollDelta * ScrollSensitivity, 0);
        _velocity = Vector2.Zero;
        var move = Axes(delta);
        // Steps add up while a glide runs, so a fast spin of the wheel travels as far as its steps say.
        var from = _gliding ? _wheelTarget : Content.AnchoredPosition;
        var already = from - Content.AnchoredPosition;
        if (Movement != ScrollMovement.Unrestricted) move += OutOfBounds(already + move);
        _wheelTarget = from + move;
        if (WheelSmoothTime <= 0 || _dragging)
        {
            _gliding = false;
            MoveContent(_wheelTarget - Content.AnchoredPosition);
            return;
        }
        _gliding = Vector2.DistanceSquared(_wheelTarget, Content.AnchoredPosition) > 0.25f;
    }

    /// <summary>One frame of a wheel glide: an exponential approach, exact once within half a unit.</summary>
    void GlideStep(float dt)
    {
        var left = _wheelTarget - Content!.AnchoredPosition;
        var move = left * (1 - MathF.Exp(-dt / WheelSmoothTime));
        if ((left - move).LengthSquared() < 0.25f)
        {
            move = left;
            _gliding = false;
        }
        MoveContent(move);
    }

    protected internal override void LateUpdate()
    {
        if (Content == null || _dragging) { SyncBars(); return; }
        float dt = Time.UnscaledDeltaTime;
        // The first frame has no time step, but its bars must show where the content stands.
        if (dt <= 0) { SyncBars(); return; }
        if (_gliding)
        {
            GlideStep(dt);
            SyncBars();
            return;
        }
        var offset = Movement == ScrollMovement.Unrestricted ? Vector2.Zero : OutOfBounds(Vector2.Zero);
        var move = Vector2.Zero;
        if (offset != Vector2.Zero && Movement == ScrollMovement.Elastic)
        {
            // Spring back towards the end, settling in about the elasticity time.
            move.X = SpringStep(offset.X, ref _springVelocity.X, dt);
            move.Y = SpringStep(offset.Y, ref _springVelocity.Y, dt);
            _velocity = Vector2.Zero;
        }
        else if (offset != Vector2.Zero) move = offset;
        else if (Inertia && _velocity != Vector2.Zero)
        {
            _velocity *= MathF.Pow(DecelerationRate, dt);
            if (_velocity.Length() < 1) _velocity = Vector2.Zero;
            move = Axes(_velocity * dt);
            if (Movement == ScrollMovement.Clamped) move += OutOfBounds(move);
        }
        else _springVelocity = Vector2.Zero;
        if (MathF.Abs(move.X) < 0.01f && MathF.Abs(move.Y) < 0.01f && offset.Length() < 0.5f) move = offset;
        MoveContent(move);
        SyncBars();
    }

    float SpringStep(float offset, ref float velocity, float dt)
    {
        // A critically damped spring from the offset to zero.
        float omega = 2f / MathF.Max(0.0001f, Elasticity);
        float x = omega * dt;
        float exp = 1f / (1f + x + 0.48f * x * x + 0.235f * x * x * x);
        float change = -offset;
        float temp = (velocity + omega * change) * dt;
        velocity = (velocity - omega * temp) * exp;
        return offset + (change + temp) * exp;
    }

    void SyncBars()
    {
        if (Content == null || _syncingBars || !IsAlive) return;
        _syncingBars = true;
        try
        {
            var (view, content) = Bounds();
            if (_vbar != null)
            {
                _vbar.Size = content.Height > 0 ? Math.Clamp(view.Height / content.Height, 0, 1) : 1;
                _vbar.Value = VerticalNormalizedPosition;
            }
            if (_hbar != null)
            {
                _hbar.Size = content.Width > 0 ? Math.Clamp(view.Width / content.Width, 0, 1) : 1;
                _hbar.Value = HorizontalNormalizedPosition;
            }
        }
        finally { _syncingBars = false; }
    }
}
