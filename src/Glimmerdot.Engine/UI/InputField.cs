using System.Text;
using Glimmerdot.Engine.Hosting;
using Glimmerdot.Engine.Input;
using Glimmerdot.Engine.Rendering;
using Glimmerdot.Engine.Runtime;

namespace Glimmerdot.Engine.UI;

/// <summary>
/// A text box the player types into. It takes the keyboard when clicked or selected in code, shows
/// a blinking caret, and ends editing on Return (unless multi-line), on a press elsewhere or when
/// deselected. A single-line field scrolls sideways to keep the caret in view.
/// </summary>
public sealed class InputField : Selectable, IPointerDownHandler
{
    const string EmailPunctuation = "!#$%&'*+-/=?^_`{|}~.@";
    string _text = "";
    int _caret;
    int _viewStart;
    float _blinkClock;
    bool _focused;
    // Frames of this field's share of a frame's typing, which a press inside the frame splits.
    long _selectedByPressAt = -1, _typedTakenAt = -1;

    /// <summary>The Text child that shows what was typed.</summary>
    public Text? TextComponent { get; set; }
    /// <summary>The Text child shown while the field is empty.</summary>
    public Text? Placeholder { get; set; }
    /// <summary>Most characters the field holds; 0 for no limit.</summary>
    public int CharacterLimit { get; set; }
    public InputContentType ContentType { get; set; }
    public bool MultiLine { get; set; }
    public Color CaretColor { get; set; } = new(0.2f, 0.2f, 0.2f);
    /// <summary>Seconds for a whole on-off blink of the caret.</summary>
    public float CaretBlinkPeriod { get; set; } = 1.06f;
    public UiEvent<string> OnValueChanged { get; } = new();
    public UiEvent<string> OnEndEdit { get; } = new();

    public bool IsFocused => _focused;
    public int CaretPosition { get => _caret; set { _caret = Math.Clamp(value, 0, _text.Length); _blinkClock = 0; } }

    public string Text
    {
        get => _text;
        set
        {
            var v = Limit(value ?? "");
            if (v == _text) return;
            SetTextWithoutNotify(v);
            OnValueChanged.Invoke(_text);
        }
    }

    public void SetTextWithoutNotify(string value)
    {
        _text = Limit(value ?? "");
        // Text set in code puts the caret after it, as if it had been typed.
        _caret = _text.Length;
        _blinkClock = 0;
        Refresh();
    }

    string Limit(string s) => CharacterLimit > 0 && s.Length > CharacterLimit ? s[..CharacterLimit] : s;

    /// <summary>Gives the field the keyboard, caret at the end.</summary>
    public void ActivateInputField() => Select();

    /// <summary>Takes the keyboard away; editing ends.</summary>
    public void DeactivateInputField()
    {
        if (IsSelected) UiSystem.SetSelected(null);
    }

    internal override void OnSelect()
    {
        _selectedByPressAt = World.Current.Input.GetPointerDown(0) ? Time.FrameCount : -1;
        _focused = true;
        _caret = _text.Length;
        _blinkClock = 0;
        Refresh();
    }

    internal override void OnDeselect()
    {
        // Text typed this frame before the press that took the keyboard away was typed here.
        var input = World.Current.Input;
        if (_focused && _typedTakenAt != Time.FrameCount && input.GetPointerDown(0) && !Ctrl(input) && input.TypedBeforePress is { Length: > 0 } early)
            Take(early);
        _focused = false;
        Refresh();
        OnEndEdit.Invoke(_text);
    }

    protected internal override void Awake()
    {
        base.Awake();
        Refresh();
    }


    public void OnPointerDown(PointerEvent e)
    {
        if (!_focused || TextComponent == null) return;
        // Place the caret at the nearest character boundary of a single line.
        if (MultiLine) { CaretPosition = _text.Length; Refresh(); return; }
        var local = TextComponent.RectTransform.InverseTransformPoint(e.CanvasPosition);
        float x = local.X - TextComponent.RectTransform.Rect.X;
        var shown = _text.Substring(_viewStart);
        int best = 0;
        float bestDist = MathF.Abs(x);
        for (int i = 1; i <= shown.Length; i++)
        {
            float d = MathF.Abs(TextComponent.MeasureWidth(shown[..i]) - x);
            if (d < bestDist) { bestDist = d; best = i; }
        }
        CaretPosition = _viewStart + best;
        Refresh();
    }

    internal override void ProcessKeyboard()
    {
        if (!_focused) return;
        _blinkClock += Time.UnscaledDeltaTime;
        string before = _text;
        bool ctrl = Ctrl(World.Current.Input);
        if (World.Current.Input.GetKeyDown(KeyCode.Backspace) && _caret > 0) { _text = _text.Remove(_caret - 1, 1); _caret--; _blinkClock = 0; }
        if (World.Current.Input.GetKeyDown(KeyCode.Delete) && _caret < _text.Length) { _text = _text.Remove(_caret, 1); _blinkClock = 0; }
        if (World.Current.Input.GetKeyDown(KeyCode.LeftArrow) && _caret > 0) CaretPosition = _caret - 1;
        if (World.Current.Input.GetKeyDown(KeyCode.RightArrow) && _caret < _text.Length) CaretPosition = _caret + 1;
        if (World.Current.Input.GetKeyDown(KeyCode.Home)) CaretPosition = 0;
        if (World.Current.Input.GetKeyDown(KeyCode.End)) CaretPosition = _text.Length;
        _typedTakenAt = Time.FrameCount;
        // Selected by this frame's press: what was typed before the press went to the field that had the keyboard.
        var typed = ctrl ? "" : _selectedByPressAt == Time.FrameCount ? World.Current.Input.TypedAfterPress : World.Current.Input.TypedText;
        // Typed after this frame's Tab: it goes to the field Tab moves to (here, when there is none).
        bool tab = World.Current.Input.GetKeyDown(KeyCode.Tab);
        string carried = ctrl || !tab ? "" : World.Current.Input.TypedAfterKey(KeyCode.Tab);
        if (carried.Length > typed.Length) carried = typed;
        typed = typed[..^carried.Length];
        if (typed.Length > 0) Insert(typed);
        if (World.Current.Input.GetKeyDown(KeyCode.V, KeyModifier.Control) && ReadClipboard() is { Length: > 0 } pasted)
            Insert(MultiLine ? pasted.Replace("\r\n", "\n") : pasted.Replace("\r", "").Replace('\n', ' '));
        bool end = false;
        if (World.Current.Input.GetKeyDown(KeyCode.Return))
        {
            if (MultiLine) Insert("\n");
            else end = true;
        }
        if (World.Current.Input.GetKeyDown(KeyCode.Escape)) end = true;
        if (_text != before) OnValueChanged.Invoke(_text);
        Refresh();
        if (end)
        {
            Take(carried);
            DeactivateInputField();
        }
        else if (tab) (FocusNext(World.Current.Input.GetKeyDown(KeyCode.Tab, KeyModifier.Shift) ? -1 : 1) ?? this).Take(carried);
    }

    // Typing that arrived for this field outside its own frame's turn (before a click, after a Tab).
    void Take(string typed)
    {
        string before = _text;
        Insert(typed);
        if (_text != before) OnValueChanged.Invoke(_text);
        Refresh();
    }

    /// <summary>Tab gives the keyboard to the next field on the same canvas, Shift+Tab to the one before, as a desktop form does.</summary>
    InputField? FocusNext(int step)
    {
        var canvas = SceneObject.GetComponentInParent<Canvas>();
        if (canvas == null) return null;
        var fields = canvas.SceneObject.GetComponentsInChildren<InputField>().Where(f => f.IsInteractable()).ToList();
        int at = fields.IndexOf(this);
        if (at < 0 || fields.Count < 2) return null;
        var next = fields[(at + step + fields.Count) % fields.Count];
        next.Select();
        return next;
    }

    static bool Ctrl(InputState input) => input.GetKey(KeyCode.LeftControl) || input.GetKey(KeyCode.RightControl);

    static string? ReadClipboard()
    {
        try { return GameHost.HasCurrent ? GameHost.Current.Clipboard?.Read() : null; }
        catch (Exception e) { Debug.LogException(e); return null; }
    }

    void Insert(string typed)
    {
        var sb = new StringBuilder();
        foreach (char ch in typed)
        {
            if (CharacterLimit > 0 && _text.Length + sb.Length >= CharacterLimit) break;
            if (Accepts(ch, _caret + sb.Length, sb)) sb.Append(ch);
        }
        if (sb.Length == 0) return;
        _text = _text.Insert(_caret, sb.ToString());
        _caret += sb.Length;
        _blinkClock = 0;
    }

    bool Accepts(char ch, int at, StringBuilder pending)
    {
        if (ch == '\n') return MultiLine && ContentType == InputContentType.Standard;
        if (char.IsControl(ch)) return false;
        switch (ContentType)
        {
            case InputContentType.IntegerNumber:
                if (char.IsAsciiDigit(ch)) return !(at == 0 && _text.StartsWith('-'));
                return ch == '-' && at == 0 && !_text.StartsWith('-');
            case InputContentType.Email:
                if (ch == '@') return !_text.Contains('@') && !pending.ToString().Contains('@');
                return char.IsLetterOrDigit(ch) || EmailPunctuation.Contains(ch);
            default:
                return true;
        }
    }

    /// <summary>Puts the text, the placeholder and the caret into the child texts.</summary>
    void Refresh()
    {
        if (Placeholder != null) Placeholder.Enabled = _text.Length == 0;
        var tc = TextComponent;
        if (tc == null) return;
        tc.RichText = false;
        tc.WordWrap = MultiLine;
        if (MultiLine) { _viewStart = 0; tc.Value = _text; }
        else tc.Value = VisibleSlice(tc);
        tc.CaretIndex = _focused ? _caret - _viewStart : -1;
        tc.CaretColor = CaretColor;
        tc.CaretShown = _focused && (CaretBlinkPeriod <= 0 || _blinkClock % CaretBlinkPeriod < CaretBlinkPeriod / 2);
    }

    string VisibleSlice(Text tc)
    {
        float width = tc.RectTransform.Size.X;
        if (width <= 0 || tc.MeasureWidth(_text) <= width) { _viewStart = 0; return _text; }
        _viewStart = Math.Clamp(_viewStart, 0, _caret);
        while (_viewStart < _caret && tc.MeasureWidth(_text[_viewStart.._caret]) > width) _viewStart++;
        while (_viewStart > 0 && tc.MeasureWidth(_text[(_viewStart - 1)..]) <= width) _viewStart--;
        int end = _text.Length;
        while (end > _caret && tc.MeasureWidth(_text[_viewStart..end]) > width) end--;
        return _text[_viewStart..end];
    }
}
