/*
 * Pins down how the game's command line is read, by calling LaunchOptionsParser directly on
 * argument arrays without starting the game. Each test goes through the Run helper, which gives
 * the parser two in-memory writers and returns its result beside the text of both. The cases fall
 * into three outcomes: options to run with and no output, a usage error on stderr, or help or
 * version text on stdout. Each test builds its own input and shares only read-only tables, so
 * order does not matter. The version test also reads the repository's build file from disk.
 */
using Coilstrike.CommandLine;
using Coilstrike.Game.Bot;
using Coilstrike.Platform.Advertising;

namespace Coilstrike.Tests.CommandLine;

public sealed class LaunchOptionsParserTests
{
    /// <summary>
    /// Both the usage printed after an error and the help text must contain each of these names. A
    /// switch meant to stay hidden does not belong here, since another test asserts that such names
    /// are absent from the help.
    /// </summary>
    private static readonly string[] OptionNames =
        ["--headless", "--data-dir", "--script", "--log", "--seed", "--max-frames", "--window", "--fullscreen", "--ads", "--bot", "--version", "--help"];

    /// <summary>
    /// Expected and parsed options are separate instances, so the comparison relies on
    /// LaunchOptions having value equality, and a row therefore also checks that the options it
    /// does not mention keep their defaults. The rows cover both "--name value" and "--name=value",
    /// either case of the x in a window size, mixed case in an ad mode, and the inclusive size
    /// limits, 320 and 16384. A seed of 0 must come back as 0, distinct from the null of no seed.
    /// </summary>
    public static TheoryData<string[], LaunchOptions> GoodCommandLines => new()
    {
        { [], new LaunchOptions() },
        { ["--headless"], new LaunchOptions { Headless = true } },
        { ["--fullscreen"], new LaunchOptions { Fullscreen = true } },
        { ["--bot"], new LaunchOptions { Bot = true } },
        { ["--bot", "skilled"], new LaunchOptions { Bot = true, BotStyle = BotStyle.Skilled } },
        { ["--bot=naive", "--headless"], new LaunchOptions { Bot = true, Headless = true } },
        { ["--data-dir", "saves/test run"], new LaunchOptions { DataDirectory = "saves/test run" } },
        { ["--script", "menu.txt", "--log", "run.log"], new LaunchOptions { ScriptPath = "menu.txt", LogPath = "run.log" } },
        { ["--script", "@menu.txt"], new LaunchOptions { ScriptPath = "@menu.txt" } },
        { ["--seed", "42"], new LaunchOptions { Seed = 42 } },
        { ["--seed", "-7"], new LaunchOptions { Seed = -7 } },
        { ["--seed=0"], new LaunchOptions { Seed = 0 } },
        { ["--max-frames", "1"], new LaunchOptions { MaxFrames = 1 } },
        { ["--window", "1920x1080"], new LaunchOptions { WindowWidth = 1920, WindowHeight = 1080 } },
        { ["--window", "800X600"], new LaunchOptions { WindowWidth = 800, WindowHeight = 600 } },
        { ["--window", "320x16384"], new LaunchOptions { WindowWidth = 320, WindowHeight = 16384 } },
        { ["--ads", "house"], new LaunchOptions { AdMode = AdMode.House } },
        { ["--ads", "always"], new LaunchOptions { AdMode = AdMode.Always } },
        { ["--ads", "NoFill"], new LaunchOptions { AdMode = AdMode.NoFill } },
        { ["--ads=failing"], new LaunchOptions { AdMode = AdMode.Failing } },
        { ["--ads", "off"], new LaunchOptions { AdMode = AdMode.Off } },
        { ["--test-crash", "main"], new LaunchOptions { TestCrash = TestCrashSite.MainThread } },
        { ["--test-crash=thread"], new LaunchOptions { TestCrash = TestCrashSite.OtherThread } },
        { ["--write-icon", "icon.png"], new LaunchOptions { IconPath = "icon.png" } },
        {
            ["--max-frames", "600", "--headless", "--seed", "9", "--window", "640x480", "--fullscreen", "--data-dir", "d", "--script", "s.txt", "--log", "l.txt"],
            new LaunchOptions
            {
                Headless = true, DataDirectory = "d", ScriptPath = "s.txt", LogPath = "l.txt", Seed = 9,
                MaxFrames = 600, WindowWidth = 640, WindowHeight = 480, Fullscreen = true,
            }
        },
    };

    [Theory]
    [MemberData(nameof(GoodCommandLines))]
    public void Reads_good_command_lines_silently(string[] args, LaunchOptions expected)
    {
        var run = Run(args);

        Assert.True(run.Result.ShouldRun);
        Assert.Equal(expected, run.Result.Options);
        // A run that should go ahead has no exit code yet; only the outcomes that stop at once
        // carry one.
        Assert.Null(run.Result.ExitCode);
        Assert.Empty(run.Stdout);
        Assert.Empty(run.Stderr);
    }

    /// <summary>
    /// The table of good command lines compares an empty command line with a new LaunchOptions,
    /// which would still pass if a default changed. The actual default values are fixed here.
    /// </summary>
    [Fact]
    public void Without_options_the_game_opens_a_1280_by_720_window_with_a_random_seed_and_no_frame_limit()
    {
        var options = Run().Result.Options!;

        Assert.Equal((1280, 720), (options.WindowWidth, options.WindowHeight));
        Assert.Null(options.Seed);
        Assert.Null(options.MaxFrames);
        Assert.False(options.Headless);
    }

    /// <summary>
    /// The first string of each row is text the error must contain; the rest become the command
    /// line. Option names are case-sensitive, so --Headless is refused, and so is a repeated
    /// --seed. The number 99999999999 is refused for exceeding the 32-bit range, and 319 and 16385
    /// sit one step outside the window limits.
    /// </summary>
    [Theory]
    [InlineData("'--bogus'", "--bogus")]
    [InlineData("'--Headless'", "--Headless")]
    [InlineData("'--Version'", "--Version")]
    [InlineData("--test-crash expects main or thread, found 'disk'", "--test-crash", "disk")]
    [InlineData("'play'", "play")]
    [InlineData("'coilstrike'", "coilstrike")]
    [InlineData("'[suggest]'", "[suggest]")]
    [InlineData("'[debug]'", "[debug]", "--headless")]
    [InlineData("'true'", "--headless", "true")]
    [InlineData("--seed", "--seed")]
    [InlineData("--seed expects a whole number, found 'abc'", "--seed", "abc")]
    [InlineData("--seed expects a whole number, found '1.5'", "--seed", "1.5")]
    [InlineData("--seed expects a whole number, found '99999999999'", "--seed", "99999999999")]
    [InlineData("--seed", "--seed", "1", "--seed", "2")]
    [InlineData("--max-frames", "--max-frames")]
    [InlineData("--max-frames expects a whole number of at least 1, found '0'", "--max-frames", "0")]
    [InlineData("--max-frames expects a whole number of at least 1, found '-5'", "--max-frames", "-5")]
    [InlineData("--max-frames expects a whole number of at least 1, found 'ten'", "--max-frames", "ten")]
    [InlineData("--window", "--window")]
    [InlineData("--window expects WIDTHxHEIGHT such as 1920x1080, found '1920'", "--window", "1920")]
    [InlineData("--window expects WIDTHxHEIGHT such as 1920x1080, found '1920x'", "--window", "1920x")]
    [InlineData("--window expects WIDTHxHEIGHT such as 1920x1080, found 'x1080'", "--window", "x1080")]
    [InlineData("--window expects WIDTHxHEIGHT such as 1920x1080, found '1x2x3'", "--window", "1x2x3")]
    [InlineData("--window expects WIDTHxHEIGHT such as 1920x1080, found '-1280x720'", "--window", "-1280x720")]
    [InlineData("--window expects WIDTHxHEIGHT such as 1920x1080, found '1280,5x720'", "--window", "1280,5x720")]
    [InlineData("must each be 320 to 16384 pixels, found '319x720'", "--window", "319x720")]
    [InlineData("must each be 320 to 16384 pixels, found '1280x16385'", "--window", "1280x16385")]
    [InlineData("--data-dir expects a DIR path, found an empty value", "--data-dir", "")]
    [InlineData("--script", "--script")]
    [InlineData("--log expects a FILE path, found an empty value", "--log", " ")]
    [InlineData("--ads", "--ads")]
    [InlineData("--ads expects house, always, nofill, failing or off, found 'sometimes'", "--ads", "sometimes")]
    [InlineData("--bot expects naive or skilled, found 'clever'", "--bot", "clever")]
    public void Rejects_bad_command_lines_with_one_error_line_and_the_usage_on_stderr(string expectedInError, params string[] args)
    {
        var run = Run(args);

        Assert.False(run.Result.ShouldRun);
        Assert.Null(run.Result.Options);
        Assert.Equal(LaunchExitCodes.UsageError, run.Result.ExitCode);
        Assert.Empty(run.Stdout);
        // Element 0 is the error and element 1 must be blank, which proves the message takes one
        // line before the usage begins. Splitting on \n alone leaves a \r on Windows, hence the
        // trim when the blank line is checked.
        var lines = run.Stderr.Split('\n');
        Assert.StartsWith("coilstrike: ", lines[0], StringComparison.Ordinal);
        Assert.Contains(expectedInError, lines[0], StringComparison.Ordinal);
        Assert.Equal("", lines[1].TrimEnd('\r'));
        Assert.Contains("Usage:", run.Stderr, StringComparison.Ordinal);
        Assert.All(OptionNames, name => Assert.Contains(name, run.Stderr, StringComparison.Ordinal));
    }

    /// <summary>
    /// The rows with a bad seed or an unknown option show that a request for help wins over a
    /// mistake made earlier on the line.
    /// </summary>
    [Theory]
    [InlineData("--help")]
    [InlineData("-h")]
    [InlineData("-?")]
    [InlineData("--seed", "abc", "--help")]
    [InlineData("--bogus", "--help")]
    public void Help_goes_to_stdout_and_exits_zero_even_after_a_mistake(params string[] args)
    {
        var run = Run(args);

        Assert.Equal(LaunchExitCodes.HelpShown, run.Result.ExitCode);
        Assert.Null(run.Result.Options);
        Assert.Empty(run.Stderr);
        Assert.All(OptionNames, name => Assert.Contains(name, run.Stdout, StringComparison.Ordinal));
    }

    [Theory]
    [InlineData("--version")]
    [InlineData("--headless", "--version")]
    [InlineData("--seed", "abc", "--version")]
    public void Version_goes_to_stdout_as_the_build_sets_it_and_exits_zero(params string[] args)
    {
        var run = Run(args);

        Assert.Equal(LaunchExitCodes.VersionShown, run.Result.ExitCode);
        Assert.Null(run.Result.Options);
        Assert.Empty(run.Stderr);
        // Equality after trimming the line end means nothing else may be printed. The expected
        // number is read from the build file, so raising the version needs no edit here.
        Assert.Equal($"Coilstrike {VersionInBuildProps()}", run.Stdout.TrimEnd());
    }

    /// <summary>
    /// Hidden does not mean disabled: the table of good command lines still expects both switches
    /// to parse.
    /// </summary>
    [Fact]
    public void The_switches_for_tests_and_packaging_stay_out_of_the_help()
    {
        var help = Run("--help").Stdout;

        Assert.DoesNotContain("--test-crash", help, StringComparison.Ordinal);
        Assert.DoesNotContain("--write-icon", help, StringComparison.Ordinal);
    }

    [Theory]
    [InlineData("--headless", "")]
    [InlineData("--data-dir", "<DIR>")]
    [InlineData("--script", "<FILE>")]
    [InlineData("--log", "<FILE>")]
    [InlineData("--seed", "<N>")]
    [InlineData("--max-frames", "<N>")]
    [InlineData("--window", "<WxH>")]
    [InlineData("--fullscreen", "")]
    [InlineData("--ads", "<MODE>")]
    [InlineData("--bot", "<STYLE>")]
    public void Help_lists_each_option_with_its_value_name_and_a_description(string option, string valueName)
    {
        // The space after the name stops a longer option with the same beginning from matching.
        // Single throws unless exactly one line starts with the option.
        var helpLine = Run("--help").Stdout.Split('\n').Single(line => line.TrimStart().StartsWith(option + " ", StringComparison.Ordinal));

        // For --seed, a line such as "  --seed <N>  text" is cut down to "<N>  text". A switch
        // without a value has an empty valueName, so the prefix check passes and the whole
        // remainder counts as its description.
        var afterOption = helpLine.TrimStart()[option.Length..].TrimStart();
        Assert.StartsWith(valueName, afterOption, StringComparison.Ordinal);
        Assert.True(afterOption[valueName.Length..].Trim().Length > 10, $"no description on: {helpLine}");
    }

    [Fact]
    public void Help_keeps_every_option_description_on_one_line()
    {
        var help = Run("--help").Stdout;
        // Skip(1) drops the heading itself. Everything after it is taken as option lines, so a new
        // section below the options would fail this test too.
        var optionLines = help[help.IndexOf("Options:", StringComparison.Ordinal)..].Split('\n').Skip(1)
            .Where(line => line.Trim().Length > 0);

        // A wrapped description would continue on a line that lacks the two spaces and dash.
        Assert.All(optionLines, line => Assert.StartsWith("  -", line, StringComparison.Ordinal));
    }

    [Fact]
    public void Help_says_what_the_game_is_in_plain_text()
    {
        var help = Run("--help").Stdout;

        Assert.Contains("Coilstrike — steer a giant snake, sting the soldiers, clear ten missions.", help, StringComparison.Ordinal);
        Assert.Contains("coilstrike [options]", help, StringComparison.Ordinal);
        // The escape character begins terminal colour and style sequences, so its absence keeps
        // redirected help readable.
        Assert.DoesNotContain('\u001b', help);
    }

    /// <summary>The one place the version is set: the repository's Directory.Build.props.</summary>
    private static string VersionInBuildProps()
    {
        // The tests' own Directory.Build.props stands between; the one that sets the version is the repository's.
        var folder = new DirectoryInfo(AppContext.BaseDirectory);
        // Climbs from the test output folder to the nearest one holding the solution file; Parent
        // is null above the root, which ends the search.
        while (folder is not null && !File.Exists(Path.Combine(folder.FullName, "Coilstrike.sln")))
        {
            folder = folder.Parent;
        }

        Assert.NotNull(folder);
        var props = System.Xml.Linq.XDocument.Load(Path.Combine(folder.FullName, "Directory.Build.props"));
        var version = props.Descendants("Version").Single().Value;
        // Only the start is anchored, so a suffix after the three numbers, as in 1.2.3-beta, is
        // accepted.
        Assert.Matches(@"^\d+\.\d+\.\d+", version);
        return version;
    }

    /// <summary>
    /// Fresh writers for each call keep one parse's output out of another's, and the text is copied
    /// out before they are disposed.
    /// </summary>
    private static ParserRun Run(params string[] args)
    {
        using var stdout = new StringWriter();
        using var stderr = new StringWriter();
        var result = LaunchOptionsParser.Parse(args, stdout, stderr);
        return new ParserRun(result, stdout.ToString(), stderr.ToString());
    }

    private sealed record ParserRun(LaunchParseResult Result, string Stdout, string Stderr);
}
