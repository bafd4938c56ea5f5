using System.Collections;
using System.Numerics;
using Glimmerdot.Content;
using Glimmerdot.Core;
using Glimmerdot.Engine.Ads;
using Glimmerdot.Engine.Hosting;
using Glimmerdot.Engine.Input;
using Glimmerdot.Engine.Physics;
using Glimmerdot.Engine.Rendering;
using Glimmerdot.Engine.Runtime;
using Glimmerdot.Engine.Tasks;
using Glimmerdot.Engine.UI;
using Glimmerdot.Level;
using Glimmerdot.Navigation;
using Glimmerdot.Popups;
using Glimmerdot.Play.Audio;

namespace Glimmerdot.Play;

public sealed partial class GameManager
{
    protected override void Update()
    {
        ResumeAfterAdvert();
        HandleKeys();
    }

    void HandleKeys()
    {
        if (!IsReady || _isGameOver || SceneLoader.IsLeaving || RewardedAdOverlay.IsShowing) return;
        if (Input.GetKeyDown(KeyCode.H)) GetHint();
        if (Input.GetKeyDown(KeyCode.P) || Input.GetKeyDown(KeyCode.Space)) TogglePause();
    }

    // The pause keys pause, and on the pause popup, with nothing over it, play on as its Resume does.
    void TogglePause()
    {
        var open = PopupManager.Instance.OpenStack;
        if (open.Count > 0 && open[^1].popupID == PopupID.GamePause && open[^1].DismissButton is { } resume) resume.OnClick.Invoke();
        else PauseGame();
    }

    /// <summary>One tap at a game-view pixel position: a found difference, a wrong tap, or nothing.</summary>
    internal void ResolveTap(Vector2 p)
    {
        if (_isGamePaused || _isGameOver || !IsReady || SceneLoader.IsLeaving || RewardedAdOverlay.IsShowing) return;
        if (p.X < 0 || p.Y < 0 || p.X >= Screen.Width || p.Y >= Screen.Height) return;
        var cam = Camera.Main;
        if (cam == null) return;
        var ray = cam.ScreenPointToRay(new Vector3(p, 0));
        var at = new Vector2(ray.Origin.X, ray.Origin.Y);
        // Only a tap on a picture counts: the HUD's bands, the margins and the gap between the pictures are not play.
        if (zoom != null && zoom.PictureAt(at) == 0) return;
        var hit = Physics2D.Raycast(at, new Vector2(ray.Direction.X, ray.Direction.Y));
        if (hit.Collider == null) WrongTap(p);
        // A zoomed marker reaches past its picture's frame; there it is hidden and does not count.
        else if (zoom != null && !zoom.IsInsideFrameOf(hit.Collider.SceneObject, hit.Point)) return;
        else RightTap(hit.Collider.SceneObject, p);
    }

    void WrongTap(Vector2 p)
    {
        var cam = Camera.Main!;
        var at = cam.ScreenToWorldPoint(new Vector3(p, 2));
        var mark = _wrongTemplate!.Instantiate(new Vector3(at.X, at.Y, 0), 0);
        if (zoom != null)
        {
            // The mark sits on the picture: it pans and zooms with it, at the size it shows at now.
            zoom.AdoptAt(mark, new Vector2(at.X, at.Y));
            if (mark.GetComponent<SpotAnimation>() is { } grow) grow.newScale /= zoom.Zoom;
        }
        AudioManager.Wrong();
        if (isVibrate) GameHost.Current.Services.Haptics.Vibrate();
        if (lifeCurrent >= 0 && GameUIManager.HasInstance && lifeCurrent < GameUIManager.Instance.lifes.Length)
            GameUIManager.Instance.lifes[lifeCurrent].Play();
        lifeCurrent--;
        if (lifeCurrent < 0)
        {
            isGamePaused = true;
            _isGameOver = true;
            GameLog.Info($"Level {currentLevel} lost");
            PopupManager.Instance.PopupOpen(PopupID.GameOverLose, false);
        }
        SceneObject.Destroy(mark, 1f);
    }

    /// <summary>A tap on a difference's marker on either picture, at a game-view pixel: shown on both, a star flies from the tap.</summary>
    void RightTap(SceneObject marker, Vector2 tap)
    {
        int found = Array.IndexOf(spot1, marker);
        if (found < 0) found = Array.IndexOf(spot2, marker);
        if (found < 0 || spotFoundIndex.Contains(found)) return;
        foreach (var m in new[] { spot1[found], spot2[found] })
            if (m.GetComponent<Renderer>() is { } shown) shown.Enabled = true;
        spotFoundIndex.Add(found);
        if (found == firstHandHintIndex) spriteHand?.SetActive(false);
        if (GameUIManager.HasInstance && spotCurrent < GameUIManager.Instance.spotStars.Length)
            AnimationManager.Instance.PlayStar(tap, GameUIManager.Instance.SlotScenePosition(spotCurrent), spotCurrent);
        spotCurrent++;
        if (spotCurrent < spotCount)
        {
            AudioManager.Right();
            return;
        }
        LevelWon();
    }

    void LevelWon()
    {
        int n = Communicator.level;
        LevelStars.Record(n, LevelStars.Earned(_lifeCount - 1 - lifeCurrent, hintsUsed));
        isGamePaused = true;
        _isGameOver = true;
        GameLog.Info($"Level {n} won");
        // No lock level stored yet is the first one's: a new player may come straight from the continue card.
        if (Prefs.GetInt("lockLevel", LevelLocks.DefaultLockLevel) == n + 1) Prefs.SetInt("lockLevel", n + 2);
        AudioManager.LevelUp();
        if (n == Config.lastLevel)
        {
            StartCoroutine(ShowGameEndScreen());
            return;
        }
        PopupManager.Instance.PopupOpen(PopupID.GameOverWin, false);
        Communicator.level = n + 1;
    }

    IEnumerator ShowGameEndScreen()
    {
        yield return new WaitForSeconds(1f);
        yield return StartCoroutine(Communicator.LoadScene(transitionAnim, "GameEnd"));
    }

    public void RetryGame()
    {
        Communicator.level = currentLevel;
        ParticleManager.GameWinStop();
        LeaveTo(SceneManager.ActiveScene.Name);
    }

    public void NextLevel()
    {
        if (Config.lastLevel < Communicator.level) return;
        Prefs.SetInt(KeyName.lastLevelPlayed, Communicator.level);
        ParticleManager.GameWinStop();
        if (GetComponent<DownloadLevels>() is { } download) StartCoroutine(download.DownloadFile(Communicator.level));
    }

    public void MainMenu()
    {
        ParticleManager.GameWinStop();
        LeaveTo("LevelMenu");
    }

    public void BackToHome()
    {
        ParticleManager.GameWinStop();
        LeaveTo("Main");
    }

    /// <summary>The pause button and the back key: a level under way pauses; one that has ended does not come back.</summary>
    public void PauseGame()
    {
        if (!_isGamePaused && !_isGameOver) PopupManager.Instance.PopupOpen(PopupID.GamePause, false);
    }

    void LeaveTo(string scene)
    {
        // A scene this build does not have yet leads home instead of failing.
        if (!World.Current.HasScene(scene)) scene = "Main";
        StartCoroutine(Communicator.LoadScene(transitionAnim, scene));
    }
}
