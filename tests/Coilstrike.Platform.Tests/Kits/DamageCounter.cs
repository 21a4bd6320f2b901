using Coilstrike.Platform.Core;
using Coilstrike.Platform.Kits.NpcAi;

namespace Coilstrike.Platform.Tests.Kits;

/// <summary>A player health that only counts what it takes, so that taking hits allocates nothing.</summary>
public sealed class DamageCounter : Component, IPlayerDamageTarget
{
    public int Total { get; private set; }

    public void DamagePlayer(int DamageAmount) => Total += DamageAmount;
}
