namespace Glimmerdot.Engine.Ads;

/// <summary>What a watched rewarded advert says it pays; the game decides what it really pays.</summary>
public sealed class Reward : EventArgs
{
    public string Type { get; init; } = "Reward";
    public double Amount { get; init; } = 1;
}
