using Coilstrike.Game.Frontend;
using Coilstrike.Platform.Advertising;
using Coilstrike.Testing;

namespace Coilstrike.Game.Tests.Frontend;

/// <summary>Game scene tests that start from the splash, so the run's ad manager is awake, in a chosen advert mode.</summary>
public abstract class AdvertTestBase : GameSceneTest
{
    protected AdvertisingSystem Adverts => Engine.Adverts;

    protected AdsManager Manager => State.Frontend.AdsManager ?? throw new Xunit.Sdk.XunitException("No ad manager is awake.");

    /// <summary>Starts the game in <paramref name="mode"/> and lets the start-up requests answer.</summary>
    protected void StartWithAdverts(AdMode mode = AdMode.Always)
    {
        Adverts.ModeOverride = mode;
        StartGame();
        Wait(1.0);
    }

    /// <summary>How many service calls so far start with <paramref name="entry"/>.</summary>
    protected int Count(string entry) => Adverts.History.Count(line => line.StartsWith(entry, StringComparison.Ordinal));

    /// <summary>Closes the advert on screen as a player would, as soon as its close or skip control appears.</summary>
    protected void CloseAdvertWhenAllowed()
    {
        var advert = Adverts.Overlay.Current ?? throw new Xunit.Sdk.XunitException("No advert is showing.");
        Wait(advert.SecondsUntilClosable + (2.0 / 60.0));
        Assert.True(advert.CloseByPlayer(), "the advert could not be closed");
        Frames(1);
    }

    protected AdKind? ShowingKind => Adverts.Overlay.Current?.Kind;
}
