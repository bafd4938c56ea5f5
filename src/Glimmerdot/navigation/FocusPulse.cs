using System.Numerics;
using Glimmerdot.Engine.Runtime;

namespace Glimmerdot.Navigation;

/// <summary>A gentle breathing of the tile it is on: the newest unlocked level asks to be played.</summary>
public sealed class FocusPulse : Component
{
    public Transform? target;
    public float amount = 0.06f;
    public float period = 1.4f;
    float _t;

    protected override void Update()
    {
        if (target == null) return;
        _t = (_t + Time.UnscaledDeltaTime) % period;
        float s = 1 + amount * 0.5f * (1 - MathF.Cos(_t / period * MathF.Tau));
        target.LocalScale = new Vector3(s, s, 1);
    }

    protected override void OnDisable()
    {
        if (target != null) target.LocalScale = Vector3.One;
    }
}
