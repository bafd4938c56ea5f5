using System.Numerics;
using Glimmerdot.Engine.Runtime;

namespace Glimmerdot.Navigation;

/// <summary>
/// A gentle breathing of the tile it is on: the newest unlocked level asks to be played. It breathes a few
/// times and then rests, so a screen left alone stops drawing; the player's next move wakes it again.
/// </summary>
public sealed class FocusPulse : Component
{
    public Transform? target;
    public float amount = 0.06f;
    public float period = 1.4f;
    /// <summary>Breaths after the screen opens or the player moves, before it rests.</summary>
    public int cycles = 3;
    float _t;
    int _left;

    /// <summary>Whether it is breathing now (it rests after its few breaths).</summary>
    public bool IsBreathing => _left > 0;

    protected override void OnEnable()
    {
        _t = 0;
        _left = cycles;
    }

    protected override void Update()
    {
        if (target == null) return;
        if (World.Current.Input.HasEvents && _left == 0)
        {
            _t = 0;
            _left = cycles;
        }
        if (_left == 0) return;
        _t += Time.UnscaledDeltaTime;
        if (_t >= period)
        {
            _t -= period;
            if (--_left == 0)
            {
                target.LocalScale = Vector3.One;
                return;
            }
        }
        float s = 1 + amount * 0.5f * (1 - MathF.Cos(_t / period * MathF.Tau));
        target.LocalScale = new Vector3(s, s, 1);
    }

    protected override void OnDisable()
    {
        if (target != null) target.LocalScale = Vector3.One;
    }
}
