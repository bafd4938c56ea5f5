using System.Numerics;
using Glimmerdot.Engine.Ads;
using Glimmerdot.Engine.Hosting;
using Glimmerdot.Engine.Platform.Web;
using Glimmerdot.Engine.Rendering;
using Glimmerdot.Engine.Runtime;
using Glimmerdot.Engine.UI;
using Glimmerdot.Navigation;
using Glimmerdot.Play;
using Glimmerdot.Popups;

namespace Glimmerdot.Tests.play;

/// <summary>A headless game run inside the play scene of a packaged level, with helpers that play as a player does.</summary>
public sealed class PlayHost : IDisposable
{
    public PlayHost(int level = 3, Action<GameTestHost>? before = null, IRewardedAdNetwork? ads = null, bool firstRun = false, IWebClient? web = null)
    {
        T = new GameTestHost(assetsDir: PackagedAssets.Directory, ads: ads, web: web);
        // Not the very first run unless asked, so no how-to-play popup stands in the way.
        if (!firstRun) T.Prefs.SetInt("_isFirstTime", 1);
        before?.Invoke(T);
        var refused = LevelLauncher.Start(T.Headless.World, level);
        Assert.Null(refused);
        Assert.True(T.Headless.StepUntil(() => GameManager.HasInstance && Game.IsReady), "the level did not start");
        T.Headless.StepSeconds(SceneTransition.EnterSeconds + 0.1);
    }

    public GameTestHost T { get; }
    public GameManager Game => GameManager.Instance;
    public PopupManager Popups => PopupManager.Instance;
    public HeadlessHost Headless => T.Headless;

    public void Step(int frames = 1) => Headless.Step(frames);
    public void Seconds(double s) => Headless.StepSeconds(s);

    /// <summary>Steps frames until the condition holds, the advert network's events so far delivered before each look.</summary>
    public bool UntilAdverts(Func<bool> condition, double seconds = 3)
    {
        var network = (RewardedAdNetwork)T.Ads;
        for (int i = 0; i < (int)(seconds * 60); i++)
        {
            network.Flush();
            if (condition()) return true;
            Step();
        }
        return condition();
    }

    /// <summary>Where difference c stands on picture 1 or 2, in the scene.</summary>
    public Vector2 SpotAt(int c, int picture = 1)
    {
        var p = (picture == 1 ? Game.spot1 : Game.spot2)[c].Transform.Position;
        return new Vector2(p.X, p.Y);
    }

    public void TapSpot(int c, int picture = 1) => Headless.TapWorld(SpotAt(c, picture));

    /// <summary>A place on picture 1 well away from every difference: the one autoplay misses on.</summary>
    public Vector2 EmptyPlace() => AutoPlayer.EmptySpot(Game) ?? throw new InvalidOperationException("no empty place on picture 1");

    public void TapEmpty() => Headless.TapWorld(EmptyPlace());

    public void TapButton(Button button) => T.TapUi(button.RectTransform);

    public bool IsOpen(PopupID id) => Popups.GetPopup(id) is { IsShown: true };

    public int Found => Game.spotFoundIndex.Count;
    public int LivesLeft => Game.lifeCurrent + 1;
    public bool IsShown(SceneObject marker) => marker.GetComponent<Renderer>()!.Enabled;

    public void Dispose() => T.Dispose();
}
