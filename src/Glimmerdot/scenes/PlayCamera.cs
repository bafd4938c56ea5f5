using System.Numerics;
using Glimmerdot.Engine.Rendering;
using Glimmerdot.Engine.Runtime;
using Glimmerdot.Scenes.Kit;

namespace Glimmerdot.Scenes;

/// <summary>The orthographic camera every scene uses: the reference canvas at 100 pixels per unit.</summary>
public static class PlayCamera
{
    public static Camera Build()
    {
        var cam = new SceneObject("Main Camera") { Tag = "MainCamera" }.AddComponent<Camera>();
        cam.OrthographicSize = Metrics.CameraHalfHeight;
        cam.Transform.Position = new Vector3(0, 0, -10);
        cam.BackgroundTop = Palette.BackgroundTop;
        cam.BackgroundColor = Palette.BackgroundBottom;
        return cam;
    }
}
