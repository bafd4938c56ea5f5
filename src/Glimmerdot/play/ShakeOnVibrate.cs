/*
 * Subscribes to the haptics service while enabled and turns a vibration into a brief wobble of the
 * object's local position. Shake only sets a countdown; Update runs it down and offsets the object
 * from the rest position stored in OnEnable.
 */
using System.Numerics;
using Glimmerdot.Engine.Hosting;
using Glimmerdot.Engine.Platform;
using Glimmerdot.Engine.Runtime;

namespace Glimmerdot.Play;

/// <summary>The desktop's vibration: a short shake of the play view when the game vibrates.</summary>
public sealed class ShakeOnVibrate : Component
{
    public const float Seconds = 0.25f;
    const float Amplitude = 0.12f;
    Vector3 _rest;
    float _left;
    IHaptics? _haptics;

    public bool IsShaking => _left > 0;

    protected override void OnEnable()
    {
        _rest = Transform.LocalPosition;
        _haptics = GameHost.Current.Services.Haptics;
        _haptics.Vibrated += Shake;
    }

    protected override void OnDisable()
    {
        if (_haptics != null) _haptics.Vibrated -= Shake;
        // Disabling mid-shake stops Update, so the rest position is restored here.
        Transform.LocalPosition = _rest;
        _left = 0;
    }

    void Shake() => _left = Seconds;

    protected override void Update()
    {
        if (_left <= 0) return;
        _left -= Time.UnscaledDeltaTime;
        if (_left <= 0)
        {
            Transform.LocalPosition = _rest;
            return;
        }
        // Falls from 1 towards 0: with 0.125 s left it is 0.5, limiting the sideways offset to
        // 0.06.
        float fade = _left / Seconds;
        float t = (Seconds - _left) * 60f;
        Transform.LocalPosition = _rest + new Vector3(MathF.Sin(t * 1.9f), MathF.Cos(t * 2.3f) * 0.5f, 0) * Amplitude * fade;
    }
}
