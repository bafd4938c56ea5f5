using BenchmarkDotNet.Attributes;
using Glimmerdot.Engine.Rendering;
using Glimmerdot.Level;
using Glimmerdot.Navigation;

namespace Glimmerdot.Bench.Content;

/// <summary>Restoring a stored picture against plain decoding of its source; the target is within 1.15x.</summary>
[MemoryDiagnoser]
public class RestoreBenchmark
{
    RestoreFixture _fixture = null!;

    [GlobalSetup]
    public void Setup() => _fixture = new RestoreFixture();

    [GlobalCleanup]
    public void Cleanup() => _fixture.Dispose();

    [Benchmark(Baseline = true)]
    public int PlainJpegDecode() => RestoreWork.PlainDecode(_fixture.SourcePath);

    [Benchmark]
    public int RestoreAndDecode() => RestoreWork.Restore(_fixture.StoredPath, _fixture.Pieces);

    /// <summary>A plain decode into the game's texture type, the fair baseline for the game's own path.</summary>
    [Benchmark]
    public int GamePlainDecode()
    {
        using var texture = new Glimmerdot.Engine.Rendering.Texture2D(2, 2);
        texture.LoadImage(File.ReadAllBytes(_fixture.SourcePath));
        return texture.Width;
    }

    /// <summary>The game's own restoration into a texture, as the play scene does it.</summary>
    [Benchmark]
    public int GameRestoreAndDecode()
    {
        var jpeg = Glimmerdot.Level.LevelPicture.Restore(File.ReadAllBytes(_fixture.StoredPath), _fixture.Pieces, Glimmerdot.Level.Communicator.pos);
        using var texture = new Glimmerdot.Engine.Rendering.Texture2D(2, 2);
        texture.LoadImage(jpeg);
        return texture.Width;
    }

    [Benchmark]
    public int RestoreWithStringsAndDecode() => RestoreWork.RestoreWithStrings(_fixture.StoredPath, _fixture.Pieces);
}
