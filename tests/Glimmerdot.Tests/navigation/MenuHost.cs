using Glimmerdot.Content;
using Glimmerdot.Core;
using Glimmerdot.Engine.Hosting;
using Glimmerdot.Engine.Input;
using Glimmerdot.Engine.Platform;
using Glimmerdot.Engine.Platform.Web;
using Glimmerdot.Engine.Runtime;
using Glimmerdot.Engine.UI;
using Glimmerdot.Level;
using Glimmerdot.Navigation;
using Glimmerdot.Play;
using Glimmerdot.Engine.Tasks;

namespace Glimmerdot.Tests.navigation;

/// <summary>A headless game run over the real package, its levels extracted, opened in a scene that is not the main menu.</summary>
public sealed class MenuHost : IDisposable
{
    public MenuHost(string scene, Action<GameTestHost>? before = null, bool debug = false, IWebClient? web = null, IShareSheet? share = null)
    {
        T = new GameTestHost(debug: debug, assetsDir: PackagedAssets.Directory, web: web, share: share);
        T.Prefs.SetInt("_isFirstTime", 1);
        before?.Invoke(T);
        Config.StartUpOnce();
        RoutineRunner.RunToEnd(PackagedLevels.ExtractImages());
        T.Headless.World.LoadSceneNow(scene);
        T.Step(2);
        T.Headless.StepSeconds(SceneTransition.EnterSeconds + 0.1);
    }

    public GameTestHost T { get; }
    public HeadlessHost Headless => T.Headless;
    public string ActiveScene => SceneManager.ActiveScene.Name;
    public int Clicks => T.Audio.Events.Count(e => e == "play click");

    public void Step(int frames = 1) => T.Step(frames);
    public void Seconds(double s) => Headless.StepSeconds(s);
    public void Tap(Button button) => T.TapUi(button.RectTransform);

    public void PressBack()
    {
        Headless.PressKey(KeyCode.Escape);
        Step();
    }

    /// <summary>Steps until the named scene is the active one (a transition takes at least half a second).</summary>
    public bool ReachesScene(string name) => Headless.StepUntil(() => SceneManager.ActiveScene.Name == name, 240);


    public void Dispose() => T.Dispose();
}
