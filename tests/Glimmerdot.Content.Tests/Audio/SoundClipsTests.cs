/*
 * Measures the average loudness of four effects and requires them to lie close together.
 */
using Glimmerdot.Content.Audio;

namespace Glimmerdot.Content.Tests.Audio;

public class SoundClipsTests
{
    // A 16-bit mono WAV's loudness in dB full scale, from its samples after the 44-byte header.
    static double Loudness(byte[] wav)
    {
        double sum = 0;
        int n = (wav.Length - 44) / 2;
        for (int i = 0; i < n; i++)
        {
            // Dividing by 32768 brings a sample into the range -1 to just under 1.
            double v = BitConverter.ToInt16(wav, 44 + 2 * i) / 32768.0;
            sum += v * v;
        }
        // Mean power in decibels: a steady level of 0.5 gives about -6 dB, and pure silence gives
        // minus infinity.
        return 10 * Math.Log10(sum / n);
    }

    [Fact]
    public void The_effects_sound_equally_loud_so_a_wrong_tap_does_not_shout_over_a_found_one()
    {
        var effects = new Dictionary<string, double>
        {
            ["click"] = Loudness(SoundClips.Click()),
            ["right"] = Loudness(SoundClips.Right()),
            ["wrong"] = Loudness(SoundClips.Wrong()),
            ["levelup"] = Loudness(SoundClips.LevelUp()),
        };
        double loudest = effects.Values.Max(), quietest = effects.Values.Min();
        // 2 dB is a factor of about 1.26 in amplitude; the message lists the values.
        Assert.True(loudest - quietest <= 2, string.Join(", ", effects.Select(e => $"{e.Key} {e.Value:F1} dB")));
    }
}
