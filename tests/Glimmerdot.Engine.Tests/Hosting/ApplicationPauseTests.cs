/*
 * Checks that OnApplicationPause reports changes of the combined state and not each cause. The
 * tests flip HasFocus and IsInBackground on the headless backend, step frames so the host notices,
 * and compare the calls a PauseLog component recorded.
 */
using Glimmerdot.Engine.Hosting;
using Glimmerdot.Engine.Runtime;

namespace Glimmerdot.Engine.Tests.Hosting;

/// <summary>Going to the background and losing the focus to another window both pause the app; it resumes once neither holds.</summary>
public sealed class ApplicationPauseTests
{
    internal sealed class PauseLog : Component
    {
        public readonly List<bool> Calls = new();
        protected internal override void OnApplicationPause(bool paused) => Calls.Add(paused);
    }

    [Fact]
    public void Losing_the_focus_pauses_and_taking_it_back_resumes()
    {
        using var host = new HeadlessHost();
        var log = new SceneObject("log").AddComponent<PauseLog>();
        host.Step();

        host.Backend.HasFocus = false;
        host.Step(3);
        // Three frames without focus give a single call, since only the change is reported.
        Assert.Equal(new[] { true }, log.Calls);
        host.Backend.HasFocus = true;
        host.Step(3);
        Assert.Equal(new[] { true, false }, log.Calls);
    }

    [Fact]
    public void Minimised_while_unfocused_resumes_only_when_shown_and_focused_again()
    {
        using var host = new HeadlessHost();
        var log = new SceneObject("log").AddComponent<PauseLog>();
        host.Step();

        host.Backend.HasFocus = false;
        host.Step();
        host.Backend.IsInBackground = true;
        host.Step();
        // Back on screen but still without focus, so no resume may be sent yet. A second cause
        // must not add a second pause either, which is why the log still holds one entry.
        host.Backend.IsInBackground = false;
        host.Step();
        Assert.Equal(new[] { true }, log.Calls);
        host.Backend.HasFocus = true;
        host.Step();
        Assert.Equal(new[] { true, false }, log.Calls);
    }
}
