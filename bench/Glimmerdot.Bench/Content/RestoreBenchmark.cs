using BenchmarkDotNet.Attributes;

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

    [Benchmark]
    public int RestoreWithStringsAndDecode() => RestoreWork.RestoreWithStrings(_fixture.StoredPath, _fixture.Pieces);
}
