/*
 * A regular enemy fills in the steps of ComputerArcher's aim cycle: once the wait is over, TakeAim
 * rolls, may raise a shield, has the bow solve the shot and calls Shoot. A lethal hit ends in
 * CaculateBonus and a lethal bomb in GetBomb; both pay first and then start DestroyFighter. That
 * coroutine compares the shared experience with the Manager's goal to bring in the boss or another
 * enemy, then DestroyEnemy removes the body.
 */
using System.Collections;
using System.Numerics;
using Tarvelo.Engine;
using Tarvelo.Game.Combat;
using Tarvelo.Game.State;

namespace Tarvelo.Game.Match;

/// <summary>A spawn row: an x range at a height.</summary>
public sealed record PostionEnemy(Vector2 minXAndY, Vector2 maxXAndY);

/// <summary>
/// A computer archer of the campaign: waits, rolls for a shot, turns and draws its bow visibly, shoots with the
/// level's accuracy, sometimes raises a shield, and on its death pays coins, score and experience.
/// </summary>
public sealed class EnemyController : ComputerArcher
{
    /// <summary>
    /// Counted after DestroyFighter's pause of one second, so a body stays about 2.5 seconds after
    /// death.
    /// </summary>
    public const float RemoveSeconds = 1.5f;

    /// <summary>
    /// Equal to the pause between shots, so RespawnArrow reuses its shared wait object here too.
    /// </summary>
    protected override float FirstShotDelay => RearmSeconds;

    /// <summary>From level 31 an enemy may raise a short shield as it shoots; never before.</summary>
    public static float ShieldFactor(int level) => level switch
    {
        <= 30 => 0f,
        <= 50 => 5f,
        _ => Math.Clamp((0.01f * level) + 5f, 5f, 30f),
    };

    /// <summary>No shots during the first-play tutorial; the item tutorial forces one exact shot.</summary>
    protected override void TakeAim(GameController game, BowScript bow)
    {
        // Clearing isCountFire makes the next Update call BeginWait, so a refused shot costs a
        // whole new waiting period.
        if (game.isPlayTutorial != 1)
        {
            isCountFire = false;
            isFiring = false;
            return;
        }
        var manager = Manager.instance!;
        var r = Random.Range(0, 100);
        // The roll is 0 to 99, so a chance of 30 lets 0 to 29 shoot.
        if (r >= LevelScaling.ShotChance(game.level, manager.autoExactly))
        {
            isCountFire = false;
            isFiring = false;
            return;
        }
        // Rolled only once a shot is certain. At level 40 the factor is 5, so a wait of 2 seconds
        // gives a 10 percent chance.
        RollShield(ShieldFactor(game.level), manager.player1);
        var t = LevelScaling.ExactThreshold(game.level, manager.isRevive, manager.autoExactly);
        // The argument is true when the draw reaches t, so a t of 0.8 gives true about one time in
        // five. This comes before Shoot, which reads the bow's solution.
        bow.CaculateAngleAndForceToTarget(t <= Random.Range(0f, 1f));
        // Moved on only after both LevelScaling calls have read it, so the forced state serves a
        // single shot.
        if (manager.autoExactly == 1)
            manager.autoExactly = 2;
        Shoot(bow);
    }

    public override void CaculateBonus(string bodyPart)
    {
        // GetHit calls this for every hit, so one that leaves health pays nothing.
        if (curHp > 0f)
            return;
        ReturnHealthBar();
        var game = Game!;
        var score = game.level;
        int coins;
        // At level 7 a headshot pays 2 experience, 2 coins and 14 score; another hit pays 1, 1 and
        // 7.
        if (bodyPart == HeadName)
        {
            game.exp += 2;
            Prefs.SetInt(GamePlayVariable.headshotCount, Prefs.GetInt(GamePlayVariable.headshotCount) + 1);
            coins = 2;
            score = 2 * game.level;
        }
        else
        {
            game.exp += 1;
            coins = 1;
        }
        SpawnCoinEffect(coins);
        UIManager.instance?.RunEffectScoreModeCampain(score);
        UIManager.instance?.SetHealTxtModeCampain();
        UIManager.instance?.SetShieldTxtModeCampain();
        StartCoroutine(DestroyFighter());
    }

    /// <summary>
    /// A bomb kill pays like a body hit, with no headshot bonus.
    /// </summary>
    public override void GetBomb(float damage)
    {
        base.GetBomb(damage);
        if (curHp > 0f)
            return;
        ReturnHealthBar();
        SpawnCoinEffect(1);
        var game = Game!;
        game.exp += 1;
        UIManager.instance?.RunEffectScoreModeCampain(game.level);
        StartCoroutine(DestroyFighter());
    }

    public override IEnumerator DestroyFighter()
    {
        effectShield.SetActive(false);
        if (Game?.isPlayTutorial == 1)
        {
            var kills = Prefs.GetInt(GamePlayVariable.enemyCount) + 1;
            Prefs.SetInt(GamePlayVariable.enemyCount, kills);
            UIManager.instance?.SetProgressBarLevel(Manager.instance?.expEnough ?? 1f);
            // The count is kept in Prefs, so the offer comes with the first counted kill, not the
            // first of each match.
            if (kills == 1)
                Manager.instance?.OfferTutorialItem();
        }
        yield return new WaitForSeconds(1f);
        var manager = Manager.instance;
        // Without a Manager, or once the boss has been called, nobody replaces this enemy.
        if (manager is { isSpawnBoss: false })
        {
            var (row, at) = PlaceOfTheLiving(manager);
            var game = Game!;
            if (manager.expEnough <= game.exp)
            {
                // Set before spawning, so another enemy whose pause ends later brings neither a
                // second boss nor a replacement.
                manager.isSpawnBoss = true;
                UIManager.instance?.OnBossStartAppear();
                manager.SpawnStickManBoss(row, at, isMove);
            }
            else
                manager.RespawnStickManEnemy(row, at, isMove);
        }
        StartCoroutine(DestroyEnemy());
    }

    public IEnumerator DestroyEnemy()
    {
        yield return new WaitForSeconds(RemoveSeconds);
        Remove();
    }

    /// <summary>Where the first living enemy stands, or the last one looked at when none lives.</summary>
    private static (int row, Vector2 at) PlaceOfTheLiving(Manager manager)
    {
        // Stays at row 0 and the origin if no enemy is found.
        var place = (0, Vector2.Zero);
        var fighters = manager.characterTF;
        for (var i = 0; i < fighters.childCount; i++)
        {
            var enemy = fighters.GetChild(i).gameObject.GetComponent<EnemyController>();
            if (enemy == null || enemy.gameObject.isDestroyed)
                continue;
            var p = enemy.transform.position;
            // Overwritten on each pass, so a dead enemy not yet removed still serves as the
            // fallback.
            place = (enemy.idPostion, new Vector2(p.X, p.Y));
            if (!enemy.isDie)
                break;
        }
        return place;
    }
}
