
/*
 * Plays interstitials and banners through the rig's bridge and reads the outcome from the stage
 * objects. A case picks the player's level, which networks have an advert and how much time has
 * passed. Callers of an interstitial rely on their close action, so the tests count its runs
 * whether or not an advert appeared. Banner tests look at which of the two banners is active after
 * launch, after a request and around an interstitial.
 */
namespace Tarvelo.Tests.Services;

/// <summary>Interstitial pacing and level rules, the second network standing in, and the banner rules, with the default remote values.</summary>
public sealed class InterstitialAndBannerTests
{
    /// <summary>
    /// The test framework creates a new instance for each case, so the count starts at zero.
    /// </summary>
    private int closed;

    private void Closed() => closed++;

    /// <summary>
    /// The first row shows an advert. The others each miss one condition: level 3 is too low, 25 s
    /// is too early, and the last has no advert on either network.
    /// </summary>
    [Theory]
    [InlineData(4, 31f, true, true)]
    [InlineData(3, 31f, true, false)]
    [InlineData(4, 25f, true, false)]
    [InlineData(9, 31f, false, false)]
    public void An_interstitial_shows_above_the_start_level_after_the_pause_and_its_close_action_always_runs(int level, float secondsAfterLaunch, bool adsAvailable, bool shown)
    {
        using var rig = new ServiceRig(level, ServiceRig.Networks(adsAvailable, adsAvailable));
        rig.Seconds(secondsAfterLaunch);

        rig.bridge.ShowIntersitialAd(false, Closed);

        Assert.Equal(shown, rig.stage.houseAd!.activeSelf);
        // A refused request has already run its close action when the call returns, while a shown
        // advert holds it back until it is closed.
        Assert.Equal(shown ? 0 : 1, closed);
        if (shown)
        {
            rig.Tap(ServiceRig.ButtonAt(rig.stage.houseAd, "Panel/Close"));
            rig.Frames();
            Assert.False(rig.stage.houseAd.activeSelf);
        }
        // Another second passes to catch a close action that would run twice.
        rig.Seconds(1f);
        Assert.Equal(1, closed);
    }

    [Fact]
    public void A_second_interstitial_waits_for_the_pause_since_the_last_one()
    {
        using var rig = new ServiceRig(level: 4, ServiceRig.Networks(true, true));
        rig.Seconds(31f);
        rig.bridge.ShowIntersitialAd(false, Closed);
        rig.stage.PressedCloseHouseAd();
        rig.Frames(2);
        Assert.Equal(1, closed);

        // Ten seconds after the first advert is too soon, so the request only runs the close
        // action, bringing the count to 2.
        rig.Seconds(10f);
        rig.bridge.ShowIntersitialAd(false, Closed);
        Assert.Equal(2, closed);
        Assert.False(rig.stage.houseAd!.activeSelf);

        // Now 31 s have passed since the first advert, and the count stays at 2 because the new
        // one is still open.
        rig.Seconds(21f);
        rig.bridge.ShowIntersitialAd(false, Closed);
        Assert.True(rig.stage.houseAd.activeSelf);
        Assert.Equal(2, closed);
    }

    [Fact]
    public void The_second_network_stands_in_with_a_video_whose_end_closes_the_interstitial()
    {
        using var rig = new ServiceRig(level: 4, ServiceRig.Networks(first: false, second: true));
        rig.Seconds(31f);

        rig.bridge.ShowIntersitialAd(false, Closed);
        Assert.False(rig.stage.houseAd!.activeSelf);
        Assert.True(rig.stage.videoPlayer!.isPlaying);
        rig.stage.videoPlayer.PressedCloseVideo();
        // The close action is still pending after one frame and runs in the second, so the two
        // calls must stay separate.
        rig.Frames();
        Assert.Equal(0, closed);
        rig.Frames();

        Assert.Equal(1, closed);
        Assert.Equal(["show_inter_fail"], rig.EventNames());
    }

    [Theory]
    [InlineData(6, false)]
    [InlineData(7, true)]
    public void The_top_banner_shows_at_launch_only_above_the_banner_start_level(int level, bool shown)
    {
        using var rig = new ServiceRig(level, ServiceRig.Networks(true, true));
        rig.Seconds(1.5f);

        Assert.Equal(shown, rig.stage.bannerTop!.activeSelf);
        // Asking for the bottom banner takes the top one away. At level 6 neither shows.
        rig.bridge.ShowBannerBottom();
        Assert.Equal(shown, rig.stage.bannerBottom!.activeSelf);
        Assert.False(rig.stage.bannerTop.activeSelf);
    }

    [Fact]
    public void An_interstitial_hides_the_banners_and_the_top_one_returns_when_it_closes()
    {
        using var rig = new ServiceRig(level: 7, ServiceRig.Networks(true, true));
        rig.Seconds(31f);
        rig.bridge.ShowBannerBottom();

        rig.bridge.ShowIntersitialAd(false, Closed);
        Assert.False(rig.stage.bannerTop!.activeSelf);
        Assert.False(rig.stage.bannerBottom!.activeSelf);
        rig.stage.PressedCloseHouseAd();
        rig.Frames();

        // The top banner comes back although the bottom one was requested last before the
        // interstitial.
        Assert.True(rig.stage.bannerTop.activeSelf);
        Assert.False(rig.stage.bannerBottom.activeSelf);
    }
}
