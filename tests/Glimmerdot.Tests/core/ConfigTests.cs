/*
 * Pins down what Config takes from stored preferences, from its debug switch and from its own name
 * and link constants. Each test runs inside a GameTestHost. The start-up tests add a Config
 * component to a scene object and then read the static members, so any preference a test relies on
 * has to be stored before that component is added.
 */
using Glimmerdot.Core;
using Glimmerdot.Engine.Platform.Doubles;
using Glimmerdot.Engine.Runtime;

namespace Glimmerdot.Tests.core;

public class ConfigTests
{
    [Fact]
    public void A_fresh_install_is_a_first_time_run_and_the_next_start_is_not()
    {
        var prefs = new MemoryPreferenceStore();
        // Both hosts share this one store, so it stands for the saved data that outlives a run:
        // the first start writes _isFirstTime as 1 and the second start finds it there.
        using (new GameTestHost(prefs: prefs))
        {
            new SceneObject("config").AddComponent<Config>();
            Assert.True(Config.isFirstTime);
            Assert.Equal(1, prefs.GetInt("_isFirstTime"));
        }
        using (new GameTestHost(prefs: prefs))
        {
            new SceneObject("config").AddComponent<Config>();
            Assert.False(Config.isFirstTime);
        }
    }

    [Theory]
    [InlineData(600, 600)]
    [InlineData(null, 500)]
    [InlineData(2_000_000_000, 500)]
    [InlineData(-3, 500)]
    public void The_stored_number_of_levels_replaces_the_default(int? stored, int expected)
    {
        using var t = new GameTestHost();
        // The null row writes nothing, so it covers an absent key. 2,000,000,000 and -3 are really
        // stored, yet Config falls back to 500 for them.
        if (stored is { } s) t.Prefs.SetInt("lastLevel", s);
        new SceneObject("config").AddComponent<Config>();
        Assert.Equal(expected, Config.lastLevel);
    }

    [Fact]
    public void Logging_gates_write_only_with_the_debug_switch()
    {
        using var t = new GameTestHost();
        Config.Log("a");
        Config.LogWarning("b");
        Config.LogError("c");
        Assert.Empty(t.Logs);
        Config.isDebug = true;
        Config.Log("a");
        Config.LogWarning("b");
        Config.LogError("c");
        Assert.Equal(new[] { LogType.Log, LogType.Warning, LogType.Error }, t.Logs.Select(l => l.type));
    }

    [Fact]
    public void Share_texts_are_built_from_the_app_name_and_link()
    {
        using var t = new GameTestHost();
        Assert.Equal("Play this Game - Glimmerdot", Config.shareSubject);
        Assert.StartsWith("I just played Glimmerdot! Play this game I am sure you will like it: ", Config.shareBody);
        Assert.EndsWith(Config.appLink, Config.shareBody);
        Assert.EndsWith("/", Config.api);
    }
}
