namespace Glimmerdot.Engine.Platform;

public interface IUrlOpener
{
    /// <summary>Opens an http, https or mailto address in the system browser or mail client; false when refused.</summary>
    bool Open(string url);
}
