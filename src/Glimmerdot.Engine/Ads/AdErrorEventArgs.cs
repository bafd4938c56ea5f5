/*
 * Hands RewardedAd's load and show failure handlers the network's error text.
 */
namespace Glimmerdot.Engine.Ads;

public sealed class AdErrorEventArgs : EventArgs
{
    public AdErrorEventArgs(AdError error) { AdError = error; }

    public AdError AdError { get; }
}
