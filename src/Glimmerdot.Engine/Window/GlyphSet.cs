namespace Glimmerdot.Engine.Window;

/// <summary>The characters every font atlas holds: Latin-1, Latin Extended-A and the symbols the game's texts use.</summary>
internal static class GlyphSet
{
    static readonly int[] Symbols =
    {
        0x2013, 0x2014, 0x2018, 0x2019, 0x201A, 0x201C, 0x201D, 0x201E, 0x2022, 0x2026, 0x2030,
        0x2039, 0x203A, 0x20AC, 0x2122, 0x2190, 0x2191, 0x2192, 0x2193, 0x2605, 0x2606, 0x2665,
        0x2713, 0x2714, 0x2717, 0x2718, 0x25B6, 0x25C0, 0x25CF, 0x2212,
    };

    public static readonly int[] Codepoints = Enumerable.Range(32, 95)
        .Concat(Enumerable.Range(0xA0, 0x180 - 0xA0))
        .Concat(Symbols)
        .ToArray();
}
