using System.Numerics;
using Coilstrike.Platform.Core;

namespace Coilstrike.Game.Frontend;

/// <summary>Turns its object slowly about the vertical axis, like a model on a display stand.</summary>
public sealed class Turntable : Component
{
    public float degreesPerSecond = 35f;

    protected override void OnFrame() =>
        Transform.Rotate(new Vector3(0f, degreesPerSecond * Time.DeltaTime, 0f));
}
