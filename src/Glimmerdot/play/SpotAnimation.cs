using System.Numerics;
using Glimmerdot.Engine.Runtime;

namespace Glimmerdot.Play;

/// <summary>Eases its object's scale towards a target every frame.</summary>
public sealed class SpotAnimation : Component
{
    public Vector3 newScale = Vector3.One;
    public float speed = 2f;

    protected override void Update()
    {
        float t = Math.Clamp(speed * Time.DeltaTime, 0f, 1f);
        var s = Transform.LocalScale;
        Transform.LocalScale = s + (newScale - s) * t;
    }
}
