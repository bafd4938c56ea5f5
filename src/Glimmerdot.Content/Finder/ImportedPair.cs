namespace Glimmerdot.Content.Finder;

/// <summary>An artist's pair as found on disk: NAME_1.jpg and NAME_2.jpg.</summary>
public sealed record ImportedPair(string Name, string Path1, string Path2);
