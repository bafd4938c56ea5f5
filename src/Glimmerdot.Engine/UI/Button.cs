/*
 * Turns pointer events into a click event and visual feedback on the target graphic. Down and up
 * go through SetPressed, which shrinks and sinks the graphic and later restores it, while a click
 * invokes OnClick without looking at the pressed flag. LateUpdate keeps the highlight in step with
 * hovering, and OnDisable undoes both effects.
 */
using System.Numerics;

namespace Glimmerdot.Engine.UI;

/// <summary>
/// A button: a click (press and release over it) calls <see cref="OnClick"/>. While pressed its
/// graphic shrinks a little and sinks into its depth edge.
/// </summary>
public sealed class Button : Selectable, IPointerDownHandler, IPointerUpHandler, IPointerClickHandler
{
    const float PressedScale = 0.96f;
    Vector3 _restScale;
    bool _pressed;

    public UiEvent OnClick { get; } = new();
    public bool IsPressed => _pressed;

    public void OnPointerDown(PointerEvent e)
    {
        if (!IsInteractable()) return;
        SetPressed(true);
    }

    /// <summary>
    /// Not guarded by IsInteractable, so a button switched off while held still returns to its rest
    /// scale.
    /// </summary>
    public void OnPointerUp(PointerEvent e) => SetPressed(false);

    public void OnPointerClick(PointerEvent e)
    {
        if (!IsInteractable()) return;
        OnClick.Invoke();
    }

    protected internal override void OnDisable()
    {
        base.OnDisable();
        SetPressed(false);
        if (TargetGraphic is Image image) image.Highlight = 0;
    }

    /// <summary>The mouse is over this button (or a graphic inside it) and it can be used.</summary>
    public bool IsHovered
    {
        get
        {
            if (UiSystem.Hovered is not { } g || !IsInteractable()) return false;
            for (var t = g.Transform; t != null; t = t.Parent)
                if (t == Transform) return true;
            return false;
        }
    }

    protected internal override void LateUpdate()
    {
        base.LateUpdate();
        if (TargetGraphic is Image image)
        {
            float want = IsHovered ? 1 : 0;
            if (image.Highlight != want) image.Highlight = want;
        }
    }

    void SetPressed(bool pressed)
    {
        // A repeated press must stop here: it would store the shrunken scale, 0.96 for 1, as the
        // rest scale, and the button would stay small.
        if (pressed == _pressed || TargetGraphic == null || TargetGraphic.IsDestroyed) { _pressed = pressed && TargetGraphic != null; return; }
        _pressed = pressed;
        var t = TargetGraphic.Transform;
        var image = TargetGraphic as Image;
        float depth = image?.EdgeColor != null ? image.EdgeDepth : 0;
        if (pressed)
        {
            _restScale = t.LocalScale;
            t.LocalScale = _restScale * new Vector3(PressedScale, PressedScale, 1);
        }
        else t.LocalScale = _restScale;
        // With an EdgeDepth of 12, Sink becomes 12, which leaves Image no edge to draw, and the
        // offset below lowers the face by the same 12 units.
        if (image != null) image.Sink = pressed ? depth : 0;
        if (t is RectTransform rt) rt.VisualOffset = pressed ? new Vector2(0, -depth) : Vector2.Zero;
    }
}
