using Glimmerdot.Content.Pictures.Sets;

namespace Glimmerdot.Content.Pictures;

/// <summary>A composed level: setting, variant, the built set, backdrop seed and the props of both pictures in draw order.</summary>
public sealed record Scene(int Level, Theme Theme, SceneVariant Variant, Stage Stage, ulong BackdropSeed, IReadOnlyList<ScenePair> Props)
{
    /// <summary>Where the ground begins.</summary>
    public float GroundTop => Stage.Horizon;
    public IEnumerable<ScenePair> Differences => Props.Where(p => p.IsDifference);
    /// <summary>Things shown in the given picture.</summary>
    public int ObjectCount(int picture) => Props.Count(p => p.In(picture).Visible);
}
