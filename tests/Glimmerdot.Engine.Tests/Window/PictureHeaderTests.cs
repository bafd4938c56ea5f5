/*
 * Checks that PictureHeader finds the size of PNG and JPEG data made by TestPictures, and returns
 * false instead of throwing on short or foreign bytes.
 */
using Glimmerdot.Engine.Rendering;

namespace Glimmerdot.Engine.Tests.Window;

public sealed class PictureHeaderTests
{
    [Theory]
    [InlineData(".png", 1, 1)]
    [InlineData(".png", 1040, 720)]
    [InlineData(".jpg", 1040, 720)]
    [InlineData(".jpg", 9, 2000)]
    public void Reads_the_size_of_a_png_or_jpeg_from_its_first_bytes(string type, int width, int height)
    {
        var bytes = TestPictures.Solid(width, height, 1, 2, 3, type);
        Assert.True(PictureHeader.TryReadSize(bytes, out int w, out int h));
        Assert.Equal((width, height), (w, h));
    }

    [Fact]
    public void Refuses_what_is_cut_short_or_no_picture()
    {
        var png = TestPictures.Solid(30, 20, 1, 2, 3);
        var jpeg = TestPictures.Solid(30, 20, 1, 2, 3, ".jpg");
        // A PNG's height ends at byte 24, so 20 bytes hold the width but not the height.
        Assert.False(PictureHeader.TryReadSize(png.AsSpan(0, 20), out _, out _));
        // Six bytes end before any JPEG frame header, which carries the size.
        Assert.False(PictureHeader.TryReadSize(jpeg.AsSpan(0, 6), out _, out _));
        Assert.False(PictureHeader.TryReadSize("GIF89a............................"u8, out _, out _));
        Assert.False(PictureHeader.TryReadSize(ReadOnlySpan<byte>.Empty, out _, out _));
    }
}
