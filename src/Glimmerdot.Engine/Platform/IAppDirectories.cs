namespace Glimmerdot.Engine.Platform;

public interface IAppDirectories
{
    /// <summary>The app's private writable directory (no trailing separator).</summary>
    string PersistentDataPath { get; }
    /// <summary>The packaged asset directory shipped beside the binary (no trailing separator).</summary>
    string StreamingAssetsPath { get; }
}
