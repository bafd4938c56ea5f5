using Glimmerdot.Core;
using Glimmerdot.Engine.Animation;
using Glimmerdot.Engine.Hosting;
using Glimmerdot.Engine.Input;
using Glimmerdot.Engine.Runtime;
using Glimmerdot.Level;
using Glimmerdot.Navigation;
using Glimmerdot.Play;
using Glimmerdot.Play.Audio;
using Glimmerdot.Scenes.Kit;

namespace Glimmerdot.Popups.GameEnd;

/// <summary>The closing scene's actions: rate, the store page, share, and home, with the back key leading home too.</summary>
public sealed class GameEndScript : Component
{
    public Animator? transitionAnim;

    protected override void Start() => FirebaseInit.SetScreen(AnalyticsScreen.GAME_END, null);

    protected override void Update()
    {
        if (Input.GetKeyDown(KeyCode.Escape)) BackToHome();
    }

    public void AdLink()
    {
        AudioManager.Click();
        OutsideLink.Open(Config.gameLink);
    }

    public void RateUs()
    {
        AudioManager.Click();
        OutsideLink.Open(Config.appLink);
    }

    public void ButtonAudio() => AudioManager.Click();

    public void BackToHome()
    {
        // A second press while the scene is already leaving would start a second load of the menu.
        if (SceneLoader.IsLeaving) return;
        AudioManager.Click();
        StartCoroutine(Communicator.LoadScene(transitionAnim, "Main"));
    }

    public void OnAndroidTextSharingClick()
    {
        AudioManager.Click();
        GameShare.Instance.SocialShare();
    }
}
