namespace Glimmerdot.Level;

/// <summary>A level data file read and parsed, not yet taken into the run: its records, or why it is not used.</summary>
public sealed record LevelDataFile(string File, LevelSpot?[]? Spots, Code?[]? Codes, string? Problem);
