using System.Numerics;
using Glimmerdot.Core;
using Glimmerdot.Engine.Input;
using Glimmerdot.Engine.Rendering;
using Glimmerdot.Engine.Runtime;

namespace Glimmerdot.Play;

/// <summary>Sends stars flying from a found difference to their HUD slots.</summary>
public sealed class AnimationManager : Singleton<AnimationManager>
{
    internal Template? _starTemplate = PlayTemplates.Star();
    public Camera? particleCamera;

    /// <summary>A star from a tap's game-view pixel to a scene position.</summary>
    public void PlayStar(Vector2 from, Vector3 endPos, int spotCurrent)
    {
        var cam = particleCamera ?? Camera.Main;
        if (cam == null || _starTemplate == null) return;
        var start = cam.ScreenToWorldPoint(new Vector3(from, 0));
        var star = _starTemplate.Instantiate(new Vector3(start.X, start.Y, 0), 0);
        var flight = star.GetComponent<StarAnimation>()!;
        flight.spotIndex = spotCurrent;
        flight.Play(endPos);
    }
}
