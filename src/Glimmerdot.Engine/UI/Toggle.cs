namespace Glimmerdot.Engine.UI;

/// <summary>An on/off switch: a click flips it; its check graphic shows while it is on. Toggles in a group exclude each other.</summary>
public sealed class Toggle : Selectable, IPointerClickHandler
{
    bool _isOn;
    ToggleGroup? _group;

    /// <summary>Shown while on, hidden while off.</summary>
    public Graphic? Checkmark { get; set; }
    /// <summary>Shown while off, hidden while on (the off side of a switch).</summary>
    public Graphic? OffGraphic { get; set; }
    public UiEvent<bool> OnValueChanged { get; } = new();

    public bool IsOn
    {
        get => _isOn;
        set => Set(value, true);
    }

    public ToggleGroup? Group
    {
        get => _group;
        set
        {
            _group?.Unregister(this);
            _group = value;
            _group?.Register(this);
            if (_isOn) _group?.NotifyOn(this);
        }
    }

    public void SetIsOnWithoutNotify(bool value) => Set(value, false);

    void Set(bool value, bool notify)
    {
        if (value == _isOn) { RefreshCheck(); return; }
        if (!value && _group is { AllowSwitchOff: false } g && g.IsOnlyOn(this) && notify) return;
        _isOn = value;
        RefreshCheck();
        if (_isOn) _group?.NotifyOn(this);
        if (notify) OnValueChanged.Invoke(_isOn);
    }

    void RefreshCheck()
    {
        if (Checkmark != null) Checkmark.Enabled = _isOn;
        if (OffGraphic != null) OffGraphic.Enabled = !_isOn;
    }

    protected internal override void Awake()
    {
        base.Awake();
        RefreshCheck();
    }

    protected internal override void OnDestroy() => _group?.Unregister(this);

    public void OnPointerClick(PointerEvent e)
    {
        if (!IsInteractable()) return;
        IsOn = !_isOn;
    }
}
