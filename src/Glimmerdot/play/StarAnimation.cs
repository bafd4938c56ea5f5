using System.Numerics;
using Glimmerdot.Engine.Runtime;
using Glimmerdot.Engine.Tweens;
using Glimmerdot.Engine.UI;

namespace Glimmerdot.Play;

/// <summary>A star on its way to its HUD slot; on arrival the slot shows a full star.</summary>
public sealed class StarAnimation : Component
{
    public int spotIndex = -1;
    public const float FlightSeconds = 0.7f;

    public void Play(Vector3 endPos)
    {
        // It grows a little on the way, so it reads as coming towards the HUD.
        Tween.Scale(Transform, Transform.LocalScale * 1.25f, FlightSeconds);
        Tween.Move(Transform, endPos, FlightSeconds).OnComplete(() =>
        {
            if (GameUIManager.HasInstance && spotIndex >= 0 && spotIndex < GameUIManager.Instance.spotStars.Length
                && GameUIManager.Instance.spotStars[spotIndex].GetComponent<Image>() is { } slot)
            {
                slot.Sprite = GameUIManager.Instance.starFull;
                var pop = slot.Transform;
                pop.LocalScale = new Vector3(1.35f, 1.35f, 1);
                Tween.Scale(pop, Vector3.One, 0.25f);
            }
            SceneObject.Destroy(SceneObject);
        });
    }
}
