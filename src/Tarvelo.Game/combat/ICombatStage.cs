using Tarvelo.Engine;

namespace Tarvelo.Game.Combat;

/// <summary>The effects that hits, burns and arrows show.</summary>
public enum CombatEffect
{
    BloodBody,
    BloodHead,
    FireArrow,
    IceArrow,
    ExplosionArrow,
    SmallFire,
    BigFire,
}

/// <summary>Where the battle's loose things go and what its effects look like.</summary>
public interface ICombatStage
{
    /// <summary>The parent of pooled things lying in the world: hint dots and coins.</summary>
    Transform? poolTF { get; }

    /// <summary>The template that an effect is copied from.</summary>
    Prefab? Effect(CombatEffect effect);
}
