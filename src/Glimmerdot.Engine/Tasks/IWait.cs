namespace Glimmerdot.Engine.Tasks;

/// <summary>A custom wait for frame tasks; checked once per frame after the per-frame steps.</summary>
public interface IWait
{
    bool KeepWaiting { get; }
}
