/*
 * Checks that hosts are bound to threads, so that several runs can share a process without mixing.
 * The main test steps two hosts on two threads in lockstep, while a Watcher in each compares the
 * statics with its own run's values. Results are collected in lists and asserted on the test's
 * thread after both threads have been joined. The other tests cover a thread with no host, which
 * host is current after stepping or disposal, and the thread on which ad callbacks run.
 */
using System.Collections.Concurrent;
using System.Numerics;
using Glimmerdot.Engine.Hosting;
using Glimmerdot.Engine.Input;
using Glimmerdot.Engine.Platform.Doubles;
using Glimmerdot.Engine.Runtime;
using Glimmerdot.Engine.Tweens;
using InputStatic = Glimmerdot.Engine.Input.Input;

namespace Glimmerdot.Engine.Tests.Hosting;

/// <summary>Runs on hosts of their own, stepped on threads of their own at the same time, never meet.</summary>
public sealed class ParallelHostsTests
{
    const int Frames = 200;

    /// <summary>Every frame, checks that the statics show its own run: world, searches, screen, input, clock, transforms; and logs.</summary>
    sealed class Watcher : Component
    {
        public string OwnTag = "", OtherTag = "";
        public int Width;
        public Vector2 Pointer;
        public bool Pressing;
        public float Offset;
        public readonly List<string> Faults = new();
        /// <summary>
        /// Counts this component's own updates. It equals Time.FrameCount because the Watcher is
        /// added before its host's first frame.
        /// </summary>
        long _frames;

        protected internal override void Update()
        {
            _frames++;
            // Must match the test's loop, where the pointer is pressed for odd k. Since k starts
            // at 0 and frames at 1, k = 1 is frame 2, so even frames are the pressed ones.
            bool pressed = Pressing && _frames % 2 == 0;
            Check(World.Current == SceneObject.World, "another world is current");
            Check(SceneObject.FindWithTag(OwnTag) == SceneObject && SceneObject.FindWithTag(OtherTag) == null, "the search found the other run's objects");
            Check(Screen.Width == Width, $"screen width {Screen.Width}");
            Check(InputStatic.GetMouseButton(0) == pressed && (!pressed || InputStatic.MousePosition == new Vector3(Pointer, 0)), "the input is not this run's");
            Check(Time.FrameCount == _frames, $"frame count {Time.FrameCount}, own {_frames}");
            var child = Transform.GetChild(0);
            child.LocalPosition = new Vector3(_frames, 0, 0);
            // The world position must follow the parent at once: in run 1, whose offset is 1000,
            // the child stands at 1003 in frame 3.
            Check(child.Position.X == Offset + _frames, $"child at {child.Position.X}");
            Debug.Log(OwnTag);
        }

        /// <summary>
        /// Collects faults instead of throwing, so the run goes on and the test can assert on them
        /// at the end.
        /// </summary>
        void Check(bool ok, string fault)
        {
            if (!ok) Faults.Add($"frame {_frames}: {fault}");
        }
    }

    sealed record Run(HeadlessHost Host, Watcher Watcher, List<string> Lines, ConcurrentBag<string> Posted);

    static Run Make(int index)
    {
        // With two runs, 1 - index is the other one: run 0 looks out for "run1" and run 1 for
        // "run0".
        string own = "run" + index, other = "run" + (1 - index);
        // Each run gets its own size, 540 by 960 or 720 by 1280, so that reading the other run's
        // screen would be noticed.
        var host = new HeadlessHost(width: 540 + 180 * index, height: 960 + 320 * index);
        var lines = new List<string>();
        host.Host.Log.Sink = (_, line) => { lock (lines) lines.Add(line); };
        var root = new SceneObject(own) { Tag = own };
        root.Transform.Position = new Vector3(1000 * index, 0, 0);
        new SceneObject("child").Transform.SetParent(root.Transform);
        var watcher = root.Add<Watcher>(w =>
        {
            w.OwnTag = own;
            w.OtherTag = other;
            w.Width = 540 + 180 * index;
            w.Pointer = new Vector2(10 + index, 20 + index);
            // Only run 0 presses the pointer, so a press seen in run 1 would have come from the
            // other host.
            w.Pressing = index == 0;
            w.Offset = 1000 * index;
        });
        return new Run(host, watcher, lines, new ConcurrentBag<string>());
    }

    [Fact]
    public void Two_hosts_stepped_on_two_threads_at_once_see_only_their_own_run()
    {
        var runs = new Run?[2];
        // Both threads wait here before every frame, so that the two hosts really step at the same
        // time.
        var lockstep = new Barrier(2);
        var failures = new ConcurrentQueue<Exception>();
        var threads = Enumerable.Range(0, 2).Select(i => new Thread(() =>
        {
            try
            {
                // Made on the thread that will step it, because a new host and its world become
                // current for the thread that creates them.
                var run = runs[i] = Make(i);
                using var host = run.Host;
                int thread = Environment.CurrentManagedThreadId;
                var pointer = run.Watcher.Pointer;
                // Work posted from a thread of nobody's, and a tween, must land in this run only.
                var poster = new Thread(() =>
                {
                    for (int k = 0; k < 50; k++)
                    {
                        // The callback notes "home" only if it runs on the stepping thread with
                        // this host's world current.
                        host.Host.Post(() => run.Posted.Add(Environment.CurrentManagedThreadId == thread && World.Current == host.World ? "home" : "astray"));
                        Thread.Sleep(1);
                    }
                });
                var tweened = new SceneObject("tweened");
                Tween.Move(tweened.Transform, new Vector3(i + 1, 0, 0), 1f);
                poster.Start();
                for (int k = 0; k < Frames; k++)
                {
                    lockstep.SignalAndWait();
                    if (run.Watcher.Pressing)
                    {
                        if (k % 2 == 1) host.PressPointer(pointer);
                        else host.ReleasePointer();
                    }
                    host.Step();
                }
                // The poster must be done before the last step, which runs whatever it posted
                // late. All 50 posts have then been carried out.
                poster.Join();
                // Frame 200 left run 0's pointer pressed. Frame 201 is odd, so the Watcher expects
                // it released.
                host.ReleasePointer();
                host.Step();
                // The one-second tween has ended by now. The targets differ, 1 and 2, so a tween
                // that landed in the other run would show.
                Assert.Equal(i + 1, tweened.Transform.Position.X);
            }
            catch (Exception e)
            {
                failures.Enqueue(e);
                // A failed thread leaves the barrier, since the other would otherwise wait for it
                // forever and the join would hang.
                lockstep.RemoveParticipant();
            }
        })).ToArray();
        foreach (var t in threads) t.Start();
        foreach (var t in threads) t.Join();

        Assert.Empty(failures);
        for (int i = 0; i < 2; i++)
        {
            Assert.Empty(runs[i]!.Watcher.Faults);
            // One log line per update: 200 frames in the loop and one after it make 201, and none
            // may come from the other run.
            Assert.Equal(Enumerable.Repeat("run" + i, Frames + 1), runs[i]!.Lines);
            Assert.Equal(Enumerable.Repeat("home", 50), runs[i]!.Posted);
        }
    }

    [Fact]
    public void A_thread_without_a_host_is_told_so()
    {
        using var host = new HeadlessHost();
        var errors = new List<string>();
        var other = new Thread(() =>
        {
            foreach (var read in new Action[] { () => _ = World.Current, () => _ = GameHost.Current, () => InputStatic.GetKey(KeyCode.Escape), () => _ = Screen.Width, () => _ = new SceneObject() })
            {
                // A read that succeeds adds "read", which fails the message check below. Five
                // reads and the closing entry make the six expected.
                try { read(); errors.Add("read"); }
                catch (InvalidOperationException e) { errors.Add(e.Message); }
            }
            errors.Add(World.HasCurrent || GameHost.HasCurrent ? "has" : "none");
        });
        other.Start();
        other.Join();

        Assert.Equal(6, errors.Count);
        Assert.All(errors.Take(5), e => Assert.Contains("runs on this thread", e));
        Assert.Equal("none", errors[5]);
        // The host made by the test is still current on its own thread, untouched by the failed
        // reads.
        Assert.Same(host.World, World.Current);
    }

    [Fact]
    public void A_disposed_host_leaves_its_thread_without_one_and_the_one_before_current_again()
    {
        using var first = new HeadlessHost();
        using (var second = new HeadlessHost())
        {
            Assert.Same(second.Host, GameHost.Current);
            // Stepping makes a host current even when another was created on the thread after it.
            first.Step();
            Assert.Same(first.Host, GameHost.Current);
        }
        Assert.Same(first.World, World.Current);
        // Disposed by hand to look at the state afterwards. The using disposes it again at the
        // end, so Dispose has to bear a second call.
        first.Dispose();
        Assert.False(GameHost.HasCurrent);
        Assert.False(World.HasCurrent);
    }

    [Fact]
    public void The_ad_networks_events_run_for_its_own_host_and_its_work_on_that_hosts_thread()
    {
        var ads = new ScriptedAdNetwork();
        using var mine = new HeadlessHost(s => s.Ads = ads);
        var lines = new List<string>();
        mine.Host.Log.Sink = (_, line) => lines.Add(line);
        int gameThread = Environment.CurrentManagedThreadId;
        (GameHost? Host, bool World, int Thread)? onEventThread = null;
        (int Thread, World World)? inUpdate = null;

        // Another run steps on its own thread the whole time.
        using var stop = new ManualResetEventSlim();
        var other = new Thread(() =>
        {
            using var theirs = new HeadlessHost();
            while (!stop.IsSet) theirs.Step();
        });
        other.Start();
        try
        {
            // The callback arrives on the ad network's own thread, where the host is current but
            // no world is. Work that touches the world therefore goes through ExecuteInUpdate.
            ads.Initialize(_ =>
            {
                onEventThread = (GameHost.HasCurrent ? GameHost.Current : null, World.HasCurrent, Environment.CurrentManagedThreadId);
                Debug.Log("initialised");
                GameHost.Current.Services.Ads.ExecuteInUpdate(() => inUpdate = (Environment.CurrentManagedThreadId, World.Current));
            });
            ads.Flush();
            // Flush has delivered the callback, but the work it queued must wait for the host's
            // next step.
            Assert.Null(inUpdate);
            mine.Step();
        }
        finally
        {
            // Set before the join, and in the finally, because the other thread loops until it is
            // told to stop.
            stop.Set();
            other.Join();
            ads.Dispose();
        }

        Assert.Same(mine.Host, onEventThread!.Value.Host);
        Assert.False(onEventThread.Value.World);
        Assert.NotEqual(gameThread, onEventThread.Value.Thread);
        Assert.Equal((gameThread, mine.World), inUpdate);
        // Logged from the ad thread, yet it reached this host's sink.
        Assert.Contains("initialised", lines);
    }
}
