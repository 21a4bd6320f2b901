namespace Coilstrike.Platform.Kits.NpcAi;

/// <summary>What an agent hurts when its attacks land: the game's player health implements it.</summary>
public interface IPlayerDamageTarget
{
    void DamagePlayer(int DamageAmount);
}
