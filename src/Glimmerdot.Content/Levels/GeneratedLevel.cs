using Glimmerdot.Content.Differences;
using Glimmerdot.Content.LevelData;
using Glimmerdot.Content.Pictures;
using Glimmerdot.Contracts;

namespace Glimmerdot.Content.Levels;

/// <summary>A level's two source pictures (plain JPEG) and its five differences.</summary>
public sealed record GeneratedLevel(int Level, string Theme, byte[] Jpeg1, byte[] Jpeg2, IReadOnlyList<Difference> Differences)
{
    /// <summary>The variant of the setting, for generated levels.</summary>
    public SceneVariant? Variant { get; init; }
    /// <summary>Things shown in picture 1, for generated levels.</summary>
    public int Objects { get; init; }
    /// <summary>What the generator measured of the level, for generated levels.</summary>
    public LevelFacts? Facts { get; init; }
    public string Image => ContentGeometry.ImageName(Level);
    public LevelSpotRecord Spot => SpotMaker.FromDifferences(Image, Differences.Select(d => d.Rect).ToList());
}
