using Coilstrike.Platform.Kits.NpcAi;

namespace Coilstrike.Platform.Tests.Kits.NpcAi;

/// <summary>A game hook that writes each call, with the agent's state at that moment, to <see cref="Calls"/>.</summary>
public sealed class HookRecorder : IEnemyDeathHook, IEnemyAttackHook
{
    public List<string> Calls { get; } = [];

    /// <summary>Runs inside <see cref="BeforeDeadState"/> (a hook that hits the agent again, say).</summary>
    public Action<EnemyAgent>? DuringBeforeDeadState { get; set; }

    /// <summary>Runs inside <see cref="OnStandingAttack"/>, to look at the agent at that moment.</summary>
    public Action<EnemyAgent>? DuringStandingAttack { get; set; }

    public void BeforeDeadState(EnemyAgent agent)
    {
        Calls.Add($"before:{agent.State}");
        DuringBeforeDeadState?.Invoke(agent);
    }

    public void AfterDeadState(EnemyAgent agent) => Calls.Add($"after:{agent.State}");

    public void OnStandingAttack(EnemyAgent agent)
    {
        Calls.Add($"attack:{agent.Engine.Time.FrameCount}");
        DuringStandingAttack?.Invoke(agent);
    }

    public int Count(string prefix) => Calls.Count(call => call.StartsWith(prefix, StringComparison.Ordinal));
}
