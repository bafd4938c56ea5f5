/*
 * Gives the menu tests a running scene to work in. The constructor starts a GameTestHost, lets the
 * test prepare it, registers a scene factory and loads that scene; Revisit loads it again through
 * the same factory. Preferences, logs, web calls and opened links belong to the host and so carry
 * over from visit to visit, while the scene objects are rebuilt.
 */
using Glimmerdot.Engine.Platform;
using Glimmerdot.Engine.Platform.Doubles;
using Glimmerdot.Engine.Runtime;
using Glimmerdot.Popups;
using Glimmerdot.Scenes;
using Glimmerdot.Scenes.Kit;

namespace Glimmerdot.Tests.menu;

/// <summary>
/// A headless run inside a small menu scene: the persistent managers, a popup canvas with the popups the
/// test builds, and whatever else the test adds to the scene.
/// </summary>
public sealed class MenuHost : IDisposable
{
    public MenuHost(Func<Transform, Popup[]> popups, Action<Transform>? scene = null, ScriptedWebClient? web = null,
        Action<GameTestHost>? before = null, string? assetsDir = null, IRemoteSettings? remote = null, bool debug = false)
    {
        Web = web ?? new ScriptedWebClient();
        T = new GameTestHost(debug: debug, web: Web, assetsDir: assetsDir ?? PackagedAssets.Directory, remote: remote);
        // Has to run before the scene loads, so that values such as stored preferences are there
        // when the managers first read them.
        before?.Invoke(T);
        // The factory is kept and runs on each load, so the popups and scene callbacks must be
        // able to run more than once.
        T.Headless.World.RegisterScene("MenuTest", () =>
        {
            PersistentManagers.Build();
            PlayCamera.Build();
            var canvas = Ui.Canvas("Popups", sortingOrder: 100);
            var manager = canvas.AddComponent<PopupManager>();
            popups(canvas.Transform);
            scene?.Invoke(canvas.Transform);
        });
        T.Headless.World.LoadSceneNow("MenuTest");
        T.Step(2);
    }

    public GameTestHost T { get; }
    public ScriptedWebClient Web { get; }
    /// <summary>
    /// Looked up on each use because a revisit builds a new manager; do not hold on to it across
    /// visits.
    /// </summary>
    public PopupManager Popups => PopupManager.Instance;
    public RecordingUrlOpener Urls => (RecordingUrlOpener)T.Headless.Services.UrlOpener;

    public MemoryPreferenceStore Prefs() => T.Prefs;

    /// <summary>Leaves the scene and comes back: a new visit.</summary>
    public void Revisit()
    {
        T.Headless.World.LoadSceneNow("MenuTest");
        T.Step(2);
    }

    /// <summary>
    /// Searches the log of the whole run, so a line from an earlier visit also counts.
    /// </summary>
    public bool Logged(string part) => T.Logs.Any(l => l.line.Contains(part));

    public void Step(int frames = 1) => T.Step(frames);
    public void Seconds(double s) => T.Headless.StepSeconds(s);
    public void Tap(Component widget) => T.TapUi(widget.RectTransform);
    /// <summary>
    /// False as well when the scene has no popup with this id.
    /// </summary>
    public bool IsOpen(PopupID id) => Popups.GetPopup(id) is { IsShown: true };
    public bool WarningLogged(string part) => T.Logs.Any(l => l.type == LogType.Warning && l.line.Contains(part));

    public void Dispose() => T.Dispose();
}
