using Coilstrike.Game.World.Props;

namespace Coilstrike.Game.World;

/// <summary>
/// How a kind of wild prop is scattered: its range of sizes, the room it takes at size 1, whether it is
/// ground cover (grass, flowers) or tall enough to block a view, and how far it sinks into the ground.
/// </summary>
internal readonly record struct WildStyle(float MinScale, float MaxScale, float Room, bool Cover, bool Tall, float Sink)
{
    public static WildStyle Of(PropKind kind) => kind switch
    {
        PropKind.PineTree => new(0.9f, 1.35f, 1.5f, false, true, -0.12f),
        PropKind.BroadleafTree => new(0.9f, 1.3f, 2f, false, true, -0.12f),
        PropKind.DeadTree => new(0.85f, 1.2f, 1f, false, true, -0.1f),
        PropKind.Boulder => new(0.8f, 1.35f, 1.45f, false, true, -0.25f),
        PropKind.Rock => new(0.7f, 1.4f, 0.85f, false, false, -0.1f),
        PropKind.Bush => new(0.8f, 1.3f, 0.95f, false, false, -0.08f),
        PropKind.Log => new(0.9f, 1.2f, 1.3f, false, false, -0.06f),
        PropKind.GrassTuft => new(0.8f, 1.4f, 0.3f, true, false, -0.03f),
        PropKind.Flowers => new(0.9f, 1.3f, 0.4f, true, false, -0.02f),
        _ => new(1f, 1f, 1f, false, false, 0f),
    };
}
