using System.Numerics;

namespace Glimmerdot.Engine.Input;

/// <summary>
/// This frame's input: pointer position in pixels of the game view (origin bottom-left),
/// buttons and keys held, pressed and released in this frame, typed text and wheel movement.
/// Backends fill it once per frame.
/// </summary>
public sealed class InputState
{
    readonly bool[] _held = new bool[3];
    readonly bool[] _down = new bool[3];
    readonly bool[] _up = new bool[3];
    readonly HashSet<KeyCode> _keysHeld = new();
    readonly HashSet<KeyCode> _keysDown = new();
    readonly HashSet<KeyCode> _keysUp = new();

    public Vector2 PointerPosition { get; private set; }
    public string TypedText { get; private set; } = "";
    int _typedAtPress = -1;

    /// <summary>What was typed this frame before its first press: it belongs to what had the keyboard before that press.</summary>
    public string TypedBeforePress => _typedAtPress < 0 ? "" : TypedText[.._typedAtPress];
    /// <summary>What was typed this frame after its first press (all of it when nothing was pressed).</summary>
    public string TypedAfterPress => _typedAtPress < 0 ? TypedText : TypedText[_typedAtPress..];
    public float Wheel { get; private set; }

    // Where the typed text stood when each key first went down this frame, and which modifiers were held then.
    readonly Dictionary<KeyCode, int> _typedAtKey = new();
    readonly Dictionary<KeyCode, int> _modifiersAtKey = new();

    /// <summary>What was typed this frame after the key went down (none when it did not): it belongs to where the key sent the keyboard.</summary>
    public string TypedAfterKey(KeyCode k) => _typedAtKey.TryGetValue(k, out int at) ? TypedText[at..] : "";

    /// <summary>A button or key went down or up, text was typed or the wheel moved this frame.</summary>
    public bool HasEvents =>
        TypedText.Length > 0 || Wheel != 0 || _keysDown.Count > 0 || _keysUp.Count > 0
        || Array.IndexOf(_down, true) >= 0 || Array.IndexOf(_up, true) >= 0;

    public bool GetPointer(int button) => _held[button];
    public bool GetPointerDown(int button) => _down[button];
    public bool GetPointerUp(int button) => _up[button];
    public bool GetKey(KeyCode k) => _keysHeld.Contains(k);
    public bool GetKeyDown(KeyCode k) => _keysDown.Contains(k);
    public bool GetKeyUp(KeyCode k) => _keysUp.Contains(k);

    /// <summary>
    /// The key went down this frame with the modifier held at that moment: a quick chord, modifier let go within
    /// the same frame, still counts.
    /// </summary>
    public bool GetKeyDown(KeyCode k, KeyModifier with) =>
        _keysDown.Contains(k) && ((_modifiersAtKey.TryGetValue(k, out int held) ? held : HeldModifiers()) & Bit(with)) != 0;

    static int Bit(KeyModifier m) => 1 << (int)m;

    int HeldModifiers() =>
        (_keysHeld.Contains(KeyCode.LeftShift) || _keysHeld.Contains(KeyCode.RightShift) ? Bit(KeyModifier.Shift) : 0)
        | (_keysHeld.Contains(KeyCode.LeftControl) || _keysHeld.Contains(KeyCode.RightControl) ? Bit(KeyModifier.Control) : 0)
        | (_keysHeld.Contains(KeyCode.LeftAlt) || _keysHeld.Contains(KeyCode.RightAlt) ? Bit(KeyModifier.Alt) : 0);

    /// <summary>A modal on top took this frame's press of the key: nothing below sees it went down.</summary>
    public bool TakeKeyDown(KeyCode k) => _keysDown.Remove(k);

    /// <summary>Starts a frame: clears the per-frame edges.</summary>
    public void BeginFrame()
    {
        Array.Clear(_down);
        Array.Clear(_up);
        _keysDown.Clear();
        _keysUp.Clear();
        _typedAtKey.Clear();
        _modifiersAtKey.Clear();
        TypedText = "";
        _typedAtPress = -1;
        Wheel = 0;
    }

    public void SetPointer(Vector2 position) => PointerPosition = position;

    public void SetButton(int button, bool held)
    {
        if (held && !_held[button])
        {
            if (_typedAtPress < 0) _typedAtPress = TypedText.Length;
            _down[button] = true;
        }
        if (!held && _held[button]) _up[button] = true;
        _held[button] = held;
    }

    public void SetKey(KeyCode key, bool held)
    {
        if (held && _keysHeld.Add(key)) Down(key);
        if (!held && _keysHeld.Remove(key)) _keysUp.Add(key);
    }

    /// <summary>A key that went down and up within one frame (as typed characters' keys can).</summary>
    public void PressKey(KeyCode key) => Down(key);

    void Down(KeyCode key)
    {
        _keysDown.Add(key);
        _typedAtKey.TryAdd(key, TypedText.Length);
        _modifiersAtKey.TryAdd(key, HeldModifiers());
    }

    public void AddText(string text) => TypedText += text;
    public void AddWheel(float delta) => Wheel += delta;
}
