using Glimmerdot.Core;
using Glimmerdot.Debug;
using Glimmerdot.Engine.Runtime;
using Glimmerdot.Scenes;

namespace Glimmerdot.Tests.scenes;

public class MainSceneTests
{
    [Fact]
    public void The_first_scene_runs_the_configuration_keeps_its_managers_and_shows_the_title()
    {
        using var t = new GameTestHost(debug: true);
        t.Headless.Backend.RecordTexts = true;
        GameScenes.Register(t.Headless.World);
        t.Headless.World.LoadSceneNow("Main");
        t.Step();
        Assert.True(Config.isFirstTime);
        Assert.NotNull(DConsole.Instance);
        Assert.NotNull(FirebaseInit.Instance);
        // Without packaged art the title is drawn as text.
        Assert.Contains("Glimmerdot", t.Headless.Backend.TextsDrawn);

        t.Headless.World.LoadSceneNow("Main");
        t.Step(2);
        Assert.Single(SceneObject.FindObjectsOfType<DConsole>());
    }

    [Fact]
    public void A_second_visit_to_Main_keeps_the_configuration_of_the_app_run()
    {
        using var t = new GameTestHost();
        t.Prefs.SetInt("lastLevel", 600);
        GameScenes.Register(t.Headless.World);
        t.Headless.World.LoadSceneNow("Main");
        t.Step();
        Assert.True(Config.isFirstTime);

        // Remote settings raise the number of levels; that waits for the next app start.
        t.Prefs.SetInt("lastLevel", 700);
        t.Headless.World.LoadSceneNow("Main");
        t.Step(2);

        Assert.True(Config.isFirstTime, "the first level play has not shown the how-to-play popup yet");
        Assert.Equal(600, Config.lastLevel);
    }

    /// <summary>Opens Main the given number of times, one frame each, and keeps the texts of the last visit's first frame.</summary>
    static void OpenMain(GameTestHost t, int visits)
    {
        GameScenes.Register(t.Headless.World);
        for (int i = 1; i <= visits; i++)
        {
            t.Headless.Backend.RecordTexts = i == visits;
            t.Headless.World.LoadSceneNow("Main");
            t.Step();
        }
    }

    [Theory]
    [InlineData(false, 1)] // outside debug builds the console removes itself at the frame's end
    [InlineData(true, 1)]  // in debug builds it starts hidden
    [InlineData(true, 2)]  // the duplicate that the second visit brings removes itself too
    public void The_first_frame_of_Main_draws_no_console_window(bool debug, int visits)
    {
        using var t = new GameTestHost(debug, assetsDir: PackagedAssets.Directory);
        OpenMain(t, visits);

        Assert.Contains("Play", t.Headless.Backend.TextsDrawn);
        Assert.DoesNotContain("Debug console", t.Headless.Backend.TextsDrawn);
        Assert.DoesNotContain("Clear prefs", t.Headless.Backend.TextsDrawn);
    }

    [Theory]
    [InlineData(true)]  // a cold start: nothing came before, so the menu shows at once
    [InlineData(false)] // back from another scene: the veil lifts from where the last scene's fell
    public void A_cold_start_shows_the_menu_in_its_first_frame_through_a_veil_soon_gone(bool cold)
    {
        using var t = new GameTestHost(assetsDir: PackagedAssets.Directory);
        OpenMain(t, cold ? 1 : 2);
        // The whole menu is in the first frame, under the veil.
        Assert.Contains("Play", t.Headless.Backend.TextsDrawn);
        Assert.Contains(t.Headless.Backend.TextsDrawn, text => text.StartsWith("Start: Level", StringComparison.Ordinal));
        var veil = SceneObject.FindObjectsOfType<Engine.UI.CanvasGroup>().Single(g => g.SceneObject.Name == "Veil");
        float first = veil.Alpha;
        if (cold) Assert.InRange(first, 0.01f, Navigation.SceneTransition.ColdStartAlpha);
        else Assert.True(first > 0.9f, $"a warm veil began at {first}");

        // It lifts smoothly rather than vanishing, and is gone by the time the player reaches for a button.
        t.Headless.StepSeconds(0.15);
        Assert.InRange(veil.Alpha, 0.01f, first - 0.01f);
        t.Headless.StepSeconds(0.25);
        Assert.Equal(0, veil.Alpha, 3);
    }
}
