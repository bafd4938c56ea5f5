using Glimmerdot.Content.LevelData;

namespace Glimmerdot.Content.Preview;

/// <summary>What a contact sheet shows of a level: both pictures and the marker record.</summary>
public sealed record PreviewLevel(int Level, string Caption, byte[] Jpeg1, byte[] Jpeg2, LevelSpotRecord Spot);
