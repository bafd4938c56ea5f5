using SkiaSharp;

namespace Glimmerdot.Content.Pictures;

/// <summary>A prop a theme uses, where it goes, how big and in which colours.</summary>
public sealed record ThemeProp(PropModel Model, Zone Zone, float MinSize, float MaxSize, float Weight, SKColor[] Mains, SKColor[] Accents, int MaxCount = 99);
