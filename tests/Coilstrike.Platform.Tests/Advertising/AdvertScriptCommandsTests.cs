/*
 * Runs the script commands "expect advert", "expect noadvert" and "close advert" against a real
 * overlay and checks the exit code and the error text. Arrange puts the named advert on screen
 * first, then AdvertWorld.RunScript plays the lines, stepping a frame whenever the script has not
 * finished. A failed check must name what is showing instead, so the expected messages are
 * compared in full.
 */
using Coilstrike.Platform.Advertising;

namespace Coilstrike.Platform.Tests.Advertising;

public sealed class AdvertScriptCommandsTests
{
    /// <summary>
    /// A null in the last column means the line passes: exit code 0 and no error text. A banner
    /// satisfies "expect noadvert" as well as "expect advert banner", because only full-screen
    /// adverts count as being in the way.
    /// </summary>
    [Theory]
    [InlineData("interstitial", "expect advert interstitial", null)]
    [InlineData("video", "expect advert video", null)]
    [InlineData("rewarded", "expect advert rewarded", null)]
    [InlineData("banner", "expect advert banner", null)]
    [InlineData("banner", "expect noadvert", null)]
    [InlineData("nothing", "expect noadvert", null)]
    [InlineData("nothing", "expect advert interstitial", "no advert is showing")]
    [InlineData("banner", "expect advert interstitial", "only a banner is showing")]
    [InlineData("video", "expect advert interstitial", "a video is showing")]
    [InlineData("rewarded", "expect advert video", "a rewarded video is showing")]
    [InlineData("interstitial", "expect advert rewarded", "an interstitial is showing")]
    [InlineData("interstitial", "expect noadvert", "an interstitial is showing")]
    [InlineData("nothing", "expect advert popup", "unknown advert kind \"popup\" (expected interstitial|video|rewarded|banner)")]
    [InlineData("nothing", "expect advert", "expected: expect advert interstitial|video|rewarded|banner")]
    [InlineData("nothing", "close advert", "no advert is showing")]
    public void The_advert_checks_pass_or_say_what_is_showing_instead(string onScreen, string line, string? found)
    {
        var world = new AdvertWorld();
        Arrange(world, onScreen);

        var (exit, errors) = world.RunScript(line);

        Assert.Equal(found is null ? string.Empty : $"Script line 1 failed: {line}\n  found instead: {found}\n", errors);
        Assert.Equal(found is null ? 0 : 1, exit);
    }

    [Theory]
    [InlineData("interstitial")]
    [InlineData("video")]
    [InlineData("rewarded")]
    public void Close_advert_right_after_a_show_waits_for_the_control_and_then_closes(string onScreen)
    {
        var world = new AdvertWorld();
        var advert = Arrange(world, onScreen)!;
        var timings = world.Adverts.Timings;
        // Both kinds of video open their control after the skip delay; the interstitial has a
        // delay of its own.
        var delay = advert.Kind == AdKind.Interstitial ? timings.InterstitialCloseDelay : timings.SkipDelay;

        var (exit, errors) = world.RunScript("close advert\nexpect noadvert");

        Assert.Equal(string.Empty, errors);
        Assert.Equal(0, exit);
        Assert.False(world.Overlay.IsShowing);
        // The lower bound shows that the command did not close early, the upper that it acted
        // within about six frames of the control appearing.
        Assert.InRange(advert.Elapsed, delay, delay + 0.1f);
        // The object is looked up one frame after the close, inactive ones included, so an advert
        // that was merely hidden would be found.
        world.Frames();
        Assert.Null(world.Engine.FindObject(AdOverlay.AdvertName, includeInactive: true));
    }

    /// <summary>
    /// Returns the view of a full-screen advert, already one frame old, and null for a banner or an
    /// empty screen. Callers that need the view must pass a full-screen kind.
    /// </summary>
    private static AdvertView? Arrange(AdvertWorld world, string onScreen)
    {
        switch (onScreen)
        {
            case "interstitial":
                return world.ShowInterstitial();
            case "video":
                return world.ShowVideo(VideoAdService.DefaultPlacement, []);
            case "rewarded":
                return world.ShowVideo(VideoAdService.RewardedPlacement, []);
            case "banner":
                world.LoadBanner();
                world.WaitForLoads();
                return null;
            default:
                return null;
        }
    }
}
