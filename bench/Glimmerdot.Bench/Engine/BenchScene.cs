/*
 * Fills the world of an already created host with a repeatable load for frame measurements: one
 * orthographic camera, a field of sprites that share four textures, and the canvas from BenchUi.
 * Each sprite carries a Drift that turns it every frame, so its transform never stays unchanged
 * between frames.
 */
using System.Numerics;
using Glimmerdot.Engine.Rendering;
using Glimmerdot.Engine.Runtime;

namespace Glimmerdot.Bench.Engine;

/// <summary>The benchmark scene: sprites that move every frame and a canvas of buttons with labels.</summary>
public static class BenchScene
{
    public static void Build(int sprites, int buttons)
    {
        var cam = new SceneObject("cam") { Tag = "MainCamera" }.AddComponent<Camera>();
        cam.OrthographicSize = 9.6f;
        cam.Transform.Position = new Vector3(0, 0, -10);
        var textures = Enumerable.Range(0, 4).Select(i => new Texture2D(64, 64) { Name = $"t{i}" }).ToArray();
        for (int i = 0; i < sprites; i++)
        {
            var o = new SceneObject($"sprite{i}");
            // Forty sprites make a row, filled from the bottom left: sprite 41 stands at x = 0.25
            // - 5 = -4.75, y = 0.7 - 9 = -8.3.
            o.Transform.Position = new Vector3((i % 40) * 0.25f - 5, (i / 40) * 0.7f - 9, 0);
            o.AddComponent<SpriteRenderer>().Sprite = Sprite.Whole(textures[i % 4]);
            o.AddComponent<Drift>();
        }
        BenchUi.Build(buttons);
    }

    sealed class Drift : Component
    {
        protected override void Update() => Transform.Rotate(30 * Time.DeltaTime);
    }
}
