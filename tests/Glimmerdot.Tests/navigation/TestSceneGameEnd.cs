/*
 * Opens the closing scene in a headless game and checks its texts, its particles and where its
 * controls lead. Buttons are found by the name of their scene object and tapped through the host,
 * then the results are read from recorded addresses, share requests, click sounds and the active
 * scene. The double share instead calls the scene's script directly, so that both calls fall in
 * one frame.
 */
using Glimmerdot.Core;
using Glimmerdot.Engine.Particles;
using Glimmerdot.Engine.Platform.Doubles;
using Glimmerdot.Engine.Runtime;
using Glimmerdot.Engine.UI;
using Glimmerdot.Popups;
using Glimmerdot.Popups.GameEnd;

namespace Glimmerdot.Tests.navigation;

/// <summary>The closing scene: what it says and where each of its buttons and the back key lead.</summary>
public class TestSceneGameEnd
{
    /// <summary>
    /// Takes the first button whose scene object has this name and throws if there is none, so
    /// renaming a button in the scene breaks these tests.
    /// </summary>
    static Button ButtonNamed(string name) => SceneObject.FindObjectsOfType<Button>().First(b => b.SceneObject.Name == name);

    [Fact]
    public void It_congratulates_the_player_and_celebrates()
    {
        using var m = new MenuHost("GameEnd");
        var texts = SceneObject.FindObjectsOfType<Text>().Select(t => t.Value).ToList();
        Assert.Contains("Congratulations!", texts);
        Assert.Contains(texts, t => t.Contains("all 500 levels"));
        // The host has already run past the entry transition, so particles must be alive by now.
        Assert.True(SceneObject.FindObjectOfType<ParticleSystem>()!.ParticleCount > 0);
    }

    [Theory]
    [InlineData("Rate")]
    [InlineData("Store")]
    public void Rate_and_store_open_the_store_page_with_a_click(string button)
    {
        using var m = new MenuHost("GameEnd");
        m.Tap(ButtonNamed(button));
        // Compares the whole list, so a second opened address would fail as well.
        Assert.Equal([Config.appLink], m.T.Urls.Opened);
        Assert.Equal(1, m.Clicks);
        Assert.Equal("GameEnd", m.ActiveScene);
    }

    [Fact]
    public void Share_taps_in_quick_succession_share_once_with_the_clicks_the_share_step_gives()
    {
        using var m = new MenuHost("GameEnd");
        var script = SceneObject.FindObjectOfType<GameEndScript>()!;
        script.OnAndroidTextSharingClick();
        // Follows in the same frame, while the first share is pending: it still gives its own
        // click but no request.
        script.OnAndroidTextSharingClick();
        m.Step(3);
        Assert.Single(((RecordingShareSheet)m.T.Share).Requests);
        // Each tap clicks, and the accepted share clicks once more.
        Assert.Equal(3, m.Clicks);

        // The earlier share has finished by now, so a tap on the real button is accepted and
        // brings the total to two.
        m.Tap(ButtonNamed("Share"));
        m.Step(2);
        Assert.Equal(2, ((RecordingShareSheet)m.T.Share).Requests.Count);
    }

    static System.Numerics.Vector2 Centre(Button b)
    {
        var canvas = b.SceneObject.GetComponentInParent<Canvas>()!;
        return canvas.CanvasToScreen(b.RectTransform.WorldRect.Center);
    }

    [Theory]
    [InlineData("back key")]
    [InlineData("back key twice")]
    [InlineData("home button")]
    public void Home_and_the_back_key_lead_to_the_main_menu_with_one_click(string how)
    {
        using var m = new MenuHost("GameEnd");
        if (how == "home button") m.Tap(ButtonNamed("Home"));
        else m.PressBack();
        // The second press comes three frames later, well before a transition can end, and must
        // not click or start another one.
        if (how == "back key twice") { m.Step(3); m.PressBack(); }
        // Counted before the scene changes, so the number covers the closing scene alone.
        Assert.Equal(1, m.Clicks);
        Assert.True(m.ReachesScene("Main"));
    }
}
