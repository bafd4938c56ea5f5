namespace Glimmerdot.Content.Store;

/// <summary>How a publish makes its update.</summary>
public sealed record StoreBuildOptions
{
    public required int Levels { get; init; }
    /// <summary>
    /// A packaged asset directory whose levels are taken over verbatim instead of being generated, so that the game
    /// shipped with that package restores its pictures with this store's data even if this machine renders differently.
    /// </summary>
    public string? PackageDirectory { get; init; }
    public int Workers { get; init; } = Environment.ProcessorCount;
    /// <summary>Further workers that only make packs someone waits for (asked through <see cref="Watch"/>).</summary>
    public int Helpers { get; init; }
    /// <summary>Workers below normal priority, for a build beside something that must stay responsive.</summary>
    public bool Background { get; init; }
    public IProgress<StoreProgress>? Progress { get; init; }
    /// <summary>Follows the build pack by pack, and asks for packs first.</summary>
    public BuildWatch? Watch { get; init; }

    /// <summary>Half the cores and at least one, below normal priority: a build that leaves the machine to its user.</summary>
    public static int LightWorkers => Math.Max(1, Environment.ProcessorCount / 2);
}
