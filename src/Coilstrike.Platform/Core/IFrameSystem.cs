namespace Coilstrike.Platform.Core;

/// <summary>
/// An engine-wide system (physics, particles) that runs at fixed points of each frame. Systems run in
/// ascending <see cref="FrameOrder"/>, those of equal order in the order they were added.
/// </summary>
public interface IFrameSystem
{
    /// <summary>The engine's own services order themselves below 0, so kits and game systems run after them.</summary>
    int FrameOrder => 0;

    /// <summary>Once per physics step, after the components' physics-step callbacks.</summary>
    void PhysicsStep(float stepSeconds);

    /// <summary>Once per frame after the physics steps, before the components' frame updates (the interface reads its input here).</summary>
    void BeforeFrameCallbacks()
    {
    }

    /// <summary>Once per frame, after the components' frame updates.</summary>
    void AfterFrameCallbacks();

    /// <summary>Once per frame, after the frame's destroys and scene load and before the settings are saved.</summary>
    void EndOfFrame()
    {
    }
}
