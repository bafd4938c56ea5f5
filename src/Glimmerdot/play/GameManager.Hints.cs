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
        if (_isGamePaused) return;
        AudioManager.Click();
        if (AdsManager.Instance is not { } ads || ads.GetRewardAmount() <= 0) return;
        int c = -1;
        for (int i = 0; i < spotCount; i++)
            if (!spotFoundIndex.Contains(i)) { c = i; break; }
        if (c < 0) return;
        foreach (var marker in new[] { spot1[c], spot2[c] })
        {
            var hint = _hintTemplate!.Instantiate(marker.Transform.Position, 0);
            // The ring covers the difference whatever its size.
            var size = marker.Transform.LossyScale;
            float cover = MathF.Max(1f, MathF.Max(size.X, size.Y) * 1.35f);
            hint.Transform.LocalScale = new Vector3(cover, cover, 1);
            zoom?.Adopt(new[] { hint }, marker == spot1[c] ? 1 : 2);
            StartCoroutine(RotateObj(hint));
        }
        ads.DeductRewardAmount();
        if (hintRemainText != null) hintRemainText.Value = ads.GetRewardAmount().ToString();
    }

    public void AddHint()
    {
        _rewardAction ??= PayWatchedVideo;
        AdsManager.Instance?.ShowReward(_rewardAction);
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

    public void ShowRewardAd()
    {
        if (AdsManager.Instance is not { } ads || !ads.IsRewardLoaded()) return;
        isGamePaused = true;
        _pausedForAdvert = true;
        ads.ShowReward(null);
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
        if (spriteHand == null || spot2.Length <= firstHandHintIndex) return;
        var p = spot2[firstHandHintIndex].Transform.Position;
        spriteHand.Transform.Position = new Vector3(p.X + 0.389f, p.Y - 0.303f, p.Z);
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
