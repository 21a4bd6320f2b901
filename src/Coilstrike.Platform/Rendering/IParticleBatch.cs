using System.Numerics;
using Coilstrike.Platform.Graphics;

namespace Coilstrike.Platform.Rendering;

/// <summary>What the renderer needs of a particle emitter: where its particles are, and one instanced draw of them facing the camera.</summary>
internal interface IParticleBatch
{
    int ParticleCount { get; }

    Mesh DrawnMesh { get; }

    ReadOnlySpan<Matrix4x4> InstanceWorlds { get; }

    ReadOnlySpan<Color> InstanceTints { get; }

    /// <summary>A sphere around every live particle; false when there is none to draw.</summary>
    bool TryGetWorldBounds(out Vector3 center, out float radius);

    /// <summary>Turns each particle to face the camera, filling <see cref="InstanceWorlds"/> and <see cref="InstanceTints"/>.</summary>
    void WriteInstances(Vector3 cameraRight, Vector3 cameraUp, Vector3 cameraForward);
}
