/*
 * Writes a 440 Hz tone as a PCM WAV file, a 44-byte header followed by the samples, so that audio
 * tests need no stored sound.
 */
namespace Glimmerdot.Engine.Tests.Audio;

static class WavFile
{
    /// <summary>Writes a short 16-bit mono sine tone.</summary>
    public static string WriteTone(string path, double seconds = 0.5, int rate = 22050)
    {
        int samples = (int)(seconds * rate);
        using var w = new BinaryWriter(File.Create(path));
        // The size leaves out the first eight bytes: the defaults give 11025 samples, so 36 +
        // 22050 = 22086.
        w.Write("RIFF"u8); w.Write(36 + samples * 2); w.Write("WAVE"u8);
        w.Write("fmt "u8); w.Write(16); w.Write((short)1); w.Write((short)1); w.Write(rate); w.Write(rate * 2); w.Write((short)2); w.Write((short)16);
        w.Write("data"u8); w.Write(samples * 2);
        for (int i = 0; i < samples; i++) w.Write((short)(Math.Sin(i * 2 * Math.PI * 440 / rate) * 8000));
        return path;
    }
}
