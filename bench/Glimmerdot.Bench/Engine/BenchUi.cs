using System.Numerics;
using Glimmerdot.Engine;

namespace Glimmerdot.Bench.Engine;

/// <summary>The UI half of the benchmark scene: a canvas of rounded buttons with labels in a grid.</summary>
public static class BenchUi
{
    public static void Build(int buttons)
    {
        var root = new SceneObject("canvas", ui: true);
        root.AddComponent<Canvas>();
        root.AddComponent<CanvasScaler>();
        for (int i = 0; i < buttons; i++)
        {
            var o = new SceneObject($"button{i}", ui: true);
            o.Transform.SetParent(root.Transform, false);
            var rt = o.RectTransform;
            rt.AnchorMin = rt.AnchorMax = new Vector2(0, 1);
            rt.SizeDelta = new Vector2(90, 60);
            rt.AnchoredPosition = new Vector2(60 + (i % 20) * 50, -60 - (i / 20) * 70);
            var image = o.AddComponent<Image>();
            image.Color = Color.Hex("#FF8A3D");
            image.CornerRadius = 24;
            image.EdgeColor = Color.Hex("#D9652A");
            image.EdgeDepth = 8;
            var button = o.AddComponent<Button>();
            button.TargetGraphic = image;
            button.OnClick.AddListener(() => { });
            var label = new SceneObject("label", ui: true);
            label.Transform.SetParent(o.Transform, false);
            label.RectTransform.Stretch();
            var text = label.AddComponent<Text>();
            text.Value = (i + 1).ToString();
            text.FontSize = 32;
            text.Alignment = Alignment.MiddleCenter;
        }
    }
}
