using System.Numerics;
using Coilstrike.Game.World.Props;

namespace Coilstrike.Game.World;

/// <summary>
/// One prop of the valley as planned, before it is built: what it is, where it stands on the ground
/// (x, z, with <see cref="Lift"/> above the ground there), how it is turned and sized, the seed of its
/// small variations and the room it takes (<see cref="Radius"/>, at its scale). A prop stacked on another
/// (a crate on a crate) names the one below it in <see cref="On"/>, its index in the same plan.
/// </summary>
public readonly record struct PlannedProp(
    PropKind Kind,
    Vector2 Position,
    float YawDegrees,
    float Scale,
    int Seed,
    float Radius,
    PropGroup Group,
    int Camp = -1,
    float Lift = 0f,
    int On = -1);
