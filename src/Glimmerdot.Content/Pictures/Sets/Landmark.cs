namespace Glimmerdot.Content.Pictures.Sets;

/// <summary>A large prop a set stands in a fixed place (the barn on the hill, the lighthouse on the point).</summary>
public sealed record Landmark(PropModel Model, Zone Zone, float X, float Y, float Size);
