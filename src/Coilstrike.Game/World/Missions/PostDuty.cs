namespace Coilstrike.Game.World.Missions;

/// <summary>What a soldier of a mission's garrison does until he spots the snake.</summary>
public enum PostDuty
{
    /// <summary>Guards his post inside the camp, pacing a short beat round it.</summary>
    Guard,

    /// <summary>Keeps watch at the foot of a watchtower: stands still and sees farther than the rest.</summary>
    Watch,

    /// <summary>Walks a wide beat round the outside of the camp.</summary>
    Patrol,

    /// <summary>One of a squad camped on its own outside the camp; the squad wakes together.</summary>
    Squad,
}
