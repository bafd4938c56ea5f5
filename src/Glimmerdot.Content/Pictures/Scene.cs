namespace Glimmerdot.Content.Pictures;

/// <summary>A composed level: setting, variant, backdrop seed and the props of both pictures in draw order.</summary>
public sealed record Scene(int Level, Theme Theme, SceneVariant Variant, ulong BackdropSeed, IReadOnlyList<ScenePair> Props)
{
    public SceneFrame Frame => SceneFrame.For(Variant);
    /// <summary>Where the ground begins in the framed picture.</summary>
    public float GroundTop => Frame.Y(Theme.GroundTop);
    public IEnumerable<ScenePair> Differences => Props.Where(p => p.IsDifference);
    /// <summary>Things shown in the given picture.</summary>
    public int ObjectCount(int picture) => Props.Count(p => p.In(picture).Visible);
}
