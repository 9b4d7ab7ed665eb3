
/*
 * Checks when the bridge runs the two actions given to ShowRewardedAd and which analytics events
 * it writes. Each test writes a networks file through ServiceRig, steps frames, asks for a video
 * and reads the outcome. The actions append to the order list, so one assertion covers both which
 * ran and in what sequence. xUnit builds a new instance for each case, so the list starts empty.
 */
namespace Tarvelo.Tests.Services;

/// <summary>The bridge's contract for rewarded videos, on either network.</summary>
public sealed class RewardedVideoTests
{
    private readonly List<string> order = [];

    private void Rewarded() => order.Add("rewarded");

    private void Closed() => order.Add("closed");

    [Theory]
    [InlineData(true, "show_video", "rewarded_video")]
    [InlineData(false, "show_video_fallback", "rewarded_video_fallback")]
    public void A_video_watched_to_the_end_pays_then_closes_on_a_later_frame_never_inside_the_callback(bool firstNetwork, string shown, string rewarded)
    {
        using var rig = new ServiceRig(prepareData: ServiceRig.Networks(first: firstNetwork, second: true));
        // The rig's networks take one second to load, so 1.5 seconds leaves a video ready.
        rig.Seconds(1.5f);

        Assert.True(rig.bridge.ShowRewardedAd(Rewarded, Closed));
        var player = rig.stage.videoPlayer!;
        Assert.True(player.isPlaying);
        // Just past the three-second video length, so the player counts the video as completed.
        rig.Seconds(3.1f);
        Assert.True(player.isCompleted);

        player.PressedCloseVideo();
        // The first frame after the close only leaves the check pending; the second runs both
        // actions.
        rig.Frames();
        Assert.True(rig.bridge.videoRewardCheck);
        Assert.Empty(order);
        rig.Frames();
        Assert.Equal(["rewarded", "closed"], order);
        // Thirty more frames would expose a reward paid twice.
        rig.Frames(30);
        Assert.Equal(2, order.Count);

        var events = rig.EventNames();
        Assert.Contains(shown, events);
        Assert.Contains(rewarded, events);
        // The failure event belongs to the fallback row alone, where the first network is
        // unavailable.
        Assert.Equal(!firstNetwork, events.Contains("show_video_fail"));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_video_closed_before_its_end_is_a_skip_and_runs_neither_action(bool firstNetwork)
    {
        using var rig = new ServiceRig(prepareData: ServiceRig.Networks(first: firstNetwork, second: true));
        rig.Seconds(1.5f);

        Assert.True(rig.bridge.ShowRewardedAd(Rewarded, Closed));
        rig.Seconds(1f);
        rig.Tap(ServiceRig.ButtonAt(rig.stage.videoPlayer!.gameObject, "Close"));
        rig.Seconds(1f);

        Assert.False(rig.stage.videoPlayer.isPlaying);
        Assert.Empty(order);
        // The prefix also covers rewarded_video_fallback, so neither network may report a reward.
        Assert.DoesNotContain(rig.EventNames(), name => name.StartsWith("rewarded_video", StringComparison.Ordinal));
    }

    [Theory]
    [InlineData(false, 3f)]
    [InlineData(true, 0.5f)]
    public void Without_a_loaded_video_only_the_close_action_runs_and_at_once(bool networksAvailable, float secondsAfterLaunch)
    {
        using var rig = new ServiceRig(prepareData: ServiceRig.Networks(networksAvailable, networksAvailable));
        // One row waits 3 seconds with no network at all; the other asks at 0.5 seconds, before
        // the one-second load ends.
        rig.Seconds(secondsAfterLaunch);

        Assert.False(rig.bridge.ShowRewardedAd(Rewarded, Closed));
        Assert.Equal(["closed"], order);
        // A null close action is accepted, and the list stays at its single entry.
        Assert.False(rig.bridge.ShowRewardedAd(Rewarded, null));
        rig.Seconds(1f);
        Assert.Equal(["closed"], order);
        Assert.False(rig.stage.videoPlayer!.isPlaying);
    }

    [Fact]
    public void A_skipped_video_leaves_nothing_behind_for_the_next_request()
    {
        using var rig = new ServiceRig(prepareData: ServiceRig.Networks(first: true, second: false));
        rig.Seconds(1.5f);
        // These actions log other words than the second request's, so a leftover from the skipped
        // video would show in the final list.
        rig.bridge.ShowRewardedAd(() => order.Add("first reward"), () => order.Add("first close"));
        rig.stage.videoPlayer!.PressedCloseVideo();
        // Time for another one-second load; with the second network off, the next video must come
        // from the first.
        rig.Seconds(1.5f);

        Assert.True(rig.bridge.ShowRewardedAd(Rewarded, Closed));
        rig.Seconds(3.1f);
        rig.stage.videoPlayer.PressedCloseVideo();
        rig.Frames(2);

        Assert.Equal(["rewarded", "closed"], order);
    }
}
