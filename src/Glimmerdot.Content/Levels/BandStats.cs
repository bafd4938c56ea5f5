namespace Glimmerdot.Content.Levels;

/// <summary>Objects, differences and how hard the levels are, over a band of levels.</summary>
public sealed record BandStats(int First, int Last, int ObjectsMin, double ObjectsMean, int ObjectsMax,
    double DifferenceMin, double DifferenceMean, double DifferenceMax, double SubtleShare)
{
    public double ScoreMean { get; init; }
}
