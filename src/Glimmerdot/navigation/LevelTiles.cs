using System.Numerics;
using Glimmerdot.Engine.Rendering;
using Glimmerdot.Engine.Runtime;
using Glimmerdot.Engine.UI;
using Glimmerdot.Navigation;
using Glimmerdot.Scenes.Kit;

namespace Glimmerdot.Navigation;

/// <summary>
/// The round level tile both level menus copy: a face with a depth edge, a big number, a lock badge, the
/// focus marker, and under it the stars the level earned.
/// </summary>
public static class LevelTiles
{
    public const float Size = 172;
    public const float Spacing = 24;
    public static readonly Color LockedFace = Color.Hex("#8A8FA8");

    /// <summary>The level menu's tile, with its <see cref="LevelButton"/>.</summary>
    public static Template Template() => new("Level Button", () =>
    {
        var tile = Face("Level Button", out var face, out var button);
        var number = Number(tile.Transform);
        // A locked tile keeps its number, dimmed, and wears a small lock at its foot.
        var lockIcon = Ui.Icon(tile.Transform, "lock", Size * 0.3f, new Vector2(Size * 0.3f, -Size * 0.3f));
        lockIcon.Enabled = false;
        var stars = new Image[3];
        for (int i = 0; i < 3; i++)
        {
            var star = Ui.Rect(tile.Transform, "Star " + (i + 1), Ui.Bottom, new Vector2((i - 1) * 40, -22 + (i == 1 ? -4 : 0)), new Vector2(38, 38));
            stars[i] = Ui.Picture(star, GameAssets.Sprite("ui/star_empty.png"));
            stars[i].RaycastTarget = false;
            stars[i].Enabled = false;
        }

        // The marker rides on the tile: a gold ring, a star badge, and the pulse of the whole tile.
        var focus = Ui.Rect(tile.Transform, "Focus", Ui.Centre, Vector2.Zero, new Vector2(Size + 26, Size + 26));
        var ring = focus.AddComponent<Image>();
        ring.Color = Color.Clear;
        ring.OutlineColor = Palette.StarFull;
        ring.OutlineWidth = 9;
        ring.CornerRadius = (Size + 26) / 2;
        ring.RaycastTarget = false;
        // Inside the ring's corner, so a tile at the right edge keeps it clear of the scroll bar.
        var badge = Ui.Rect(focus.Transform, "Badge", new Vector2(1, 1), new Vector2(-30, -30), new Vector2(64, 64));
        Ui.Picture(badge, GameAssets.Sprite("ui/star_full.png")).RaycastTarget = false;
        focus.AddComponent<FocusPulse>().target = tile.Transform;
        focus.SetActive(false);

        var level = tile.AddComponent<LevelButton>();
        level._button = button;
        level._textLevelNo = number;
        level._imageLock = lockIcon;
        level._imageFocus = ring;
        level._stars = stars;
        level._lockedFace = LockedFace;
        level._focusFace = Palette.Primary;
        return tile;
    });

    /// <summary>The heading over one pack's tiles: its levels, and how many of them are won.</summary>
    public static SceneObject Heading(int first, int last, int lockLevel)
    {
        var o = new SceneObject("Levels " + first + "-" + last, ui: true);
        var title = Ui.Label(o.Transform, "Title", "Levels " + first + "\u2013" + last, Metrics.BodySize, Palette.TextOnDark, Alignment.MiddleLeft,
            new Vector2(0, 0.5f), new Vector2(300, 0), new Vector2(600, 70));
        title.RectTransform.AnchorMin = new Vector2(0, 0.5f);
        title.RaycastTarget = false;
        // "lockLevel" is the first locked level and the one before it is the one to play: won are those before that.
        int won = Math.Clamp(lockLevel - 1 - first, 0, last - first + 1);
        var count = Ui.Label(o.Transform, "Won", won + " of " + (last - first + 1) + " won", Metrics.SmallSize, Palette.StarFull,
            Alignment.MiddleRight, new Vector2(1, 0.5f), new Vector2(-200, 0), new Vector2(400, 60));
        count.RaycastTarget = false;
        var rule = Ui.Rect(o.Transform, "Rule", Ui.Bottom, new Vector2(0, 4), Vector2.Zero);
        rule.RectTransform.AnchorMin = new Vector2(0, 0);
        rule.RectTransform.AnchorMax = new Vector2(1, 0);
        rule.RectTransform.SizeDelta = new Vector2(0, 3);
        Ui.Panel(rule, Palette.TextOnDark.WithAlpha(0.15f)).RaycastTarget = false;
        return o;
    }

    /// <summary>The in-scene panel's tile: a button whose own image takes the lock, and a number text among its children.</summary>
    public static Template PanelTemplate() => new("Level Tile", () =>
    {
        var tile = Face("Level Tile", out _, out _);
        Number(tile.Transform);
        return tile;
    });

    static SceneObject Face(string name, out Image face, out Button button)
    {
        var tile = new SceneObject(name, ui: true);
        tile.RectTransform.SizeDelta = new Vector2(Size, Size);
        face = Ui.Panel(tile, Palette.Secondary, Size / 2);
        face.EdgeColor = Palette.SecondaryEdge;
        face.EdgeDepth = Metrics.ButtonEdge;
        face.PreserveAspect = true;
        button = tile.AddComponent<Button>();
        button.TargetGraphic = face;
        // Locked tiles grey out but stay solid, so their lock reads at a glance.
        button.DisabledTint = new Color(1, 1, 1, 0.9f);
        return tile;
    }

    static Text Number(Transform tile)
    {
        // Inset from the tile's square, so three digits shrink to sit inside the circle, clear of its rim.
        var number = Ui.Fill(tile, "Number", 24).AddComponent<Text>();
        number.FontSize = 76;
        number.Color = Palette.TextOnDark;
        number.Alignment = Alignment.MiddleCenter;
        number.WordWrap = false;
        number.Overflow = TextOverflow.Shrink;
        number.RichText = false;
        return number;
    }
}
