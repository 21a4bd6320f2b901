/*
 * Parses the arguments into Options, expands them into a flat list of games, plays these in
 * parallel and prints the results from one thread afterwards. Position ties the steps together:
 * the seeds of a cell lie side by side, so cell c owns the outcomes from c * Seeds up to (c + 1) *
 * Seeds, and both the table and the free-mode comparison slice by that rule. Changing the order of
 * the games means changing those slices too. Run returns 2 when the arguments do not parse and 0
 * otherwise, however many games were lost.
 */
using System.Diagnostics;
using System.Globalization;
using Coilstrike.Game.Bot;
using Coilstrike.Game.Progress;
using Coilstrike.Game.World.Missions;

namespace Coilstrike.Benchmarks;

/// <summary>
/// The balance table: both bots play every mission with every snake over a number of seeds, headless and
/// side by side, and the table gives per cell the wins, the median fight, the median time left at a win and
/// the median kills.
/// </summary>
public static class BalanceRun
{
    private const string Usage = "usage: balance [--difficulty EASY|NORMAL|HARD] [--seeds N] [--missions A-B] [--snakes 1,2,3,4] [--bots naive,skilled] [--free SECONDS] [--first-seed N] [--threads N] [--losses]";

    public static int Run(IReadOnlyList<string> args)
    {
        if (!TryParse(args, out var options, out var error))
        {
            Console.Error.WriteLine(error);
            Console.Error.WriteLine(Usage);
            return 2;
        }

        // The nesting order is the row order of the table: bots side by side within a snake,
        // snakes within a mission.
        var cells = new List<BalanceCell>();
        foreach (var mission in options.Missions)
        {
            foreach (var snake in options.Snakes)
            {
                foreach (var bot in options.Bots)
                {
                    cells.Add(new BalanceCell(mission, snake, bot));
                }
            }
        }

        // With 5 seeds from 1, index 7 is cell 1 (7 / 5) with seed 3 (7 % 5 + 1).
        var games = cells.SelectMany(cell => Enumerable.Range(options.FirstSeed, options.Seeds).Select(seed => (cell, seed))).ToArray();
        var outcomes = new BalanceOutcome[games.Length];
        var wall = Stopwatch.StartNew();
        // Each iteration writes its own slot of an array sized beforehand, so no lock is needed
        // and the result does not depend on which game finishes first. Tracing is passed on just
        // for a single game with --losses, as the lines of several parallel games would mix.
        Parallel.For(0, games.Length, new ParallelOptions { MaxDegreeOfParallelism = options.Threads }, i =>
            outcomes[i] = BalanceGame.Play(games[i].cell, games[i].seed, options.Difficulty, games.Length == 1 && options.ListLosses ? Console.WriteLine : null));
        wall.Stop();

        var culture = CultureInfo.InvariantCulture;
        Console.WriteLine(string.Create(culture, $"Coilstrike balance: difficulty {DifficultySetting.Label(options.Difficulty)}, {options.Seeds} seeds a cell, {games.Length} games in {wall.Elapsed.TotalSeconds:F0} s on {options.Threads} threads"));
        Console.WriteLine("mission  clock  target  snake  health  bot      wins  fight med (min-max)  left at win (med)  kills(med)  health left(med, wins)");
        for (var c = 0; c < cells.Count; c++)
        {
            var cell = cells[c];
            var results = outcomes.Skip(c * options.Seeds).Take(options.Seeds).ToArray();
            // Missions count from 1, the catalogue's list from 0.
            var plan = MissionCatalogue.All[cell.Mission - 1];
            var wins = results.Where(r => r.Won).ToArray();
            // Without a win there is no time left to take a median of, so a dash stands in.
            // Otherwise the median is also shown as a share of the mission's clock: 30 s of 120 s
            // is 25 percent.
            var left = wins.Length == 0 ? "-" : string.Create(culture, $"{Median(wins.Select(r => r.SecondsLeft)),5:F0} s ({Median(wins.Select(r => r.SecondsLeft)) / plan.Seconds:P0})");
            var healthLeft = wins.Length == 0 ? "-" : Median(wins.Select(r => r.HealthLeft)).ToString("F0", culture);
            // Fight and kills are taken over all seeds of the cell, lost games included, while
            // time and health left cover the wins alone. The columns of one row can therefore
            // describe different sets of games.
            Console.WriteLine(string.Create(culture,
                $"{cell.Mission,7}  {plan.Seconds,5:F0}  {plan.KillTarget,6}  {cell.Snake,5}  {SnakeRoster.Get(cell.Snake).Health,6}  {SnakeBots.NameOf(cell.Bot),-7}  {wins.Length,2}/{results.Length,-2}  {Median(results.Select(r => r.FightSeconds)),5:F0} s ({results.Min(r => r.FightSeconds),3:F0}-{results.Max(r => r.FightSeconds),3:F0})  {left,16}  {Median(results.Select(r => (float)r.Kills)),10:F0}  {healthLeft,10}"));
        }

        if (options.FreeSeconds > 0f)
        {
            WriteFreeMode(options, cells, outcomes);
        }

        if (options.ListLosses)
        {
            for (var i = 0; i < games.Length; i++)
            {
                var (cell, seed) = games[i];
                var outcome = outcomes[i];
                if (!outcome.Won)
                {
                    // The cause is derived from the health left: anything above 0 counts as time
                    // running out, 0 as a death.
                    Console.WriteLine(string.Create(culture, $"  lost: mission {cell.Mission}, snake {cell.Snake}, {SnakeBots.NameOf(cell.Bot)}, seed {seed}: {outcome.Kills} kills, {outcome.FightSeconds:F0} s, {(outcome.HealthLeft > 0f ? "the clock ran out" : "killed")}"));
                }
            }
        }

        return 0;
    }

    /// <summary>Coins a minute in free mode against those of the missions the same bot won, both with the free snake.</summary>
    private static void WriteFreeMode(Options options, List<BalanceCell> cells, BalanceOutcome[] outcomes)
    {
        var culture = CultureInfo.InvariantCulture;
        foreach (var bot in options.Bots)
        {
            // One slot per seed, filled in parallel in the same way as the mission outcomes.
            var coins = new int[options.Seeds];
            Parallel.For(0, options.Seeds, new ParallelOptions { MaxDegreeOfParallelism = options.Threads }, s =>
                coins[s] = BalanceGame.PlayFree(bot, options.FirstSeed + s, options.Difficulty, options.FreeSeconds));
            // The divisor is the full time asked for, even when a death ended the run early: 90
            // coins with --free 180 are 30 a minute. Dying early thus lowers the rate.
            var freeRate = Median(coins.Select(c => c / options.FreeSeconds * 60f));

            // A won mission pays its kills over the briefing, the fight and the 4 s to the win panel.
            var missionRates = new List<float>();
            for (var c = 0; c < cells.Count; c++)
            {
                // Free mode is played with snake 1, so cells with another snake would not compare.
                // If --snakes leaves out 1, no rate is collected and the line shows a dash.
                if (cells[c].Bot != bot || cells[c].Snake != 1)
                {
                    continue;
                }

                foreach (var won in outcomes.Skip(c * options.Seeds).Take(options.Seeds).Where(r => r.Won))
                {
                    // Ten coins a kill over the whole time the mission takes: 12 kills in 72 s in
                    // total give 120 / 72 * 60 = 100 a minute.
                    missionRates.Add(won.Kills * 10f / (won.FightSeconds + SnakeBot.BriefingSeconds + 4f) * 60f);
                }
            }

            var missions = missionRates.Count == 0 ? "-" : Median(missionRates).ToString("F0", culture);
            Console.WriteLine(string.Create(culture, $"free mode, {SnakeBots.NameOf(bot)} bot, free snake, {options.FreeSeconds:F0} s: median {freeRate:F0} coins a minute (won missions: {missions} a minute)"));
        }
    }

    /// <summary>
    /// An even count averages the two middle values: 1, 2, 3, 4 gives (2 + 3) / 2 = 2.5. Empty
    /// input gives NaN, which callers avoid by printing a dash or by having at least one seed.
    /// </summary>
    private static float Median(IEnumerable<float> values)
    {
        var sorted = values.Order().ToArray();
        if (sorted.Length == 0)
        {
            return float.NaN;
        }

        var middle = sorted.Length / 2;
        return sorted.Length % 2 == 1 ? sorted[middle] : (sorted[middle - 1] + sorted[middle]) / 2f;
    }

    /// <summary>
    /// Immutable; the parser replaces it with a changed copy for each option it accepts.
    /// </summary>
    private sealed record Options(Difficulty Difficulty, int Seeds, int[] Missions, int[] Snakes, BotStyle[] Bots, int Threads, bool ListLosses = false, int FirstSeed = 1, float FreeSeconds = 0f);

    /// <summary>
    /// Starts from the defaults and lets a later option override an earlier one of the same name.
    /// On failure error holds the message and options whatever was accepted up to then, so callers
    /// must check the result first.
    /// </summary>
    private static bool TryParse(IReadOnlyList<string> args, out Options options, out string error)
    {
        options = new Options(Difficulty.Normal, 5, Enumerable.Range(1, MissionCatalogue.Count).ToArray(), [1, 2, 3, 4], [BotStyle.Naive, BotStyle.Skilled], Environment.ProcessorCount);
        error = string.Empty;
        for (var i = 0; i < args.Count; i++)
        {
            var name = args[i];
            // The one option without a value, so it is handled before the check that a value
            // follows.
            if (name == "--losses")
            {
                options = options with { ListLosses = true };
                continue;
            }

            if (i + 1 >= args.Count)
            {
                error = $"{name} needs a value";
                return false;
            }

            // Advancing i here consumes the value, so the loop goes on with the next option name.
            var value = args[++i];
            // The parsing sits in the when guards: a known option with a bad value matches no case
            // and ends in default, with the same message as an unknown one. NumberStyles.None
            // admits digits alone, so "-1", "+5" and " 5" are refused, as are numbers too large
            // for an int.
            switch (name)
            {
                case "--difficulty" when BalanceDifficulty.TryParse(value, out var difficulty):
                    options = options with { Difficulty = difficulty };
                    break;
                case "--seeds" when int.TryParse(value, NumberStyles.None, CultureInfo.InvariantCulture, out var seeds) && seeds >= 1:
                    options = options with { Seeds = seeds };
                    break;
                case "--first-seed" when int.TryParse(value, NumberStyles.None, CultureInfo.InvariantCulture, out var first) && first >= 1:
                    options = options with { FirstSeed = first };
                    break;
                case "--free" when int.TryParse(value, NumberStyles.None, CultureInfo.InvariantCulture, out var free) && free >= 10:
                    options = options with { FreeSeconds = free };
                    break;
                case "--threads" when int.TryParse(value, NumberStyles.None, CultureInfo.InvariantCulture, out var threads) && threads >= 1:
                    options = options with { Threads = threads };
                    break;
                case "--missions" when TryRange(value, out var missions):
                    options = options with { Missions = missions };
                    break;
                case "--snakes" when TryList(value, SnakeRoster.Count, out var snakes):
                    options = options with { Snakes = snakes };
                    break;
                case "--bots" when TryBots(value, out var bots):
                    options = options with { Bots = bots };
                    break;
                default:
                    error = $"unknown option or bad value: {name} {value}";
                    return false;
            }
        }

        return true;
    }

    /// <summary>
    /// A single number works as a range of one, because parts[0] and parts[^1] are then the same
    /// element: "3" gives 3, "2-5" gives 2, 3, 4, 5. Reversed ranges, three parts and empty text
    /// are refused.
    /// </summary>
    private static bool TryRange(string text, out int[] missions)
    {
        missions = [];
        var parts = text.Split('-');
        if (parts.Length is < 1 or > 2
            || !int.TryParse(parts[0], NumberStyles.None, CultureInfo.InvariantCulture, out var first)
            || !int.TryParse(parts[^1], NumberStyles.None, CultureInfo.InvariantCulture, out var last)
            || first < 1 || last > MissionCatalogue.Count || first > last)
        {
            return false;
        }

        missions = Enumerable.Range(first, last - first + 1).ToArray();
        return true;
    }

    /// <summary>
    /// One bad entry rejects the whole list, an empty one as in "1,,2" included. Order and
    /// duplicates are kept, so "1,1" plays and prints that snake twice.
    /// </summary>
    private static bool TryList(string text, int highest, out int[] numbers)
    {
        var parsed = new List<int>();
        foreach (var part in text.Split(','))
        {
            if (!int.TryParse(part, NumberStyles.None, CultureInfo.InvariantCulture, out var number) || number < 1 || number > highest)
            {
                numbers = [];
                return false;
            }

            parsed.Add(number);
        }

        numbers = [.. parsed];
        return true;
    }

    /// <summary>
    /// As strict as TryList, with SnakeBots deciding which names are valid.
    /// </summary>
    private static bool TryBots(string text, out BotStyle[] bots)
    {
        var parsed = new List<BotStyle>();
        foreach (var part in text.Split(','))
        {
            if (!SnakeBots.TryParse(part, out var style))
            {
                bots = [];
                return false;
            }

            parsed.Add(style);
        }

        bots = [.. parsed];
        return true;
    }
}
