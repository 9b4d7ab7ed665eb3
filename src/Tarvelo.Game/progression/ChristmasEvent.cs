using System.Numerics;
using Tarvelo.Engine;
using Tarvelo.Game.Combat;
using Tarvelo.Game.Data;
using Tarvelo.Game.Scenes;
using Tarvelo.Game.Stores;

namespace Tarvelo.Game.Progression;

/// <summary>Builds the Christmas event: its manager, the three boxes on the home screen and the falling present.</summary>
internal static class ChristmasEvent
{
    /// <summary>Each box's minutes between openings: a small gift soon, a big one after a while.</summary>
    private static readonly int[] Minutes = [4, 10, 20];

    // A row on the ground at the bottom right, under the video bonus icon.
    private const float BoxSpacing = 155f;
    private static readonly Vector2 FirstBoxAt = new(-420f, 112f);

    public static NoelManager Build(GameRuntime runtime, Transform home)
    {
        var noel = new GameObject(runtime, "NoelManager").AddComponent<NoelManager>();
        var row = InterfaceKit.Element(home, "NoelGifts", new Vector2(1f, 0f), Vector2.Zero, new Vector2(10f, 10f)).transform;
        for (var i = 0; i < noel.boxes.Length; i++)
            Box(row, noel, noel.boxes[i], i);
        noel.giftNoelTemplate = FallingGift;
        var burst = new GameObject("EffectGiftNoel", noel.transform).AddComponent<ParticleSystem>();
        burst.sortingLayer = SortingLayer.Effects;
        EffectArt.GiftBurst(burst);
        noel.effectGift = burst;
        return noel;
    }

    private static void Box(Transform row, NoelManager noel, NoelBox box, int index)
    {
        var (paper, ribbon) = NoelArt.Wrappings[index];
        box.timeGift = Minutes[index];
        var at = FirstBoxAt + new Vector2(index * BoxSpacing, 0f);
        var slot = InterfaceKit.Element(row, "GiftNoel" + box.number, new Vector2(0.5f, 0.5f), at, new Vector2(150f, 210f)).transform;

        var face = InterfaceKit.Element(slot, "GiftNoelBtn" + box.number, new Vector2(0.5f, 0.5f), new Vector2(0f, 5f), new Vector2(120f, 120f));
        var glow = face.AddComponent<Image>();
        glow.fillMethod = FillMethod.Radial360;
        glow.color = Color.Clear;
        var button = face.AddComponent<Button>().WithPressFeedback();
        button.interactable = false;
        var number = box.number;
        button.onClick.AddListener(() => noel.PressedGiftBtnNoel(number));
        box.giftBtn = button;

        var figure = InterfaceKit.Element(face.transform, "GiftAnimNoel" + box.number, InterfaceKit.Center, new Vector2(0f, -6f), new Vector2(112f, 112f)).AddComponent<SkeletonGraphic>();
        figure.Initialize(GiftBoxFigure.Create("noel box " + box.number, NoelArt.Box(paper, ribbon), NoelArt.Lid(paper, ribbon), NoelArt.Knot(ribbon)));
        figure.raycastTarget = false;
        box.giftAnim = figure;
        var cues = face.AddComponent<EventAnimation>();
        cues.skeleton = figure;
        cues.glow = InterfaceKit.Particles(face.transform, "Glow", InterfaceKit.Center, Vector2.Zero, EffectArt.CoinSparkle);
        box.eventAnimation = cues;

        box.giftTxt = Plate(slot, "Amount", new Vector2(0f, 86f), CombatPalette.Gold);
        box.timeGiftTxt = Plate(slot, "TimeGift", new Vector2(0f, -80f), Color.White);
    }

    /// <summary>A small dark plate under a text, so hiding the plate hides the text with it.</summary>
    private static Text Plate(Transform slot, string name, Vector2 at, Color color)
    {
        var plate = InterfaceKit.Element(slot, name + "Plate", InterfaceKit.Center, at, new Vector2(136f, 40f)).AddComponent<Image>();
        plate.color = InterfaceKit.PanelEdge.WithAlpha(0.55f);
        plate.cornerRadius = 20f;
        var label = InterfaceKit.Label(plate.transform, name, "", InterfaceKit.SmallSize * 1.15f, InterfaceKit.Center, Vector2.Zero, new Vector2(128f, 36f));
        label.color = color;
        return label;
    }

    /// <summary>On the shield layer a present meets arrows only; its trigger covers the box and the parachute's lines.</summary>
    private static readonly Prefab FallingGift = new("GiftNoel", root =>
    {
        root.tag = Arrow.GiftTag;
        root.layer = CombatLayers.Shield;
        var look = root.AddComponent<SpriteRenderer>();
        look.sprite = NoelArt.FallingGift;
        look.sortingLayer = SortingLayer.Effects;
        var trigger = root.AddComponent<CircleCollider2D>();
        trigger.radius = 1.1f;
        trigger.isTrigger = true;
        root.AddComponent<GiftNoel>().coinEffectTemplate = CombatTemplates.Coin;
    });
}
