using Glimmerdot.Engine.Rendering;

namespace Glimmerdot.Engine.Window;

/// <summary>How the window opens.</summary>
public sealed record RaylibBackendOptions
{
    /// <summary>The size to open at when neither <see cref="Placement"/> nor <see cref="FitScreen"/> says otherwise.</summary>
    public int Width { get; init; } = 540;
    public int Height { get; init; } = 960;
    /// <summary>Where the window was last time: it opens there again if that place still lies on a monitor, else at its size centred on the first.</summary>
    public WindowPlacement? Placement { get; init; }
    /// <summary>Without a <see cref="Placement"/>, open at the first start's size for the screen (<see cref="WindowPlacement.FirstStart"/>) instead of Width x Height.</summary>
    public bool FitScreen { get; init; }
    /// <summary>
    /// Open unseen and show the window once <see cref="RaylibBackend.Place"/> is called, for a caller
    /// whose saved placement is still loading; the first frame shows it at the first start's place if nobody did.
    /// </summary>
    public bool PlaceLater { get; init; }
    public string Title { get; init; } = "Glimmerdot";
    /// <summary>The smallest size the player can make the window.</summary>
    public int MinWidth { get; init; } = 90;
    public int MinHeight { get; init; } = 160;
    /// <summary>A PNG for the window's icon; none keeps the platform's.</summary>
    public byte[]? Icon { get; init; }
    public bool VSync { get; init; } = true;
    /// <summary>Opens the window without showing it; Mesa still draws and captures it, other drivers may not.</summary>
    public bool Hidden { get; init; }
    /// <summary>Smooth edges (4x multisampling), unless <see cref="RendererMemory"/> says this machine draws better without.</summary>
    public bool Msaa { get; init; } = true;
    /// <summary>The file of <see cref="RendererMemory"/> for this data directory; none keeps multisampling as asked.</summary>
    public string? RendererMemoryFile { get; init; }
    /// <summary>No frame cap whatever the game asks for (benchmarks); pair with VSync off.</summary>
    public bool Unthrottled { get; init; }
    /// <summary>Off only to try what happens when the window's X id cannot be found.</summary>
    internal bool WatchExposes { get; init; } = true;
}
