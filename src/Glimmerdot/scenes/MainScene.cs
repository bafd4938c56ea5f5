using System.Numerics;
using Glimmerdot.Engine;

namespace Glimmerdot;

/// <summary>The main menu scene: configuration, the persistent managers and the title.</summary>
public static class MainScene
{
    public static void Build()
    {
        new SceneObject("Config").AddComponent<Config>();
        new SceneObject("FirebaseInit").AddComponent<FirebaseInit>();
        var cam = new SceneObject("Main Camera") { Tag = "MainCamera" }.AddComponent<Camera>();
        cam.OrthographicSize = 9.6f;
        cam.Transform.Position = new Vector3(0, 0, -10);
        cam.BackgroundTop = Palette.BackgroundTop;
        cam.BackgroundColor = Palette.BackgroundBottom;
        DebugConsoleView.Build();
    }
}
