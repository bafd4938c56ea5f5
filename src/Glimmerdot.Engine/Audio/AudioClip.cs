namespace Glimmerdot.Engine.Audio;

/// <summary>
/// A sound by file (WAV or OGG). Nothing is decoded until a device first plays it; a streamed clip
/// (music) is read from disk while it plays instead of being held in memory.
/// </summary>
public sealed class AudioClip
{
    AudioClip(string path, bool streamed)
    {
        Path = System.IO.Path.GetFullPath(path);
        Streamed = streamed;
        Name = System.IO.Path.GetFileNameWithoutExtension(path);
    }

    public static AudioClip FromFile(string path, bool streamed = false) => new(path, streamed);

    public string Path { get; }
    public bool Streamed { get; }
    public string Name { get; set; }

    public override string ToString() => Name;
}
