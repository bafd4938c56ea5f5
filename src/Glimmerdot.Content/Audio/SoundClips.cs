/*
 * Composes short effects and a looping tune by adding timed notes to a Synth, then converts the
 * samples to WAV bytes. Each method creates its own Synth, schedules voices in seconds, scales the
 * finished mix and passes it to WavWriter with Synth.Rate. Effects are scaled by loudness, the
 * music by peak. Scaling must come last, because it acts on whatever has been mixed so far.
 */
using Glimmerdot.Content.Random;

namespace Glimmerdot.Content.Audio;

/// <summary>The game's sound clips and its background loop, synthesised so that nothing is downloaded.</summary>
public static class SoundClips
{
    /// <summary>How loud every effect is, as a root mean square: one level for all, so none startles.</summary>
    public const float EffectLoudness = 0.17f;

    public static byte[] Click()
    {
        var s = new Synth(0.08f);
        s.Pluck(0, 1568, 0.6f, decay: 0.015f, length: 0.08f);
        s.Tick(0, 0.5f, 0.006f);
        // The second argument caps the peak. A short, spiky sound may hit that cap first and end
        // up quieter than EffectLoudness.
        return WavWriter.Mono16(s.Levelled(EffectLoudness, 0.7f), Synth.Rate);
    }

    public static byte[] Right()
    {
        var s = new Synth(0.6f);
        s.Pluck(0, Synth.Midi(88), 0.5f, decay: 0.12f, length: 0.4f);
        // Notes 88 and 93 are about 1319 and 1760 Hz, a rising fourth. The second overlaps the
        // first and ends at 0.59 s, inside the 0.6 s buffer.
        s.Pluck(0.09f, Synth.Midi(93), 0.6f, decay: 0.2f, length: 0.5f);
        return WavWriter.Mono16(s.Levelled(EffectLoudness, 0.8f), Synth.Rate);
    }

    public static byte[] Wrong()
    {
        var s = new Synth(0.42f);
        s.Buzz(0, 230, 140, 0.4f, 0.5f);
        return WavWriter.Mono16(s.Levelled(EffectLoudness, 0.7f), Synth.Rate);
    }

    public static byte[] LevelUp()
    {
        var s = new Synth(1.4f);
        int[] notes = { 72, 76, 79, 84 };
        // The arpeggio starts a note every 0.11 s, the last at 0.33 s, so the held chord at 0.45 s
        // arrives as the next step.
        for (int i = 0; i < notes.Length; i++) s.Pluck(i * 0.11f, Synth.Midi(notes[i]), 0.5f, decay: 0.2f, length: 0.5f);
        foreach (int n in new[] { 72, 76, 79, 84 }) s.Pad(0.45f, Synth.Midi(n), 0.12f, 0.5f);
        s.Pluck(0.45f, Synth.Midi(88), 0.45f, decay: 0.5f, length: 0.95f);
        return WavWriter.Mono16(s.Levelled(EffectLoudness, 0.85f), Synth.Rate);
    }

    /// <summary>32 s at 120 beats a minute: I-V-vi-IV with pads, bass, a pentatonic tune and light drums; tails wrap so it loops without a seam.</summary>
    public static byte[] Music()
    {
        const float beat = 0.5f;
        const int bars = 16;
        var s = new Synth(bars * 4 * beat, wrap: true);
        // The fixed seed makes the tune the same on every run; adding, removing or reordering
        // draws changes the melody from that point on.
        var rng = new Pcg32(2026);
        int[][] chords = { new[] { 60, 64, 67 }, new[] { 55, 59, 62 }, new[] { 57, 60, 64 }, new[] { 53, 57, 60 } };
        int[] scale = { 72, 74, 76, 79, 81, 84 };
        int[][] rhythms = { new[] { 0, 2, 3, 4, 6 }, new[] { 0, 1, 2, 4, 5, 6 }, new[] { 0, 3, 4, 6, 7 }, new[] { 0, 2, 4, 6 } };
        int note = 2;
        for (int bar = 0; bar < bars; bar++)
        {
            float t0 = bar * 4 * beat;
            // Integer division holds each chord for two bars, so the four chords fill eight bars
            // and the cycle plays twice.
            var chord = chords[bar / 2 % chords.Length];
            // A pad lasts 3.7 s plus the 0.5 s release that Pad adds, so it overlaps the next
            // chord by 0.2 s. The final one wraps to the start of the loop.
            if (bar % 2 == 0) foreach (int n in chord) s.Pad(t0, Synth.Midi(n), 0.05f, 8 * beat - 0.3f);
            for (int b = 0; b < 4; b++)
            {
                // The bass plays the chord's first note two octaves down, and a fifth higher on
                // the third beat: for 60 that is 36, 36, 43, 36.
                s.Bass(t0 + b * beat, Synth.Midi(chord[0] - 24 + (b == 2 ? 7 : 0)), 0.22f, beat * 0.9f);
                if (b % 2 == 0) s.Kick(t0 + b * beat, 0.35f);
                s.Tick(t0 + b * beat + beat / 2, 0.12f);
                s.Tick(t0 + b * beat, 0.06f);
            }
            // Every fourth bar takes the last, evenly spaced rhythm without a random draw, which
            // gives each phrase a steady ending.
            var rhythm = rhythms[bar % 4 == 3 ? 3 : rng.Next(0, 3)];
            foreach (int step in rhythm)
            {
                // The melody walks by small random steps from the previous note, across bar lines
                // too, and the clamp keeps the index within the scale.
                note = Math.Clamp(note + rng.Next(-2, 3), 0, scale.Length - 1);
                s.Pluck(t0 + step * beat / 2, Synth.Midi(scale[note]), 0.16f, decay: 0.28f);
            }
        }
        return WavWriter.Mono16(s.Normalised(0.8f), Synth.Rate);
    }
}
