using Tarvelo.Engine;

namespace Tarvelo.Game.Match;

/// <summary>The campaign's difficulty curves: what a level number makes of targets, health, damage and the enemies' aim.</summary>
public static class LevelScaling
{
    public static float ExpEnough(float start, int level)
    {
        var target = (float)Mathx.RoundToInt(Math.Clamp(start * MathF.Pow(1.05f, level - 1), start, 15f));
        return level >= 30 ? target + ((level - 30) / 10) + 1 : target;
    }

    public static float HpEnemy(int level) => level switch
    {
        <= 30 => 6f,
        <= 100 => Mathx.RoundToInt(2f + (0.3f * (level - 1) * MathF.Pow(0.99f, level - 1))),
        _ => 13f + (0.15f * (level - 100)),
    };

    public static float HpBoss(float start, int level) => Mathx.Truncate(Math.Clamp(start + (3f * level) - 3f, start, 450f));

    public static float DamageBoss(int level) =>
        level <= 100 ? 3f + (0.05f * MathF.Pow(1.05f, level - 1)) : 9.26193618774414f + (0.05f * (level - 100));

    /// <summary>Seconds an enemy waits between shot rolls.</summary>
    public static float WaitTime(int level) => Math.Clamp((MathF.Pow(0.99f, level - 1) * 0.5f) + 0.1f, 0.2f, 0.6f);

    /// <summary>The chance in percent that an enemy shoots when its wait ends.</summary>
    public static int ShotChance(int level, int autoExactly) =>
        autoExactly == 1 ? 100 : level < 20 ? 25 : Math.Clamp((level / 2) + 10, 10, 85);

    /// <summary>Below this roll an enemy's shot is exact.</summary>
    public static float ExactThreshold(int level, bool revived, int autoExactly)
    {
        if (autoExactly == 1)
            return 1f;
        var t = level < 20
            ? Math.Clamp(0.02f * MathF.Pow(1.08f, level), 0.02f, 0.3f)
            : Math.Clamp((0.1f * MathF.Pow(1.008f, level)) + 0.02f, 0.12f, 0.3f);
        return revived ? t / 2f : t;
    }
}
