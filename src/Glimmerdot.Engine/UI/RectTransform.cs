using System.Numerics;
using Glimmerdot.Engine.Rendering;
using Glimmerdot.Engine.Runtime;

namespace Glimmerdot.Engine.UI;

/// <summary>
/// A transform laid out inside its parent's rectangle by anchors (fractions of the parent rect),
/// a pivot (fraction of its own rect), an anchored position and a size delta, in canvas units.
/// The local position adds an extra offset on top, which slides and tweens use.
/// </summary>
public sealed class RectTransform : Transform
{
    Vector2 _anchorMin = new(0.5f, 0.5f);
    Vector2 _anchorMax = new(0.5f, 0.5f);
    Vector2 _pivot = new(0.5f, 0.5f);
    Vector2 _anchoredPosition;
    Vector2 _sizeDelta = new(100, 100);

    public Vector2 AnchorMin { get => _anchorMin; set { if (_anchorMin == value) return; _anchorMin = value; Changed(); } }
    public Vector2 AnchorMax { get => _anchorMax; set { if (_anchorMax == value) return; _anchorMax = value; Changed(); } }
    public Vector2 Pivot { get => _pivot; set { if (_pivot == value) return; _pivot = value; Changed(); } }
    public Vector2 AnchoredPosition { get => _anchoredPosition; set { if (_anchoredPosition == value) return; _anchoredPosition = value; Changed(); } }
    public Vector2 SizeDelta { get => _sizeDelta; set { if (_sizeDelta == value) return; _sizeDelta = value; Changed(); } }

    Vector2? _rootSize;
    Vector2 _visualOffset;
    long _sizeVersion = -1;
    Vector2 _size;

    /// <summary>Size the root of a canvas takes, set by the canvas each frame.</summary>
    internal Vector2? RootSize
    {
        get => _rootSize;
        set { if (_rootSize != value) { _rootSize = value; Changed(); } }
    }

    /// <summary>A drawing-only shift of this rect and its subtree (a pressed button sinking); layout ignores it.</summary>
    internal Vector2 VisualOffset
    {
        get => _visualOffset;
        set { if (_visualOffset != value) { _visualOffset = value; Changed(); } }
    }

    RectTransform? ParentRect => Parent as RectTransform;

    /// <summary>Own rectangle in own local space (origin at the pivot).</summary>
    public Rect Rect
    {
        get
        {
            var size = Size;
            return new Rect(-_pivot.X * size.X, -_pivot.Y * size.Y, size.X, size.Y);
        }
    }

    public Vector2 Size
    {
        get
        {
            if (_sizeVersion == Version) return _size;
            _size = ComputeSize();
            _sizeVersion = Version;
            return _size;
        }
    }

    Vector2 ComputeSize()
    {
        if (_rootSize is { } root) return root;
        var parent = ParentRect;
        if (parent == null) return _sizeDelta;
        var ps = parent.Size;
        return new Vector2((_anchorMax.X - _anchorMin.X) * ps.X + _sizeDelta.X, (_anchorMax.Y - _anchorMin.Y) * ps.Y + _sizeDelta.Y);
    }

    protected override Vector2 LocalPlanePosition
    {
        get
        {
            var offset = new Vector2(LocalPosition.X, LocalPosition.Y) + _visualOffset;
            if (_rootSize != null) return offset;
            var parent = ParentRect;
            if (parent == null) return _anchoredPosition + offset;
            var pr = parent.Rect;
            var refPoint = new Vector2(
                pr.X + pr.Width * (_anchorMin.X + (_anchorMax.X - _anchorMin.X) * _pivot.X),
                pr.Y + pr.Height * (_anchorMin.Y + (_anchorMax.Y - _anchorMin.Y) * _pivot.Y));
            return refPoint + _anchoredPosition + offset;
        }
    }

    /// <summary>Sets the size along both axes, keeping anchors.</summary>
    public void SetSize(float width, float height)
    {
        var parent = ParentRect;
        var ps = parent?.Size ?? Vector2.Zero;
        SizeDelta = new Vector2(width - (_anchorMax.X - _anchorMin.X) * ps.X, height - (_anchorMax.Y - _anchorMin.Y) * ps.Y);
    }

    /// <summary>Stretches over the whole parent with the given insets.</summary>
    public void Stretch(float left = 0, float bottom = 0, float right = 0, float top = 0)
    {
        _anchorMin = Vector2.Zero;
        _anchorMax = Vector2.One;
        _pivot = new Vector2(0.5f, 0.5f);
        _sizeDelta = new Vector2(-(left + right), -(bottom + top));
        _anchoredPosition = new Vector2((left - right) / 2, (bottom - top) / 2);
        Changed();
    }

    /// <summary>The four corners in world (canvas) space: bottom-left, top-left, top-right, bottom-right.</summary>
    public Vector2[] GetWorldCorners()
    {
        var r = Rect;
        var m = LocalToWorld;
        return new[]
        {
            Vector2.Transform(new Vector2(r.X, r.Y), m),
            Vector2.Transform(new Vector2(r.X, r.YMax), m),
            Vector2.Transform(new Vector2(r.XMax, r.YMax), m),
            Vector2.Transform(new Vector2(r.XMax, r.Y), m),
        };
    }

    /// <summary>Axis-aligned bounds of the rect in world (canvas) space.</summary>
    public Rect WorldRect
    {
        get
        {
            var r = Rect;
            var m = LocalToWorld;
            var a = Vector2.Transform(new Vector2(r.X, r.Y), m);
            var b = Vector2.Transform(new Vector2(r.X, r.YMax), m);
            var c = Vector2.Transform(new Vector2(r.XMax, r.YMax), m);
            var d = Vector2.Transform(new Vector2(r.XMax, r.Y), m);
            var min = Vector2.Min(Vector2.Min(a, b), Vector2.Min(c, d));
            var max = Vector2.Max(Vector2.Max(a, b), Vector2.Max(c, d));
            return new Rect(min.X, min.Y, max.X - min.X, max.Y - min.Y);
        }
    }

    /// <summary>Whether a world (canvas) point lies inside the rect, honouring rotation and scale.</summary>
    public bool Contains(Vector2 worldPoint) => Rect.Contains(InverseTransformPoint(worldPoint));
}
