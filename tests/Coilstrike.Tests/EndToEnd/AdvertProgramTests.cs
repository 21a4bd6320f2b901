/*
 * Runs the game through short scripts with different `--ads` values and judges it by exit code and
 * output. The scripts do most of the checking themselves: an expectation that is not met makes the
 * exit code differ from 0, and the output is then used as the failure message.
 */
using Coilstrike.Testing;

namespace Coilstrike.Tests.EndToEnd;

/// <summary>The real program's adverts, headless: how they stand in for each other and who switches them off.</summary>
public sealed class AdvertProgramTests : ProgramTestBase
{
    public AdvertProgramTests()
        : base("adverts")
    {
    }

    [Fact]
    public void Without_interstitials_the_video_stands_in_and_the_scene_changes_under_it()
    {
        // With `failing` the interstitial cannot load, so the video takes its place. It is left
        // open for 4.1 seconds on purpose: the scene has to change while it still covers the
        // screen.
        var result = RunScript("""
            wait 4.1
            click Play
            expect advert video
            wait 4.1
            expect scene CharacterSelection
            expect advert video
            close advert
            expect noadvert
            frames 1
            expect log "Ad skipped. Son, I am dissapointed in you"
            """, "--ads", "failing");

        Assert.True(result.ExitCode == 0, result.Output + result.Errors);
        Assert.Contains("Advert load failed: interstitial (network error", result.Output, StringComparison.Ordinal);
    }

    [Fact]
    public void The_player_advert_switch_turns_adverts_off_and_the_command_line_wins_over_it()
    {
        // This run only stores the switch. The two runs below read it from the same data folder,
        // so it must come first.
        Assert.Equal(0, RunScript("set pref coilstrike.adverts 0\nframes 1\n").ExitCode);
        const string MenuPlay = "wait 4.1\nclick Play\n";

        var off = RunScript(MenuPlay + "expect noadvert\n");
        var forced = RunScript(MenuPlay + "expect advert interstitial\n", "--ads", "always");

        Assert.True(off.ExitCode == 0, off.Output + off.Errors);
        Assert.Contains("Adverts: off (from the settings)", off.Output, StringComparison.Ordinal);
        Assert.True(forced.ExitCode == 0, forced.Output + forced.Errors);
    }

    [Theory]
    [InlineData("house", "expect noadvert\nexpect log \"Advert capped: next unasked advert in\"\nexpect nopref coilstrike.adverts.lastUnaskedAt\n")]
    [InlineData("always", "expect advert interstitial\n")]
    public void A_fresh_install_gets_no_unasked_advert_at_first_unless_every_request_is_filled(string adverts, string check)
    {
        // In the `house` case the advert is held back, and no time of a last unasked advert may be
        // stored, since none was shown. The `always` case skips that cap.
        var result = RunScript("wait 4.1\nclick Play\nframes 2\n" + check, "--ads", adverts);

        Assert.True(result.ExitCode == 0, result.Output + result.Errors);
    }
}
