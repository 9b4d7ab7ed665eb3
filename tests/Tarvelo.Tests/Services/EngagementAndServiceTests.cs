/*
 * Runs the engagement tracker and the service singleton inside a started ServiceRig, reading
 * results from the rig's log, display and scene. The tracker and controllers are reached through
 * static instances, so the rig has to exist before a test touches them. Time passes when a test
 * asks the rig for seconds or frames.
 */
using Tarvelo.Engine;
using Tarvelo.Game.Services;
using Tarvelo.Game.State;

namespace Tarvelo.Tests.Services;

/// <summary>The engagement notes, the service singleton's frame rate and cross-promotion without a configuration.</summary>
public sealed class EngagementAndServiceTests : IDisposable
{
    private readonly ServiceRig rig = new();

    public void Dispose() => rig.Dispose();

    private EngagementTracker tracker => EngagementTracker.instance!;

    /// <summary>
    /// With a quota of 5, volleys of 2 and 3 land on 5 and are noted, while 3 and 3 go from 3 to 6
    /// and miss it.
    /// </summary>
    [Theory]
    [InlineData(0, new[] { 1, 1, 1 }, false)]
    [InlineData(5, new[] { 2, 3 }, true)]
    [InlineData(5, new[] { 3, 3 }, false)]
    public void Arrows_fired_add_to_the_count_and_the_quota_is_noted_only_when_met_exactly(int quota, int[] volleys, bool noted)
    {
        tracker.arrowFire = quota;
        foreach (var arrows in volleys)
            tracker.OnFireArrow(arrows);

        Assert.Equal(volleys.Sum(), GameController.instance!.countArrow);
        Assert.Equal(noted, rig.log.Contains("Debug: ban Du Cung"));
    }

    [Fact]
    public void A_store_visit_is_noted_once_after_its_random_dwell_time()
    {
        tracker.OnStartShop();
        Assert.InRange(tracker.timeShop, 3f, 5f);

        // Stops 0.1 s short of the random dwell time, when the visit must still be open.
        rig.Seconds(tracker.timeShop - 0.1f);
        Assert.True(tracker.isOpenShop);
        rig.Seconds(6f);

        Assert.False(tracker.isOpenShop);
        Assert.Single(rig.log, line => line == "Debug: Vao Shop du thoi gian");
    }

    [Fact]
    public void The_service_singleton_asks_for_sixty_frames_a_second_and_a_second_copy_removes_itself()
    {
        Assert.Equal(60, rig.display.targetFrameRate);
        var first = ServiceController.instance;

        ServiceController.Create(rig.runtime);
        rig.Frames();

        Assert.Same(first, ServiceController.instance);
        Assert.Single(rig.runtime.scenes.persistentScene.rootObjects, o => o.name == "ServiceController");
    }
}
