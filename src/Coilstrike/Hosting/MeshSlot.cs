namespace Coilstrike.Hosting;

/// <summary>One place in the <see cref="MeshStore"/>: a mesh on the GPU, or nothing to draw.</summary>
internal struct MeshSlot
{
    public Raylib_cs.Mesh Mesh;
    public bool Live;
    public bool Lit;

    /// <summary>A mesh without triangles: kept by handle, never sent to raylib.</summary>
    public bool Empty;

    /// <summary>The engine's mesh this copy was made of; once the game has dropped it, nobody can release the copy but the store.</summary>
    public WeakReference<Coilstrike.Platform.Graphics.Mesh>? Owner;
}
