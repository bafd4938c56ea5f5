namespace Glimmerdot.Bench.Engine;

/// <summary>The UI half of the benchmark scene.</summary>
public static class BenchUi
{
    public static void Build(int buttons)
    {
    }
}
