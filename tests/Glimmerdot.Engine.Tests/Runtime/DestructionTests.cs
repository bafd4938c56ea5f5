/*
 * Checks when destroyed scene objects really go and what tag searches return. A HeadlessHost is
 * created first, objects are then made in its world, and the test moves time on with Step. Destroy
 * only marks an object; a later step carries it out, which the tests read from IsAlive,
 * IsDestroyed and a Probe's journal.
 */
using Glimmerdot.Engine.Hosting;
using Glimmerdot.Engine.Runtime;

namespace Glimmerdot.Engine.Tests.Runtime;

public class DestructionTests
{
    [Fact]
    public void Destruction_waits_for_the_end_of_the_frame()
    {
        using var host = new HeadlessHost();
        var journal = new List<string>();
        var obj = new SceneObject("a");
        obj.Add<Probe>(p => p.Journal = journal);
        // Runs the first Update, so that the count of 2 below means one from this frame and one
        // from the frame of the destruction.
        host.Step();
        SceneObject.Destroy(obj);
        Assert.True(obj.IsAlive);
        host.Step();
        Assert.True(obj.IsDestroyed);
        Assert.Equal(new[] { "p.OnDisable", "p.OnDestroy" }, journal.TakeLast(2));
        // It still ran its per-frame step in the frame it was destroyed.
        Assert.Equal(2, journal.Count(s => s == "p.Update"));
    }

    [Fact]
    public void Delayed_destruction_counts_game_seconds()
    {
        using var host = new HeadlessHost();
        var obj = new SceneObject("marker");
        host.Step();
        // Checked on both sides of the one second delay, at 0.9 s and at 1.1 s, so the test does
        // not hang on the exact frame.
        SceneObject.Destroy(obj, 1f);
        host.StepSeconds(0.9);
        Assert.True(obj.IsAlive);
        host.StepSeconds(0.2);
        Assert.True(obj.IsDestroyed);
    }

    [Fact]
    public void Destroying_a_parent_takes_its_children_and_removes_them_from_searches()
    {
        using var host = new HeadlessHost();
        var parent = new SceneObject("p") { Tag = "Spot" };
        var child = new SceneObject("c") { Tag = "Spot" };
        child.Transform.SetParent(parent.Transform);
        Assert.Equal(2, SceneObject.FindObjectsWithTag("Spot").Length);
        // Only the parent is passed in. The child carries the same tag, so the search falling from
        // 2 to 0 shows that both went.
        SceneObject.Destroy(parent);
        host.Step();
        Assert.True(child.IsDestroyed);
        Assert.Empty(SceneObject.FindObjectsWithTag("Spot"));
    }

    [Fact]
    public void Tag_search_returns_active_objects_in_creation_order()
    {
        using var host = new HeadlessHost();
        var a = new SceneObject("a") { Tag = "Spot" };
        // Created between the two visible objects, so the result proves both that inactive objects
        // are skipped and that the order of the rest holds.
        var hidden = new SceneObject("hidden") { Tag = "Spot" };
        var b = new SceneObject("b") { Tag = "Spot" };
        hidden.SetActive(false);
        Assert.Equal(new[] { a, b }, SceneObject.FindObjectsWithTag("Spot"));
    }
}
