using System.Numerics;
using Coilstrike.Game.Snake.Models;
using Coilstrike.Platform.Animation;
using Coilstrike.Platform.Core;

namespace Coilstrike.Game.Snake.Animation;

/// <summary>
/// Keeps the slither in step with the ground: measures how fast the snake's body travels and, when it
/// goes faster than the wave runs down its body, speeds the walk and the run up to match, so the body
/// does not skate over the ground. Slower than that, the wave keeps its own pace. Sits on the object
/// with the animator; set <see cref="Parts"/> before the first frame.
/// </summary>
public sealed class SnakeSlitherPace : Component
{
    private Animator? animator;
    private float walkWave = 1f;
    private float runWave = 1f;
    private Vector3 lastPosition;
    private bool measured;

    public SnakeModelParts? Parts { get; set; }

    /// <summary>The body's smoothed speed over the ground, in metres a second.</summary>
    public float GroundSpeed { get; private set; }

    protected override void OnFirstFrame()
    {
        animator = GetComponent<Animator>();
        if (animator is null || Parts is not { } parts)
        {
            Log.Write($"SnakeSlitherPace on '{Name}' has no animator or no model: the slither keeps its own pace");
            return;
        }

        var scale = Vector3.TransformNormal(Vector3.UnitX, parts.Root.WorldMatrix).Length();
        walkWave = MathF.Max(SnakeAnimation.WaveSpeed(parts, running: false) * scale, 0.01f);
        runWave = MathF.Max(SnakeAnimation.WaveSpeed(parts, running: true) * scale, 0.01f);
        animator.SetFloat(SnakeAnimation.WalkPace, 1f);
        animator.SetFloat(SnakeAnimation.RunPace, 1f);
    }

    protected override void OnFrame()
    {
        if (animator is null)
        {
            return;
        }

        var position = Transform.Position;
        var deltaTime = Time.DeltaTime;
        if (measured && deltaTime > 0f)
        {
            var moved = position - lastPosition;
            moved.Y = 0f;
            // Smoothed over about a fifth of a second, so the wave does not jerk with the physics steps.
            GroundSpeed += ((moved.Length() / deltaTime) - GroundSpeed) * (1f - MathF.Exp(-deltaTime * 5f));
        }

        lastPosition = position;
        measured = true;
        var playback = MathF.Max(animator.Speed, 0.05f);
        animator.SetFloat(SnakeAnimation.WalkPace, MathF.Max(1f, GroundSpeed / (walkWave * playback)));
        animator.SetFloat(SnakeAnimation.RunPace, MathF.Max(1f, GroundSpeed / (runWave * playback)));
    }
}
