/*
 * Builds the UI load for the benchmark scene: a scaled canvas, a grid inside it, and numbered
 * buttons that each have a rounded image and a text label. Every button adds two scene objects, so
 * 500 buttons mean 1,000 objects below the grid. The buttons get no position or size here, because
 * the grid sets both.
 */
using System.Numerics;
using Glimmerdot.Engine.Rendering;
using Glimmerdot.Engine.Runtime;
using Glimmerdot.Engine.UI;

namespace Glimmerdot.Bench.Engine;

/// <summary>The UI half of the benchmark scene: a canvas of rounded buttons with labels in a grid.</summary>
public static class BenchUi
{
    public static void Build(int buttons)
    {
        var root = new SceneObject("canvas", ui: true);
        root.AddComponent<Canvas>();
        root.AddComponent<CanvasScaler>();
        // A grid lays the buttons out every frame, as the level menu's does.
        var grid = new SceneObject("grid", ui: true);
        grid.Transform.SetParent(root.Transform, false);
        grid.RectTransform.Stretch(20, 20, 20, 20);
        var layout = grid.AddComponent<GridLayoutGroup>();
        layout.CellSize = new Vector2(40, 60);
        layout.Spacing = new Vector2(10, 10);
        // Twenty columns span 20 * 40 + 19 * 10 = 990 units, and 500 buttons fill 25 rows, 25 * 60
        // + 24 * 10 = 1740 units high.
        layout.ColumnCount = 20;
        for (int i = 0; i < buttons; i++)
        {
            var o = new SceneObject($"button{i}", ui: true);
            o.Transform.SetParent(grid.Transform, false);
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
            // Numbering gives each label its own string, so the labels can't all share one text.
            text.Value = (i + 1).ToString();
            text.FontSize = 32;
            text.Alignment = Alignment.MiddleCenter;
        }
    }
}
