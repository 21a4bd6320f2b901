using Coilstrike.Game.Snake.Models;
using Coilstrike.Platform.Animation;
using Coilstrike.Platform.Core;

namespace Coilstrike.Game.Snake.Animation;

/// <summary>Gives a snake's body its animation and its hit effects.</summary>
public static class SnakeAnimationSetup
{
    /// <summary>
    /// Builds <paramref name="look"/>'s model under a "Model" object on the body, with the follower that
    /// lays its segments along the head's path, and gives it its animation (<see cref="Install"/>).
    /// </summary>
    public static SnakeModelParts BuildAnimatedModel(Engine engine, SceneObject body, SnakeLook look)
    {
        var modelRoot = engine.CreateObject("Model", body.Transform);
        var parts = SnakeModel.Build(engine, modelRoot.Transform, look);
        var follower = modelRoot.AddComponent<SnakeBodyFollower>();
        var binder = modelRoot.AddComponent<SnakeBodyBinder>();
        binder.parts = parts;
        binder.follower = follower;
        Install(body, parts);
        return parts;
    }

    /// <summary>
    /// Sets the body's animator (added if missing) to the look's shared controller, hands the body's shape
    /// to the animation (the model's follower then lays the body from it), and adds the slither's pace,
    /// the hurt flash and the sting's sparks. Call it once the model is built, before the snake wakes;
    /// calling it again changes nothing.
    /// </summary>
    public static void Install(SceneObject body, SnakeModelParts parts)
    {
        var animator = body.GetComponent<Animator>() ?? body.AddComponent<Animator>();
        animator.Controller = SnakeAnimation.Controller(parts);
        // The venom's muzzles ride on the head it poses: posed even where no camera sees it.
        animator.PosesUnseen = true;
        WarmUp(animator);
        parts.ShapeAnimated = true;

        (body.GetComponent<SnakeSlitherPace>() ?? body.AddComponent<SnakeSlitherPace>()).Parts = parts;
        (body.GetComponent<SnakeHurtEffect>() ?? body.AddComponent<SnakeHurtEffect>()).Parts = parts;
        if (body.GetComponent<StingSparks>() is null)
        {
            body.AddComponent<StingSparks>();
        }
    }

    /// <summary>Every parameter the game and the clips use, set once now so the animator's tables are made before play.</summary>
    private static void WarmUp(Animator animator)
    {
        string[] bools = [SnakeAnimation.IsDead, SnakeAnimation.IsAttacking, SnakeAnimation.IsRunning, SnakeAnimation.IsWalking, SnakeAnimation.IsIdle];
        foreach (var name in bools)
        {
            animator.SetBool(name, animator.GetBool(name));
        }

        animator.SetFloat(SnakeAnimation.WalkPace, 1f);
        animator.SetFloat(SnakeAnimation.RunPace, 1f);
    }
}
