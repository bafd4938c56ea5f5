using System.Numerics;

namespace Glimmerdot.Engine.UI;

/// <summary>
/// A value between Min and Max picked along a track: a press on the track jumps to it, a drag
/// follows the pointer. The fill rect grows from the start to the value and the handle sits on it.
/// </summary>
public sealed class Slider : Selectable, IPointerDownHandler, IDragHandler
{
    float _min, _max = 1, _value;

    public RectTransform? FillRect { get; set; }
    public RectTransform? HandleRect { get; set; }
    /// <summary>False runs the track left to right, true bottom to top.</summary>
    public bool Vertical { get; set; }
    public bool WholeNumbers { get; set; }
    public UiEvent<float> OnValueChanged { get; } = new();

    public float Min { get => _min; set { _min = value; Set(_value, false); } }
    public float Max { get => _max; set { _max = value; Set(_value, false); } }
    public float Value { get => _value; set => Set(value, true); }

    /// <summary>The value as a fraction of the range, 0 at Min.</summary>
    public float NormalizedValue
    {
        get => _max == _min ? 0 : (_value - _min) / (_max - _min);
        set => Value = _min + (_max - _min) * Math.Clamp(value, 0, 1);
    }

    public void SetValueWithoutNotify(float value) => Set(value, false);

    void Set(float value, bool notify)
    {
        float lo = MathF.Min(_min, _max), hi = MathF.Max(_min, _max);
        float v = Math.Clamp(value, lo, hi);
        if (WholeNumbers) v = MathF.Round(v);
        if (float.IsNaN(v)) v = lo;
        bool changed = v != _value;
        _value = v;
        RefreshVisuals();
        if (changed && notify) OnValueChanged.Invoke(v);
    }

    protected internal override void Awake()
    {
        base.Awake();
        RefreshVisuals();
    }

    void RefreshVisuals()
    {
        float t = NormalizedValue;
        if (FillRect != null)
        {
            FillRect.AnchorMin = Vector2.Zero;
            FillRect.AnchorMax = Vertical ? new Vector2(1, t) : new Vector2(t, 1);
        }
        if (HandleRect != null)
        {
            HandleRect.AnchorMin = Vertical ? new Vector2(0, t) : new Vector2(t, 0);
            HandleRect.AnchorMax = Vertical ? new Vector2(1, t) : new Vector2(t, 1);
        }
    }

    public void OnPointerDown(PointerEvent e)
    {
        if (IsInteractable()) FollowPointer(e);
    }

    public void OnDrag(PointerEvent e)
    {
        if (IsInteractable()) FollowPointer(e);
    }

    void FollowPointer(PointerEvent e)
    {
        var track = HandleRect?.Parent as RectTransform ?? RectTransform;
        var local = track.InverseTransformPoint(e.CanvasPosition);
        var r = track.Rect;
        float t = Vertical ? (r.Height > 0 ? (local.Y - r.Y) / r.Height : 0) : (r.Width > 0 ? (local.X - r.X) / r.Width : 0);
        NormalizedValue = t;
    }
}
