/*
 * Recomputes every child segment's position each frame from one running phase, so a sine wave runs
 * along the row.
 */
using System.Numerics;
using Coilstrike.Platform.Core;
using Coilstrike.Platform.UI;

namespace Coilstrike.Game.Frontend;

/// <summary>A snake of discs that slithers across the title screen; its children are the segments, head first.</summary>
public sealed class SlitheringSnake : Component
{
    public float speed = 2.4f;
    public float amplitude = 26f;
    public float spacing = 30f;
    private float phase;

    protected override void OnFrame()
    {
        phase += Time.RealDeltaTime * speed;
        var count = Transform.ChildCount;
        for (var i = 0; i < count; i++)
        {
            var segment = Transform.GetChild(i).SceneObject.GetComponent<UiRect>();
            if (segment is null)
            {
                // A skipped child still uses its index, leaving a gap.
                continue;
            }

            // Five children at spacing 30 run from x = 75 down to -45.
            var x = ((count / 2f) - i) * spacing;
            // Each segment lags the one ahead by 0.55 radians.
            var y = MathF.Sin(phase - (i * 0.55f)) * amplitude;
            segment.Position = new Vector2(x, y);
        }
    }
}
