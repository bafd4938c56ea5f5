using System.Numerics;
using Glimmerdot.Core;
using Glimmerdot.Engine.Input;
using Glimmerdot.Engine.Rendering;
using Glimmerdot.Engine.Runtime;

namespace Glimmerdot.Play;

/// <summary>Sends stars flying from a found difference to their HUD slots.</summary>
public sealed class AnimationManager : Singleton<AnimationManager>
{
    internal Template? _starTemplate;
    public Camera? particleCamera;

    public void PlayStar(Vector3 endPos, int spotCurrent)
    {
        var cam = particleCamera ?? Camera.Main;
        if (cam == null || _starTemplate == null) return;
        var start = cam.ScreenToWorldPoint(Input.MousePosition);
        var star = _starTemplate.Instantiate(new Vector3(start.X, start.Y, 0), 0);
        var flight = star.GetComponent<StarAnimation>()!;
        flight.spotIndex = spotCurrent;
        flight.Play(endPos);
    }
}
