namespace Glimmerdot.Engine.Ads;

/// <summary>Why an advert did not load or show, as the ad network words it.</summary>
public sealed class AdError
{
    readonly string _message;

    public AdError(string message) { _message = message; }

    public string GetMessage() => _message;

    public override string ToString() => _message;
}
