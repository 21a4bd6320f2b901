using Coilstrike.Platform.Core;
using Coilstrike.Platform.Kits.NpcAi;

namespace Coilstrike.Platform.Tests.Kits.NpcAi;

/// <summary>A scene's hook that registers itself on waking and never signs off: the kit must drop it with its scene.</summary>
public sealed class ForgetfulHook : Component, IEnemyDeathHook, IEnemyAttackHook
{
    public void BeforeDeadState(EnemyAgent agent)
    {
    }

    public void AfterDeadState(EnemyAgent agent)
    {
    }

    public void OnStandingAttack(EnemyAgent agent)
    {
    }

    protected internal override void OnFirstActive()
    {
        var kit = NpcAiKit.For(Engine);
        kit.AddDeathHook(this);
        kit.AddAttackHook(this);
    }
}
