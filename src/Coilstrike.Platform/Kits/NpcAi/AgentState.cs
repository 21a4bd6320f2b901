namespace Coilstrike.Platform.Kits.NpcAi;

/// <summary>What an enemy agent is doing.</summary>
public enum AgentState
{
    /// <summary>Guarding its post, wandering a little around it.</summary>
    Idle,

    /// <summary>Walking its patrol points in turn, waiting a moment at each.</summary>
    Patrol,

    /// <summary>Running after its target.</summary>
    Chase,

    /// <summary>Stopped within attack range, facing the target and attacking at its interval.</summary>
    StandingAttack,

    /// <summary>A strike delivered while charging (a brute's charge).</summary>
    RunningAttack,

    /// <summary>Killed: it falls and is switched off a few seconds later.</summary>
    Dead,
}
