/*
 * Checks how an Animator moves between states on triggers, bools and exit times, and how its clips
 * are sampled. Each test builds a small state graph in the callback of Add, sets parameters, steps
 * a HeadlessHost and then reads the current state or what the clip wrote. The Transition fixture
 * is shared by the trigger and bool tests, and the other two build their own graphs. Clip
 * callbacks get a position from 0 to 1 and not seconds, which the expected values rely on.
 */
using Glimmerdot.Engine.Animation;
using Glimmerdot.Engine.Hosting;
using Glimmerdot.Engine.Runtime;
using Glimmerdot.Engine.UI;

namespace Glimmerdot.Engine.Tests.Animation;

public class AnimatorTests
{
    /// <summary>A scene transition: "Idle" (shown), "End" (fade out, 0.5 s) on the trigger, "Warm" entered while the bool is set.</summary>
    sealed class Transition
    {
        public readonly Animator Animator;
        public readonly CanvasGroup Group;

        public Transition(HeadlessHost host)
        {
            var obj = new SceneObject("transition", ui: true);
            Group = obj.AddComponent<CanvasGroup>();
            // A local copy lets the clip callbacks capture the CanvasGroup itself rather than the
            // fixture's field.
            var group = Group;
            Animator = obj.Add<Animator>(a =>
            {
                // The first state added is the one the animator starts in, so Idle must stay ahead
                // of End and Warm.
                var idle = a.AddState("Idle", new AnimationClip(1, true, _ => group.Alpha = 1));
                // The position is a fraction of the half second: 0.25 s in, t is about 0.5 and
                // alpha about 0.5, and at the end t is 1 and alpha exactly 0.
                var end = a.AddState("End", new AnimationClip(0.5f, false, t => group.Alpha = 1 - t));
                var warm = a.AddState("Warm", new AnimationClip(0.2f, false, t => group.Alpha = 0.5f));
                a.AddTransition(idle, end).OnTrigger("End");
                a.AddTransition(idle, warm).OnBool("isWarm", true);
                a.AddTransition(warm, idle).OnBool("isWarm", false);
            });
        }
    }

    [Fact]
    public void A_trigger_moves_once_and_is_used_up()
    {
        using var host = new HeadlessHost();
        var t = new Transition(host);
        host.Step(2);
        Assert.Equal("Idle", t.Animator.CurrentStateName);

        t.Animator.SetTrigger("End");
        host.Step();
        Assert.Equal("End", t.Animator.CurrentStateName);
        Assert.False(t.Animator.IsTriggerSet("End"));
        host.StepSeconds(0.25);
        // The range allows for the frame or so by which the stepped time may differ from exactly
        // half of the clip.
        Assert.InRange(t.Group.Alpha, 0.4f, 0.6f);
        host.StepSeconds(0.5);
        Assert.Equal(0f, t.Group.Alpha);
        Assert.Equal("End", t.Animator.CurrentStateName); // a clip that does not loop holds its last pose
    }

    [Fact]
    public void A_trigger_nothing_listens_to_waits_until_reset()
    {
        using var host = new HeadlessHost();
        var t = new Transition(host);
        host.Step();
        t.Animator.SetBool("isWarm", true);
        host.Step();
        Assert.Equal("Warm", t.Animator.CurrentStateName);

        t.Animator.SetTrigger("End"); // no transition from Warm uses it
        host.Step(3);
        Assert.True(t.Animator.IsTriggerSet("End"));
        // The reset has to come before the bool is cleared. Otherwise the trigger would still be
        // waiting when the animator got back to Idle, and would carry it on to End.
        t.Animator.ResetTrigger("End");
        t.Animator.SetBool("isWarm", false);
        host.Step(3);
        Assert.Equal("Idle", t.Animator.CurrentStateName);
        Assert.False(t.Animator.GetBool("isWarm"));
    }

    [Fact]
    public void Exit_times_wait_for_the_clip_and_any_state_transitions_apply_everywhere()
    {
        using var host = new HeadlessHost();
        var log = new List<string>();
        var obj = new SceneObject("pop");
        var anim = obj.Add<Animator>(a =>
        {
            var grow = a.AddState("Grow", new AnimationClip(0.5f, false, _ => { }));
            var rest = a.AddState("Rest");
            var hit = a.AddState("Hit", new AnimationClip(0.1f, false, _ => { }));
            // No parameter is involved here: the move is taken when the clip of the source state
            // has run its length.
            a.AddTransition(grow, rest).AfterExitTime();
            a.AddTransition(hit, rest).AfterExitTime();
            a.AddAnyStateTransition(hit).OnTrigger("Hit");
        });
        host.Step();
        // About 0.4 s is still inside the 0.5 s Grow clip. The next 0.2 s brings it to about 0.6
        // s, past the end, so Rest is entered.
        host.StepSeconds(0.4);
        Assert.Equal("Grow", anim.CurrentStateName);
        host.StepSeconds(0.2);
        Assert.Equal("Rest", anim.CurrentStateName);

        anim.SetTrigger("Hit");
        host.Step();
        Assert.Equal("Hit", anim.CurrentStateName);
        anim.SetTrigger("Hit"); // no move from Hit into itself
        host.Step();
        Assert.Equal("Hit", anim.CurrentStateName);
        Assert.True(anim.IsTriggerSet("Hit"));
        // Hit lasts 0.1 s and leaves by its exit time. Stepping stops on the first frame in Rest,
        // before the waiting trigger can fire again.
        Assert.True(host.StepUntil(() => anim.IsInState("Rest")));
        host.Step(); // the any-state move fires from Rest, using the waiting trigger
        Assert.Equal("Hit", anim.CurrentStateName);
        Assert.False(anim.IsTriggerSet("Hit"));
    }

    [Fact]
    public void A_looping_clip_wraps_and_the_default_state_poses_at_once()
    {
        using var host = new HeadlessHost();
        var points = new List<float>();
        var obj = new SceneObject("pulse");
        obj.Add<Animator>(a => a.AddState("Pulse", new AnimationClip(1, true, points.Add)));
        // No frame has run yet, so this single sample at 0 was taken while the component was being
        // added. An object therefore does not show an unposed first frame.
        Assert.Equal(new[] { 0f }, points);
        host.Step();
        host.StepSeconds(1.25);
        // In a one-second loop 1.25 s wraps to about 0.25. A clip that did not loop would have
        // held 1.
        Assert.InRange(points[^1], 0.2f, 0.3f);
    }
}
