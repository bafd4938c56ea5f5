namespace Glimmerdot.Engine.Window;

/// <summary>How the window opens.</summary>
public sealed record RaylibBackendOptions
{
    public int Width { get; init; } = 540;
    public int Height { get; init; } = 960;
    public string Title { get; init; } = "Glimmerdot";
    public bool VSync { get; init; } = true;
    /// <summary>Opens the window without showing it; Mesa still draws and captures it, other drivers may not.</summary>
    public bool Hidden { get; init; }
    public bool Msaa { get; init; } = true;
    /// <summary>No frame cap whatever the game asks for (benchmarks); pair with VSync off.</summary>
    public bool Unthrottled { get; init; }
    /// <summary>Off only to try what happens when the window's X id cannot be found.</summary>
    internal bool WatchExposes { get; init; } = true;
}
