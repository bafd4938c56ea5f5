/*
 * Checks generated pictures and music by decoding the bytes and measuring the result, not by
 * comparing with stored files. Pictures are tested for size, colour and transparency, and the
 * music for its WAV header fields, its length and the join between its end and its start.
 */
using Glimmerdot.Content.Art;
using Glimmerdot.Content.Audio;
using SkiaSharp;

namespace Glimmerdot.Content.Tests.Art;

public class ArtTests
{
    /// <summary>
    /// Takes the size from the codec's header information, without decoding the pixels.
    /// </summary>
    static SKSizeI Size(byte[] data)
    {
        using var codec = SKCodec.Create(new MemoryStream(data));
        Assert.NotNull(codec);
        return new SKSizeI(codec.Info.Width, codec.Info.Height);
    }

    [Fact]
    public void AdvertPicturesHaveTheirSizes()
    {
        Assert.Equal(new SKSizeI(1000, 500), Size(AdvertArt.HouseAdvertJpeg()));
        Assert.Equal(new SKSizeI(1080, 1920), Size(AdvertArt.RewardedCreativeJpeg(3)));
        // Creative 3 is accepted above, and 4 must already be out of range.
        Assert.Throws<ArgumentOutOfRangeException>(() => AdvertArt.RewardedCreativeJpeg(4));
    }

    [Fact]
    public void IconsAreWhiteOnTransparent()
    {
        foreach (var name in UiIcons.Names)
        {
            using var bitmap = SKBitmap.Decode(UiIcons.Render(name));
            Assert.Equal(256, bitmap.Width);
            Assert.Equal(0, bitmap.GetPixel(2, 2).Alpha);
            // Index i walks the picture row by row: x is i % 256, y is i / 256. Partly transparent
            // edge pixels are left out of the colour check.
            var opaque = Enumerable.Range(0, 256 * 256).Select(i => bitmap.GetPixel(i % 256, i / 256)).Where(c => c.Alpha == 255).ToList();
            // 2000 of 65536 pixels is about 3 percent, enough to catch an icon that came out
            // blank.
            Assert.True(opaque.Count > 2000, name);
            Assert.All(opaque, c => Assert.True(c.Red == 255 && c.Green == 255 && c.Blue == 255, name));
        }
    }

    [Fact]
    public void MarkerIsDrawnAtTwiceItsArtSize()
    {
        using var bitmap = SKBitmap.Decode(GameArt.Marker());
        Assert.Equal(200, bitmap.Width);
        Assert.Equal(200, bitmap.Height);
        // The middle must stay clear, so the picture beneath shows through the marker.
        Assert.Equal(0, bitmap.GetPixel(100, 100).Alpha);
    }

    [Fact]
    public void MusicIsALoopOfTheRightLength()
    {
        var wav = SoundClips.Music();
        Assert.Equal("RIFF", System.Text.Encoding.ASCII.GetString(wav, 0, 4));
        // A plain WAV header holds the sample rate at byte 24, the bits per sample at 34 and the
        // data size at 40; samples take two bytes.
        int rate = BitConverter.ToInt32(wav, 24);
        short bits = BitConverter.ToInt16(wav, 34);
        int samples = BitConverter.ToInt32(wav, 40) / 2;
        Assert.Equal(22050, rate);
        Assert.Equal(16, bits);
        Assert.InRange(samples / (double)rate, 20, 40);
        // The loop jumps from the last sample to the first, and a large step there is heard as a
        // click.
        short first = BitConverter.ToInt16(wav, 44), last = BitConverter.ToInt16(wav, wav.Length - 2);
        Assert.True(Math.Abs(first - last) < 3000, "the loop has no click at its seam");
    }
}
