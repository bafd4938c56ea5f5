/*
 * Gives SHA-256 digests as 64 lowercase hex digits; a file is hashed as a stream, not loaded
 * whole.
 */
using System.Security.Cryptography;

namespace Glimmerdot.Content.Store;

public static class Hashes
{
    public static string Sha256(byte[] data) => Convert.ToHexStringLower(SHA256.HashData(data));

    public static string Sha256File(string path)
    {
        using var s = File.OpenRead(path);
        return Convert.ToHexStringLower(SHA256.HashData(s));
    }
}
