using System.Numerics;
using Coilstrike.Platform.Core;
using Coilstrike.Platform.Kits.Minimap;
using Coilstrike.Platform.Kits.NpcAi;
using Coilstrike.Platform.Tests.Kits.NpcAi;
using Coilstrike.Platform.UI;

namespace Coilstrike.Platform.Tests.Kits;

/// <summary>
/// A camp under attack: fifty agents on the minimap closing on the player among twenty rocks, half of
/// them shooting and half striking, taking turns to attack, inside bounds on sloping ground, with the game's hooks in place.
/// </summary>
public static class BattleScene
{
    public const int AgentCount = 50;

    public static DamageCounter Build(Engine engine)
    {
        var kit = NpcAiKit.For(engine);
        kit.Bounds = NavBounds.Rectangle(-60f, -60f, 60f, 60f);
        kit.GroundHeight = static (x, z) => 0.02f * (x + z);
        engine.CreateObject("Hooks").AddComponent<ForgetfulHook>();
        var player = engine.CreateObject("Player").AddComponent<DamageCounter>();
        kit.PlayerTarget = player.Transform;

        for (var i = 0; i < 20; i++)
        {
            var angle = i * 0.7f;
            var rock = engine.CreateObject("Rock").AddComponent<NavObstacle>();
            rock.Radius = 1f + (i % 3 * 0.5f);
            rock.Transform.Position = new Vector3(MathF.Cos(angle) * (8f + i), 0f, MathF.Sin(angle) * (8f + i));
        }

        var canvas = engine.CreateObject("Hud").AddComponent<Canvas>();
        var mapObject = engine.CreateObject("Minimap", canvas.Transform);
        mapObject.AddComponent<UiRect>().Place(Anchor.TopRight, new Vector2(-20f, 20f), new Vector2(220f, 220f));
        var map = mapObject.AddComponent<Minimap>();
        map.Target = player.Transform;
        map.Shape = MinimapShape.Round;
        map.RotateWithTarget = true;

        for (var i = 0; i < AgentCount; i++)
        {
            var angle = i * (2f * MathF.PI / AgentCount);
            var soldier = engine.CreateObject("Soldier");
            soldier.Transform.Position = new Vector3(MathF.Cos(angle) * 40f, 0f, MathF.Sin(angle) * 40f);
            var agent = soldier.AddComponent<EnemyAgent>();
            agent.SightRange = 100f;
            agent.LoseSightRange = 120f;
            agent.AttackStyle = i % 2 == 0 ? AttackStyle.Ranged : AttackStyle.Melee;
            agent.AttackRange = i % 2 == 0 ? 10f : 1.5f;
            agent.AttackHitChance = 0.5f;
            agent.AttackAnimationCount = 3;
            agent.AnimatorSpeedFollowsMovement = true;
            // Every parameter the kit sets, set once, as the game's soldiers do: an agent whose first turn to
            // attack comes late in the fight then adds nothing to its animator's tables.
            var animator = soldier.AddComponent<Platform.Animation.Animator>();
            animator.SetTrigger(AgentAnimatorParameters.WindUp);
            animator.SetTrigger(AgentAnimatorParameters.Attack);
            animator.SetInteger(AgentAnimatorParameters.AttackIndex, 0);
            soldier.AddComponent<MinimapItem>();
        }

        return player;
    }
}
