using System.Numerics;
using Coilstrike.Game.World.Missions;

namespace Coilstrike.Game.Bot;

/// <summary>
/// When the skilled bot runs off to break contact, and which way: when hurt with riflemen in reach, or when
/// a crowd closes in; back to the hunt once the pursuers are left behind.
/// </summary>
internal sealed class FallBack
{
    /// <summary>Seconds a retreat lasts at least, and at most.</summary>
    private const float ShortestSeconds = 3f;

    private const float LongestSeconds = 14f;

    /// <summary>Seconds after a retreat before the bot falls back again.</summary>
    private const float RestSeconds = 4f;

    private float started = float.NegativeInfinity;
    private float ended = float.NegativeInfinity;

    /// <summary>Where the bot started the mission: open ground, away from the camp's fences.</summary>
    public Vector3 Home { get; set; }

    public bool IsOn { get; private set; }

    /// <summary>The heading to run on, in degrees; a detour round something in the way sets it afresh.</summary>
    public float Heading { get; set; }

    /// <summary>Starts or ends a retreat; the text says which, or is null when nothing changed.</summary>
    public string? Decide(Engagement engagement, float healthLeft, Vector3 position, float clock)
    {
        if (IsOn)
        {
            var broken = engagement.Count == 0 || engagement.Nearest > Engagement.ContactRange;
            var since = clock - started;
            if ((since > ShortestSeconds && broken) || since > LongestSeconds)
            {
                IsOn = false;
                ended = clock;
                return "Bot: contact broken, back to the hunt";
            }

            return null;
        }

        // A lone brute is kited (backed away from while shot at); riflemen are only fled in numbers.
        var rifles = engagement.RiflesInReach;
        var crowded = rifles >= 3 || engagement.BrutesClose >= 2 || (rifles >= 2 && engagement.BrutesClose >= 1);
        var hurt = healthLeft < 0.4f && rifles >= 2;
        if ((crowded || hurt) && clock - ended > RestSeconds)
        {
            IsOn = true;
            started = clock;
            Heading = HeadingFrom(position, engagement.Centre);
            return "Bot: falling back to break contact";
        }

        return null;
    }

    /// <summary>
    /// One way to run, kept for the whole retreat (a heading that follows the pursuers round runs in circles):
    /// away from them, leaning back the way it came over open ground, and off the fence.
    /// </summary>
    private float HeadingFrom(Vector3 position, Vector3 pursuers)
    {
        var away = Flat(position - pursuers);
        var direction = away.LengthSquared() > 1e-4f ? Vector3.Normalize(away) : Vector3.UnitZ;
        var back = Flat(Home - position);
        if (back.Length() > 5f)
        {
            direction += Vector3.Normalize(back) * 0.6f;
        }

        var nearFence = Flat(position) / (WorldLayout.Border - 25f);
        if (MathF.Max(MathF.Abs(nearFence.X), MathF.Abs(nearFence.Z)) > 1f)
        {
            direction -= nearFence;
        }

        return MathF.Atan2(direction.X, direction.Z) * 180f / MathF.PI;
    }

    private static Vector3 Flat(Vector3 v) => new(v.X, 0f, v.Z);
}
