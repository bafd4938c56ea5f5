using System.Collections;
using Glimmerdot.Core;
using Glimmerdot.Engine.Ads;
using Glimmerdot.Engine.Hosting;
using Glimmerdot.Engine.Input;
using Glimmerdot.Engine.Animation;
using Glimmerdot.Engine.UI;
using Glimmerdot.Play.Audio;

namespace Glimmerdot.Popups;

/// <summary>
/// The scene's popups: finds them by id, keeps the open ones on a stack keyed by position, says when play
/// must pause for them, and owns the back key (Escape) for the scene. Its popups are the ones built under
/// its canvas.
/// </summary>
public sealed class PopupManager : Singleton<PopupManager>
{
    Popup[] _popups = Array.Empty<Popup>();
    /// <summary>The popup the back key opens when none is open.</summary>
    public PopupID onBackPressOpenPopup = PopupID.None;
    /// <summary>The scene the back key leads to when no popup is open.</summary>
    public string onBackPressSceneChange = "";
    public Animator? transitionAnim;
    /// <summary>The back key quits the game when no popup is open.</summary>
    public bool onBackPressQuitGame = false;
    readonly Dictionary<int, Popup> _openStack = new();

    // Popups are parked before any other component of the scene can open one in its own start.
    public override int StartOrder => -100;

    /// <summary>A pausing popup opened (true), or the last one closed (false); the play controller pauses by it.</summary>
    public event Action<bool>? PausingChanged;

    /// <summary>What the play scene's popups lead to; the play controller fills it in.</summary>
    public PlayActions Play { get; } = new();

    /// <summary>The scene's popups, in the order they were built.</summary>
    public IReadOnlyList<Popup> Popups => _popups;

    /// <summary>The open popups, bottom first (tests and the scene's input rules).</summary>
    public IReadOnlyList<Popup> OpenStack => Enumerable.Range(0, _openStack.Count).Select(i => _openStack[i]).ToArray();

    protected override void Start()
    {
        _popups = SceneObject.GetComponentsInChildren<Popup>(true).ToArray();
        foreach (var popup in _popups) popup.OnStart();
    }

    /// <summary>Play pauses, as a pausing popup opens.</summary>
    public void PausePlay() => PausingChanged?.Invoke(true);

    /// <summary>No pausing popup is left open; play may go on.</summary>
    internal void ResumePlay() => PausingChanged?.Invoke(false);

    public Popup? GetPopup(PopupID popupID) => _popups.FirstOrDefault(p => p.popupID == popupID);

    public void PopupOpen(PopupID popupID, bool isDelay)
    {
        foreach (var popup in _popups)
        {
            if (popup.popupID != popupID) continue;
            if (isDelay) StartCoroutine(DelayPopupOpen(popup));
            else PopupOpen(popup);
            return;
        }
        Config.LogWarning("Popup not found! Popup: " + popupID);
    }

    public void PopupOpen(Popup popup)
    {
        popup.Open();
        _openStack[_openStack.Count] = popup;
    }

    IEnumerator DelayPopupOpen(Popup item)
    {
        yield return null;
        PopupOpen(item);
    }

    public void PopupClose(PopupID popupID)
    {
        foreach (var popup in _popups)
            if (popup.popupID == popupID) PopupClose(popup);
    }

    /// <summary>Pops the top of the stack, whichever popup it holds, then closes the given one.</summary>
    public void PopupClose(Popup popup)
    {
        if (_openStack.Count > 0) _openStack.Remove(_openStack.Count - 1);
        popup.Close();
    }

    public void PopupCloseLast()
    {
        if (_openStack.Count > 0 && _openStack[_openStack.Count - 1] is { IsAlive: true } top) PopupClose(top);
    }

    public bool CheckIfAllPopupClosed()
    {
        foreach (var popup in _openStack.Values)
            if (popup.setGamePause) return false;
        return true;
    }

    protected override void Update()
    {
        FitShownPopups();
        if (Input.GetKeyDown(KeyCode.Return) && !DesktopKeys.AltEnter && !RewardedAdOverlay.IsShowing) ConfirmTop();
        // An advert on screen takes the back key itself.
        if (!Input.GetKeyDown(KeyCode.Escape) || RewardedAdOverlay.IsShowing) return;
        if (_openStack.Count > 0 && _openStack[_openStack.Count - 1] is { IsAlive: true } top)
        {
            if (top.onBackPressClose) PopupClose(top);
            return;
        }
        if (onBackPressOpenPopup != PopupID.None)
        {
            AudioManager.Click();
            // In play the back key pauses as the pause button does, so a level that has ended stays ended.
            if (onBackPressOpenPopup == PopupID.GamePause && Play.PauseGame is { } pause) pause();
            else PopupOpen(onBackPressOpenPopup, false);
        }
        else if (!string.IsNullOrWhiteSpace(onBackPressSceneChange))
        {
            AudioManager.Click();
            StartCoroutine(SceneLoader.LoadScene(transitionAnim, onBackPressSceneChange));
        }
        else if (onBackPressQuitGame)
        {
            AudioManager.Click();
            Application.Quit();
        }
    }

    /// <summary>
    /// Enter presses the top popup's way on (Next, Try again, Resume, OK), as a desktop dialog's default
    /// button would; a popup without one (a download under way, a form being typed in) ignores it.
    /// </summary>
    void ConfirmTop()
    {
        if (_openStack.Count == 0 || _openStack[_openStack.Count - 1] is not { IsAlive: true, IsShown: true } top) return;
        if (top.ConfirmButton is { Interactable: true } button && button.SceneObject.ActiveInHierarchy) button.OnClick.Invoke();
    }

    CanvasScaler? _scaler;

    // A popup taller than a short window's canvas shrinks the canvas's scale until it fits, while it shows;
    // whole and a little smaller beats readable and cut off.
    const float PopupMinScale = 0.25f;

    void FitShownPopups()
    {
        if (_scaler == null)
        {
            _scaler = GetComponent<CanvasScaler>();
            if (_scaler == null) return;
            _scaler.MinScale = MathF.Min(_scaler.MinScale, PopupMinScale);
        }
        float tallest = 0;
        foreach (var popup in _popups) tallest = MathF.Max(tallest, popup.HeightShown);
        _scaler.FitHeight = tallest;
    }
}
