using Tarvelo.Engine;

namespace Tarvelo.Game.Match;

/// <summary>How a campaign level's difficulty grows with its number.</summary>
public sealed partial class Manager
{
    public const float EnemyDamage = 3f;

    /// <summary>Kills that call the first level's boss: enough practice for a new player to reach it in about two minutes.</summary>
    public float startExpEnough = 7f;

    /// <summary>The first boss's health: ten body hits of the first bow.</summary>
    public float startHp = 20f;
    public float expEnough;
    public float hpBoss;
    public float hpEnemy;
    public float damageBoss;
    public bool isSpawnBoss;

    /// <summary>Sets the experience target, the enemies' and the boss's health and the boss's damage for a level.</summary>
    public void CaculateLevel(int level)
    {
        expEnough = LevelScaling.ExpEnough(startExpEnough, level);
        hpEnemy = LevelScaling.HpEnemy(level);
        hpBoss = LevelScaling.HpBoss(startHp, level);
        damageBoss = LevelScaling.DamageBoss(level);
    }
}
