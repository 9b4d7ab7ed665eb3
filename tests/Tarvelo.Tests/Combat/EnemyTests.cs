/*
 * Checks computer archers and the drag solver by their results: whether an arrow hurts its target,
 * when an enemy may shoot, and what a kill pays. SpawnEnemy adds a fully started enemy to the
 * practice range for the tests that need their own, while the drag test uses the target already
 * there. Levels, tutorial flags and score live in the shared GameController and Manager instances,
 * so each test sets the values it relies on before the step that reads them.
 */
using System.Numerics;
using Tarvelo.Engine;
using Tarvelo.Game.Combat;
using Tarvelo.Game.Match;
using Tarvelo.Game.State;
using Tarvelo.Game.Stores;
using Tarvelo.Tests.Support;

namespace Tarvelo.Tests.Combat;

public sealed class EnemyTests : IDisposable
{
    private readonly RangeFixture range = new();

    public void Dispose() => range.Dispose();

    /// <summary>
    /// The enemy must be started before its bow, which takes over the enemy's damage; the closing
    /// frame lets the new objects settle into the scene.
    /// </summary>
    private EnemyController SpawnEnemy(float x = 12f)
    {
        var manager = Manager.instance!;
        var enemy = manager.SpawnFighter<EnemyController>(manager.enemyTemplate!, new Vector2(x, PracticeRange.GroundY), DirectionFire.Left, 0, 0);
        enemy.OnStart(Manager.EnemyDamage, 6f);
        enemy.bow!.OnStart(enemy.damage);
        enemy.SpawnHealthBar();
        enemy.stickManAnimation.OnStart();
        range.Frames();
        return enemy;
    }

    [Fact]
    public void The_exact_solution_carries_the_arrow_to_a_standing_player()
    {
        var target = range.range.target!;
        // Removes the range's own target, so that it cannot stand in the way of the arrow.
        range.runtime.Destroy(target.gameObject);
        var enemy = SpawnEnemy();
        enemy.isFire = true;
        var player = range.player;
        var before = player.curHp;
        var bow = enemy.bow!;
        bow.CaculateAngleAndForceToTarget(false);
        bow.FireArrow(new Vector3(1f, MathF.Tan(bow.angleAutoFire), 0f) * bow.forceAutoFire, true);
        range.Seconds(3f);

        Assert.True(player.curHp < before, $"the arrow missed (angle {bow.angleAutoFire}, force {bow.forceAutoFire})");
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_players_drag_through_an_enemy_carries_the_arrow_into_it_over_a_barrier_too(bool overBarrier)
    {
        var target = range.target;
        var before = target.curHp;
        var torso = target.bodyPart[1].transform.position;
        // The barrier is only a point the path must clear, 5 units above the ground at x = 0; null
        // leaves the path free.
        Vector2? over = overBarrier ? new Vector2(0f, PracticeRange.GroundY + 5f) : null;

        // Aims at the middle of the torso, half its length above the origin of the body part.
        Assert.True(range.bow.TryDragThrough(new Vector2(torso.X, torso.Y + (FighterTemplate.TorsoLength / 2f)), over, out var drag));
        range.bow.FireArrow(drag, false);
        range.Seconds(3f);

        Assert.True(target.curHp < before, $"the arrow missed (drag {drag})");
    }

    [Theory]
    [InlineData(3, true)]
    [InlineData(6, false)]
    public void Early_levels_spare_a_hurt_player(int level, bool spared)
    {
        var enemy = SpawnEnemy();
        enemy.isFire = true;
        var bow = enemy.bow!;
        GameController.instance!.level = level;
        bow.CaculateAngleAndForceToTarget(false);
        // The exact answer is taken while the player is unhurt, then compared with the one after a
        // loss of 1 health. At level 3 it must change; at level 6 it must stay identical.
        var exact = (bow.angleAutoFire, bow.forceAutoFire);
        range.player.curHp = range.player.hp - 1f;
        bow.CaculateAngleAndForceToTarget(false);

        Assert.Equal(spared, exact != (bow.angleAutoFire, bow.forceAutoFire));
    }

    /// <summary>
    /// At level 7 a torso kill pays 1 coin, 7 points and 1 experience, and a head kill doubles all
    /// three.
    /// </summary>
    [Theory]
    [InlineData(StickMan.HeadName, 2, 14, 2)]
    [InlineData(StickMan.TorsoName, 1, 7, 1)]
    public void A_kill_pays_coins_score_and_experience(string part, int coins, int score, int exp)
    {
        var game = GameController.instance!;
        game.level = 7;
        game.exp = 0;
        game.score = 0;
        var enemy = SpawnEnemy();
        var pool = Manager.instance!.poolTF!;
        var coinsBefore = CountCoins(pool);
        enemy.GetHit(100f, part, null, null, 0f);
        // Gives the coins time to appear; they are counted as a difference, since the pool may
        // already hold some.
        range.Seconds(0.5f);

        Assert.Equal(coins, CountCoins(pool) - coinsBefore);
        Assert.Equal(score, game.score);
        Assert.Equal(exp, game.exp);
        Assert.Equal(score, range.fixture.prefs.GetInt(GamePlayVariable.curScore));
    }

    [Fact]
    public void While_the_first_play_tutorial_is_pending_an_enemy_never_shoots()
    {
        GameController.instance!.isPlayTutorial = 0;
        var enemy = SpawnEnemy();
        range.Seconds(8f);
        Assert.False(enemy.isFiring);
        // The arrow is still nocked after 8 seconds, so the enemy was ready to shoot and held
        // back.
        Assert.NotNull(enemy.bow!.currentArrow);
    }

    [Fact]
    public void The_forced_shot_of_the_item_tutorial_comes_at_once_then_the_normal_rules_return()
    {
        var manager = Manager.instance!;
        manager.autoExactly = 1;
        var enemy = SpawnEnemy();
        // Waits one second plus the level 1 waiting time, with 0.2 s to spare.
        range.Seconds(1f + LevelScaling.WaitTime(1) + 0.2f);

        Assert.True(enemy.isFiring || enemy.isFire);
        // The forced shot moves autoExactly from 1 to 2, so it is not forced again.
        Assert.Equal(2, manager.autoExactly);
    }

    /// <summary>
    /// The pool holds other kinds of objects too, so coins are told by their component; inactive
    /// ones count as well.
    /// </summary>
    private static int CountCoins(Transform pool)
    {
        var n = 0;
        for (var i = 0; i < pool.childCount; i++)
        {
            if (pool.GetChild(i).gameObject.GetComponent<CoinEffect>() != null)
                n++;
        }
        return n;
    }
}
