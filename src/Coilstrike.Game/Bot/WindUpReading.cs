using System.Numerics;
using Coilstrike.Platform.Kits.NpcAi;

namespace Coilstrike.Game.Bot;

/// <summary>What a player reads from a soldier's wind-up: whether the attack he is readying would find the snake.</summary>
internal static class WindUpReading
{
    /// <summary>Metres either side of a rifleman's sight line within which the snake counts as aimed at.</summary>
    private const float LineWidth = 2f;

    /// <summary>
    /// True for a rifleman winding up with his sight line on the snake and the snake within his reach, or a
    /// brute raising his club near it.
    /// </summary>
    public static bool IsAimedAt(EnemyAgent agent, Vector3 snake)
    {
        if (!agent.IsWindingUp)
        {
            return false;
        }

        var from = Flat(agent.Transform.Position);
        var at = Flat(snake) - from;
        if (agent.AttackStyle == AttackStyle.Melee)
        {
            return at.Length() <= agent.AttackRange + 3f;
        }

        var line = Flat(agent.AimPoint) - from;
        if (line.LengthSquared() < 1e-6f)
        {
            return at.Length() <= LineWidth;
        }

        var along = Vector3.Normalize(line);
        var ahead = Vector3.Dot(at, along);
        var side = (at - (along * ahead)).Length();
        return ahead > 0f && ahead <= agent.AttackRange + 2.5f && side <= LineWidth;
    }

    private static Vector3 Flat(Vector3 v) => new(v.X, 0f, v.Z);
}
