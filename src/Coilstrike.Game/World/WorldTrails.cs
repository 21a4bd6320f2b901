using System.Numerics;

namespace Coilstrike.Game.World;

/// <summary>
/// The dirt paths of the valley: roads from its centre out to the camps, each passing the spot where
/// that camp's mission starts, and tracks linking neighbouring camps and free mode's starting places.
/// None comes near the lake.
/// </summary>
public static class WorldTrails
{
    /// <summary>Where the roads meet: the middle of the valley.</summary>
    public static readonly Vector2 Hub = Vector2.Zero;

    /// <summary>Where the canyon road leaves the quarry road.</summary>
    public static readonly Vector2 QuarryFork = new(30f, -24f);

    private const float Road = 1.7f;
    private const float Track = 1.3f;

    public static IReadOnlyList<Trail> All { get; } =
    [
        new("River road", Road, Hub, new Vector2(35f, 25f)),
        new("Birch track", Track, Hub, new Vector2(-45f, 40f)),
        new("Quarry road", Road, Hub, QuarryFork, new Vector2(70f, -55f)),
        new("Marsh track", Track, Hub, new Vector2(-75f, -45f)),
        new("Ridge road", Road, Hub, new Vector2(-6f, 29f), new Vector2(-20f, 95f)),
        new("Tower road", Road, new Vector2(35f, 25f), new Vector2(62f, 31f), new Vector2(100f, 50f)),
        new("Mill track", Track, new Vector2(-45f, 40f), new Vector2(-69f, 43f), new Vector2(-105f, 65f)),
        new("Canyon road", Road, QuarryFork, new Vector2(37f, -50f), new Vector2(20f, -70f), new Vector2(30f, -110f)),
        new("Fort road", Road, new Vector2(35f, 25f), new Vector2(39f, 71f), new Vector2(60f, 110f)),
        new("Base road", Road, Hub, new Vector2(-38f, -70f), new Vector2(-60f, -110f)),
        new("West track", Track, new Vector2(-75f, -45f), new Vector2(-92f, -8f), new Vector2(-95f, 0f), new Vector2(-99f, 30f), new Vector2(-105f, 65f)),
        new("East track", Track, new Vector2(70f, -55f), new Vector2(92f, -18f), new Vector2(95f, -5f), new Vector2(99f, 20f), new Vector2(100f, 50f)),
        new("North track", Track, new Vector2(-20f, 95f), new Vector2(20f, 113f), new Vector2(60f, 110f)),
    ];
}
