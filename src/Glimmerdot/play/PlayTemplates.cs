/*
 * Builds the templates for the scene marks and the HUD icons, each wrapping a builder that
 * assembles its object in code. The scene marks take their sorting orders from the constants here,
 * while the heart and star slot are UI objects without one. GameUIManager takes those two in Place
 * and copies them in Start.
 */
using System.Numerics;
using Glimmerdot.Contracts;
using Glimmerdot.Engine.Physics;
using Glimmerdot.Engine.Rendering;
using Glimmerdot.Engine.Runtime;
using Glimmerdot.Scenes.Kit;

namespace Glimmerdot.Play;

/// <summary>The objects a level play copies: the invisible difference markers, the wrong-tap mark, the hint ring and the flying star.</summary>
public static class PlayTemplates
{
    /// <summary>
    /// These values rank the scene sprites against each other, from the pictures at 0 to the flying
    /// star at 100, so change one only with the others in view.
    /// </summary>
    public const int PictureOrder = 0;
    public const int MarkerOrder = 10;
    public const int HintOrder = 20;
    public const int WrongOrder = 30;
    public const int StarOrder = 100;

    public static Template Marker() => new("Spot", () =>
    {
        var o = new SceneObject("Spot") { Tag = "Spot" };
        var ring = o.AddComponent<SpotMarkerRenderer>();
        ring.SortingOrder = MarkerOrder;
        // Only the ring starts disabled; the collider added next stays enabled, so the spot has
        // its area before the ring shows.
        ring.Enabled = false;
        o.AddComponent<BoxCollider2D>().Size = new Vector2(ContentGeometry.MarkerSpriteUnits, ContentGeometry.MarkerSpriteUnits);
        return o;
    });

    public static Template Wrong() => new("Wrong", () =>
    {
        var o = new SceneObject("Wrong");
        var r = o.AddComponent<SpriteRenderer>();
        r.Sprite = GameAssets.Sprite("ui/wrong.png", 200);
        r.SortingOrder = WrongOrder;
        o.Transform.LocalScale = new Vector3(0.5f, 0.5f, 1);
        o.AddComponent<SpotAnimation>().newScale = new Vector3(0.9f, 0.9f, 1);
        o.GetComponent<SpotAnimation>()!.speed = 14;
        return o;
    });

    public static Template Hint() => new("Hint", () =>
    {
        var o = new SceneObject("Hint");
        var r = o.AddComponent<SpriteRenderer>();
        r.Sprite = GameAssets.Sprite("ui/hint.png", 200);
        r.SortingOrder = HintOrder;
        return o;
    });

    public static Template Star() => new("Flying Star", () =>
    {
        var o = new SceneObject("Flying Star");
        var r = o.AddComponent<SpriteRenderer>();
        // Read as pixels per unit, 256 / 0.84 is about 304.8, which makes a 256-pixel image 0.84
        // units wide.
        r.Sprite = GameAssets.Sprite("ui/star_full.png", 256 / 0.84f);
        r.SortingOrder = StarOrder;
        o.AddComponent<StarAnimation>();
        return o;
    });

    /// <summary>A heart of the HUD, full until a wrong tap empties it.</summary>
    public static Template Heart() => new("Heart", () =>
    {
        var heart = new SceneObject("Heart", ui: true);
        heart.RectTransform.SizeDelta = new Vector2(84, 84);
        // Not a raycast target, so the heart does not take presses from play: PlayZoom ignores
        // those the UI has consumed.
        Ui.Picture(heart, GameAssets.Sprite("ui/heart_full.png")).RaycastTarget = false;
        // GameUIManager.Start looks this component up on each copy to fill lifes.
        heart.AddComponent<LifeAnimation>();
        return heart;
    });

    /// <summary>An empty star slot of the HUD, filled when a star arrives.</summary>
    public static Template StarSlot() => new("Star Slot", () =>
    {
        var slot = new SceneObject("Star Slot", ui: true);
        slot.RectTransform.SizeDelta = new Vector2(84, 84);
        Ui.Picture(slot, GameAssets.Sprite("ui/star_empty.png")).RaycastTarget = false;
        return slot;
    });
}
