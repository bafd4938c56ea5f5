using System.Numerics;
using BenchmarkDotNet.Attributes;
using Glimmerdot.Engine.Hosting;
using Glimmerdot.Engine.Runtime;

namespace Glimmerdot.Bench.Engine;

/// <summary>One headless frame of 1,000 moving sprites and 500 UI buttons: per-frame steps, layout, hit testing, drawing calls.</summary>
[MemoryDiagnoser]
public class HeadlessFrameBenchmark
{
    HeadlessHost _host = null!;

    [GlobalSetup]
    public void Setup()
    {
        _host = new HeadlessHost();
        BenchScene.Build(1000, 500);
        _host.Step(3);
    }

    [GlobalCleanup]
    public void Cleanup() => _host.Dispose();

    [Benchmark]
    public void Frame()
    {
        // A pointer moving over the buttons so hit testing does real work.
        _host.MovePointer(new Vector2(100 + Time.FrameCount % 300, 200 + Time.FrameCount % 500));
        _host.Step();
    }
}
