using System.Numerics;
using Coilstrike.Platform.Core;

namespace Coilstrike.Platform.Rendering;

/// <summary>
/// Switches every renderer at or under its object to its far mesh together, by the distance from the
/// camera to this object: a figure made of many pieces never shows half its pieces near and half far.
/// A small margin either side of the switch distance keeps a figure standing on the border from flickering.
/// </summary>
public sealed class DetailSwitch : Component
{
    private float distance = 30f;
    private float margin = 1.5f;
    private int decidedFrame = -1;

    /// <summary>Beyond this many metres from the camera the far meshes are drawn.</summary>
    public float Distance
    {
        get => distance;
        set => distance = float.IsFinite(value) && value >= 0f ? value : 30f;
    }

    /// <summary>How far past the switch distance the figure must go before it switches back the other way.</summary>
    public float Margin
    {
        get => margin;
        set => margin = float.IsFinite(value) && value >= 0f ? value : 1.5f;
    }

    /// <summary>True while the far meshes are drawn.</summary>
    public bool ShowsFar { get; private set; }

    /// <summary>Decides once per drawn frame, however many pieces ask.</summary>
    internal bool ShowsFarFrom(Vector3 eye, int frame)
    {
        if (decidedFrame != frame)
        {
            decidedFrame = frame;
            var away = Vector3.Distance(eye, Transform.Position);
            ShowsFar = ShowsFar ? away > distance - margin : away > distance + margin;
        }

        return ShowsFar;
    }
}
