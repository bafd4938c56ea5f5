namespace Glimmerdot.Engine.Particles;

/// <summary>A value picked at random between two bounds for each particle.</summary>
public readonly record struct FloatRange(float Min, float Max)
{
    public static implicit operator FloatRange(float v) => new(v, v);
    public float Pick(Random random) => Min + (Max - Min) * (float)random.NextDouble();
}
