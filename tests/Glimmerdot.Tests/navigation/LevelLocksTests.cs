/*
 * Checks the level list's arithmetic (opening scroll position, number of buttons) with plain
 * tables of inputs and results. The lock level rule needs a headless host as well, because reading
 * the level goes through the stored preferences and can write to them.
 */
using Glimmerdot.Navigation;

namespace Glimmerdot.Tests.navigation;

public class LevelLocksTests
{
    [Theory]
    // level played last, last level, scroll value (1 top, 0 bottom)
    [InlineData(1, 500, 1f)]
    [InlineData(21, 500, 1f)]
    [InlineData(22, 500, 0.96f)]
    [InlineData(100, 500, 0.8f)]
    [InlineData(103, 500, 0.8f)]
    [InlineData(104, 500, 0.792f)]
    [InlineData(481, 500, 0.04f)]
    [InlineData(482, 500, 0f)]
    [InlineData(500, 500, 0f)]
    [InlineData(9999, 500, 0f)]
    [InlineData(30, 40, 0f)]
    [InlineData(1, 3, 0f)]
    public void The_list_opens_near_the_level_played_last(int played, int lastLevel, float expected)
    {
        // The third argument compares to four decimals, which absorbs float error yet keeps 0.8
        // (level 103) apart from 0.792 (level 104).
        Assert.Equal(expected, LevelLocks.InitialScroll(played, lastLevel), 4);
    }

    [Theory]
    [InlineData(500, 500)]
    [InlineData(503, 500)]
    [InlineData(505, 505)]
    [InlineData(4, 0)]
    [InlineData(0, 0)]
    [InlineData(-7, 0)]
    public void Only_whole_blocks_of_five_get_buttons(int lastLevel, int buttons)
    {
        // A remainder is dropped: 503 gives 500 because the last three levels fill no block. Fewer
        // than five, zero and negative counts give 0.
        Assert.Equal(buttons, LevelLocks.ButtonCount(lastLevel));
    }

    [Theory]
    // stored "lockLevel" (null: none), debug, debug lock level, lock level read, value stored after
    [InlineData(null, false, 502, 2, 2)]
    [InlineData(40, false, 502, 40, 40)]
    [InlineData(null, true, 502, 502, 502)]
    [InlineData(501, true, 502, 502, 502)]
    [InlineData(600, true, 502, 600, 600)]
    [InlineData(12, true, 402, 402, 402)]
    [InlineData(402, true, 402, 402, 402)]
    public void The_lock_level_is_read_written_and_raised_in_debug(int? stored, bool debug, int debugLock, int read, int after)
    {
        using var t = new GameTestHost(debug: debug);
        // A null case leaves the key absent, which differs from storing a number.
        if (stored is { } s) t.Prefs.SetInt("lockLevel", s);
        // The read comes before the look at the store because reading itself writes: with nothing
        // stored it returns 2 and saves 2. Debug raises a lower value, so 501 becomes 502, but
        // leaves 600 alone.
        Assert.Equal(read, LevelLocks.ReadLockLevel(debugLock));
        Assert.Equal(after, t.Prefs.GetInt("lockLevel", -1));
    }
}
