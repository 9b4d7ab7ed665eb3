/*
 * Builds the list of outfits from JSON, checking each outfit and then the pieces it is made of.
 * LoadOutfits shares one set of taken names across all entries, ReadOutfit fills the record, and
 * ReadPiece checks the fields of a piece against each other after each has passed its own range or
 * choice.
 */
using Tarvelo.Game.Combat;

namespace Tarvelo.Game.Data;

public static partial class DesignerData
{
    private static readonly DataChoices<BodyPart_StickMan> BodyParts = DataChoices<BodyPart_StickMan>.AsDeclared();
    private static readonly DataChoices<PieceKind> PieceKinds = DataChoices<PieceKind>.LowerCamel();

    /// <summary>
    /// Upper bound of countBlockArrow, itself allowed.
    /// </summary>
    private const int MaxBlockedArrows = 3;

    public static IReadOnlyList<OutfitData> LoadOutfits(string name, string json) => DataFile.Read(name, json, (file, root) =>
    {
        // One set per load, since a repeated name shows only across entries. Keys carry the field
        // name, so "name" and "nameDe" can hold the same word.
        var names = new HashSet<string>();
        var outfits = file.Entries(root, "outfit", entry => ReadOutfit(entry, names));
        if (outfits.Count < MinOutfitCount)
            file.Problem("document", $"must hold at least {MinOutfitCount} outfits, found {outfits.Count}");
        return outfits;
    });

    private static OutfitData ReadOutfit(DataEntry entry, HashSet<string> names)
    {
        // Read once and used for both name and names; a second call would find this entry's own
        // names in the set and report them as duplicates.
        var localNames = Names(entry, names);
        var outfit = new OutfitData
        {
            id = entry.Whole("id", Limit.Any),
            name = localNames.english,
            names = localNames,
            idAnim = AnimationId(entry),
            skin = entry.Colour("skin"),
            hpAdded = entry.Whole("hpAdded", Limit.AtLeast(0)),
            hpUpgraded = entry.Number("hpUpgraded", Limit.Above(0)),
            costUpgrade = entry.Whole("costUpgrade", Limit.Above(0)),
            pieces = entry.Items("pieces", ReadPiece),
        };
        if (outfit.pieces.Count == 0)
            entry.Problem("pieces", "must hold at least one piece");
        return outfit;
    }

    private static OutfitPieceData ReadPiece(DataEntry entry)
    {
        var piece = new OutfitPieceData(
            entry.Choice("bodyPart", BodyParts),
            entry.Choice("kind", PieceKinds),
            entry.Colour("color"),
            entry.Colour("accent"),
            entry.Flag("rigidBody"),
            entry.Whole("countBlockArrow", Limit.Between(0, MaxBlockedArrows)));
        // For example, a Helmet on Torso is reported, because a torso takes only Breastplate
        // through Sash.
        if (!piece.kind.FitsOn(piece.bodyPart))
            entry.Problem("kind", $"{PieceKinds.Spell(piece.kind)} cannot be worn on {BodyParts.Spell(piece.bodyPart)}");

        // Only a helmet is a body of its own that arrows can knock off; anything else stays on the limb.
        if (piece.rigidBody && piece.bodyPart != BodyPart_StickMan.Head)
            entry.Problem("rigidBody", "is only allowed on a Head piece");
        // With the check above, only a rigid Head piece may block arrows. A rigid piece that
        // blocks 0 is still accepted.
        if (piece.countBlockArrow > 0 && !piece.rigidBody)
            entry.Problem("countBlockArrow", "must be 0 unless rigidBody is true");
        return piece;
    }
}
