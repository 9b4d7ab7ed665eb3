/*
 * Pins the difficulty formulas of LevelScaling to known values, with levels picked on both sides
 * of the points where a curve changes. The functions are called directly, with no game running.
 */
using Tarvelo.Game.Match;

namespace Tarvelo.Tests.Game;

public sealed class LevelScalingTests
{
    /// <summary>
    /// Flat at 6 up to level 30, a jump to 9 at 31, level again from 80 to 100, then 0.15 a level:
    /// 13 + 10 × 0.15 = 14.5 at level 110.
    /// </summary>
    [Theory]
    [InlineData(1, 6f)]
    [InlineData(30, 6f)]
    [InlineData(31, 9f)]
    [InlineData(40, 10f)]
    [InlineData(50, 11f)]
    [InlineData(60, 12f)]
    [InlineData(80, 13f)]
    [InlineData(100, 13f)]
    [InlineData(101, 13.15f)]
    [InlineData(110, 14.5f)]
    public void Regular_enemies_grow_tougher(int level, float hp) => Assert.Equal(hp, LevelScaling.HpEnemy(level), 4);

    [Theory]
    [InlineData(1, 3.05f)]
    [InlineData(100, 9.2619f)]
    [InlineData(120, 10.2619f)]
    public void The_boss_hits_harder(int level, float damage) => Assert.Equal(damage, LevelScaling.DamageBoss(level), 3);

    /// <summary>
    /// From 30 to 57 in nine levels is 3 a level; at that pace level 200 would give 627, so the
    /// last row shows the cap.
    /// </summary>
    [Theory]
    [InlineData(1, 30f)]
    [InlineData(10, 57f)]
    [InlineData(200, 450f)]
    public void Boss_health_stays_between_its_start_and_450(int level, float hp) => Assert.Equal(hp, LevelScaling.HpBoss(30f, level));

    [Theory]
    [InlineData(1, 5f)]
    [InlineData(29, 15f)]
    [InlineData(30, 16f)]
    [InlineData(40, 17f)]
    public void The_experience_target_rises_to_fifteen_then_a_point_every_ten_levels(int level, float target) =>
        Assert.Equal(target, LevelScaling.ExpEnough(5f, level));

    /// <summary>
    /// The shot chance drops from 25 to 20 at level 20, then gains 5 every ten levels: 20 + 15 = 35
    /// at level 50.
    /// </summary>
    [Theory]
    [InlineData(1, 0.6f, 25, 0.0216f)]
    [InlineData(10, 0.557f, 25, 0.0432f)]
    [InlineData(19, 0.517f, 25, 0.0863f)]
    [InlineData(20, 0.513f, 20, 0.1373f)]
    [InlineData(50, 0.406f, 35, 0.1689f)]
    [InlineData(100, 0.285f, 60, 0.2418f)]
    [InlineData(150, 0.212f, 85, 0.3f)]
    public void Enemies_wait_less_shoot_more_and_aim_better_as_levels_rise(int level, float wait, int chance, float exact)
    {
        Assert.Equal(wait, LevelScaling.WaitTime(level), 3);
        Assert.Equal(chance, LevelScaling.ShotChance(level, 0));
        Assert.Equal(exact, LevelScaling.ExactThreshold(level, false, 0), 4);
    }

    [Fact]
    public void The_item_tutorial_forces_a_certain_exact_shot_and_the_revive_halves_the_aim()
    {
        // A last argument of 1 stands for the item tutorial and overrides the level's own values;
        // the flag in the middle marks a revive.
        Assert.Equal(100, LevelScaling.ShotChance(5, 1));
        Assert.Equal(1f, LevelScaling.ExactThreshold(5, false, 1));
        Assert.Equal(LevelScaling.ExactThreshold(50, false, 0) / 2f, LevelScaling.ExactThreshold(50, true, 0));
    }
}
