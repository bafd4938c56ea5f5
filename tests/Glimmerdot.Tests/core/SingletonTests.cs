/*
 * Contrasts two singleton bases through two small components. SceneThing, on Singleton, is created
 * on demand when Instance is read, while Keeper, on SingletonDontDestroy, outlives scene loads and
 * reads as null when absent. Destruction and scene changes are checked only after the host has
 * stepped frames.
 */
using Glimmerdot.Core;
using Glimmerdot.Engine.Runtime;

namespace Glimmerdot.Tests.core;

public class SingletonTests
{
    public sealed class SceneThing : Singleton<SceneThing> { }
    public sealed class Keeper : SingletonDontDestroy<Keeper> { }

    [Fact]
    public void A_second_instance_destroys_its_own_object_and_the_first_survives_scene_changes()
    {
        using var t = new GameTestHost();
        t.Headless.World.RegisterScene("Main", () => new SceneObject("keeper").AddComponent<Keeper>());
        // This scene builds a second Keeper under another object name, so the test can tell which
        // of the two went: the newcomer must remove its own object and leave Instance on the
        // first.
        t.Headless.World.RegisterScene("Other", () => new SceneObject("keeper again").AddComponent<Keeper>());
        t.Headless.World.LoadSceneNow("Main");
        var first = Keeper.Instance;
        SceneManager.LoadScene("Other");
        t.Step(2);
        Assert.Same(first, Keeper.Instance);
        Assert.True(first!.IsAlive);
        Assert.Null(SceneObject.Find("keeper again"));
    }

    [Fact]
    public void Asking_a_scene_singleton_that_is_absent_creates_it_named_after_its_type()
    {
        using var t = new GameTestHost();
        var thing = SceneThing.Instance;
        Assert.Equal("SceneThing", thing.SceneObject.Name);
        Assert.Same(thing, SceneThing.Instance);
    }

    [Fact]
    public void A_destroyed_instance_counts_as_absent()
    {
        using var t = new GameTestHost();
        var thing = new SceneObject("thing").AddComponent<SceneThing>();
        Assert.Same(thing, SceneThing.Instance);
        SceneObject.Destroy(thing.SceneObject);
        t.Step();
        // The test still holds the dead component, so this shows that Instance tests for life and
        // makes a new one instead of handing back the old reference.
        Assert.NotSame(thing, SceneThing.Instance);
    }

    [Theory]
    [InlineData(false, 0)]
    [InlineData(true, 1)]
    public void An_absent_persistent_singleton_is_none_and_warns_only_in_debug(bool debug, int warnings)
    {
        using var t = new GameTestHost(debug);
        Assert.Null(Keeper.Instance);
        // Matching on the message text keeps other lines of a debug run out of the count.
        Assert.Equal(warnings, t.Logs.Count(l => l.line.Contains("Keeper instance is null at SingletonDontDestroy")));
    }
}
