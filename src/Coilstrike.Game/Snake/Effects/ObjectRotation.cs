using System.Numerics;
using Coilstrike.Platform.Core;

namespace Coilstrike.Game.Snake.Effects;

/// <summary>Spins its object about its own vertical axis in game time, so it stands still while the game is paused.</summary>
public sealed class ObjectRotation : Component
{
    /// <summary>Degrees a second of game time.</summary>
    public const float DegreesPerSecond = 100f;

    protected override void OnFrame() => Transform.Rotate(new Vector3(0f, DegreesPerSecond * Time.DeltaTime, 0f));
}
