using Coilstrike.Platform.Settings;

namespace Coilstrike.Game.Progress;

/// <summary>The four playable snakes, snake 1 first: each one bought is tougher than the last.</summary>
public static class SnakeRoster
{
    public const int Count = 4;

    /// <summary>The toughest snake's health: the shop's stat bars are drawn against it.</summary>
    public const int MaxHealth = 240;

    public static IReadOnlyList<SnakeStats> All { get; } =
    [
        new(1, "VENOM VIPER", 100),
        new(2, "DESERT KING", 140),
        new(3, "FROST COBRA", 180),
        new(4, "INFERNO SERPENT", MaxHealth),
    ];

    /// <summary>True for snake 1, which is free, and for snakes 2-4 once bought; false for any other number.</summary>
    public static bool IsOwned(SettingsStore store, int number) =>
        number == 1 || (number is >= 2 and <= Count && store.ReadInt(PrefKeys.BuySnake(number)) == 1);

    /// <summary>Snake <paramref name="number"/> (1-4).</summary>
    public static SnakeStats Get(int number) => All[Math.Clamp(number, 1, Count) - 1];
}
