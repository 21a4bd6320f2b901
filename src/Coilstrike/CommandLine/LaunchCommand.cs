using System.CommandLine;
using System.CommandLine.Help;
using System.CommandLine.Parsing;
using System.Globalization;
using Coilstrike.Game.Bot;
using Coilstrike.Platform.Advertising;

namespace Coilstrike.CommandLine;

/// <summary>The game's command-line options and help text, and how a parse of them becomes <see cref="LaunchOptions"/>.</summary>
internal sealed class LaunchCommand
{
    /// <summary>Name shown in the usage line, whatever the executable is called.</summary>
    public const string Name = "coilstrike";

    public const string Summary = "Coilstrike — steer a giant snake, sting the soldiers, clear ten missions.";

    // Fixed so help reads the same in a terminal, a pipe and a test; descriptions are kept short
    // enough to stay on one line at this width.
    private const int HelpWidth = 80;

    private readonly Option<bool> headless = new("--headless")
    {
        Description = "Run without a window, e.g. for scripts and CI.",
        Arity = ArgumentArity.Zero,
    };

    private readonly Option<string?> dataDirectory = PathOption("--data-dir", "DIR",
        "Keep settings and saved progress in DIR.");

    private readonly Option<string?> script = PathOption("--script", "FILE",
        "Play the commands in the script FILE.");

    private readonly Option<string?> log = PathOption("--log", "FILE",
        "Also write the log to FILE.");

    private readonly Option<int?> seed = new("--seed")
    {
        Description = "Seed the game's random numbers with N (random when absent).",
        HelpName = "N",
        CustomParser = result => ParseWholeNumber(result, "--seed", minimum: int.MinValue),
    };

    private readonly Option<int?> maxFrames = new("--max-frames")
    {
        Description = "Quit after N frames (N >= 1).",
        HelpName = "N",
        CustomParser = result => ParseWholeNumber(result, "--max-frames", minimum: 1),
    };

    private readonly Option<WindowSize?> window = new("--window")
    {
        Description = $"Window size, e.g. 1920x1080 (default {WindowSize.Default}).",
        HelpName = "WxH",
        CustomParser = ParseWindowSize,
    };

    private readonly Option<bool> fullscreen = new("--fullscreen")
    {
        Description = "Start in fullscreen instead of a window.",
        Arity = ArgumentArity.Zero,
    };

    private readonly Option<BotStyle?> bot = new("--bot")
    {
        Description = "Let a bot play the missions: naive (default) or skilled.",
        HelpName = "STYLE",
        Arity = ArgumentArity.ZeroOrOne,
        CustomParser = ParseBotStyle,
    };

    private readonly Option<AdMode?> ads = new("--ads")
    {
        Description = $"Adverts this run: {AdModeNames.Choices}.",
        HelpName = "MODE",
        CustomParser = ParseAdMode,
    };

    private readonly Option<bool> version = new("--version")
    {
        Description = "Print the game's version and exit.",
        Arity = ArgumentArity.Zero,
    };

    // Makes the game fail on purpose so the crash report and the next start's notice can be tested;
    // kept out of the help, as no player needs it.
    private readonly Option<TestCrashSite?> testCrash = new("--test-crash")
    {
        Hidden = true,
        CustomParser = ParseTestCrashSite,
    };

    // Writes the game's icon as a PNG and exits: the release script packs it beside the desktop entry.
    private readonly Option<string?> writeIcon = PathOption("--write-icon", "FILE", "Write the game's icon to FILE as a PNG and exit.");

    // A plain Command rather than RootCommand: no [suggest] directive, our own --version, and the
    // usage line says "coilstrike" instead of the host executable's name.
    private readonly Command command = new(Name, Summary);

    // Response files are off: an argument starting with '@' is a value, not a file to expand.
    private readonly ParserConfiguration parserConfiguration = new() { ResponseFileTokenReplacer = null };

    public LaunchCommand()
    {
        var help = new HelpOption();
        if (help.Action is HelpAction helpAction)
        {
            helpAction.MaxWidth = HelpWidth;
        }

        command.Options.Add(headless);
        command.Options.Add(dataDirectory);
        command.Options.Add(script);
        command.Options.Add(log);
        command.Options.Add(seed);
        command.Options.Add(maxFrames);
        command.Options.Add(window);
        command.Options.Add(fullscreen);
        command.Options.Add(ads);
        command.Options.Add(bot);
        command.Options.Add(version);
        command.Options.Add(testCrash);
        writeIcon.Hidden = true;
        command.Options.Add(writeIcon);
        command.Options.Add(help);
    }

    /// <summary>Parses the process arguments (without the executable name).</summary>
    public ParseResult Parse(IReadOnlyList<string> args) =>
        // The parser drops a leading token equal to the command's name, so supply it ourselves;
        // a "coilstrike" the user typed then counts as the stray argument it is.
        command.Parse([Name, .. args], parserConfiguration);

    public static bool IsHelpRequest(ParseResult result) => result.Action is HelpAction;

    /// <summary>True when the command line asks for the version (and no help).</summary>
    public bool IsVersionRequest(ParseResult result) => result.GetValue(version);

    /// <summary>The error to report for a parse, or null when it has none.</summary>
    public static string? FindError(ParseResult result)
    {
        // The tokenizer reads leading "[...]" arguments as directives and, with none defined,
        // drops them without a word; to the game they are stray arguments like any other.
        var directive = result.Tokens.FirstOrDefault(token => token.Type == TokenType.Directive);
        if (directive is not null)
        {
            return $"Unrecognized command or argument '{directive.Value}'.";
        }

        // The first error is the one to fix; later ones are often its echoes.
        return result.Errors.Count > 0 ? result.Errors[0].Message : null;
    }

    /// <summary>Writes the usage text: summary, usage line and every option with its description.</summary>
    public void WriteUsage(TextWriter output)
    {
        var helpRequest = Parse(["--help"]);
        helpRequest.Invoke(new InvocationConfiguration
        {
            Output = output,
            Error = output,
            EnableDefaultExceptionHandler = false,
            // No Ctrl+C hook: showing help must not touch process-wide signal handling.
            ProcessTerminationTimeout = null,
        });
    }

    /// <summary>The options of an error-free parse.</summary>
    public LaunchOptions ToOptions(ParseResult result)
    {
        var size = result.GetValue(window) ?? WindowSize.Default;
        return new LaunchOptions
        {
            Headless = result.GetValue(headless),
            DataDirectory = result.GetValue(dataDirectory),
            ScriptPath = result.GetValue(script),
            LogPath = result.GetValue(log),
            Seed = result.GetValue(seed),
            MaxFrames = result.GetValue(maxFrames),
            WindowWidth = size.Width,
            WindowHeight = size.Height,
            Fullscreen = result.GetValue(fullscreen),
            AdMode = result.GetValue(ads),
            Bot = result.GetResult(bot) is not null,
            BotStyle = result.GetValue(bot) ?? BotStyle.Naive,
            TestCrash = result.GetValue(testCrash),
            IconPath = result.GetValue(writeIcon),
        };
    }

    private static Option<string?> PathOption(string name, string helpName, string description) => new(name)
    {
        Description = description,
        HelpName = helpName,
        CustomParser = result =>
        {
            var value = SingleToken(result);
            if (string.IsNullOrWhiteSpace(value))
            {
                result.AddError($"{name} expects a {helpName} path, found an empty value");
                return null;
            }

            return value;
        },
    };

    private static int? ParseWholeNumber(ArgumentResult result, string name, int minimum)
    {
        var text = SingleToken(result);
        if (text is null)
        {
            return null;
        }

        if (int.TryParse(text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var value)
            && value >= minimum)
        {
            return value;
        }

        var expected = minimum == int.MinValue ? "a whole number" : $"a whole number of at least {minimum}";
        result.AddError($"{name} expects {expected}, found '{text}'");
        return null;
    }

    private static WindowSize? ParseWindowSize(ArgumentResult result)
    {
        var text = SingleToken(result);
        if (text is null)
        {
            return null;
        }

        if (WindowSize.TryParse(text, out var size, out var error))
        {
            return size;
        }

        result.AddError(error!);
        return null;
    }

    private static AdMode? ParseAdMode(ArgumentResult result)
    {
        var text = SingleToken(result);
        if (text is null)
        {
            return null;
        }

        if (AdModeNames.TryParse(text, out var mode))
        {
            return mode;
        }

        result.AddError($"--ads expects {AdModeNames.Choices}, found '{text}'");
        return null;
    }

    private static TestCrashSite? ParseTestCrashSite(ArgumentResult result)
    {
        var text = SingleToken(result);
        switch (text)
        {
            case null:
                return null;
            case "main":
                return TestCrashSite.MainThread;
            case "thread":
                return TestCrashSite.OtherThread;
            default:
                result.AddError($"--test-crash expects main or thread, found '{text}'");
                return null;
        }
    }

    private static BotStyle? ParseBotStyle(ArgumentResult result)
    {
        if (result.Tokens.Count == 0)
        {
            return BotStyle.Naive;
        }

        var text = SingleToken(result);
        if (text is not null && SnakeBots.TryParse(text, out var style))
        {
            return style;
        }

        result.AddError($"--bot expects naive or skilled, found '{text}'");
        return null;
    }

    // Arity checks (missing value, repeated option) are the parser's; these parsers only read the value.
    private static string? SingleToken(ArgumentResult result) =>
        result.Tokens.Count == 1 ? result.Tokens[0].Value : null;
}
