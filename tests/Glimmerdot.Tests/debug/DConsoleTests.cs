/*
 * Exercises the in-game debug console: its text, its window, its keys and tools, and its absence
 * from release runs. Most tests get a console from Create, which builds it in a scene and runs one
 * frame, then call the static DConsole methods and read the text back through console.console.
 * Some run the game's own scenes instead, to check the console beside popups and levels. Lines
 * logged on the game thread show at once, while lines from other threads wait for the next frame,
 * so those tests step the host before reading.
 */
using Glimmerdot.Debug;
using Glimmerdot.Engine.Hosting;
using Glimmerdot.Engine.Input;
using Glimmerdot.Engine.Runtime;
using Glimmerdot.Engine.UI;
using Glimmerdot.Scenes;
using Glimmerdot.Scenes.Kit;
using Glimmerdot.Core;
using Glimmerdot.Popups;
using Glimmerdot.Play;

namespace Glimmerdot.Tests.debug;

public class DConsoleTests
{
    /// <summary>
    /// The console is built in the scene's builder and captured from there. In a release run it has
    /// destroyed itself by a later frame, but the returned reference is still not null, so callers
    /// must ask IsAlive.
    /// </summary>
    static DConsole Create(GameTestHost t)
    {
        DConsole? console = null;
        t.Headless.World.RegisterScene("Main", () => console = DConsole.Build());
        t.Headless.World.LoadSceneNow("Main");
        t.Step();
        return console!;
    }

    [Fact]
    public void Outside_debug_builds_the_console_removes_itself_and_logging_does_nothing()
    {
        using var t = new GameTestHost(debug: false);
        var console = Create(t);
        DConsole.Log("hello");
        DConsole.LogError("bad");
        t.Step();
        Assert.False(console.IsAlive);
        Assert.Empty(t.Logs);
    }

    [Fact]
    public void Outside_debug_builds_the_console_takes_no_taps_in_the_frame_before_it_goes()
    {
        using var t = new GameTestHost(debug: false);
        Button? below = null;
        t.Headless.World.RegisterScene("Main", () =>
        {
            var canvas = Ui.Canvas("Menu");
            below = Ui.Button(canvas.Transform, "Play", "Play", Palette.Secondary, Palette.SecondaryEdge,
                Ui.Centre, System.Numerics.Vector2.Zero, new System.Numerics.Vector2(400, 160), Metrics.BodySize);
            DConsole.Build();
        });
        t.Headless.World.LoadSceneNow("Main");
        // No frame is stepped between the scene load and the tap, so the console has not yet had a
        // frame in which to go. If it caught the touch, the count would stay at 0.
        int clicks = 0;
        below!.OnClick.AddListener(() => clicks++);

        // The button sits in the middle of the screen; the tap starts in the scene's first frame.
        t.Headless.Tap(new System.Numerics.Vector2(Screen.Width, Screen.Height) / 2);

        Assert.Equal(1, clicks);
    }

    [Fact]
    public void Warnings_and_errors_open_the_window_plain_logs_do_not()
    {
        using var t = new GameTestHost(debug: true);
        var console = Create(t);
        Assert.False(console.IsShown);
        Assert.Equal("DConsole Initialized!\n", console.console);
        DConsole.Log("plain");
        Assert.False(console.IsShown);
        DConsole.LogWarning("careful");
        Assert.True(console.IsShown);
        // Each entry ends in a newline; a warning is wrapped in an orange tag and an error in a
        // red one, while a plain line stays bare. EndsWith is used because the start-up line still
        // stands in front.
        Assert.EndsWith("plain\n<color=orange>careful</color>\n", console.console);
        console.ClearConsole();
        DConsole.LogError("broken");
        Assert.Equal("<color=#ff0000>broken</color>\n", console.console);
    }

    [Fact]
    public void The_open_key_shows_and_hides_the_window()
    {
        using var t = new GameTestHost(debug: true);
        var console = Create(t);
        // A key press is only queued for the frame that follows, so each press is paired with a
        // Step. The same key opens the window and closes it.
        t.Headless.PressKey(DConsole.OpenKey);
        t.Step();
        Assert.True(console.IsShown);
        Assert.True(console._panel!.ActiveSelf);
        t.Headless.PressKey(DConsole.OpenKey);
        t.Step();
        Assert.False(console.IsShown);
        Assert.False(console._panel.ActiveSelf);
    }

    [Fact]
    public void One_press_of_the_back_key_does_one_thing_with_the_console_about()
    {
        using var t = new GameTestHost(debug: true, assetsDir: PackagedAssets.Directory);
        t.Headless.World.LoadSceneNow("Main");
        t.Step(3);
        var console = DConsole.Instance!;
        PopupManager.Instance.PopupOpen(PopupID.Settings, false);
        t.Step(20);

        // With the console closed, Escape belongs to the popup and closes it.
        t.Headless.PressKey(KeyCode.Escape);
        t.Step(20);
        Assert.False(console.IsShown);
        Assert.False(PopupManager.Instance.GetPopup(PopupID.Settings)!.IsShown);

        PopupManager.Instance.PopupOpen(PopupID.Settings, false);
        t.Step(20);
        // Now the console lies open over the popup. The same Escape must close only the console,
        // and the popup has to be still shown after twenty frames.
        t.Headless.PressKey(DConsole.OpenKey);
        t.Step();
        t.Headless.PressKey(KeyCode.Escape);
        t.Step(20);
        Assert.False(console.IsShown);
        Assert.True(PopupManager.Instance.GetPopup(PopupID.Settings)!.IsShown);
    }

    [Fact]
    public void A_debug_run_straight_into_a_level_has_the_console_with_every_line_from_the_start()
    {
        using var t = new GameTestHost(debug: true, assetsDir: PackagedAssets.Directory);
        t.Prefs.SetInt("_isFirstTime", 1);
        Config.LogWarning("before any scene");
        // No console exists yet, so this line has to be kept somewhere and handed over when the
        // level's scene brings the console up.
        DConsole.LogWarning("said before the console");
        Assert.Null(LevelLauncher.Start(t.Headless.World, 3));
        t.Step(3);
        Assert.True(DConsole.HasInstance);
        Assert.Contains("said before the console", DConsole.Instance!.console);
        Assert.Contains("Level 3 started", File.ReadAllText(Path.Combine(t.DataDir, "logs", "glimmerdot.log")));
    }

    /// <summary>
    /// The slider value is rounded to whole tenths, with a half going to the even tenth: 0.25 is
    /// 2.5 tenths and becomes 2, so 0.2, while 0.35 is 3.5 tenths and becomes 4, so 0.4. Both 0.04
    /// and 0.05 would round to 0, but the result is held at 0.1, so the slider cannot stop time.
    /// </summary>
    [Theory]
    [InlineData(0.04f, 0.1f)]
    [InlineData(0.05f, 0.1f)]
    [InlineData(0.25f, 0.2f)]
    [InlineData(0.35f, 0.4f)]
    [InlineData(1f, 1f)]
    [InlineData(2.26f, 2.3f)]
    public void The_time_scale_slider_rounds_to_tenths_halves_to_even(float slider, float scale)
    {
        using var t = new GameTestHost(debug: true);
        var console = Create(t);
        console.ChangeTimeScale(slider);
        Assert.Equal(scale, Time.TimeScale, 5);
    }

    [Fact]
    public void The_console_tools_clear_the_log_delete_preferences_and_set_the_speed()
    {
        using var t = new GameTestHost(debug: true);
        var console = Create(t);
        t.Prefs.SetInt("lockLevel", 9);
        // The window is opened first because the tools are worked by taps on their controls, not
        // by calling their handlers.
        console.OpenConsole();
        t.Step();
        t.TapUi(console._buttonClearConsole!.RectTransform);
        Assert.Equal("", console.console);
        t.TapUi(console._buttonClearPrefs!.RectTransform);
        Assert.False(t.Prefs.HasKey("lockLevel"));
        // A tap halfway along the slider must give a speed of about 1.5. The label is then
        // compared with Time.TimeScale itself, so it shows the rounded speed and not the raw
        // slider position.
        t.TapUi(console._sliderTimeScale!.RectTransform, fx: 0.5f);
        Assert.Equal(1.5f, Time.TimeScale, 1);
        Assert.Equal(Time.TimeScale.ToString(), console._textTimeScale!.Value);
    }

    [Fact]
    public void Format_calls_fill_placeholders_only_for_plain_logs_but_the_platform_log_gets_them_filled()
    {
        using var t = new GameTestHost(debug: true);
        var console = Create(t);
        console.ClearConsole();
        DConsole.LogFormat("level {0} of {1}", 3, 500);
        DConsole.LogWarningFormat("level {0}", 3);
        DConsole.LogErrorFormat("pack {0}", 7);
        // The window gets the filled text only from LogFormat; the warning and error forms show
        // their template with {0} left in. The platform log, checked next, receives "level 3" and
        // "pack 7" filled in.
        Assert.Equal("level 3 of 500\n<color=orange>level {0}</color>\n<color=#ff0000>pack {0}</color>\n", console.console);
        Assert.Contains(t.Logs, l => l.line.Contains("level 3") && l.type == LogType.Warning);
        Assert.Contains(t.Logs, l => l.line.Contains("pack 7") && l.type == LogType.Error);
    }

    [Fact]
    public void Uncaught_exceptions_show_in_red_with_their_stack_and_logged_exceptions_show_twice()
    {
        using var t = new GameTestHost(debug: true);
        var console = Create(t);
        new SceneObject("thrower").AddComponent<Thrower>();
        t.Step(2);
        // The newline right after the message is part of the match, since the stack follows on the
        // next lines inside the same red tag.
        Assert.Contains("<color=#ff0000>InvalidOperationException: boom\n", console.console);
        Assert.True(console.IsShown);

        console.ClearConsole();
        DConsole.LogException(new ArgumentException("twice"));
        // Splitting on a word gives one piece more than its occurrences, so two occurrences give
        // three pieces.
        Assert.Equal(2, console.console.Split("twice").Length - 1);
    }

    sealed class Thrower : Component
    {
        protected override void Update() => throw new InvalidOperationException("boom");
    }

    [Fact]
    public void Messages_from_another_thread_reach_the_window_on_the_game_thread()
    {
        using var t = new GameTestHost(debug: true);
        var console = Create(t);
        console.ClearConsole();
        var other = new Thread(() => DConsole.Log("from the ad thread"));
        other.Start();
        // Join makes sure the call has returned before the text is read. The empty text that
        // follows is therefore the line waiting for a frame, not a thread that has yet to run.
        other.Join();
        Assert.Equal("", console.console);
        t.Step();
        Assert.Equal("from the ad thread\n", console.console);
    }

    /// <summary>
    /// Each entry is "thread:text": the part before the colon says which thread logs, and the rest
    /// is the line itself.
    /// </summary>
    public static TheoryData<string[]> Interleavings => new()
    {
        new[] { "other:one", "main:two" },
        new[] { "main:m1", "other:o1", "main:m2", "other:o2", "other:o3", "main:m3" },
        new[] { "other:o1", "other:o2", "main:m1" },
    };

    [Theory]
    [MemberData(nameof(Interleavings))]
    public void Lines_from_other_threads_keep_their_place_among_game_thread_lines(string[] lines)
    {
        using var t = new GameTestHost(debug: true);
        var console = Create(t);
        console.ClearConsole();
        foreach (var line in lines)
        {
            var text = line[(line.IndexOf(':') + 1)..];
            if (line.StartsWith("main:")) DConsole.Log(text);
            else
            {
                var other = new Thread(() => DConsole.Log(text));
                other.Start();
                // Waiting for each thread before going on fixes the order of the calls, so the
                // expected text is simply the list in order.
                other.Join();
            }
        }
        t.Step();
        // A game-thread line must not overtake an earlier line that is still waiting: "other:one"
        // then "main:two" has to read one, two, although only the second was logged on the game
        // thread.
        Assert.Equal(string.Concat(lines.Select(l => l[(l.IndexOf(':') + 1)..] + "\n")), console.console);
    }
}
