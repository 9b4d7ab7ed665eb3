using System.Numerics;
using Tarvelo.Engine;
using Tarvelo.Game.Combat;
using Tarvelo.Game.Data;
using Tarvelo.Game.State;
using Tarvelo.Game.Stores;

namespace Tarvelo.Game.Match;

/// <summary>Starting a campaign level and placing its fighters.</summary>
public sealed partial class Manager
{
    public const float MovingStep = 6.5f;

    [Required] public BarrierController barrier = null!;

    /// <summary>The enemy template's three spawn rows (right-hand side values).</summary>
    public PostionEnemy[] postionEnemys = [];

    /// <summary>The x range in which replacements appear: the enemy template's min and max x.</summary>
    public Vector2 enemyBounds;

    /// <summary>The player template's placement box, and where it stands during the first-play tutorial.</summary>
    public (Vector2 min, Vector2 max) playerBounds;
    public Vector2 playerStart;

    /// <summary>Starts the current level: its difficulty, maybe the barrier and moving platforms, and its fighters.</summary>
    public void OnStartGameModeCampain()
    {
        var game = GameController.instance!;
        var level = game.level;
        Log.Debug("Level :" + level);
        isSpawnBoss = false;
        isEndGame = false;
        isRevive = false;
        game.modePlay = Mode.Endless;
        game.exp = 0;
        CaculateLevel(level);
        if (level >= 2)
        {
            if (Random.Range(0, 100) < Math.Clamp((2 * level) + 5, 5, 50))
            {
                barrier.OnStart();
                barrier.gameObject.SetActive(true);
            }
            if (Random.Range(0, 100) < Math.Clamp(2 * level, 0, 50))
            {
                SpawnStickManPlayer(true, true, false);
                SpawnStickManEnemy(true);
                return;
            }
        }
        SpawnStickManPlayer(true, false, false);
        var (x, y, row) = SpawnStickManEnemy(false);
        if (level > 30)
            RespawnStickManEnemy(Mathx.Truncate(row), new Vector2(x, y), false);
    }

    /// <summary>Creates the level's first regular enemy and returns where it stands.</summary>
    public (float x, float y, float row) SpawnStickManEnemy(bool isMove)
    {
        var game = GameController.instance!;
        int row;
        float x, y;
        if (game.isPlayTutorial == 1)
        {
            row = Random.Range(0, 3);
            var spot = postionEnemys[row];
            x = Random.Range(spot.minXAndY.X, spot.maxXAndY.X);
            y = spot.minXAndY.Y;
        }
        else
        {
            row = 0;
            x = postionEnemys[0].minXAndY.X;
            y = postionEnemys[0].minXAndY.Y;
        }
        if (game.control == 1)
            x = -x;
        PlaceEnemy(row, x, y, isMove);
        return (x, y, row);
    }

    /// <summary>Creates a regular enemy near a previous one, by the replacement table.</summary>
    public void RespawnStickManEnemy(int idPosY, Vector2 prevPos, bool isMove)
    {
        var (row, x) = ReplacementPlace(idPosY, prevPos.X, isMove);
        PlaceEnemy(row, x, postionEnemys[row].minXAndY.Y, isMove);
    }

    /// <summary>The row and x of a replacement; mirrored when the player stands on the right.</summary>
    public (int row, float x) ReplacementPlace(int idPosY, float prev, bool isMove)
    {
        var right = GameController.instance!.control == 1;
        var minX = enemyBounds.X;
        var maxX = enemyBounds.Y;
        if (isMove)
        {
            var row = right ? Random.Range(0, 3) : 0;
            var limit = right ? -minX : maxX;
            var x = prev + MovingStep > limit ? prev - MovingStep : prev + MovingStep;
            return (row, x);
        }
        switch (idPosY)
        {
            case 2:
                return Random.Range(0, 2) == 1
                    ? (1, right ? MathF.Min(prev + Random.Range(5f, 10f), -minX) : MathF.Max(prev - Random.Range(5f, 10f), minX))
                    : (0, right ? Random.Range(-minX, -maxX) : Random.Range(minX, maxX));
            case 1:
                return Random.Range(0, 2) == 1
                    ? (0, right ? MathF.Min(prev + Random.Range(5f, 10f), -minX) : MathF.Max(prev - Random.Range(5f, 10f), minX))
                    : (2, right ? MathF.Max(prev - Random.Range(5f, 10f), -maxX) : MathF.Min(prev + Random.Range(5f, 10f), maxX));
            default:
                return Random.Range(1, 3) == 2
                    ? (2, right ? Random.Range(-minX, -maxX) : Random.Range(minX, maxX))
                    : (1, right ? MathF.Max(prev - Random.Range(0f, 10f), -maxX) : MathF.Min(prev + Random.Range(5f, 10f), maxX));
        }
    }

    /// <summary>Creates a human fighter: player 1 in the campaign or either player in a two-player match.</summary>
    public PlayerController SpawnStickManPlayer(bool isPlayer1, bool isMove, bool isSpawnShield)
    {
        var game = GameController.instance!;
        var right = game.control == 1;
        var campaign = game.modePlay == Mode.Endless;
        Vector2 at;
        if (isPlayer1 && game.isPlayTutorial == 0)
            at = playerStart;
        else
            at = new Vector2(Random.Range(playerBounds.min.X, playerBounds.max.X), Random.Range(playerBounds.min.Y, isPlayer1 ? -2f : playerBounds.max.Y));
        var facesRight = isPlayer1 != right;
        if (!facesRight)
            at.X = -at.X;
        var dressing = isPlayer1 && campaign ? PlayerDressing() : null;
        var bowId = isPlayer1 && campaign ? game.currentBow : 0;
        var man = SpawnFighter<PlayerController>(playerTemplate, at, facesRight ? DirectionFire.Right : DirectionFire.Left, isPlayer1 ? 1 : 2, bowId, dressing);
        man.isPlayer = true;
        if (isSpawnShield)
            man.GetShieldItem(isPlayer1 ? 5f : 2f, true);
        if (isMove && isPlayer1 && campaign)
            RidePlatform(man);
        else
            StandOnPlatformWhenRaised(man);
        man.bow!.OnStart();
        if (isPlayer1)
            player1 = man;
        else
            player2 = man;
        man.SpawnHealthBar();
        man.stickManAnimation.OnStart();
        return man;
    }

    private void PlaceEnemy(int row, float x, float y, bool isMove)
    {
        var right = GameController.instance!.control == 1;
        var enemy = SpawnFighter<EnemyController>(enemyTemplate, new Vector2(x, y), right ? DirectionFire.Right : DirectionFire.Left, 0, 0);
        enemy.isPlayer = false;
        enemy.idPostion = row;
        enemy.postionEnemys = postionEnemys;
        enemy.OnStart(EnemyDamage, hpEnemy);
        enemy.bow!.OnStart(enemy.damage);
        enemy.SpawnHealthBar();
        if (isMove)
            RidePlatform(enemy);
        else
            StandOnPlatformWhenRaised(enemy);
        enemy.stickManAnimation.OnStart();
    }

    /// <summary>The body rides the moving platform: the second child goes under the first.</summary>
    private static void RidePlatform(StickMan man)
    {
        man.transform.GetChild(1).SetParent(man.transform.GetChild(0));
        man.isMove = true;
        man.transform.GetChild(0).gameObject.GetComponent<SpriteRenderer>()!.enabled = true;
    }

    /// <summary>A fighter placed above the ground stands on its platform.</summary>
    private static void StandOnPlatformWhenRaised(StickMan man)
    {
        if (man.transform.position.Y > BackgroundTheme.GroundTop + 0.05f)
            man.transform.GetChild(0).gameObject.GetComponent<SpriteRenderer>()!.enabled = true;
    }

    /// <summary>The outfit the player has chosen, with its health and upgrades; null for none.</summary>
    public OufitDressing? PlayerDressing()
    {
        var outfit = GameController.instance!.currentOutfit;
        if (outfit < 0 || outfit >= outfitOfPlayers.Length)
            return null;
        var levels = UpgradeManager.instance?.outfitLevel;
        return new OufitDressing(outfitOfPlayers[outfit], true, levels != null && outfit < levels.Length ? levels[outfit] : 0);
    }
}
