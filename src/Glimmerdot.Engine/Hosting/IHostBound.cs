namespace Glimmerdot.Engine.Hosting;

/// <summary>A platform service that works for one host: the host links itself when it is made over the service.</summary>
public interface IHostBound
{
    HostLink Link { get; }
}
