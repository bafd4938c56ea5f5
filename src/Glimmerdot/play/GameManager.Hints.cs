using System.Collections;
using System.Numerics;
using Glimmerdot.Ads;
using Glimmerdot.Core;
using Glimmerdot.Engine.Ads;
using Glimmerdot.Engine.Runtime;
using Glimmerdot.Engine.Tasks;
using Glimmerdot.Popups;
using Glimmerdot.Play.Audio;

namespace Glimmerdot.Play;

public sealed partial class GameManager
{
    // Made once and reused for every video of this level.
    Action? _rewardAction;

    public void GetHint()
    {
        if (_isGamePaused || _isGameOver) return;
        AudioManager.Click();
        if (AdsManager.Instance is not { } ads || ads.GetRewardAmount() <= 0) return;
        int c = -1;
        for (int i = 0; i < spotCount; i++)
            if (!spotFoundIndex.Contains(i)) { c = i; break; }
        if (c < 0) return;
        // The ring covers the difference whatever its size; it is sized on the unzoomed picture and zooms with it.
        var size = spot1[c].Transform.LocalScale;
        float cover = MathF.Max(1f, MathF.Max(size.X, size.Y) * 1.35f);
        foreach (var marker in new[] { spot1[c], spot2[c] })
        {
            var hint = _hintTemplate!.Instantiate(marker.Transform.Position, 0);
            zoom?.Adopt(new[] { hint }, marker == spot1[c] ? 1 : 2);
            hint.Transform.LocalScale = new Vector3(cover, cover, 1);
            StartCoroutine(RotateObj(hint));
        }
        // Zoomed in elsewhere, the view pans to the ring: a hint paid for is a hint seen.
        if (zoom != null)
        {
            var p = spot1[c].Transform.LocalPosition;
            zoom.Reveal(new Vector2(p.X, p.Y), cover / 2);
        }
        ads.DeductRewardAmount();
        hintsUsed++;
        if (hintRemainText != null) hintRemainText.Value = ads.GetRewardAmount().ToString();
    }

    /// <summary>The HUD's video button: a video that pays hints and says what it paid.</summary>
    public void AddHint() => ShowAdvert(_rewardAction ??= PayWatchedVideo);

    /// <summary>The loaded advert, or a notice of why there is none and a way to try again.</summary>
    bool AdvertReady(AdsManager ads)
    {
        if (ads.IsRewardLoaded()) return true;
        AudioManager.Click();
        switch (ads.rewardAdFailedReason)
        {
            case AdsManager.AdFailedType.NoInternet: PopupManager.Instance.PopupOpen(PopupID.NoInternetAdRetry, false); break;
            case AdsManager.AdFailedType.Other: PopupManager.Instance.PopupOpen(PopupID.AdFailedToLoad, false); break;
            // Still on its way: the spinner says so.
            default: hintLoading?.SetActive(true); break;
        }
        return false;
    }

    // Runs on the game's thread, possibly after the scene that asked for the video is gone.
    static void PayWatchedVideo()
    {
        var live = HasInstance ? Instance : null;
        if (live != null) live.isGamePaused = true;
        AdsManager.Instance?.AddRewardAmount(0);
        if (live == null) return;
        if (live.hintRemainText != null) live.hintRemainText.Value = HintBalance().ToString();
        PopupManager.Instance.PopupOpen(PopupID.GotReward, false);
    }

    /// <summary>A video the relay pays for.</summary>
    public void ShowRewardAd() => ShowAdvert(null);

    // Play waits while a video shows; it resumes when the video is gone and nothing else is open.
    void ShowAdvert(Action? paid)
    {
        if (AdsManager.Instance is not { } ads || !AdvertReady(ads)) return;
        isGamePaused = true;
        _pausedForAdvert = true;
        ads.ShowReward(paid);
    }

    bool _pausedForAdvert;

    // The relay pays silently, so nothing else would resume play; the HUD's balance label follows the balance itself.
    void ResumeAfterAdvert()
    {
        if (_pausedForAdvert && !RewardedAdOverlay.IsShowing)
        {
            _pausedForAdvert = false;
            if (!_isGameOver && PopupManager.Instance.CheckIfAllPopupClosed()) isGamePaused = false;
        }
    }

    public void RequestRewardVideo()
    {
        MyRewardManager.Instance.RequestRewardVideo();
        Config.Log("Reward Requested");
    }

    public void MarkHand()
    {
        if (spriteHand == null || spot2.Length <= firstHandHintIndex || spotFoundIndex.Contains(firstHandHintIndex)) return;
        var marker = spot2[firstHandHintIndex].Transform;
        // The hand points from beside the difference; under picture 2's view it follows a zoom.
        if (zoom != null && spriteHand.Transform.Parent != marker.Parent)
        {
            var scale = spriteHand.Transform.LocalScale;
            zoom.Adopt(new[] { spriteHand }, 2);
            spriteHand.Transform.LocalScale = scale;
        }
        var p = marker.LocalPosition;
        spriteHand.Transform.LocalPosition = new Vector3(p.X + 0.389f, p.Y - 0.303f, p.Z);
        spriteHand.SetActive(true);
    }

    IEnumerator RotateObj(SceneObject newHint)
    {
        for (int i = 0; i < 75; i++)
        {
            if (newHint.IsDestroyed) yield break;
            newHint.Transform.Rotate(-10f);
            yield return new WaitForSeconds(0.02f);
        }
        SceneObject.Destroy(newHint);
    }
}
