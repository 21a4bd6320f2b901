/*
 * Checks what the animator writes to a figure's transforms and when: cross fades, held poses,
 * untouched parts, clip events, keyframes, allocations and posing at a distance. Each test builds
 * clips and mostly a controller, hands them to an AnimatedFigure and steps frames of 1/60 second.
 * Expected angles add the head's resting turn of 10 degrees, because the clips made by Pose and
 * Spin and the keyframes turn from rest.
 */
using Coilstrike.Testing;
using System.Numerics;
using Coilstrike.Platform.Animation;
using Coilstrike.Platform.Tests.Fixtures;

namespace Coilstrike.Platform.Tests.Animation;

public sealed class AnimatorPoseTests
{
    [Fact]
    public void A_cross_fade_blends_rotation_and_position_and_is_halfway_at_half_its_length()
    {
        var controller = new AnimatorController();
        controller.AddState("idle", AnimatedFigure.Pose("idle", 0f));
        controller.AddBoolState("run", AnimatedFigure.Pose("run", 90f, lift: 1f), "isRunning").FadeDuration = 0.5f;
        var figure = new AnimatedFigure(controller);
        figure.Frames(2);

        figure.Animator.SetBool("isRunning", true);
        // The frame that notices the change starts the fade at weight zero, so the head is still
        // at rest.
        figure.Frames();
        Assert.True(figure.Animator.IsInTransition);
        VectorAssert.SameRotation(AnimatedFigure.HeadRest, figure.Head.LocalRotation);

        // Fifteen frames are 0.25 of the 0.5 seconds: half of the 90 degree turn and half of the
        // lift of 1.
        figure.Frames(15);
        VectorAssert.SameRotation(AnimatedFigure.Yaw(10f + 45f), figure.Head.LocalRotation, 0.5f);
        VectorAssert.Near(new Vector3(0f, 0.5f, 0f), figure.Head.LocalPosition, 0.01f);

        // This makes 31 frames since the fade began, one more than its 30, so that rounding cannot
        // leave it unfinished.
        figure.Frames(16);
        Assert.False(figure.Animator.IsInTransition);
        VectorAssert.SameRotation(AnimatedFigure.Yaw(10f + 90f), figure.Head.LocalRotation);
        VectorAssert.Near(Vector3.UnitY, figure.Head.LocalPosition);
    }

    [Theory]
    [InlineData("speed 0", false)]
    [InlineData("time scale 0", false)]
    [InlineData("time scale 0, unscaled animator", true)]
    public void Speed_0_and_a_paused_game_hold_the_pose_while_an_unscaled_animator_runs_on(string hold, bool expectMoving)
    {
        var controller = new AnimatorController();
        controller.AddState("spin", AnimatedFigure.Spin());
        var figure = new AnimatedFigure(controller);
        figure.Frames(10);
        var rotation = figure.Head.LocalRotation;
        var time = figure.Animator.StateTime;

        switch (hold)
        {
            case "speed 0":
                figure.Animator.Speed = 0f;
                break;
            default:
                figure.World.Engine.Time.TimeScale = 0f;
                // Only the row that names an unscaled animator sets this; the plain "time scale 0"
                // row leaves it false and must stand still.
                figure.Animator.UsesRealTime = hold.Contains("unscaled", StringComparison.Ordinal);
                break;
        }

        figure.Frames(30);

        Assert.Equal(expectMoving, figure.Animator.StateTime != time);
        if (!expectMoving)
        {
            Assert.Equal(rotation, figure.Head.LocalRotation);
        }
    }

    [Fact]
    public void Parts_a_clip_leaves_alone_keep_their_rest_pose_and_parts_no_clip_writes_are_never_touched()
    {
        var controller = new AnimatorController();
        // A state may have no clip at all; it then writes nothing of its own, and parts that other
        // clips write go back to rest.
        controller.AddState("still", null);
        controller.AddState("look", new ProceduralClip("look", 1f, true, static (_, pose) => pose.SetLocalRotation("Head", AnimatedFigure.Yaw(90f))));
        var figure = new AnimatedFigure(controller);
        figure.Frames();

        figure.Animator.Play("look");
        figure.Frames();
        VectorAssert.SameRotation(AnimatedFigure.Yaw(90f), figure.Head.LocalRotation);

        // Another behaviour moves the tail and the head's position: the animator does not fight it.
        figure.Tail.LocalPosition = new Vector3(5f, 0f, 0f);
        figure.Head.LocalPosition = new Vector3(0f, 2f, 0f);
        figure.Animator.Play("still");
        figure.Frames(3);

        // Only the head's rotation is written by a clip, so only that returns to rest. The head's
        // position and the whole tail keep what was set from outside.
        VectorAssert.SameRotation(AnimatedFigure.HeadRest, figure.Head.LocalRotation);
        Assert.Equal(new Vector3(0f, 2f, 0f), figure.Head.LocalPosition);
        Assert.Equal(new Vector3(5f, 0f, 0f), figure.Tail.LocalPosition);
        // The bones are Head and Tail; the animator's own object is not counted.
        Assert.Equal(2, figure.Animator.BoneCount);
    }

    [Theory]
    [InlineData(true, 4, 4)]
    [InlineData(false, 1, 1)]
    public void Clip_events_fire_once_each_time_the_clip_passes_them(bool loop, int expectedAtStart, int expectedAtQuarter)
    {
        var atStart = 0;
        var atQuarter = 0;
        var controller = new AnimatorController();
        controller.AddState("slither", AnimatedFigure.Pose("slither", 0f, length: 0.5f, loop: loop))
            .AddEvent(0f, _ => atStart++)
            .AddEvent(0.25f, _ => atQuarter++);
        var figure = new AnimatedFigure(controller);

        // 110 frames are 1.83 seconds. The looping clip of 0.5 seconds passes its start at 0, 0.5,
        // 1 and 1.5 and its quarter mark at 0.25, 0.75, 1.25 and 1.75, four times each; without
        // the loop each is passed once.
        figure.Frames(110);

        Assert.Equal((expectedAtStart, expectedAtQuarter), (atStart, atQuarter));
    }

    /// <summary>
    /// Time 0.125 is a quarter of the way to the key at 0.5, so linear gives 22.5 degrees. Smooth
    /// weighs that quarter as 3 × 0.25² − 2 × 0.25³ = 0.15625, which gives 14.0625. Time 0.75 is
    /// halfway from the last key back to the first, hence 45.
    /// </summary>
    [Theory]
    [InlineData(KeyframeInterpolation.Linear, 0.125f, 22.5f)]
    [InlineData(KeyframeInterpolation.Smooth, 0.125f, 14.0625f)]
    [InlineData(KeyframeInterpolation.Linear, 0.5f, 90f)]
    [InlineData(KeyframeInterpolation.Linear, 0.75f, 45f)]
    public void Keyframes_interpolate_from_rest_and_a_loop_runs_from_its_last_key_back_to_its_first(KeyframeInterpolation interpolation, float time, float expectedYaw)
    {
        var clip = new KeyframeClip("nod", 1f, loop: true, interpolation)
            .AddRotationKey("Head", 0f, Vector3.Zero)
            .AddRotationKey("Head", 0.5f, new Vector3(0f, 90f, 0f));
        var figure = new AnimatedFigure();
        // The clip is sampled straight into a pose, without an animator, and index 0 is the head.
        var pose = new AnimationPose(new AnimationRig(figure.Body.Transform));

        clip.Sample(time, pose);

        VectorAssert.SameRotation(AnimatedFigure.Yaw(10f + expectedYaw), pose.Rotations[0], 0.05f);
    }

    [Fact]
    public void Animating_and_cross_fading_allocate_nothing_per_frame()
    {
        var controller = new AnimatorController();
        controller.AddState("idle", AnimatedFigure.Pose("idle", 0f));
        controller.AddBoolState("run", AnimatedFigure.Spin(0.5f), "isRunning").AddEvent(0.1f, static _ => { });
        var figure = new AnimatedFigure(controller);
        var engine = figure.World.Engine;
        // These frames switch states both ways before measuring, so one-time allocations on first
        // use are not counted.
        for (var i = 0; i < 30; i++)
        {
            figure.Animator.SetBool("isRunning", i % 10 < 5);
            engine.Frame(1f / 60f);
        }

        var allocated = SteadyAllocation.Measure(() =>
        {
            for (var i = 0; i < 120; i++)
            {
                // The flag flips every five frames, so the 120 measured frames include state
                // changes and not just steady playback.
                figure.Animator.SetBool("isRunning", i % 10 < 5);
                engine.Frame(1f / 60f);
            }
        });

        Assert.Equal(0, allocated);
    }

    [Theory]
    [InlineData(10f, 6)]
    [InlineData(100f, 2)]
    public void Far_from_the_camera_the_figure_is_posed_every_few_frames_while_its_clip_time_runs_on(float distance, int expectedPoses)
    {
        var controller = new AnimatorController();
        controller.AddState("spin", AnimatedFigure.Spin());
        var figure = new AnimatedFigure(controller);
        var camera = figure.World.Engine.CreateObject("Camera");
        camera.AddComponent<Coilstrike.Platform.Rendering.Camera>();
        camera.Transform.Position = new Vector3(0f, 0f, -distance);
        figure.Animator.DetailDistance = 50f;
        figure.Animator.FarPoseInterval = 3;
        // Lets the animator enter its state and strike a first pose before the counting starts.
        figure.Frames(2);

        var poses = 0;
        var time = figure.Animator.StateTime;
        var rotation = figure.Head.LocalRotation;
        for (var i = 0; i < 6; i++)
        {
            figure.Frames(1);
            // The spin turns 3 degrees a frame, so the rotation differs after each new pose and
            // counting changes counts poses. Beyond the detail distance of 50, an interval of 3
            // leaves two poses in six frames.
            poses += figure.Head.LocalRotation != rotation ? 1 : 0;
            rotation = figure.Head.LocalRotation;
        }

        Assert.Equal(expectedPoses, poses);
        // Clip time moves on by all six frames even when only two were posed, so a distant figure
        // does not fall behind.
        Assert.Equal(time + (6f / 60f), figure.Animator.StateTime, 4);
    }
}
