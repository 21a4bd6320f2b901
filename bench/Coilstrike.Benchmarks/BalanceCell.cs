using Coilstrike.Game.Bot;

namespace Coilstrike.Benchmarks;

/// <summary>One cell of the balance table: a mission, a snake and a bot.</summary>
public sealed record BalanceCell(int Mission, int Snake, BotStyle Bot);
