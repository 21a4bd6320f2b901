using System.Numerics;
using Coilstrike.Platform.Core;

namespace Coilstrike.Platform.Kits.NpcAi;

/// <summary>
/// The AI kit of one engine: the hooks the game builds into it and what agents share (the player
/// they go after, the ground, the obstacles and the bounds). Once a frame, after the components'
/// updates, it runs every live agent's senses, movement and attacks.
/// </summary>
public sealed class NpcAiKit : IFrameSystem
{
    private const float SeparationMargin = 0.3f;

    private readonly Engine engine;
    private readonly HookList<IEnemyDeathHook> deathHooks = new();
    private readonly HookList<IEnemyAttackHook> attackHooks = new();
    private readonly List<EnemyAgent> agents = [];
    private readonly List<NavObstacle> obstacles = [];
    private readonly List<IAgentBarrier> barriers = [];
    private readonly CrowdGrid crowd = new();
    private float largestFrameRadius;
    private EnemyAgent[] frameAgents = new EnemyAgent[16];
    private Vector2[] framePositions = new Vector2[16];
    private int frameCount;
    private CombatTuning tuning = CombatTuning.Default;

    private NpcAiKit(Engine engine)
    {
        this.engine = engine;
        engine.Scenes.SceneLoaded += _ => DropStale();
    }

    private static readonly SystemSlot<NpcAiKit> Slot = new(static owner => new NpcAiKit(owner));

    /// <summary>The engine's kit, created on first use.</summary>
    public static NpcAiKit For(Engine engine) => Slot.For(engine);

    public IReadOnlyList<IEnemyDeathHook> DeathHooks => deathHooks.Items;

    public IReadOnlyList<IEnemyAttackHook> AttackHooks => attackHooks.Items;

    /// <summary>The agents on active objects, in the order they were switched on; the fallen stay until they are switched off.</summary>
    public IReadOnlyList<EnemyAgent> Agents => agents;

    public IReadOnlyList<NavObstacle> Obstacles => obstacles;

    /// <summary>The ground's height at a point (x, z) of the world; agents walk on it. Flat at 0 unless set.</summary>
    public Func<float, float, float>? GroundHeight { get; set; }

    /// <summary>The active player: what every agent without a target of its own goes after.</summary>
    public Transform? PlayerTarget { get; set; }

    /// <summary>The area agents keep to; null leaves them free.</summary>
    public NavBounds? Bounds { get; set; }

    /// <summary>How the agents share a fight: turns to attack, wind-ups, reaction, aim and how far alarms carry.</summary>
    public CombatTuning Tuning
    {
        get => tuning;
        set => tuning = value ?? CombatTuning.Default;
    }

    /// <summary>How many agents hold a turn to attack <paramref name="target"/> now (never more than the tuning's budget).</summary>
    public int AttackersOf(Transform target) => Budget.HoldersOf(target);

    internal AttackBudget Budget { get; } = new();

    public void AddDeathHook(IEnemyDeathHook hook) => deathHooks.Add(hook);

    public void RemoveDeathHook(IEnemyDeathHook hook) => deathHooks.Remove(hook);

    public void AddAttackHook(IEnemyAttackHook hook) => attackHooks.Add(hook);

    public void RemoveAttackHook(IEnemyAttackHook hook) => attackHooks.Remove(hook);

    /// <summary>The ground's height at (x, z); 0 without a ground, and where the ground gives no number.</summary>
    public float GroundAt(float x, float z)
    {
        if (GroundHeight is not { } ground)
        {
            return 0f;
        }

        var height = ground(x, z);
        return float.IsFinite(height) ? height : 0f;
    }

    internal ObstacleField ObstacleField { get; } = new();

    /// <summary>Where this frame's barriers lie, laid out before the agents move.</summary>
    internal BarrierOutline Barriers { get; } = new();

    /// <summary>Keeps agents, living and fallen, out of <paramref name="barrier"/> from the next frame on, until it is removed.</summary>
    public void AddBarrier(IAgentBarrier barrier)
    {
        ArgumentNullException.ThrowIfNull(barrier);
        if (!barriers.Contains(barrier))
        {
            barriers.Add(barrier);
        }
    }

    public void RemoveBarrier(IAgentBarrier barrier) => barriers.Remove(barrier);

    internal void AddAgent(EnemyAgent agent)
    {
        if (!agents.Contains(agent))
        {
            agents.Add(agent);
        }
    }

    internal void RemoveAgent(EnemyAgent agent) => agents.Remove(agent);

    internal void AddObstacle(NavObstacle obstacle)
    {
        if (!obstacles.Contains(obstacle))
        {
            obstacles.Add(obstacle);
            ObstacleField.ObstaclesChanged();
        }
    }

    internal void RemoveObstacle(NavObstacle obstacle)
    {
        if (obstacles.Remove(obstacle))
        {
            ObstacleField.ObstaclesChanged();
        }
    }

    /// <summary>The target is usable while its object lives and is active.</summary>
    internal static bool IsUsable(Transform? target) => target is { SceneObject: { IsRemoved: false, ActiveInTree: true } };

    internal void RunBeforeDeadState(EnemyAgent agent) =>
        deathHooks.Run(engine, agent, static (hook, dying) => hook.BeforeDeadState(dying), nameof(IEnemyDeathHook.BeforeDeadState));

    internal void RunAfterDeadState(EnemyAgent agent) =>
        deathHooks.Run(engine, agent, static (hook, dead) => hook.AfterDeadState(dead), nameof(IEnemyDeathHook.AfterDeadState));

    internal void RunStandingAttack(EnemyAgent agent) =>
        attackHooks.Run(engine, agent, static (hook, attacker) => hook.OnStandingAttack(attacker), nameof(IEnemyAttackHook.OnStandingAttack));

    /// <summary>
    /// The push (x, z) that moves the agent in slot <paramref name="index"/> of this frame away from
    /// the live agents crowding it; zero when none is near.
    /// </summary>
    internal Vector2 Separation(int index, Vector2 position, float radius)
    {
        var push = Vector2.Zero;

        // Only agents within reach can push; the crowd's cells give them in slot order, as a scan of all would.
        var farthest = radius + largestFrameRadius + SeparationMargin;
        crowd.GatherNear(position, farthest);
        foreach (var i in crowd.Picked)
        {
            // Distance first: most picks lie out of any agent's reach, and the positions sit side by side in one array.
            var offset = position - framePositions[i];
            var distanceSquared = offset.LengthSquared();
            if (distanceSquared >= farthest * farthest || i == index)
            {
                continue;
            }

            var other = frameAgents[i];
            var reach = radius + other.Radius + SeparationMargin;
            if (other.IsDead || distanceSquared >= reach * reach)
            {
                continue;
            }

            var distance = MathF.Sqrt(distanceSquared);
            // Two agents on one spot part along a direction fixed by their slots, never at random.
            var away = distance > 1e-4f ? offset / distance : (index < i ? Vector2.UnitX : -Vector2.UnitX);
            push += away * ((reach - distance) / reach);
        }

        // A barrier crowds an agent as another agent would: it steers off before it is shoved.
        return push + Barriers.Repulsion(position, radius, SeparationMargin);
    }

    /// <summary>Notes where the agent in slot <paramref name="index"/> stands now, for the agents after it.</summary>
    internal void MovedTo(int index, Vector2 position)
    {
        framePositions[index] = position;
        crowd.Move(index, position);
    }

    internal static Vector2 Planar(Vector3 position) => new(position.X, position.Z);

    void IFrameSystem.PhysicsStep(float stepSeconds)
    {
    }

    void IFrameSystem.AfterFrameCallbacks()
    {
        var deltaSeconds = engine.Time.DeltaTime;
        if (agents.Count == 0 || deltaSeconds <= 0f)
        {
            return;
        }

        DropDestroyedAgents();
        Budget.DropGone();
        ObstacleField.Capture(obstacles);
        OutlineBarriers();
        TakeFrameSnapshot();
        var now = engine.Time.Elapsed;
        for (var i = 0; i < frameCount; i++)
        {
            var agent = frameAgents[i];
            // An earlier agent's attack hook may have switched this one off.
            if (!agent.IsRegistered)
            {
                continue;
            }

            try
            {
                agent.Tick(this, i, deltaSeconds, now);
            }
            catch (Exception exception)
            {
                engine.ReportException(agent, nameof(EnemyAgent.Tick), exception);
            }
        }

        Array.Clear(frameAgents, 0, frameCount);
        frameCount = 0;
    }

    private void OutlineBarriers()
    {
        Barriers.Clear();
        for (var i = 0; i < barriers.Count; i++)
        {
            try
            {
                barriers[i].Outline(Barriers);
            }
            catch (Exception exception) when (barriers[i] is Component owner)
            {
                engine.ReportException(owner, nameof(IAgentBarrier.Outline), exception);
            }
        }
    }

    private void TakeFrameSnapshot()
    {
        if (frameAgents.Length < agents.Count)
        {
            frameAgents = new EnemyAgent[agents.Count * 2];
            framePositions = new Vector2[agents.Count * 2];
        }

        frameCount = agents.Count;
        for (var i = 0; i < frameCount; i++)
        {
            frameAgents[i] = agents[i];
            framePositions[i] = Planar(agents[i].Transform.Position);
            largestFrameRadius = i == 0 ? agents[i].Radius : MathF.Max(largestFrameRadius, agents[i].Radius);
        }

        crowd.Build(framePositions.AsSpan(0, frameCount));
    }

    /// <summary>An agent whose object went without switching it off first is dropped, never run.</summary>
    private void DropDestroyedAgents()
    {
        for (var i = agents.Count - 1; i >= 0; i--)
        {
            var agent = agents[i];
            if (((Component)agent).State.Removed || agent.SceneObject.IsRemoved)
            {
                agent.IsRegistered = false;
                agents.RemoveAt(i);
            }
        }
    }

    /// <summary>After a scene load: nothing of the old scene stays, whether or not it signed off.</summary>
    private void DropStale()
    {
        DropDestroyedAgents();
        if (obstacles.RemoveAll(static obstacle => obstacle.State.Removed) > 0)
        {
            ObstacleField.ObstaclesChanged();
        }
        barriers.RemoveAll(static barrier => barrier is Component { State.Removed: true });
        deathHooks.DropDestroyed();
        attackHooks.DropDestroyed();
        if (PlayerTarget is { SceneObject.IsRemoved: true })
        {
            PlayerTarget = null;
        }
    }
}
