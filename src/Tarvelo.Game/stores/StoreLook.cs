using Tarvelo.Engine;

namespace Tarvelo.Game.Stores;

/// <summary>The colours the two stores share: slot states, level tints and the gauge segments.</summary>
public static class StoreLook
{
    public static readonly Color LockColor = Color.Hex("#3A4252");
    public static readonly Color UnLockColor = Color.Hex("#E9E2CF");
    public static readonly Color LockColorTxt = Color.Hex("#8C93A1");
    public static readonly Color UnLockColorTxt = Color.Hex("#2B3445");
    public static readonly Color UseColor = Color.Hex("#7FD26A");

    /// <summary>The level tints: level 0, levels 1 to 5, level 6.</summary>
    public static readonly Color[] ColorLevelUpgrade = [Color.Hex("#FFFFFF"), Color.Hex("#6FC3FF"), Color.Hex("#FFB84A")];

    /// <summary>A segment's colour by the value it holds: empty, then warmer as a segment holds more.</summary>
    public static readonly Color[] ColorLevelHp =
    [
        Color.Hex("#1E2430"), Color.Hex("#5FBF4A"), Color.Hex("#8FD14A"), Color.Hex("#C9D63F"), Color.Hex("#F0C53A"),
        Color.Hex("#F29A35"), Color.Hex("#EC6B33"), Color.Hex("#E04434"), Color.Hex("#C92F5A"), Color.Hex("#A02E8C"),
        Color.Hex("#7A38B8"), Color.Hex("#5A4AD8"),
    ];

    /// <summary>The highlight frame of a random pick.</summary>
    public static readonly Color SpinColor = Color.Hex("#FFE066").WithAlpha(0.35f);

    public static readonly Color EnoughUpgrade = Color.Hex("#3FAE49");
    public static readonly Color NotCanUpgrade = Color.Hex("#5B6777");

    /// <summary>Level tint for L: entry ⌈L ÷ 5⌉.</summary>
    public static Color LevelColor(int level) => ColorLevelUpgrade[Math.Clamp((level + 4) / 5, 0, ColorLevelUpgrade.Length - 1)];

    /// <summary>A segment's colour; values past the palette take its last entry.</summary>
    public static Color SegmentColor(int value) => ColorLevelHp[Math.Clamp(value, 0, ColorLevelHp.Length - 1)];
}
