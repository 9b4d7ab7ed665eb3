using Tarvelo.Engine;
using Tarvelo.Game.Combat;

namespace Tarvelo.Game.Data;

/// <summary>A bow as bows.json defines it. Ids 0 to 29 are sold in the store; later ids are rewards.</summary>
public sealed record BowData
{
    public required int id { get; init; }

    /// <summary>The English name, which also names the bow's templates.</summary>
    public required string name { get; init; }

    /// <summary>The name the player reads, in each language.</summary>
    public required LocalText names { get; init; }

    public required int tier { get; init; }
    public required float damage { get; init; }

    /// <summary>Aim is clamped to ±maxAngle degrees.</summary>
    public required float maxAngle { get; init; }

    /// <summary>Drag length, in world units, beyond which pulling further adds nothing.</summary>
    public required float maxForce { get; init; }

    /// <summary>Launch speed per unit of drag.</summary>
    public required float ratioPerForce { get; init; }

    /// <summary>Physics steps between the dots of the aiming hint.</summary>
    public required int range { get; init; }

    public required BowPattern pattern { get; init; }
    public required ArrowEffect effect { get; init; }

    /// <summary>Vertical spacing of the extra arrows on the bow.</summary>
    public required float diffYToTrippleArrow { get; init; }

    /// <summary>Extra vertical launch speed that fans the extra arrows out.</summary>
    public required float diffAngleToTrippleArrow { get; init; }

    /// <summary>How long a fire arrow keeps burning its target.</summary>
    public required float timeDie { get; init; }

    /// <summary>Seconds an ice arrow freezes its target.</summary>
    public required float timeFreeze { get; init; }

    public required float damageFreeze { get; init; }
    public required string idAnim { get; init; }
    public required BowLook look { get; init; }
    public required ArrowLook arrow { get; init; }

    public bool isStoreBow => id < DesignerData.StoreBowCount;

    /// <summary>The bow as the boss's pattern lists know it.</summary>
    public BowTemplate ToTemplate() => new()
    {
        id = id,
        name = name,
        isDoubleArrowTogether = pattern == BowPattern.DoubleTogether,
        isDoubleArrowDiscrete = pattern == BowPattern.DoubleDiscrete,
        isTrippleArrowTogether = pattern == BowPattern.TripleTogether,
        isTrippleArrowDiscrete = pattern == BowPattern.TripleDiscrete,
    };
}

/// <summary>Colours of a bow; glow is null for bows that do not shine.</summary>
public sealed record BowLook(BowShape shape, Color wood, Color trim, Color grip, Color @string, Color? glow);

/// <summary>An arrow's flight and colours. It falls by its own gravity, not the engine's.</summary>
public sealed record ArrowLook(float gravity, float timeReset, Color shaft, Color fletching, Color head);
