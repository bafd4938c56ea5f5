namespace Glimmerdot.Engine.Particles;

/// <summary>A number of particles emitted at once, at a time (seconds) into each play of the system.</summary>
public readonly record struct ParticleBurst(float Time, int Count);
