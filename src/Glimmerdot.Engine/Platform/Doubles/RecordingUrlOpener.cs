namespace Glimmerdot.Engine.Platform.Doubles;

/// <summary>Records the addresses it is asked to open; applies the desktop's refusal rules unless told to accept all.</summary>
public sealed class RecordingUrlOpener(bool acceptAll = false) : IUrlOpener
{
    public List<string> Opened { get; } = new();
    public List<string> Refused { get; } = new();

    public bool Open(string url)
    {
        bool ok = acceptAll || DesktopUrlOpener.IsAllowed(url);
        (ok ? Opened : Refused).Add(url);
        return ok;
    }
}
