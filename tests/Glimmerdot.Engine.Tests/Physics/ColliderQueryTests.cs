/*
 * Checks Physics2D.Raycast against box and circle colliders. A zero direction makes it a point
 * query, while any other direction looks for the nearest collider along the ray. Colliders are
 * found as soon as they are added; only the camera test steps the host first, then turns a world
 * point into a screen point and back into a ray.
 */
using System.Numerics;
using Glimmerdot.Engine.Hosting;
using Glimmerdot.Engine.Physics;
using Glimmerdot.Engine.Rendering;
using Glimmerdot.Engine.Runtime;

namespace Glimmerdot.Engine.Tests.Physics;

public class ColliderQueryTests
{
    [Theory]
    [InlineData(1.0f, 2.0f, true)]
    [InlineData(1.45f, 2.0f, true)]
    [InlineData(1.55f, 2.0f, false)]   // outside the scaled box
    [InlineData(1.0f, 2.2f, true)]
    [InlineData(1.0f, 2.3f, false)]
    public void Point_query_honours_position_and_scale(float x, float y, bool hit)
    {
        using var host = new HeadlessHost();
        var spot = new SceneObject("Spot_0") { Tag = "Spot" };
        spot.Transform.Position = new Vector3(1, 2, 0);
        // The box covers x from 0.5 to 1.5 and, at half height, y from 1.75 to 2.25, so y = 2.2
        // hits and 2.3 misses.
        spot.Transform.LocalScale = new Vector3(1, 0.5f, 1);
        spot.AddComponent<BoxCollider2D>();
        var result = Physics2D.Raycast(new Vector2(x, y), Vector2.Zero);
        Assert.Equal(hit, result.Hit);
        if (hit) Assert.Equal("Spot", result.Tag);
    }

    [Fact]
    public void Rotated_box_and_circle_and_disabled_colliders()
    {
        using var host = new HeadlessHost();
        var box = new SceneObject("box");
        box.Transform.LocalRotation = 45;
        box.Transform.LocalScale = new Vector3(2, 0.2f, 1);
        box.AddComponent<BoxCollider2D>();
        // The point is about 0.85 from the centre along the long axis, whose half length is 1. Its
        // mirror image below is as far across the thin axis, whose half thickness is 0.1.
        Assert.True(Physics2D.Raycast(new Vector2(0.6f, 0.6f), Vector2.Zero).Hit);   // along the turned long axis
        Assert.False(Physics2D.Raycast(new Vector2(0.6f, -0.6f), Vector2.Zero).Hit);

        var circle = new SceneObject("circle");
        circle.Transform.Position = new Vector3(5, 0, 0);
        var cc = circle.AddComponent<CircleCollider2D>();
        cc.Radius = 1;
        Assert.Equal(circle, Physics2D.Raycast(new Vector2(5.9f, 0), Vector2.Zero).SceneObject);
        // The same point hit just before, so only the disabled state can explain the miss.
        cc.Enabled = false;
        Assert.False(Physics2D.Raycast(new Vector2(5.9f, 0), Vector2.Zero).Hit);
    }

    [Fact]
    public void A_ray_hits_the_nearest_collider_along_it()
    {
        using var host = new HeadlessHost();
        // The farther box is created first, so returning the first collider found would fail.
        foreach (var x in new[] { 6f, 3f })
        {
            var o = new SceneObject($"at{x}");
            o.Transform.Position = new Vector3(x, 0, 0);
            o.AddComponent<BoxCollider2D>();
        }
        var hit = Physics2D.Raycast(Vector2.Zero, Vector2.UnitX);
        Assert.Equal("at3", hit.SceneObject!.Name);
        // The near face lies half a unit before the centre: 3 - 0.5.
        Assert.Equal(2.5f, hit.Distance, 3);
        Assert.False(Physics2D.Raycast(Vector2.Zero, -Vector2.UnitX).Hit);
    }

    [Fact]
    public void Camera_ray_through_a_screen_point_finds_the_collider_under_it()
    {
        using var host = new HeadlessHost(width: 540, height: 960);
        var cam = new SceneObject("cam") { Tag = "MainCamera" }.AddComponent<Camera>();
        cam.OrthographicSize = 9.6f;
        cam.Transform.Position = new Vector3(0, 0, -10);
        var spot = new SceneObject("spot");
        spot.Transform.Position = new Vector3(2, 3.7f, 0);
        spot.AddComponent<BoxCollider2D>();
        host.Step();
        var screen = cam.WorldToScreenPoint(new Vector3(2, 3.7f, 0));
        var ray = cam.ScreenPointToRay(screen);
        // The camera looks along z, so the ray's X and Y direction are zero and this becomes a
        // point query at its origin.
        var hit = Physics2D.Raycast(new Vector2(ray.Origin.X, ray.Origin.Y), new Vector2(ray.Direction.X, ray.Direction.Y));
        Assert.Equal(spot, hit.SceneObject);
        var back = cam.ScreenToWorldPoint(screen with { Z = 2 });
        Assert.Equal(2f, back.X, 3);
        // Z is the distance in front of the camera: -10 + 2.
        Assert.Equal(-8f, back.Z, 3);
    }
}
