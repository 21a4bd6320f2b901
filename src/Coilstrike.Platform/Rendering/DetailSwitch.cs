using System.Numerics;
using Coilstrike.Platform.Core;

namespace Coilstrike.Platform.Rendering;

/// <summary>
/// Switches every renderer at or under its object to its far mesh together, by the distance from the
/// camera to this object: a figure made of many pieces never shows half its pieces near and half far.
/// A small margin either side of the switch distance keeps a figure standing on the border from flickering.
/// A figure wholly out of view is skipped whole, without a look at where each of its pieces is.
/// </summary>
public sealed class DetailSwitch : Component
{
    private float distance = 30f;
    private float margin = 1.5f;
    private float reach = 3f;
    private int decidedFrame = -1;
    private bool inView;
    private bool wholly;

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

    /// <summary>How far from this object its pieces may reach, in metres, in any pose.</summary>
    public float Reach
    {
        get => reach;
        set => reach = float.IsFinite(value) && value > 0f ? value : 3f;
    }

    /// <summary>True while the far meshes are drawn.</summary>
    public bool ShowsFar { get; private set; }

    /// <summary>True when some of the figure may be in view; decides near or far too, once per drawn frame however many pieces ask.</summary>
    internal bool InView(Vector3 eye, in Frustum frustum, int frame)
    {
        if (decidedFrame != frame)
        {
            decidedFrame = frame;
            var position = Transform.Position;
            var away = Vector3.Distance(eye, position);
            ShowsFar = ShowsFar ? away > distance - margin : away > distance + margin;
            inView = frustum.Intersects(position, reach);
            wholly = inView && frustum.Contains(position, reach);
        }

        return inView;
    }

    /// <summary>After <see cref="InView"/> this frame: true when the whole figure is in view, so no piece needs a look of its own.</summary>
    internal bool WhollyInView => wholly;
}
