namespace Glimmerdot.Content.Scramble;

/// <summary>A picture as it is stored: the scrambled file and the three code pieces that restore it.</summary>
public sealed record ScrambledPicture(byte[] Stored, string[] Pieces);
