namespace Tarvelo.Game;

/// <summary>A stick figure's limbs; the numbers are stored with outfits, so they are fixed.</summary>
public enum BodyPart_StickMan
{
    Head = 0,
    Torso = 1,
    R_ArmLower = 2,
    R_ArmUpper = 3,
    L_ArmLower = 4,
    L_ArmUpper = 5,
    R_LegUpper = 6,
    R_LegLower = 7,
    R_Foot = 8,
    L_LegUpper = 9,
    L_LegLower = 10,
    L_Foot = 11,
}
