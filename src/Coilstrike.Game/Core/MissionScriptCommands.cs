/*
 * Adds the mission's commands to a script command set. Each handler finds the running mission
 * through the ProcessState of the context's engine and returns null when its line has nothing to
 * report, or a sentence saying why it failed. The two await commands run over several frames: they
 * ask for their line to be repeated and keep their deadline between calls in small arrays made by
 * AddTo. The others finish in one call.
 */
using System.Globalization;
using Coilstrike.Game.Snake;
using Coilstrike.Platform.Core;
using Coilstrike.Platform.Kits.NpcAi;
using Coilstrike.Platform.Scripting;

namespace Coilstrike.Game.Core;

/// <summary>The driver's mission commands: read the snake's health and the kill count, and strike soldiers down.</summary>
public static class MissionScriptCommands
{
    /// <summary>A blow this heavy kills any soldier at once.</summary>
    private const int LethalBlow = 100000;

    /// <summary>
    /// Each call makes its own wait arrays, which the two await lambdas capture, so command sets
    /// built separately don't share a wait. Arrays are used because the static handlers must write
    /// values that last until the line's next repeat.
    /// </summary>
    public static ScriptCommandSet AddTo(ScriptCommandSet commands)
    {
        // When the waiting "await active" line gives up, in real seconds since the start; NaN when none waits.
        var deadline = new[] { double.NaN };
        // The waiting "await turned" line's deadline and the heading it started from; NaN when none waits.
        var turnWait = new[] { double.NaN, 0.0 };
        return commands
            .Add("await active", 2, "await active NAME SECONDS (waits until NAME is shown, for at most SECONDS of real time)",
                (context, arguments) => AwaitActive(context, arguments, deadline),
                static arguments => ScriptArguments.ParseSeconds(arguments[1]))
            .Add("await turned", 2, "await turned DEGREES SECONDS (waits until the snake has turned DEGREES either way, for at most SECONDS of real time)",
                (context, arguments) => AwaitTurned(context, arguments, turnWait),
                static arguments => ScriptArguments.ParseSeconds(arguments[1]))
            .Add("expect health", 1, "expect health VALUE", ExpectHealth)
            .Add("expect kills", 1, "expect kills N", ExpectKills)
            .Add("hurt snake", 1, "hurt snake N", HurtSnake)
            .Add("kill enemies", 1, "kill enemies N", KillEnemies)
            .Add("set countdown", 1, "set countdown SECONDS", SetCountdown)
            .Add("wake enemies", 0, "wake enemies", WakeEnemies);
    }

    /// <summary>The standard commands with the mission's added.</summary>
    public static ScriptCommandSet CreateAll() => AddTo(StandardScriptCommands.Create());

    private static string? AwaitActive(ScriptContext context, IReadOnlyList<string> arguments, double[] deadline)
    {
        var limit = ScriptArguments.ParseSeconds(arguments[1]);
        var now = context.Engine.Time.RealElapsed;
        var shown = context.Engine.Find(arguments[0]) is not null;
        // Checked before the deadline, so an object that is up on the very frame the time runs out
        // still counts. Clearing the deadline lets the next await line start its own clock.
        if (shown)
        {
            deadline[0] = double.NaN;
            return null;
        }

        // Only the first pass sets the deadline: a limit of 5 seconds met at 12 gives 17, and the
        // repeats keep 17. Without this test each repeat would push it further away and the wait
        // would never end.
        if (double.IsNaN(deadline[0]))
        {
            deadline[0] = now + limit;
        }

        if (now >= deadline[0])
        {
            deadline[0] = double.NaN;
            return $"{arguments[0]} was not shown within {arguments[1]} seconds";
        }

        // Null here means "not failed yet", not "done": RepeatLine brings the same line back after
        // a frame.
        context.FramesToWait = 1;
        context.RepeatLine = true;
        return null;
    }

    private static string? AwaitTurned(ScriptContext context, IReadOnlyList<string> arguments, double[] wait)
    {
        var degrees = ScriptArguments.ParseFloat(arguments[0]);
        var limit = ScriptArguments.ParseSeconds(arguments[1]);
        // Dropping the wait here keeps a later line from inheriting this one's deadline and
        // starting heading.
        if (ProcessState.For(context.Engine).Gameplay?.player is not { } snake)
        {
            wait[0] = double.NaN;
            return "no mission is running";
        }

        var now = context.Engine.Time.RealElapsed;
        var heading = snake.Transform.EulerAngles.Y;
        // The starting heading is taken together with the deadline, on the first pass only, so the
        // repeats measure from where the wait began.
        if (double.IsNaN(wait[0]))
        {
            wait[0] = now + limit;
            wait[1] = heading;
        }

        // This is the net turn from the starting heading, not the path travelled: 30 degrees out
        // and 30 back measures 0. Math.Abs makes a turn to either side count.
        var turned = Math.Abs(EulerAngles.DeltaAngle((float)wait[1], heading));
        if (turned >= degrees)
        {
            wait[0] = double.NaN;
            return null;
        }

        if (now >= wait[0])
        {
            wait[0] = double.NaN;
            return $"the snake turned {turned.ToString("0.#", CultureInfo.InvariantCulture)} degrees within {arguments[1]} seconds";
        }

        context.FramesToWait = 1;
        context.RepeatLine = true;
        return null;
    }

    private static string? ExpectHealth(ScriptContext context, IReadOnlyList<string> arguments)
    {
        var expected = ScriptArguments.ParseFloat(arguments[0]);
        var health = ProcessState.For(context.Engine).Gameplay?.player?.GetComponent<PlayerHealth>();
        if (health is null)
        {
            return "no mission is running";
        }

        // Health is compared with a small tolerance because it may carry float rounding: for an
        // expected 75, a health of 75.0005 passes and 75.002 fails.
        return Math.Abs(health.CurrentHealth - expected) < 1e-3f
            ? null
            : $"the snake's health is {health.CurrentHealth.ToString(CultureInfo.InvariantCulture)}";
    }

    /// <summary>Deals N damage to the snake in play, as a soldier's blow does (the HUD, the flash and the shake follow).</summary>
    private static string? HurtSnake(ScriptContext context, IReadOnlyList<string> arguments)
    {
        var damage = ScriptArguments.ParseInt(arguments[0]);
        // Zero is let through and reaches DamagePlayer; only negative numbers stop here.
        if (damage < 0)
        {
            return "the damage must not be negative";
        }

        var health = ProcessState.For(context.Engine).Gameplay?.player?.GetComponent<PlayerHealth>();
        if (health is null)
        {
            return "no mission is running";
        }

        health.DamagePlayer(damage);
        return null;
    }

    private static string? ExpectKills(ScriptContext context, IReadOnlyList<string> arguments)
    {
        var expected = ScriptArguments.ParseInt(arguments[0]);
        var level = ProcessState.For(context.Engine).LevelsManager?.currentLevel?.GetComponent<Level>();
        // Free mode ends here too, because LevelsManager leaves currentLevel unset there.
        if (level is null)
        {
            return "no mission level is running";
        }

        // LevelsManager stops counting at the level's target, so with a target of 5 the count
        // reads 5 even after a seventh kill.
        return level.enemyCount == expected ? null : $"the kill count is {level.enemyCount.ToString(CultureInfo.InvariantCulture)}";
    }

    /// <summary>Every living soldier of the mission sees the snake from anywhere and comes for it (for benchmarks).</summary>
    private static string? WakeEnemies(ScriptContext context, IReadOnlyList<string> arguments)
    {
        var living = new List<EnemyAgent>();
        context.Engine.FindComponents(living);
        foreach (var agent in living)
        {
            // The wider ranges are in place before the alert, and nothing here puts the old ones
            // back, so they outlast this command.
            agent.SightRange = 10000f;
            agent.LoseSightRange = 10000f;
            agent.Alert();
        }

        return living.Count > 0 ? null : "no soldiers are in the mission";
    }

    /// <summary>Puts the mission's clock at SECONDS left, so a time-out can be scripted without a long wait.</summary>
    private static string? SetCountdown(ScriptContext context, IReadOnlyList<string> arguments)
    {
        var seconds = ScriptArguments.ParseFloat(arguments[0]);
        var timer = ProcessState.For(context.Engine).LevelsManager?.timerText?.GetComponent<timerscript>();
        if (timer is null)
        {
            return "no mission clock is running";
        }

        // LevelsManager fills this same field from the level's levelTime at the start, and
        // MissionRecordKeeper reads it as the time left, so a win after this command is recorded
        // from the changed clock.
        timer.time = seconds;
        return null;
    }

    /// <summary>Runs the soldiers' damage operation, as the sting would, on N living soldiers of the mission.</summary>
    private static string? KillEnemies(ScriptContext context, IReadOnlyList<string> arguments)
    {
        var wanted = ScriptArguments.ParseInt(arguments[0]);
        if (wanted < 0)
        {
            return "the number of soldiers must not be negative";
        }

        var living = new List<EnemyAgent>();
        context.Engine.FindComponents(living);
        // The search can return soldiers already dead; they must go before the count is compared
        // and the blows are dealt.
        living.RemoveAll(agent => agent.IsDead);
        // Checked before the first blow, so the command strikes all N or none: asking for 5 with 3
        // living reports the 3 and harms nobody. Asking for 0 passes and strikes none.
        if (living.Count < wanted)
        {
            return $"only {living.Count.ToString(CultureInfo.InvariantCulture)} living soldiers are in the mission";
        }

        for (var i = 0; i < wanted; i++)
        {
            living[i].Damage(LethalBlow, null, null, 100);
        }

        return null;
    }
}
