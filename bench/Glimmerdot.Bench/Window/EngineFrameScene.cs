/*
 * Builds the engine's version of the frame that BareRaylibFrame draws by hand, from the same
 * layout and constants, so the two can be compared. Build only creates scene objects: a camera,
 * sprites that turn themselves through Spin, and a canvas holding the buttons. Drawing and
 * updating are left to the engine's own loop.
 */
using System.Numerics;
using Glimmerdot.Engine.Rendering;
using Glimmerdot.Engine.Runtime;
using Glimmerdot.Engine.UI;

namespace Glimmerdot.Bench.Window;

/// <summary>The benchmark frame built with the engine: spinning sprites under a camera, and a canvas of buttons (image, button, text).</summary>
public static class EngineFrameScene
{
    public static void Build(FrameLayout layout, Texture2D[] textures)
    {
        var cam = new SceneObject("cam") { Tag = "MainCamera" }.AddComponent<Camera>();
        cam.OrthographicSize = FrameLayout.CameraSize;
        cam.Transform.Position = new Vector3(0, 0, -10);
        // Dividing the texture width by SpriteUnits gives pixels per unit, so a sprite spans
        // SpriteUnits whatever its texture's size: 64 pixels over 2 units would be 32.
        var sprites = textures.Select(t => Sprite.Whole(t, t.Width / FrameLayout.SpriteUnits)).ToArray();
        for (int i = 0; i < layout.Sprites.Length; i++)
        {
            var o = new SceneObject($"sprite{i}");
            o.Transform.Position = new Vector3(layout.Sprites[i], 0);
            o.Transform.LocalRotation = FrameLayout.StartAngle(i);
            o.AddComponent<SpriteRenderer>().Sprite = sprites[i % sprites.Length];
            o.AddComponent<Spin>();
        }

        var canvasObject = new SceneObject("canvas", ui: true);
        canvasObject.AddComponent<Canvas>();
        canvasObject.AddComponent<CanvasScaler>();
        var face = Color.FromBytes(0xFF, 0x8A, 0x3D);
        for (int i = 0; i < layout.Buttons.Length; i++)
        {
            var button = new SceneObject($"button{i}", ui: true);
            button.Transform.SetParent(canvasObject.Transform, false);
            button.RectTransform.SizeDelta = FrameLayout.ButtonSize;
            button.RectTransform.AnchoredPosition = layout.Buttons[i];
            var image = button.Add<Image>(img => { img.Color = face; img.CornerRadius = FrameLayout.ButtonRadius; });
            button.Add<Button>(b => b.TargetGraphic = image);
            var label = new SceneObject("label", ui: true);
            label.Transform.SetParent(button.Transform, false);
            label.RectTransform.Stretch();
            label.Add<Text>(t =>
            {
                // The lambda captures the loop variable itself, so the label is right only if Add
                // runs it before i moves on.
                t.Value = FrameLayout.Label(i);
                t.FontSize = FrameLayout.LabelSize;
                t.Alignment = Alignment.MiddleCenter;
                t.WordWrap = false;
                t.Color = Color.White;
            });
        }
    }

    /// <summary>
    /// Adds up frame times, so the angle after t seconds is the start angle plus t times the speed,
    /// as in BareRaylibFrame.Draw. At 90 degrees a second, a 0.016 s frame would add 1.44.
    /// </summary>
    sealed class Spin : Component
    {
        protected override void Update() => Transform.LocalRotation += FrameLayout.SpinDegreesPerSecond * Time.DeltaTime;
    }
}
