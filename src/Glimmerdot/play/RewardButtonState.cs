using Glimmerdot.Ads;
using Glimmerdot.Engine.Runtime;
using Glimmerdot.Engine.UI;

namespace Glimmerdot.Play;

/// <summary>
/// Greys a rewarded-video button while no video is ready to show. It stays pressable: a press then says why
/// there is no video, and offers to try again.
/// </summary>
public sealed class RewardButtonState : Component
{
    public const float GreyedAlpha = 0.45f;
    CanvasGroup? _look;

    /// <summary>Whether the button shows a video is ready.</summary>
    public bool ShowsReady { get; private set; }

    protected override void Awake() => _look = GetComponent<CanvasGroup>() ?? SceneObject.AddComponent<CanvasGroup>();

    protected override void Update()
    {
        if (_look == null) return;
        bool ready = AdsManager.Live?.IsRewardLoaded() == true;
        if (ready == ShowsReady && _look.Alpha == (ready ? 1 : GreyedAlpha)) return;
        ShowsReady = ready;
        _look.Alpha = ready ? 1 : GreyedAlpha;
    }
}
