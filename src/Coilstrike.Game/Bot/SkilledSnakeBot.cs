using System.Numerics;
using Coilstrike.Game.Core;
using Coilstrike.Game.Scenes.Mission;
using Coilstrike.Game.Snake;
using Coilstrike.Game.Snake.Weapon;
using Coilstrike.Platform.Core;
using Coilstrike.Platform.Input;
using Coilstrike.Platform.Kits.NpcAi;
using Coilstrike.Platform.Rendering;
using Coilstrike.Platform.Running;
using Coilstrike.Platform.UI;

namespace Coilstrike.Game.Bot;

/// <summary>
/// Plays a mission as a practised player would, with nothing but the gamepad: it picks soldiers off with
/// venom from beyond their rifles' reach, backs away from those who close in, steps out of range of a shot it
/// sees being aimed, and runs off to break contact when hurt or crowded. It sees the soldiers a reaction time
/// late (<see cref="ReactionSeconds"/>), and its aim wavers. Menus are left to the player or the script.
/// </summary>
public sealed class SkilledSnakeBot : IFrameDriver
{
    /// <summary>Seconds from seeing something to acting on it.</summary>
    public const float ReactionSeconds = 0.28f;

    /// <summary>Height on a soldier the bot aims at.</summary>
    private const float ChestHeight = 1.1f;

    /// <summary>Seconds on one soldier before the bot closes in on him, and before it leaves him for another.</summary>
    private const float PressInSeconds = 10f;

    private const float GiveUpSeconds = 22f;

    private readonly DelayedSight sight = new(ReactionSeconds);
    private readonly WaveringHand hand;
    private readonly FallBack fallBack = new();
    private readonly Detours detours = new();
    private VirtualPad? pad;
    private float briefingShown;
    private bool startPressed;
    private bool stingHeld;
    private bool playing;
    private float clock;
    private EnemyAgent? fighting;
    private float fightingFor;
    private int soldiersLeft;
    private EnemyAgent? passedOver;
    private float passedOverUntil;
    private SceneObject? armedPlayer;
    private Image? crosshair;
    private UiRect? crosshairRect;

    public SkilledSnakeBot(int seed) => hand = new WaveringHand(seed);

    /// <summary>Log lines of what the bot does, for a run's record; none are written per frame.</summary>
    public Action<string>? Report { get; init; }

    public int? BeforeFrame(Engine engine, float deltaSeconds)
    {
        deltaSeconds = MathF.Min(deltaSeconds, engine.Time.LongestFrameSeconds);
        pad ??= new VirtualPad(engine.Input);
        var state = ProcessState.For(engine);
        var controller = state.Gameplay;
        var snake = state.Snake.SnakePlayerMovement;
        if (controller is null || controller.player is null || snake is null || controller.HasEnded || snake.snakeIsDead)
        {
            Stop();
            return null;
        }

        if (controller.ObjectivePanel is { ActiveInTree: true })
        {
            Stop();
            CloseBriefing(deltaSeconds);
            return null;
        }

        briefingShown = 0f;
        startPressed = false;
        if (engine.Time.TimeScale == 0f)
        {
            Stop();
            return null;
        }

        if (!playing)
        {
            playing = true;
            fallBack.Home = controller.player.Transform.Position;
            Report?.Invoke("Bot: hunting from range");
        }

        clock += deltaSeconds;
        var player = controller.player;
        sight.Look(engine, deltaSeconds, EnemyInSights(player), agent => WindUpReading.IsAimedAt(agent, player.Transform.Position));
        Play(engine, player, snake, deltaSeconds);
        return null;
    }

    /// <summary>The briefing's START is the focused button: the first press shows the focus, the next presses it.</summary>
    private void CloseBriefing(float deltaSeconds)
    {
        briefingShown += deltaSeconds;
        if (briefingShown < SnakeBot.BriefingSeconds)
        {
            return;
        }

        // Down on one frame, up on the next, a few frames apart.
        var phase = (int)((briefingShown - SnakeBot.BriefingSeconds) / 0.1f);
        var down = phase % 3 == 0;
        if (down && !startPressed)
        {
            Report?.Invoke("Bot: starting the mission");
        }

        startPressed |= down;
        pad!.Button(GamepadButton.South, down);
    }

    private void Play(Engine engine, SceneObject player, SnakePlayerMovement snake, float deltaSeconds)
    {
        var body = player.Transform;
        var camera = engine.Renderer.ActiveCamera;
        var soldiers = sight.Soldiers;
        soldiersLeft = soldiers.Count;
        if (camera is null || soldiers.Count == 0)
        {
            pad!.Release();
            return;
        }

        var position = body.Position;
        var health = player.GetComponent<PlayerHealth>();
        var healthLeft = health is null || health.maxHealth <= 0f ? 1f : health.CurrentHealth / health.maxHealth;
        if (fallBack.Decide(Engagement.Read(soldiers, position), healthLeft, position, clock) is { } change)
        {
            Report?.Invoke(change);
        }

        if (fallBack.IsOn)
        {
            Retreat(body, position, deltaSeconds);
            return;
        }

        var target = ChooseTarget(soldiers, position, clock < passedOverUntil ? passedOver : null);
        FollowProgress(target.Agent, deltaSeconds);
        var aim = AimAt(engine, camera, target.Position, deltaSeconds);
        var distance = Flat(target.Position - position).Length();
        var pressing = fightingFor > PressInSeconds;
        var (ahead, dodging) = Advance(soldiers, target, distance, aim.Yaw, position, body.Forward, pressing);
        var turn = Math.Clamp(aim.Yaw / 35f, -1f, 1f);
        if (detours.Run(deltaSeconds))
        {
            turn = detours.Side;
            ahead = 1f;
        }
        else if (MathF.Abs(ahead) > 0.5f)
        {
            // Backing up blind, too, can end against a fence.
            detours.WatchPushing(position, deltaSeconds);
        }
        else
        {
            detours.Resting(position);
        }

        // A shot that keeps striking scenery (a tent, a rise) while on target: step aside for a clear line.
        detours.WatchShots(MathF.Abs(aim.Yaw) < 2f && MathF.Abs(aim.Pitch) < 1f && distance < 30f, sight.EnemyAimed, deltaSeconds);
        pad!.Left(new Vector2(turn, ahead));
        var tilt = MathF.Abs(aim.Pitch) < 0.35f ? 0f : Math.Clamp(aim.Pitch / 10f, -0.6f, 0.6f);
        pad.Right(new Vector2(0f, tilt));

        var onTarget = MathF.Abs(aim.Yaw) < 3f && MathF.Abs(aim.Pitch) < 1.6f;
        pad.Button(GamepadButton.RightShoulder, !dodging && (sight.EnemyAimed || onTarget) && distance < 45f);

        var reach = SnakeRoots.StingReach.Z + (SnakeRoots.StingRadius * 0.5f);
        var strike = distance <= reach + 0.4f && MathF.Abs(aim.Yaw) < 30f && !snake.isSnakeAttacking && !stingHeld;
        stingHeld = strike;
        pad.Button(GamepadButton.South, strike);
    }

    private void Retreat(Transform body, Vector3 position, float deltaSeconds)
    {
        var error = EulerAngles.DeltaAngle(body.EulerAngles.Y, fallBack.Heading);
        var turn = Math.Clamp(error / 30f, -1f, 1f);
        var ahead = MathF.Abs(error) < 60f ? 1f : 0.3f;
        if (detours.Run(deltaSeconds))
        {
            // Run into a fence or a tent on the way out: round it, and on from there.
            turn = detours.Side;
            ahead = 1f;
            fallBack.Heading = body.EulerAngles.Y;
        }
        else
        {
            detours.WatchPushing(position, deltaSeconds);
        }

        pad!.Left(new Vector2(turn, ahead));
        pad.Right(Vector2.Zero);
        pad.Button(GamepadButton.RightShoulder, false);
        pad.Button(GamepadButton.South, false);
        stingHeld = false;
    }

    /// <summary>How long the bot has fought its soldier: one it cannot bring down is fought closer, then passed over for a while.</summary>
    private void FollowProgress(EnemyAgent target, float deltaSeconds)
    {
        if (target != fighting)
        {
            fighting = target;
            fightingFor = 0f;
            return;
        }

        fightingFor += deltaSeconds;
        if (fightingFor > GiveUpSeconds && soldiersLeft > 1)
        {
            passedOver = target;
            passedOverUntil = clock + 15f;
            fightingFor = 0f;
            Report?.Invoke("Bot: leaving a soldier it cannot reach for now");
        }
    }

    /// <summary>The soldier to fight: whoever is closest to firing on the snake, else the nearest.</summary>
    private static SoldierSighting ChooseTarget(IReadOnlyList<SoldierSighting> soldiers, Vector3 position, EnemyAgent? passedOver)
    {
        var best = soldiers[0];
        var bestScore = float.MaxValue;
        for (var i = 0; i < soldiers.Count; i++)
        {
            var seen = soldiers[i];
            if (seen.Agent == passedOver && soldiers.Count > 1)
            {
                continue;
            }

            var distance = Flat(seen.Position - position).Length();
            var engaged = Engagement.IsEngaged(seen);
            // An engaged soldier counts by how far he is from striking; a calm one by distance, behind them.
            var score = engaged ? distance - seen.AttackRange : distance + 6f;
            if (score < bestScore)
            {
                bestScore = score;
                best = seen;
            }
        }

        return best;
    }

    /// <summary>
    /// How far to go ahead (negative: back) to hold the fight at range, and whether the bot is getting out of
    /// a shot it sees aimed at it.
    /// </summary>
    private static (float Ahead, bool Dodging) Advance(IReadOnlyList<SoldierSighting> soldiers, SoldierSighting target, float distance, float yawError, Vector3 position, Vector3 forward, bool pressing)
    {
        // Out of an attack being readied: back out of the attacker's reach when that is a few steps away,
        // else across his line when he stands to the side, else off his line by going back.
        for (var i = 0; i < soldiers.Count; i++)
        {
            var seen = soldiers[i];
            if (!seen.Threatening)
            {
                continue;
            }

            var offset = Flat(seen.Position - position);
            var gap = seen.AttackRange - offset.Length();
            if (gap < 4.5f)
            {
                return (-1f, true);
            }

            var facing = Flat(forward);
            var across = offset.LengthSquared() > 1e-4f && facing.LengthSquared() > 1e-4f
                ? MathF.Abs(Vector3.Dot(Vector3.Normalize(offset), Vector3.Normalize(facing)))
                : 1f;
            return (across < 0.7f ? 1f : -1f, true);
        }

        // A soldier who will not fall from afar (behind a rise, a tent) is fought closer.
        float nearest = target.Charges ? 9f : pressing ? 6f : 16f;
        float farthest = target.Charges ? 14f : pressing ? 10f : 21f;
        if (distance < nearest)
        {
            return (distance < nearest - 4f ? -1f : -0.6f, false);
        }

        if (distance > farthest)
        {
            return (MathF.Abs(yawError) < 40f ? 1f : 0.3f, false);
        }

        return (0f, false);
    }

    /// <summary>
    /// Where the crosshair points against where the soldier was seen: degrees to turn right and to tilt up, with
    /// the hand's wavering added.
    /// </summary>
    private (float Yaw, float Pitch) AimAt(Engine engine, Camera camera, Vector3 soldier, float deltaSeconds)
    {
        hand.Move(deltaSeconds);
        var ray = camera.RayThroughScreenPoint(CrosshairCentre(engine));
        var wanted = soldier + new Vector3(0f, ChestHeight, 0f) - ray.Origin;
        var aimYaw = MathF.Atan2(ray.Direction.X, ray.Direction.Z) * 180f / MathF.PI;
        var wantedYaw = MathF.Atan2(wanted.X, wanted.Z) * 180f / MathF.PI;
        var aimPitch = MathF.Asin(Math.Clamp(ray.Direction.Y / ray.Direction.Length(), -1f, 1f)) * 180f / MathF.PI;
        var wantedPitch = MathF.Asin(Math.Clamp(wanted.Y / MathF.Max(wanted.Length(), 1e-4f), -1f, 1f)) * 180f / MathF.PI;
        return (EulerAngles.DeltaAngle(aimYaw, wantedYaw) + hand.Offset.X, wantedPitch - aimPitch + hand.Offset.Y);
    }

    /// <summary>True while the crosshair shows a soldier under it.</summary>
    private bool EnemyInSights(SceneObject player)
    {
        if (armedPlayer != player)
        {
            armedPlayer = player;
            var launcher = player.FindComponentBelow<FireProjectile>();
            crosshair = launcher?.crossHair?.GetComponent<Image>();
            crosshairRect = launcher?.crossHair?.GetComponent<UiRect>();
        }

        return crosshair is not null && crosshair.Color == FireProjectile.EnemyAimed;
    }

    private Vector2 CrosshairCentre(Engine engine) =>
        crosshairRect is { } rect && rect.ScreenRect.Width > 0f ? rect.ScreenRect.Center : engine.ScreenSize * 0.5f;

    private static Vector3 Flat(Vector3 v) => new(v.X, 0f, v.Z);

    private void Stop()
    {
        pad?.Release();
        sight.Clear();
        stingHeld = false;
        playing = false;
    }
}
