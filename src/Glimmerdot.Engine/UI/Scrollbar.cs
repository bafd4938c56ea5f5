using System.Numerics;

namespace Glimmerdot.Engine.UI;

/// <summary>
/// A scroll position 0..1 shown by a handle whose length is <see cref="Size"/> of the track. Vertical
/// bars run bottom to top: 1 is the top. Dragging the handle moves the value; a press on the track
/// beside the handle moves it one handle length that way.
/// </summary>
public sealed class Scrollbar : Selectable, IPointerDownHandler, IDragHandler
{
    float _value, _size = 0.2f;
    float _grabOffset;
    bool _grabbed;

    public RectTransform? HandleRect { get; set; }
    public bool Vertical { get; set; } = true;
    public UiEvent<float> OnValueChanged { get; } = new();

    public float Value { get => _value; set => Set(value, true); }
    public float Size { get => _size; set { _size = Math.Clamp(value, 0, 1); RefreshVisuals(); } }

    public void SetValueWithoutNotify(float value) => Set(value, false);

    void Set(float value, bool notify)
    {
        float v = float.IsNaN(value) ? 0 : Math.Clamp(value, 0, 1);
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
        if (HandleRect == null) return;
        float start = _value * (1 - _size);
        HandleRect.AnchorMin = Vertical ? new Vector2(0, start) : new Vector2(start, 0);
        HandleRect.AnchorMax = Vertical ? new Vector2(1, start + _size) : new Vector2(start + _size, 1);
    }

    RectTransform Track => HandleRect?.Parent as RectTransform ?? RectTransform;

    /// <summary>Pointer position along the track, 0 at its start, 1 at its end.</summary>
    float Along(PointerEvent e)
    {
        var local = Track.InverseTransformPoint(e.CanvasPosition);
        var r = Track.Rect;
        return Vertical ? (r.Height > 0 ? (local.Y - r.Y) / r.Height : 0) : (r.Width > 0 ? (local.X - r.X) / r.Width : 0);
    }

    public void OnPointerDown(PointerEvent e)
    {
        if (!IsInteractable()) return;
        float p = Along(e);
        float start = _value * (1 - _size);
        _grabbed = p >= start && p <= start + _size;
        if (_grabbed) { _grabOffset = p - start; return; }
        Value = p < start ? _value - _size : _value + _size;
    }

    public void OnDrag(PointerEvent e)
    {
        if (!IsInteractable() || !_grabbed || _size >= 1) return;
        float start = Along(e) - _grabOffset;
        Value = start / (1 - _size);
    }
}
