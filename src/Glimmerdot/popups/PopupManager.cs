using System.Collections;
using Glimmerdot.Core;
using Glimmerdot.Engine.Ads;
using Glimmerdot.Engine.Animation;
using Glimmerdot.Engine.Hosting;
using Glimmerdot.Engine.Input;
using Glimmerdot.Level;
using Glimmerdot.Play;
using Glimmerdot.Play.Audio;

namespace Glimmerdot.Popups;

/// <summary>
/// The scene's popups: finds them by id, keeps the open ones on a stack keyed by position, and owns
/// the back key (Escape) for the scene.
/// </summary>
public sealed class PopupManager : Singleton<PopupManager>
{
    internal Popup[] _popups = Array.Empty<Popup>();
    internal PopupID _onBackPressOpenPopup = PopupID.None;
    internal string _onBackPressSceneChange = "";
    public Animator? transitionAnim;
    internal bool _onBackPressQuitGame = false;
    readonly Dictionary<int, Popup> _openStack = new();

    // Popups are parked before any other component of the scene can open one in its own start.
    public override int StartOrder => -100;

    /// <summary>The open popups, bottom first (tests and the scene's input rules).</summary>
    public IReadOnlyList<Popup> OpenStack => Enumerable.Range(0, _openStack.Count).Select(i => _openStack[i]).ToArray();

    protected override void Start()
    {
        foreach (var popup in _popups) popup.OnStart();
    }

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
        // An advert on screen takes the back key itself.
        if (!Input.GetKeyDown(KeyCode.Escape) || RewardedAdOverlay.IsShowing) return;
        if (_openStack.Count > 0 && _openStack[_openStack.Count - 1] is { IsAlive: true } top)
        {
            if (top.onBackPressClose) PopupClose(top);
            return;
        }
        if (_onBackPressOpenPopup != PopupID.None)
        {
            AudioManager.Click();
            PopupOpen(_onBackPressOpenPopup, false);
        }
        else if (!string.IsNullOrWhiteSpace(_onBackPressSceneChange))
        {
            AudioManager.Click();
            StartCoroutine(Communicator.LoadScene(transitionAnim, _onBackPressSceneChange));
        }
        else if (_onBackPressQuitGame)
        {
            AudioManager.Click();
            Application.Quit();
        }
    }
}
