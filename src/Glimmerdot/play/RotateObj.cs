using Glimmerdot.Engine.Runtime;

namespace Glimmerdot.Play;

/// <summary>Turns its object steadily, counter-clockwise for a positive speed in degrees per second.</summary>
public sealed class RotateObj : Component
{
    public float speed = 10f;

    protected override void Update() => Transform.Rotate(speed * Time.DeltaTime);
}
