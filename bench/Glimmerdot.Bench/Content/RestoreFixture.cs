using Glimmerdot.Content;
using Glimmerdot.Content.Levels;
using Glimmerdot.Contracts;

namespace Glimmerdot.Bench.Content;

/// <summary>One level's source and stored picture written to disk, as the game would find them.</summary>
public sealed class RestoreFixture : IDisposable
{
    public string Dir { get; } = Path.Combine(Path.GetTempPath(), "glimmerdot-bench-" + Guid.NewGuid().ToString("N"));
    public string SourcePath { get; }
    public string StoredPath { get; }
    public string[] Pieces { get; }

    public RestoreFixture(int level = 1)
    {
        // Raylib logs every load at info level; the game runs with warnings only.
        Raylib_cs.Raylib.SetTraceLogLevel(Raylib_cs.TraceLogLevel.Warning);
        var content = LevelFactory.Make(level);
        Directory.CreateDirectory(Dir);
        SourcePath = Path.Combine(Dir, "source.jpg");
        StoredPath = Path.Combine(Dir, ContentGeometry.PictureName(level, 1));
        File.WriteAllBytes(SourcePath, content.Source.Jpeg1);
        File.WriteAllBytes(StoredPath, content.One.Stored);
        Pieces = content.One.Pieces;
    }

    public void Dispose()
    {
        try { Directory.Delete(Dir, true); } catch (IOException) { }
    }
}
