/*
 * Follows movement over time on the practice range: the idle bob, the camera shake, the bow's draw
 * and volleys, and the fall of a dead fighter's bow. Tests set the state of the animation, shake
 * or bow directly instead of going through pointer input. They then advance the range and compare
 * positions, timers or saved counters with what should have happened by that moment.
 */
using System.Numerics;
using Tarvelo.Engine;
using Tarvelo.Game.Combat;
using Tarvelo.Game.Data;
using Tarvelo.Game.State;
using Tarvelo.Tests.Support;

namespace Tarvelo.Tests.Combat;

public sealed class MotionTests : IDisposable
{
    private readonly RangeFixture range = new();

    public void Dispose() => range.Dispose();

    [Fact]
    public void The_idle_torso_sinks_a_fifth_of_a_unit_and_rises_back_in_point_eight_seconds()
    {
        var animation = range.player.stickManAnimation;
        animation.speed = 0.5f;
        animation.OnIdle();
        var rest = animation.startPosTorso.Y;
        // Torso and curPos go back to rest together, so the measured cycle starts at the top
        // whatever the earlier frames did.
        animation.torso.localPosition = animation.startPosTorso;
        animation.curPos = rest;
        var lowest = rest;
        var seconds = 0f;
        var back = -1f;
        while (seconds < 1.2f)
        {
            range.Frames();
            seconds += GameFixture.Frame;
            lowest = MathF.Min(lowest, animation.curPos);
            // The torso also begins at rest, so a return counts only after 0.5 s. At 0.5 units a
            // second it goes down 0.2 in 0.4 s and is back at 0.8 s; back < 0 keeps the first such
            // frame.
            if (back < 0f && seconds > 0.5f && animation.curPos >= rest)
                back = seconds;
        }
        Assert.Equal(rest - StickManAnimation.BobDepth, lowest, 3);
        Assert.InRange(back, 0.78f, 0.84f);
    }

    [Fact]
    public void A_shake_lasting_two_and_a_half_pushes_the_camera_on_three_frames()
    {
        var shake = ShakeCamera.instance!;
        var camera = shake.cam;
        var pushes = 0;
        shake.Shake(1f, 2.5f, 180f);
        for (var i = 0; i < 6; i++)
        {
            // Read before the frame lowers it. With one taken off per frame the values are 2.5,
            // 1.5 and 0.5, which gives three pushes; the six frames leave room to see it stop.
            var before = shake.shakeTimer;
            range.Frames();
            if (before > 0f)
                pushes++;
        }
        Assert.Equal(3, pushes);
        Assert.True(camera.position.X > 0f);
        range.Seconds(2f);
        Assert.Equal(0f, camera.position.X, 3);
    }

    [Fact]
    public void Pulling_the_bow_slides_the_arrow_back_and_bends_the_string_behind_it()
    {
        var bow = range.bow;
        bow.drawingBow = true;
        // A zero pull gives the arrow's resting place, against which the drawn arrow must have
        // moved.
        var rest = bow.GetArrowPositionForDraw(Vector3.Zero);
        bow.ContinueBowDraw(new Vector3(-0.5f, 0f, 0f), false);
        var min = bow.MinDrawAnchor.position;
        var max = bow.MaxDrawAnchor.position;

        var arrow = bow.currentArrow!.transform.position;
        // A pull of 0.5 puts the arrow halfway between the two draw anchors.
        Assert.True(Vector3.Distance((min + max) / 2f, arrow) < 1e-3f, $"arrow at {arrow}, anchors {min} {max}");
        Assert.NotEqual(rest, arrow);
        Assert.Equal(3, bow.bowStringLineRenderer1.positionCount);
        Assert.Equal(1, bow.countKeoCung);
    }

    [Fact]
    public void A_triple_together_shot_counts_three_arrows_at_once_and_a_discrete_one_over_time()
    {
        var prefs = range.fixture.prefs;
        var bow = range.bow;
        bow.isTrippleArrowTogether = true;
        Draw(bow);
        bow.FireArrow(new Vector3(-2f, -1f, 0f), false);
        Assert.Equal(3, prefs.GetInt(GamePlayVariable.arrowShootedCount));

        range.Seconds(0.5f);
        bow.isTrippleArrowTogether = false;
        bow.isTrippleArrowDiscrete = true;
        Draw(bow);
        bow.FireArrow(new Vector3(-2f, -1f, 0f), false);
        // Counts add up across both shots: 3 from the first volley plus the one arrow that leaves
        // at once. The other two follow within 0.35 s and make 6.
        Assert.Equal(4, prefs.GetInt(GamePlayVariable.arrowShootedCount));
        range.Seconds(0.35f);
        Assert.Equal(6, prefs.GetInt(GamePlayVariable.arrowShootedCount));
        Assert.True(range.player.canFire);
    }

    [Fact]
    public void A_fighter_that_dies_drops_its_bow_and_nocked_arrow_after_a_tenth_of_a_second()
    {
        var target = range.target;
        var bow = target.bow!;
        // Kept before the kill, so the arrow can still be checked once it has left the bow.
        var arrow = bow.currentArrow!;
        target.GetHit(100f, StickMan.TorsoName, null, null, 0f);
        Assert.False(bow.isRelease);
        range.Seconds(0.15f);

        Assert.True(bow.isRelease);
        Assert.True(bow.rigid.simulated);
        Assert.Null(arrow.transform.parent);
        Assert.Equal(RigidbodyType2D.Dynamic, arrow.GetComponent<Rigidbody2D>()!.bodyType);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_dropped_bow_comes_to_rest_lying_on_the_ground(bool player)
    {
        StickMan man = player ? range.player : range.target;
        var bow = man.bow!;
        man.GetHit(100f, StickMan.TorsoName, null, null, 0f);
        range.Seconds(2.6f);

        // The lowest of the arm and both tips decides, since the bow may land either way up; it
        // may neither sink into the ground nor hover more than 0.5 above it.
        var lowest = MathF.Min(bow.armFollow.position.Y, MathF.Min(bow.TopAnchor.position.Y, bow.BottomAnchor.position.Y));
        Assert.InRange(lowest, BackgroundTheme.GroundTop, BackgroundTheme.GroundTop + 0.5f);
        Assert.InRange(bow.rigid.velocity.Length(), 0f, 0.1f);
        // Lying, not standing on a tip.
        Assert.InRange(MathF.Abs(bow.TopAnchor.position.Y - bow.BottomAnchor.position.Y), 0f, 0.5f);
    }

    /// <summary>
    /// Brings the bow to the drawn state that FireArrow is called in, with the same pull vector the
    /// callers then fire with.
    /// </summary>
    private void Draw(BowScript bow)
    {
        bow.AddItemToArrow(false);
        bow.drawingBow = true;
        bow.ContinueBowDraw(new Vector3(-2f, -1f, 0f), false);
    }
}
