/*
 * Pins the arithmetic of a shot with hand-computed numbers: the angle a drag gives, the launch
 * speeds, the arm's circle geometry, the hint dots and the arrow's flight. The pure functions are
 * called directly, while the rest works on the player's bow in a practice range that xUnit builds
 * anew for each case and Dispose tears down. The hint test and the flight test belong together,
 * since both must follow the same step-by-step motion.
 */
using System.Numerics;
using Tarvelo.Engine;
using Tarvelo.Game.Combat;
using Tarvelo.Game.Match;
using Tarvelo.Game.State;
using Tarvelo.Tests.Support;

namespace Tarvelo.Tests.Combat;

public sealed class AimingTests : IDisposable
{
    private readonly RangeFixture range = new();

    public void Dispose() => range.Dispose();

    /// <summary>
    /// A mirrored angle is pi minus a positive one and minus pi minus a negative one; zero goes
    /// with the negatives and gives minus pi.
    /// </summary>
    [Theory]
    [InlineData(0.5f, MathF.PI - 0.5f)]
    [InlineData(-0.5f, 0.5f - MathF.PI)]
    [InlineData(0f, -MathF.PI)]
    public void Mirroring_an_angle_for_a_right_shooter(float angle, float expected) =>
        Assert.Equal(expected, GamePlayProcess.CaculateAngle(angle), 5);

    [Theory]
    [InlineData(true, 1f, -1f)]
    [InlineData(false, 1f, 1f)]
    public void Circles_meet_on_the_asked_side_and_an_unreachable_hand_gets_a_straight_limb(bool right, float x, float y)
    {
        // Circles of radius root 2 around (0, 0) and (2, 0) cross at (1, 1) and (1, -1), and
        // asking for the right side gives the lower point. Unit circles 6 apart never meet, so the
        // midpoint (3, 0) is expected.
        var r = MathF.Sqrt(2f);
        Assert.True(Vector2.Distance(new Vector2(x, y), GamePlayProcess.FindCircleIntersection(0f, 0f, r, 2f, 0f, r, right)) < 1e-5f);
        Assert.Equal(new Vector2(3f, 0f), GamePlayProcess.FindCircleIntersection(0f, 0f, 1f, 6f, 0f, 1f, right));
    }

    /// <summary>
    /// Negative angles aim up: a pull down and back gives minus 45 degrees. A pull straight down
    /// would be minus 90 and is held at the maxAngle of 60.
    /// </summary>
    [Theory]
    [InlineData(-1f, 0f, 0f)]
    [InlineData(-1f, -1f, -MathF.PI / 4f)]
    [InlineData(0f, -1f, -60f / Angles.Rad2Deg)]
    public void A_right_shooter_aims_away_from_the_drag(float x, float y, float expected)
    {
        range.bow.maxAngle = 60f;
        Assert.Equal(expected, range.bow.AimAngle(new Vector3(x, y, 0f), false), 4);
    }

    /// <summary>
    /// At 45 degrees each speed equals force times ratioPerForce. The first drag is 2.828 long and
    /// gives 28.28; the second is 4 long, is capped at 3 and gives 30.
    /// </summary>
    [Theory]
    [InlineData(-2f, -2f, 28.28427f, 28.28427f)]
    [InlineData(-2.828427f, -2.828427f, 30f, 30f)]
    public void Launch_speeds_come_from_the_force_capped_at_the_bow_maximum(float x, float y, float horizontal, float vertical)
    {
        var bow = range.bow;
        bow.ratioPerForce = 10f;
        bow.maxForce = 3f;
        bow.maxAngle = 60f;
        var diff = new Vector3(x, y, 0f);
        var force = MathF.Min(diff.Length(), bow.maxForce);
        var (h, v) = bow.LaunchSpeeds(bow.AimAngle(diff, false), force);
        Assert.Equal(horizontal, h, 3);
        Assert.Equal(vertical, v, 3);
    }

    [Fact]
    public void A_drag_inside_the_dead_zone_leaves_the_bow_untouched_and_silent()
    {
        var bow = range.bow;
        var shaft = bow.BowShaft.localAngle;
        bow.drawingBow = true;
        bow.ContinueBowDraw(new Vector3(0.15f, 0.1f, 0f), false);

        Assert.Equal(shaft, bow.BowShaft.localAngle);
        Assert.Equal(0, bow.countKeoCung);
    }

    [Fact]
    public void Hint_dots_lie_where_the_arrow_will_be_after_so_many_steps()
    {
        var grip = new Vector3(2f, 3f, 0f);
        // Each step moves the dot before gravity acts. After three steps of 0.02 s at speed 10 it
        // is 0.6 further on and has dropped (0 + 1 + 2) * 0.0004 = 0.0012.
        Assert.Equal(new Vector3(2.2f, 3f, 0f), BowScript.HintPoint(grip, 10f, 0f, 1f, 1, 0.02f));
        var second = BowScript.HintPoint(grip, 10f, 0f, 1f, 3, 0.02f);
        Assert.Equal(2.6f, second.X, 4);
        Assert.Equal(3f - 0.0012f, second.Y, 5);
    }

    [Theory]
    [InlineData(0, 0, 30)]
    [InlineData(1, 6, 5)]
    [InlineData(1, 1, 4)]
    public void The_full_hint_has_thirty_dots_and_the_short_one_five_spaced_by_the_range(int super, int bowRange, int dots)
    {
        GameController.instance!.isSpawnSuperHintFire = super;
        var bow = range.bow;
        bow.range = bowRange;
        bow.CaculateHintFire(new Vector3(-1f, 0f, 0f), 0f);
        var pool = Manager.instance!.poolTF!;
        var shown = 0;
        for (var i = 0; i < pool.childCount; i++)
        {
            if (pool.GetChild(i).gameObject.CompareTag(BowScript.HintTag))
                shown++;
        }
        // A bow that looses two or three arrows together shows one set of dots for each arrow.
        Assert.Equal(dots * (bow.isTrippleArrowTogether ? 3 : bow.isDoubleArrowTogether ? 2 : 1), shown);
        bow.ClearHintFire();
    }

    [Fact]
    public void An_arrow_flies_its_own_discrete_arc()
    {
        var arrow = range.Shoot(new Vector2(-5f, 5f), 20f, 10f);
        arrow.gravity = 1f;
        range.FixedStep();

        // One step of 0.02 s moves the arrow by its old speeds, 0.4 and 0.2; only then does
        // gravity take 0.02 off the vertical speed.
        var p = arrow.transform.position;
        Assert.Equal(-4.6f, p.X, 4);
        Assert.Equal(5.2f, p.Y, 4);
        Assert.Equal(9.98f, arrow.verticalSpeed, 4);
    }
}
