/*
 * Checks what replacing a scene does to objects, resources and running transitions. HostWithScenes
 * registers scenes A and B, whose builders each make one labelled Probe. LoadSceneNow switches
 * within the call, while LoadSceneAsync needs a step and can be held by AllowSceneActivation. The
 * transition tests run that held load inside a coroutine on a Runner component. SceneManager,
 * SceneObject and Time are static, so the host has to exist before they are used.
 */
using System.Collections;
using Glimmerdot.Engine.Hosting;
using Glimmerdot.Engine.Rendering;
using Glimmerdot.Engine.Runtime;
using Glimmerdot.Engine.Tasks;

namespace Glimmerdot.Engine.Tests.Runtime;

public class SceneTests
{
    /// <summary>
    /// The caller owns the returned host and disposes it. No scene is loaded yet, so a test picks
    /// its own starting scene.
    /// </summary>
    static HeadlessHost HostWithScenes(List<string> journal)
    {
        var host = new HeadlessHost();
        host.World.RegisterScene("A", () => new SceneObject("inA").Add<Probe>(p => { p.Journal = journal; p.Label = "a"; }));
        host.World.RegisterScene("B", () => new SceneObject("inB").Add<Probe>(p => { p.Journal = journal; p.Label = "b"; }));
        return host;
    }

    [Fact]
    public void Replacing_a_scene_destroys_its_objects_and_keeps_survivors()
    {
        var journal = new List<string>();
        using var host = HostWithScenes(journal);
        host.World.LoadSceneNow("A");
        var keeper = new SceneObject("keeper");
        // Without this call the keeper would belong to scene A and be destroyed with it.
        SceneObject.DontDestroyOnLoad(keeper);
        // Looked up before the load, since a destroyed object can no longer be found by name.
        var inA = SceneObject.Find("inA")!;
        SceneManager.LoadSceneAsync("B");
        host.Step();
        Assert.True(inA.IsDestroyed);
        Assert.Contains("a.OnDestroy", journal);
        Assert.True(keeper.IsAlive);
        Assert.Equal("B", SceneManager.ActiveScene.Name);
        Assert.NotNull(SceneObject.Find("inB"));
    }

    [Fact]
    public void Held_activation_waits_until_released_and_shows_nine_tenths()
    {
        var journal = new List<string>();
        using var host = HostWithScenes(journal);
        host.World.LoadSceneNow("A");
        var op = SceneManager.LoadSceneAsync("B");
        // Must be set before the next step, because a single step is enough to finish an unheld
        // load.
        op.AllowSceneActivation = false;
        host.Step(5);
        Assert.False(op.IsDone);
        // A held load stops at exactly 0.9 however many frames pass; the last tenth is the
        // activation.
        Assert.Equal(0.9f, op.Progress);
        Assert.Equal("A", SceneManager.ActiveScene.Name);
        op.AllowSceneActivation = true;
        host.Step();
        Assert.True(op.IsDone);
        Assert.Equal("B", SceneManager.ActiveScene.Name);
    }

    [Fact]
    public void A_transition_task_lasts_at_least_its_minimum_game_time_and_scales_with_time()
    {
        // The transition waits 0.5 game seconds, so at scale 0.5 it takes 0.5 / 0.5 = 1.0 unscaled
        // seconds.
        foreach (var (scale, minSeconds) in new[] { (1f, 0.5), (0.5f, 1.0) })
        {
            var journal = new List<string>();
            using var host = HostWithScenes(journal);
            host.World.LoadSceneNow("A");
            Time.TimeScale = scale;
            var runner = new SceneObject("runner").AddComponent<Runner>();
            host.Step();
            // Measured on the unscaled clock; the game clock would show about 0.5 s in both cases.
            double start = host.World.Clock.UnscaledTime;
            runner.StartCoroutine(Transition("B"));
            Assert.True(host.StepUntil(() => SceneManager.ActiveScene.Name == "B"));
            double took = host.World.Clock.UnscaledTime - start;
            // The extra 0.1 s leaves a few frames for the wait to end and the scene to change.
            Assert.InRange(took, minSeconds, minSeconds + 0.1);
        }
    }

    /// <summary>
    /// The load is requested and held before the first yield. That part runs inside StartCoroutine,
    /// so no frame can activate the scene in between.
    /// </summary>
    static IEnumerator Transition(string scene)
    {
        var op = SceneManager.LoadSceneAsync(scene);
        op.AllowSceneActivation = false;
        yield return new WaitForSeconds(0.5f);
        op.AllowSceneActivation = true;
        while (!op.IsDone) yield return null;
    }

    /// <summary>
    /// Does nothing itself; a coroutine needs a component to live on.
    /// </summary>
    sealed class Runner : Component { }

    [Fact]
    public void Two_transitions_begun_together_change_the_scene_once_and_later_ones_still_work()
    {
        var journal = new List<string>();
        using var host = HostWithScenes(journal);
        host.World.RegisterScene("C", () => new SceneObject("inC"));
        host.World.LoadSceneNow("A");
        var runner = new SceneObject("runner").AddComponent<Runner>();
        host.Step();
        runner.StartCoroutine(Transition("B"));
        // Both calls reach their wait at once, so two held loads of B are pending together.
        runner.StartCoroutine(Transition("B"));
        Assert.True(host.StepUntil(() => SceneManager.ActiveScene.Name == "B"));
        // Kept as an object because a second load of B would have the same name; comparing by
        // reference exposes it.
        var sceneB = SceneManager.ActiveScene;
        host.Step(60);
        Assert.Same(sceneB, SceneManager.ActiveScene);

        // The first runner belonged to scene A and went with it, so the next transition needs a
        // runner in B.
        var next = new SceneObject("runner in B").AddComponent<Runner>();
        host.Step();
        next.StartCoroutine(Transition("C"));
        Assert.True(host.StepUntil(() => SceneManager.ActiveScene.Name == "C", 120));
    }

    [Fact]
    public void Scene_resources_are_released_with_the_scene()
    {
        var journal = new List<string>();
        using var host = HostWithScenes(journal);
        host.World.LoadSceneNow("A");
        var tex = new Texture2D(2, 2);
        // Owning ties the texture's life to scene A, so replacing A disposes it with no further
        // step.
        SceneManager.ActiveScene.Own(tex);
        host.World.LoadSceneNow("B");
        Assert.True(tex.IsDisposed);
    }
}
