using System.Numerics;
using Glimmerdot.Engine.Rendering;
using Glimmerdot.Engine.Runtime;

namespace Glimmerdot.Engine.UI;

/// <summary>
/// A choice of one option from a list. A click opens the list over everything else, below the
/// widget (above it when there is no room); choosing an option or pressing outside closes it.
/// The caption shows the chosen option.
/// </summary>
public sealed class Dropdown : Selectable, IPointerClickHandler
{
    /// <summary>Sorting order of the open list's own canvas, above every scene canvas.</summary>
    public const int ListSortingOrder = 30000;
    int _value;
    SceneObject? _list;

    public List<string> Options { get; } = new();
    public Text? CaptionText { get; set; }
    public UiEvent<int> OnValueChanged { get; } = new();

    public float ItemHeight { get; set; } = 96;
    public float ItemFontSize { get; set; } = 42;
    public Color ListColor { get; set; } = Color.White;
    public Color ItemTextColor { get; set; } = Color.Black;
    public Color SelectedItemColor { get; set; } = new(0.85f, 0.85f, 0.85f);
    public float ListCornerRadius { get; set; } = 16;
    public Color? ListOutlineColor { get; set; }

    public bool IsExpanded => _list is { IsDestroyed: false };

    public int Value
    {
        get => _value;
        set => Set(value, true);
    }

    public void SetValueWithoutNotify(int value) => Set(value, false);

    void Set(int value, bool notify)
    {
        int v = Options.Count == 0 ? 0 : Math.Clamp(value, 0, Options.Count - 1);
        bool changed = v != _value;
        _value = v;
        RefreshShownValue();
        if (changed && notify) OnValueChanged.Invoke(v);
    }

    /// <summary>Puts the chosen option's text into the caption (after the options changed).</summary>
    public void RefreshShownValue()
    {
        if (CaptionText != null) CaptionText.Value = _value < Options.Count ? Options[_value] : "";
    }

    public void AddOptions(IEnumerable<string> options)
    {
        Options.AddRange(options);
        RefreshShownValue();
    }

    public void ClearOptions()
    {
        Options.Clear();
        _value = 0;
        RefreshShownValue();
    }

    protected internal override void Awake()
    {
        base.Awake();
        RefreshShownValue();
    }

    protected internal override void OnDisable()
    {
        base.OnDisable();
        Hide();
    }
    protected internal override void OnDestroy() => Hide();

    public void OnPointerClick(PointerEvent e)
    {
        if (!IsInteractable()) return;
        if (IsExpanded) Hide(); else Show();
    }

    public void Show()
    {
        if (IsExpanded || !IsInteractable() || Options.Count == 0) return;
        var own = SceneObject.GetComponentInParent<Canvas>();
        _list = new SceneObject("Dropdown List", ui: true);
        var scaler = own?.GetComponent<CanvasScaler>();
        if (scaler != null)
            _list.Add<CanvasScaler>(s =>
            {
                s.ReferenceWidth = scaler.ReferenceWidth;
                s.ReferenceHeight = scaler.ReferenceHeight;
                s.MatchWidthOrHeight = scaler.MatchWidthOrHeight;
                // A canvas shrunk to fit a short window (a tall popup) keeps the list at its own scale.
                s.MinScale = scaler.MinScale;
                s.FitHeight = scaler.FitHeight;
                s.FitWidth = scaler.FitWidth;
            });
        _list.Add<Canvas>(c => c.SortingOrder = ListSortingOrder);
        if (own != null) _list.GetComponent<Canvas>()!.Fit(own.Viewport);

        var blocker = Child(_list, "Blocker");
        blocker.RectTransform.Stretch();
        blocker.Add<Image>(i => i.Color = Color.Clear);
        blocker.Add<DropdownBlocker>(b => b.Owner = this);

        // Both canvases share origin and scale, so canvas positions carry over.
        var at = RectTransform.WorldRect;
        float height = Options.Count * ItemHeight;
        float viewBottom = -(_list.RectTransform.Size.Y / 2);
        bool below = at.Y - height >= viewBottom;
        var panel = Child(_list, "List");
        panel.RectTransform.Pivot = new Vector2(0, 1);
        // Room on neither side: the list hangs from the top of the view, over the widget, with its first options showing.
        float top = MathF.Min(below ? at.Y : at.YMax + height, -viewBottom);
        panel.RectTransform.AnchoredPosition = new Vector2(at.X, top);
        panel.RectTransform.SizeDelta = new Vector2(at.Width, height);
        panel.Add<Image>(i => { i.Color = ListColor; i.CornerRadius = ListCornerRadius; i.OutlineColor = ListOutlineColor; i.OutlineWidth = ListOutlineColor != null ? 3 : 0; });
        for (int k = 0; k < Options.Count; k++)
        {
            int index = k;
            var item = Child(panel, "Item " + k);
            item.RectTransform.AnchorMin = new Vector2(0, 1);
            item.RectTransform.AnchorMax = new Vector2(1, 1);
            item.RectTransform.Pivot = new Vector2(0.5f, 1);
            item.RectTransform.SizeDelta = new Vector2(0, ItemHeight);
            item.RectTransform.AnchoredPosition = new Vector2(0, -k * ItemHeight);
            item.Add<Image>(i => { i.Color = k == _value ? SelectedItemColor : Color.Clear; i.CornerRadius = k == 0 || k == Options.Count - 1 ? ListCornerRadius : 0; });
            var button = item.AddComponent<Button>();
            button.OnClick.AddListener(() => Choose(index));
            var label = Child(item, "Label");
            label.RectTransform.Stretch(left: 24, right: 24);
            label.Add<Text>(t => { t.Value = Options[index]; t.FontSize = ItemFontSize; t.Color = ItemTextColor; t.Alignment = Alignment.MiddleLeft; t.WordWrap = false; t.RichText = false; t.Overflow = TextOverflow.Shrink; });
        }
    }

    static SceneObject Child(SceneObject parent, string name)
    {
        var o = new SceneObject(name, ui: true);
        o.Transform.SetParent(parent.Transform, false);
        return o;
    }

    void Choose(int index)
    {
        Hide();
        Value = index;
    }

    public void Hide()
    {
        if (_list == null) return;
        var list = _list;
        _list = null;
        // Hidden at once, gone at the end of the frame.
        list.SetActive(false);
        SceneObject.Destroy(list);
    }
}
