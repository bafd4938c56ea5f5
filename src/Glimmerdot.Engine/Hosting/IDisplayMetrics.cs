namespace Glimmerdot.Engine.Hosting;

/// <summary>What a window backend knows of the display it is on.</summary>
public interface IDisplayMetrics
{
    float Dpi { get; }
    int RefreshRate { get; }
}
