/*
 * Compares the shapes and texts a frame draws with pixel positions worked out by hand. xUnit
 * creates a new instance for each test, so the constructor gives each one its own host, backend
 * and root canvas, and Dispose shuts the host down. Tests add widgets with Rect, step a frame and
 * read the backend's lists, which hold only the latest frame. Canvas y points up, while recorded
 * pixel y points down.
 */
using System.Numerics;
using Glimmerdot.Engine.Hosting;
using Glimmerdot.Engine.Platform;
using Glimmerdot.Engine.Platform.Doubles;
using Glimmerdot.Engine.Rendering;
using Glimmerdot.Engine.Runtime;
using Glimmerdot.Engine.UI;

namespace Glimmerdot.Engine.Tests.UI;

/// <summary>Images and texts drawn into a 540 x 960 window: half a pixel per canvas unit, canvas origin at pixel (270, 480).</summary>
public class ImageTests : IDisposable
{
    static readonly Color Face = Color.Hex("#FF8A3D"), Edge = Color.Hex("#D9652A");
    readonly RecordingBackend _backend = new();
    readonly GameHost _host;
    readonly Transform _root;

    public ImageTests()
    {
        var dir = Path.Combine(Path.GetTempPath(), "glimmerdot-image-tests");
        _host = new GameHost(_backend, new TestPlatformServices(dir).Build());
        var canvas = new SceneObject("canvas", ui: true);
        canvas.AddComponent<CanvasScaler>();
        canvas.AddComponent<Canvas>();
        _root = canvas.Transform;
    }

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// The position is the offset of the object's centre from its parent's centre, in canvas units;
    /// without a parent the object goes directly under the root canvas.
    /// </summary>
    SceneObject Rect(float x, float y, float w, float h, Transform? parent = null)
    {
        var o = new SceneObject("r", ui: true);
        o.Transform.SetParent(parent ?? _root, false);
        o.RectTransform.AnchoredPosition = new Vector2(x, y);
        o.RectTransform.SizeDelta = new Vector2(w, h);
        return o;
    }

    [Fact]
    public void A_button_face_sits_on_its_depth_edge_and_sinks_into_it_when_pressed()
    {
        var obj = Rect(0, 0, 200, 100);
        obj.Add<Image>(i => { i.Color = Face; i.EdgeColor = Edge; i.EdgeDepth = 8; i.CornerRadius = 40; });
        var button = obj.AddComponent<Button>();
        // The 200 x 100 units become 100 x 50 pixels around (270, 480), so the face starts at 220,
        // 455.
        _host.Step();
        // Edge first, 8 units (4 px) lower, then the face.
        Assert.Equal(new[] { ("round", new Rect(220, 459, 100, 50), Edge), ("round", new Rect(220, 455, 100, 50), Face) }, _backend.Shapes);

        // Calling the handler directly presses the button without any pointer position or hit
        // test.
        button.OnPointerDown(new PointerEvent());
        _host.Step();
        // A single shape means the edge is no longer drawn once the face has sunk onto it.
        var face = Assert.Single(_backend.Shapes);
        Assert.Equal(Face, face.Color);
        Assert.Equal(new Vector2(270, 484), face.Px.Center); // sunk by the edge's depth
        // The pressed scale of 0.96 narrows the 100 pixel face to 96.
        Assert.Equal(96, face.Px.Width, 3);
    }

    [Fact]
    public void Under_a_mask_an_image_draws_only_when_its_face_edge_or_shadow_can_show()
    {
        // A 200 x 200 view (canvas y -100..100) over a column of images, as a scrolled list is.
        var view = Rect(0, 0, 200, 200);
        view.AddComponent<RectMask>();
        Color inside = Color.Hex("#111111"), far = Color.Hex("#222222"), edged = Color.Hex("#333333"), shaded = Color.Hex("#444444"), shadow = Color.Hex("#555555");
        Rect(0, 0, 50, 50, view.Transform).Add<Image>(i => i.Color = inside);
        Rect(0, -400, 50, 50, view.Transform).Add<Image>(i => i.Color = far);
        // Faces just outside the view: one whose depth edge reaches in from above, one whose shadow reaches in from below.
        Rect(0, 128, 50, 50, view.Transform).Add<Image>(i => { i.Color = edged; i.EdgeColor = Edge; i.EdgeDepth = 8; });
        // This face ends at -103, 3 units below the view, and its shadow, shifted up by 10,
        // reaches -93. For the edged image above, the face stops at 103 and the edge, 8 units
        // lower, reaches 95.
        Rect(0, -128, 50, 50, view.Transform).Add<Image>(i => { i.Color = shaded; i.ShadowColor = shadow; i.ShadowOffset = new Vector2(0, 10); });
        _host.Step();

        // Each part has its own colour, which is how it is recognised here. Whether the two faces
        // just outside the view are drawn as well is left open.
        var drawn = _backend.Shapes.Select(s => s.Color).ToList();
        Assert.Contains(inside, drawn);
        Assert.DoesNotContain(far, drawn);
        Assert.Contains(Edge, drawn);
        Assert.Contains(shadow, drawn);
    }

    [Fact]
    public void Fill_amount_draws_part_of_the_rect_from_the_left_and_a_disabled_widget_greys()
    {
        var obj = Rect(0, 0, 200, 100);
        var image = obj.Add<Image>(i => { i.Color = Face; i.FillAmount = 0.25f; });
        var slider = obj.AddComponent<Slider>();
        _host.Step();
        // A quarter of the 100 pixel width is 25, with the left side staying at 220.
        Assert.Equal(("rect", new Rect(220, 455, 25, 50), Face), Assert.Single(_backend.Shapes));

        slider.Interactable = false;
        // Two frames give the disabled look time to reach the drawn image.
        _host.Step();
        _host.Step();
        var c = Assert.Single(_backend.Shapes).Color;
        // Equal red and green show that the orange face has lost its hue; its alpha is also
        // halved.
        Assert.Equal(c.R, c.G, 3);
        Assert.Equal(0.5f, c.A, 3);
    }

    [Theory]
    [InlineData(Alignment.UpperLeft, 220, 455)]
    [InlineData(Alignment.MiddleCenter, 257.6f, 470)]
    [InlineData(Alignment.LowerRight, 295.2f, 485)]
    public void Texts_align_in_their_rect(Alignment alignment, float x, float y)
    {
        // "ab" at size 40 measures 49.6 units (24.8 px) by 40 (20 px); line spacing 1.
        Rect(0, 0, 200, 100).Add<Text>(t => { t.Value = "ab"; t.FontSize = 40; t.LineSpacing = 1; t.Alignment = alignment; });
        // The rect covers pixels 220-320 by 455-505. Centred, the text starts at 220 + (100 -
        // 24.8) / 2 = 257.6 and 455 + (50 - 20) / 2 = 470; at the lower right, at 320 - 24.8 =
        // 295.2 and 505 - 20 = 485.
        _host.Step();
        var text = Assert.Single(_backend.Texts);
        Assert.Equal(x, text.TopLeft.X, 3);
        Assert.Equal(y, text.TopLeft.Y, 3);
        Assert.Equal(20, text.Size);
    }
}
