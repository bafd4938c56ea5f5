using System.Numerics;
using Glimmerdot.Engine.Input;
using Glimmerdot.Engine.Rendering;
using Raylib_cs;

namespace Glimmerdot.Engine.Window;

/// <summary>
/// Button, key and character events waiting for the frame that reads them. A frame takes them in order until
/// a button or key would go down (or up) a second time: that one and all after it wait for the next
/// frame, so a press and its release inside one frame count once and two quick clicks count twice.
/// Characters keep their place among the presses, so text typed just before a click goes where it was typed.
/// </summary>
internal sealed class InputEventQueue
{
    const int Buttons = 3;
    readonly Queue<InputEvent> _pending = new();
    readonly HashSet<KeyboardKey> _keysHeld = new();

    public int Count => _pending.Count;

    public void Add(InputEvent e) => _pending.Enqueue(e);

    public void Clear()
    {
        _pending.Clear();
        _keysHeld.Clear();
    }

    /// <summary>
    /// Applies this frame's share of the events. The pointer stands where this frame's first press
    /// (else its release) happened, so a quick click hits what was under it; else where it is now.
    /// </summary>
    public void ApplyTo(InputState input, Rect viewport, Vector2 pointerNow)
    {
        Vector2? at = null;
        bool pressed = false;
        while (_pending.TryPeek(out var e))
        {
            if (!e.IsButton && e.Action == InputEvent.Typed)
            {
                _pending.Dequeue();
                if (Typable(e.Code)) input.AddText(char.ConvertFromUtf32(e.Code));
                continue;
            }
            if (e.IsButton ? !TakeButton(input, e) : !TakeKey(input, e)) break;
            _pending.Dequeue();
            if (!e.IsButton || e.Code >= Buttons || e.Action == InputEvent.Repeat) continue;
            if (e.Action == InputEvent.Press && !pressed) { at = e.Window; pressed = true; }
            else if (e.Action == InputEvent.Release) at ??= e.Window;
        }
        input.SetPointer(ViewCoordinates.WindowToView(at ?? pointerNow, viewport));
    }

    public static bool Typable(int codepoint) =>
        codepoint >= 32 && codepoint <= 0x10FFFF && codepoint != 127 && (codepoint < 0xD800 || codepoint > 0xDFFF);

    /// <summary>False when the event must wait for the next frame.</summary>
    static bool TakeButton(InputState input, in InputEvent e)
    {
        if (e.Code < 0 || e.Code >= Buttons) return true;
        switch (e.Action)
        {
            case InputEvent.Press:
                if (input.GetPointerDown(e.Code)) return false;
                input.SetButton(e.Code, true);
                return true;
            case InputEvent.Release:
                if (input.GetPointerUp(e.Code)) return false;
                input.SetButton(e.Code, false);
                return true;
            default:
                return true;
        }
    }

    bool TakeKey(InputState input, in InputEvent e)
    {
        var key = (KeyboardKey)e.Code;
        var code = KeyMap.ToKeyCode(key);
        if (code == KeyCode.None) return true;
        switch (e.Action)
        {
            case InputEvent.Press:
                if (input.GetKeyDown(code)) return false;
                _keysHeld.Add(key);
                if (input.GetKey(code)) return true;
                input.SetKey(code, true);
                return true;
            case InputEvent.Release:
                if (!_keysHeld.Contains(key)) return true;
                // Return has two keys; it is up once neither is held.
                bool stillHeld = false;
                foreach (var other in KeyMap.KeysOf(code))
                    stillHeld |= other != key && _keysHeld.Contains(other);
                if (!stillHeld && input.GetKeyUp(code)) return false;
                _keysHeld.Remove(key);
                if (!stillHeld) input.SetKey(code, false);
                return true;
            default:
                if (KeyMap.Repeats(code) && !input.GetKeyDown(code)) input.PressKey(code);
                return true;
        }
    }
}
