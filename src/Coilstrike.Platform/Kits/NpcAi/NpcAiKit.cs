using Coilstrike.Platform.Core;

namespace Coilstrike.Platform.Kits.NpcAi;

/// <summary>The AI kit of one engine: the hooks the game builds into it and what agents share.</summary>
public sealed class NpcAiKit : IFrameSystem
{
    private readonly List<IEnemyDeathHook> deathHooks = [];
    private readonly List<IEnemyAttackHook> attackHooks = [];

    /// <summary>The engine's kit, created on first use.</summary>
    public static NpcAiKit For(Engine engine)
    {
        var kit = engine.GetSystem<NpcAiKit>();
        if (kit is null)
        {
            kit = new NpcAiKit();
            engine.AddSystem(kit);
        }

        return kit;
    }

    public IReadOnlyList<IEnemyDeathHook> DeathHooks => deathHooks;

    public IReadOnlyList<IEnemyAttackHook> AttackHooks => attackHooks;

    /// <summary>The ground's height at a point (x, z) of the world; agents walk on it. Flat at 0 unless set.</summary>
    public Func<float, float, float>? GroundHeight { get; set; }

    public void AddDeathHook(IEnemyDeathHook hook) => deathHooks.Add(hook);

    public void RemoveDeathHook(IEnemyDeathHook hook) => deathHooks.Remove(hook);

    public void AddAttackHook(IEnemyAttackHook hook) => attackHooks.Add(hook);

    public void RemoveAttackHook(IEnemyAttackHook hook) => attackHooks.Remove(hook);

    void IFrameSystem.FixedStep(float stepSeconds)
    {
    }

    void IFrameSystem.Update()
    {
    }
}
