/*
 * Mixes simple voices into one mono float buffer of fixed length. Each voice computes an envelope
 * and a waveform sample by sample and adds the product through Put, so notes may overlap and be
 * written in any time order. Values are not limited while mixing. Levelled or Normalised rescales
 * the whole buffer in place, and so belongs after the last note.
 */
using Glimmerdot.Content.Random;

namespace Glimmerdot.Content.Audio;

/// <summary>A tiny additive synthesiser writing notes into a sample buffer, optionally wrapping round for loops.</summary>
public sealed class Synth
{
    public const int Rate = 22050;
    readonly float[] _buffer;
    readonly bool _wrap;
    /// <summary>
    /// The fixed seed makes the noise repeatable for each Synth. Tick calls share the generator, so
    /// their order affects the samples they get.
    /// </summary>
    readonly Pcg32 _noise = new(7);

    public Synth(float seconds, bool wrap = false)
    {
        _buffer = new float[(int)(seconds * Rate)];
        _wrap = wrap;
    }

    public float[] Samples => _buffer;

    /// <summary>
    /// Note 69 is 440 Hz and each 12 notes double the frequency, so 81 gives 880 Hz and 57 gives
    /// 220 Hz.
    /// </summary>
    public static float Midi(int note) => 440f * MathF.Pow(2f, (note - 69) / 12f);

    /// <summary>
    /// Past the end, a sample either wraps to the start, which carries tails over a loop's seam, or
    /// is dropped. The index must not be negative in either mode, so voices need a start of zero or
    /// later.
    /// </summary>
    void Put(int i, float v)
    {
        if (_wrap) i %= _buffer.Length;
        else if (i >= _buffer.Length) return;
        _buffer[i] += v;
    }

    /// <summary>A bell-like pluck: a few harmonics with a fast attack and exponential decay.</summary>
    public void Pluck(float start, float freq, float gain, float decay = 0.35f, float length = 0.9f)
    {
        int s0 = (int)(start * Rate), n = (int)(length * Rate);
        for (int i = 0; i < n; i++)
        {
            float t = i / (float)Rate;
            // The 5 ms ramp starts from zero to avoid a click. The decay argument is the time in
            // which the level falls to about 37%, not the note's full length.
            float env = MathF.Min(1, t / 0.005f) * MathF.Exp(-t / decay);
            float w = MathF.Sin(2 * MathF.PI * freq * t) + 0.35f * MathF.Sin(4 * MathF.PI * freq * t) + 0.12f * MathF.Sin(6 * MathF.PI * freq * t);
            Put(s0 + i, gain * env * w);
        }
    }

    /// <summary>A soft sustained chord tone with slow attack and release.</summary>
    public void Pad(float start, float freq, float gain, float length)
    {
        // The release comes on top of the requested length, so the voice occupies length + 0.5
        // seconds.
        int s0 = (int)(start * Rate), n = (int)((length + 0.5f) * Rate);
        for (int i = 0; i < n; i++)
        {
            float t = i / (float)Rate;
            float env = MathF.Min(1, t / 0.3f) * (t > length ? MathF.Max(0, 1 - (t - length) / 0.5f) : 1);
            // The second tone is 0.3% sharp, so it drifts against the first: at 440 Hz they beat
            // about 1.3 times a second, which gives a slow shimmer.
            float w = MathF.Sin(2 * MathF.PI * freq * t) + 0.5f * MathF.Sin(2 * MathF.PI * freq * 1.003f * t) + 0.25f * MathF.Sin(4 * MathF.PI * freq * t);
            Put(s0 + i, gain * env * w);
        }
    }

    public void Bass(float start, float freq, float gain, float length)
    {
        int s0 = (int)(start * Rate), n = (int)(length * Rate);
        for (int i = 0; i < n; i++)
        {
            float t = i / (float)Rate, phase = freq * t % 1f;
            // Folds the 0 to 1 phase into a triangle wave: phase 0 gives 1, 0.25 gives 0 and 0.5
            // gives -1.
            float tri = 4 * MathF.Abs(phase - 0.5f) - 1;
            // The last factor fades the final 30 ms to zero, since the exponential alone would
            // still be audible when the note is cut.
            float env = MathF.Min(1, t / 0.01f) * MathF.Exp(-t / 0.5f) * MathF.Min(1, (length - t) / 0.03f);
            Put(s0 + i, gain * env * tri);
        }
    }

    public void Kick(float start, float gain)
    {
        int s0 = (int)(start * Rate), n = (int)(0.2f * Rate);
        float phase = 0;
        for (int i = 0; i < n; i++)
        {
            float t = i / (float)Rate, f = 50 + 90 * MathF.Exp(-t / 0.04f);
            // The pitch falls from 140 towards 50 Hz, so phase is summed step by step. Multiplying
            // the current frequency by the elapsed time would bend the pitch wrongly.
            phase += 2 * MathF.PI * f / Rate;
            Put(s0 + i, gain * MathF.Exp(-t / 0.07f) * MathF.Sin(phase));
        }
    }

    public void Tick(float start, float gain, float decay = 0.02f)
    {
        // Five decay times are enough, as the level is then under 1%; the default of 0.02 gives
        // 0.1 s.
        int s0 = (int)(start * Rate), n = (int)(decay * 5 * Rate);
        float last = 0;
        for (int i = 0; i < n; i++)
        {
            float t = i / (float)Rate, white = _noise.NextFloat() * 2 - 1;
            // Subtracting the previous sample removes the low frequencies and leaves a hiss. The
            // difference can reach 2 in size, hence the 0.5 below.
            float high = white - last;
            last = white;
            Put(s0 + i, gain * MathF.Exp(-t / decay) * high * 0.5f);
        }
    }

    /// <summary>A buzzy falling tone, softened by a running average.</summary>
    public void Buzz(float start, float from, float to, float length, float gain)
    {
        int s0 = (int)(start * Rate), n = (int)(length * Rate);
        float phase = 0, smooth = 0;
        for (int i = 0; i < n; i++)
        {
            float t = i / (float)Rate, f = from + (to - from) * t / length;
            // Phase is counted in cycles and kept below 1, so the falling pitch causes no jumps in
            // the square wave.
            phase = (phase + f / Rate) % 1f;
            float square = phase < 0.5f ? 1 : -1;
            // Each sample moves 18% of the way to the square's level, for example 0, 0.18, 0.328,
            // which rounds the corners and dulls the harshness.
            smooth += (square - smooth) * 0.18f;
            float env = MathF.Min(1, t / 0.01f) * MathF.Min(1, (length - t) / 0.06f);
            Put(s0 + i, gain * env * smooth);
        }
    }

    /// <summary>
    /// Scaled to a loudness (root mean square) rather than a peak, so short chimes and long buzzes sound as
    /// loud as each other; never past the peak.
    /// </summary>
    public float[] Levelled(float rms, float peak = 0.85f)
    {
        double sum = 0;
        foreach (var v in _buffer) sum += v * v;
        float now = (float)Math.Sqrt(sum / Math.Max(1, _buffer.Length));
        float max = _buffer.Max(MathF.Abs);
        // A silent buffer is returned unchanged, as the gain below would divide by zero.
        if (now <= 0 || max <= 0) return _buffer;
        // The smaller gain wins. With a current loudness of 0.1, a highest sample of 0.8, a target
        // of 0.17 and a peak of 0.7, the choice is between 1.7 and 0.875, so 0.875 is used. The
        // result is the same array that Samples exposes, changed in place.
        float k = MathF.Min(rms / now, peak / max);
        for (int i = 0; i < _buffer.Length; i++) _buffer[i] *= k;
        return _buffer;
    }

    /// <summary>
    /// Scales by the largest absolute sample alone, in place, and leaves silence untouched. Unlike
    /// Levelled, it takes no account of how loud the whole sounds.
    /// </summary>
    public float[] Normalised(float peak = 0.85f)
    {
        float max = _buffer.Max(MathF.Abs);
        if (max > 0) for (int i = 0; i < _buffer.Length; i++) _buffer[i] *= peak / max;
        return _buffer;
    }
}
