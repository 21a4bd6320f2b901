namespace Coilstrike.Platform.Core;

/// <summary>
/// Told when a watched transform's world pose, or one above it, changes after it was last read.
/// A watcher reads <see cref="Transform.WorldMatrix"/> again to be told of the next change: until
/// then the pose counts as already changed and nothing more is said.
/// </summary>
internal interface ITransformWatcher
{
    void OnWorldPoseChanged(Transform transform);
}
