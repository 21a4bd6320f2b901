namespace Coilstrike.Game.Soldiers;

/// <summary>The enemy soldiers, each with its own silhouette so it reads from far away.</summary>
public enum SoldierKind
{
    /// <summary>Slim, in green camouflage, helmet and backpack, a long rifle held in both hands.</summary>
    Rifleman,

    /// <summary>Big and wide (1.4 times a rifleman), red-brown armour, horned helmet, a huge spiked club.</summary>
    Brute,

    /// <summary>A dark uniform with a peaked cap, gold on the shoulders, a pistol.</summary>
    Officer,
}
