/*
 * Checks the table that joins raylib's keys to the game's key codes, in both directions, and the
 * rule for which codes repeat while held. ToKeyCode goes from a raylib key to a code, and ByCode
 * lists for each code the raylib keys that trigger it.
 */
using Glimmerdot.Engine.Input;
using Glimmerdot.Engine.Window;
using Raylib_cs;

namespace Glimmerdot.Engine.Tests.Window;

public sealed class KeyMapTests
{
    [Theory]
    [InlineData(KeyboardKey.Escape, KeyCode.Escape)]
    [InlineData(KeyboardKey.Backspace, KeyCode.Backspace)]
    [InlineData(KeyboardKey.Enter, KeyCode.Return)]
    [InlineData(KeyboardKey.KpEnter, KeyCode.Return)]
    [InlineData(KeyboardKey.Tab, KeyCode.Tab)]
    [InlineData(KeyboardKey.Delete, KeyCode.Delete)]
    [InlineData(KeyboardKey.Up, KeyCode.UpArrow)]
    [InlineData(KeyboardKey.Down, KeyCode.DownArrow)]
    [InlineData(KeyboardKey.Left, KeyCode.LeftArrow)]
    [InlineData(KeyboardKey.Right, KeyCode.RightArrow)]
    [InlineData(KeyboardKey.Home, KeyCode.Home)]
    [InlineData(KeyboardKey.End, KeyCode.End)]
    [InlineData(KeyboardKey.A, KeyCode.A)]
    [InlineData(KeyboardKey.M, KeyCode.M)]
    [InlineData(KeyboardKey.Z, KeyCode.Z)]
    [InlineData(KeyboardKey.Zero, KeyCode.Alpha0)]
    [InlineData(KeyboardKey.Nine, KeyCode.Alpha9)]
    [InlineData(KeyboardKey.F1, KeyCode.F1)]
    [InlineData(KeyboardKey.F12, KeyCode.F12)]
    [InlineData(KeyboardKey.LeftShift, KeyCode.LeftShift)]
    [InlineData(KeyboardKey.RightShift, KeyCode.RightShift)]
    [InlineData(KeyboardKey.LeftControl, KeyCode.LeftControl)]
    [InlineData(KeyboardKey.RightControl, KeyCode.RightControl)]
    [InlineData(KeyboardKey.LeftAlt, KeyCode.LeftAlt)]
    [InlineData(KeyboardKey.RightAlt, KeyCode.RightAlt)]
    [InlineData(KeyboardKey.CapsLock, KeyCode.None)]
    [InlineData(KeyboardKey.LeftSuper, KeyCode.None)]
    public void MapsRaylibKeysToTheGamesKeys(KeyboardKey key, KeyCode expected)
    {
        // Several keys may share one code, as Enter and KpEnter do, and a key without a
        // counterpart gives None instead of throwing.
        Assert.Equal(expected, KeyMap.ToKeyCode(key));
    }

    [Fact]
    public void EveryLetterDigitAndFunctionKeyIsMappedOnce()
    {
        var codes = KeyMap.ByCode.Select(e => e.Code).ToHashSet();
        // Adding an index to A, Alpha0 or F1 relies on the codes of each group being consecutive
        // in KeyCode, so reordering that enum breaks this test.
        var wanted = Enumerable.Range(0, 26).Select(i => KeyCode.A + i)
            .Concat(Enumerable.Range(0, 10).Select(i => KeyCode.Alpha0 + i))
            .Concat(Enumerable.Range(0, 12).Select(i => KeyCode.F1 + i));

        Assert.All(wanted, c => Assert.Contains(c, codes));
        // The set drops duplicates, so equal counts mean that no code has two entries in ByCode.
        Assert.Equal(KeyMap.ByCode.Count, codes.Count);
        // Single fails unless there is exactly one entry for Return, and the comparison also fixes
        // the order of its keys.
        Assert.Equal(new[] { KeyboardKey.Enter, KeyboardKey.KpEnter }, KeyMap.ByCode.Single(e => e.Code == KeyCode.Return).Keys);
    }

    [Theory]
    [InlineData(KeyCode.Backspace, true)]
    [InlineData(KeyCode.Delete, true)]
    [InlineData(KeyCode.LeftArrow, true)]
    [InlineData(KeyCode.RightArrow, true)]
    [InlineData(KeyCode.UpArrow, true)]
    [InlineData(KeyCode.DownArrow, true)]
    [InlineData(KeyCode.Escape, false)]
    [InlineData(KeyCode.Return, false)]
    [InlineData(KeyCode.A, false)]
    public void OnlyEditingAndMovingKeysRepeat(KeyCode code, bool repeats)
    {
        // Repeating codes are those for which a held key counts as pressed again. Return and
        // letters are left out, so holding them triggers only once.
        Assert.Equal(repeats, KeyMap.Repeats(code));
    }
}
