using Tarvelo.Engine;

namespace Tarvelo.Game.Data;

/// <summary>The colours that tell the two sides apart and the ink every fighter is drawn in.</summary>
public static class CombatPalette
{
    public static readonly Color Ink = Color.Hex("#1d1a2c");
    public static readonly Color Player = Color.Hex("#4aa3ff");
    public static readonly Color Enemy = Color.Hex("#ff6a3d");
    public static readonly Color Blood = Color.Hex("#8c1420");
    public static readonly Color Fire = Color.Hex("#ff8a1f");
    public static readonly Color Ice = Color.Hex("#7fe9ff");
    public static readonly Color Bomb = Color.Hex("#2b2a33");
    public static readonly Color Spark = Color.Hex("#ffd45a");
    public static readonly Color Gold = Color.Hex("#ffc63d");
    public static readonly Color Heal = Color.Hex("#6dff8a");
}

/// <summary>How health bars are drawn: a dark track and a fill in the side's accent.</summary>
public static class HealthBarLook
{
    public const float CornerRadius = 0.12f;
    public const float Width = 2.6f;
    public const float Height = 0.3f;
    /// <summary>The track shows this much around the fill.</summary>
    public const float Inset = 0.05f;

    public static readonly Color Track = Color.Hex("#1d1a2c").WithAlpha(0.75f);
    public static readonly Color PlayerFill = Color.Hex("#4aa3ff");
    public static readonly Color PlayerTrack = Color.Hex("#16304f").WithAlpha(0.8f);
    public static readonly Color EnemyFill = Color.Hex("#ff6a3d");
    public static readonly Color EnemyTrack = Color.Hex("#4f1e16").WithAlpha(0.8f);
    /// <summary>The part of the bar just lost, shown briefly behind the fill.</summary>
    public static readonly Color Loss = Color.Hex("#fff2d6");
}

/// <summary>Colours of the numbers that pop above a hit fighter.</summary>
public static class DamageTextStyle
{
    public static readonly Color Body = Color.White;
    public static readonly Color Head = Color.Hex("#ffe03d");
    public static readonly Color Outline = Color.Hex("#1d1a2c");
}
