using System.Numerics;
using Glimmerdot.Engine.Hosting;
using Glimmerdot.Engine.Platform.Doubles;
using Glimmerdot.Engine.Rendering;
using Glimmerdot.Engine.Runtime;
using Glimmerdot.Engine.UI;

namespace Glimmerdot.Engine.Tests.UI;

/// <summary>A headless host with one 1080 x 1920 canvas on a 540 x 960 view (half a pixel per canvas unit).</summary>
public sealed class UiFixture : IDisposable
{
    public UiFixture(int sortingOrder = 0, Action<TestPlatformServices>? services = null)
    {
        Host = services == null ? new HeadlessHost() : new HeadlessHost(services);
        Canvas = MakeCanvas("canvas", sortingOrder);
    }

    public HeadlessHost Host { get; }
    public Canvas Canvas { get; }
    public RectTransform Root => Canvas.RectTransform;

    public static Canvas MakeCanvas(string name, int sortingOrder)
    {
        var obj = new SceneObject(name, ui: true);
        obj.AddComponent<CanvasScaler>();
        var canvas = obj.Add<Canvas>(c => c.SortingOrder = sortingOrder);
        return canvas;
    }

    /// <summary>A rect centred at a canvas position with a size, under a parent (the canvas root by default).</summary>
    public SceneObject Rect(string name, float x, float y, float w, float h, Transform? parent = null)
    {
        var obj = new SceneObject(name, ui: true);
        obj.Transform.SetParent(parent ?? Root, false);
        obj.RectTransform.AnchoredPosition = new Vector2(x, y);
        obj.RectTransform.SizeDelta = new Vector2(w, h);
        return obj;
    }

    public Button Button(string name, float x, float y, float w = 300, float h = 120, Transform? parent = null)
    {
        var obj = Rect(name, x, y, w, h, parent);
        obj.Add<Image>(i => { i.Color = Color.Hex("#FF8A3D"); i.CornerRadius = h * 0.4f; i.EdgeColor = Color.Hex("#D9652A"); i.EdgeDepth = 8; });
        return obj.AddComponent<Button>();
    }

    /// <summary>Game-view pixels of a canvas point.</summary>
    public Vector2 Screen(float x, float y) => Canvas.CanvasToScreen(new Vector2(x, y));

    public void Tap(float x, float y) => Host.Tap(Screen(x, y));
    public void Press(float x, float y) { Host.PressPointer(Screen(x, y)); Host.Step(); }
    public void MoveTo(float x, float y) { Host.MovePointer(Screen(x, y)); Host.Step(); }
    public void Release() { Host.ReleasePointer(); Host.Step(); }

    /// <summary>Press, move to the end in a few frames, release.</summary>
    public void Drag(Vector2 from, Vector2 to, int steps = 5)
    {
        Press(from.X, from.Y);
        for (int i = 1; i <= steps; i++)
        {
            var p = Vector2.Lerp(from, to, i / (float)steps);
            MoveTo(p.X, p.Y);
        }
        Release();
    }

    public void Dispose() => Host.Dispose();
}
