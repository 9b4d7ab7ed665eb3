/*
 * Compares three headings that must agree: the nocked arrow's, measured from its tail to its tip,
 * the launch velocity's, and that of the first hint dots. Each test first puts player 1 on one
 * side of the range, then draws either the player's bow or the computer archer's and compares the
 * directions in degrees. The expected velocity comes from the bow's own AimAngle and LaunchSpeeds,
 * so these tests check that pose and shot agree, not that the speeds themselves are right.
 */
using System.Numerics;
using Tarvelo.Engine;
using Tarvelo.Game.Combat;
using Tarvelo.Game.Match;
using Tarvelo.Game.State;
using Tarvelo.Tests.Support;

namespace Tarvelo.Tests.Combat;

/// <summary>While a bow is drawn, its nocked arrow points where the shot will go, on either side of the range.</summary>
public sealed class BowPoseTests : IDisposable
{
    private const float ToleranceDegrees = 3f;

    private readonly RangeFixture range = new();

    public void Dispose() => range.Dispose();

    private static float Degrees(Vector2 v) => MathF.Atan2(v.Y, v.X) * Angles.Rad2Deg;

    private static void Along(Vector2 expected, Vector2 actual)
    {
        // Wraps the difference into -180 to 180 before taking its size, so headings on either side
        // of the half turn count as close. For 179 against -179 the difference is 358; 358 + 540 =
        // 898, the remainder by 360 is 178, and the result is 2 degrees.
        var off = MathF.Abs(((Degrees(actual) - Degrees(expected) + 540f) % 360f) - 180f);
        Assert.True(off <= ToleranceDegrees, $"the arrow points {Degrees(actual):0.0}°, the shot goes {Degrees(expected):0.0}°");
    }

    private static Vector2 TailToTip(GameObject arrowObject)
    {
        var arrow = arrowObject.GetComponent<Arrow>()!;
        var d = arrow.tip.position - arrow.transform.position;
        return new Vector2(d.X, d.Y);
    }

    /// <summary>Player 1 on the left (control 0) or on the right (control 1), as the range's C key swaps them.</summary>
    private void StandOn(int control)
    {
        // The key swaps the sides, so it is pressed only when the player stands on the wrong one.
        if (GameController.instance!.control != control)
            range.fixture.Press(Key.C);
        Assert.Equal(control == 0 ? DirectionFire.Right : DirectionFire.Left, range.player.dirFire);
    }

    /// <summary>The first two dots of the hint: the ones nearest the grip.</summary>
    private Vector2 FirstHintStep(BowScript bow)
    {
        var grip = bow.armFollow.position;
        var pool = Manager.instance!.poolTF!;
        var dots = new List<Vector3>();
        for (var i = 0; i < pool.childCount; i++)
        {
            var child = pool.GetChild(i).gameObject;
            if (child.activeSelf && child.CompareTag(BowScript.HintTag))
                dots.Add(child.transform.position);
        }
        // The order of children in the pool need not follow the path, so the dots are sorted by
        // distance from the grip. At least two active dots are needed.
        dots.Sort((a, b) => Vector3.Distance(a, grip).CompareTo(Vector3.Distance(b, grip)));
        var step = dots[1] - dots[0];
        return new Vector2(step.X, step.Y);
    }

    // Drags for a right-shooting player, pulled back from the target: down and back aims up, up and back aims down.
    [Theory]
    [InlineData(0, -1.5f, -1.2f)]
    [InlineData(0, -2f, 0f)]
    [InlineData(0, -1.5f, 0.8f)]
    [InlineData(1, 1.5f, -1.2f)]
    [InlineData(1, 2f, 0f)]
    [InlineData(1, 1.5f, 0.8f)]
    public void The_drawn_arrow_points_along_the_hint_and_keeps_its_heading_on_release(int control, float x, float y)
    {
        StandOn(control);
        var bow = range.bow;
        var drag = new Vector3(x, y, 0f);
        bow.drawingBow = true;
        bow.ContinueBowDraw(drag, false);
        // Held before the release, so that the same arrow can be measured again once it has left
        // the bow.
        var nocked = bow.currentArrow!;
        var drawn = TailToTip(nocked);

        Along(FirstHintStep(bow), drawn);
        // LaunchSpeeds is given a force already limited to maxForce, so a long drag has to be
        // capped here.
        var (h, v) = bow.LaunchSpeeds(bow.AimAngle(drag, false), MathF.Min(drag.Length(), bow.maxForce));
        Along(new Vector2(h, v), drawn);

        bow.FireArrow(drag, false);
        range.Frames();
        Along(drawn, TailToTip(nocked));
    }

    [Theory]
    [InlineData(0, -30f)]
    [InlineData(0, 0f)]
    [InlineData(0, 25f)]
    [InlineData(1, -30f)]
    [InlineData(1, 0f)]
    [InlineData(1, 25f)]
    public void A_computer_archer_draws_its_arrow_along_the_shot_it_will_loose(int control, float aimDegrees)
    {
        StandOn(control);
        var bow = range.target.bow!;
        // The vector (1, tan a) points at angle a; 25 degrees gives about (1, 0.47). Its x stays 1
        // on both sides of the range.
        var direction = new Vector3(1f, MathF.Tan(aimDegrees / Angles.Rad2Deg), 0f);
        const float force = 2f;
        bow.EnemyContinueBowDraw(direction, true, force);

        var (h, v) = bow.LaunchSpeeds(bow.AimAngle(direction, true), force);
        Along(new Vector2(h, v), TailToTip(bow.currentArrow!));
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    public void A_computer_archer_aiming_at_the_player_shows_the_arrow_along_its_solution(int control)
    {
        StandOn(control);
        var bow = range.target.bow!;
        // Stores its answer in angleAutoFire and forceAutoFire, so it must run before they are
        // read below.
        bow.CaculateAngleAndForceToTarget(false);
        var direction = new Vector3(1f, MathF.Tan(bow.angleAutoFire), 0f);
        bow.EnemyContinueBowDraw(direction, true, bow.forceAutoFire);

        var (h, v) = bow.LaunchSpeeds(bow.AimAngle(direction, true), bow.forceAutoFire);
        // The product is positive only when the shot and the player lie in the same horizontal
        // direction. Without this check, an arrow and a velocity that both point the wrong way
        // would still pass.
        Assert.True(h * (range.player.transform.position.X - range.target.transform.position.X) > 0f, "the solution shoots away from the player");
        Along(new Vector2(h, v), TailToTip(bow.currentArrow!));
    }
}
