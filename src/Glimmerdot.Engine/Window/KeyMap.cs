/*
 * Translates raylib's keys into the game's and back, from one table of pairs built when the type
 * is first used. The forward and reverse lookups are both derived from that table, so a new key
 * needs only a new pair. InputEventQueue translates each key event with it, and on a release asks
 * for the other keys of the same code to see whether one is still held.
 */
using Glimmerdot.Engine.Input;
using Raylib_cs;

namespace Glimmerdot.Engine.Window;

/// <summary>Which raylib keys stand for which of the game's keys.</summary>
internal static class KeyMap
{
    /// <summary>
    /// Static fields initialise from top to bottom, and those below read this one, so it must stay
    /// first.
    /// </summary>
    public static readonly IReadOnlyList<(KeyboardKey Key, KeyCode Code)> Pairs = Build();

    /// <summary>Game keys and every raylib key that presses them (Return has two).</summary>
    public static readonly IReadOnlyList<(KeyCode Code, KeyboardKey[] Keys)> ByCode =
        Pairs.GroupBy(p => p.Code).Select(g => (g.Key, g.Select(p => p.Key).ToArray())).ToArray();

    /// <summary>
    /// A raylib key may stand in one pair only: a second would make ToDictionary throw and the type
    /// unusable. Two keys sharing a code are fine.
    /// </summary>
    static readonly Dictionary<KeyboardKey, KeyCode> Lookup = Pairs.ToDictionary(p => p.Key, p => p.Code);

    static readonly Dictionary<KeyCode, KeyboardKey[]> KeysByCode = ByCode.ToDictionary(p => p.Code, p => p.Keys);

    /// <summary>
    /// A key without a pair gives None, which the event queue drops.
    /// </summary>
    public static KeyCode ToKeyCode(KeyboardKey key) => Lookup.GetValueOrDefault(key, KeyCode.None);

    /// <summary>
    /// Return gives Enter and KpEnter; a code without a pair gives an empty list, never null.
    /// </summary>
    public static IReadOnlyList<KeyboardKey> KeysOf(KeyCode code) => KeysByCode.TryGetValue(code, out var keys) ? keys : Array.Empty<KeyboardKey>();

    /// <summary>Editing and moving keys fire again while held, as text fields expect.</summary>
    public static bool Repeats(KeyCode code) => code is KeyCode.Backspace or KeyCode.Delete
        or KeyCode.LeftArrow or KeyCode.RightArrow or KeyCode.UpArrow or KeyCode.DownArrow;

    static List<(KeyboardKey, KeyCode)> Build()
    {
        var pairs = new List<(KeyboardKey, KeyCode)>
        {
            (KeyboardKey.Escape, KeyCode.Escape),
            (KeyboardKey.Backspace, KeyCode.Backspace),
            (KeyboardKey.Enter, KeyCode.Return),
            (KeyboardKey.KpEnter, KeyCode.Return),
            (KeyboardKey.Tab, KeyCode.Tab),
            (KeyboardKey.Space, KeyCode.Space),
            (KeyboardKey.Delete, KeyCode.Delete),
            (KeyboardKey.Insert, KeyCode.Insert),
            (KeyboardKey.Up, KeyCode.UpArrow),
            (KeyboardKey.Down, KeyCode.DownArrow),
            (KeyboardKey.Left, KeyCode.LeftArrow),
            (KeyboardKey.Right, KeyCode.RightArrow),
            (KeyboardKey.Home, KeyCode.Home),
            (KeyboardKey.End, KeyCode.End),
            (KeyboardKey.PageUp, KeyCode.PageUp),
            (KeyboardKey.PageDown, KeyCode.PageDown),
            (KeyboardKey.LeftShift, KeyCode.LeftShift),
            (KeyboardKey.RightShift, KeyCode.RightShift),
            (KeyboardKey.LeftControl, KeyCode.LeftControl),
            (KeyboardKey.RightControl, KeyCode.RightControl),
            (KeyboardKey.LeftAlt, KeyCode.LeftAlt),
            (KeyboardKey.RightAlt, KeyCode.RightAlt),
        };
        // Counts on both enums numbering their letters in unbroken order: i = 2 pairs C with C.
        for (int i = 0; i < 26; i++) pairs.Add((KeyboardKey.A + i, KeyCode.A + i));
        // Only the main row's digits; the keypad's have no pair and come out as None.
        for (int i = 0; i < 10; i++) pairs.Add((KeyboardKey.Zero + i, KeyCode.Alpha0 + i));
        for (int i = 0; i < 12; i++) pairs.Add((KeyboardKey.F1 + i, KeyCode.F1 + i));
        return pairs;
    }
}
