using System.Collections;
using System.Numerics;
using Tarvelo.Engine;
using Tarvelo.Game.State;

namespace Tarvelo.Game.Match;

/// <summary>The level's boss: its leap onto the stage and its teleports.</summary>
public sealed partial class Manager
{
    public const float BossDelaySeconds = 1f;
    public const float LeapSeconds = 0.5f;
    public const float LeapHeight = 10f;
    public const float SettleSeconds = 0.5f;

    /// <summary>How far beyond the screen edge the boss starts its leap.</summary>
    public const float LeapFromBeyondEdge = 2f;

    private ParticleSystem? teleportEffect;

    /// <summary>Calls the level's boss near the last enemy's place.</summary>
    public void SpawnStickManBoss(int idPosY, Vector2 prevPos, bool isMove) => StartCoroutine(SpawnBossRoutine(idPosY, prevPos, isMove));

    public IEnumerator SpawnBossRoutine(int idPosY, Vector2 prevPos, bool isMove)
    {
        yield return new WaitForSeconds(BossDelaySeconds);
        var game = GameController.instance!;
        var right = game.control == 1;
        var (row, x) = BossPlace(idPosY, prevPos.X, isMove);
        var y = postionEnemys[row].minXAndY.Y;
        var ui = UIManager.instance!;
        var (bowId, outfit) = ui.BossOfLevel(game.level);
        var dressing = outfit >= 0 && outfit < outfitOfPlayers.Length ? new OufitDressing(outfitOfPlayers[outfit], false, 0) : null;
        var boss = SpawnFighter<BossController>(bossTemplate, new Vector2(x, y), right ? DirectionFire.Right : DirectionFire.Left, 0, bowId, dressing);
        boss.OnStart(damageBoss, hpBoss);
        boss.isPlayer = false;
        boss.isMove = isMove;
        boss.isJump = true;
        boss.idPostion = row;
        boss.postionEnemys = postionEnemys;
        if (!isMove)
            StandOnPlatformWhenRaised(boss);
        Leap(boss, right, x, game.width);
        boss.bow!.OnStart(boss.damage);
        StartCoroutine(OnBossEndAppear(boss));
        boss.isMove = isMove;
    }

    /// <summary>
    /// The body jumps in with a full spin from beyond the screen edge on the enemy's side. The template's body is its
    /// second child (the first is the platform), so the offset is applied to the body and the platform waits in place.
    /// </summary>
    private static void Leap(BossController boss, bool right, float x, float width)
    {
        var body = boss.transform.GetChild(1);
        var rest = body.position;
        var rise = body.localPosition.Y;
        var offset = right ? -(x + width + LeapFromBeyondEdge) : -(width + LeapFromBeyondEdge - x);
        body.localPosition = new Vector3(offset, rise, 0f);
        body.DORotate(-360f, LeapSeconds, RotateMode.FastBeyond360).SetEase(Ease.Linear);
        body.DOJump(rest, LeapHeight, 1, LeapSeconds).SetEase(Ease.Linear);
    }

    /// <summary>The leap has landed: the boss rides its platform if it moves, shows its health and can be hit.</summary>
    public IEnumerator OnBossEndAppear(BossController obj)
    {
        yield return new WaitForSeconds(SettleSeconds);
        if (obj.gameObject.isDestroyed)
            yield break;
        if (obj.isMove)
            RidePlatform(obj);
        UIManager.instance?.OnBossEndAppear();
        obj.SpawnHealthBar();
        obj.stickManAnimation.OnStart();
        obj.isJump = false;
    }

    /// <summary>An arrow of a human fighter touched the boss's marker.</summary>
    public void BossTeleport(BossController boss) => StartCoroutine(boss.Teleport());

    /// <summary>
    /// The boss's row and x by the replacement table, except that from row 0 it reaches row 2 anywhere in that row's
    /// own range, and row 1 by a step of up to 10 units on either side.
    /// </summary>
    public (int row, float x) BossPlace(int idPosY, float prev, bool isMove)
    {
        if (isMove || idPosY is 1 or 2)
            return ReplacementPlace(idPosY, prev, isMove);
        if (Random.Range(1, 3) == 2)
            return (2, RowTwoX());
        var maxX = enemyBounds.Y;
        var step = Random.Range(0f, 10f);
        return GameController.instance!.control == 1 ? (1, MathF.Max(prev - step, -maxX)) : (1, MathF.Min(prev + step, maxX));
    }

    /// <summary>A random x in row 2's own range, on the enemy's side.</summary>
    public float RowTwoX()
    {
        var spot = postionEnemys[2];
        var x = Random.Range(spot.minXAndY.X, spot.maxXAndY.X);
        return GameController.instance!.control == 1 ? -x : x;
    }

    public void PlayTeleportEffect(Vector3 at)
    {
        if (teleportEffect == null || teleportEffect.gameObject.isDestroyed)
            teleportEffect = runtime.Instantiate(effectTeleport, poolTF).RequireComponent<ParticleSystem>();
        teleportEffect.transform.position = at;
        teleportEffect.gameObject.SetActive(true);
        teleportEffect.Play();
    }
}
