using Coilstrike.Platform.Core;

namespace Coilstrike.Game.Snake.Weapon;

/// <summary>The snake's projectile launcher. (Stub: the pool, the aim test and the shots come with the weapon.)</summary>
public sealed class FireProjectile : Component
{
    /// <summary>Starts (true) or stops (false) firing.</summary>
    public void Fire(bool isFiring)
    {
    }
}
