using SkiaSharp;

namespace Glimmerdot.Content.Pictures.Sets;

/// <summary>Ground nothing may stand on (a river, a pond, a path); things may still stand before it or lean over it.</summary>
public sealed record NoFooting(SKPath Area);
