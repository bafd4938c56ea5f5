using Glimmerdot.Content.LevelData;
using Glimmerdot.Content.Scramble;

namespace Glimmerdot.Content.Levels;

/// <summary>A level ready to ship: source pictures, their stored (scrambled) files, the spot and code records.</summary>
public sealed record LevelContent(GeneratedLevel Source, ScrambledPicture One, ScrambledPicture Two)
{
    public int Level => Source.Level;
    /// <summary>The record as it was read, for levels taken from an existing package or store (kept exactly, not recomputed).</summary>
    public LevelSpotRecord? KnownSpot { get; init; }
    public LevelSpotRecord Spot => KnownSpot ?? Source.Spot;
    public CodeRecord Code => new(One.Pieces, Two.Pieces);
    public ScrambledPicture Picture(int no) => no == 1 ? One : Two;
    public byte[] SourceJpeg(int no) => no == 1 ? Source.Jpeg1 : Source.Jpeg2;
}
