namespace Glimmerdot.Engine.Ads;

/// <summary>Settings applied to every later advert request.</summary>
public sealed class RequestConfiguration
{
    public bool? TagForChildDirectedTreatment { get; init; }
    public IReadOnlyList<string> TestDeviceIds { get; init; } = Array.Empty<string>();
}
