namespace Coilstrike.Benchmarks;

/// <summary>How one bot's mission went: won or not, seconds from START to the end, seconds left on the clock, kills.</summary>
public sealed record BalanceOutcome(bool Won, float FightSeconds, float SecondsLeft, int Kills, float HealthLeft);
