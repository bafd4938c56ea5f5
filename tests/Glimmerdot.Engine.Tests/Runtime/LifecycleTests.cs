/*
 * Pins down the order of a component's lifecycle callbacks and what holds them back. Probes write
 * to a journal while a HeadlessHost is stepped; FieldReader and Thrower cover what a probe cannot
 * show. A component added to an active object gets Awake and OnEnable inside the call, whereas one
 * made in a scene builder gets them after the builder has finished. Start follows in the next
 * step, ahead of that frame's Update.
 */
using Glimmerdot.Engine.Hosting;
using Glimmerdot.Engine.Runtime;

namespace Glimmerdot.Engine.Tests.Runtime;

public class LifecycleTests
{
    [Fact]
    public void Steps_run_in_frame_order_and_start_waits_for_the_next_frame()
    {
        using var host = new HeadlessHost();
        var journal = new List<string>();
        var obj = new SceneObject("a");
        obj.Add<Probe>(p => p.Journal = journal);
        // No step has run yet, so both entries come from the Add call itself.
        Assert.Equal(new[] { "p.Awake", "p.OnEnable" }, journal);
        host.Step(2);
        // Start appears once although two frames ran: two entries from Add, three from the first
        // frame and two from the second.
        Assert.Equal(new[] { "p.Awake", "p.OnEnable", "p.Start", "p.Update", "p.LateUpdate", "p.Update", "p.LateUpdate" }, journal);
    }

    [Fact]
    public void Components_built_together_wake_after_the_build_so_their_fields_are_set()
    {
        using var host = new HeadlessHost();
        // Registering just stores the builder; LoadSceneNow runs it and then wakes what it built.
        host.World.RegisterScene("S", () =>
        {
            var a = new SceneObject("a").AddComponent<FieldReader>();
            var b = new SceneObject("b").AddComponent<Probe>();
            a.Other = b; // set after AddComponent, as scene data is
        });
        host.World.LoadSceneNow("S");
        var reader = SceneObject.FindObjectOfType<FieldReader>()!;
        Assert.True(reader.SawOtherInAwake);
    }

    sealed class FieldReader : Component
    {
        public Probe? Other;
        /// <summary>
        /// Filled in Awake because a later look at Other would find it set whatever the wake order
        /// was.
        /// </summary>
        public bool SawOtherInAwake;
        protected internal override void Awake() => SawOtherInAwake = Other != null;
    }

    [Fact]
    public void Early_start_order_runs_before_others_of_the_scene()
    {
        using var host = new HeadlessHost();
        var journal = new List<string>();
        host.World.RegisterScene("S", () =>
        {
            // Created first on purpose: creation order alone would start it first, so only the
            // other probe's order of -100 can turn them round.
            new SceneObject("late").Add<Probe>(p => { p.Journal = journal; p.Label = "late"; });
            new SceneObject("early").Add<Probe>(p => { p.Journal = journal; p.Label = "early"; p.Order = -100; });
        });
        host.World.LoadSceneNow("S");
        // Drops the Awake and OnEnable entries from loading, so index 0 is the first Start.
        journal.Clear();
        host.Step();
        Assert.Equal("early.Start", journal[0]);
        Assert.Equal("late.Start", journal[1]);
    }

    [Fact]
    public void Inactive_objects_wake_when_activated_and_disable_on_deactivation()
    {
        using var host = new HeadlessHost();
        var journal = new List<string>();
        var parent = new SceneObject("parent");
        parent.SetActive(false);
        var child = new SceneObject("child");
        child.Transform.SetParent(parent.Transform);
        // Added only once the child sits under the inactive parent; on an active object the probe
        // would wake right here.
        child.Add<Probe>(p => p.Journal = journal);
        Assert.Empty(journal);
        parent.SetActive(true);
        Assert.Equal(new[] { "p.Awake", "p.OnEnable" }, journal);
        parent.SetActive(false);
        Assert.Equal("p.OnDisable", journal[^1]);
        // Start was still pending when the parent was switched off, and a frame must not run it on
        // an inactive object.
        host.Step();
        Assert.DoesNotContain("p.Start", journal);
    }

    [Fact]
    public void Going_to_the_background_and_back_reaches_every_active_component_once_each_way()
    {
        using var host = new HeadlessHost();
        var journal = new List<string>();
        new SceneObject("a").Add<Probe>(p => p.Journal = journal);
        host.Step();
        host.Backend.IsInBackground = true;
        // Several frames in the same state show that the call comes on the change and is not
        // repeated every frame.
        host.Step(3);
        host.Backend.IsInBackground = false;
        host.Step(3);
        Assert.Equal(new[] { "p.Pause(True)", "p.Pause(False)" }, journal.Where(s => s.Contains("Pause")));
    }

    [Fact]
    public void A_failing_component_does_not_stop_the_others()
    {
        using var host = new HeadlessHost();
        var journal = new List<string>();
        var lines = new List<string>();
        // Collects the log so the test can see that the exception was reported as well as
        // survived.
        host.Host.Log.Sink = (_, l) => lines.Add(l);
        new SceneObject("bad").AddComponent<Thrower>();
        new SceneObject("good").Add<Probe>(p => p.Journal = journal);
        host.Step(2);
        Assert.Contains("p.Update", journal);
        Assert.Contains(lines, l => l.Contains("boom"));
    }

    sealed class Thrower : Component
    {
        protected internal override void Update() => throw new InvalidOperationException("boom");
    }
}
