using System.Numerics;
using Coilstrike.Game.Snake.Weapon;
using Coilstrike.Platform.Core;
using Coilstrike.Platform.Hosting;
using Coilstrike.Platform.Kits.NpcAi;

namespace Coilstrike.Game.Tests.Mission;

/// <summary>
/// Headless without drawing no camera shows anything, so the soldiers' limbs are left unposed; what
/// the game reads from posed parts stays right: the venom's muzzles ride on the snake's posed head.
/// </summary>
public sealed class UnseenPosingTests : MissionTest
{
    [Fact]
    public void Without_drawing_the_soldiers_limbs_wait_while_the_snake_s_head_and_its_muzzles_are_posed()
    {
        StartMission(1);
        Controller.ObjectivePanelOkBtn();
        Frames(30);
        var soldier = NpcAiKit.For(Engine).Agents[0].SceneObject;
        var muzzle = Controller.player!.FindComponentBelow<FireProjectile>()!.spawnPosition1!;
        var head = muzzle.Parent!;

        // The frame after the last drawn one is still posed for what that frame showed.
        Engine.Frame(HeadlessHost.FrameSeconds);
        var limbs = Rotations(soldier.Transform);
        var headTurns = new HashSet<Quaternion>();
        var muzzlePlaces = new HashSet<Vector3>();
        var body = Controller.player!.Transform;
        for (var i = 0; i < 60; i++)
        {
            Engine.Frame(HeadlessHost.FrameSeconds);
            headTurns.Add(head.LocalRotation);
            muzzlePlaces.Add(Vector3.Transform(muzzle.Position - body.Position, Quaternion.Inverse(body.Rotation)));
        }

        Assert.Equal(limbs, Rotations(soldier.Transform));
        Assert.True(headTurns.Count > 10, $"the head took {headTurns.Count} poses in 60 frames");
        Assert.True(muzzlePlaces.Count > 10, $"the muzzle stood in {muzzlePlaces.Count} places on the body in 60 frames");

        // Drawn again, the soldiers in the camera's view move their limbs once more.
        var before = NpcAiKit.For(Engine).Agents.Select(agent => Rotations(agent.Transform)).ToList();
        Frames(10);
        var after = NpcAiKit.For(Engine).Agents.Select(agent => Rotations(agent.Transform)).ToList();
        Assert.Contains(Enumerable.Range(0, before.Count), i => !before[i].SequenceEqual(after[i]));
    }

    /// <summary>The turns of every part below the soldier (his own turn is the AI's, not the animation's).</summary>
    private static List<Quaternion> Rotations(Transform soldier)
    {
        var rotations = new List<Quaternion>();
        for (var i = 0; i < soldier.ChildCount; i++)
        {
            Collect(soldier.GetChild(i), rotations);
        }

        return rotations;
    }

    private static void Collect(Transform node, List<Quaternion> into)
    {
        into.Add(node.LocalRotation);
        for (var i = 0; i < node.ChildCount; i++)
        {
            Collect(node.GetChild(i), into);
        }
    }
}
