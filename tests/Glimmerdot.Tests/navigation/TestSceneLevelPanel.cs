/*
 * Tests the level panel that lives beside the main and play panels in one scene, where a screen
 * manager switches between them without loading another scene. Build assembles the three panels
 * and the manager by hand, and a first step lets them start before a screen is opened. Opening the
 * level panel fills its grid from a template according to the lock level and debug mode. The tests
 * then read the grid's active children, or tap one and look at which panel is active.
 */
using Glimmerdot.Content;
using Glimmerdot.Core;
using Glimmerdot.Engine.Input;
using Glimmerdot.Engine.Runtime;
using Glimmerdot.Engine.UI;
using Glimmerdot.Level;
using Glimmerdot.Navigation;
using Glimmerdot.Scenes;
using Glimmerdot.Scenes.Kit;

namespace Glimmerdot.Tests.navigation;

/// <summary>The in-scene level panel: its grid, locks and debug rule, and how it starts a level by switching panels.</summary>
public class TestSceneLevelPanel
{
    /// <summary>
    /// Keeps the parts of a built scene that the tests look at later: the three panels and the
    /// parent of the tiles.
    /// </summary>
    sealed class Panels
    {
        public UIScreenLevel Level = null!;
        public UIScreen Main = null!, Game = null!;
        public Transform Content = null!;
    }

    static Panels Build()
    {
        var p = new Panels();
        var canvas = Ui.Canvas("Panels");
        // Makes a panel that fills the canvas and gives it the id by which ScreenOpen calls select
        // it.
        UIScreen Screen<T>(string name, ScreenID id) where T : UIScreen, new()
        {
            var s = Ui.Fill(canvas.Transform, name).AddComponent<T>();
            s._screenID = id;
            return s;
        }
        p.Main = Screen<UIScreenMain>("Main Panel", ScreenID.Main);
        p.Level = (UIScreenLevel)Screen<UIScreenLevel>("Level Panel", ScreenID.Level);
        p.Game = Screen<UIScreenGame>("Game Panel", ScreenID.Game);
        var content = new SceneObject("Levels", ui: true);
        content.Transform.SetParent(p.Level.Transform, false);
        content.AddComponent<GridLayoutGroup>().ColumnCount = 5;
        p.Content = content.Transform;
        // The template, parent and lock sprite must be set before the panel is first opened,
        // because opening builds the tiles from them.
        p.Level.buttonTemplate = LevelTiles.PanelTemplate();
        p.Level.levelScrollContent = content.Transform;
        p.Level.spriteLevelLock = GameAssets.Sprite("ui/lock.png");
        var screens = new SceneObject("ScreenManager").AddComponent<ScreenManager>();
        // Lists the panels for the manager, which is assigned before any step runs.
        screens._screens = new UIScreen?[] { p.Main, p.Level, p.Game };
        screens._firstScreenID = ScreenID.Main;
        return p;
    }

    /// <summary>
    /// Reads what each tile shows, in child order, so index 0 is level 1. Inactive children are
    /// left out, and a lock counts when it is the sprite of the tile's own image.
    /// </summary>
    static List<(string text, bool interactable, bool lockShown)> Tiles(Panels p) =>
        Enumerable.Range(0, p.Content.ChildCount).Select(i => p.Content.GetChild(i).SceneObject)
            .Where(o => o.ActiveSelf)
            .Select(o => (o.GetComponentInChildren<Text>()!.Value, o.GetComponent<Button>()!.Interactable,
                o.GetComponent<Image>()!.Sprite == GameAssets.Sprite("ui/lock.png")))
            .ToList();

    [Theory]
    // stored lockLevel, debug, playable tiles, lockLevel stored after
    [InlineData(null, false, 1, 2)]
    [InlineData(7, false, 6, 7)]
    [InlineData(50, true, 500, 402)]
    [InlineData(450, true, 500, 450)]
    public void Opening_the_panel_builds_its_grid_with_locks_or_in_debug_without(int? stored, bool debug, int playable, int after)
    {
        using var t = new GameTestHost(debug: debug, assetsDir: PackagedAssets.Directory);
        if (stored is { } s) t.Prefs.SetInt("lockLevel", s);
        var p = Build();
        t.Step();
        ScreenManager.Instance.ScreenOpen(ScreenID.Level);
        ScreenManager.Instance.ScreenOpen(ScreenID.Main);
        // Opening a second time must not add another set of tiles; the count of 500 below would
        // expose it.
        ScreenManager.Instance.ScreenOpen(ScreenID.Level);
        t.Step(2);
        var tiles = Tiles(p);
        Assert.Equal(500, tiles.Count);
        for (int k = 1; k <= 500; k++)
        {
            bool open = k <= playable;
            // A locked tile shows the lock in place of its number, so its text is empty and its
            // button does not react.
            Assert.Equal((open ? k.ToString() : "", open, !open), tiles[k - 1]);
        }
        // Debug raises a low lock level to 402 but keeps 450, while all 500 tiles are playable
        // either way, so in debug the stored level does not limit the grid.
        Assert.Equal(after, t.Prefs.GetInt("lockLevel", -1));
    }

    [Fact]
    public void A_level_tap_switches_to_the_play_panel_and_the_back_key_to_the_main_panel()
    {
        using var t = new GameTestHost(assetsDir: PackagedAssets.Directory);
        t.Prefs.SetInt("lockLevel", 10);
        var p = Build();
        t.Step();
        ScreenManager.Instance.ScreenOpen(ScreenID.Level);
        t.Step(2);
        // Child 3 is level 4, which lock level 10 leaves open.
        var tile = p.Content.GetChild(3).SceneObject.RectTransform;
        t.TapUi(tile);
        Assert.Equal(4, Communicator.level);
        Assert.Equal(4, t.Prefs.GetInt(KeyName.lastLevelPlayed));
        // The switch is complete as soon as the tap returns, with no scene load to wait for.
        Assert.True(p.Game.SceneObject.ActiveSelf);
        Assert.False(p.Level.SceneObject.ActiveSelf);

        // Returns to the level panel, since the tap left the play panel showing and the back key
        // is to be tested from here.
        ScreenManager.Instance.ScreenOpen(ScreenID.Level);
        t.Step();
        t.Headless.PressKey(KeyCode.Escape);
        t.Step();
        Assert.True(p.Main.SceneObject.ActiveSelf);
        Assert.False(p.Level.SceneObject.ActiveSelf);
    }
}
