/*
 * Creates the outfit store's objects and stores the ones that change later in fields of UIManager,
 * whose Pressed methods are wired to the buttons. Build makes the panel first, then the paged
 * list, because Card looks up its page in that list. The bubble, unlock button, preview and info
 * panel follow, and most widgets come from StoreKit. Labels start empty and gauges at zero; bound
 * texts are supplied through the language manager.
 */
using System.Numerics;
using Tarvelo.Engine;
using Tarvelo.Game.Data;
using Tarvelo.Game.Match;
using Tarvelo.Game.Progression;
using Tarvelo.Game.Scenes;

namespace Tarvelo.Game.Stores;

/// <summary>Builds the outfit store: the archer in the selected outfit on the left, the paged outfits with their missions on the right.</summary>
internal static class OutfitStoreScreen
{
    /// <summary>
    /// Cards are appended to ui.outfitUI, so a second call would add a second set behind the first.
    /// The store panel, the bubble and the info panel are all created inactive.
    /// </summary>
    public static void Build(UIManager ui, Transform canvas, IReadOnlyList<OutfitData> outfits, StoreData stores, SkeletonData archer)
    {
        var words = ui.languageManager;
        var box = StoreKit.Panel(canvas, "OutfitPanel", out var panel, ui.PressedBackBtnOutFitPanel, words);
        ui.outfitPanel = panel;
        StoreKit.Title(box, words, t => t.outfit);

        // The page count comes from outfits.Count while Card places by outfit.id, so ids must stay
        // within the pages made here: 7 outfits give 2 pages, which hold ids 0 to 11.
        var list = StoreKit.List(box, ui, outfits.Count, stores.outfitPageCosts, isOutfit: true);
        ui.outfitStoreScroll = list;
        // ui.outfitUI follows the order of the outfits list, whereas the place on screen follows
        // the id; the two agree when the list is sorted by id without gaps.
        foreach (var outfit in outfits)
            ui.outfitUI.Add(Card(ui, list, outfit, stores, archer));
        var (bubble, line, _) = StoreKit.Bubble(list, new Vector2(340f, 110f), ui.PressedInfoBtnOutfitPanel);
        ui.infoObjOutfitPanel = bubble;
        // Lifts the text 16 units, because the progress gauge and its figure share the row at -30
        // below it.
        line.GetComponent<RectTransform>()!.anchoredPosition = new Vector2(-30f, 16f);
        ui.missionInfoCharOutfitPanel = line;
        ui.progressInfoCharOutfitPanel = InterfaceKit.Gauge(bubble.transform, "Progress", InterfaceKit.Center, new Vector2(-80f, -30f), new Vector2(150f, 22f), Color.Hex("#5FBF4A"), 0f);
        ui.progressTxtInfoOutfitPanel = StoreKit.SmallLabel(bubble.transform, "ProgressTxt", InterfaceKit.Center, new Vector2(60f, -30f), new Vector2(120f, 30f), TextAnchor.MiddleLeft);
        StoreKit.UnlockButton(box, list, words);
        Preview(ui, box, archer, words);
        // Parented to the canvas rather than to the store's box, and created after the store
        // panel, so it can cover the whole store.
        ui.infoCharOutfitPanel = StoreKit.InfoPanel(canvas, "InfoCharOutfitPanel", words, t => t.outfitInfo, ui.PressedCloseInfoOutfitPanel, out _);
    }

    private static void Preview(UIManager ui, Transform box, SkeletonData archer, LanguageManager words)
    {
        var card = InterfaceKit.Panel(box, "Preview", StoreKit.PreviewSize);
        card.GetComponent<RectTransform>()!.anchoredPosition = StoreKit.PreviewAt;
        var face = card.transform;
        ui.outfitSelectedTxtOutfitPanel = InterfaceKit.Label(face, "OutfitName", "", InterfaceKit.ButtonTextSize, InterfaceKit.Center, new Vector2(0f, 300f), new Vector2(460f, 60f));
        var figure = StoreKit.Figure(face, "Archer", archer, new Vector2(-10f, 50f), new Vector2(300f, 330f));
        // The order of the entries matters: SetSkinAndWeapon puts the arrow into entry 0 and the
        // bow into entry 1, and changes neither when there are fewer than two.
        var preview = new SkeletonGraphicAnimtion { attachments = [new SlotRegionPair(ArcherFigure.ArrowSlot), new SlotRegionPair(ArcherFigure.BowSlot)] };
        // StoreKit.Figure has to come first, because the component's Awake looks up the
        // SkeletonGraphic on the same object and keeps it.
        figure.AddComponent(preview);
        ui.animOutfit = preview;
        ui.progressDamageOutfitStore = StoreKit.Segments(face, "DamageGauge", new Vector2(0f, -150f), words, t => t.damage);
        ui.progressHpOutfitStore = StoreKit.Segments(face, "HealthGauge", new Vector2(0f, -195f), words, t => t.health);
        ui.progressDmgOutfit = StoreKit.Fill(face, "DamageFill", new Vector2(0f, 250f), Color.Hex("#E85D4A"));
        ui.progressHpOutfit = StoreKit.Fill(face, "HealthFill", new Vector2(0f, 222f), Color.Hex("#5FBF4A"));
        var upgrade = InterfaceKit.Button(face, "UpgradeBtn", "", StoreLook.NotCanUpgrade, InterfaceKit.Center, new Vector2(-115f, -290f), new Vector2(250f, 100f), ui.PressedUpgradeOutfitStore);
        var caption = InterfaceKit.Caption(upgrade);
        // Keeps 44 units free at the foot for the cost: on a button 100 high the caption ends at
        // -6, and the cost label spans -41 to -7.
        caption.gameObject.RequireComponent<RectTransform>().Stretch(16f, 44f, 16f, 4f);
        caption.fontSize = InterfaceKit.BodySize;
        words.Bind(caption, t => t.upgrade);
        ui.upgradeBtnOutfitStore = upgrade;
        ui.goldEnoughUpgradeOutfitStore = StoreKit.SmallLabel(upgrade.transform, "Cost", InterfaceKit.Center, new Vector2(0f, -24f), new Vector2(230f, 34f), TextAnchor.MiddleCenter);
        ui.watchAdsOutfitPanel = StoreKit.Video(face, new Vector2(135f, -290f), ui.PressedWatchVideooutfitPanel, words).gameObject;
        // StoreKit.Video makes the button 300 wide, which here would reach from -15 to 285, over
        // the upgrade button (ending at 10) and past the card's edge at 260. At 220 it spans 25 to
        // 245.
        ui.watchAdsOutfitPanel.GetComponent<RectTransform>()!.sizeDelta = new Vector2(220f, 90f);
    }

    private static AccessoryUI Card(UIManager ui, SuperScrollUI list, OutfitData outfit, StoreData stores, SkeletonData archer)
    {
        var page = StoreKit.SlotParent(list, outfit.id, out var at);
        // Declared before the slot because the tap handler captures the variable, not its value;
        // it is assigned right after Slot returns, before a tap can arrive.
        AccessoryUI? card = null;
        var (obj, face, pick) = StoreKit.Slot(page, outfit.name, at, () => ui.PressedOutfitBtnOutfitPanel(card!));
        card = obj.AddComponent<AccessoryUI>();
        // Card IDs count from 1 and outfit ids from 0. MissionOf below is asked with the card's
        // ID, whereas SlotParent needs the outfit's id.
        card.ID = outfit.id + 1;
        card.shopSlotImg = face;
        card.pick = pick;
        var figure = StoreKit.Figure(obj.transform, "Figure", archer, new Vector2(0f, 22f), new Vector2(130f, 160f));
        var graphic = figure.RequireComponent<SkeletonGraphic>();
        graphic.skeleton?.SetSkin(SkeletonGraphicAnimtion.SkinFor(outfit.idAnim));
        // Follows the skin change, in the same order as SkeletonGraphicAnimtion.SetSkinAndWeapon,
        // so the slots are reset under the new skin.
        graphic.skeleton?.SetSlotsToSetupPose();
        graphic.cached = true;
        card.character = figure;
        card.nameOutfitTxt = StoreKit.SmallLabel(obj.transform, "Name", new Vector2(0.5f, 0f), new Vector2(0f, 26f), new Vector2(210f, 40f), TextAnchor.MiddleCenter);
        var name = card.nameOutfitTxt;
        ui.languageManager.Bind(_ =>
        {
            // Takes the language from the game controller, or index 0 when there is none, and sets
            // field and label together so that they agree.
            card.nameOutfit = outfit.names.In(State.GameController.instance?.language ?? 0);
            name.text = card.nameOutfit;
        });
        card.levelOutfitTxt = StoreKit.SmallLabel(obj.transform, "Level", new Vector2(0f, 1f), new Vector2(40f, -24f), new Vector2(70f, 36f), TextAnchor.MiddleLeft);
        // An outfit without a mission gets no gauge or count label, and its mission fields keep
        // their defaults.
        if (stores.MissionOf(card.ID) is { } mission)
        {
            card.missionToAchiveOutFit = mission.kind;
            card.countMission = mission.count;
            card.contentMission1 = stores.GoalText(mission, 0);
            card.contentMission2 = stores.GoalText(mission, 1);
            card.contentMission3 = stores.GoalText(mission, 2);
            var group = InterfaceKit.Element(obj.transform, "Mission", new Vector2(0.5f, 0f), new Vector2(0f, 64f), new Vector2(190f, 26f));
            card.progressBar = InterfaceKit.Gauge(group.transform, "Bar", InterfaceKit.Center, Vector2.Zero, new Vector2(190f, 26f), Color.Hex("#5FBF4A"), 0f);
            // Has the size and place of the bar and is added after it, so the count reads on top
            // of the gauge.
            card.mission = StoreKit.SmallLabel(group.transform, "Count", InterfaceKit.Center, Vector2.Zero, new Vector2(190f, 26f), TextAnchor.MiddleCenter);
            card.mission.fontSize = 20f;
        }
        return card;
    }
}
