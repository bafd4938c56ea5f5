/*
 * Steps one game scene in a 540 x 960 window and saves what it shows as an image. Run opens the
 * backend first, puts the requested progress into in-memory preferences, builds a host over a new
 * temporary directory, registers the scenes and only then loads the one asked for. Scrolling and
 * sharing follow the main run of steps, each with further steps of its own before the screenshot.
 * The exit code is 0 when the picture was saved, 1 when it was not, and 2 for missing arguments or
 * no display.
 */
using Glimmerdot.Engine.Hosting;
using Glimmerdot.Engine.Platform;
using Glimmerdot.Engine.Platform.Doubles;
using Glimmerdot.Engine.Runtime;
using Glimmerdot.Engine.UI;
using Glimmerdot.Engine.Window;
using Glimmerdot.Level;
using Glimmerdot.Scenes;
using Glimmerdot.Navigation;

namespace Glimmerdot.Bench.Window;

/// <summary>
/// "scene-shot SCENE OUT.png [--assets DIR] [--lock N] [--played N] [--frames N] [--wheel N] [--share]": opens a
/// scene of the game in a real window over the packaged assets, steps it and saves a screenshot, to look at a
/// screen no menu leads to yet. Needs a display (xvfb-run).
/// </summary>
public static class SceneShot
{
    public static void RegisterCommands() => BenchCommands.Register("scene-shot", Run);

    static int Run(string[] args)
    {
        if (args.Length < 2) { Console.Error.WriteLine("usage: scene-shot SCENE OUT.png [--assets DIR] [--lock N] [--played N] [--frames N] [--wheel N] [--share]"); return 2; }
        string scene = args[0], output = Path.GetFullPath(args[1]);
        string assets = Option(args, "--assets") ?? Path.Combine(AppContext.BaseDirectory, "assets");
        int frames = int.Parse(Option(args, "--frames") ?? "90");
        int wheel = int.Parse(Option(args, "--wheel") ?? "0");
        var dir = Path.Combine(Path.GetTempPath(), "glimmerdot-scene-shot-" + Guid.NewGuid().ToString("N"));
        RaylibBackend backend;
        try { backend = new RaylibBackend(new RaylibBackendOptions { Width = 540, Height = 960 }); }
        catch (DisplayUnavailableException e) { Console.Error.WriteLine(e.Message); return 2; }
        var prefs = new MemoryPreferenceStore();
        // Set before the scene is loaded, so code that reads these keys while starting already
        // finds them; without the option the key stays unset.
        if (Option(args, "--lock") is { } l) prefs.SetInt("lockLevel", int.Parse(l));
        if (Option(args, "--played") is { } p) prefs.SetInt("lastLevelPlayed", int.Parse(p));
        var urls = new RecordingUrlOpener();
        using var host = new GameHost(backend, new TestPlatformServices(dir)
        {
            Preferences = prefs,
            Directories = new FixedDirectories(Path.Combine(dir, "data"), assets),
            ShareSheet = new DesktopShareSheet(urls),
        }.Build());
        Directory.CreateDirectory(Path.Combine(dir, "data"));
        GameScenes.Register(host.World);
        host.World.LoadSceneNow(scene);
        for (int i = 0; i < frames; i++)
        {
            host.Step();
        }
        if (wheel != 0 && SceneObject.FindObjectOfType<ScrollRect>() is { } scroll)
        {
            // Each wheel unit moves the view by 0.05 of the scroll range: from 1, "--wheel 4"
            // gives 0.8. A negative number goes the other way, and the clamp stops at either end.
            scroll.VerticalNormalizedPosition = Math.Clamp(scroll.VerticalNormalizedPosition - wheel * 0.05f, 0, 1);
            for (int i = 0; i < 30; i++) host.Step();
        }
        if (args.Contains("--share"))
        {
            GameShare.Instance.SocialShare();
            for (int i = 0; i < 40; i++) host.Step();
        }
        bool saved = backend.SaveScreenshot(output);
        Console.WriteLine(saved ? "saved " + output : "not saved");
        // A directory that can't be removed for an I/O reason must not change the exit code, which
        // reports only the screenshot.
        try { Directory.Delete(dir, true); } catch (IOException) { }
        return saved ? 0 : 1;
    }

    /// <summary>
    /// Takes the argument after the first match of the name; null when the name is absent or is the
    /// last argument, so callers fall back with ??.
    /// </summary>
    static string? Option(string[] args, string name)
    {
        int i = Array.IndexOf(args, name);
        return i >= 0 && i + 1 < args.Length ? args[i + 1] : null;
    }
}
