/*
 * Checks how anchors, pivot, offset and size give a world rect, how changes to a parent reach its
 * children, and how canvas and screen points convert. World rects are in canvas units, with y
 * upwards and the origin at the canvas centre.
 */
using System.Numerics;
using Glimmerdot.Engine.Rendering;
using Glimmerdot.Engine.Runtime;

namespace Glimmerdot.Engine.Tests.UI;

public class RectTransformTests
{
    // Parent 1000 x 600 centred at the canvas origin: its rect runs from (-500, -300) to (500, 300).
    [Theory]
    [InlineData(0.5f, 0.5f, 0.5f, 0.5f, 0.5f, 0.5f, 0, 0, 100, 50, -50, -25, 100, 50)]
    [InlineData(0, 0, 0, 0, 0, 0, 10, 20, 100, 50, -490, -280, 100, 50)]
    [InlineData(1, 1, 1, 1, 1, 1, -10, -20, 100, 50, 390, 230, 100, 50)]
    [InlineData(0, 1, 0, 1, 0, 1, 0, 0, 100, 50, -500, 250, 100, 50)]
    [InlineData(0, 0, 1, 1, 0.5f, 0.5f, 0, 0, -40, -20, -480, -290, 960, 580)]
    [InlineData(0, 0.5f, 1, 0.5f, 0.5f, 0, 0, 0, 0, 80, -500, 0, 1000, 80)]
    public void Anchors_pivot_and_offsets_place_the_rect(float aMinX, float aMinY, float aMaxX, float aMaxY, float pX, float pY,
        float posX, float posY, float sdX, float sdY, float x, float y, float w, float h)
    {
        // The size is the anchor span plus SizeDelta, and the position offsets the pivot from its
        // anchor point. In the second case the corner is -500 + 10, -300 + 20. In the fifth the
        // anchors span the whole parent, so 1000 - 40 by 600 - 20 gives 960 x 580.
        using var ui = new UiFixture();
        var parent = ui.Rect("parent", 0, 0, 1000, 600);
        var child = new SceneObject("child", ui: true);
        child.Transform.SetParent(parent.Transform, false);
        var rt = child.RectTransform;
        rt.AnchorMin = new Vector2(aMinX, aMinY);
        rt.AnchorMax = new Vector2(aMaxX, aMaxY);
        rt.Pivot = new Vector2(pX, pY);
        rt.AnchoredPosition = new Vector2(posX, posY);
        rt.SizeDelta = new Vector2(sdX, sdY);
        Assert.Equal(new Rect(x, y, w, h), rt.WorldRect);
    }

    [Fact]
    public void Scale_rotation_and_parent_changes_reach_cached_world_rects()
    {
        using var ui = new UiFixture();
        var parent = ui.Rect("parent", 100, 0, 400, 400);
        var child = ui.Rect("child", 0, 0, 100, 100, parent.Transform);
        // Reading the rect here fills the cache, so each later change has to invalidate it in the
        // child as well as in the parent.
        Assert.Equal(new Rect(50, -50, 100, 100), child.RectTransform.WorldRect);

        parent.Transform.LocalScale = new Vector3(2, 2, 1);
        // Scaling works about the parent's pivot at (100, 0): the child doubles to 200 and stays
        // centred there.
        Assert.Equal(new Rect(0, -100, 200, 200), child.RectTransform.WorldRect);

        parent.Transform.LocalRotation = 90;
        var r = child.RectTransform.WorldRect;
        // A quarter turn leaves a square's bounds alike; the tolerance allows for rounding in the
        // rotation.
        Assert.Equal(200, r.Width, 3);
        Assert.True(child.RectTransform.Contains(new Vector2(100, 90)));

        parent.RectTransform.SizeDelta = new Vector2(800, 800);
        child.RectTransform.AnchorMin = Vector2.Zero;
        child.RectTransform.AnchorMax = Vector2.One;
        child.RectTransform.SizeDelta = Vector2.Zero;
        parent.Transform.LocalRotation = 0;
        // The child now fills its parent: 800 * 2 = 1600 units, centred on x = 100, so the left
        // edge is at 100 - 800. The scale of 2 set earlier still applies.
        Assert.Equal(new Rect(-700, -800, 1600, 1600), child.RectTransform.WorldRect);
    }

    [Fact]
    public void The_canvas_root_spans_the_reference_width_and_maps_screen_points()
    {
        using var ui = new UiFixture();
        ui.Host.Step();
        Assert.Equal(0.5f, ui.Canvas.ScaleFactor, 4);
        Assert.Equal(new Vector2(1080, 1920), ui.Root.Size);
        // At scale 0.5 the 1080 x 1920 canvas covers 540 x 960 on screen. Screen zero is the
        // corner with the lowest canvas x and y, and canvas zero is the screen's middle.
        Assert.Equal(new Vector2(-540, -960), ui.Canvas.ScreenToCanvas(Vector2.Zero));
        Assert.Equal(new Vector2(270, 480), ui.Canvas.CanvasToScreen(Vector2.Zero));
    }
}
