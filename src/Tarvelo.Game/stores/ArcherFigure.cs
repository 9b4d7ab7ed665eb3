using System.Globalization;
using System.Numerics;
using Tarvelo.Engine;
using Tarvelo.Game.Combat;
using Tarvelo.Game.Data;

namespace Tarvelo.Game.Stores;

/// <summary>
/// The archer of the menus as a skeleton: the battle's stick man, drawn with the battle's art in the battle's order,
/// wearing one skin per outfit and holding any bow. Skins are named "set" and the outfit's animation id (and, for the
/// scene figure, "set" and the outfit's two-digit number); bows and arrows are attachments named "bowl/bow" and
/// "arrow/" followed by the bow's animation id (or its number).
/// </summary>
public static class ArcherFigure
{
    public const string EmptySkin = "empty";
    public const string SkinPrefix = "set";
    public const string ArrowPrefix = "arrow/";
    public const string BowPrefix = "bowl/bow";
    public const string ArrowSlot = "arrow";
    public const string BowSlot = "bow";

    public const string Idle01 = "idle01";
    public const string Attack = "attack";
    public const string Update = "update";
    public const string Idle02 = "idle02";
    public const string Idle = "idle";
    public const string Open = "open";
    public const string InTime = "in-time";

    internal const string Face = nameof(BodyPart_StickMan.Head);
    internal const string Blink = "Head_blink";

    private const string Piece = "piece";
    private const string String = "string";
    private const float StringWidth = 0.045f;

    // Where the battle draws the bow, its string and a nocked arrow among the fighter's parts.
    private const int StringOrder = 74;
    private const int BowOrder = 75;

    public static SkeletonData Create(IReadOnlyList<OutfitData> outfits, IReadOnlyList<BowData> bows)
    {
        var data = new SkeletonData("archer") { bounds = new Rect(-2.3f, -0.35f, 5.6f, 7.3f) };
        var rig = new ArcherRig(data);
        var parts = Enum.GetValues<BodyPart_StickMan>();
        var body = new SlotData[parts.Length];
        var pieces = new SlotData[parts.Length];
        SlotData? bow = null, arrow = null;
        var slots = new List<(int order, Action add)>();
        foreach (var part in parts)
        {
            var bone = rig.Of(part);
            slots.Add((FighterTemplate.PieceOrder(part) - 5, () => body[(int)part] = data.AddSlot(part.ToString(), bone, part.ToString())));
            slots.Add((FighterTemplate.PieceOrder(part), () => pieces[(int)part] = data.AddSlot(part + "_" + Piece, bone, Piece)));
        }
        slots.Add((StringOrder, () => data.defaultSkin.SetAttachment(data.AddSlot("string top", rig[ArcherRig.StringTop], String), String, StringSprite)));
        slots.Add((StringOrder, () => data.defaultSkin.SetAttachment(data.AddSlot("string bottom", rig[ArcherRig.StringBottom], String), String, StringSprite)));
        slots.Add((BowOrder, () => bow = data.AddSlot(BowSlot, rig[ArcherRig.Bow], BowPrefix + bows[0].idAnim)));
        slots.Add((BowTemplates.NockedOrder, () => arrow = data.AddSlot(ArrowSlot, rig[ArcherRig.Arrow], ArrowPrefix + bows[0].idAnim)));
        foreach (var (_, add) in slots.OrderBy(s => s.order))
            add();

        Skin(data.defaultSkin, body, CombatPalette.Ink);
        data.AddSkin(EmptySkin);
        foreach (var outfit in outfits)
        {
            var named = data.AddSkin(SkinPrefix + outfit.idAnim);
            var numbered = data.AddSkin(SkinPrefix + outfit.id.ToString("00", CultureInfo.InvariantCulture));
            foreach (var skin in new[] { named, numbered })
            {
                Skin(skin, body, outfit.skin);
                foreach (var piece in outfit.pieces)
                    skin.SetAttachment(pieces[(int)piece.bodyPart], Piece, InFrame(piece.bodyPart, CombatLooks.Piece(piece)));
            }
        }
        foreach (var b in bows)
        {
            var bowArt = CombatLooks.Bow(b);
            var arrowArt = CombatLooks.Arrow(b.arrow);
            foreach (var id in new[] { b.idAnim, b.id.ToString(CultureInfo.InvariantCulture) })
            {
                data.defaultSkin.SetAttachment(bow!, BowPrefix + id, bowArt);
                data.defaultSkin.SetAttachment(arrow!, ArrowPrefix + id, arrowArt);
            }
        }
        ArcherMoves.AddAll(data, rig, body[(int)BodyPart_StickMan.Head]);
        return data;
    }

    private static readonly VectorSprite StringSprite = new DrawnSprite(String, (painter, tint) =>
        painter.StrokeLine(Vector2.Zero, Vector2.UnitX, StringWidth, BowArt.String.Multiply(tint)));

    /// <summary>The body in the given skin colour, as the battle tints the fighter's white parts.</summary>
    private static void Skin(SkeletonSkin skin, SlotData[] body, Color ink)
    {
        foreach (var part in Enum.GetValues<BodyPart_StickMan>())
            skin.SetAttachment(body[(int)part], part.ToString(), new Inked(InFrame(part, BodyArt(part)), ink));
        skin.SetAttachment(body[(int)BodyPart_StickMan.Head], Blink, new Inked(BlinkingHead, ink));
    }

    private static VectorSprite BodyArt(BodyPart_StickMan part) => part switch
    {
        BodyPart_StickMan.Head => CombatLooks.Head,
        BodyPart_StickMan.Torso => CombatLooks.Torso,
        BodyPart_StickMan.L_ArmUpper or BodyPart_StickMan.R_ArmUpper => CombatLooks.UpperArm,
        BodyPart_StickMan.L_ArmLower or BodyPart_StickMan.R_ArmLower => CombatLooks.Forearm,
        BodyPart_StickMan.L_LegUpper or BodyPart_StickMan.R_LegUpper => CombatLooks.Limb,
        BodyPart_StickMan.L_LegLower or BodyPart_StickMan.R_LegLower => CombatLooks.Shin,
        _ => CombatLooks.Foot,
    };

    /// <summary>
    /// Battle art sits in the fighter's part frames (the torso up +y from the hips, a thigh down −y from the hip, a
    /// shin standing on its ankle); the rig's bones all reach along +x from their upper joint, so those are turned in.
    /// </summary>
    private static VectorSprite InFrame(BodyPart_StickMan part, VectorSprite art) => part switch
    {
        BodyPart_StickMan.Torso => new PlacedSprite(art, -90f, Vector2.Zero),
        BodyPart_StickMan.L_LegUpper or BodyPart_StickMan.R_LegUpper => new PlacedSprite(art, 90f, Vector2.Zero),
        BodyPart_StickMan.L_LegLower or BodyPart_StickMan.R_LegLower => new PlacedSprite(art, 90f, new Vector2(FighterArt.LegSegment, 0f)),
        _ => art,
    };

    private static readonly VectorSprite BlinkingHead = new DrawnSprite("blinking head", (painter, tint) =>
    {
        painter.FillCircle(Vector2.Zero, FighterArt.HeadRadius, tint);
        painter.StrokeLine(new Vector2(0.22f, 0.07f), new Vector2(0.38f, 0.06f), 0.045f, EyeLid.WithAlpha(tint.a * 0.9f));
    }, new Vector2(FighterArt.HeadRadius * 2f));

    private static readonly Color EyeLid = Color.Hex("#f4efe4");

    /// <summary>White art painted in a skin colour.</summary>
    private sealed class Inked(VectorSprite art, Color ink) : VectorSprite(art.name)
    {
        public override Vector2 size => art.size;

        public override void Paint(IPainter painter, Color tint) => art.Paint(painter, ink.Multiply(tint));
    }
}
