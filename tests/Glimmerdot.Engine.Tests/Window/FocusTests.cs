/*
 * Moves the X keyboard focus between the app's window and a small second one, and checks that the
 * host reports exactly one pause and then one resume. Focus changes arrive asynchronously, so each
 * step polls through XDo.StepUntil, which keeps the host running until the condition holds.
 */
using Glimmerdot.Engine.Runtime;
using Glimmerdot.Engine.Tests.Hosting;

namespace Glimmerdot.Engine.Tests.Window;

/// <summary>Another window taking the keyboard pauses the app in a real window; getting it back resumes it.</summary>
[Collection(RaylibWindowCollection.Name)]
public sealed class FocusTests
{
    [SkippableFact]
    public void Switching_to_another_window_pauses_and_coming_back_resumes()
    {
        Skip.IfNot(WindowFrame.HasDisplay, WindowFrame.NoDisplayReason);
        using var window = new TestWindow("Glimmerdot focus test", 540, 960);
        var host = window.Host;
        var log = new SceneObject("log").AddComponent<ApplicationPauseTests.PauseLog>();
        using var screen = new XScreen();
        Assert.True(XDo.StepUntil(host, () => window.Backend.XWindow != 0), "the window's X id was not found");
        var ours = window.Backend.XWindow;
        screen.Focus(ours);
        Assert.True(XDo.StepUntil(host, () => window.Backend.HasFocus), "the window never had the focus");
        // Drops whatever was logged while the window was gaining its first focus, so the counts
        // below start from a known state.
        log.Calls.Clear();

        screen.ShowFocused(screen.Width - 40, 0, 40, 40);
        Assert.True(XDo.StepUntil(host, () => log.Calls.Count > 0), "losing the focus did not pause");
        // The log holds true for a pause and false for a resume.
        Assert.Equal(new[] { true }, log.Calls);

        screen.Focus(ours);
        Assert.True(XDo.StepUntil(host, () => log.Calls.Count > 1), "taking the focus back did not resume");
        Assert.Equal(new[] { true, false }, log.Calls);
    }
}
