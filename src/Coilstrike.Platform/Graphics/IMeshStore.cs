namespace Coilstrike.Platform.Graphics;

/// <summary>Where a host keeps its copies of meshes: the part of its drawing surface a <see cref="Mesh"/> itself talks to.</summary>
public interface IMeshStore
{
    /// <summary>Copies a mesh to the host once; the handle (never 0) draws it until <see cref="ReleaseMesh"/> or the host closes.</summary>
    int UploadMesh(Mesh mesh);

    /// <summary>Frees an uploaded mesh; unknown or released handles are ignored.</summary>
    void ReleaseMesh(int handle);
}
