/*
 * Checks how nested iterators become a single run of waits. Outer, Middle and Inner nest three
 * deep and log their progress, and Throwing fails inside a nested routine. Some tests drive
 * RoutineRunner by hand with MoveNext and read Current and Depth, others go through RunToEnd,
 * which needs no frames, or through StartCoroutine on a host. Guard wraps a routine with a handler
 * whose result decides whether an exception ends it quietly or gets out.
 */
using System.Collections;
using Glimmerdot.Engine.Hosting;
using Glimmerdot.Engine.Runtime;
using Glimmerdot.Engine.Tasks;
using Glimmerdot.Engine.Tests.Platform;

namespace Glimmerdot.Engine.Tests.Tasks;

public class RoutineRunnerTests
{
    /// <summary>
    /// One shared instance, so a test can tell that the very wait a routine yielded was passed on.
    /// </summary>
    static readonly WaitForSeconds Second = new(1);

    static IEnumerator Outer(List<string> log)
    {
        log.Add("outer starts");
        yield return Middle(log);
        log.Add("outer goes on");
        yield return Second;
        log.Add("outer ends");
    }

    static IEnumerator Middle(List<string> log)
    {
        // Nothing is logged before this, so on the first step Middle shows only in the depth.
        yield return Inner(log);
        log.Add("middle after inner");
        yield return WaitForEndOfFrame.Instance;
    }

    static IEnumerator Inner(List<string> log)
    {
        log.Add("inner");
        yield return null;
        log.Add("inner resumed");
    }

    [Fact]
    public void Each_step_runs_to_the_next_wait_of_the_innermost_routine()
    {
        var log = new List<string>();
        var runner = new RoutineRunner(Outer(log));
        var steps = new List<(object? Wait, int Depth, string LastLine)>();
        while (runner.MoveNext()) steps.Add((runner.Current, runner.Depth, log[^1]));

        // The first step descends through Outer and Middle to Inner's null wait, depth 3. The
        // second finishes Inner and stops in Middle, depth 2. The third finishes Middle and goes
        // straight on in Outer, depth 1. A finished nested routine costs no step of its own.
        Assert.Equal(new (object?, int, string)[]
        {
            (null, 3, "inner"),
            (WaitForEndOfFrame.Instance, 2, "middle after inner"),
            (Second, 1, "outer goes on"),
        }, steps);
        // Logged by the fourth MoveNext, which ran Outer to its end and returned false.
        Assert.Equal("outer ends", log[^1]);
        Assert.True(runner.IsDone);
        // Asking again after the end stays false and does not restart anything.
        Assert.False(runner.MoveNext());
    }

    sealed class Owner : Component { }

    [Fact]
    public void A_task_stopped_from_a_nested_routine_does_not_go_on_in_the_outer_one()
    {
        using var host = new HeadlessHost();
        using var captured = new CapturedLog();
        var owner = new SceneObject("owner").AddComponent<Owner>();
        var log = new List<string>();
        FrameTask? task = null;
        task = owner.StartCoroutine(Run());
        host.Step(3);
        Assert.Equal(new[] { "nested stops" }, log);
        Assert.True(task.IsDone);
        // Stopping a task from within its own step must not be reported as an error.
        Assert.Empty(captured.Lines);

        IEnumerator Run()
        {
            // This wait lets StartCoroutine return first, so the task variable is assigned by the
            // time Stopper uses it.
            yield return null;
            yield return Stopper();
            log.Add("outer went on");
        }
        IEnumerator Stopper()
        {
            log.Add("nested stops");
            owner.StopCoroutine(task);
            // Ending here would normally hand control back to Run; the stop before it must prevent
            // that.
            yield break;
        }
    }

    [Fact]
    public void Run_to_end_passes_frame_and_time_waits_at_once_and_blocks_on_real_work()
    {
        var log = new List<string>();
        int done = 0;
        // Real work on another thread. The volatile write and read make the finished flag visible
        // across threads.
        var worker = new Thread(() => { Thread.Sleep(50); Volatile.Write(ref done, 1); });

        RoutineRunner.RunToEnd(WithWork());

        Assert.Equal(new[] { "outer starts", "inner", "inner resumed", "middle after inner", "outer goes on", "outer ends", "work done" }, log);

        IEnumerator WithWork()
        {
            yield return Outer(log);
            worker.Start();
            // An hour if it were honoured; the test ending promptly shows that RunToEnd skips time
            // waits.
            yield return new WaitForSecondsRealtime(3600);
            // A condition cannot be skipped, so RunToEnd has to block here until the worker sets
            // the flag, about 50 ms later.
            yield return new WaitUntil(() => Volatile.Read(ref done) == 1);
            log.Add("work done");
        }
    }

    [Fact]
    public void Run_to_end_gives_up_on_a_wait_only_frames_could_end()
    {
        // The condition stays false, so the 50 ms limit has to end the call.
        var e = Assert.Throws<TimeoutException>(() => RoutineRunner.RunToEnd(Never(), TimeSpan.FromMilliseconds(50)));
        Assert.Contains("only frames could end", e.Message);

        static IEnumerator Never()
        {
            yield return new WaitUntil(() => false);
        }
    }

    [Fact]
    public void Run_to_end_lets_a_nested_routines_exception_out_as_it_was()
    {
        // The exception starts in the nested Fails, yet arrives with its own type and message
        // instead of wrapped in another.
        var e = Assert.Throws<IOException>(() => RoutineRunner.RunToEnd(Throwing(new List<string>(), new IOException("disk full"))));
        Assert.Equal("disk full", e.Message);
    }

    /// <summary>
    /// Fails after two waits, Second here and null in the nested routine. "after" would show that
    /// the routine went on past the failure.
    /// </summary>
    static IEnumerator Throwing(List<string> log, Exception e)
    {
        log.Add("before");
        yield return Second;
        yield return Fails(e);
        log.Add("after");

        static IEnumerator Fails(Exception e)
        {
            yield return null;
            throw e;
        }
    }

    [Fact]
    public void A_guard_passes_the_waits_on_and_ends_quietly_on_what_it_handles()
    {
        var log = new List<string>();
        var handled = new List<Exception>();
        // The handler notes what it is given; returning true means handled, and the guarded
        // routine then just ends.
        var guarded = RoutineRunner.Guard(Throwing(log, new IOException("gone")), e => { handled.Add(e); return e is IOException; });
        var waits = new List<object?>();
        while (guarded.MoveNext()) waits.Add(guarded.Current);

        // Both waits, the outer and the nested one, come through the guard unchanged. The third
        // MoveNext meets the exception and returns false.
        Assert.Equal(new object?[] { Second, null }, waits);
        Assert.Equal(new[] { "before" }, log);
        Assert.IsType<IOException>(Assert.Single(handled));
    }

    [Fact]
    public void A_guard_lets_out_what_it_does_not_handle()
    {
        // The handler refuses anything but an IOException, so this one has to leave through
        // MoveNext.
        var guarded = RoutineRunner.Guard(Throwing(new List<string>(), new InvalidOperationException("bug")), e => e is IOException);
        var e = Assert.Throws<InvalidOperationException>(() => { while (guarded.MoveNext()) { } });
        Assert.Equal("bug", e.Message);
    }

    [Fact]
    public void A_guarded_routine_runs_as_a_frame_task_with_its_waits()
    {
        using var host = new HeadlessHost();
        var owner = new SceneObject("owner").AddComponent<Owner>();
        host.Step();
        var log = new List<string>();
        var task = owner.StartCoroutine(RoutineRunner.Guard(Throwing(log, new IOException("gone")), e => e is IOException));
        host.StepSeconds(0.5);
        Assert.False(task.IsDone);
        // Makes 1.1 s in all: past the one second wait, with a few frames left for the nested null
        // wait and the handled failure.
        host.StepSeconds(0.6);
        Assert.True(task.IsDone);
        Assert.Equal(new[] { "before" }, log);
    }
}
