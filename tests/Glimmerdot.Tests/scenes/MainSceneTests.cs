using Glimmerdot.Engine;

namespace Glimmerdot.Tests.scenes;

public class MainSceneTests
{
    [Fact]
    public void The_first_scene_runs_the_configuration_keeps_its_managers_and_shows_the_title()
    {
        using var t = new GameTestHost(debug: true);
        t.Headless.Backend.RecordTexts = true;
        Scenes.Register(t.Headless.World);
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
}
