using Glimmerdot.Engine;

namespace Glimmerdot;

/// <summary>Builds the debug console: an overlay window over everything, hidden until opened.</summary>
public static class DebugConsoleView
{
    public static DConsole Build()
    {
        var root = new SceneObject("DConsole", ui: true);
        var canvas = root.AddComponent<Canvas>();
        canvas.SortingOrder = 1000;
        root.AddComponent<CanvasScaler>();
        var panel = new SceneObject("Panel", ui: true);
        panel.Transform.SetParent(root.Transform, false);
        panel.RectTransform.Stretch(24, 24, 24, 24);
        var console = root.AddComponent<DConsole>();
        console._panel = panel;
        return console;
    }
}
