using Coilstrike.Game.Modelling;
using Coilstrike.Platform.Core;

namespace Coilstrike.Game.World;

/// <summary>Swings a camp's flag slowly to and fro about its pole, as a breeze would.</summary>
public sealed class FlagSway : Component
{
    /// <summary>The flag's turn about the pole at rest, in degrees.</summary>
    public float restYaw;

    /// <summary>Degrees the flag swings either side of its rest.</summary>
    public float swing = 16f;

    /// <summary>Radians of the swing's cycle per second.</summary>
    public float speed = 1.1f;

    /// <summary>Where in its cycle the flag starts, so flags of different camps do not swing together.</summary>
    public float phase;

    protected override void OnFrame()
    {
        var time = (float)Time.Elapsed;
        // Two waves together, so the swing never settles into an obvious beat.
        var sway = MathF.Sin((time * speed) + phase) + (0.35f * MathF.Sin((time * speed * 2.7f) + (phase * 1.9f)));
        Transform.LocalRotation = Rotations.Yaw(restYaw + (sway * swing * 0.75f));
    }
}
