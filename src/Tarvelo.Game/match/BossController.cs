using System.Collections;
using System.Numerics;
using Tarvelo.Engine;
using Tarvelo.Game.Combat;
using Tarvelo.Game.State;

namespace Tarvelo.Game.Match;

/// <summary>
/// The boss that ends a campaign level: it fights like a regular enemy without the tutorial limits, may raise a
/// shield, from level 31 may show a teleport marker, and its death pays a larger reward and wins the level.
/// </summary>
public sealed class BossController : ComputerArcher
{
    public const float FirstShotSeconds = 2f;
    public const float WinAfterSeconds = 3f;
    public const float TeleportSeconds = 0.5f;

    public bool rdFire;
    [Required] public GameObject checkTeleport = null!;

    protected override float FirstShotDelay => FirstShotSeconds;

    protected override void OnStartFighter() => isMove = false;

    /// <summary>Between shots the boss may show its teleport marker; a boss carried by a moving platform would take it along, so it never does.</summary>
    protected override void OnRearmed()
    {
        if (isMove)
            return;
        var factor = TeleportFactor(Game!.level);
        if (factor > 0f && factor * waitTime > Random.Range(0, 100))
            checkTeleport.SetActive(true);
    }

    /// <summary>How strongly the wait time raises the teleport marker's chance in percent; 0 up to level 30.</summary>
    public static float TeleportFactor(int level) => level switch
    {
        <= 30 => 0f,
        <= 50 => 5f,
        _ => Math.Clamp((0.2f * level) + 5f, 5f, 30f),
    };

    /// <summary>How strongly the wait time raises the shield's chance in percent; 0 below level 11.</summary>
    public static float ShieldFactor(int level) => level switch
    {
        < 11 => 0f,
        <= 35 => Math.Clamp(level / 5, 2, 10),
        _ => Math.Clamp((0.04f * level) + 5f, 5f, 20f),
    };

    /// <summary>A boss's waiting period also takes its bow's last solution as the aim.</summary>
    protected override void BeginWait(int level, BowScript bow)
    {
        base.BeginWait(level, bow);
        rdAngleFire = bow.angleAutoFire * Angles.Rad2Deg;
        rdForceFire = bow.forceAutoFire;
    }

    protected override void TakeAim(GameController game, BowScript bow)
    {
        if (Random.Range(0, 100) >= LevelScaling.ShotChance(game.level, 0))
        {
            curTime = 0f;
            isCountFire = false;
            return;
        }
        checkTeleport.SetActive(false);
        var manager = Manager.instance!;
        RollShield(ShieldFactor(game.level), manager.player1);
        var t = LevelScaling.ExactThreshold(game.level, manager.isRevive, 0);
        bow.CaculateAngleAndForceToTarget(t <= Random.Range(0f, 1f));
        Shoot(bow);
    }

    /// <summary>Vanishes and reappears on another row; run by <see cref="Manager"/> because the boss is hidden meanwhile.</summary>
    public IEnumerator Teleport()
    {
        var manager = Manager.instance!;
        idPostion = idPostion switch
        {
            2 => Random.Range(0, 2),
            1 => Random.Range(0, 2) == 0 ? 2 : 0,
            _ => Random.Range(1, 3),
        };
        var x = manager.RowTwoX();
        var y = manager.postionEnemys[idPostion].minXAndY.Y;
        manager.PlayTeleportEffect(transform.position);
        gameObject.SetActive(false);
        yield return new WaitForSeconds(TeleportSeconds);
        if (gameObject.isDestroyed)
            yield break;
        transform.position = new Vector3(x, y, transform.position.Z);
        checkTeleport.SetActive(false);
        gameObject.SetActive(true);
        isFire = false;
        isCountFire = false;
    }

    /// <summary>The boss's health shows in the battle screen's boss bar, not over its head.</summary>
    public override void SpawnHealthBar()
    {
        curHp = hp;
        var bar = UIManager.instance?.healthBarModeCampainPanel;
        if (bar == null)
            return;
        bar.transform.parent!.gameObject.SetActive(true);
        healthBar = bar;
        SetHealthBar(false);
    }

    /// <summary>The boss bar belongs to the battle screen, which hides it with the banner: the boss only lets go of it.</summary>
    public override void ReturnHealthBar()
    {
        StopCoroutine(animHeathBar);
        healthBar = null;
    }

    public override void CaculateBonus(string bodyPart)
    {
        if (curHp > 0f)
            return;
        ReleaseOutfit();
        var coins = Random.Range(3, 5);
        var score = 5 * Game!.level;
        if (bodyPart == HeadName)
        {
            Prefs.SetInt(GamePlayVariable.headshotCount, Prefs.GetInt(GamePlayVariable.headshotCount) + 1);
            coins *= 3;
            score *= 2;
        }
        SpawnCoinEffect(coins);
        UIManager.instance?.RunEffectScoreModeCampain(score);
        StartCoroutine(DestroyFighter());
    }

    public override void GetBomb(float damage)
    {
        base.GetBomb(damage);
        if (curHp > 0f)
            return;
        ReleaseOutfit();
        SpawnCoinEffect(Random.Range(3, 5));
        UIManager.instance?.RunEffectScoreModeCampain(5 * Game!.level);
        UIManager.instance?.SetShieldTxtModeCampain();
        UIManager.instance?.SetHealTxtModeCampain();
        StartCoroutine(DestroyFighter());
    }

    /// <summary>The level is won: the player can no longer die, and the win is settled after the pause.</summary>
    public override IEnumerator DestroyFighter()
    {
        checkTeleport.SetActive(false);
        effectShield.SetActive(false);
        if (Manager.instance != null)
            Manager.instance.isEndGame = true;
        yield return new WaitForSeconds(WinAfterSeconds);
        ReturnHealthBar();
        Manager.instance?.OnEndWinGameCampain();
        Remove();
    }
}
