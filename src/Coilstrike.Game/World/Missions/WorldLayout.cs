using System.Numerics;

namespace Coilstrike.Game.World.Missions;

/// <summary>Where things are on the mission map: the camps the missions are fought at, the lake and the border.</summary>
public static class WorldLayout
{
    /// <summary>Half the map's width: the ground runs from -Extent to +Extent on x and z.</summary>
    public const float Extent = 160f;

    /// <summary>The fence the snake cannot pass, this far from the centre on x and z.</summary>
    public const float Border = 140f;

    public static readonly IReadOnlyList<CampSite> Camps =
    [
        new("River Outpost", new Vector2(35f, 25f), 16f),
        new("Birch Hollow", new Vector2(-45f, 40f), 16f),
        new("Quarry Camp", new Vector2(70f, -55f), 18f),
        new("Marsh Post", new Vector2(-75f, -45f), 18f),
        new("Pine Ridge", new Vector2(-20f, 95f), 18f),
        new("Tower Hill", new Vector2(100f, 50f), 20f),
        new("Old Mill", new Vector2(-105f, 65f), 20f),
        new("Canyon Gate", new Vector2(30f, -110f), 22f),
        new("Northern Fort", new Vector2(60f, 110f), 22f),
        new("Command Base", new Vector2(-60f, -110f), 24f),
    ];

    /// <summary>The lake in the middle of the valley.</summary>
    public static readonly Vector2 LakeCentre = new(10f, -45f);

    public const float LakeRadius = 16f;

    /// <summary>Free mode's four starting places, in open ground between the camps.</summary>
    public static readonly IReadOnlyList<Vector2> FreeModeSpawns =
    [
        new(0f, 0f),
        new(-95f, 0f),
        new(95f, -5f),
        new(0f, 60f),
    ];
}
