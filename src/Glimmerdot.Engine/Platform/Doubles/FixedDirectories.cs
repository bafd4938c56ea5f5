/*
 * Holds two given paths without their trailing separators, so on Linux "/tmp/a/" becomes "/tmp/a";
 * neither is checked or created.
 */
namespace Glimmerdot.Engine.Platform.Doubles;

public sealed class FixedDirectories(string persistentDataPath, string streamingAssetsPath) : IAppDirectories
{
    public string PersistentDataPath { get; } = persistentDataPath.TrimEnd(Path.DirectorySeparatorChar);
    public string StreamingAssetsPath { get; } = streamingAssetsPath.TrimEnd(Path.DirectorySeparatorChar);
}
