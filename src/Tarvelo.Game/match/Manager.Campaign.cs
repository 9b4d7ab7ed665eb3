using Tarvelo.Engine;

namespace Tarvelo.Game.Match;

/// <summary>How a campaign level's difficulty grows with its number.</summary>
public sealed partial class Manager
{
    public const float EnemyDamage = 3f;

    public float startExpEnough = 5f;
    public float startHp = 30f;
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
