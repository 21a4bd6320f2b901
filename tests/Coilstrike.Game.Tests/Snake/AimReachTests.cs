using System.Numerics;
using Coilstrike.Game.Snake;
using Coilstrike.Game.Snake.Weapon;
using Coilstrike.Game.Soldiers;
using Coilstrike.Game.Tests.Mission;
using Coilstrike.Platform.Input;
using Coilstrike.Platform.Kits.NpcAi;
using Coilstrike.Platform.UI;

namespace Coilstrike.Game.Tests.Snake;

/// <summary>
/// The crosshair reaches a soldier at every fighting range with the inputs a player gives: a look drag of
/// the mouse or the right stick tilts the view, and the view follows a turn of the keys without swinging past it.
/// </summary>
public sealed class AimReachTests : MissionTest
{
    /// <summary>A free spot of the window, away from the on-screen controls, where a look drag starts.</summary>
    private static readonly Vector2 DragFrom = new(640f, 420f);

    private Image Crosshair => Controller.player!.FindComponentBelow<FireProjectile>()!.crossHair!.GetComponent<Image>()!;

    private FollowCamera Camera => Controller.player!.GetComponent<PlayerProfile>()!.mainCamera!;

    private Platform.Core.Transform Body => Controller.player!.Transform;

    /// <summary>
    /// How the view is tilted, metres ahead of the snake, pixels dragged up (negative: down). Mission 1's start
    /// looks up a slope: the riflemen's firing range (14 m) stands 3 m higher than the snake, the edge of their
    /// sight (24 m) 4 m higher.
    /// </summary>
    public static TheoryData<string, float, int> Ranges => new()
    {
        { "mouse", 3f, -100 },
        { "mouse", 8f, 0 },
        { "mouse", 14f, 120 },
        { "mouse", 24f, 150 },
        { "stick", 3f, -100 },
        { "stick", 14f, 120 },
    };

    [Theory]
    [MemberData(nameof(Ranges))]
    public void The_crosshair_finds_a_soldier_at_every_range_after_a_look_tilt(string device, float metres, int pixelsUp)
    {
        StartOnOpenGround();
        var soldier = PlaceSoldierAhead(metres);
        if (device == "mouse")
        {
            DragMouse(new Vector2(0f, pixelsUp));
        }
        else
        {
            TiltWithStick(pixelsUp);
        }

        Assert.True(AimsAt(soldier), $"the crosshair missed a soldier {metres} m ahead; look-at height {Camera.addedHeight:F2}");
    }

    [Fact]
    public void Longer_vertical_drags_tilt_the_view_further()
    {
        StartOnOpenGround();
        var start = Camera.addedHeight;
        DragMouse(new Vector2(0f, 80f));
        var short80 = Camera.addedHeight;
        Camera.addedHeight = start;
        DragMouse(new Vector2(0f, 150f));
        var long150 = Camera.addedHeight;

        Assert.True(short80 > start + 0.2f, $"80 px moved the look-at point from {start} to {short80}");
        Assert.True(long150 > short80 + 0.2f, $"150 px gave {long150}, 80 px {short80}");
    }

    [Fact]
    public void A_wide_mouse_drag_turns_the_snake_a_good_way_round()
    {
        StartOnOpenGround();
        var before = Body.EulerAngles.Y;
        DragMouse(new Vector2(400f, 0f));
        var turned = MathF.Abs(Platform.Core.EulerAngles.DeltaAngle(before, Body.EulerAngles.Y));
        Assert.InRange(turned, 45f, 120f);
    }

    [Fact]
    public void A_key_turn_settles_where_it_was_let_go_without_swinging_past()
    {
        StartOnOpenGround();
        Engine.Input.SetKey(Key.D, true);
        Wait(0.6);
        Engine.Input.SetKey(Key.D, false);
        Frames(1);
        var atRelease = Camera.Transform.EulerAngles.Y;
        var heading = Body.EulerAngles.Y;
        Assert.True(MathF.Abs(Platform.Core.EulerAngles.DeltaAngle(atRelease, heading)) < 4f, $"the view lagged {Platform.Core.EulerAngles.DeltaAngle(atRelease, heading):F1}° behind the turn");

        var furthest = 0f;
        for (var frame = 0; frame < 60; frame++)
        {
            Frames(1);
            furthest = MathF.Max(furthest, MathF.Abs(Platform.Core.EulerAngles.DeltaAngle(atRelease, Camera.Transform.EulerAngles.Y)));
        }

        Assert.True(furthest < 4f, $"after the key was let go the view swung on by {furthest:F1}°");
        Assert.True(MathF.Abs(Platform.Core.EulerAngles.DeltaAngle(Camera.Transform.EulerAngles.Y, Body.EulerAngles.Y)) < 0.5f);
    }

    /// <summary>Mission 1 started, its garrison sent away, the snake at rest on its start.</summary>
    private void StartOnOpenGround()
    {
        StartMission(1);
        Begin();
        foreach (var agent in NpcAiKit.For(Engine).Agents.ToArray())
        {
            agent.SceneObject.SetActive(false);
        }

        Frames(30);
    }

    private EnemyAgent PlaceSoldierAhead(float metres)
    {
        var ahead = Body.Position + (Vector3.Normalize(Body.Forward with { Y = 0f }) * metres);
        var parent = Engine.CreateObject("TestSoldiers").Transform;
        var soldier = EnemyFactory.Create(Engine, parent, EnemyKind.Rifleman, new Vector2(ahead.X, ahead.Z), Camera.GroundHeight!);
        soldier.PatrolPoints.Clear();
        soldier.WanderRadius = 0f;
        soldier.SightRange = 0.1f;
        soldier.LoseSightRange = 0.1f;
        Frames(2);
        return soldier;
    }

    /// <summary>A drag through the real pointer path: pressed, moved evenly over half a second, let go.</summary>
    private void DragMouse(Vector2 pixels)
    {
        var input = Engine.Input;
        input.SetMousePosition(DragFrom);
        input.SetMouseButton(MouseButton.Left, true);
        Frames(1);
        const int Steps = 30;
        // Screen y grows downwards: a drag up is a falling y.
        var step = new Vector2(pixels.X, -pixels.Y) / Steps;
        // Past the drag threshold first, straight along the drag, so every later frame is a movement of the look.
        for (var i = 1; i <= Steps; i++)
        {
            input.SetMousePosition(DragFrom + (step * i));
            Frames(1);
        }

        input.SetMouseButton(MouseButton.Left, false);
        Frames(1);
    }

    /// <summary>The right stick pushed part way up or down for as long as a player holds it to tilt that far.</summary>
    private void TiltWithStick(int pixelsUp)
    {
        var input = Engine.Input;
        input.GamepadConnected = true;
        const float Push = 0.5f;
        var pixelsPerFrame = SnakePlayerLookMobile.StickPixelsPerSecond * ((Push - SnakePlayerLookMobile.StickDeadZone) / (1f - SnakePlayerLookMobile.StickDeadZone)) / 60f;
        var frames = (int)MathF.Round(MathF.Abs(pixelsUp) / pixelsPerFrame);
        input.SetAxis(GamepadAxis.RightY, pixelsUp > 0 ? -Push : Push);
        Frames(frames);
        input.SetAxis(GamepadAxis.RightY, 0f);
        Frames(1);
    }

    /// <summary>True when the crosshair turns red over the soldier, tested afresh (a miss of everything leaves its colour).</summary>
    private bool AimsAt(EnemyAgent soldier)
    {
        Crosshair.Color = FireProjectile.NothingAimed;
        Frames(2);
        return Crosshair.Color == FireProjectile.EnemyAimed && !soldier.IsDead;
    }
}
