using System.Buffers;
using Glimmerdot.Content.Random;
using Glimmerdot.Contracts;

namespace Glimmerdot.Content.Scramble;

/// <summary>Overwrites three runs of a picture's Base64 text; the overwritten characters become its code pieces.</summary>
public static class Scrambler
{
    const string Alphabet = "ABCDEFGHIJKLMNOPQRSTUVWXYZabcdefghijklmnopqrstuvwxyz0123456789+/";

    public static ScrambledPicture Scramble(byte[] jpeg, Pcg32 rng) => Scramble(jpeg, rng, ContentGeometry.Pos);

    /// <remarks>
    /// In rented character buffers: a picture's text is a few hundred kilobytes, and the strings of the plain form
    /// (the text, its characters, the scrambled text and its check) would each be a large object.
    /// </remarks>
    public static ScrambledPicture Scramble(byte[] jpeg, Pcg32 rng, IReadOnlyList<int> pos)
    {
        int length = (jpeg.Length + 2) / 3 * 4;
        char[] source = ArrayPool<char>.Shared.Rent(length), chars = ArrayPool<char>.Shared.Rent(length);
        try
        {
            Convert.TryToBase64Chars(jpeg, source, out _);
            var text = source.AsSpan(0, length);
            text.CopyTo(chars);
            var pieces = new string[pos.Count];
            for (int i = 0; i < pos.Count; i++)
            {
                int run = rng.Next(ContentGeometry.MinPieceLength, ContentGeometry.MaxPieceLength + 1);
                // Stay clear of the padding at the end: a changed character there would not survive re-encoding.
                if (pos[i] + run > length - 4)
                    throw new InvalidDataException($"picture too short to scramble: {length} Base64 characters");
                pieces[i] = new string(text.Slice(pos[i], run));
                for (int k = 0; k < run; k++)
                {
                    char original = chars[pos[i] + k];
                    char replacement;
                    do replacement = Alphabet[rng.Next(0, 64)]; while (replacement == original);
                    chars[pos[i] + k] = replacement;
                }
            }
            var scrambled = chars.AsSpan(0, length);
            var stored = new byte[jpeg.Length];
            if (!Convert.TryFromBase64Chars(scrambled, stored, out int written) || written != stored.Length)
                throw new InvalidDataException("scrambled text is not valid Base64");
            // The check re-encodes into the source's buffer, which is done with.
            if (!Convert.TryToBase64Chars(stored, source, out _) || !text.SequenceEqual(scrambled))
                throw new InvalidDataException("scrambled text does not survive re-encoding");
            return new ScrambledPicture(stored, pieces);
        }
        finally
        {
            ArrayPool<char>.Shared.Return(source);
            ArrayPool<char>.Shared.Return(chars);
        }
    }

    /// <summary>The game's restoration: replace each run in order 0, 1, 2 on the result of the one before.</summary>
    public static byte[] Restore(byte[] stored, IReadOnlyList<string> pieces) => Restore(stored, pieces, ContentGeometry.Pos);

    /// <summary>
    /// Same result as <see cref="Apply"/> on the Base64 text, done in one character buffer: a piece overwrites as many
    /// characters as it is long, so no string has to be cut and joined, and restoring costs little beside the JPEG decode.
    /// </summary>
    public static byte[] Restore(byte[] stored, IReadOnlyList<string> pieces, IReadOnlyList<int> pos)
    {
        int length = (stored.Length + 2) / 3 * 4;
        // A picture's text is a few hundred kilobytes: rent it rather than leave it to the large-object heap.
        char[] text = ArrayPool<char>.Shared.Rent(length);
        try
        {
            Convert.TryToBase64Chars(stored, text, out _);
            for (int i = 0; i < pos.Count; i++)
            {
                string piece = pieces[i] ?? throw new ArgumentNullException(nameof(pieces), $"piece {i} is missing");
                if (pos[i] < 0 || pos[i] + piece.Length > length)
                    throw new ArgumentOutOfRangeException(nameof(pieces), $"piece {i} at {pos[i]} runs past the end of a {length} character text");
                piece.CopyTo(0, text, pos[i], piece.Length);
            }
            var span = text.AsSpan(0, length);
            int padding = span.EndsWith("==") ? 2 : span.EndsWith("=") ? 1 : 0;
            var result = new byte[length / 4 * 3 - padding];
            if (!Convert.TryFromBase64Chars(span, result, out int written) || written != result.Length)
                throw new FormatException("the restored text is not valid Base64");
            return result;
        }
        finally
        {
            ArrayPool<char>.Shared.Return(text);
        }
    }

    /// <summary>Each piece overwrites as many characters as it is long at its position; the text keeps its length.</summary>
    public static string Apply(string text, IReadOnlyList<string> pieces, IReadOnlyList<int> pos)
    {
        for (int i = 0; i < pos.Count; i++)
            text = text.Remove(pos[i], pieces[i].Length).Insert(pos[i], pieces[i]);
        return text;
    }
}
