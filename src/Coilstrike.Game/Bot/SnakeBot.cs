using System.Numerics;
using Coilstrike.Game.Core;
using Coilstrike.Game.Scenes.Mission;
using Coilstrike.Game.Snake.Weapon;
using Coilstrike.Game.Snake;
using Coilstrike.Platform.Core;
using Coilstrike.Platform.Input;
using Coilstrike.Platform.Kits.NpcAi;
using Coilstrike.Platform.Running;
using Coilstrike.Platform.UI;

namespace Coilstrike.Game.Bot;

/// <summary>
/// Plays missions with a virtual gamepad: closes the briefing, steers the snake at the nearest living
/// soldier, fires while one is in its sights and stings it until the mission ends. It holds the controls a player would, so everything
/// between the pad and the snake is played for real. Menus are left to the player or the script.
/// </summary>
public sealed class SnakeBot : IFrameDriver
{
    /// <summary>Game seconds the briefing is shown before the bot starts the mission.</summary>
    public const float BriefingSeconds = 2f;

    /// <summary>Degrees off the target at which the stick is fully over.</summary>
    private const float FullTurnDegrees = 30f;

    private float briefingShown;
    private readonly Detours detours = new();
    private bool stingHeld;
    private bool acting;
    private SceneObject? armedPlayer;
    private Image? crosshair;

    /// <summary>Degrees off the target within which the keyboard bot stops turning.</summary>
    private const float KeyboardAimDegrees = 6f;

    /// <summary>Log lines of what the bot does, for a run's record; none are written per frame.</summary>
    public Action<string>? Report { get; init; }

    /// <summary>Plays with the default keys (W, A, D, Space and F) instead of the pad: all or nothing, as a player's fingers.</summary>
    public bool UsesKeyboard { get; init; }

    /// <summary>Holds the trigger while a soldier is under the crosshair; off, the bot only stings.</summary>
    public bool UsesWeapon { get; init; } = true;

    public int? BeforeFrame(Engine engine, float deltaSeconds)
    {
        // The game's clock takes at most this much from one slow frame; the bot keeps the same time as the game.
        deltaSeconds = MathF.Min(deltaSeconds, engine.Time.LongestFrameSeconds);
        var input = engine.Input;
        var controller = ProcessState.For(engine).Gameplay;
        var snake = ProcessState.For(engine).Snake.SnakePlayerMovement;
        if (controller is null || controller.player is null || snake is null || controller.HasEnded || snake.snakeIsDead)
        {
            Release(input);
            return null;
        }

        if (controller.ObjectivePanel is { ActiveInTree: true })
        {
            Release(input);
            CloseBriefing(engine, deltaSeconds);
            return null;
        }

        briefingShown = 0f;
        if (engine.Time.TimeScale == 0f)
        {
            Release(input);
            return null;
        }

        if (TargetReached(engine))
        {
            // The win follows on its own: the bot lets go and waits for it.
            Release(input);
            return null;
        }

        Steer(engine, controller.player.Transform, snake, deltaSeconds);
        return null;
    }

    /// <summary>True once the mission's kill target is met (never in free mode, which has none).</summary>
    private static bool TargetReached(Engine engine) =>
        ProcessState.For(engine).LevelsManager?.currentLevel?.GetComponent<Level>() is { } level && level.enemyCount >= level.enemies;

    private void CloseBriefing(Engine engine, float deltaSeconds)
    {
        briefingShown += deltaSeconds;
        // The first mission's question of difficulty, over the briefing: the bot takes NORMAL, the answer in focus.
        if (briefingShown >= BriefingSeconds && engine.Ui.FindPressableButton("ChooseNormal", out _) is { } normal)
        {
            Report?.Invoke("Bot: taking NORMAL");
            normal.Click();
            return;
        }

        if (briefingShown >= BriefingSeconds && engine.Ui.FindPressableButton("ObjectivePanelOkBtn", out _) is { } start)
        {
            Report?.Invoke("Bot: starting the mission");
            start.Click();
            briefingShown = 0f;
        }
    }

    private void Steer(Engine engine, Transform body, SnakePlayerMovement snake, float deltaSeconds)
    {
        var input = engine.Input;
        var target = NearestSoldier(engine, body.Position);
        if (target is null)
        {
            Release(input);
            return;
        }

        if (!acting)
        {
            acting = true;
            detours.Resting(body.Position);
            Report?.Invoke("Bot: hunting");
        }

        var toTarget = target.Transform.Position - body.Position;
        toTarget.Y = 0f;
        var distance = toTarget.Length();
        var wanted = MathF.Atan2(toTarget.X, toTarget.Z) * 180f / MathF.PI;
        var error = EulerAngles.DeltaAngle(body.EulerAngles.Y, wanted);
        var reach = SnakeRoots.StingReach.Z + (SnakeRoots.StingRadius * 0.5f);

        var turn = Math.Clamp(error / FullTurnDegrees, -1f, 1f);
        var ahead = distance > reach && MathF.Abs(error) < 70f ? 1f : 0f;
        if (detours.Run(deltaSeconds))
        {
            // Stuck against something: swing off to one side for a moment, then try again.
            turn = detours.Side;
            ahead = 1f;
        }
        else if (ahead > 0f)
        {
            detours.WatchPushing(body.Position, deltaSeconds);
        }
        else
        {
            detours.Resting(body.Position);
        }

        // The sting: a fresh press each time the last strike has ended and the soldier is in reach.
        var strike = distance <= reach + 0.5f && MathF.Abs(error) < 25f && !snake.isSnakeAttacking && !stingHeld;
        stingHeld = strike;
        var fire = UsesWeapon && EnemyInSights(body.SceneObject);
        if (UsesKeyboard)
        {
            var aimed = !detours.Active && MathF.Abs(error) < KeyboardAimDegrees;
            input.SetKey(Key.W, ahead > 0f);
            input.SetKey(Key.A, !aimed && turn < 0f);
            input.SetKey(Key.D, !aimed && turn > 0f);
            input.SetKey(Key.Space, strike);
            input.SetKey(Key.F, fire);
            return;
        }

        input.GamepadConnected = true;
        input.SetAxis(GamepadAxis.LeftX, turn);
        input.SetAxis(GamepadAxis.LeftY, -ahead);
        input.SetButton(GamepadButton.South, strike);
        input.SetButton(GamepadButton.RightShoulder, fire);
    }

    /// <summary>True while the launcher's crosshair shows a soldier under it.</summary>
    private bool EnemyInSights(SceneObject player)
    {
        if (armedPlayer != player)
        {
            armedPlayer = player;
            crosshair = player.FindComponentBelow<FireProjectile>()?.crossHair?.GetComponent<Image>();
        }

        return crosshair is not null && crosshair.Color == FireProjectile.EnemyAimed;
    }

    private static EnemyAgent? NearestSoldier(Engine engine, Vector3 from)
    {
        EnemyAgent? nearest = null;
        var best = float.MaxValue;
        var agents = NpcAiKit.For(engine).Agents;
        for (var i = 0; i < agents.Count; i++)
        {
            var agent = agents[i];
            if (agent.IsDead || !agent.IsLive)
            {
                continue;
            }

            var distance = Vector3.DistanceSquared(agent.Transform.Position, from);
            if (distance < best)
            {
                best = distance;
                nearest = agent;
            }
        }

        return nearest;
    }

    private void Release(InputState input)
    {
        if (!acting && !stingHeld)
        {
            return;
        }

        acting = false;
        stingHeld = false;
        if (UsesKeyboard)
        {
            input.SetKey(Key.W, false);
            input.SetKey(Key.A, false);
            input.SetKey(Key.D, false);
            input.SetKey(Key.Space, false);
            input.SetKey(Key.F, false);
            return;
        }

        input.SetAxis(GamepadAxis.LeftX, 0f);
        input.SetAxis(GamepadAxis.LeftY, 0f);
        input.SetButton(GamepadButton.South, false);
        input.SetButton(GamepadButton.RightShoulder, false);
    }
}
