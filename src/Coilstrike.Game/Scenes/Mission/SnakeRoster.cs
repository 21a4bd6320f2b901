namespace Coilstrike.Game.Scenes.Mission;

/// <summary>What each of the four snakes brings to a mission: full health grows with the price.</summary>
public static class SnakeRoster
{
    private static readonly float[] FullHealth = [100f, 140f, 180f, 240f];

    public const int Count = 4;

    /// <summary>Full health of snake 1 to 4.</summary>
    public static float HealthOf(int snakeNumber) => FullHealth[Math.Clamp(snakeNumber, 1, Count) - 1];
}
