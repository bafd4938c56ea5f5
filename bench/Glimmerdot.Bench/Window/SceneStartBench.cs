/*
 * Measures how long the slowest frame gets just after a scene starts, for real levels and for a
 * test scene built two ways. Run first plays through the menu and level starts, then alternates
 * the two picture scenes, whose builders read the current round and text size at load time.
 * PicturesShown does the decoding or background loading inside those scenes and raises a static
 * flag that Run polls while stepping the host. Steps supplies the frame times, and the maximum of
 * each start goes into the printed medians and maxima.
 */
using System.Collections;
using System.Diagnostics;
using System.Globalization;
using System.Numerics;
using Glimmerdot.Bench.Play;
using Glimmerdot.Engine.Hosting;
using Glimmerdot.Engine.Rendering;
using Glimmerdot.Engine.Runtime;
using Glimmerdot.Engine.Tasks;
using Glimmerdot.Engine.UI;
using Glimmerdot.Engine.Window;
using Glimmerdot.Level;
using Glimmerdot.Play;

namespace Glimmerdot.Bench.Window;

/// <summary>
/// The worst frame while a picture-heavy scene starts in a real window: the game's own level start
/// as it stands, and a scene of the same two level pictures with HUD-like texts at sizes not drawn
/// before, its pictures decoded on the game thread (as the level start does now) or loaded in the
/// background (<see cref="Texture2D.LoadAsync(Func{byte[]}, string)"/>). Run it under xvfb-run.
/// </summary>
public static class SceneStartBench
{
    /// <summary>
    /// Steps timed after a level load, or after the pictures are up; a start's worst frame is
    /// looked for among these and any steps spent waiting.
    /// </summary>
    const int FramesAfter = 20;
    // The levels the package carries; starts go round them.
    const int PackagedLevels = 20;

    public static void RegisterCommands() => BenchCommands.Register("scene-start", Run);

    static int Run(string[] args)
    {
        int rounds = 10;
        bool showFrames = args.Contains("--show-frames");
        // The bound leaves out the last argument, so a matching option has a value behind it; if
        // repeated, the last one wins. At least 2 rounds are needed because the summary sets the
        // first game start apart and takes the maximum of the rest, which would throw on an empty
        // list.
        for (int i = 0; i + 1 < args.Length; i++)
            if (args[i] == "--rounds") rounds = Math.Max(2, int.Parse(args[i + 1], CultureInfo.InvariantCulture));
        var package = PlayBenchSetup.Package();
        if (BenchWindow.Open(new RaylibBackendOptions { VSync = false, Unthrottled = true }) is not { } backend) return 2;
        var data = Path.Combine(Path.GetTempPath(), "glimmerdot-scene-start-" + Guid.NewGuid().ToString("N"));
        using var host = PlayBenchSetup.Host(backend, package, data);
        var inv = CultureInfo.InvariantCulture;

        // The game first, as a player meets it: the menu, then levels one after another.
        host.World.LoadSceneNow("Main");
        // Lets the menu run before the first level; these times are dropped.
        Steps(host, 60);
        var game = new List<double>();
        for (int level = 1; level <= rounds; level++)
        {
            // The first level goes through the launcher, which hands back a message when it
            // refuses. Later ones set the level and load the scene directly, wrapping after the
            // packaged levels: start 20 plays level 20, start 21 plays 1 + 20 % 20 = 1.
            if (level == 1) { if (LevelLauncher.Start(host.World, 1) is { } refused) { Console.Error.WriteLine(refused); return 2; } }
            else { Communicator.level = 1 + (level - 1) % PackagedLevels; host.World.LoadSceneNow("Game"); }
            // The load call itself lies outside the timing; only the host steps after it count.
            game.Add(Steps(host, FramesAfter).Max());
        }

        // One pair more than the rounds, for the warm-up round 0. All pairs are read and restored
        // here, so file access and restoring stay out of the measured frames.
        var pictures = Enumerable.Range(0, rounds + 1).Select(i => (Picture(1 + i % PackagedLevels, 1), Picture(1 + i % PackagedLevels, 2))).ToArray();
        var sync = new List<double>();
        var background = new List<double>();
        int size = 20;
        // Both builders capture the variables, not their values, so each load uses the round and
        // size set just before it.
        host.World.RegisterScene("PicturesSync", () => BuildPictures(pictures[_round], size, async: false));
        host.World.RegisterScene("PicturesAsync", () => BuildPictures(pictures[_round], size, async: true));
        // Round 0 warms both up; then they take turns, each with pictures and text sizes it has not had.
        for (_round = 0; _round <= rounds; _round++)
        {
            // Even rounds run the background scene first and odd rounds the in-frame one, so
            // neither side gains from its place in the order.
            foreach (bool async in new[] { _round % 2 == 0, _round % 2 != 0 })
            {
                // Labels use this size plus 0, 11 and 22. Since sizes grow by 3 and those offsets
                // leave different remainders modulo 3, no size comes back in a later start: 23,
                // 34, 45, then 26, 37, 48.
                size += 3;
                host.World.LoadSceneNow(async ? "PicturesAsync" : "PicturesSync");
                var frames = new List<double>();
                // Frames spent waiting for the pictures are kept as well, since a hitch there is
                // part of the start; after ten seconds the wait ends and the measurement goes on.
                var limit = Stopwatch.StartNew();
                while (!PicturesShown.All && limit.Elapsed.TotalSeconds < 10) frames.AddRange(Steps(host, 1));
                frames.AddRange(Steps(host, FramesAfter));
                if (_round > 0) (async ? background : sync).Add(frames.Max());
                if (showFrames) Console.WriteLine((async ? "background " : "in frame   ") + string.Join(" ", frames.Take(12).Select(f => f.ToString("F1", inv))));
            }
        }

        Console.WriteLine(string.Create(inv, $"Scene start in a {backend.WindowWidth}x{backend.WindowHeight} window, worst frame (ms) of each start, vsync off, no frame cap"));
        Console.WriteLine(string.Create(inv, $"  game level start, {rounds} starts:                 first {game[0]:F1}, then median {WindowFrameBench.Median(game.Skip(1).ToList()):F1}, max {game.Skip(1).Max():F1}"));
        Console.WriteLine(string.Create(inv, $"  two level pictures + texts, decoded in the frame: median {WindowFrameBench.Median(sync):F1}, max {sync.Max():F1}"));
        Console.WriteLine(string.Create(inv, $"  the same loaded in the background:               median {WindowFrameBench.Median(background):F1}, max {background.Max():F1}"));
        try { Directory.Delete(data, true); } catch (IOException) { }
        return 0;
    }

    /// <summary>
    /// Index of the current picture pair. Run must set it before loading a scene, because the
    /// registered builders read it then.
    /// </summary>
    static int _round;

    /// <summary>
    /// Asks for a redraw ahead of each step, so a scene in which nothing changes is still timed as
    /// a drawn frame.
    /// </summary>
    static List<double> Steps(GameHost host, int frames)
    {
        var times = WindowFrameBench.Time(frames, () =>
        {
            host.World.RequestRedraw();
            host.Step();
        });
        return times;
    }

    /// <summary>
    /// Levels count from 1 while the code tables start at row 0, hence level - 1. The three columns
    /// of that row go to Restore with the stored file, and the result is the JPEG the scenes load.
    /// </summary>
    static byte[] Picture(int level, int no)
    {
        var grid = no == 1 ? Codes.code1 : Codes.code2;
        return LevelPicture.Restore(File.ReadAllBytes(LevelPicture.PathOf(level, no)), new[] { grid[level - 1, 0], grid[level - 1, 1], grid[level - 1, 2] }, Communicator.pos);
    }

    /// <summary>A camera, the two pictures where the play scene has them, and a canvas of labels.</summary>
    static void BuildPictures((byte[] One, byte[] Two) jpegs, int textSize, bool async)
    {
        var cam = new SceneObject("cam") { Tag = "MainCamera" }.AddComponent<Camera>();
        cam.OrthographicSize = 9.6f;
        var shown = new SceneObject("pictures").AddComponent<PicturesShown>();
        shown.Pictures = new[] { (jpegs.One, PlayLayout.Picture1Centre), (jpegs.Two, PlayLayout.Picture2Centre(PlayArrangement.Stacked)) };
        shown.Async = async;
        var canvas = new SceneObject("hud", ui: true);
        canvas.AddComponent<Canvas>();
        canvas.AddComponent<CanvasScaler>();
        for (int i = 0; i < 30; i++)
        {
            var label = new SceneObject("label" + i, ui: true);
            label.Transform.SetParent(canvas.Transform, false);
            // Five columns 200 apart, rows 60 apart going down: label 7 sits at x = -400 + 2 * 200
            // = 0, y = 800 - 60 = 740.
            label.RectTransform.AnchoredPosition = new Vector2(-400 + i % 5 * 200, 800 - i / 5 * 60);
            label.RectTransform.SizeDelta = new Vector2(200, 60);
            var text = label.AddComponent<Text>();
            text.Value = "Level " + (i + 1);
            text.FontSize = textSize + i % 3 * 11;
        }
    }

    /// <summary>Shows the pictures: decoded at once, or waited for in a frame task while they load.</summary>
    sealed class PicturesShown : Component
    {
        /// <summary>
        /// Static because Run has no reference to the component that the scene builder creates.
        /// </summary>
        public static bool All { get; private set; }
        public (byte[] Jpeg, Vector2 At)[] Pictures = [];
        public bool Async;

        protected override void Start()
        {
            // Clears what the previous scene left behind, or the wait in Run would end on the old
            // value.
            All = false;
            if (!Async)
            {
                foreach (var (jpeg, at) in Pictures)
                {
                    // Both pictures are decoded one after the other within this single call, which
                    // is the cost the in-frame variant is there to show.
                    var t = new Texture2D(2, 2);
                    t.LoadImage(jpeg);
                    Show(t, at);
                }
                All = true;
                return;
            }
            StartCoroutine(Load());
        }

        IEnumerator Load()
        {
            // ToArray starts both loads now, before the first wait, and keeps the textures. A lazy
            // query would begin new loads on each enumeration.
            var textures = Pictures.Select(p => (Texture2D.LoadAsync(p.Jpeg), p.At)).ToArray();
            // A failed load counts as finished, so an error can't hold the wait open.
            yield return new WaitUntil(() => textures.All(t => t.Item1.IsReady || t.Item1.LoadError != null));
            foreach (var (t, at) in textures) Show(t, at);
            All = true;
        }

        void Show(Texture2D t, Vector2 at)
        {
            SceneManager.ActiveScene.Own(t);
            var o = new SceneObject("picture");
            o.Transform.Position = new Vector3(at, 0);
            // The rectangle uses the texture's size, so this must run after loading. The pivot in
            // the middle makes the given position the picture's centre.
            o.AddComponent<SpriteRenderer>().Sprite = Sprite.Create(t, new Rect(0, 0, t.Width, t.Height), new Vector2(0.5f, 0.5f), Glimmerdot.Contracts.ContentGeometry.PixelsPerUnit);
        }
    }
}
