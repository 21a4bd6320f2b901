/*
 * Builds the same heap in two separate worlds, steps both equally and requires the results to
 * match exactly. Positions and rotations are compared without tolerance, so the smallest
 * difference in the simulation fails the test.
 */
using System.Numerics;
using Coilstrike.Platform.Core;
using Coilstrike.Platform.Physics;
using Coilstrike.Platform.Tests.Fixtures;

namespace Coilstrike.Platform.Tests.Physics;

public sealed class DeterminismTests
{
    [Fact]
    public void Two_worlds_built_alike_give_identical_poses_after_the_same_steps()
    {
        var first = PileAfter(frames: 240);
        var second = PileAfter(frames: 240);

        Assert.Equal(first, second);
        Assert.Contains(first, static pose => pose.Position.Y < 5f);
    }

    /// <summary>Boxes, balls and capsules dropped in a tumbling heap, and where each ended up.</summary>
    private static List<(string Name, Vector3 Position, Quaternion Rotation)> PileAfter(int frames)
    {
        var scenes = new SceneRegistry().Add("Pile", static engine =>
        {
            var ground = engine.CreateObject("Ground");
            ground.Transform.Position = new Vector3(0f, -0.5f, 0f);
            ground.AddComponent<BoxCollider>().Size = new Vector3(30f, 1f, 30f);
            for (var i = 0; i < 18; i++)
            {
                var piece = engine.CreateObject($"Piece{i}");
                // Pieces start 0.9 apart in height, from 1 up to 16.3, in slightly offset columns,
                // so they fall onto one another and tumble.
                piece.Transform.Position = new Vector3((i % 3) * 0.7f, 1f + (i * 0.9f), (i % 2) * 0.6f);
                piece.Transform.EulerAngles = new Vector3(i * 17f, i * 31f, i * 7f);
                piece.AddComponent<Rigidbody>().Mass = 1f + (i % 4);
                // The same remainder sets the sideways column, so each of the three columns holds
                // one shape, with masses from 1 to 4 mixed in.
                switch (i % 3)
                {
                    case 0: piece.AddComponent<BoxCollider>(); break;
                    case 1: piece.AddComponent<SphereCollider>(); break;
                    default: piece.AddComponent<CapsuleCollider>().Height = 1.5f; break;
                }
            }
        });
        var world = new TestWorld(scenes).Started();
        world.Frames(frames);

        var poses = new List<(string, Vector3, Quaternion)>();
        // Poses are listed in the engine's own object order, so a difference in that order also
        // fails the comparison.
        foreach (var sceneObject in world.Engine.Objects)
        {
            poses.Add((sceneObject.Name, sceneObject.Transform.Position, sceneObject.Transform.Rotation));
        }

        return poses;
    }
}
