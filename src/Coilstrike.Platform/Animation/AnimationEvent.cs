namespace Coilstrike.Platform.Animation;

/// <summary>A call at a moment of a state's clip (seconds from its start): a footstep, the instant a bite lands.</summary>
public readonly record struct AnimationEvent(float Time, Action<Animator> Callback);
