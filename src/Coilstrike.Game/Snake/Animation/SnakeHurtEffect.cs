using Coilstrike.Game.Snake.Models;
using Coilstrike.Platform.Core;
using Coilstrike.Platform.Graphics;
using Coilstrike.Platform.Rendering;

namespace Coilstrike.Game.Snake.Animation;

/// <summary>
/// What a blow to the snake shows: every piece of its model flashes red and fades back over
/// <see cref="FlashSeconds"/>, and the follow camera shakes. It listens to <see cref="PlayerHealth.Damaged"/>
/// on its own object. The camera's <see cref="CameraShake"/> is <see cref="Shake"/> when set, else the one on
/// the object of the profile's follow camera (added there when it has none). Set <see cref="Parts"/> before
/// the first frame.
/// </summary>
public sealed class SnakeHurtEffect : Component
{
    /// <summary>Seconds a blow's flash lasts.</summary>
    public const float FlashSeconds = 0.15f;

    /// <summary>What the colours are pulled towards.</summary>
    public static readonly Color FlashColor = new(255, 36, 28);

    /// <summary>How far (0..1) the flash pulls the colours at its height.</summary>
    private const float FlashStrength = 0.75f;

    private List<MeshRenderer> renderers = [];
    private Color[] originals = [];
    private PlayerHealth? health;
    private Action<int>? onDamaged;
    private bool flashing;
    private double flashEnds;

    public SnakeModelParts? Parts { get; set; }

    /// <summary>The shake a blow starts; found from the snake's profile when left unset.</summary>
    public CameraShake? Shake { get; set; }

    /// <summary>True while a blow's flash tints the snake.</summary>
    public bool IsFlashing => flashing;

    /// <summary>Flashes the snake and shakes the camera, as a blow does.</summary>
    public void Hurt()
    {
        if (renderers.Count == 0)
        {
            return;
        }

        if (!flashing)
        {
            // Taken now, not at start, so a colour someone set since is the one that comes back.
            for (var i = 0; i < renderers.Count; i++)
            {
                originals[i] = renderers[i].Color;
            }

            flashing = true;
        }

        flashEnds = Time.Elapsed + FlashSeconds;
        Tint(FlashStrength);
        FindShake()?.Shake();
    }

    protected override void Start()
    {
        // A fresh list for this object, not a copied template's.
        renderers = [];
        flashing = false;
        if (Parts is { } parts)
        {
            Collect(parts.Root);
        }
        else
        {
            Log.Write($"SnakeHurtEffect on '{Name}' has no model: blows will not flash it");
        }

        originals = new Color[renderers.Count];
        health = GetComponent<PlayerHealth>();
        if (health is not null)
        {
            onDamaged ??= OnDamaged;
            health.Damaged += onDamaged;
        }

        FindShake();
    }

    protected override void OnDestroy()
    {
        if (health is not null)
        {
            health.Damaged -= onDamaged;
        }
    }

    protected override void OnDisable()
    {
        if (flashing)
        {
            Restore();
        }
    }

    protected override void Update()
    {
        if (!flashing)
        {
            return;
        }

        var left = flashEnds - Time.Elapsed;
        if (left <= 0.0)
        {
            Restore();
        }
        else
        {
            // Full for the first part of the flash, then fading back out.
            Tint(FlashStrength * MathF.Min(1f, (float)(left / FlashSeconds) * 1.6f));
        }
    }

    private void OnDamaged(int amount)
    {
        if (amount > 0)
        {
            Hurt();
        }
    }

    private CameraShake? FindShake()
    {
        if (Shake is { GameObject.IsDestroyed: false })
        {
            return Shake;
        }

        var camera = GetComponent<PlayerProfile>()?.mainCamera;
        if (camera is null || camera.GameObject.IsDestroyed)
        {
            return null;
        }

        Shake = camera.GetComponent<CameraShake>() ?? camera.AddComponent<CameraShake>();
        return Shake;
    }

    private void Tint(float strength)
    {
        for (var i = 0; i < renderers.Count; i++)
        {
            renderers[i].Color = Color.Lerp(originals[i], FlashColor, strength);
        }
    }

    private void Restore()
    {
        for (var i = 0; i < renderers.Count; i++)
        {
            renderers[i].Color = originals[i];
        }

        flashing = false;
    }

    private void Collect(Transform node)
    {
        if (node.GameObject.GetComponent<MeshRenderer>() is { } renderer)
        {
            renderers.Add(renderer);
        }

        for (var i = 0; i < node.ChildCount; i++)
        {
            Collect(node.GetChild(i));
        }
    }
}
