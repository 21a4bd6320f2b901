namespace Coilstrike.Game.Progress;

/// <summary>What the shop tells the player about one of the four snakes.</summary>
public sealed record SnakeStats(int Number, string Name, int Health);
