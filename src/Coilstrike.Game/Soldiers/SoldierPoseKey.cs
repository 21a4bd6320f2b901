namespace Coilstrike.Game.Soldiers;

/// <summary>A key of a <see cref="SoldierKeyClip"/>: the pose reached at <paramref name="Time"/> seconds, eased in from the key before.</summary>
public readonly record struct SoldierPoseKey(float Time, SoldierPose Pose, PoseEasing Easing = PoseEasing.Smooth);
