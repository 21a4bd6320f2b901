/*
 * Runs a spinning figure under different viewing conditions and compares its head rotation with
 * its clip time and events. Run advances the engine by one frame and then draws if asked, so what
 * a draw finds out about visibility can affect posing only from the following frame. For that
 * reason the tests run some frames first and compare afterwards.
 */
using System.Numerics;
using Coilstrike.Platform.Animation;
using Coilstrike.Platform.Hosting;
using Coilstrike.Platform.Rendering;
using Coilstrike.Platform.Tests.Fixtures;

namespace Coilstrike.Platform.Tests.Animation;

/// <summary>
/// The parts are posed only while a camera can see the figure; its clip time, events and state
/// changes run on regardless, so the game plays the same whether or not anyone watches.
/// </summary>
public sealed class AnimatorVisibilityTests
{
    /// <summary>
    /// The setting text is input as well as a label: the test searches it for phrases such as "far
    /// end", "away" and "posed unseen", so rewording a row can change what it sets up.
    /// </summary>
    [Theory]
    [InlineData("drawn, the camera looking at it", true)]
    [InlineData("drawn, the camera looking away", false)]
    [InlineData("drawn, the figure beyond the camera's far end", false)]
    [InlineData("drawn without a camera", true)]
    [InlineData("not drawn", false)]
    [InlineData("not drawn, posed unseen", true)]
    [InlineData("drawn, the camera looking away, posed unseen", true)]
    public void The_parts_are_posed_only_where_a_camera_could_see_them(string setting, bool posed)
    {
        var events = 0;
        var controller = new AnimatorController();
        // The event at 0.05 s is due around the third of the nine frames run, so it must fire once
        // in every row, posed or not.
        controller.AddState("spin", AnimatedFigure.Spin()).AddEvent(0.05f, _ => events++);
        var figure = new AnimatedFigure(controller);
        figure.Animator.PosesUnseen = setting.Contains("posed unseen", StringComparison.Ordinal);
        if (!setting.Contains("without a camera", StringComparison.Ordinal) && !setting.StartsWith("not drawn", StringComparison.Ordinal))
        {
            var camera = figure.World.Engine.CreateObject("Camera").AddComponent<Camera>();
            camera.FarClip = 50f;
            // From -80 the figure lies past the far clip of 50; from -10 it is in range, and the
            // camera's direction alone decides.
            camera.Transform.Position = new Vector3(0f, 0f, setting.Contains("far end", StringComparison.Ordinal) ? -80f : -10f);
            camera.Transform.Rotation = setting.Contains("away", StringComparison.Ordinal) ? AnimatedFigure.Yaw(180f) : Quaternion.Identity;
            figure.World.Engine.Renderer.Lighting.FogEnabled = false;
        }

        var drawn = !setting.StartsWith("not drawn", StringComparison.Ordinal);
        // These frames let the first draws settle whether the figure is visible; only the six
        // after the readings are measured.
        Run(figure, 3, drawn);
        var rotation = figure.Head.LocalRotation;
        var time = figure.Animator.StateTime;
        Run(figure, 6, drawn);

        Assert.Equal(posed, figure.Head.LocalRotation != rotation);
        // Six frames must add 0.1 s in every row, including those where the head stays still.
        Assert.Equal(time + (6f / 60f), figure.Animator.StateTime, 4);
        Assert.Equal(1, events);
    }

    [Fact]
    public void A_figure_left_unposed_is_posed_at_its_own_time_once_a_camera_sees_it_again()
    {
        var controller = new AnimatorController();
        controller.AddState("spin", AnimatedFigure.Spin());
        var seen = new AnimatedFigure(controller);
        var unseen = new AnimatedFigure(controller);
        Run(seen, 20, drawn: true);
        Run(unseen, 19, drawn: false);
        // The twentieth frame is run before its draw, so the figure has not yet been posed again
        // when this returns.
        Run(unseen, 1, drawn: true);

        // Posed on the frame after the first one drawn again, from where its clip stands by then.
        Run(seen, 1, drawn: true);
        Run(unseen, 1, drawn: true);
        // Both clips now stand at 21 frames, or 0.35 s. A figure that resumed from the moment it
        // was last posed would lag behind here.
        VectorAssert.SameRotation(seen.Head.LocalRotation, unseen.Head.LocalRotation, 1e-4f);
    }

    private static void Run(AnimatedFigure figure, int frames, bool drawn)
    {
        var engine = figure.World.Engine;
        for (var i = 0; i < frames; i++)
        {
            engine.Frame(HeadlessHost.FrameSeconds);
            if (drawn)
            {
                engine.Renderer.Draw(figure.World.Host.Graphics);
            }
        }
    }
}
