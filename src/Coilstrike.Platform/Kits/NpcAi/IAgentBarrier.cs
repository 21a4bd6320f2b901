namespace Coilstrike.Platform.Kits.NpcAi;

/// <summary>
/// Something that moves and that agents may not walk through (a player's long body): once a frame, before
/// the agents move, it lays itself out as round pieces on the ground. Register it with
/// <see cref="NpcAiKit.AddBarrier"/>.
/// </summary>
public interface IAgentBarrier
{
    /// <summary>Adds where the barrier lies this frame to <paramref name="outline"/>.</summary>
    void Outline(BarrierOutline outline);
}
