/*
 * Checks how button, key and character events queued by the window turn into per-frame input
 * state. Each test adds events to the queue and calls Frame, which hands them to InputState in
 * order. A second press of a button or key that already went down in the frame stops the
 * hand-over, and it waits with everything behind it for the next frame, so quick taps are not
 * merged. Queue and input state last for the whole test, so held keys and waiting events carry
 * over from one Frame to the next.
 */
using System.Numerics;
using Glimmerdot.Engine.Input;
using Glimmerdot.Engine.Rendering;
using Glimmerdot.Engine.Window;
using Raylib_cs;

namespace Glimmerdot.Engine.Tests.Window;

/// <summary>The window's button and key events, read frame by frame as the game host reads them.</summary>
public sealed class InputEventQueueTests
{
    /// <summary>
    /// Window positions count y from the top and the input state counts it from the bottom, so the
    /// height of 960 enters every expected position.
    /// </summary>
    static readonly Rect View = new(0, 0, 540, 960);
    readonly InputEventQueue _queue = new();
    readonly InputState _input = new();

    /// <summary>
    /// The first argument tells button events from key events; here it is true, and in Key false.
    /// </summary>
    static InputEvent Button(int action, float x = 0, float y = 0, int button = 0) => new(true, button, action, new Vector2(x, y));
    static InputEvent Key(KeyboardKey key, int action) => new(false, (int)key, action, default);

    // Key events as the window sends them within one frame.
    void Keys(params (KeyboardKey Key, int Action)[] events)
    {
        foreach (var (key, action) in events) _queue.Add(Key(key, action));
    }

    /// <summary>
    /// BeginFrame has to come first: it ends the last frame's down and up edges before the queue
    /// sets new ones. pointerNow gives the pointer position in frames where no button event fixes
    /// it.
    /// </summary>
    void Frame(Vector2 pointerNow = default)
    {
        _input.BeginFrame();
        _queue.ApplyTo(_input, View, pointerNow);
    }

    [Fact]
    public void Typed_characters_keep_their_place_among_the_clicks()
    {
        _queue.Add(InputEvent.Character('a'));
        _queue.Add(Button(InputEvent.Press, 10, 10));
        _queue.Add(InputEvent.Character('b'));
        _queue.Add(Button(InputEvent.Release, 10, 10));
        _queue.Add(Button(InputEvent.Press, 20, 20));
        _queue.Add(InputEvent.Character('c'));
        // Queued behind the waiting second press, so it is the second frame that has to drop it.
        _queue.Add(InputEvent.Character(7)); // a control character is no text
        Frame();
        // The frame takes events up to the second press. The text is split around the first press:
        // a before it, b after it.
        Assert.Equal("ab", _input.TypedText);
        Assert.Equal("a", _input.TypedBeforePress);
        Assert.Equal("b", _input.TypedAfterPress);

        // The second click waits for the next frame, and what was typed after it with it.
        Frame();
        Assert.True(_input.GetPointerDown(0));
        Assert.Equal("c", _input.TypedText);
        Assert.Equal("", _input.TypedBeforePress);
    }

    [Fact]
    public void A_press_and_release_inside_one_frame_count_once_at_the_place_of_the_press()
    {
        _queue.Add(Button(InputEvent.Press, 100, 200));
        _queue.Add(Button(InputEvent.Release, 104, 203));
        Frame(pointerNow: new Vector2(300, 300));

        Assert.True(_input.GetPointerDown(0));
        Assert.True(_input.GetPointerUp(0));
        Assert.False(_input.GetPointer(0));
        // The press position wins over both the release at (104, 203) and the current pointer, so
        // a click hits what was under it when it began. y is flipped: 960 - 200 = 760.
        Assert.Equal(new Vector2(100, 960 - 200), _input.PointerPosition);

        // With no button events left, the position follows the pointer again.
        Frame(pointerNow: new Vector2(300, 300));
        Assert.False(_input.GetPointerDown(0));
        Assert.False(_input.GetPointerUp(0));
        Assert.Equal(new Vector2(300, 960 - 300), _input.PointerPosition);
    }

    [Fact]
    public void Two_clicks_inside_one_frame_are_two_clicks_over_two_frames()
    {
        _queue.Add(Button(InputEvent.Press, 10, 10));
        _queue.Add(Button(InputEvent.Release, 10, 10));
        _queue.Add(Button(InputEvent.Press, 50, 50));
        _queue.Add(Button(InputEvent.Release, 50, 50));

        // Only the first click is applied; the press at (50, 50) would be the button's second in
        // this frame.
        Frame();
        Assert.True(_input.GetPointerDown(0) && _input.GetPointerUp(0));
        Assert.Equal(new Vector2(10, 950), _input.PointerPosition);
        Frame();
        Assert.True(_input.GetPointerDown(0) && _input.GetPointerUp(0));
        Assert.Equal(new Vector2(50, 910), _input.PointerPosition);
        Frame();
        Assert.False(_input.GetPointerDown(0) || _input.GetPointerUp(0));
        // Events are removed once applied, so nothing is replayed later.
        Assert.Equal(0, _queue.Count);
    }

    [Fact]
    public void A_held_button_stays_down_until_its_release_arrives()
    {
        _queue.Add(Button(InputEvent.Press, 10, 10));
        Frame();
        Assert.True(_input.GetPointerDown(0));
        Frame(pointerNow: new Vector2(40, 10));
        Assert.True(_input.GetPointer(0));
        Assert.False(_input.GetPointerDown(0));
        Assert.Equal(new Vector2(40, 950), _input.PointerPosition);
        _queue.Add(Button(InputEvent.Release, 60, 10));
        Frame(pointerNow: new Vector2(80, 10));
        Assert.True(_input.GetPointerUp(0));
        // A frame with only a release takes the position of the release, 60, not the later pointer
        // position, 80.
        Assert.Equal(new Vector2(60, 950), _input.PointerPosition);
    }

    [Fact]
    public void Buttons_are_told_apart_and_buttons_beyond_the_third_are_ignored()
    {
        // Events of different buttons do not hold each other back, so both presses and the release
        // fit in one frame. The press of button 5 is dropped rather than left in the queue, as the
        // count of 0 shows.
        _queue.Add(Button(InputEvent.Press, button: 1));
        _queue.Add(Button(InputEvent.Press, button: 0));
        _queue.Add(Button(InputEvent.Press, button: 5));
        _queue.Add(Button(InputEvent.Release, button: 1));
        Frame();
        Assert.True(_input.GetPointerDown(0) && _input.GetPointer(0));
        Assert.True(_input.GetPointerDown(1) && _input.GetPointerUp(1) && !_input.GetPointer(1));
        Assert.Equal(0, _queue.Count);
    }

    [Fact]
    public void A_key_tapped_inside_one_frame_goes_down_and_up_and_a_second_tap_waits()
    {
        Keys((KeyboardKey.Escape, InputEvent.Press), (KeyboardKey.Escape, InputEvent.Release),
            (KeyboardKey.Escape, InputEvent.Press), (KeyboardKey.Escape, InputEvent.Release));

        Frame();
        Assert.True(_input.GetKeyDown(KeyCode.Escape) && _input.GetKeyUp(KeyCode.Escape));
        Assert.False(_input.GetKey(KeyCode.Escape));
        Frame();
        Assert.True(_input.GetKeyDown(KeyCode.Escape) && _input.GetKeyUp(KeyCode.Escape));
        Frame();
        Assert.False(_input.GetKeyDown(KeyCode.Escape) || _input.GetKeyUp(KeyCode.Escape));
    }

    [Fact]
    public void A_chord_typed_inside_one_frame_keeps_its_modifier_and_a_modifier_let_go_first_does_not()
    {
        // Alt+Enter as a quick tap: Alt goes down and up around Enter before the frame reads them.
        Keys((KeyboardKey.LeftAlt, InputEvent.Press), (KeyboardKey.Enter, InputEvent.Press),
            (KeyboardKey.Enter, InputEvent.Release), (KeyboardKey.LeftAlt, InputEvent.Release));
        Frame();
        Assert.False(_input.GetKey(KeyCode.LeftAlt));
        // The modifier is remembered from the moment Enter went down, so it still counts although
        // Alt is up by the end of the frame.
        Assert.True(_input.GetKeyDown(KeyCode.Return, KeyModifier.Alt));
        Assert.False(_input.GetKeyDown(KeyCode.Return, KeyModifier.Shift));

        // Shift let go before Tab went down: a plain Tab.
        Keys((KeyboardKey.LeftShift, InputEvent.Press), (KeyboardKey.LeftShift, InputEvent.Release),
            (KeyboardKey.Tab, InputEvent.Press), (KeyboardKey.Tab, InputEvent.Release));
        Frame();
        Assert.True(_input.GetKeyDown(KeyCode.Tab));
        Assert.False(_input.GetKeyDown(KeyCode.Tab, KeyModifier.Shift));
    }

    [Fact]
    public void Return_is_held_while_either_of_its_keys_is_and_repeats_only_for_editing_keys()
    {
        // Two physical keys share Return. Letting go of Enter while the keypad key is down neither
        // releases Return nor raises its key-up.
        Keys((KeyboardKey.Enter, InputEvent.Press), (KeyboardKey.KpEnter, InputEvent.Press), (KeyboardKey.Enter, InputEvent.Release));
        Frame();
        Assert.True(_input.GetKeyDown(KeyCode.Return));
        Assert.True(_input.GetKey(KeyCode.Return));
        Assert.False(_input.GetKeyUp(KeyCode.Return));

        // A repeat of Return is not a new key-down, whereas the Backspace repeat further down is,
        // so that holding it keeps deleting.
        _queue.Add(Key(KeyboardKey.KpEnter, InputEvent.Repeat));
        _queue.Add(Key(KeyboardKey.Backspace, InputEvent.Press));
        Frame();
        Assert.False(_input.GetKeyDown(KeyCode.Return));
        Assert.True(_input.GetKeyDown(KeyCode.Backspace));
        _queue.Add(Key(KeyboardKey.Backspace, InputEvent.Repeat));
        _queue.Add(Key(KeyboardKey.KpEnter, InputEvent.Release));
        Frame();
        Assert.True(_input.GetKeyDown(KeyCode.Backspace));
        // Key-up comes only now, with the last of the two keys.
        Assert.True(_input.GetKeyUp(KeyCode.Return));
        Assert.False(_input.GetKey(KeyCode.Return));
    }

    [Fact]
    public void A_release_held_back_to_the_next_frame_is_not_lost()
    {
        // Down, up, down in one frame: the second press waits; its release with it.
        _queue.Add(Key(KeyboardKey.Space, InputEvent.Press));
        _queue.Add(Key(KeyboardKey.Space, InputEvent.Release));
        _queue.Add(Key(KeyboardKey.Space, InputEvent.Press));
        Frame();
        // This release joins the queue behind the press that is still waiting. Applied ahead of
        // it, it would leave Space held for good.
        _queue.Add(Key(KeyboardKey.Space, InputEvent.Release));
        Frame();
        Assert.True(_input.GetKeyDown(KeyCode.Space) && _input.GetKeyUp(KeyCode.Space));
        Assert.False(_input.GetKey(KeyCode.Space));
    }
}
