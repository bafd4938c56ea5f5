using System.Numerics;
using Glimmerdot.Engine.Runtime;
using Glimmerdot.Engine.Tweens;
using Glimmerdot.Engine.UI;

namespace Glimmerdot.Play;

/// <summary>A heart of the HUD: losing it shrinks it away and grows it back empty.</summary>
public sealed class LifeAnimation : Component
{
    public const float HalfSeconds = 0.5f;

    public void Play()
    {
        Tween.Scale(Transform, Vector3.Zero, HalfSeconds).OnComplete(() =>
        {
            if (GetComponent<Image>() is { } heart && GameUIManager.HasInstance) heart.Sprite = GameUIManager.Instance.lifeEmpty;
            Tween.Scale(Transform, Vector3.One, HalfSeconds);
        });
    }
}
