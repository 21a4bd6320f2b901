using System.Numerics;
using Coilstrike.Platform.Core;
using Coilstrike.Platform.Graphics;
using Coilstrike.Platform.Kits.Minimap;
using Coilstrike.Platform.Kits.NpcAi;
using Coilstrike.Platform.Rendering;

namespace Coilstrike.Game.Scenes.Mission;

/// <summary>Makes the soldiers: tagged for the snake's attacks, driven by the AI kit, marked on the minimap.</summary>
public static class EnemyFactory
{
    /// <summary>The tag every enemy carries; the sting and projectiles hurt only objects with it.</summary>
    public const string EnemyTag = "Respawn";

    public static EnemyAgent Create(Engine engine, Transform parent, EnemyKind kind, Vector2 position, Func<float, float, float> ground)
    {
        var soldier = engine.CreateObject(kind.ToString(), parent);
        soldier.Tag = EnemyTag;
        soldier.Transform.Position = new Vector3(position.X, ground(position.X, position.Y), position.Y);
        var agent = soldier.AddComponent<EnemyAgent>();
        agent.Health = kind == EnemyKind.Brute ? 40 : 20;
        var marker = soldier.AddComponent<MinimapItem>();
        _ = marker;
        var look = engine.CreateObject("Model", soldier.Transform);
        look.Transform.LocalPosition = new Vector3(0f, 0.9f, 0f);
        look.Transform.LocalScale = kind == EnemyKind.Brute ? new Vector3(1.1f, 2.2f, 1.1f) : new Vector3(0.7f, 1.8f, 0.7f);
        var mesh = look.AddComponent<MeshRenderer>();
        mesh.Shape = PrimitiveShape.Cylinder;
        mesh.Color = kind == EnemyKind.Brute ? Color.FromHex(0x8A3B2A) : Color.FromHex(0x4B5D34);
        return agent;
    }
}
