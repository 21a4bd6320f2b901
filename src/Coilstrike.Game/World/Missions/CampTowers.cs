namespace Coilstrike.Game.World.Missions;

/// <summary>Where a camp's watchtowers stand: on its edge, at these angles from its way in (degrees).</summary>
public static class CampTowers
{
    /// <summary>How far inside the camp's edge a tower stands.</summary>
    public const float Inset = 1.5f;

    /// <summary>The angles of camp <paramref name="index"/>'s towers (0 to 9): one at the small camps, three at Tower Hill and the command base.</summary>
    public static IReadOnlyList<float> Sides(int index) => index switch
    {
        < 3 => [60f],
        5 or 9 => [55f, -55f, 180f],
        _ => [55f, -55f],
    };
}
