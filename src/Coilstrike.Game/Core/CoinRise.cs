using System.Numerics;
using Coilstrike.Platform.Core;

namespace Coilstrike.Game.Core;

/// <summary>Lifts a kill coin while it shows, slowing as it goes, in game time.</summary>
public sealed class CoinRise : Component
{
    /// <summary>Metres a second at the start of the rise.</summary>
    public float startSpeed = 1.6f;

    private float shown;

    protected override void OnActivated() => shown = 0f;

    protected override void OnFrame()
    {
        shown += Time.DeltaTime;
        var speed = startSpeed / (1f + (shown * 2f));
        Transform.Position += new Vector3(0f, speed * Time.DeltaTime, 0f);
    }
}
