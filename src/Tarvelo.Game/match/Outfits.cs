using Tarvelo.Engine;
using Tarvelo.Game.Combat;
using Tarvelo.Game.Data;

namespace Tarvelo.Game.Match;

/// <summary>One piece of an outfit and the body part it attaches to.</summary>
public sealed class OutfitPart(BodyPart_StickMan bodyPart_StickMan, GameObject bodyPart, SpriteRenderer sprite)
{
    public BodyPart_StickMan bodyPart_StickMan = bodyPart_StickMan;
    public GameObject bodyPart = bodyPart;
    public SpriteRenderer sprite = sprite;
}

/// <summary>An outfit the player can wear, by outfit id.</summary>
public sealed class OutfitOfPlayer(Prefab outfit, OutfitData data)
{
    public Prefab outfit = outfit;

    /// <summary>The designer's numbers for the outfit (name, health, costs), readable without building it.</summary>
    public OutfitData data = data;
}

/// <summary>The body nodes of a fighter (or a menu figure) that outfit pieces attach to, and its skin.</summary>
public sealed class AddOutfitStickMan : Component
{
    public SpriteRenderer[] spriteBody = [];
    public Image[] imgBody = [];
    public SpriteRenderer[] torsoSprite = [];
    public Image[] torsoImg = [];
    public Transform[] body = [];
    public OufitController? outfit;

    public void SetSkinStickMan(Color color)
    {
        foreach (var sprite in spriteBody)
            sprite.color = color;
        foreach (var sprite in torsoSprite)
            sprite.color = color;
    }

    public void SetSkinStickManUI(Color color)
    {
        foreach (var image in imgBody)
            image.color = color;
        foreach (var image in torsoImg)
            image.color = color;
    }
}

/// <summary>An outfit put on a fighter: its pieces follow the body parts (and the ragdoll) they are attached to.</summary>
public sealed class OufitController : Component
{
    public const string LAYER_NAME = "UI";

    public Prefab? outfitUI;
    public string idAnim = "";
    public List<OutfitPart> outfitParts = [];
    public Color skin = Color.Black;
    public StickMan? stickMan;
    public string nameOutfit = "";
    public int hpAdded;
    public float hpUpgraded;
    public int costUpgrade;

    private AddOutfitStickMan? Wearer => stickMan?.GetComponent<AddOutfitStickMan>();

    public void SetOutfit()
    {
        Attach();
        SetSkinStickMan();
    }

    /// <summary>The first head piece with its own body becomes the wearer's helmet.</summary>
    public void AddHelmet()
    {
        if (stickMan == null)
            return;
        foreach (var part in outfitParts)
        {
            if (part.bodyPart_StickMan != BodyPart_StickMan.Head || part.bodyPart.GetComponent<Rigidbody2D>() == null)
                continue;
            stickMan.helmet = part.bodyPart;
            var helmet = part.bodyPart.GetComponent<Helmet>();
            if (helmet != null)
                helmet.stickMan = stickMan;
            return;
        }
    }

    public void AddHp()
    {
        if (stickMan != null)
            stickMan.hp += hpAdded;
    }

    public void SetSkinStickMan() => Wearer?.SetSkinStickMan(skin);

    /// <summary>Attaches the pieces for a figure shown in a menu, drawn on the interface layer above it.</summary>
    public void SetOutfitUI(int sortingLayer)
    {
        Attach();
        foreach (var part in outfitParts)
        {
            part.sprite.sortingLayer = SortingLayer.Foreground;
            part.sprite.sortingOrder += sortingLayer;
        }
    }

    public void DeactiveOutfitUI()
    {
        foreach (var part in outfitParts)
            part.bodyPart.SetActive(false);
    }

    public void DestroyOutfit()
    {
        foreach (var part in outfitParts)
            runtime.Destroy(part.bodyPart);
        runtime.Destroy(gameObject);
    }

    public void ReleaseOutfit()
    {
        if (stickMan == null)
            return;
        foreach (var part in outfitParts)
            part.bodyPart.transform.SetParent(stickMan.transform);
    }

    private void Attach()
    {
        var body = Wearer?.body;
        if (body == null)
            return;
        foreach (var part in outfitParts)
        {
            var index = (int)part.bodyPart_StickMan;
            if (index < body.Length)
                part.bodyPart.transform.SetParent(body[index]);
        }
    }
}
