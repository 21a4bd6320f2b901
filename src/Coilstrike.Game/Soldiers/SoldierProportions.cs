using System.Numerics;

namespace Coilstrike.Game.Soldiers;

/// <summary>
/// Where a kind of soldier's joints sit, in metres before <see cref="BodyScale"/>: the skeleton is
/// built from these, and the poses reach hands to weapons with them.
/// </summary>
/// <param name="HipsHeight">The hips' pivot above the ground.</param>
/// <param name="HipWidth">Each leg's pivot to the side of the middle.</param>
/// <param name="HipDrop">The legs' pivots below the hips' pivot.</param>
/// <param name="ThighLength">Hip to knee.</param>
/// <param name="WaistHeight">The torso's pivot above the hips' pivot.</param>
/// <param name="NeckHeight">The head's pivot above the torso's pivot.</param>
/// <param name="ShoulderWidth">Each shoulder to the side of the middle.</param>
/// <param name="ShoulderHeight">The shoulders above the torso's pivot.</param>
/// <param name="UpperArmLength">Shoulder to elbow.</param>
/// <param name="ForearmLength">Elbow to the grip in the hand, where the weapon's pivot is.</param>
/// <param name="BodyScale">The whole body's size against a rifleman's.</param>
/// <param name="OffHandGrip">Where the other hand holds the weapon, in the weapon's space.</param>
public sealed record SoldierProportions(
    float HipsHeight,
    float HipWidth,
    float HipDrop,
    float ThighLength,
    float WaistHeight,
    float NeckHeight,
    float ShoulderWidth,
    float ShoulderHeight,
    float UpperArmLength,
    float ForearmLength,
    float BodyScale,
    Vector3 OffHandGrip)
{
    public static readonly SoldierProportions Rifleman = new(0.95f, 0.1f, 0.05f, 0.42f, 0.1f, 0.53f, 0.25f, 0.46f, 0.29f, 0.28f, 1f, new Vector3(0f, -0.01f, 0.4f));

    public static readonly SoldierProportions Brute = new(0.92f, 0.14f, 0.06f, 0.41f, 0.12f, 0.56f, 0.38f, 0.43f, 0.3f, 0.29f, 1.4f, new Vector3(0f, 0f, -0.2f));

    public static readonly SoldierProportions Officer = new(0.95f, 0.1f, 0.05f, 0.42f, 0.1f, 0.53f, 0.24f, 0.46f, 0.29f, 0.28f, 1f, new Vector3(0f, -0.06f, -0.03f));

    public static SoldierProportions For(SoldierKind kind) => kind switch
    {
        SoldierKind.Brute => Brute,
        SoldierKind.Officer => Officer,
        _ => Rifleman,
    };

    /// <summary>The shoulder joint in the torso's space.</summary>
    public Vector3 Shoulder(bool right) => new(right ? ShoulderWidth : -ShoulderWidth, ShoulderHeight, 0f);
}
