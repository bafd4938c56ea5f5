namespace Glimmerdot.Engine.Ads;

/// <summary>A failed advert load, with the network's error text ("Network Error" when it cannot be reached).</summary>
public sealed class AdLoadException : Exception
{
    public const string NetworkError = "Network Error";

    public AdLoadException(string message) : base(message) { }
}
