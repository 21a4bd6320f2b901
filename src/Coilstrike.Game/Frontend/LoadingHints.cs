namespace Coilstrike.Game.Frontend;

/// <summary>Tips shown on the loading panel while the next screen loads.</summary>
public static class LoadingHints
{
    public static readonly string[] All =
    [
        "Tip: every soldier you sting pays 10 coins.",
        "Tip: coins buy bigger, meaner snakes.",
        "Tip: win a mission to open the next one.",
        "Tip: free mode has no clock and no target. Just hunt.",
        "Tip: riflemen keep their distance. Close in fast.",
    ];

    public static string First => All[0];
}
