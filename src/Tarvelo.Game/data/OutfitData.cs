using Tarvelo.Engine;
using Tarvelo.Game.Combat;

namespace Tarvelo.Game.Data;

/// <summary>An outfit as outfits.json defines it: an ink colour for the stick figure and the pieces worn on its limbs.</summary>
public sealed record OutfitData
{
    public required int id { get; init; }

    /// <summary>The English name, which also names the outfit's template.</summary>
    public required string name { get; init; }

    /// <summary>The name the player reads, in each language; a boss wearing the outfit goes by it.</summary>
    public required LocalText names { get; init; }

    public required string idAnim { get; init; }
    public required Color skin { get; init; }

    /// <summary>Health added to the fighter's base, in stored (unscaled) points.</summary>
    public required int hpAdded { get; init; }

    /// <summary>Health each upgrade adds.</summary>
    public required float hpUpgraded { get; init; }

    public required int costUpgrade { get; init; }
    public required IReadOnlyList<OutfitPieceData> pieces { get; init; }
}

/// <summary>
/// One worn piece. A rigid piece is a helmet that absorbs countBlockArrow arrows and is then knocked off.
/// </summary>
public sealed record OutfitPieceData(BodyPart_StickMan bodyPart, PieceKind kind, Color color, Color accent, bool rigidBody, int countBlockArrow);
