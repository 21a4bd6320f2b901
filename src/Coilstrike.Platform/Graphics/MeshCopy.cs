namespace Coilstrike.Platform.Graphics;

/// <summary>
/// A host's copy of a mesh: the host, held weakly so that a shared mesh keeps no finished host alive, and the
/// handle it draws the mesh by.
/// </summary>
internal sealed record MeshCopy(WeakReference<IMeshStore> Host, int Handle)
{
    public bool IsAlive => Host.TryGetTarget(out _);

    public bool IsOn(IMeshStore graphics) => Host.TryGetTarget(out var host) && ReferenceEquals(host, graphics);
}
