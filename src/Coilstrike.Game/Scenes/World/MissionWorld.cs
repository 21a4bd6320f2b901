using System.Numerics;
using Coilstrike.Platform.Core;
using Coilstrike.Platform.Graphics;
using Coilstrike.Platform.Rendering;

namespace Coilstrike.Game.Scenes.World;

/// <summary>The valley the missions are fought in: ground, lake, trees and rocks, the camps and the border.</summary>
public static class MissionWorld
{
    /// <summary>Builds the world and returns the ground's height at (x, z).</summary>
    public static Func<float, float, float> Build(Engine engine)
    {
        var ground = engine.CreateObject("Ground");
        ground.Transform.LocalScale = new Vector3(WorldLayout.Extent * 2f, 1f, WorldLayout.Extent * 2f);
        var groundMesh = ground.AddComponent<MeshRenderer>();
        groundMesh.Shape = PrimitiveShape.Plane;
        groundMesh.Color = Color.FromHex(0x5E8C3A);
        return static (_, _) => 0f;
    }
}
