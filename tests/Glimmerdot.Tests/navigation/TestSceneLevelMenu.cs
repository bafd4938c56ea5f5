/*
 * Plays the level select in a headless game over the packaged levels. Each test opens the scene
 * through MenuHost, whose callback stores preferences before the scene loads, since the lock level
 * and the level last played shape what the menu builds. Input then goes in as taps, keys, wheel or
 * drag, and results are read from the tiles, popups, preferences, click count and active scene. A
 * second class checks that an untouched menu stops presenting frames and that input wakes it.
 */
using Glimmerdot.Core;
using Glimmerdot.Engine.Rendering;
using Glimmerdot.Engine.Runtime;
using Glimmerdot.Engine.UI;
using Glimmerdot.Level;
using Glimmerdot.Navigation;
using Glimmerdot.Play;
using Glimmerdot.Popups;
using Glimmerdot.Scenes;
using Glimmerdot.Scenes.Kit;

namespace Glimmerdot.Tests.navigation;

/// <summary>The level select as a player meets it: tiles, locks, the focus marker, where it opens, taps and the way back.</summary>
public class TestSceneLevelMenu
{
    /// <summary>
    /// Looks the manager up on each use, so the result belongs to the scene loaded at that moment.
    /// </summary>
    static MenuManager Menu => SceneObject.FindObjectOfType<MenuManager>()!;
    static ScrollRect Scroll => SceneObject.FindObjectOfType<ScrollRect>()!;
    /// <summary>
    /// The pattern treats a popup that does not exist yet as closed.
    /// </summary>
    static bool IsOpen(PopupID id) => PopupManager.Instance.GetPopup(id) is { IsShown: true };

    // Tiles far from the view rest inactive; their content is still what they show when scrolled to.
    static Text Number(LevelButton b) => b.SceneObject.GetComponentInChildren<Text>(true)!;
    /// <summary>
    /// Recognises the lock by its sprite among the tile's images and requires it to be enabled, so
    /// a lock that is present but hidden does not count. Inactive objects are searched too, because
    /// far tiles rest.
    /// </summary>
    static bool ShowsLock(LevelButton b) => b.SceneObject.GetComponentsInChildren<Image>(true).Any(i => i.Enabled && i.Sprite != null && i.Sprite == GameAssets.Sprite("ui/lock.png"));

    /// <summary>
    /// Without debug, the lock level is the first level that cannot be played, and the focus sits
    /// one below it: 13 gives twelve playable levels with focus on 12. With 560 the focus would
    /// fall on 559, which has no tile, hence null.
    /// </summary>
    public static TheoryData<string, int?, bool, int, int?> Starts => new()
    {
        // case, stored lockLevel, debug, levels playable, level with the focus marker
        { "fresh install", null, false, 1, 1 },
        { "twelve won", 13, false, 12, 12 },
        { "every level won", 501, false, 500, 500 },
        { "lock level past the buttons", 560, false, 500, null },
        { "debug", 5, true, 500, null },
    };

    [Theory]
    [MemberData(nameof(Starts))]
    public void Tiles_show_numbers_and_locks_above_the_lock_level_with_one_focus(string start, int? stored, bool debug, int playable, int? focus)
    {
        using var m = new MenuHost("LevelMenu", t => { if (stored is { } s) t.Prefs.SetInt("lockLevel", s); }, debug);
        var buttons = Menu.Buttons;
        Assert.Equal(500, buttons.Count);
        Assert.Equal(Enumerable.Range(1, 500), buttons.Select(b => b.LevelNo));
        foreach (var b in buttons)
        {
            bool open = b.LevelNo <= playable;
            // IsLocked must be the exact opposite of open; the message names the case and level,
            // as the loop covers 500 tiles.
            Assert.True(open != b.IsLocked, $"{start}: level {b.LevelNo}");
            // A locked tile keeps its number, dimmed, beside its lock.
            Assert.Equal(b.LevelNo.ToString(), Number(b).Value);
            Assert.Equal(open ? Palette.TextOnDark : LevelButton.LockedTextColor, Number(b).Color);
            Assert.Equal(!open, ShowsLock(b));
        }
        // Comparing whole lists also proves that no other tile has the focus; a null focus becomes
        // an empty list.
        Assert.Equal(focus is { } f ? new[] { f } : Array.Empty<int>(), buttons.Where(b => b.HasFocus).Select(b => b.LevelNo));
        // Opening the menu on a fresh install writes the starting lock level, 2, which leaves
        // level 1 playable.
        if (stored == null && !debug) Assert.Equal(2, m.T.Prefs.GetInt("lockLevel", -1));
        // Building the menu must not choose a level; a tap does that.
        Assert.Equal(1, Communicator.level);
    }

    [Theory]
    [InlineData(null, "0 of 50 won")]  // a fresh install: level 1 is to be played, not won
    [InlineData(13, "11 of 50 won")]   // level 12 is the one to play
    [InlineData(52, "50 of 50 won")]   // level 51 is
    public void A_packs_heading_counts_the_levels_won_and_not_the_one_to_play(int? stored, string shown)
    {
        // Won levels are the lock level minus two, because the level just below the lock is still
        // to be played: 13 gives 11, and 52 gives 50.
        using var m = new MenuHost("LevelMenu", t => { if (stored is { } s) t.Prefs.SetInt("lockLevel", s); });
        // The parent's name selects the first pack's heading, and Single fails if there is no
        // match or more than one.
        var won = SceneObject.FindObjectsOfType<Text>(true).Single(t => t.SceneObject.Name == "Won" && t.Transform.Parent?.SceneObject.Name == "Levels 1-50");
        Assert.Equal(shown, won.Value);
    }

    [Theory]
    [InlineData(null, 1f)]
    [InlineData(100, null)]
    [InlineData(260, null)]
    [InlineData(495, 0f)]
    public void The_list_opens_scrolled_to_the_level_played_last(int? played, float? value)
    {
        using var m = new MenuHost("LevelMenu", t =>
        {
            // Unlocks all 500 levels, so the opening position is tested against the level played
            // last with no lock in play.
            t.Prefs.SetInt("lockLevel", 501);
            if (played is { } p) t.Prefs.SetInt(KeyName.lastLevelPlayed, p);
        });
        // A null value means the exact position is not pinned and the visibility check below
        // decides.
        if (value is { } v)
        {
            // The scrollbar and the scroll area hold their own values, and both must agree.
            Assert.Equal(v, Scroll.VerticalScrollbar!.Value, 3);
            Assert.Equal(v, Scroll.VerticalNormalizedPosition, 3);
        }
        if (played is { } level)
        {
            // The level played last is on screen.
            var view = Scroll.RectTransform.WorldRect;
            // The list starts at level 1, so a level's tile is at index level - 1.
            var tile = Menu.Buttons[level - 1].RectTransform.WorldRect;
            Assert.True(view.Overlaps(tile), $"level {level} at {tile} is outside the view {view}");
        }
    }

    [Fact]
    public void Tiles_far_from_the_view_rest_and_wake_before_a_scroll_brings_them_in()
    {
        using var m = new MenuHost("LevelMenu", t => t.Prefs.SetInt("lockLevel", 501));
        // Taken once because the view stays put while the tiles move; InView reads each tile's
        // place afresh.
        var view = Scroll.RectTransform.WorldRect;
        bool InView(LevelButton b) => view.Overlaps(b.RectTransform.WorldRect);
        var buttons = Menu.Buttons;
        Assert.All(buttons.Where(InView), b => Assert.True(b.SceneObject.ActiveInHierarchy, $"level {b.LevelNo} in view"));
        Assert.False(buttons[499].SceneObject.ActiveSelf);
        // At most 150 of the 500 tiles may be awake, and at least one must be.
        Assert.InRange(buttons.Count(b => b.SceneObject.ActiveSelf), 1, 150);

        // Flung to the end: the last levels are there in the frames that show them, and play.
        Scroll.VerticalNormalizedPosition = 0;
        // A single frame is the point: tiles must be awake in the very frame that first shows
        // them.
        m.Step();
        Assert.All(buttons.Where(InView), b => Assert.True(b.SceneObject.ActiveInHierarchy, $"level {b.LevelNo} in view"));
        Assert.Contains("500", m.T.Headless.Backend.TextsDrawn);
        Assert.False(buttons[0].SceneObject.ActiveSelf);
        // Index 498 is level 499; the stored level below proves that a tile woken by scrolling
        // also takes taps.
        m.Tap(buttons[498].Button!);
        Assert.Equal(499, m.T.Prefs.GetInt(KeyName.lastLevelPlayed));
    }

    [Fact]
    public void A_locked_tile_ignores_a_tap()
    {
        using var m = new MenuHost("LevelMenu");
        // Index 1 is level 2, which a fresh install keeps locked.
        m.Tap(Menu.Buttons[1].Button!);
        // Gives a wrongly started transition time to finish, so it would show in the active scene.
        m.Seconds(1);
        Assert.Equal("LevelMenu", m.ActiveScene);
        Assert.Equal(1, Communicator.level);
        Assert.False(m.T.Prefs.HasKey(KeyName.lastLevelPlayed));
        Assert.Equal(0, m.Clicks);
    }

    [Fact]
    public void A_tap_on_a_level_with_local_content_starts_it_with_a_click()
    {
        // Lock level 4 makes level 3 the highest playable one, and its tile is at index 2.
        using var m = new MenuHost("LevelMenu", t => t.Prefs.SetInt("lockLevel", 4));
        m.Tap(Menu.Buttons[2].Button!);
        Assert.Equal(3, Communicator.level);
        Assert.Equal(3, m.T.Prefs.GetInt(KeyName.lastLevelPlayed));
        Assert.Equal(1, m.Clicks);
        Assert.True(m.ReachesScene("Game"));
        // HasInstance is tested first so that Instance is not read before the game manager exists.
        Assert.True(m.Headless.StepUntil(() => GameManager.HasInstance && GameManager.Instance.IsReady));
        Assert.Equal(3, Communicator.level);
    }

    [Fact]
    public void A_level_that_must_be_downloaded_with_no_connection_shows_the_notice_and_OK_closes_it()
    {
        // Level 60's pictures are not packaged; the scripted web client answers nothing, as when offline.
        using var m = new MenuHost("LevelMenu", t => t.Prefs.SetInt("lockLevel", 100));
        // Scrolls level 60 into view first, since a tile far from the view is inactive and could
        // not be tapped.
        Scroll.VerticalNormalizedPosition = LevelLocks.InitialScroll(60, Config.lastLevel);
        m.Step(2);
        m.Tap(Menu.Buttons[59].Button!);
        // The failed download is reported some frames after the tap, so this waits up to 120
        // frames.
        Assert.True(m.Headless.StepUntil(() => IsOpen(PopupID.NoInternet), 120));
        Assert.False(IsOpen(PopupID.Download));
        m.Seconds(0.5);
        var ok = PopupManager.Instance.GetPopup(PopupID.NoInternet)!.SceneObject.GetComponentsInChildren<Button>().First(b => b.SceneObject.Name == "Ok");
        m.Tap(ok);
        m.Seconds(0.5);
        Assert.False(IsOpen(PopupID.NoInternet));
        Assert.Equal("LevelMenu", m.ActiveScene);
        // The tap records the level as played last even though it never started.
        Assert.Equal(60, m.T.Prefs.GetInt(KeyName.lastLevelPlayed));
    }

    [Fact]
    public void Enter_closes_the_no_connection_notice_but_never_cancels_a_download()
    {
        using var m = new MenuHost("LevelMenu", t => t.Prefs.SetInt("lockLevel", 100));
        // Opens the popup directly with no download behind it, which isolates how it handles the
        // key.
        PopupManager.Instance.PopupOpen(PopupID.Download, false);
        m.Seconds(0.5);
        m.Headless.PressKey(Engine.Input.KeyCode.Return);
        m.Seconds(0.5);
        Assert.True(IsOpen(PopupID.Download));
        // Enter left the popup open, so it is closed in code before the notice gets its turn.
        PopupManager.Instance.PopupClose(PopupManager.Instance.GetPopup(PopupID.Download)!);
        m.Seconds(0.5);

        PopupManager.Instance.PopupOpen(PopupID.NoInternet, false);
        m.Seconds(0.5);
        m.Headless.PressKey(Engine.Input.KeyCode.Return);
        m.Seconds(0.5);
        Assert.False(IsOpen(PopupID.NoInternet));
        Assert.Equal("LevelMenu", m.ActiveScene);
    }

    [Theory]
    [InlineData("back button")]
    [InlineData("back key")]
    public void The_way_back_leads_to_the_main_menu(string how)
    {
        using var m = new MenuHost("LevelMenu");
        if (how == "back key") m.PressBack();
        else m.Tap(SceneObject.FindObjectsOfType<Button>().First(b => b.SceneObject.Name == "Back"));
        // The click belongs to the press itself and is counted before the scene changes.
        Assert.Equal(1, m.Clicks);
        Assert.True(m.ReachesScene("Main"));
    }

    [Fact]
    public void The_back_key_closes_an_open_notice_before_it_leaves_the_menu()
    {
        using var m = new MenuHost("LevelMenu");
        PopupManager.Instance.PopupOpen(PopupID.NoInternet, false);
        m.Seconds(0.4);
        m.PressBack();
        // Outlasts the half second a transition takes at least, so leaving the menu by the same
        // key press would be noticed.
        m.Seconds(0.8);
        Assert.False(IsOpen(PopupID.NoInternet));
        Assert.Equal("LevelMenu", m.ActiveScene);
    }

    [Fact]
    public void The_wheel_and_a_drag_scroll_the_list()
    {
        using var m = new MenuHost("LevelMenu", t => t.Prefs.SetInt("lockLevel", 501));
        var centre = new System.Numerics.Vector2(Engine.Hosting.Screen.Width / 2f, Engine.Hosting.Screen.Height / 2f);
        m.Headless.MovePointer(centre);
        // A negative wheel step moves down the list, which lowers the normalized position from 1
        // at the top towards 0.
        m.Headless.Scroll(-3);
        m.Step();
        float afterOneFrame = Scroll.VerticalNormalizedPosition;
        m.Seconds(0.5);
        float settled = Scroll.VerticalNormalizedPosition;
        // After one frame the list has moved but not arrived, so the wheel scroll is spread over
        // several frames.
        Assert.True(afterOneFrame < 1 && settled < afterOneFrame, $"{afterOneFrame} then {settled}");
        // Three wheel steps are three rows.
        float row = LevelTiles.Size + LevelTiles.Spacing + 16;
        var content = Scroll.Content!;
        // The list started at the top, so the content's offset equals the distance scrolled,
        // compared to one decimal.
        Assert.Equal(3 * row, content.AnchoredPosition.Y, 1);

        m.Headless.PressPointer(centre);
        m.Step();
        // Moves 60 units per frame, 300 in all, with a step after each move so the drag is seen as
        // motion and not as one jump.
        for (int i = 1; i <= 5; i++) { m.Headless.MovePointer(centre + new System.Numerics.Vector2(0, 60 * i)); m.Step(); }
        m.Headless.ReleasePointer();
        m.Step();
        Assert.True(Scroll.VerticalNormalizedPosition < settled);
        // Releasing the pointer must end the drag and not count as a tap that starts a level.
        Assert.Equal("LevelMenu", m.ActiveScene);
    }
}

/// <summary>A level select left alone draws nothing after its focus tile has breathed a few times.</summary>
public class TestSceneLevelMenuIdle
{
    [Fact]
    public void Left_alone_the_level_select_stops_drawing_and_the_players_next_move_wakes_the_pulse()
    {
        using var m = new MenuHost("LevelMenu");
        var pulse = SceneObject.FindObjectOfType<FocusPulse>()!;
        Assert.True(pulse.IsBreathing);
        // Covers all the pulse's cycles plus half a second for the menu to come to rest.
        m.Seconds(pulse.period * pulse.cycles + 0.5);

        Assert.False(pulse.IsBreathing);
        int drawn = 0;
        // LastFramePresented describes one frame, so frames are stepped singly and counted; a
        // single drawn frame among the 120 fails the test.
        for (int i = 0; i < 120; i++)
        {
            m.Step();
            if (m.Headless.Host.LastFramePresented) drawn++;
        }
        Assert.Equal(0, drawn);

        // Any count of drawn frames is read by now, so this wheel step can stand for the player's
        // next move.
        m.Headless.Scroll(-1);
        m.Step(2);
        Assert.True(pulse.IsBreathing);
    }
}
