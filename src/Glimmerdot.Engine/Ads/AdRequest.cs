namespace Glimmerdot.Engine.Ads;

/// <summary>A request for one advert; the game asks for no targeting, keywords or extras.</summary>
public sealed class AdRequest
{
    public IReadOnlyList<string> Keywords { get; init; } = Array.Empty<string>();
}
