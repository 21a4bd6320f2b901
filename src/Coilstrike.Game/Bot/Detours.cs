using System.Numerics;

namespace Coilstrike.Game.Bot;

/// <summary>
/// The bots' way round what stops them: pushing on without getting anywhere (a fence, a tent), or
/// shooting at a soldier while its venom keeps striking something in between. Either swings it off to one
/// side, the other way each time, for a moment.
/// </summary>
internal sealed class Detours
{
    /// <summary>How far the snake must get in <see cref="StuckSeconds"/> while pushing to count as moving.</summary>
    private const float StuckDistance = 0.6f;

    private const float StuckSeconds = 1.2f;

    private const float StuckDetourSeconds = 1f;

    /// <summary>Seconds on target with every shot blocked before it steps aside, and for how long.</summary>
    private const float BlockedSeconds = 2.5f;

    private const float BlockedDetourSeconds = 1.2f;

    private float left;
    private float stuckTimer;
    private Vector3 stuckFrom;
    private float blockedTimer;

    /// <summary>Which way the current or last detour turns: 1 right, -1 left.</summary>
    public float Side { get; private set; } = 1f;

    /// <summary>True while a detour has time left.</summary>
    public bool Active => left > 0f;

    /// <summary>True while a detour runs, counting it down.</summary>
    public bool Run(float deltaSeconds)
    {
        if (left <= 0f)
        {
            return false;
        }

        left -= deltaSeconds;
        return true;
    }

    /// <summary>Pushing on: a detour starts when the snake has not got anywhere for a while.</summary>
    public void WatchPushing(Vector3 position, float deltaSeconds)
    {
        stuckTimer += deltaSeconds;
        if (stuckTimer < StuckSeconds)
        {
            return;
        }

        if (Vector3.Distance(position, stuckFrom) < StuckDistance)
        {
            Start(StuckDetourSeconds);
        }

        stuckTimer = 0f;
        stuckFrom = position;
    }

    /// <summary>Standing still on purpose: nothing to watch.</summary>
    public void Resting(Vector3 position)
    {
        stuckTimer = 0f;
        stuckFrom = position;
    }

    /// <summary>On target and firing: a detour starts when the crosshair has not shown the soldier for a while.</summary>
    public void WatchShots(bool onTarget, bool enemyAimed, float deltaSeconds)
    {
        blockedTimer = onTarget && !enemyAimed ? blockedTimer + deltaSeconds : 0f;
        if (blockedTimer > BlockedSeconds && left <= 0f)
        {
            blockedTimer = 0f;
            Start(BlockedDetourSeconds);
        }
    }

    private void Start(float seconds)
    {
        left = seconds;
        Side = -Side;
    }
}
