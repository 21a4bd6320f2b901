/*
 * Checks how adverts the player did not ask for are held back by played time. In house mode the
 * first may come after 600 played seconds and the next 180 seconds after the last, counted on a
 * clock that is stored in the settings. Each test builds an AdvertWorld, whose settings can be
 * seeded before the engine starts. PacedRequests then loads the adverts, advances the clock and
 * makes the requests. Store and CopyInto write the typed settings that the odd-value rows and the
 * simulated second run start from.
 */
using Coilstrike.Platform.Advertising;
using Coilstrike.Platform.Settings;

namespace Coilstrike.Platform.Tests.Advertising;

public sealed class AdvertPacingTests
{
    private const PacedRequest Screens = PacedRequest.BetweenScreens;
    private const PacedRequest Pause = PacedRequest.Pause;
    private const PacedRequest Watch = PacedRequest.Watch;

    /// <summary>Played seconds at which each request is made, and the advert it brings (null: none).</summary>
    public static TheoryData<string, AdMode, int?, int?, (double At, PacedRequest Request, AdKind? Shown)[]> Plays => new()
    {
        {
            "a fresh install: none in the first ten minutes, then one, none within three minutes, then one again",
            AdMode.House, null, null,
            [
                (5, Screens, null), (200, Pause, null), (590, Screens, null),
                (605, Screens, AdKind.Interstitial), (650, Screens, null), (770, Pause, null),
                (790, Screens, AdKind.Interstitial), (800, Screens, null),
            ]
        },
        {
            "a pause after a pause within the spacing gets none, even when the first got none",
            AdMode.House, 1000, 900,
            [
                (1010, Pause, null), (1090, Pause, null), (1200, Pause, null), (1390, Pause, AdKind.Video), (1400, Screens, null),
            ]
        },
        {
            "the video the player asks for is never capped and does not start the spacing",
            AdMode.House, null, null,
            [
                (5, Watch, AdKind.Rewarded), (40, Watch, AdKind.Rewarded), (100, Screens, null),
                (610, Screens, AdKind.Interstitial), (620, Watch, AdKind.Rewarded),
            ]
        },
        {
            "always: every request is filled, uncapped",
            AdMode.Always, null, null,
            [
                (5, Screens, AdKind.Interstitial), (30, Pause, AdKind.Video), (40, Pause, AdKind.Video), (45, Screens, AdKind.Interstitial),
            ]
        },
    };

    /// <summary>
    /// In the second play the last advert was at 900, so by that alone a pause at 1090 would be 190
    /// seconds clear. It still gets none, because the pause at 1010 restarted the wait; 1200 is
    /// only 110 after 1090, and 1390 is the first pause 180 seconds clear of the one before.
    /// </summary>
    [Theory]
    [MemberData(nameof(Plays))]
    public void Unasked_adverts_are_paced_on_the_play_clock(
        string play, AdMode mode, int? playedBefore, int? lastShownAt, (double At, PacedRequest Request, AdKind? Shown)[] requests)
    {
        // The callback runs before the engine starts, so the pacing finds these values when it
        // first reads its settings. A null leaves the key absent, as on a fresh install.
        var world = new AdvertWorld(mode, settings =>
        {
            if (playedBefore is { } played)
            {
                settings.StoreInt(AdvertPacing.PlayedSecondsKey, played);
            }

            if (lastShownAt is { } last)
            {
                settings.StoreInt(AdvertPacing.LastUnaskedKey, last);
            }
        });
        var game = new PacedRequests(world);

        var seen = new List<string>();
        foreach (var (at, request, _) in requests)
        {
            // PlayUntil only moves forward: if the previous request already carried the clock past
            // this time, it runs no frame.
            game.PlayUntil(at);
            seen.Add($"{at} {request}: {game.Make(request)?.ToString() ?? "none"}");
        }

        // Both sides are turned into the same text form, so a failure prints the whole play as it
        // was seen and not just the first differing step.
        var expected = requests.Select(step => $"{step.At} {step.Request}: {step.Shown?.ToString() ?? "none"}");
        Assert.True(expected.SequenceEqual(seen), play + "\n" + string.Join("\n", seen));
    }

    [Fact]
    public void The_play_clock_and_the_last_advert_are_kept_across_runs()
    {
        var first = new AdvertWorld(AdMode.House);
        var game = new PacedRequests(first);
        // 610 is past the 600 second start, so this advert sets the spacing that the second run
        // must still respect.
        game.PlayUntil(610);
        Assert.Equal(AdKind.Interstitial, game.Make(PacedRequest.BetweenScreens));
        game.PlayUntil(700);

        // The next run starts from what the last one saved: still within the spacing of that advert.
        var second = new AdvertWorld(AdMode.House, settings => CopyInto(settings, first.Engine.Settings));
        // The stored clock may trail the real one, here by up to 40 seconds, but it may not run
        // ahead of it.
        Assert.InRange(second.Adverts.Pacing.PlayedSeconds, 660, 700);
        var again = new PacedRequests(second);
        Assert.Null(again.Make(PacedRequest.BetweenScreens));
        // The advert came at about 610, so the spacing ends near 790 and 800 is clear of it.
        again.PlayUntil(800);
        Assert.Equal(AdKind.Interstitial, again.Make(PacedRequest.BetweenScreens));
    }

    [Theory]
    [InlineData(AdMode.House)]
    [InlineData(AdMode.NoFill)]
    public void A_capped_request_is_answered_as_a_load_without_fill_with_one_log_line(AdMode mode)
    {
        var world = new AdvertWorld(mode);
        // Built only for its constructor, which initializes the video service and waits out the
        // first loads; without it the video would be unready for lack of Initialize and not
        // because of the cap.
        _ = new PacedRequests(world);
        var interstitial = world.LoadInterstitial();
        world.WaitForLoads();
        var results = new List<VideoOutcome>();
        // Lines logged before this point are skipped below, so only what the three questions to
        // the services cause is counted.
        var linesBefore = world.Engine.Log.Lines.Count;

        // The game's one request asks the interstitial, then the video; a show without asking fails as unready.
        Assert.False(interstitial.IsLoaded());
        Assert.False(world.Adverts.Video.IsReady());
        world.Adverts.Video.Show(new VideoShowRequest { WhenDone = results.Add });
        world.Frames();

        Assert.Equal([VideoOutcome.Failed], results);
        Assert.False(world.Overlay.IsShowing);
        var capped = world.Engine.Log.Lines.Skip(linesBefore).Where(line => line.StartsWith("Advert capped", StringComparison.Ordinal)).ToList();
        // Two load waits of a little over half a second each have been played, which leaves
        // between 598 and 599 of the 600 seconds. Without fill there is nothing to cap, so that
        // mode logs no such line.
        Assert.Equal(mode == AdMode.House ? ["Advert capped: next unasked advert in 599 s of play"] : [], capped);
    }

    [Theory]
    [InlineData(AdvertPacing.FirstAdvertAfterKey, "-5", 600)]
    [InlineData(AdvertPacing.FirstAdvertAfterKey, "ten", 600)]
    [InlineData(AdvertPacing.FirstAdvertAfterKey, "90", 90)]
    [InlineData(AdvertPacing.FirstAdvertAfterKey, "30.5", 31)]
    [InlineData(AdvertPacing.PlayedSecondsKey, "-40", 600)]
    [InlineData(AdvertPacing.PlayedSecondsKey, "120", 480)]
    public void The_cap_settings_read_odd_values_as_their_defaults_with_a_log_line(string key, string stored, double secondsToFirst)
    {
        var world = new AdvertWorld(AdMode.House, settings => Store(settings, key, stored));

        // Rounding up hides the fraction of a second played during the start, and turns the valid
        // 30.5 into 31.
        Assert.Equal(secondsToFirst, Math.Ceiling(world.Adverts.Pacing.SecondsUntilNextUnasked), 0);
        var odd = world.Engine.Log.Lines.Count(line => line.StartsWith($"Setting {key} holds", StringComparison.Ordinal));
        // The rows expecting 600 are the ones whose stored value is rejected, so that number also
        // tells whether a log line is due.
        Assert.Equal(secondsToFirst is 600 ? 1 : 0, odd);
    }

    /// <summary>
    /// Whole numbers are tried first, since "90" would also parse as a float. The invariant culture
    /// keeps "30.5" a number on machines that write decimals with a comma.
    /// </summary>
    private static void Store(SettingsStore settings, string key, string value)
    {
        if (int.TryParse(value, System.Globalization.CultureInfo.InvariantCulture, out var whole))
        {
            settings.StoreInt(key, whole);
        }
        else if (float.TryParse(value, System.Globalization.CultureInfo.InvariantCulture, out var number))
        {
            settings.StoreFloat(key, number);
        }
        else
        {
            settings.StoreText(key, value);
        }
    }

    /// <summary>
    /// Kinds are not carried over: each value passes through its formatted text, and Store picks
    /// the kind again from that.
    /// </summary>
    private static void CopyInto(SettingsStore to, SettingsStore from)
    {
        foreach (var key in from.Keys.ToList())
        {
            Store(to, key, from.FormatValue(key)!);
        }
    }
}
