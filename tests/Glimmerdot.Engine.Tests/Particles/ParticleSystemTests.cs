/*
 * Checks how a ParticleSystem emits, ages, obeys the clock and is drawn, by stepping a headless
 * host and reading particle counts, heights or draw calls. MakeConfetti builds the camera and a
 * preset effect, which each test adjusts through a callback and starts with Play, as PlayOnAwake
 * is off. The host has to exist before MakeConfetti is called. Time.TimeScale is static, so the
 * test that stops the clock also sets it going again.
 */
using System.Numerics;
using Glimmerdot.Engine.Hosting;
using Glimmerdot.Engine.Particles;
using Glimmerdot.Engine.Rendering;
using Glimmerdot.Engine.Runtime;
using Glimmerdot.Engine.UI;

namespace Glimmerdot.Engine.Tests.Particles;

public class ParticleSystemTests
{
    static ParticleSystem MakeConfetti(Action<ParticleSystem>? setup = null)
    {
        var cam = new SceneObject("cam") { Tag = "MainCamera" }.AddComponent<Camera>();
        cam.OrthographicSize = 9.6f;
        var obj = new SceneObject("win");
        obj.Transform.Position = new Vector3(0, 8, 0);
        return obj.Add<ParticleSystem>(p =>
        {
            p.Seed = 7;
            p.PlayOnAwake = false;
            p.Looping = false;
            p.Duration = 1;
            p.EmissionRate = 60;
            p.Bursts.Add(new ParticleBurst(0, 40));
            p.StartLifetime = new FloatRange(1, 2);
            p.Shape = ParticleShape.Confetti;
            p.StartColors.AddRange(new[] { Color.Red, Color.White });
            // Runs last, so a test's own values win over the preset above.
            setup?.Invoke(p);
        });
    }

    [Fact]
    public void Particles_emit_while_playing_and_die_in_game_time()
    {
        using var host = new HeadlessHost();
        var ps = MakeConfetti();
        host.Step();
        Assert.Equal(0, ps.ParticleCount);

        ps.Play();
        host.Step();
        Assert.True(ps.IsPlaying);
        Assert.Equal(41, ps.ParticleCount); // the burst and one frame's worth of the rate
        host.StepSeconds(1);
        Assert.False(ps.IsEmitting); // one play of one second, not looping
        // The burst of 40 and 60 a second for one second make about 100. The lower bound allows
        // for particles whose lifetime is barely over 1 s and which are already gone.
        Assert.InRange(ps.ParticleCount, 90, 101);
        Assert.True(ps.IsEffectAlive);
        // The last particle is emitted at about 1 s and lives at most 2 s, so all are gone after
        // 3.1 s.
        host.StepSeconds(2.1);
        Assert.Equal(0, ps.ParticleCount);
        Assert.False(ps.IsEffectAlive);
    }

    [Fact]
    public void Stop_lets_live_particles_finish_and_clear_removes_them()
    {
        using var host = new HeadlessHost();
        // Looping keeps the effect from running out, so only Stop can end the emission.
        var ps = MakeConfetti(p => p.Looping = true);
        ps.Play();
        host.StepSeconds(0.5);
        ps.Stop();
        int live = ps.ParticleCount;
        host.Step(3);
        // At about 0.55 s nothing has reached the shortest lifetime of 1 s, so an unchanged count
        // means that nothing was emitted.
        Assert.Equal(live, ps.ParticleCount);
        Assert.True(host.Backend.DrawCalls > live);

        ps.Clear();
        Assert.Equal(0, ps.ParticleCount);
    }

    [Fact]
    public void A_stopped_clock_stops_the_effect_and_gravity_pulls_particles_down()
    {
        using var host = new HeadlessHost();
        // Without rate, speed or spread, the 40 burst particles fall straight down from one point,
        // and a lifetime of 10 s keeps them all alive.
        var ps = MakeConfetti(p => { p.EmissionRate = 0; p.StartSpeed = 0; p.ConeAngle = 0; p.StartLifetime = 10; });
        host.Step();
        ps.Play();
        host.Step();
        Time.TimeScale = 0;
        host.StepSeconds(5);
        Assert.Equal(40, ps.ParticleCount);
        Time.TimeScale = 1;
        host.StepSeconds(1);
        // Dropped from y = 8 under 9.8 units/s²: about 4.9 units in a second.
        var p = GetParticles(ps);
        // 8 - 4.9 is 3.1; the margin covers the frame before the pause and the error of stepwise
        // movement.
        Assert.All(p, y => Assert.InRange(y, 2.8f, 3.3f));
    }

    [Fact]
    public void A_seed_makes_the_same_play_every_time()
    {
        float[] Run()
        {
            // Disposed at the end of each run, so the second starts afresh and shares only the
            // preset's seed with the first.
            using var host = new HeadlessHost();
            var ps = MakeConfetti(p => p.StartSpeed = new FloatRange(1, 6));
            ps.Play();
            host.StepSeconds(0.5);
            return GetParticles(ps);
        }
        Assert.Equal(Run(), Run());
    }

    [Fact]
    public void A_canvas_layer_draws_the_particles_in_place_of_the_world_pass()
    {
        using var host = new HeadlessHost();
        // No emission, movement or deaths, so the draw calls differ only by who draws the
        // particles.
        var ps = MakeConfetti(p => { p.EmissionRate = 0; p.StartLifetime = 10; p.Gravity = Vector2.Zero; p.StartSpeed = 0; });
        host.Step();
        ps.Play();
        host.Step();
        int alone = host.Backend.DrawCalls;

        var canvas = new SceneObject("popup canvas", ui: true);
        canvas.AddComponent<CanvasScaler>();
        canvas.AddComponent<Canvas>();
        var group = canvas.AddComponent<CanvasGroup>();
        var layerObj = new SceneObject("effects", ui: true);
        layerObj.Transform.SetParent(canvas.Transform, false);
        layerObj.Add<UiParticleLayer>(l => l.Source = ps);
        host.Step();
        Assert.Equal(alone, host.Backend.DrawCalls); // drawn once, by the canvas

        group.Alpha = 0; // hides the canvas, and with it the particles (two triangles a strip)
        host.Step();
        // 40 particles at two triangles each make 80 fewer calls, so the world pass has not taken
        // them back.
        Assert.Equal(alone - ps.ParticleCount * 2, host.Backend.DrawCalls);
    }

    static float[] GetParticles(ParticleSystem ps)
    {
        var result = new float[ps.ParticleCount];
        // Keeps the order of Live, so the seed test compares particle by particle.
        for (int i = 0; i < result.Length; i++) result[i] = ps.Live[i].Position.Y;
        return result;
    }
}
