using Coilstrike.Platform.Core;
using Coilstrike.Platform.Kits.NpcAi;

namespace Coilstrike.Platform.Tests.Kits.NpcAi;

/// <summary>A stand-in for the game's player health: notes every hit it takes and the frame it came in.</summary>
public sealed class DamageTaker : Component, IPlayerDamageTarget
{
    public List<int> Hits { get; } = [];

    public List<long> HitFrames { get; } = [];

    public void DamagePlayer(int DamageAmount)
    {
        Hits.Add(DamageAmount);
        HitFrames.Add(Engine.Time.FrameCount);
    }
}
