using System.Numerics;
using System.Runtime.InteropServices;
using Raylib_cs;
using EngineMesh = Coilstrike.Platform.Graphics.Mesh;
using RaylibMesh = Raylib_cs.Mesh;

namespace Coilstrike.Hosting;

/// <summary>
/// The engine's meshes as raylib holds them on the GPU, by handle. Freed slots are reused; closing the
/// store frees every mesh still held, and later calls do nothing (raylib crashes once the window is gone).
/// A scene's own meshes (its terrain, water, baked shadows) are simply dropped with the scene, so every
/// few seconds the store also frees the copies of meshes the game no longer holds.
/// </summary>
internal sealed class MeshStore : IDisposable
{
    /// <summary>Frames between looks for dropped meshes: at 60 frames a second, every five seconds.</summary>
    public const int FramesBetweenSweeps = 300;

    private readonly Stack<int> freeSlots = new();
    private MeshSlot[] slots = new MeshSlot[64];
    private int used;
    private int framesSinceSweep;
    private bool disposed;

    /// <summary>Meshes held now.</summary>
    public int Count { get; private set; }

    /// <summary>Copies the mesh to the GPU and returns its handle (never 0).</summary>
    public int Upload(EngineMesh mesh)
    {
        ObjectDisposedException.ThrowIf(disposed, this);
        var slot = new MeshSlot { Live = true, Lit = mesh.Lit, Empty = mesh.TriangleCount == 0, Owner = new WeakReference<EngineMesh>(mesh) };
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

    /// <summary>Called once per frame; now and then frees the copies of meshes the game has dropped.</summary>
    public void EndFrame()
    {
        if (++framesSinceSweep < FramesBetweenSweeps)
        {
            return;
        }

        framesSinceSweep = 0;
        ReleaseDropped();
    }

    /// <summary>Frees the copy of every mesh that has been collected.</summary>
    private void ReleaseDropped()
    {
        for (var index = 0; index < used; index++)
        {
            if (slots[index] is { Live: true, Owner: { } owner } && !owner.TryGetTarget(out _))
            {
                Release(index + 1);
            }
        }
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
