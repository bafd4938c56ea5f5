namespace Glimmerdot.Content.Levels;

/// <summary>Objects and differences of a band of levels.</summary>
public sealed record BandStats(int First, int Last, int ObjectsMin, double ObjectsMean, int ObjectsMax,
    double DifferenceMin, double DifferenceMean, double DifferenceMax, double SubtleShare);
