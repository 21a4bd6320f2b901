namespace Coilstrike.Game.Soldiers;

/// <summary>The soldiers the snake fights.</summary>
public enum EnemyKind
{
    /// <summary>Keeps his distance and shoots.</summary>
    Rifleman,

    /// <summary>Big, slow to turn, charges in with a club.</summary>
    Brute,
}
