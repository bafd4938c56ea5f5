namespace Glimmerdot.Content.Pictures;

/// <summary>A composed level: theme, backdrop seed and the props of both pictures in draw order.</summary>
public sealed record Scene(int Level, Theme Theme, ulong BackdropSeed, IReadOnlyList<ScenePair> Props)
{
    public IEnumerable<ScenePair> Differences => Props.Where(p => p.IsDifference);
}
