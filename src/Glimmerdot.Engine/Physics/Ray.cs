/*
 * Pairs a 3D origin with a direction, stored as given without normalising.
 */
using System.Numerics;

namespace Glimmerdot.Engine.Physics;

public readonly record struct Ray(Vector3 Origin, Vector3 Direction);
