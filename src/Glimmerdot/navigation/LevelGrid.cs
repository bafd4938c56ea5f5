using System.Numerics;
using Glimmerdot.Engine.Runtime;
using Glimmerdot.Engine.UI;

namespace Glimmerdot.Navigation;

/// <summary>
/// The level select's content: tiles in groups of a pack's levels, each group under a heading, as many
/// columns as the width holds (five at the least). Tiles are made a few rows a frame, nearest the place the
/// list opens at first, so opening the select costs no frame a freeze; a new width lays them out again.
/// </summary>
public sealed class LevelGrid : Component
{
    public float tile = 172;
    public float spacing = 24;
    /// <summary>Room under each tile for its stars.</summary>
    public float starRow = 40;
    public float headingHeight = 96;
    /// <summary>Kept clear at the sides: the right one holds the scroll bar.</summary>
    public float leftMargin = 50, rightMargin = 80;
    public float top = 30, bottom = 80;
    public int groupSize = 50;
    public int minColumns = 5, maxColumns = 12;
    /// <summary>Tiles made in one frame once the first screen is there.</summary>
    public int tilesPerFrame = 40;
    /// <summary>
    /// Tiles and headings further than this many view heights above or below the view rest inactive, so a list
    /// of hundreds costs each frame only what is near the screen; a scroll wakes them well before they show.
    /// </summary>
    public float keepAround = 1f;

    int _count;
    Func<int, SceneObject>? _makeTile;
    Func<int, SceneObject>? _makeHeading;
    SceneObject?[] _tiles = Array.Empty<SceneObject?>();
    SceneObject?[] _headings = Array.Empty<SceneObject?>();
    readonly Queue<int> _toMake = new();
    int _columns;
    float _width = -1;

    public int Columns => _columns;
    public bool IsComplete => _toMake.Count == 0 && _count > 0;
    /// <summary>The tile of level n, once it is made.</summary>
    public SceneObject? TileOf(int level) => level >= 1 && level <= _count ? _tiles[level - 1] : null;

    /// <summary>
    /// Sets the levels to show and how tiles and headings are made; the tiles nearest <paramref name="firstLevel"/>
    /// (the level the list opens at) are made first.
    /// </summary>
    public void Fill(int count, int firstLevel, Func<int, SceneObject> makeTile, Func<int, SceneObject> makeHeading)
    {
        _count = count;
        _makeTile = makeTile;
        _makeHeading = makeHeading;
        _tiles = new SceneObject?[count];
        _headings = new SceneObject?[(count + groupSize - 1) / groupSize];
        _toMake.Clear();
        int from = Math.Clamp(firstLevel, 1, Math.Max(1, count)) - 1;
        for (int d = 0; d < count; d++)
        {
            if (from + d < count) _toMake.Enqueue(from + d);
            if (d > 0 && from - d >= 0) _toMake.Enqueue(from - d);
        }
        Arrange(force: true);
        // The first screen is made at once; the rest follows frame by frame.
        Make(minColumns * 8);
    }

    protected override void Update()
    {
        if (_toMake.Count > 0) Make(tilesPerFrame);
    }

    protected override void LateUpdate()
    {
        Arrange(force: false);
        ShowNearView();
    }

    void ShowNearView()
    {
        if (Transform.Parent?.SceneObject.RectTransform is not { } view) return;
        var shown = view.WorldRect;
        if (shown.Height <= 0) return;
        float margin = shown.Height * keepAround, low = shown.Y - margin, high = shown.YMax + margin;
        float contentTop = RectTransform.WorldRect.YMax, scale = MathF.Abs(Transform.LossyScale.Y);
        bool Near(float top, float height) => contentTop - top * scale >= low && contentTop - (top + height) * scale <= high;
        for (int i = 0; i < _tiles.Length; i++)
            if (_tiles[i] is { } t)
            {
                bool near = Near(CentreOf(i).Y - tile / 2, RowHeight);
                if (t.ActiveSelf != near) t.SetActive(near);
            }
        for (int g = 0; g < _headings.Length; g++)
            if (_headings[g] is { } h)
            {
                bool near = Near(GroupTop(g), headingHeight);
                if (h.ActiveSelf != near) h.SetActive(near);
            }
    }

    void Make(int n)
    {
        for (int i = 0; i < n && _toMake.Count > 0; i++)
        {
            int index = _toMake.Dequeue();
            if (_tiles[index] != null || _makeTile == null) continue;
            var o = _makeTile(index + 1);
            o.Transform.SetParent(Transform, false);
            _tiles[index] = o;
            Place(o.RectTransform, index);
            int group = index / groupSize;
            if (_headings[group] == null && _makeHeading != null)
            {
                var h = _makeHeading(group);
                h.Transform.SetParent(Transform, false);
                _headings[group] = h;
                PlaceHeading(h.RectTransform, group);
            }
        }
    }

    void Arrange(bool force)
    {
        float width = RectTransform.Size.X;
        if (!force && MathF.Abs(width - _width) < 0.5f) return;
        _width = width;
        _columns = ColumnsFor(width);
        var size = RectTransform.SizeDelta;
        RectTransform.SizeDelta = new Vector2(size.X, Height());
        for (int i = 0; i < _tiles.Length; i++)
            if (_tiles[i] is { } t) Place(t.RectTransform, i);
        for (int g = 0; g < _headings.Length; g++)
            if (_headings[g] is { } h) PlaceHeading(h.RectTransform, g);
    }

    /// <summary>Columns that fit a width: at least five, at most twelve.</summary>
    public int ColumnsFor(float width) =>
        Math.Clamp((int)MathF.Floor((width - leftMargin - rightMargin + spacing) / (tile + spacing)), minColumns, maxColumns);

    int RowsIn(int group) => (Math.Min(groupSize, _count - group * groupSize) + _columns - 1) / _columns;
    float RowHeight => tile + starRow + spacing;

    /// <summary>Where group g's heading starts, from the top of the content.</summary>
    float GroupTop(int group)
    {
        float y = top;
        for (int g = 0; g < group; g++) y += headingHeight + RowsIn(g) * RowHeight;
        return y;
    }

    float Height() => _count == 0 ? top + bottom : GroupTop(_headings.Length) + bottom - spacing;

    /// <summary>Where tile i's centre stands, from the content's top left (y down).</summary>
    public Vector2 CentreOf(int index)
    {
        int group = index / groupSize, inGroup = index % groupSize;
        int row = inGroup / _columns, col = inGroup % _columns;
        float blockW = _columns * tile + (_columns - 1) * spacing;
        float left = leftMargin + MathF.Max(0, (_width - leftMargin - rightMargin - blockW) / 2);
        return new Vector2(left + col * (tile + spacing) + tile / 2, GroupTop(group) + headingHeight + row * RowHeight + tile / 2);
    }

    void Place(RectTransform rt, int index)
    {
        var c = CentreOf(index);
        rt.AnchorMin = rt.AnchorMax = new Vector2(0, 1);
        rt.Pivot = new Vector2(0.5f, 0.5f);
        rt.AnchoredPosition = new Vector2(c.X, -c.Y);
    }

    void PlaceHeading(RectTransform rt, int group)
    {
        float blockW = _columns * tile + (_columns - 1) * spacing;
        rt.AnchorMin = rt.AnchorMax = new Vector2(0.5f, 1);
        rt.Pivot = new Vector2(0.5f, 0.5f);
        rt.SizeDelta = new Vector2(blockW, headingHeight - 20);
        rt.AnchoredPosition = new Vector2((leftMargin - rightMargin) / 2, -(GroupTop(group) + headingHeight / 2 - 6));
    }
}
