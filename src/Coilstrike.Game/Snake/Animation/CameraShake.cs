using System.Numerics;
using Coilstrike.Game.Progress;
using Coilstrike.Platform.Core;

namespace Coilstrike.Game.Snake.Animation;

/// <summary>
/// Shakes the camera it sits on for a moment: after the follow camera has placed it each late update,
/// it moves it a little, less and less, and puts it back at the start of the next frame, so whatever
/// places the camera never sees the shake and the camera ends exactly where it would have been. Add it
/// after the follow camera so its late update runs after the follow camera's. A player who turned camera
/// shake off in the settings gets none: a shake asked for then does nothing.
/// </summary>
public sealed class CameraShake : Component
{
    /// <summary>Metres of the strongest sideways and up-and-down jolt of a blow's shake.</summary>
    public const float DefaultStrength = 0.14f;

    /// <summary>Seconds a blow's shake lasts.</summary>
    public const float DefaultSeconds = 0.25f;

    private bool moved;
    private Vector3 unshaken;
    private Vector3 shakenAt;
    private float strength;
    private float duration = DefaultSeconds;
    private float left;
    private float clock;
    private GameSettings? settings;

    /// <summary>True while a shake moves the camera.</summary>
    public bool IsShaking => left > 0f;

    /// <summary>
    /// Starts a shake, or strengthens one under way; a weaker one does not cut a stronger one short.
    /// Nothing happens while the player's camera-shake setting is off.
    /// </summary>
    public void Shake(float metres = DefaultStrength, float seconds = DefaultSeconds)
    {
        if (!float.IsFinite(metres) || !float.IsFinite(seconds) || metres <= 0f || seconds <= 0f)
        {
            return;
        }

        // Read at every blow, so a change made on the pause panel holds from the next one.
        settings ??= GameSettings.For(Engine);
        if (!settings.CameraShake)
        {
            left = 0f;
            return;
        }

        var current = IsShaking ? strength * Decay() : 0f;
        if (metres >= current)
        {
            strength = metres;
            duration = seconds;
            left = seconds;
        }
    }

    protected override void OnFrame() => TakeBack();

    protected override void OnAfterFrame()
    {
        TakeBack();
        var deltaTime = Time.DeltaTime;
        if (!IsShaking || deltaTime <= 0f)
        {
            return;
        }

        left = MathF.Max(0f, left - deltaTime);
        clock += deltaTime;
        if (!IsShaking)
        {
            return;
        }

        // Two uneven wobbles on each axis, so the shake does not read as a steady buzz.
        var across = MathF.Sin(clock * 61f) + (0.5f * MathF.Sin((clock * 97f) + 1.3f));
        var up = MathF.Sin((clock * 73f) + 0.7f) + (0.5f * MathF.Sin((clock * 113f) + 2.1f));
        var size = strength * Decay() / 1.5f;
        unshaken = Transform.LocalPosition;
        Transform.Position += ((Transform.Right * across) + (Transform.Up * up)) * size;
        shakenAt = Transform.LocalPosition;
        moved = true;
    }

    protected override void OnDeactivated()
    {
        TakeBack();
        left = 0f;
    }

    /// <summary>Puts the camera back where the last jolt found it, unless something has placed it anew since.</summary>
    private void TakeBack()
    {
        if (!moved)
        {
            return;
        }

        if (Transform.LocalPosition == shakenAt)
        {
            Transform.LocalPosition = unshaken;
        }

        moved = false;
    }

    private float Decay()
    {
        var share = duration > 0f ? left / duration : 0f;
        return share * share;
    }
}
