/*
 * Checks when the headless host presents a new frame and when it only lets the clock run, by
 * reading the host's count of presented frames around a number of steps. The constructor builds
 * one small scene of a panel, a label and a textured badge, then steps it until it rests; each
 * test changes that scene and steps again. Two tables of named actions feed the theories, one for
 * changes that must draw and one for those that must not. The other tests cover sources of drawing
 * that last over several frames, timed waits and button presses.
 */
using System.Collections;
using System.Numerics;
using Glimmerdot.Engine.Animation;
using Glimmerdot.Engine.Hosting;
using Glimmerdot.Engine.Input;
using Glimmerdot.Engine.Particles;
using Glimmerdot.Engine.Rendering;
using Glimmerdot.Engine.Runtime;
using Glimmerdot.Engine.Tasks;
using Glimmerdot.Engine.Tests.UI;
using Glimmerdot.Engine.Tweens;
using Glimmerdot.Engine.UI;
using Raylib_cs;
using Color = Glimmerdot.Engine.Rendering.Color;
using Image = Glimmerdot.Engine.UI.Image;
using Texture2D = Glimmerdot.Engine.Rendering.Texture2D;

namespace Glimmerdot.Engine.Tests.Hosting;

/// <summary>A frame is drawn when what it shows changes, input comes or the window changes; otherwise only the clock ticks.</summary>
public sealed class RedrawTests : IDisposable
{
    readonly UiFixture _ui = new();
    readonly Text _label;
    readonly Image _panel;
    readonly SceneObject _badge;
    /// <summary>
    /// Held in a field so that table rows can alter or dispose it. The "disposed texture" row
    /// leaves it to be disposed a second time in Dispose, which it has to tolerate.
    /// </summary>
    readonly Texture2D _texture;

    public RedrawTests()
    {
        _panel = _ui.Rect("panel", 0, 0, 600, 400).AddComponent<Image>();
        _label = _ui.Rect("label", 0, 300, 600, 80).Add<Text>(t => t.Value = "Level 1");
        _badge = _ui.Rect("badge", 0, -300, 100, 100);
        _texture = Texture2D.FromImage(Raylib.GenImageColor(4, 4, new Raylib_cs.Color(255, 0, 0, 255)), "red");
        _badge.Add<Image>(i => i.Sprite = Sprite.Whole(_texture));
        // Draws the new scene and lets it come to rest, so the tests count from an idle state.
        Host.Step(2);
    }

    HeadlessHost Host => _ui.Host;
    long Presented => Host.Host.FramesPresented;

    /// <summary>Frames presented over the next few steps.</summary>
    long PresentedOver(int frames)
    {
        // The total runs from the host's start, so only the difference tells what these steps
        // presented.
        long before = Presented;
        Host.Step(frames);
        return Presented - before;
    }

    [Fact]
    public void An_idle_scene_is_not_drawn_again_but_its_clock_and_steps_go_on()
    {
        var ticks = _label.SceneObject.AddComponent<Probe>();
        ticks.Journal = new List<string>();
        Host.Step();
        double time = Host.World.Clock.Time;
        // Drops what the probe logged in its first step, leaving exactly the 30 counted updates.
        ticks.Journal.Clear();

        Assert.Equal(0, PresentedOver(30));
        Assert.False(Host.Host.LastFramePresented);
        Assert.Equal(30, ticks.Journal.Count(s => s == "p.Update"));
        // 30 steps at 60 a second move the clock by 0.5 s even though nothing is drawn.
        Assert.Equal(time + 30 / 60.0, Host.World.Clock.Time, 6);
        // The frame on screen is still the last one drawn.
        Assert.Contains("Level 1", Host.Backend.TextsDrawn);
    }

    /// <summary>
    /// The actions take the test instance because this property is static. xUnit builds a new
    /// instance for each row, so a row may destroy or dispose what it likes.
    /// </summary>
    public static TheoryData<string, Action<RedrawTests>> Changes => new()
    {
        { "text", t => t._label.Value = "Level 2" },
        { "colour", t => t._panel.Color = Color.Red },
        { "position", t => t._panel.RectTransform.AnchoredPosition = new Vector2(10, 0) },
        { "scale", t => t._panel.Transform.LocalScale = new Vector3(0.96f, 0.96f, 1) },
        { "hidden object", t => t._badge.SetActive(false) },
        { "disabled graphic", t => t._panel.Enabled = false },
        // Destruction waits for the end of the frame, so the frame after it is the first without the badge.
        { "destroyed object", t => { SceneObject.Destroy(t._badge); t.Host.Step(); } },
        { "new object", t => t._ui.Rect("star", 200, 0, 50, 50).AddComponent<Image>() },
        { "new pixels in a texture", t => t._texture.LoadImage(Png(2, 2)) },
        { "disposed texture", t => t._texture.Dispose() },
        { "press", t => t.Host.PressPointer(t._ui.Screen(400, 800)) },
        { "key", t => t.Host.PressKey(KeyCode.Escape) },
        { "typed text", t => t.Host.TypeText("a") },
        { "wheel", t => t.Host.Scroll(1) },
        { "window shown again", t => t.Host.Backend.WindowChanged = true },
        { "window resized", t => t.Host.Backend.WindowWidth = 600 },
        { "asked for", t => t._panel.RequestRedraw() },
    };

    [Theory]
    [MemberData(nameof(Changes))]
    public void A_change_draws_the_next_frame_and_then_the_scene_idles_again(string change, Action<RedrawTests> apply)
    {
        Host.Step();
        apply(this);
        Host.Step();
        Assert.True(Host.Host.LastFramePresented, change);
        // Only the press row holds the pointer down, but releasing is run for each row. The two
        // steps take up any frame the release or the change still causes before idling is counted.
        Host.ReleasePointer();
        Host.Step(2);
        Assert.Equal(0, PresentedOver(10));
    }

    public static TheoryData<string, Action<RedrawTests>> NonChanges => new()
    {
        { "the same text again", t => t._label.Value = new string("Level 1".ToCharArray()) },
        { "the same colour again", t => t._panel.Color = t._panel.Color },
        { "pointer moved over nothing", t => t.Host.MovePointer(t._ui.Screen(400, 800)) },
        { "hidden then shown in one frame", t => { t._badge.SetActive(false); t._badge.SetActive(true); } },
    };

    [Theory]
    [MemberData(nameof(NonChanges))]
    public void What_leaves_the_picture_as_it_was_draws_nothing(string change, Action<RedrawTests> apply)
    {
        Host.Step();
        apply(this);
        // Three steps also catch a redraw that comes a frame or two late.
        Assert.True(PresentedOver(3) == 0, change);
    }

    [Fact]
    public void A_tween_draws_every_frame_while_it_moves_and_not_in_its_delay()
    {
        Tween.AnchorPos(_panel.RectTransform, new Vector2(0, 200), 0.5f).SetDelay(0.25f);
        // The delay of 0.25 s is 15 frames, so 14 stop just short of the first movement.
        Assert.Equal(0, PresentedOver(14));
        // Half a second at 60 frames a second: every frame of it moves the panel.
        Assert.InRange(PresentedOver(40), 29, 31);
        Assert.Equal(new Vector2(0, 200), _panel.RectTransform.AnchoredPosition);
        Host.Step(2);
        Assert.Equal(0, PresentedOver(10));
    }

    [Fact]
    public void A_custom_graphic_that_animates_from_the_clock_draws_every_frame_without_asking()
    {
        _ui.Rect("hint ring", 0, 0, 200, 200).AddComponent<SpinningRing>();
        // The ring sets no property and never calls RequestRedraw; only the angle it computes from
        // the clock in Draw differs between frames.
        Assert.Equal(20, PresentedOver(20));
    }

    [Fact]
    public void Looping_animations_and_live_particles_draw_and_a_finished_effect_stops_drawing()
    {
        var pulse = _ui.Rect("pulse", 0, 0, 100, 100);
        pulse.AddComponent<Image>();
        // As k goes from 0 to 1 the x scale follows a full sine between 0.9 and 1.1, so the loop
        // joins at 1 without a jump.
        pulse.Add<Animator>(a => a.AddState("Pulse", new AnimationClip(1, true, k => pulse.Transform.LocalScale = new Vector3(1 + 0.1f * MathF.Sin(k * MathF.Tau), 1, 1))));
        Assert.Equal(20, PresentedOver(20));
        pulse.SetActive(false);
        // Takes up the frame that hides the pulse, so the later counts belong to the particles
        // alone.
        Host.Step();

        var cam = new SceneObject("cam") { Tag = "MainCamera" }.AddComponent<Camera>();
        cam.OrthographicSize = 9.6f;
        var confetti = new SceneObject("confetti").Add<ParticleSystem>(p =>
        {
            p.Seed = 3;
            p.PlayOnAwake = false;
            p.Looping = false;
            p.Duration = 0.2f;
            p.StartLifetime = new FloatRange(0.5f, 0.5f);
            p.Bursts.Add(new ParticleBurst(0, 5));
        });
        Host.Step();
        confetti.Play();
        // 20 frames are a third of a second, less than the 0.5 s lifetime, so the burst is alive
        // throughout.
        Assert.Equal(20, PresentedOver(20));
        Host.StepSeconds(1);
        // About 1.33 s have passed since Play, well beyond the 0.2 s duration plus the 0.5 s
        // lifetime.
        Assert.False(confetti.IsEffectAlive);
        Assert.Equal(0, PresentedOver(10));
    }

    [Fact]
    public void A_timed_wait_fires_on_time_while_idle_and_its_change_is_drawn()
    {
        var runner = _label.SceneObject.AddComponent<Probe>();
        // The clock never reads -1, so this value shows that the coroutine has not resumed yet.
        double shownAt = -1;
        runner.StartCoroutine(ShowAfter(1f, () => { _label.Value = "Level 2"; shownAt = Host.World.Clock.Time; }));

        // 59 frames are 59/60 s, one frame short of the wait.
        Assert.Equal(0, PresentedOver(59));
        Assert.Equal(-1, shownAt);
        Host.Step(2);
        // The wait can end only on a frame, so the range is one frame wide, plus a little for
        // rounding.
        Assert.InRange(shownAt, 1.0, 1.0 + 1 / 60.0 + 1e-6);
        Assert.Contains("Level 2", Host.Backend.TextsDrawn);
    }

    [Fact]
    public void A_press_is_drawn_in_the_frame_that_reads_it()
    {
        bool clicked = false;
        var button = _ui.Button("play", 0, -600);
        button.OnClick.AddListener(() => clicked = true);
        Host.Step(3);

        Host.PressPointer(_ui.Screen(0, -600));
        // A single step: input read in this frame but drawn in the next would leave
        // LastFramePresented false.
        Host.Step();
        Assert.True(Host.Host.LastFramePresented);
        Host.ReleasePointer();
        Host.Step();
        Assert.True(clicked);
        Assert.True(Host.Host.LastFramePresented);
    }

    static IEnumerator ShowAfter(float seconds, Action show)
    {
        yield return new WaitForSeconds(seconds);
        show();
    }

    static byte[] Png(int w, int h) => TestPictures.Solid(w, h, 0, 0, 255);

    /// <summary>A ring whose dash turns with game time, drawn straight to the backend.</summary>
    sealed class SpinningRing : Graphic
    {
        protected internal override void Draw(UiRenderContext ui)
        {
            var r = ui.PixelRect(RectTransform);
            // Turns 180 degrees a second and wraps every two seconds: at 2.5 s, 450 % 360 gives
            // 90. At 60 frames a second that is 3 degrees a frame, so neighbouring frames always
            // differ.
            float start = Time.GameTime * 180f % 360f;
            ui.Backend.StrokeRing(r.Center, r.Width / 3, r.Width / 2, start, start + 60, DrawColor(ui, Color));
        }
    }

    public void Dispose()
    {
        _texture.Dispose();
        _ui.Dispose();
    }
}
