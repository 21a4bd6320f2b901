using System.Numerics;
using Coilstrike.Game.Modelling;
using Coilstrike.Platform.Core;

namespace Coilstrike.Game.World;

/// <summary>Keeps the lake's surface alive: it rises and falls a finger's width and turns very slowly, so its light and dark streaks drift.</summary>
public sealed class WaterShimmer : Component
{
    /// <summary>The surface's height at rest.</summary>
    public float level;

    /// <summary>Metres the surface rises and falls.</summary>
    public float swell = 0.025f;

    /// <summary>Degrees per second the surface's pattern turns.</summary>
    public float drift = 0.8f;

    protected override void OnFrame()
    {
        var time = (float)Time.Elapsed;
        var position = Transform.LocalPosition;
        Transform.LocalPosition = new Vector3(position.X, level + (swell * MathF.Sin(time * 0.7f)), position.Z);
        Transform.LocalRotation = Rotations.Yaw(time * drift);
    }
}
