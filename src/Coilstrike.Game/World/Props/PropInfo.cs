using Coilstrike.Platform.Core;

namespace Coilstrike.Game.World.Props;

/// <summary>
/// A built prop: its root object, the radius around its position that it blocks at ground level
/// (for obstacles and for keeping props apart) and its height, both in its parent's units.
/// </summary>
public sealed record PropInfo(SceneObject Root, float FootprintRadius, float Height);
