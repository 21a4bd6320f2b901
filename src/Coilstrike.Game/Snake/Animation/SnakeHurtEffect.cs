using Coilstrike.Game.Modelling;
using Coilstrike.Game.Snake.Models;
using Coilstrike.Platform.Core;
using Coilstrike.Platform.Graphics;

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

    /// <summary>The share of the flash held at full strength before it fades.</summary>
    private const float FlashHold = 0.375f;

    private HitFlash flash = NewFlash();
    private PlayerHealth? health;
    private Action<int>? onDamaged;

    public SnakeModelParts? Parts { get; set; }

    /// <summary>The shake a blow starts; found from the snake's profile when left unset.</summary>
    public CameraShake? Shake { get; set; }

    /// <summary>True while a blow's flash tints the snake.</summary>
    public bool IsFlashing => flash.IsFlashing;

    /// <summary>Flashes the snake and shakes the camera, as a blow does.</summary>
    public void Hurt()
    {
        if (!flash.HasRenderers)
        {
            return;
        }

        flash.Begin(Time.Elapsed);
        FindShake()?.Shake();
    }

    protected override void OnFirstFrame()
    {
        // A fresh flash for this object, not a copied template's.
        flash = NewFlash();
        if (Parts is { } parts)
        {
            flash.Collect(parts.Root);
        }
        else
        {
            Log.Write($"SnakeHurtEffect on '{Name}' has no model: blows will not flash it");
        }

        health = GetComponent<PlayerHealth>();
        if (health is not null)
        {
            onDamaged ??= OnDamaged;
            health.Damaged += onDamaged;
        }

        FindShake();
    }

    protected override void OnRemoved()
    {
        if (health is not null)
        {
            health.Damaged -= onDamaged;
        }
    }

    protected override void OnDeactivated() => flash.Stop();

    protected override void OnFrame() => flash.Update(Time.Elapsed);

    private void OnDamaged(int amount)
    {
        if (amount > 0)
        {
            Hurt();
        }
    }

    private CameraShake? FindShake()
    {
        if (Shake is { SceneObject.IsRemoved: false })
        {
            return Shake;
        }

        var camera = GetComponent<PlayerProfile>()?.mainCamera;
        if (camera is null || camera.SceneObject.IsRemoved)
        {
            return null;
        }

        Shake = camera.GetComponent<CameraShake>() ?? camera.AddComponent<CameraShake>();
        return Shake;
    }

    private static HitFlash NewFlash() => new(FlashColor, FlashStrength, FlashSeconds, FlashHold);
}
