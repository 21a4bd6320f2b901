namespace Coilstrike.Platform.Core;

/// <summary>An engine-wide system (physics, particles) that runs at fixed points of each frame.</summary>
public interface IFrameSystem
{
    /// <summary>Once per physics step, after the components' physics-step callbacks.</summary>
    void FixedStep(float stepSeconds);

    /// <summary>Once per frame, after the components' frame updates.</summary>
    void Update();
}
