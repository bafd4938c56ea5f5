using Glimmerdot.Engine.Tests.Platform;
using Glimmerdot.Engine.Window;

namespace Glimmerdot.Engine.Tests.Window;

public sealed class RendererMemoryTests : IDisposable
{
    readonly TempDir _dir = new();
    string File => _dir.File(RendererMemory.FileName);

    public void Dispose() => _dir.Dispose();

    [Theory]
    [InlineData("llvmpipe (LLVM 15.0.6, 256 bits)", 2, true)]
    [InlineData("llvmpipe (LLVM 15.0.6, 256 bits)", 3, true)]
    [InlineData("llvmpipe (LLVM 15.0.6, 256 bits)", 4, false)] // enough cores to keep up
    [InlineData("softpipe", 1, true)]
    [InlineData("Google SwiftShader", 2, true)]
    [InlineData("GDI Generic", 2, true)]                       // Windows without a driver
    [InlineData("NVIDIA GeForce GTX 1050/PCIe/SSE2", 2, false)]
    [InlineData("Mesa Intel(R) UHD Graphics 620 (KBL GT2)", 2, false)]
    [InlineData(null, 1, false)]                                 // could not be asked: keep what was asked for
    public void Only_a_software_renderer_on_a_few_cores_is_too_slow_for_multisampling(string? renderer, int cores, bool slow) =>
        Assert.Equal(slow, RendererMemory.TooSlowForMsaa(renderer, cores));

    [Fact]
    public void A_start_remembers_a_slow_renderer_for_the_next_and_forgets_it_when_the_machine_changes()
    {
        Assert.False(RendererMemory.SaysWithoutMsaa(File));
        Assert.True(RendererMemory.Learn(File, "llvmpipe (LLVM 15.0.6, 256 bits)", 2));
        Assert.True(RendererMemory.SaysWithoutMsaa(File));
        Assert.Contains("llvmpipe", System.IO.File.ReadAllText(File));
        // The same again changes nothing; an unknown renderer neither.
        Assert.False(RendererMemory.Learn(File, "llvmpipe (LLVM 15.0.6, 256 bits)", 2));
        Assert.False(RendererMemory.Learn(File, null, 8));
        Assert.True(RendererMemory.SaysWithoutMsaa(File));

        // More cores, or a real GPU: multisampled again from the next start.
        Assert.True(RendererMemory.Learn(File, "Mesa Intel(R) UHD Graphics 620", 2));
        Assert.False(RendererMemory.SaysWithoutMsaa(File));
        Assert.False(RendererMemory.SaysWithoutMsaa(null));
    }

    [SkippableTheory]
    [InlineData(null, "", null, true)]                            // no /dev/dri at all: a container or a VM without a GPU
    [InlineData(null, "", "", true)]                              // /dev/dri empty
    [InlineData(null, "", "card0,renderD128", false)]             // Mesa on a GPU
    [InlineData(null, "nvidiactl,nvidia0", null, false)]          // NVIDIA's driver without its DRM part
    [InlineData(null, "dxg", null, false)]                        // WSL's GPU
    [InlineData("1", "", "card0,renderD128", true)]               // Mesa told to draw in software
    [InlineData("0", "", null, true)]
    public void Linux_without_a_GPU_device_is_known_to_draw_in_software_before_the_first_window(string? alwaysSoftware, string dev, string? dri, bool software)
    {
        Skip.IfNot(OperatingSystem.IsLinux(), "the device nodes are Linux's");
        IEnumerable<string> Nodes(string d) => (d == "/dev" ? dev : dri ?? "").Split(',', StringSplitOptions.RemoveEmptyEntries);
        Assert.Equal(software, RendererMemory.OnlySoftwareGl(alwaysSoftware, Nodes));
    }

    [Fact]
    public void A_data_directory_that_cannot_be_written_leaves_the_window_as_it_was()
    {
        var missing = Path.Combine(_dir.Path, "gone", RendererMemory.FileName);
        Assert.False(RendererMemory.Learn(missing, "llvmpipe", 2));
        Assert.False(RendererMemory.SaysWithoutMsaa(missing));
    }
}

/// <summary>The memory at work on a real window: the next window opens as it says.</summary>
[Collection(RaylibWindowCollection.Name)]
public sealed class RendererMemoryWindowTests
{
    [SkippableFact]
    public void A_window_opens_without_multisampling_where_the_memory_says_so_and_learns_its_renderer()
    {
        Skip.IfNot(WindowFrame.HasDisplay, WindowFrame.NoDisplayReason);
        using var dir = new TempDir();
        var file = dir.File(RendererMemory.FileName);
        System.IO.File.WriteAllText(file, "a renderer too slow for multisampling\n");
        // raylib keeps an earlier window's multisampling for the rest of the process; the game opens one window a start.
        bool earlierSampled = Raylib_cs.Raylib.IsWindowState(Raylib_cs.ConfigFlags.Msaa4xHint);
        using var window = new TestWindow("Glimmerdot renderer test", 300, 200, new RaylibBackendOptions { RendererMemoryFile = file });
        Assert.NotNull(window.Backend.Renderer);
        if (!earlierSampled) Assert.InRange(window.Backend.Samples ?? 0, 0, 1);
        // What it found decides the next start: remembered only for a software renderer on a few cores.
        Assert.Equal(RendererMemory.TooSlowForMsaa(window.Backend.Renderer, Environment.ProcessorCount), System.IO.File.Exists(file));
    }
}
