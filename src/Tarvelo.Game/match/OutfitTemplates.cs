/*
 * Converts outfit data into templates that Manager can instantiate on a fighter. Create wraps each
 * outfit in a Prefab whose callback, Build, fills a root object with an OufitController and one
 * child per piece. Pieces marked as rigid bodies also pass through MakeHelmet, which gives them
 * what they need to be hit by arrows.
 */
using System.Numerics;
using Tarvelo.Engine;
using Tarvelo.Game.Combat;
using Tarvelo.Game.Data;

namespace Tarvelo.Game.Match;

/// <summary>Turns the designers' outfits into templates whose pieces sit where a fresh fighter's body parts are.</summary>
public static class OutfitTemplates
{
    public const float HelmetRadius = 0.62f;

    /// <summary>
    /// Keeps the order of the list, because Manager uses one index for both the outfit and its
    /// upgrade level.
    /// </summary>
    public static OutfitOfPlayer[] Create(IReadOnlyList<OutfitData> outfits)
    {
        var templates = new OutfitOfPlayer[outfits.Count];
        for (var i = 0; i < outfits.Count; i++)
        {
            // Declared inside the loop so that each callback captures its own outfit; capturing i
            // instead would leave a later call reading past the end of the list.
            var data = outfits[i];
            templates[i] = new OutfitOfPlayer(new Prefab(data.name, root => Build(root, data)), data);
        }
        return templates;
    }

    private static void Build(GameObject root, OutfitData data)
    {
        var controller = root.AddComponent<OufitController>();
        controller.idAnim = data.idAnim;
        controller.skin = data.skin;
        controller.nameOutfit = data.name;
        controller.hpAdded = data.hpAdded;
        // Health per upgrade level, multiplied when the outfit is put on: a value of 5 at level 3
        // would add 15, and level 0 adds nothing.
        controller.hpUpgraded = data.hpUpgraded;
        controller.costUpgrade = data.costUpgrade;
        foreach (var piece in data.pieces)
        {
            var obj = new GameObject(piece.kind.ToString(), root.transform);
            obj.transform.localPosition = FighterTemplate.RestPosition(piece.bodyPart);
            var sprite = obj.AddComponent<SpriteRenderer>();
            sprite.sprite = CombatLooks.Piece(piece);
            // Worn pieces turn with their part but never change: a boot alone is a thousand vertices as shapes.
            sprite.cached = true;
            sprite.sortingLayer = SortingLayer.Characters;
            sprite.sortingOrder = FighterTemplate.PieceOrder(piece.bodyPart);
            if (piece.rigidBody)
                MakeHelmet(obj, piece.countBlockArrow);
            controller.outfitParts.Add(new OutfitPart(piece.bodyPart, obj, sprite));
        }
    }

    private static void MakeHelmet(GameObject obj, int countBlockArrow)
    {
        obj.tag = Arrow.HelmetTag;
        obj.layer = CombatLayers.Fighter;
        obj.AddComponent<CircleCollider2D>().radius = HelmetRadius;
        // Freezing all constraints keeps physics from pushing or turning the helmet, so it stays
        // where its transform puts it.
        obj.AddComponent<Rigidbody2D>().constraints = RigidbodyConstraints2D.FreezeAll;
        obj.AddComponent<Helmet>().countBlockArrow = countBlockArrow;
    }
}
