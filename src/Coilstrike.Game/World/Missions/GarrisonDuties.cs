using System.Numerics;
using Coilstrike.Platform.Kits.NpcAi;

namespace Coilstrike.Game.World.Missions;

/// <summary>Sets a mission's soldier to his duty: the beat he walks, how far he sees from a tower, the squad he wakes with.</summary>
public static class GarrisonDuties
{
    /// <summary>Metres farther a watchman at a tower's foot sees than the rest of his kind.</summary>
    public const float WatchExtraSight = 6f;

    /// <summary>Seconds a patroller stops at each end and bend of his beat.</summary>
    private const float PatrolWait = 2f;

    public static void Assign(EnemyAgent soldier, GarrisonPost post, Func<float, float, float> ground)
    {
        switch (post.Duty)
        {
            case PostDuty.Watch:
                soldier.PatrolPoints.Clear();
                soldier.WanderRadius = 0f;
                soldier.SightRange += WatchExtraSight;
                soldier.LoseSightRange = MathF.Max(soldier.LoseSightRange, soldier.SightRange + 6f);
                break;
            case PostDuty.Patrol:
                soldier.PatrolPoints.Clear();
                foreach (var point in post.Beat)
                {
                    soldier.PatrolPoints.Add(new Vector3(point.X, ground(point.X, point.Y), point.Y));
                }

                soldier.PatrolWait = PatrolWait;
                break;
        }

        if (post.Squad != 0)
        {
            soldier.Squad = post.Squad;
        }
    }
}
