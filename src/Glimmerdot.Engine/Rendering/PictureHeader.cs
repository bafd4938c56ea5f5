/*
 * Reads a picture's width and height from fixed offsets in a PNG, or by stepping through JPEG
 * segments until a frame header turns up. Data that is neither, is cut short or gives a zero side
 * returns false.
 */
using System.Buffers.Binary;

namespace Glimmerdot.Engine.Rendering;

/// <summary>A PNG's or JPEG's size from its first bytes, without decoding its pixels.</summary>
internal static class PictureHeader
{
    public static bool TryReadSize(ReadOnlySpan<byte> data, out int width, out int height)
    {
        width = height = 0;
        if (data.Length >= 24 && data[..8].SequenceEqual(new byte[] { 0x89, (byte)'P', (byte)'N', (byte)'G', 13, 10, 26, 10 })
            && data.Slice(12, 4).SequenceEqual("IHDR"u8))
        {
            // Capped before the cast, since a larger unsigned value would turn negative.
            width = (int)Math.Min(BinaryPrimitives.ReadUInt32BigEndian(data[16..]), int.MaxValue);
            height = (int)Math.Min(BinaryPrimitives.ReadUInt32BigEndian(data[20..]), int.MaxValue);
            return width > 0 && height > 0;
        }
        if (data.Length < 4 || data[0] != 0xFF || data[1] != 0xD8) return false;
        // JPEG: walk the markers to the first frame header.
        int at = 2;
        while (at + 4 <= data.Length)
        {
            if (data[at] != 0xFF) return false;
            byte marker = data[at + 1];
            // Repeated 0xFF bytes are padding before a marker, so step one byte only.
            if (marker == 0xFF) { at++; continue; }
            // These markers stand alone, with no length after them.
            if (marker is 0xD8 or 0x01 || marker is >= 0xD0 and <= 0xD7) { at += 2; continue; }
            int length = BinaryPrimitives.ReadUInt16BigEndian(data[(at + 2)..]);
            if (length < 2) return false;
            // C4, C8 and CC lie in the range but are not frame headers.
            bool frame = marker is >= 0xC0 and <= 0xCF and not (0xC4 or 0xC8 or 0xCC);
            if (frame)
            {
                if (at + 9 > data.Length) return false;
                height = BinaryPrimitives.ReadUInt16BigEndian(data[(at + 5)..]);
                width = BinaryPrimitives.ReadUInt16BigEndian(data[(at + 7)..]);
                return width > 0 && height > 0;
            }
            // The length counts its own two bytes but not the marker: at 2 with length 16, the
            // next is at 20.
            at += 2 + length;
        }
        return false;
    }
}
