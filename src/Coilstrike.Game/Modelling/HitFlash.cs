using Coilstrike.Platform.Core;
using Coilstrike.Platform.Graphics;
using Coilstrike.Platform.Rendering;

namespace Coilstrike.Game.Modelling;

/// <summary>
/// A blow's flash on a built model: every renderer below the model's root is pulled towards one colour,
/// fully for the first share of the flash, then fading back to the colours it had when the flash began.
/// Snakes and soldiers each keep one, made fresh when their component wakes.
/// </summary>
public sealed class HitFlash(Color color, float strength, float seconds, float holdShare)
{
    private readonly List<MeshRenderer> renderers = [];
    private Color[] originals = [];
    private double endsAt;

    /// <summary>True while a flash tints the model.</summary>
    public bool IsFlashing { get; private set; }

    /// <summary>True when the model has something to flash.</summary>
    public bool HasRenderers => renderers.Count > 0;

    /// <summary>Takes the renderers below <paramref name="root"/>, leaving out the branch at <paramref name="skip"/>.</summary>
    public void Collect(Transform root, Transform? skip = null)
    {
        Collect(root, skip, renderers);
        originals = new Color[renderers.Count];
    }

    /// <summary>Starts a flash at game time <paramref name="now"/>, or starts a running one over.</summary>
    public void Begin(double now)
    {
        if (!IsFlashing)
        {
            // Taken now, not at collection, so a colour someone set since is the one that comes back.
            for (var i = 0; i < renderers.Count; i++)
            {
                originals[i] = renderers[i].Color;
            }

            IsFlashing = true;
        }

        endsAt = now + seconds;
        Tint(strength);
    }

    /// <summary>Fades the flash for game time <paramref name="now"/>, and ends it once its time is up.</summary>
    public void Update(double now)
    {
        if (!IsFlashing)
        {
            return;
        }

        var left = endsAt - now;
        if (left <= 0.0)
        {
            Stop();
        }
        else
        {
            Tint(strength * MathF.Min(1f, (float)(left / seconds) / (1f - holdShare)));
        }
    }

    /// <summary>Ends a running flash at once, with the model's own colours back.</summary>
    public void Stop()
    {
        if (!IsFlashing)
        {
            return;
        }

        for (var i = 0; i < renderers.Count; i++)
        {
            renderers[i].Color = originals[i];
        }

        IsFlashing = false;
    }

    private void Tint(float pull)
    {
        for (var i = 0; i < renderers.Count; i++)
        {
            renderers[i].Color = Color.Lerp(originals[i], color, pull);
        }
    }

    private static void Collect(Transform node, Transform? skip, List<MeshRenderer> into)
    {
        if (node == skip)
        {
            return;
        }

        if (node.SceneObject.GetComponent<MeshRenderer>() is { } renderer)
        {
            into.Add(renderer);
        }

        for (var i = 0; i < node.ChildCount; i++)
        {
            Collect(node.GetChild(i), skip, into);
        }
    }
}
