/*
 * Checks tween timing on a headless host whose frames last a fixed 0.1 seconds. A test starts a
 * tween on a scene object, advances frames with Step and reads the transform or a counter. The
 * first frame contributes no elapsed time, so the expected values count from the second one.
 */
using System.Numerics;
using Glimmerdot.Engine.Hosting;
using Glimmerdot.Engine.Runtime;
using Glimmerdot.Engine.Tweens;

namespace Glimmerdot.Engine.Tests.Tweens;

public class TweenTests
{
    [Fact]
    public void Moves_with_ease_out_quad_and_completes_once()
    {
        using var host = new HeadlessHost(step: 0.1);
        var obj = new SceneObject("star");
        int completions = 0;
        Tween.Move(obj.Transform, new Vector3(10, 0, 0), 1f).OnComplete(() => completions++);
        host.Step(); // first frame has no elapsed time
        host.Step(5);
        // t = 0.5 eased out-quad = 0.75
        Assert.Equal(7.5f, obj.Transform.Position.X, 3);
        // Five frames would finish the tween; the sixth runs past its end to show that the
        // position holds and OnComplete does not repeat.
        host.Step(6);
        Assert.Equal(10f, obj.Transform.Position.X, 3);
        Assert.Equal(1, completions);
    }

    [Fact]
    public void Delay_then_start_from_where_the_target_is_then()
    {
        using var host = new HeadlessHost(step: 0.1);
        var obj = new SceneObject("popup");
        Tween.MoveLocal(obj.Transform, Vector3.Zero, 0.2f).SetDelay(0.5f);
        host.Step();
        host.Step(3);
        // Only 0.3 of the 0.5 seconds of delay have passed, so this move must become the tween's
        // starting point.
        obj.Transform.LocalPosition = new Vector3(-100, 0, 0);
        host.Step(2);
        Assert.Equal(-100f, obj.Transform.LocalPosition.X, 3);
        host.Step(3);
        Assert.Equal(0f, obj.Transform.LocalPosition.X, 3);
    }

    [Fact]
    public void Zero_duration_lands_at_once_and_time_scale_slows_tweens()
    {
        using var host = new HeadlessHost(step: 0.1);
        var a = new SceneObject("a");
        // No Step follows, so a zero duration has to apply its end value within the call itself.
        Tween.Scale(a.Transform, Vector3.Zero, 0f);
        Assert.Equal(Vector3.Zero, a.Transform.LocalScale);

        var b = new SceneObject("b");
        Time.TimeScale = 0.5f;
        Tween.Value(b, 1f, k => b.Transform.LocalPosition = new Vector3(k, 0, 0)).SetEase(Ease.Linear);
        host.Step();
        host.Step(10); // one real second = half a game second
        Assert.Equal(0.5f, b.Transform.LocalPosition.X, 3);
    }

    [Fact]
    public void A_destroyed_target_stops_its_tween_without_completing()
    {
        using var host = new HeadlessHost(step: 0.1);
        var obj = new SceneObject("heart");
        bool completed = false;
        Tween.Scale(obj.Transform, Vector3.Zero, 0.5f).OnComplete(() => completed = true);
        host.Step(2);
        SceneObject.Destroy(obj);
        // Ten frames are far more than the 0.5 second tween had left, so it would have completed
        // had its target lived.
        host.Step(10);
        Assert.False(completed);
        Assert.Equal(0, host.World.TweenCount);
    }
}
