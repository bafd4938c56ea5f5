namespace Glimmerdot.Server.Store;

/// <summary>How the server treats its store, bound from the "Glimmerdot" configuration section beside the server's own options.</summary>
public sealed class StoreServingOptions
{
    /// <summary>Point a damaged "current" back at the update served instead; the game's own server does, an operator's only when asked.</summary>
    public bool RepairStore { get; set; }

    /// <summary>How long a download waits for content still being made before it is answered 503 with Retry-After.</summary>
    public double PreparingWaitSeconds { get; set; } = 10;
}
