using System.Numerics;
using Glimmerdot.Engine.Runtime;
using Glimmerdot.Engine.Tweens;
using Glimmerdot.Engine.UI;
using Glimmerdot.Play.Audio;
using Glimmerdot.Scenes.Kit;

namespace Glimmerdot.Popups;

/// <summary>
/// A modal panel placed in the scene ahead of time: hidden at start, shown on top and slid in when
/// opened, slid out and hidden when closed. Each subclass builds its own layout on a <see cref="PopupFrame"/>
/// and fills its texts and wires its buttons in OnOpen.
/// </summary>
public class Popup : Component
{
    internal PopupID _popupID = PopupID.None;
    internal SceneObject? _popupContainer;
    internal Button?[] _buttonClose = Array.Empty<Button?>();
    internal bool _setGamePause = true;
    internal bool _onBackPressClose = false;
    internal bool _onCloseSound = true;
    internal AnimationSettings _animationSettings = new();
    internal float _offset = 1f;
    RectTransform? _rt;
    Transform? _popup;
    Tween? _move;

    public PopupID popupID => _popupID;
    public bool setGamePause => _setGamePause;
    public bool onBackPressClose => _onBackPressClose;
    /// <summary>Shown and not yet sliding out.</summary>
    public bool IsShown => SceneObject.ActiveSelf && !_closing;
    bool _closing;

    // The ribbon above the panel, the shadow below it and a margin round both.
    const float RoomAround = 220;

    /// <summary>Canvas units of height this popup needs while it is on screen, sliding included; 0 when hidden.</summary>
    public float HeightShown => SceneObject.ActiveSelf && _popupContainer != null ? _popupContainer.RectTransform.SizeDelta.Y + RoomAround : 0;

    /// <summary>The button a player closes this popup with, if it has one.</summary>
    public virtual Button? DismissButton => _buttonClose.FirstOrDefault(b => b != null);

    /// <summary>The button Enter presses: the popup's way on (Next, Try again, OK), if it has one.</summary>
    public virtual Button? ConfirmButton => null;

    /// <summary>Makes a popup of type T on a new frame under the canvas: its identity, what slides, its close button.</summary>
    protected static T Make<T>(PopupFrame frame, PopupID id, bool backCloses = false) where T : Popup, new()
    {
        var popup = frame.Root.AddComponent<T>();
        popup._popupID = id;
        popup._popupContainer = frame.Panel;
        popup._onBackPressClose = backCloses;
        if (frame.CloseButton != null) popup._buttonClose = new Button?[] { frame.CloseButton };
        return popup;
    }

    /// <summary>Scene-start preparation: hide, find what slides, park it at the open side.</summary>
    public virtual void OnStart()
    {
        SceneObject.SetActive(false);
        _popup = !_animationSettings.animateBackground && _popupContainer != null ? _popupContainer.Transform : Transform;
        _rt = RectTransform;
        ResetPosition();
    }

    protected virtual void OnOpen() { }
    protected virtual void OnClose() { }

    internal void Open()
    {
        // A hidden popup waits at its open side; park it again in case the canvas changed size since.
        if (!SceneObject.ActiveSelf) ResetPosition();
        _closing = false;
        Group.BlocksRaycasts = true;
        SceneObject.SetActive(true);
        Transform.SetAsLastSibling();
        if (_setGamePause) Manager?.PausePlay();
        foreach (var button in _buttonClose)
        {
            // An empty entry stops the opening here: shown and paused, but neither slid in nor told.
            if (button == null) return;
            button.OnClick.RemoveAllListeners();
            button.OnClick.AddListener(() => PopupManager.Instance.PopupClose(this));
        }
        _popup ??= Transform;
        _move?.Kill();
        _move = Tween.MoveLocal(_popup, Vector3.Zero, _animationSettings.openDuration);
        if (_animationSettings.openDelay > 0) _move.SetDelay(_animationSettings.openDelay);
        OnOpen();
    }

    internal void Close()
    {
        _closing = true;
        // While it slides out, the backdrop no longer stands between the player and the game.
        Group.BlocksRaycasts = false;
        _popup ??= Transform;
        _move?.Kill();
        _move = Tween.MoveLocal(_popup, SidePosition(_animationSettings.closeAnimation), _animationSettings.closeDuration)
            .OnComplete(() =>
            {
                _closing = false;
                SceneObject.SetActive(false);
                if (_animationSettings.openAnimation != _animationSettings.closeAnimation) ResetPosition();
            });
        if (_onCloseSound) AudioManager.Click();
        ResumeGame();
        OnClose();
    }

    CanvasGroup Group => _group ??= GetComponent<CanvasGroup>() ?? SceneObject.AddComponent<CanvasGroup>();
    CanvasGroup? _group;

    /// <summary>The scene's popup manager, when it has one.</summary>
    protected static PopupManager? Manager => PopupManager.HasInstance ? PopupManager.Instance : null;

    void ResumeGame()
    {
        if (_setGamePause && Manager is { } manager && manager.CheckIfAllPopupClosed()) manager.ResumePlay();
    }

    void ResetPosition()
    {
        if (_popup == null) return;
        _move?.Kill();
        _move = Tween.MoveLocal(_popup, SidePosition(_animationSettings.openAnimation), 0);
    }

    Vector3 SidePosition(AnimType side)
    {
        var size = (_rt ?? RectTransform).Size;
        return side switch
        {
            AnimType.Left => new Vector3(-size.X * _offset, 0, 0),
            AnimType.Right => new Vector3(size.X * _offset, 0, 0),
            AnimType.Top => new Vector3(0, size.Y * _offset, 0),
            _ => new Vector3(0, -size.Y * _offset, 0),
        };
    }
}
