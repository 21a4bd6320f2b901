using System.Numerics;
using System.Runtime.InteropServices;
using Raylib_cs;
using EngineMesh = Coilstrike.Platform.Graphics.Mesh;
using RaylibMesh = Raylib_cs.Mesh;

namespace Coilstrike.Hosting;

/// <summary>
/// The engine's meshes as raylib holds them on the GPU, by handle. Freed slots are reused; closing the
/// store frees every mesh still held, and later calls do nothing (raylib crashes once the window is gone).
/// </summary>
internal sealed class MeshStore : IDisposable
{
    private readonly Stack<int> freeSlots = new();
    private MeshSlot[] slots = new MeshSlot[64];
    private int used;
    private bool disposed;

    /// <summary>Meshes held now.</summary>
    public int Count { get; private set; }

    /// <summary>Copies the mesh to the GPU and returns its handle (never 0).</summary>
    public int Upload(EngineMesh mesh)
    {
        ObjectDisposedException.ThrowIf(disposed, this);
        var slot = new MeshSlot { Live = true, Lit = mesh.Lit, Empty = mesh.TriangleCount == 0 };
        if (!slot.Empty)
        {
            slot.Mesh = ToRaylib(mesh);
        }

        var index = freeSlots.Count > 0 ? freeSlots.Pop() : used++;
        if (index >= slots.Length)
        {
            Array.Resize(ref slots, slots.Length * 2);
        }

        slots[index] = slot;
        Count++;
        return index + 1;
    }

    /// <summary>The mesh behind a handle; false for unknown, released and empty ones.</summary>
    public bool TryGet(int handle, out RaylibMesh mesh, out bool lit)
    {
        var index = handle - 1;
        if (!disposed && (uint)index < (uint)used && slots[index] is { Live: true, Empty: false } slot)
        {
            mesh = slot.Mesh;
            lit = slot.Lit;
            return true;
        }

        mesh = default;
        lit = false;
        return false;
    }

    public void Release(int handle)
    {
        var index = handle - 1;
        if (disposed || (uint)index >= (uint)used || !slots[index].Live)
        {
            return;
        }

        if (!slots[index].Empty)
        {
            Raylib.UnloadMesh(slots[index].Mesh);
        }

        slots[index] = default;
        freeSlots.Push(index);
        Count--;
    }

    public void Dispose()
    {
        if (disposed)
        {
            return;
        }

        for (var handle = 1; handle <= used; handle++)
        {
            Release(handle);
        }

        disposed = true;
    }

    private static RaylibMesh ToRaylib(EngineMesh mesh)
    {
        var copy = new RaylibMesh(mesh.VertexCount, mesh.TriangleCount);
        copy.AllocVertices();
        copy.AllocNormals();
        copy.AllocColors();
        copy.AllocIndices();
        MemoryMarshal.Cast<Vector3, float>(mesh.Positions).CopyTo(copy.VerticesAs<float>());
        MemoryMarshal.Cast<Vector3, float>(mesh.Normals).CopyTo(copy.NormalsAs<float>());
        MemoryMarshal.AsBytes(mesh.Colors).CopyTo(copy.ColorsAs<byte>());
        mesh.Indices.CopyTo(copy.IndicesAs<ushort>());
        Raylib.UploadMesh(ref copy, false);
        return copy;
    }
}
