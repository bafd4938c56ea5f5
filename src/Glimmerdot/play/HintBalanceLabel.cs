using Glimmerdot.Ads;
using Glimmerdot.Engine.Runtime;
using Glimmerdot.Engine.UI;

namespace Glimmerdot.Play;

/// <summary>Shows the hint balance wherever it is put; follows every change of it.</summary>
public sealed class HintBalanceLabel : Component
{
    Text? _text;

    protected override void Awake() => _text = GetComponent<Text>();

    protected override void Update()
    {
        if (_text == null || AdsManager.Live is not { } ads) return;
        var shown = ads.GetRewardAmount().ToString();
        if (_text.Value != shown) _text.Value = shown;
    }
}
