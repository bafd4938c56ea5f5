using System.Security.Cryptography;
using Glimmerdot.Engine.Runtime;
using Glimmerdot.Contracts;

namespace Glimmerdot.Engine.Platform;

/// <summary>A random device id kept in the data directory, so reports from one install can be told apart without any hardware id.</summary>
internal static class StoredDeviceId
{
    public const string FileName = "device-id";

    public static string LoadOrCreate(string dataDir)
    {
        string path = Path.Combine(dataDir, FileName);
        AtomicFile.RemoveStaleTemps(path);
        string? stored = ProcFiles.ReadOrNull(path)?.Trim();
        if (stored != null && IsWellFormed(stored)) return stored;
        string id = Convert.ToHexStringLower(RandomNumberGenerator.GetBytes(16));
        try
        {
            Directory.CreateDirectory(dataDir);
            AtomicFile.WriteAllBytes(path, System.Text.Encoding.ASCII.GetBytes(id));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Debug.LogWarning($"Device id not stored in {path}: {e.Message}");
        }
        return id;
    }

    static bool IsWellFormed(string s) => s.Length == 32 && s.All(Uri.IsHexDigit);
}
