using Coilstrike.Platform.Core;

namespace Coilstrike.Platform.Kits.NpcAi;

/// <summary>An attack on its way: a shot in flight or a blow being swung, landing at <see cref="Due"/>.</summary>
internal struct PendingImpact
{
    public bool Active;

    /// <summary>Game time at which it lands.</summary>
    public double Due;

    public Transform? Target;

    /// <summary>False for a shot that was rolled to miss.</summary>
    public bool Lands;

    /// <summary>How near the target must still be when it lands; 0 for no limit (a shot).</summary>
    public float Reach;
}
