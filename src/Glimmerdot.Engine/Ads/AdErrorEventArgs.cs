namespace Glimmerdot.Engine;

public sealed class AdErrorEventArgs : EventArgs
{
    public AdErrorEventArgs(AdError error) { AdError = error; }

    public AdError AdError { get; }
}
