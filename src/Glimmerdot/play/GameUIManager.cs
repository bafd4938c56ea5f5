using System.Numerics;
using Glimmerdot.Core;
using Glimmerdot.Engine.Rendering;
using Glimmerdot.Engine.Runtime;
using Glimmerdot.Engine.UI;
using Glimmerdot.Scenes.Kit;

namespace Glimmerdot.Play;

/// <summary>The HUD's hearts and star slots, built once when the play scene starts.</summary>
public sealed class GameUIManager : Singleton<GameUIManager>
{
    internal Transform? _lifeParent;
    internal Template? _heartTemplate;
    internal Sprite? _lifeEmpty;
    internal Transform? _starParent;
    internal Template? _starSlotTemplate;
    internal Sprite? _starFull;
    public int spotCount;
    public int lifeCount;
    public LifeAnimation[] lifes = Array.Empty<LifeAnimation>();
    public SceneObject[] spotStars = Array.Empty<SceneObject>();

    public Sprite? starFull => _starFull;
    public Sprite? lifeEmpty => _lifeEmpty;

    /// <summary>Where the hearts and the star slots go; the scene calls it as it builds the HUD.</summary>
    public void Place(Transform hearts, Transform stars)
    {
        _lifeParent = hearts;
        _starParent = stars;
        _heartTemplate = PlayTemplates.Heart();
        _starSlotTemplate = PlayTemplates.StarSlot();
        _lifeEmpty = GameAssets.Sprite("ui/heart_empty.png");
        _starFull = GameAssets.Sprite("ui/star_full.png");
    }

    // After the play controller, whose set-up counts the differences.
    public override int StartOrder => 10;

    protected override void Start()
    {
        spotCount = GameManager.Instance.spotCount;
        lifeCount = GameManager.Instance.lifeCount;
        lifes = new LifeAnimation[lifeCount];
        spotStars = new SceneObject[spotCount];
        for (int i = 0; i < lifeCount; i++)
            lifes[i] = _heartTemplate!.Instantiate(_lifeParent).GetComponent<LifeAnimation>()!;
        for (int i = 0; i < spotCount; i++)
            spotStars[i] = _starSlotTemplate!.Instantiate(_starParent);
    }

    /// <summary>Where star slot i stands in the scene, for a star flying to it.</summary>
    public Vector3 SlotScenePosition(int i)
    {
        var slot = spotStars[i].RectTransform;
        var canvas = slot.SceneObject.GetComponentInParent<Canvas>();
        var cam = Camera.Main;
        if (canvas == null || cam == null) return Vector3.Zero;
        var screen = canvas.CanvasToScreen(slot.WorldRect.Center);
        var world = cam.ScreenToWorldPoint(new Vector3(screen, 0));
        return new Vector3(world.X, world.Y, 0);
    }
}
