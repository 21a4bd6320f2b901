/*
 * Checks that one Mesh keeps a separate uploaded copy for each graphics host that draws it, and
 * that releasing it frees the copies on both hosts. The tests ask for handles through HandleFor
 * with HeadlessGraphics hosts, then read the hosts' MeshUploads and LiveMeshes counters to see
 * what was really created and kept. xUnit builds a new instance of the class for each test, so the
 * mesh field starts without uploads each time.
 */
using System.Numerics;
using Coilstrike.Platform.Graphics;
using Coilstrike.Platform.Hosting;

namespace Coilstrike.Platform.Tests.Rendering;

/// <summary>One mesh drawn by several hosts (engines side by side in one process): each keeps one copy of its own.</summary>
public sealed class SharedMeshTests
{
    private readonly Mesh mesh = new MeshBuilder().AddSphere(Matrix4x4.Identity, Color.White, 6).BuildSingle();

    [Fact]
    public void Hosts_drawing_in_turn_upload_once_each_and_keep_their_handles()
    {
        HeadlessGraphics first = new(), second = new();
        var firstHandle = mesh.HandleFor(first);
        var secondHandle = mesh.HandleFor(second);
        for (var turn = 0; turn < 5; turn++)
        {
            Assert.Equal(firstHandle, mesh.HandleFor(first));
            Assert.Equal(secondHandle, mesh.HandleFor(second));
        }

        // Each host was asked six times, once before the loop and five times in it, yet counts a
        // single upload and a single live mesh.
        Assert.All(new[] { first, second }, host => Assert.Equal((1, 1), (host.MeshUploads, host.LiveMeshes)));
    }

    [Fact]
    public void Hosts_drawing_on_their_own_threads_at_once_each_keep_one_copy()
    {
        var hosts = Enumerable.Range(0, 8).Select(_ => new HeadlessGraphics()).ToArray();
        var handles = new int[hosts.Length];
        Parallel.For(0, hosts.Length, new ParallelOptions { MaxDegreeOfParallelism = hosts.Length }, index =>
        {
            handles[index] = mesh.HandleFor(hosts[index]);
            // The many repeats keep the threads overlapping, so lookups run while other hosts are
            // still making their first upload.
            for (var draw = 0; draw < 20_000; draw++)
            {
                if (mesh.HandleFor(hosts[index]) != handles[index])
                {
                    throw new InvalidOperationException($"host {index} was handed another host's copy");
                }
            }
        });

        Assert.All(hosts, host => Assert.Equal((1, 1), (host.MeshUploads, host.LiveMeshes)));
    }

    [Fact]
    public void Releasing_frees_every_host_copy()
    {
        HeadlessGraphics first = new(), second = new();
        mesh.HandleFor(first);
        mesh.HandleFor(second);

        mesh.Release();

        Assert.False(mesh.IsUploaded);
        Assert.Equal((0, 0), (first.LiveMeshes, second.LiveMeshes));
        // A released mesh can be drawn again: it uploads afresh, but just to the host that asks.
        mesh.HandleFor(first);
        Assert.True(mesh.IsUploadedTo(first));
        Assert.False(mesh.IsUploadedTo(second));
    }
}
