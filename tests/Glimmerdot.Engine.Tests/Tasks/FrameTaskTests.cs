/*
 * Checks in which frame a coroutine resumes, one kind of wait per test. Setup gives a host and an
 * owner component that has already lived one frame; a test starts an iterator on the owner and
 * counts steps until its effect shows. StartCoroutine runs the iterator to its first yield before
 * returning, and later steps resume it. The returned FrameTask can itself be waited for, and it
 * ends with its owner.
 */
using System.Collections;
using Glimmerdot.Engine.Hosting;
using Glimmerdot.Engine.Runtime;
using Glimmerdot.Engine.Tasks;

namespace Glimmerdot.Engine.Tests.Tasks;

public class FrameTaskTests
{
    sealed class Owner : Component { }

    /// <summary>
    /// Hands the host over to the caller, and each test disposes it through its own using
    /// declaration.
    /// </summary>
    static (HeadlessHost host, Owner owner) Setup()
    {
        var host = new HeadlessHost();
        var owner = new SceneObject("owner").AddComponent<Owner>();
        host.Step();
        return (host, owner);
    }

    [Fact]
    public void Runs_to_its_first_wait_inside_the_starting_call()
    {
        var (host, owner) = Setup();
        using var _ = host;
        var log = new List<string>();
        owner.StartCoroutine(Steps(log));
        // Checked before any step, so "before" can only have come from StartCoroutine.
        Assert.Equal(new[] { "before" }, log);
        host.Step();
        Assert.Equal(new[] { "before", "after" }, log);

        static IEnumerator Steps(List<string> log)
        {
            log.Add("before");
            yield return null;
            log.Add("after");
        }
    }

    [Fact]
    public void End_of_frame_wait_resumes_after_drawing_in_the_same_frame()
    {
        var (host, owner) = Setup();
        using var _ = host;
        var journal = new List<string>();
        var probe = new SceneObject("probe").Add<Probe>(p => p.Journal = journal);
        host.Step();
        // Drops the probe's first frame, including Start, so the journal holds exactly the one
        // frame under test.
        journal.Clear();
        owner.StartCoroutine(AtEnd(journal));
        host.Step();
        // The wait began before this frame and ended within it, after LateUpdate and not at the
        // next frame's Update.
        Assert.Equal(new[] { "p.Update", "p.LateUpdate", "end" }, journal);

        static IEnumerator AtEnd(List<string> j)
        {
            yield return WaitForEndOfFrame.Instance;
            j.Add("end");
        }
    }

    [Theory]
    [InlineData(1f, 0.02f, 2)]   // two frames at 60 fps
    [InlineData(1f, 0.5f, 30)]
    [InlineData(2f, 0.5f, 15)]   // twice as fast
    [InlineData(0.5f, 0.5f, 60)]
    public void Seconds_waits_follow_the_time_scale(float scale, float seconds, int frames)
    {
        var (host, owner) = Setup();
        using var _ = host;
        Time.TimeScale = scale;
        bool done = false;
        owner.StartCoroutine(Wait(seconds, () => done = true));
        // Stopping one frame short and then stepping once pins the exact frame. At scale 2 a 60
        // fps frame is worth 2/60 s, so 0.5 s takes 15 frames and must still be waiting after 14.
        host.Step(frames - 1);
        Assert.False(done);
        host.Step();
        Assert.True(done);

        static IEnumerator Wait(float s, Action then)
        {
            yield return new WaitForSeconds(s);
            then();
        }
    }

    [Fact]
    public void Waits_for_another_task_and_nested_routines()
    {
        var (host, owner) = Setup();
        using var _ = host;
        var log = new List<string>();
        var inner = owner.StartCoroutine(Inner(log));
        owner.StartCoroutine(Outer(inner, log));
        // The nested routine resumes in the first frame, and the 0.03 s wait that follows takes
        // two more at 1/60 s each, so five frames leave room for the outer task to notice.
        host.Step(5);
        Assert.Equal(new[] { "inner-start", "nested", "inner-end", "outer" }, log);

        static IEnumerator Inner(List<string> log)
        {
            log.Add("inner-start");
            // Yielding an iterator runs it to its end before this routine goes on.
            yield return Nested(log);
            yield return new WaitForSeconds(0.03f);
            log.Add("inner-end");
        }
        static IEnumerator Nested(List<string> log)
        {
            yield return null;
            log.Add("nested");
        }
        static IEnumerator Outer(FrameTask inner, List<string> log)
        {
            // Yielding a task waits for the run already under way and does not start it again, so
            // "inner-start" is logged once.
            yield return inner;
            log.Add("outer");
        }
    }

    [Fact]
    public void Ends_with_its_component()
    {
        var (host, owner) = Setup();
        using var _ = host;
        int ticks = 0;
        var task = owner.StartCoroutine(Forever(() => ticks++));
        host.Step(3);
        SceneObject.Destroy(owner.SceneObject);
        host.Step();
        // Read after the step that carries out the destruction, because the routine may still tick
        // in that frame.
        int after = ticks;
        host.Step(3);
        Assert.Equal(after, ticks);
        // The iterator loops forever, so only the loss of its owner can have ended the task.
        Assert.True(task.IsDone);

        static IEnumerator Forever(Action tick)
        {
            while (true) { tick(); yield return null; }
        }
    }

    [Fact]
    public void Waits_for_an_operation_until_it_is_done()
    {
        var (host, owner) = Setup();
        using var _ = host;
        var op = new ManualOperation();
        bool resumed = false;
        owner.StartCoroutine(WaitOp(op, () => resumed = true));
        host.Step(3);
        Assert.False(resumed);
        // The three steps before showed that frames alone do not end the wait; now the next step
        // sees the operation done.
        op.Done = true;
        host.Step();
        Assert.True(resumed);

        static IEnumerator WaitOp(AsyncOperation op, Action then)
        {
            yield return op;
            then();
        }
    }

    /// <summary>
    /// An operation that finishes when the test says so; waiting tasks find out by reading IsDone.
    /// </summary>
    sealed class ManualOperation : AsyncOperation
    {
        public volatile bool Done;
        public override bool IsDone => Done;
    }
}
