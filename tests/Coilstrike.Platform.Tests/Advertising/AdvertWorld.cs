using Coilstrike.Platform.Advertising;
using Coilstrike.Platform.Core;
using Coilstrike.Platform.Hosting;
using Coilstrike.Platform.Input;
using Coilstrike.Platform.Scripting;
using Coilstrike.Platform.Settings;
using Coilstrike.Platform.Tests.Fixtures;

namespace Coilstrike.Platform.Tests.Advertising;

/// <summary>
/// A started headless engine with two empty scenes whose advert services answer in a chosen mode
/// (null follows the player's advert switch), stepped one 1/60 s frame at a time.
/// </summary>
public sealed class AdvertWorld
{
    public const string Menu = "Menu";
    public const string Level = "Level";
    public const string UnitId = "unit-main";

    private readonly TestWorld world;

    public AdvertWorld(AdMode? mode = AdMode.Always, Action<SettingsStore>? beforeStart = null)
    {
        var scenes = new SceneRegistry().Add(Menu, static _ => { }).Add(Level, static _ => { });
        var settings = SettingsStore.InMemory();
        beforeStart?.Invoke(settings);
        world = new TestWorld(scenes, settings: settings, adMode: mode).Started();
    }

    public Engine Engine => world.Engine;

    public AdvertisingSystem Adverts => Engine.Adverts;

    public AdOverlay Overlay => Engine.Adverts.Overlay;

    public void Frames(int count = 1) => world.Frames(count);

    /// <summary>Runs frames for about <paramref name="seconds"/> (60 a second).</summary>
    public void Wait(double seconds) => Frames((int)Math.Round(seconds * 60.0));

    /// <summary>Waits one load latency and a few frames more, so every load asked for by now has its answer.</summary>
    public void WaitForLoads() => Wait(Adverts.Timings.LoadLatency + 0.05);

    /// <summary>Holds the key for one frame and lets go of it in the next.</summary>
    public void Press(Key key)
    {
        Engine.Input.SetKey(key, true);
        Frames();
        Engine.Input.SetKey(key, false);
        Frames();
    }

    public FullScreenAdvert LoadInterstitial(string unitId = UnitId)
    {
        var interstitial = Adverts.Mobile.CreateInterstitial(unitId);
        interstitial.Load(AdvertRequest.CreateDefault());
        return interstitial;
    }

    /// <summary>An interstitial on screen, its first frame run.</summary>
    public AdvertView ShowInterstitial()
    {
        var interstitial = LoadInterstitial();
        WaitForLoads();
        interstitial.Show();
        Frames();
        return Overlay.Current ?? throw new Xunit.Sdk.XunitException("The loaded interstitial did not show.");
    }

    /// <summary>A video of the video service on screen, its first frame run; its result lands in <paramref name="results"/>.</summary>
    public AdvertView ShowVideo(string placement, List<VideoOutcome> results)
    {
        Adverts.Video.Initialize("game-main", testMode: false);
        WaitForLoads();
        Adverts.Video.Show(placement, new VideoShowRequest { WhenDone = results.Add });
        Frames();
        return Overlay.Current ?? throw new Xunit.Sdk.XunitException($"The video placement {placement} did not show.");
    }

    public BannerAdvert LoadBanner(string unitId = UnitId)
    {
        var banner = Adverts.Mobile.CreateBanner(unitId, BannerSize.Banner, BannerPlacement.Bottom);
        banner.Load(AdvertRequest.CreateDefault());
        return banner;
    }

    /// <summary>Plays a driver script before the frames, as the game's runner does; returns its exit code and error output.</summary>
    public (int Exit, string Errors) RunScript(string script, int frameLimit = 3000)
    {
        using var errors = new StringWriter { NewLine = "\n" };
        var runner = new ScriptRunner(ScriptParser.Parse(script), StandardScriptCommands.Create(), errors);
        for (var frame = 0; frame < frameLimit; frame++)
        {
            if (runner.BeforeFrame(Engine, HeadlessHost.FrameSeconds) is { } exit)
            {
                return (exit, errors.ToString());
            }

            Frames();
        }

        throw new Xunit.Sdk.XunitException($"The script had not finished after {frameLimit} frames.");
    }
}
