using Coilstrike.Game.World.Props;

namespace Coilstrike.Game.World;

/// <summary>The soft shadow a kind of prop casts on the ground: its radius at scale 1 and how dark it is (0 for none).</summary>
internal readonly record struct PropShadow(float Radius, float Strength)
{
    public static PropShadow For(PropKind kind) => kind switch
    {
        PropKind.BroadleafTree => new(1.6f, 0.95f),
        PropKind.PineTree => new(1.3f, 0.9f),
        PropKind.DeadTree => new(0.6f, 0.6f),
        PropKind.Boulder => new(1.55f, 1f),
        PropKind.Rock => new(0.85f, 0.9f),
        PropKind.Bush => new(0.95f, 0.85f),
        PropKind.Log => new(0.9f, 0.7f),
        PropKind.Tent => new(1.95f, 1f),
        PropKind.Watchtower => new(1.8f, 0.9f),
        PropKind.SandbagWall => new(1.2f, 0.8f),
        PropKind.Crate => new(0.7f, 0.9f),
        PropKind.Barrel => new(0.42f, 0.9f),
        PropKind.FlagPole or PropKind.SignPost => new(0.3f, 0.8f),
        _ => new(0f, 0f),
    };
}
