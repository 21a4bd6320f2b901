/*
 * Checks through the overlay that a loaded banner stays on screen across mode changes, scene loads
 * and repeated loads.
 */
using Coilstrike.Platform.Advertising;

namespace Coilstrike.Platform.Tests.Advertising;

public sealed class BannerTests
{
    [Fact]
    public void A_loaded_banner_shows_hides_while_adverts_are_off_and_comes_back_after()
    {
        var world = new AdvertWorld();
        var banner = world.LoadBanner();
        Assert.False(world.Overlay.IsBannerVisible);

        world.WaitForLoads();
        Assert.True(world.Overlay.IsBannerVisible);
        Assert.Equal(BannerPlacement.Bottom, Assert.Single(world.Overlay.Banners).Position);

        // Switching adverts off hides the strip but keeps the load, so it can return below without
        // another Load call, even in a newly loaded scene.
        world.Adverts.ModeOverride = AdMode.Off;
        world.Frames();
        Assert.False(world.Overlay.IsBannerVisible);
        Assert.True(banner.IsLoaded);

        world.Adverts.ModeOverride = AdMode.House;
        world.Engine.Scenes.Load(AdvertWorld.Level);
        world.Frames();
        Assert.True(world.Overlay.IsBannerVisible);
    }

    [Fact]
    public void Loading_a_shown_banner_again_adds_no_second_strip()
    {
        var world = new AdvertWorld();
        var banner = world.LoadBanner();
        world.WaitForLoads();

        banner.Load(AdvertRequest.CreateDefault());
        // The second load must have its answer before the count, or a duplicate strip could still
        // be on its way.
        world.WaitForLoads();

        Assert.Single(world.Overlay.Banners);
    }
}
