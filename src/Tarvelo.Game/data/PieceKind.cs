using Tarvelo.Game.Combat;

namespace Tarvelo.Game.Data;

/// <summary>What a piece is, which also decides the limbs it can be worn on (head kinds first, then torso kinds: FitsOn relies on the order).</summary>
public enum PieceKind
{
    Helmet = 0,
    GreatHelm = 1,
    Crown = 2,
    Hood = 3,
    Hat = 4,
    Bandana = 5,
    Horns = 6,
    WizardHat = 7,
    SantaHat = 8,
    Turban = 9,
    StrawHat = 10,
    Headband = 11,
    Breastplate = 12,
    Robe = 13,
    Vest = 14,
    Cape = 15,
    Tunic = 16,
    Sash = 17,
    Pauldron = 18,
    Sleeve = 19,
    Bracer = 20,
    Greave = 21,
    Pants = 22,
    Boot = 23,
}

internal static class PieceKindRules
{
    public static bool FitsOn(this PieceKind kind, BodyPart_StickMan part) => part switch
    {
        BodyPart_StickMan.Head => kind <= PieceKind.Headband,
        BodyPart_StickMan.Torso => kind is >= PieceKind.Breastplate and <= PieceKind.Sash,
        BodyPart_StickMan.R_ArmUpper or BodyPart_StickMan.L_ArmUpper => kind is PieceKind.Pauldron or PieceKind.Sleeve,
        BodyPart_StickMan.R_ArmLower or BodyPart_StickMan.L_ArmLower => kind is PieceKind.Bracer or PieceKind.Sleeve,
        BodyPart_StickMan.R_Foot or BodyPart_StickMan.L_Foot => kind == PieceKind.Boot,
        _ => kind is PieceKind.Greave or PieceKind.Pants,
    };
}
