using System.Numerics;
using Glimmerdot.Engine.Rendering;
using Glimmerdot.Engine.Runtime;

namespace Glimmerdot.Engine.UI;

/// <summary>
/// The pointer and keyboard side of the UI for one world: hit testing over the canvases (highest
/// sorting order first), press, release, click, drag and wheel dispatch, and keyboard focus.
/// </summary>
internal sealed class UiEvents
{
    /// <summary>Game-view pixels the pointer must move while pressed before a drag starts.</summary>
    public const float DragThreshold = 10f;

    readonly List<Canvas> _canvases = new();
    readonly PointerEvent _event = new();
    Vector2 _lastPointer;
    bool _hasLast;
    Canvas? _hoveredCanvas;
    bool _hoverKnown;
    Component? _pressTarget;
    IDragHandler? _dragTarget;
    Canvas? _pressCanvas;
    bool _dragging;
    bool _eligibleForClick;

    public UiEvents(World world) { World = world; }

    public World World { get; }
    public bool IsPointerOverUi { get; private set; }
    public bool PointerConsumed { get; private set; }
    public Selectable? Selected { get; private set; }
    public Graphic? Hovered { get; private set; }

    /// <param name="sceneAsShown">
    /// The last frame drew just what is on screen, so nothing visible has moved under the pointer since the last
    /// hit test: a still pointer with no events keeps what it was over, and a long list left alone costs no walk.
    /// </param>
    public void Process(Rect viewport, bool sceneAsShown = false)
    {
        var input = World.Input;
        CollectCanvases(viewport);
        var pos = input.PointerPosition;
        bool still = _hasLast && pos == _lastPointer;
        var delta = _hasLast ? pos - _lastPointer : Vector2.Zero;
        _lastPointer = pos;
        _hasLast = true;

        bool keep = sceneAsShown && still && _hoverKnown && !input.HasEvents
            && (Hovered == null || (Hovered.IsActiveAndEnabled && _hoveredCanvas is { IsActiveAndEnabled: true }));
        var (hit, canvas) = keep ? (Hovered, _hoveredCanvas) : Raycast(pos);
        Hovered = hit;
        _hoveredCanvas = canvas;
        _hoverKnown = true;
        IsPointerOverUi = hit != null;
        PointerConsumed = false;
        _event.Position = pos;
        _event.Delta = delta;
        _event.ScrollDelta = 0;

        if (input.GetPointerDown(0)) Press(hit, canvas, pos);
        if (_pressTarget != null || _dragTarget != null)
        {
            PointerConsumed = true;
            if (input.GetPointer(0) || input.GetPointerUp(0)) Drag(pos);
            if (input.GetPointerUp(0) || !input.GetPointer(0)) Release(hit, canvas);
        }
        if (input.Wheel != 0 && hit != null)
        {
            var scroll = FindHandler<IScrollHandler>(hit);
            if (scroll != null)
            {
                _event.ScrollDelta = input.Wheel;
                _event.Canvas = canvas;
                _event.Target = hit;
                Guard(scroll, () => scroll.OnScroll(_event));
                PointerConsumed = true;
            }
        }
        if (Selected != null && !Selected.IsInteractable()) SetSelected(null);
        if (Selected is { } selected) Guard(selected, selected.ProcessKeyboard);
    }

    void CollectCanvases(Rect viewport)
    {
        _canvases.Clear();
        var all = World.AllComponents;
        for (int i = 0; i < all.Count; i++)
            if (all[i] is Canvas c && c.IsActiveAndEnabled) { c.Fit(viewport); _canvases.Add(c); }
        // Topmost first: higher sorting order, then the later-made canvas, which draws later.
        for (int i = 1; i < _canvases.Count; i++)
        {
            var c = _canvases[i];
            int j = i - 1;
            while (j >= 0 && Above(c, _canvases[j])) { _canvases[j + 1] = _canvases[j]; j--; }
            _canvases[j + 1] = c;
        }
    }

    static bool Above(Canvas a, Canvas b) => a.SortingOrder != b.SortingOrder ? a.SortingOrder > b.SortingOrder : a.Serial > b.Serial;

    (Graphic?, Canvas?) Raycast(Vector2 screen)
    {
        foreach (var canvas in _canvases)
        {
            var hit = UiRaycaster.Raycast(canvas, canvas.ScreenToCanvas(screen));
            if (hit != null) return (hit, canvas);
        }
        return (null, null);
    }

    void Press(Graphic? hit, Canvas? canvas, Vector2 pos)
    {
        _event.PressPosition = pos;
        _event.Canvas = canvas;
        _event.Target = hit;
        _dragging = false;
        _pressTarget = null;
        _dragTarget = null;
        _pressCanvas = canvas;
        // A press selects the widget under it; a press anywhere else ends the selection (and editing).
        var selectable = hit == null ? null : FindHandler<Selectable>(hit);
        if (selectable != Selected) SetSelected(selectable != null && selectable.IsInteractable() ? selectable : null);
        if (hit == null) return;
        PointerConsumed = true;
        var down = FindHandler<IPointerDownHandler>(hit);
        if (down != null) Guard(down, () => down.OnPointerDown(_event));
        _pressTarget = PressTargetFor(hit);
        _eligibleForClick = true;
        _dragTarget = FindHandler<IDragHandler>(hit);
        if (_dragTarget != null) Guard(_dragTarget, () => _dragTarget.OnInitializeDrag(_event));
    }

    void Drag(Vector2 pos)
    {
        if (_dragTarget == null) return;
        _event.Canvas = _pressCanvas;
        if (!_dragging)
        {
            if (Vector2.Distance(pos, _event.PressPosition) < DragThreshold) return;
            _dragging = true;
            var drag = _dragTarget;
            Guard(drag, () => drag.OnBeginDrag(_event));
            // A drag that belongs to something else (a scroll view under a button) cancels the press.
            if (!ReferenceEquals(drag, _pressTarget))
            {
                if (_pressTarget is IPointerUpHandler up) Guard(_pressTarget, () => up.OnPointerUp(_event));
                _pressTarget = null;
                _eligibleForClick = false;
            }
        }
        if (_dragTarget != null && _event.Delta != Vector2.Zero)
        {
            var drag = _dragTarget;
            Guard(drag, () => drag.OnDrag(_event));
        }
    }

    void Release(Graphic? hit, Canvas? canvas)
    {
        var press = _pressTarget;
        _event.Canvas = canvas ?? _pressCanvas;
        _event.Target = hit;
        if (press is IPointerUpHandler up) Guard(press, () => up.OnPointerUp(_event));
        if (press != null && _eligibleForClick && hit != null && press.IsAlive)
        {
            if (ReferenceEquals(PressTargetFor(hit), press) && press is IPointerClickHandler click)
                Guard(press, () => click.OnPointerClick(_event));
        }
        if (_dragging && _dragTarget != null)
        {
            var drag = _dragTarget;
            _event.Canvas = _pressCanvas;
            Guard(drag, () => drag.OnEndDrag(_event));
        }
        _pressTarget = null;
        _dragTarget = null;
        _dragging = false;
        _eligibleForClick = false;
    }

    public void SetSelected(Selectable? target)
    {
        if (target == Selected) return;
        var old = Selected;
        Selected = target;
        if (old != null) Guard(old, old.OnDeselect);
        // The old widget's handlers may have selected something else meanwhile.
        if (target != null && Selected == target) Guard(target, target.OnSelect);
    }

    // The nearest widget that takes presses, else the nearest that only takes clicks, else the graphic itself.
    static Component PressTargetFor(Graphic hit) =>
        (FindHandler<IPointerDownHandler>(hit) as Component) ?? (FindHandler<IPointerClickHandler>(hit) as Component) ?? hit;

    static T? FindHandler<T>(Graphic hit) where T : class => UiTree.FindUp<T>(hit.SceneObject);

    static void Guard(object owner, Action step)
    {
        try { step(); }
        catch (Exception e) { Debug.LogException(e, owner as Component); }
    }
}
