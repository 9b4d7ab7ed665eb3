namespace Tarvelo.Game.Stores;

/// <summary>What a mission outfit asks of the player; the number is the value designers store.</summary>
public enum MissionToAchiveOutFit
{
    PlayGameNDays = 0,
    ShootNArrow = 1,
    HeadshotNTime = 2,
    KillNEnemy = 3,
    KillNBoss = 4,
    EarnGold = 5,
    None = 6,
}
