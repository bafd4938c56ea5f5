/*
 * Holds the per-particle state that ParticleSystem spawns, moves and draws in place.
 */
using System.Numerics;
using Glimmerdot.Engine.Rendering;

namespace Glimmerdot.Engine.Particles;

/// <summary>One live particle, in world space.</summary>
internal struct Particle
{
    public Vector2 Position;
    public Vector2 Velocity;
    public float Age;
    /// <summary>
    /// Seconds; Spawn keeps it at least 0.01 because Draw divides Age by it.
    /// </summary>
    public float Lifetime;
    public float Size;
    public float Rotation;
    public float RotationSpeed;
    public float FlutterPhase;
    public Color Color;
}
