/*
 * Checks that importing refuses a picture pair by the size in the file header, and that the header
 * reader finds that size in JPEG and PNG data. The tests build their own PNGs: PngDeclaring writes
 * the signature and three chunks, and Chunk frames each with its length and checksum. A picture
 * that claims 20000 x 20000 thus takes little room on disk.
 */
using System.IO.Compression;
using Glimmerdot.Content.Finder;
using Glimmerdot.Content.Imaging;
using SkiaSharp;

namespace Glimmerdot.Content.Tests.Forge;

public class ImportCommandTests
{
    // A PNG that declares its size and then holds a single row: the size is all there is to it.
    static byte[] PngDeclaring(int width, int height)
    {
        using var png = new MemoryStream();
        png.Write([0x89, (byte)'P', (byte)'N', (byte)'G', 0x0D, 0x0A, 0x1A, 0x0A]);
        Chunk(png, "IHDR", [.. BigEndian(width), .. BigEndian(height), 8, 0, 0, 0, 0]);
        using var row = new MemoryStream();
        // A row of 8-bit grey is one filter byte plus a byte per pixel, hence width + 1. The inner
        // using ends the zlib stream before row is read, because its tail is written only on
        // closing; ToArray still works on the closed MemoryStream.
        using (var zlib = new ZLibStream(row, CompressionLevel.SmallestSize)) zlib.Write(new byte[width + 1]);
        Chunk(png, "IDAT", row.ToArray());
        Chunk(png, "IEND", []);
        return png.ToArray();
    }

    /// <summary>
    /// PNG counts only the data in the length, while the checksum covers type and data together.
    /// </summary>
    static void Chunk(Stream png, string type, byte[] data)
    {
        byte[] typed = [.. System.Text.Encoding.ASCII.GetBytes(type), .. data];
        png.Write(BigEndian(data.Length));
        png.Write(typed);
        png.Write(BigEndian((int)Crc32(typed)));
    }

    static byte[] BigEndian(int value) => [(byte)(value >> 24), (byte)(value >> 16), (byte)(value >> 8), (byte)value];

    static uint Crc32(byte[] data)
    {
        var crc = 0xFFFFFFFFu;
        foreach (var b in data)
        {
            crc ^= b;
            for (var k = 0; k < 8; k++) crc = (crc & 1) != 0 ? 0xEDB88320u ^ (crc >> 1) : crc >> 1;
        }
        return ~crc;
    }

    [Theory]
    [InlineData(20000, 20000)]
    [InlineData(1040, 60000)]
    public void APictureIsRefusedBySizeFromItsHeaderBeforeAnythingIsDecoded(int width, int height)
    {
        using var pairs = new TempDir();
        File.WriteAllBytes(pairs["huge_1.png"], PngDeclaring(width, height));
        File.WriteAllBytes(pairs["huge_2.png"], PngDeclaring(width, height));

        // Both pictures are too big, yet the pair yields a single refusal, which names the first.
        var result = PairImporter.Import(pairs.Path, pairs["out"]);

        // Decoding would have found no pixels and called it unreadable; only the header knows the size.
        Assert.Contains($"huge_1.png is {width} x {height}, pictures must be 1040 x 720", Assert.Single(result.Refused));
        Assert.False(Directory.Exists(pairs["out"]));
    }

    [Fact]
    public void TheHeaderGivesTheSizeOfEachFormatAndNothingForOtherData()
    {
        using var bitmap = new SKBitmap(1040, 720);
        var jpeg = bitmap.Encode(SKEncodedImageFormat.Jpeg, 80).ToArray();

        Assert.Equal((1040, 720), PictureHeader.Size(jpeg));
        Assert.Equal((20000, 30000), PictureHeader.Size(PngDeclaring(20000, 30000)));
        Assert.Null(PictureHeader.Size("not a picture"u8.ToArray()));
        Assert.Null(PictureHeader.Size([]));
    }
}
