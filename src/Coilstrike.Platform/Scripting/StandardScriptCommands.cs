/*
 * Builds the command set a script can use and holds the handlers behind the waiting, clicking,
 * checking, setting and screenshot lines. ScriptRunner calls a handler with its arguments between
 * frames; null means the line was met, and a returned text fails the script and is printed as what
 * was found instead. No handler blocks: one that needs time sets FramesToWait or SecondsToWait on
 * the shared context, and the runner counts it down before running the next line. Each check looks
 * once, at the moment its line runs.
 */
using System.Globalization;
using Coilstrike.Platform.Core;
using Coilstrike.Platform.UI;

namespace Coilstrike.Platform.Scripting;

/// <summary>The driver's built-in commands: waiting, pressing buttons, checking scenes, objects, texts, settings and the log; with the advert and input commands.</summary>
public static class StandardScriptCommands
{
    /// <summary>
    /// The number is how many arguments follow the command name; handlers index their arguments
    /// without checking, so it must cover the highest index used. The optional last delegate is run
    /// for every line when ScriptRunner is built, so a bad wait stops the script before its first
    /// line plays.
    /// </summary>
    public static ScriptCommandSet Create() => InputScriptCommands.AddTo(AdvertScriptCommands.AddTo(new ScriptCommandSet()
        .Add("wait", 1, "wait SECONDS", Wait, FirstIsSeconds)
        .Add("frames", 1, "frames N", Frames, static arguments => ScriptArguments.ParseFrameCount(arguments[0]))
        .Add("click", 1, "click NAME", Click)
        .Add("expect scene", 1, "expect scene NAME", ExpectScene)
        .Add("expect active", 1, "expect active NAME", ExpectActive)
        .Add("expect inactive", 1, "expect inactive NAME", ExpectInactive)
        .Add("expect text", 2, "expect text NAME TEXT", ExpectText)
        .Add("expect pref", 2, "expect pref KEY VALUE", ExpectPref)
        .Add("expect nopref", 1, "expect nopref KEY", ExpectNoPref)
        .Add("expect timescale", 1, "expect timescale VALUE", ExpectTimeScale)
        .Add("expect log", 1, "expect log TEXT", ExpectLog)
        .Add("set pref", 2, "set pref KEY VALUE", SetPref)
        .Add("screenshot", 1, "screenshot FILE", Screenshot)
        .Add("measure fps", 1, "measure fps SECONDS", MeasureFrameRate, FirstIsSeconds)));

    /// <summary>
    /// The parsed number is dropped; only the error on bad text matters here. The handlers parse
    /// again with the same method when the line runs.
    /// </summary>
    private static void FirstIsSeconds(IReadOnlyList<string> arguments) => ScriptArguments.ParseSeconds(arguments[0]);

    /// <summary>Measures the frame rate over SECONDS of real time, waits as long, and logs the result.</summary>
    private static string? MeasureFrameRate(ScriptContext context, IReadOnlyList<string> arguments)
    {
        var seconds = ScriptArguments.ParseSeconds(arguments[0]);
        Diagnostics.FrameRateProbe.For(context.Engine).Begin(seconds);
        // The extra 0.1 s lets the measurement end before the next line runs: 2 seconds measured
        // means 2.1 waited. The runner counts the wait in capped frame times, so slow frames only
        // lengthen it.
        context.SecondsToWait = seconds + 0.1;
        return null;
    }

    /// <summary>
    /// The runner takes off the current frame's time at once. With 0.02 s frames, a wait of 0.05
    /// goes to 0.03, 0.01 and -0.01, and the next line runs before the fourth frame. A wait of 0
    /// lets the next line run in the same frame.
    /// </summary>
    private static string? Wait(ScriptContext context, IReadOnlyList<string> arguments)
    {
        context.SecondsToWait = ScriptArguments.ParseSeconds(arguments[0]);
        return null;
    }

    /// <summary>
    /// The current frame counts as the first, so "frames 2" lets two frames run before the next
    /// line.
    /// </summary>
    private static string? Frames(ScriptContext context, IReadOnlyList<string> arguments)
    {
        context.FramesToWait = ScriptArguments.ParseFrameCount(arguments[0]);
        return null;
    }

    private static string? Click(ScriptContext context, IReadOnlyList<string> arguments)
    {
        var button = context.Engine.Ui.FindPressableButton(arguments[0], out var whyNot);
        if (button is null)
        {
            return whyNot;
        }

        // Presses the button directly, not through the input overlay. The next line follows
        // without a frame in between, so a check of anything that needs a frame has to wait first.
        button.Click();
        return null;
    }

    private static string? ExpectScene(ScriptContext context, IReadOnlyList<string> arguments)
    {
        var current = context.Engine.Scenes.CurrentScene;
        return current == arguments[0] ? null : $"the scene is {current}";
    }

    /// <summary>
    /// One active object is enough when several share the name.
    /// </summary>
    private static string? ExpectActive(ScriptContext context, IReadOnlyList<string> arguments)
    {
        var (found, active) = Lookup(context, arguments[0]);
        return !found ? $"no object named {arguments[0]}" : active ? null : $"{arguments[0]} is inactive";
    }

    /// <summary>
    /// Needs at least one object of that name and all of them inactive; a missing object fails the
    /// line too.
    /// </summary>
    private static string? ExpectInactive(ScriptContext context, IReadOnlyList<string> arguments)
    {
        var (found, active) = Lookup(context, arguments[0]);
        return !found ? $"no object named {arguments[0]}" : active ? $"{arguments[0]} is active" : null;
    }

    private static string? ExpectText(ScriptContext context, IReadOnlyList<string> arguments)
    {
        var candidates = new List<SceneObject>();
        context.Engine.FindAll(arguments[0], candidates);
        string? seen = null;
        foreach (var candidate in candidates)
        {
            if (candidate.GetComponent<Text>() is { } text && candidate.ActiveInTree)
            {
                if (text.Value == arguments[1])
                {
                    return null;
                }

                // Keeps the first visible text that differs, for the message. If active objects
                // show "7" and "9" and "10" is expected, the failure reports "7"; texts on
                // inactive objects are passed over.
                seen ??= text.Value;
            }
        }

        return seen is not null ? $"the text of {arguments[0]} is \"{seen}\""
            : candidates.Count == 0 ? $"no object named {arguments[0]}"
            : $"{arguments[0]} shows no text";
    }

    private static string? ExpectPref(ScriptContext context, IReadOnlyList<string> arguments)
    {
        var stored = context.Engine.Settings.FormatValue(arguments[0]);
        if (stored is null)
        {
            return $"{arguments[0]} is not set";
        }

        if (stored == arguments[1])
        {
            return null;
        }

        // Numbers written differently still match: a stored 0.5 meets 0.50, while 0.5002 is too
        // far off. If either side is not a number, only the exact text counts.
        var numbersMatch = double.TryParse(stored, NumberStyles.Float, CultureInfo.InvariantCulture, out var a) &&
            double.TryParse(arguments[1], NumberStyles.Float, CultureInfo.InvariantCulture, out var b) &&
            Math.Abs(a - b) < 1e-4;
        return numbersMatch ? null : $"{arguments[0]} is {stored}";
    }

    private static string? ExpectNoPref(ScriptContext context, IReadOnlyList<string> arguments) =>
        context.Engine.Settings.FormatValue(arguments[0]) is { } stored ? $"{arguments[0]} is {stored}" : null;

    private static string? ExpectTimeScale(ScriptContext context, IReadOnlyList<string> arguments)
    {
        // This argument is not checked ahead, so a FormatException from it fails the line only
        // when the script gets there.
        var expected = ScriptArguments.ParseFloat(arguments[0]);
        var actual = context.Engine.Time.TimeScale;
        return Math.Abs(actual - expected) < 1e-4f ? null : $"the time scale is {actual.ToString(CultureInfo.InvariantCulture)}";
    }

    private static string? ExpectLog(ScriptContext context, IReadOnlyList<string> arguments)
    {
        // A match anywhere since the start counts, however old, and is not used up, so the same
        // line can meet several checks.
        foreach (var line in context.LogSinceStart)
        {
            if (line.Contains(arguments[0], StringComparison.Ordinal))
            {
                return null;
            }
        }

        return context.LogSinceStart.Count == 0
            ? "nothing was logged"
            : $"no such line; the last was \"{context.LogSinceStart[^1]}\"";
    }

    private static string? SetPref(ScriptContext context, IReadOnlyList<string> arguments)
    {
        var (key, value) = (arguments[0], arguments[1]);
        var settings = context.Engine.Settings;
        // The spelling picks the stored type: 3 becomes an int, 3.0 a float. Without a point, 1e3
        // and whole numbers too large for an int are stored as text, as is v1.x, which has a point
        // but is no number.
        if (int.TryParse(value, NumberStyles.Integer, CultureInfo.InvariantCulture, out var integer))
        {
            settings.StoreInt(key, integer);
        }
        else if (value.Contains('.', StringComparison.Ordinal) &&
            float.TryParse(value, NumberStyles.Float, CultureInfo.InvariantCulture, out var number))
        {
            settings.StoreFloat(key, number);
        }
        else
        {
            settings.StoreText(key, value);
        }

        return null;
    }

    private static string? Screenshot(ScriptContext context, IReadOnlyList<string> arguments)
    {
        var window = context.Engine.Host.Window;
        if (window is null)
        {
            // Counts as met, so the same script can also run headless.
            context.Engine.Log.Write($"Screenshot {arguments[0]} skipped: there is no window (headless)");
            return null;
        }

        var path = Path.GetFullPath(arguments[0]);
        if (!window.CaptureScreenshot(path))
        {
            return $"could not save a screenshot to {path}";
        }

        // The picture is taken at the end of the next drawn frame.
        context.FramesToWait = Math.Max(context.FramesToWait, 1);
        return null;
    }

    /// <summary>
    /// Two flags keep "no such object" apart from "all inactive"; Active is true as soon as one
    /// match is active in the tree.
    /// </summary>
    private static (bool Found, bool Active) Lookup(ScriptContext context, string name)
    {
        var candidates = new List<SceneObject>();
        context.Engine.FindAll(name, candidates);
        var active = false;
        foreach (var candidate in candidates)
        {
            active |= candidate.ActiveInTree;
        }

        return (candidates.Count > 0, active);
    }
}
