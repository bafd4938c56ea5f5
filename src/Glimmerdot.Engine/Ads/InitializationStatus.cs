namespace Glimmerdot.Engine.Ads;

/// <summary>The ad network's state once it has started.</summary>
public sealed class InitializationStatus
{
    public bool IsReady { get; init; } = true;
}
