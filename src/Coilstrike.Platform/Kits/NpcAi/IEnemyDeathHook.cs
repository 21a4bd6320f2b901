namespace Coilstrike.Platform.Kits.NpcAi;

/// <summary>
/// The game's steps around an agent's death, run inside the damage operation once a blow has left
/// its health at 0 or below: <see cref="BeforeDeadState"/>, then the agent enters its dead state,
/// then <see cref="AfterDeadState"/>; the agent is deactivated 5 s later.
/// </summary>
public interface IEnemyDeathHook
{
    void BeforeDeadState(EnemyAgent agent);

    void AfterDeadState(EnemyAgent agent);
}
