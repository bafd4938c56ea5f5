using Glimmerdot.Engine.Rendering;
using Glimmerdot.Engine.Runtime;

namespace Glimmerdot.Engine.UI;

/// <summary>
/// Base of the widgets a player uses: an interactable flag, a target graphic greyed when disabled,
/// and selection: the widget last pressed or selected in code is the selected one (an input field
/// takes the keyboard while selected).
/// </summary>
public abstract class Selectable : Component
{
    bool _greyed;

    public bool Interactable { get; set; } = true;
    /// <summary>The graphic that shows the widget's state; the object's own graphic when not set.</summary>
    public Graphic? TargetGraphic { get; set; }
    /// <summary>How a disabled target graphic is drawn: its colour made grey, times this.</summary>
    public Color DisabledTint { get; set; } = new(1, 1, 1, 0.5f);

    /// <summary>Interactable, enabled, and not switched off by a canvas group above.</summary>
    public bool IsInteractable() => Interactable && IsActiveAndEnabled && CanvasGroup.AllowsInteraction(SceneObject);

    protected internal override void Awake() => TargetGraphic ??= GetComponent<Graphic>();

    protected internal override void LateUpdate() => RefreshDisabledLook();

    public bool IsSelected => UiSystem.Selected == this;

    /// <summary>Makes this the selected widget (an input field starts editing); ignored when not interactable.</summary>
    public virtual void Select()
    {
        if (IsInteractable()) UiSystem.SetSelected(this);
    }

    internal virtual void OnSelect() { }
    internal virtual void OnDeselect() { }
    /// <summary>Runs every frame while selected, before the per-frame steps.</summary>
    internal virtual void ProcessKeyboard() { }

    protected internal override void OnDisable()
    {
        if (IsSelected) UiSystem.SetSelected(null);
    }

    internal void RefreshDisabledLook()
    {
        bool grey = !IsInteractable();
        if (grey == _greyed || TargetGraphic == null) return;
        _greyed = grey;
        TargetGraphic.Desaturate = grey ? 1f : 0f;
        TargetGraphic.Tint = grey ? DisabledTint : Color.White;
    }
}
