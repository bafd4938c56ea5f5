using Glimmerdot.Content.Store;

namespace Glimmerdot.Server.Store;

/// <summary>Where a download's level can be served from now.</summary>
/// <param name="Level">the level looked for; 0 for an update download before the build has begun</param>
/// <param name="Made">levels of its pack made so far, of <paramref name="Of"/>, while it is being prepared</param>
public sealed record ContentSource(Readiness Readiness, int Level, CurrentUpdate? Update = null, BuildWatch? Build = null, int Made = 0, int Of = 0);
