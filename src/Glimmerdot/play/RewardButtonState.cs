using Glimmerdot.Ads;
using Glimmerdot.Engine.Runtime;
using Glimmerdot.Engine.UI;

namespace Glimmerdot.Play;

/// <summary>Greys a rewarded-video button while no video is ready to show.</summary>
public sealed class RewardButtonState : Component
{
    Button? _button;

    protected override void Awake() => _button = GetComponent<Button>();

    protected override void Update()
    {
        if (_button == null) return;
        bool ready = AdsManager.Live?._adMobManager?.RewardedAd?.IsLoaded() == true;
        if (_button.Interactable != ready) _button.Interactable = ready;
    }
}
