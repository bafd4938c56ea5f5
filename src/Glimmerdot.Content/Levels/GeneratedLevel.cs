using Glimmerdot.Content.Differences;
using Glimmerdot.Content.LevelData;

namespace Glimmerdot.Content.Levels;

/// <summary>A level's two source pictures (plain JPEG) and its five differences.</summary>
public sealed record GeneratedLevel(int Level, string Theme, byte[] Jpeg1, byte[] Jpeg2, IReadOnlyList<Difference> Differences)
{
    public string Image => ContentGeometry.ImageName(Level);
    public LevelSpotRecord Spot => SpotMaker.FromDifferences(Image, Differences.Select(d => d.Rect).ToList());
}
