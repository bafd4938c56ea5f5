/*
 * Builds the level select scene. Build creates the scrolling area and header first, then a
 * separate canvas with the download popups, and last the components that run the scene. Grid and
 * Header return the parts that MenuManager needs, and Place hands them over together with the
 * DownloadLevels component. The grid is left empty here, and one transition is shared by the
 * popups, the downloads and the menu.
 */
using System.Numerics;
using Glimmerdot.Content;
using Glimmerdot.Core;
using Glimmerdot.Engine.Rendering;
using Glimmerdot.Engine.Runtime;
using Glimmerdot.Engine.UI;
using Glimmerdot.Navigation;
using Glimmerdot.Popups;
using Glimmerdot.Scenes.Kit;

namespace Glimmerdot.Scenes;

/// <summary>
/// The level select: a header with the way back, a scrolling grid of round level tiles in rows of
/// five with its scroll bar, the download step with its progress popup and the no-connection notice.
/// </summary>
public static class LevelMenuScene
{
    /// <summary>
    /// Shared by the header, the scroll view's top inset and the scroll bar's length, so that the
    /// three stay in step.
    /// </summary>
    const float HeaderHeight = 250;

    public static void Build()
    {
        PersistentManagers.Build();
        PlayCamera.Build();
        var canvas = Ui.Canvas("Level Menu");
        var t = canvas.Transform;

        var (content, scrollbar) = Grid(t);
        var back = Header(t);

        // Popups get a canvas of their own with a higher order, which keeps them above the grid
        // and header.
        var popupCanvas = Ui.Canvas("Popups", sortingOrder: 100);
        var popups = popupCanvas.AddComponent<PopupManager>();
        Popup_Download.Build(popupCanvas.Transform);
        Popup_DownloadNotice.Build(popupCanvas.Transform, PopupID.NoInternet, "No connection");
        Popup_DownloadNotice.Build(popupCanvas.Transform, PopupID.DownloadFailed, "Download failed");
        // Must be a name registered in GameScenes.
        popups.onBackPressSceneChange = "Main";
        var transition = SceneTransition.Build();
        popups.transitionAnim = transition;

        var managers = new SceneObject("MenuManager");
        var downloads = managers.AddComponent<DownloadLevels>();
        downloads.transitionAnim = transition;
        var menu = managers.AddComponent<MenuManager>();
        menu.Place(back, content, scrollbar, downloads);
        menu.transitionAnim = transition;
    }

    static Button Header(Transform canvas)
    {
        // Across the whole window, whatever its width.
        var header = Ui.Rect(canvas, "Header", Ui.Top, new Vector2(0, -HeaderHeight / 2), new Vector2(0, HeaderHeight));
        // With the anchors at both top corners, a width of 0 means the full width of the parent.
        // The centre at -125 and height of 250 put the upper edge exactly at the top.
        header.RectTransform.AnchorMin = new Vector2(0, 1);
        header.RectTransform.AnchorMax = new Vector2(1, 1);
        var bar = Ui.Panel(header, Palette.Bar);
        bar.ShadowColor = Palette.PanelShadow;
        bar.ShadowOffset = new Vector2(0, -8);
        var back = Ui.IconButton(header.Transform, "Back", "home", Palette.Primary, Palette.PrimaryEdge, new Vector2(0, 0.5f), new Vector2(110, 0), 140);
        Ui.Label(header.Transform, "Title", "Select Level", Metrics.TitleSize * 0.8f, Palette.TextOnDark, Alignment.MiddleCenter,
            Ui.Centre, new Vector2(20, 20), new Vector2(700, 110));
        // The stored number is one above the count shown: 8 gives 7 unlocked. Clamping turns a
        // stored 0 into 0 rather than -1 and limits large values to the number of buttons.
        int unlocked = Math.Clamp(Prefs.GetInt("lockLevel", LevelLocks.DefaultLockLevel) - 1, 0, LevelLocks.ButtonCount(Config.lastLevel));
        // Debug mode shows every level as unlocked, whatever is stored.
        if (Config.isDebug) unlocked = LevelLocks.ButtonCount(Config.lastLevel);
        var progress = Ui.Label(header.Transform, "Progress", unlocked + " of " + LevelLocks.ButtonCount(Config.lastLevel) + " unlocked",
            Metrics.SmallSize, Palette.StarFull, Alignment.MiddleCenter, Ui.Centre, new Vector2(20, -60), new Vector2(700, 50));
        progress.WordWrap = false;
        return back;
    }

    /// <summary>The scroll view below the header: the grid content and a slim scroll bar at the right.</summary>
    static (Transform content, Scrollbar bar) Grid(Transform canvas)
    {
        var view = Ui.Fill(canvas, "Scroll View");
        view.RectTransform.Stretch(0, 0, 0, HeaderHeight);
        // The view takes the pointer everywhere, so a drag between tiles scrolls too.
        Ui.Panel(view, Color.Clear);

        var content = new SceneObject("Levels", ui: true);
        content.Transform.SetParent(view.Transform, false);
        var rt = content.RectTransform;
        // Anchored and pivoted at the top, the content keeps its upper edge in place and grows
        // downwards when its height changes.
        rt.AnchorMin = new Vector2(0, 1);
        rt.AnchorMax = new Vector2(1, 1);
        rt.Pivot = new Vector2(0.5f, 1);
        rt.SizeDelta = new Vector2(0, 10);
        var grid = content.AddComponent<LevelGrid>();
        grid.tile = LevelTiles.Size;
        grid.spacing = LevelTiles.Spacing;

        // Down the right edge below the header, however tall the window.
        var track = Ui.Rect(canvas, "Scrollbar", new Vector2(1, 0.5f), new Vector2(-26, -HeaderHeight / 2), new Vector2(14, -HeaderHeight - 80));
        // Stretched over the parent's height, the track is 330 shorter than it and shifted down by
        // 125. In a parent 1920 high it is 1590 long, starting 40 below the header and ending 40
        // above the bottom.
        track.RectTransform.AnchorMin = new Vector2(1, 0);
        track.RectTransform.AnchorMax = new Vector2(1, 1);
        Ui.Panel(track, Palette.TextOnDark.WithAlpha(0.08f), 7);
        // No size is given here; the handle's rectangle is handed to the Scrollbar below.
        var handle = Ui.Rect(track.Transform, "Handle", Ui.Centre, Vector2.Zero, Vector2.Zero);
        Ui.Panel(handle, Palette.TextOnDark.WithAlpha(0.45f), 7);
        var bar = track.AddComponent<Scrollbar>();
        bar.HandleRect = handle.RectTransform;
        bar.TargetGraphic = handle.GetComponent<Image>();

        var scroll = view.AddComponent<ScrollRect>();
        scroll.Content = rt;
        scroll.VerticalScrollbar = bar;
        // Slightly more than one row, a tile plus its spacing, for each unit of scroll input.
        scroll.ScrollSensitivity = LevelTiles.Size + LevelTiles.Spacing + 16;
        return (content.Transform, bar);
    }
}
