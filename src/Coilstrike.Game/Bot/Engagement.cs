using System.Numerics;
using Coilstrike.Platform.Kits.NpcAi;

namespace Coilstrike.Game.Bot;

/// <summary>
/// The soldiers after the snake, as the skilled bot sees them: how many, where they gather, how close the
/// nearest is, how many brutes are near and how many riflemen have it in reach.
/// </summary>
internal readonly record struct Engagement(int Count, Vector3 Centre, float Nearest, int BrutesClose, int RiflesInReach)
{
    /// <summary>Engaged soldiers farther than this do not count.</summary>
    public const float ContactRange = 30f;

    /// <summary>How near a brute counts as close.</summary>
    private const float BruteClose = 10f;

    public static bool IsEngaged(SoldierSighting seen) => seen.State is AgentState.Chase or AgentState.StandingAttack or AgentState.RunningAttack;

    public static Engagement Read(IReadOnlyList<SoldierSighting> soldiers, Vector3 position)
    {
        var count = 0;
        var brutes = 0;
        var rifles = 0;
        var centre = Vector3.Zero;
        var nearest = float.MaxValue;
        for (var i = 0; i < soldiers.Count; i++)
        {
            var seen = soldiers[i];
            if (!IsEngaged(seen))
            {
                continue;
            }

            var offset = seen.Position - position;
            var distance = new Vector2(offset.X, offset.Z).Length();
            if (distance > ContactRange)
            {
                continue;
            }

            count++;
            brutes += seen.Charges && distance < BruteClose ? 1 : 0;
            rifles += !seen.Charges && distance < seen.AttackRange + 2f ? 1 : 0;
            centre += seen.Position;
            nearest = MathF.Min(nearest, distance);
        }

        return new Engagement(count, count > 0 ? centre / count : Vector3.Zero, nearest, brutes, rifles);
    }
}
