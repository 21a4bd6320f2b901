using System.Numerics;
using Coilstrike.Platform.Core;
using Coilstrike.Platform.Kits.NpcAi;
using Coilstrike.Platform.Tests.Fixtures;

namespace Coilstrike.Platform.Tests.Kits.NpcAi;

/// <summary>
/// A test world with the AI kit, and short ways to put a player, agents and obstacles in it. Its agents
/// attack at once, as many as like, with true aim (<see cref="Instant"/>), unless a test sets the kit's tuning.
/// </summary>
public sealed class AgentWorld
{
    /// <summary>No turns to wait for, no wind-up, no reaction time, every aim true, no alarms beyond the agents' own.</summary>
    public static readonly CombatTuning Instant = new()
    {
        AttackBudget = int.MaxValue,
        RangedWindUpSeconds = 0f,
        MeleeWindUpSeconds = 0f,
        ReactionSeconds = 0f,
        Accuracy = 1f,
        RecoverSeconds = 0f,
        ShotNoiseRadius = 0f,
        SquadCallRadius = 0f,
    };

    public AgentWorld(SceneRegistry? scenes = null)
    {
        World = new TestWorld(scenes).Started();
        Kit = NpcAiKit.For(Engine);
        Kit.Tuning = Instant;
    }

    public TestWorld World { get; }

    public Engine Engine => World.Engine;

    public NpcAiKit Kit { get; }

    /// <summary>The player at <paramref name="position"/>, the kit's player target, counting the damage it takes.</summary>
    public DamageTaker Player(Vector3 position)
    {
        var player = World.Add<DamageTaker>("Player");
        player.Transform.Position = position;
        Kit.PlayerTarget = player.Transform;
        return player;
    }

    /// <summary>An agent configured before it wakes; it stands still while calm unless told to wander.</summary>
    public EnemyAgent Agent(Vector3 position, Action<EnemyAgent>? configure = null, string name = "Soldier")
    {
        var sceneObject = Engine.CreateObject(name);
        sceneObject.Transform.Position = position;
        sceneObject.SetActive(false);
        var agent = sceneObject.AddComponent<EnemyAgent>();
        agent.WanderRadius = 0f;
        configure?.Invoke(agent);
        sceneObject.SetActive(true);
        return agent;
    }

    public NavObstacle Obstacle(Vector3 position, float radius)
    {
        var obstacle = World.Add<NavObstacle>("Rock");
        obstacle.Transform.Position = position;
        obstacle.Radius = radius;
        return obstacle;
    }

    public void Frames(int count = 1) => World.Frames(count);

    /// <summary>Runs frames until <paramref name="condition"/> holds; returns how many it took.</summary>
    public int RunUntil(Func<bool> condition, int maxFrames)
    {
        for (var frame = 1; frame <= maxFrames; frame++)
        {
            World.Frames();
            if (condition())
            {
                return frame;
            }
        }

        throw new Xunit.Sdk.XunitException($"Not met within {maxFrames} frames.");
    }

    public static float PlanarDistance(Vector3 a, Vector3 b) => Vector2.Distance(new Vector2(a.X, a.Z), new Vector2(b.X, b.Z));
}
