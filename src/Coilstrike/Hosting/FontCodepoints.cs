namespace Coilstrike.Hosting;

/// <summary>The characters baked into the font atlases: Latin-1 plus the symbols the game's text uses.</summary>
internal static class FontCodepoints
{
    private static readonly int[] Symbols =
    [
        0x2013, 0x2014, // – —
        0x2018, 0x2019, 0x201C, 0x201D, // ‘ ’ “ ”
        0x2022, 0x2026, // • …
        0x2190, 0x2191, 0x2192, 0x2193, // ← ↑ → ↓
        0x2605, 0x2713, 0x2717, // ★ ✓ ✗
    ];

    public static int[] All { get; } = Build();

    private static int[] Build()
    {
        var printableAscii = Enumerable.Range(32, 127 - 32);
        var latin1 = Enumerable.Range(0xA0, 0x100 - 0xA0);
        return [.. printableAscii, .. latin1, .. Symbols];
    }
}
