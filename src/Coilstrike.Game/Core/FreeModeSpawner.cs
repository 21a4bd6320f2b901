using System.Numerics;
using Coilstrike.Game.Soldiers;
using Coilstrike.Game.World.Missions;
using Coilstrike.Platform.Core;
using Coilstrike.Platform.Kits.NpcAi;

namespace Coilstrike.Game.Core;

/// <summary>Keeps free mode busy: whenever soldiers have fallen, fresh ones march in from a camp, showing up out of the snake's sight.</summary>
public sealed class FreeModeSpawner : Component
{
    /// <summary>Seconds of game time between two looks at the garrison.</summary>
    public const float CheckInterval = 3f;

    /// <summary>New soldiers arrive at least this far from the snake.</summary>
    public const float MinimumDistanceFromPlayer = 45f;

    /// <summary>How far from the snake a soldier on his way in from a far camp shows up.</summary>
    public const float ArrivalDistance = MinimumDistanceFromPlayer;

    /// <summary>How far short of the snake's spot an arriving soldier's march ends.</summary>
    public const float MarchStopsShort = 12f;

    /// <summary>Where new soldiers are made.</summary>
    public Transform? enemies;

    /// <summary>How many living soldiers free mode keeps on the map.</summary>
    public int garrison = MissionCatalogue.FreeModeGarrison;

    /// <summary>The ground's height at (x, z).</summary>
    public Func<float, float, float> ground = static (_, _) => 0f;

    public int Spawned { get; private set; }

    protected override void OnFirstFrame() => CallRepeatedly(nameof(Reinforce), CheckInterval, CheckInterval);

    private void Reinforce()
    {
        if (enemies is null)
        {
            return;
        }

        var living = 0;
        for (var i = 0; i < enemies.ChildCount; i++)
        {
            var agent = enemies.GetChild(i).SceneObject.GetComponent<EnemyAgent>();
            if (agent is not null && !agent.IsDead)
            {
                living++;
            }
        }

        // One at a time, so reinforcements trickle in rather than appear as a crowd.
        if (living < garrison)
        {
            var kind = Engine.Random.Between(0, 4) == 0 ? EnemyKind.Brute : EnemyKind.Rifleman;
            var arrival = PickArrival();
            var soldier = EnemyFactory.Create(Engine, enemies, kind, arrival, ground);
            MarchTowardsSnake(soldier, arrival);
            Spawned++;
        }
    }

    /// <summary>
    /// A fresh soldier marches from his camp to where the snake was when he arrived, and back: the hunt
    /// comes to the player instead of waiting at the far camps.
    /// </summary>
    private void MarchTowardsSnake(EnemyAgent soldier, Vector2 arrival)
    {
        var player = ProcessState.For(Engine).Gameplay?.player?.Transform.Position;
        if (player is not { } snake)
        {
            return;
        }

        var towards = new Vector2(snake.X, snake.Z) - arrival;
        var length = towards.Length();
        if (length < 1f)
        {
            return;
        }

        // Stops short of the snake's spot: he should come into sight, not walk onto it.
        var end = arrival + (towards / length * MathF.Max(0f, length - MarchStopsShort));
        soldier.PatrolPoints.Clear();
        soldier.PatrolPoints.Add(new Vector3(arrival.X, ground(arrival.X, arrival.Y), arrival.Y));
        soldier.PatrolPoints.Add(new Vector3(end.X, ground(end.X, end.Y), end.Y));
    }

    /// <summary>
    /// Where a soldier sent from <paramref name="camp"/> shows up: already on his way, just out of the snake's
    /// sight (at <see cref="ArrivalDistance"/>) on the line from his camp, so the hunt does not run the
    /// length of the valley; a camp nearer than that is where he starts.
    /// </summary>
    private static Vector2 OnTheWayIn(Vector2 camp, Vector2 snake)
    {
        var fromSnake = camp - snake;
        var length = fromSnake.Length();
        if (length <= ArrivalDistance)
        {
            return camp;
        }

        var spot = snake + (fromSnake / length * ArrivalDistance);
        // Not out of the lake: then he comes all the way from his camp.
        return Vector2.Distance(spot, WorldLayout.LakeCentre) < WorldLayout.LakeRadius + 4f ? camp : spot;
    }

    private Vector2 PickArrival()
    {
        var player = ProcessState.For(Engine).Gameplay?.player?.Transform.Position ?? Vector3.Zero;
        var here = new Vector2(player.X, player.Z);
        for (var attempt = 0; attempt < 8; attempt++)
        {
            var camp = WorldLayout.Camps[Engine.Random.Between(0, WorldLayout.Camps.Count)];
            if (Vector2.Distance(camp.Centre, here) >= MinimumDistanceFromPlayer)
            {
                var angle = Engine.Random.Between(0f, MathF.Tau);
                var spot = camp.Centre + (new Vector2(MathF.Sin(angle), MathF.Cos(angle)) * (camp.Radius * 0.5f));
                return OnTheWayIn(spot, here);
            }
        }

        return WorldLayout.Camps[0].Centre;
    }
}
