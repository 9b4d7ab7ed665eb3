using System.Collections;
using System.Numerics;
using Tarvelo.Engine;

namespace Tarvelo.Game;

/// <summary>A spawn row: an x range at a height.</summary>
public sealed record PostionEnemy(Vector2 minXAndY, Vector2 maxXAndY);

/// <summary>
/// A computer archer of the campaign: waits, rolls for a shot, turns and draws its bow visibly, shoots with the
/// level's accuracy, sometimes raises a shield, and on its death pays coins, score and experience.
/// </summary>
public sealed class EnemyController : StickMan
{
    public const float RearmSeconds = 1f;
    public const float RemoveSeconds = 1.5f;

    public PostionEnemy[] postionEnemys = [];
    public int idPostion;
    public float damage;
    public float accelAngle = 120f;
    public float accelForce = 6f;
    public float curTime;
    public bool isFire;
    public bool isCountFire;
    public bool isFiring;
    public float timeFire;
    public float rdAngleFire;
    public float angleFire;
    public float rdForceFire;
    public float forceFire;
    public float waitTime;

    public void OnStart(float damage, float hp)
    {
        this.damage = damage;
        this.hp = hp;
        curHp = hp;
    }

    protected override void Start()
    {
        base.Start();
        isFire = true;
        StartCoroutine(RespawnArrow(false, RearmSeconds));
    }

    public IEnumerator RespawnArrow(bool isSpawnArrow, float timeRespawn)
    {
        yield return new WaitForSeconds(timeRespawn);
        if (isDie)
            yield break;
        if (isSpawnArrow)
        {
            bow?.BeginBowDraw(false);
            if (stickManAnimation != null)
                stickManAnimation.stateStickMan = StateStickMan.Idle;
        }
        isFiring = false;
        isFire = false;
        isCountFire = false;
    }

    protected override void Update()
    {
        var game = Game;
        if (game == null || game.stateGame != StateGame.RunningGame || isFreeze)
            return;
        StepFighter();
        if (isFire || isDie || bow == null)
            return;
        if (!isCountFire)
        {
            curTime = 0f;
            isCountFire = true;
            isFiring = false;
            waitTime = LevelScaling.WaitTime(game.level);
            angleFire = Wrap360(bow.BowShaft?.localAngle ?? 0f);
            forceFire = 0f;
            return;
        }
        if (isFiring)
        {
            Fire();
            return;
        }
        curTime += Time.deltaTime;
        if (curTime < waitTime)
            return;
        if (game.isPlayTutorial != 1)
        {
            isCountFire = false;
            isFiring = false;
            return;
        }
        var manager = Manager.instance!;
        var r = Random.Range(0, 100);
        if (r >= LevelScaling.ShotChance(game.level, manager.autoExactly))
        {
            isCountFire = false;
            isFiring = false;
            return;
        }
        RollShield(game.level, manager.player1);
        var t = LevelScaling.ExactThreshold(game.level, manager.isRevive, manager.autoExactly);
        bow.CaculateAngleAndForceToTarget(t <= Random.Range(0f, 1f));
        if (manager.autoExactly == 1)
            manager.autoExactly = 2;
        rdAngleFire = bow.angleAutoFire * Angles.Rad2Deg;
        rdForceFire = bow.forceAutoFire;
        if (stickManAnimation != null)
            stickManAnimation.stateStickMan = StateStickMan.Shooting;
        Fire();
        isFiring = true;
    }

    /// <summary>One frame of turning the bow to the aim, then drawing it to the force, then shooting.</summary>
    public void Fire()
    {
        if (bow == null || !DrawAndLoose(bow, Time.smoothDeltaTime, ref angleFire, ref forceFire, rdAngleFire, rdForceFire, accelAngle, accelForce))
            return;
        isFire = true;
        StartCoroutine(RespawnArrow(true, RearmSeconds));
    }

    /// <summary>
    /// One frame of a computer fighter's visible shot, shared with bosses: the bow turns to the aim at
    /// <paramref name="accelAngle"/> degrees a second, then draws at <paramref name="accelForce"/>; true once loosed.
    /// </summary>
    internal static bool DrawAndLoose(BowScript bow, float dt, ref float angleFire, ref float forceFire, float rdAngleFire, float rdForceFire, float accelAngle, float accelForce)
    {
        bow.drawingBow = true;
        var s = rdAngleFire - angleFire >= 0f ? 1f : -1f;
        angleFire += s * dt * accelAngle;
        if ((s > 0f && angleFire > rdAngleFire) || (s < 0f && angleFire < rdAngleFire))
        {
            angleFire = rdAngleFire;
            forceFire = MathF.Min(forceFire + (dt * accelForce), rdForceFire);
        }
        var direction = new Vector3(1f, MathF.Tan(angleFire / Angles.Rad2Deg), 0f);
        bow.EnemyContinueBowDraw(direction, true, forceFire);
        if (forceFire != rdForceFire || angleFire != rdAngleFire)
            return false;
        bow.FireArrow(direction * forceFire, true);
        bow.drawingBow = false;
        return true;
    }

    public override void GetHit(float damage, string bodyPart, ParticleSystem? effectBody, ParticleSystem? effectHead, float angle)
    {
        base.GetHit(damage, bodyPart, effectBody, effectHead, angle);
        CaculateBonus(bodyPart);
    }

    public override void CaculateBonus(string bodyPart)
    {
        if (curHp > 0f)
            return;
        ReturnHealthBar();
        var game = Game!;
        var score = game.level;
        int coins;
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
        effectShield?.SetActive(false);
        if (Game?.isPlayTutorial == 1)
        {
            Prefs.SetInt(GamePlayVariable.enemyCount, Prefs.GetInt(GamePlayVariable.enemyCount) + 1);
            UIManager.instance?.SetProgressBarLevel(Manager.instance?.expEnough ?? 1f);
        }
        yield return new WaitForSeconds(1f);
        var manager = Manager.instance;
        if (manager is { isSpawnBoss: false })
        {
            var (row, at) = PlaceOfTheLiving(manager);
            var game = Game!;
            if (manager.expEnough <= game.exp)
            {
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
        runtime.Destroy(gameObject);
    }

    /// <summary>Where the first living enemy stands, or the last one looked at when none lives.</summary>
    private static (int row, Vector2 at) PlaceOfTheLiving(Manager manager)
    {
        var place = (0, Vector2.Zero);
        var fighters = manager.characterTF!;
        for (var i = 0; i < fighters.childCount; i++)
        {
            var enemy = fighters.GetChild(i).gameObject.GetComponent<EnemyController>();
            if (enemy == null || enemy.gameObject.isDestroyed)
                continue;
            var p = enemy.transform.position;
            place = (enemy.idPostion, new Vector2(p.X, p.Y));
            if (!enemy.isDie)
                break;
        }
        return place;
    }

    /// <summary>From level 31 an enemy may raise a short shield as it shoots; never before.</summary>
    private void RollShield(int level, PlayerController? player)
    {
        if (player == null || player.gameObject.isDestroyed || player.isDie || level <= 30)
            return;
        var r2 = Random.Range(0, 100);
        var factor = level <= 50 ? 5f : Math.Clamp((0.01f * level) + 5f, 5f, 30f);
        if (factor * waitTime > r2)
            GetShieldItem(1.5f, true);
    }

    internal static float Wrap360(float degrees)
    {
        var d = degrees % 360f;
        return d < 0f ? d + 360f : d;
    }
}
