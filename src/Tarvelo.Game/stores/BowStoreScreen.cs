/*
 * Builds the widgets of the bow shop and hands them to UIManager, whose fields receive the
 * references and whose Pressed methods the buttons call; the class keeps no state of its own.
 * Build makes the panel and its paged list, fills the list through Slot and DailySlot, then adds
 * the preview card, the info panel and the upgrade pop-up. The order of those calls matters,
 * because later siblings are drawn over earlier ones. Captions are bound to the language manager,
 * while changing values such as damage, level and pieces only get a label to be written into.
 */
using System.Numerics;
using Tarvelo.Engine;
using Tarvelo.Game.Combat;
using Tarvelo.Game.Data;
using Tarvelo.Game.Match;
using Tarvelo.Game.Progression;
using Tarvelo.Game.Scenes;

namespace Tarvelo.Game.Stores;

/// <summary>Builds the bow store: the archer shooting with the selected bow and its values on the left, the paged bows on the right.</summary>
internal static class BowStoreScreen
{
    /// <summary>
    /// Needs ui.languageManager to be set beforehand, since captions are bound through it. Slots
    /// are appended to ui.bowUI without clearing it, so a second call on the same UIManager would
    /// add a second set.
    /// </summary>
    public static void Build(UIManager ui, Transform canvas, IReadOnlyList<BowData> bows, StoreData stores, SkeletonData archer)
    {
        var words = ui.languageManager;
        var box = StoreKit.Panel(canvas, "BowStorePanel", out var panel, ui.PressedBackBtnBowStorePanel, words);
        ui.bowStorePanel = panel;
        StoreKit.Title(box, words, t => t.bowStore);

        // The list first, so pages sliding out pass under the preview card.
        var count = Math.Min(DesignerData.StoreBowCount, bows.Count);
        // DailyMissionBow is an index into bows, so a shorter list has no prize to show and gets
        // neither the extra page nor the daily slot.
        var daily = UIManager.DailyMissionBow < bows.Count;
        // The extra page has to be requested here, because DailySlot takes the list's last page
        // for itself.
        var list = StoreKit.List(box, ui, count, stores.bowPageCosts, isOutfit: false, extraPages: daily ? 1 : 0);
        ui.bowStoreScroll = list;
        // Slots are added in the order of bows, so when ui.bowUI starts empty, its index i holds
        // the slot of bows[i].
        for (var id = 0; id < count; id++)
            ui.bowUI.Add(Slot(ui, StoreKit.SlotParent(list, id, out var at), at, bows[id]));
        if (daily)
            ui.dailyBowUI = DailySlot(ui, list, bows[UIManager.DailyMissionBow]);
        var (bubble, line, _) = StoreKit.Bubble(list, new Vector2(300f, 70f), ui.PressedInfoBtnBowStorePanel);
        ui.infoObjBowStorePanel = bubble;
        ui.infoNameBowStorePanel = line;
        StoreKit.UnlockButton(box, list, words);
        Preview(ui, box, archer, words);

        // Parented to the canvas and not to the store's box, as is the pop-up below, so both are
        // siblings of the store panel and, made later, lie over it.
        ui.infoCharBowStorePanel = StoreKit.InfoPanel(canvas, "InfoCharBowStorePanel", words, t => t.bowInfo, ui.PressedCloseInfoBowStorePanel, out var card);
        var upgrade = UpgradeButton(card, new Vector2(0f, -110f), ui, words);
        (ui.infoUpgradeBtnBowStore, ui.infoPieceBowBowStore) = upgrade;
        UpgradePopUp(ui, canvas, words);
    }

    /// <summary>
    /// Lays out the selected bow's card. Nothing is selected yet, so the name starts empty and the
    /// references go to UIManager to be filled in on selection.
    /// </summary>
    private static void Preview(UIManager ui, Transform box, SkeletonData archer, LanguageManager words)
    {
        var card = InterfaceKit.Panel(box, "Preview", StoreKit.PreviewSize);
        card.GetComponent<RectTransform>()!.anchoredPosition = StoreKit.PreviewAt;
        var face = card.transform;
        ui.bowSelectedTxtBowStorePanel = InterfaceKit.Label(face, "BowName", "", InterfaceKit.ButtonTextSize, InterfaceKit.Center, new Vector2(0f, 300f), new Vector2(460f, 60f));
        var figure = StoreKit.Figure(face, "Archer", archer, new Vector2(-10f, 40f), new Vector2(280f, 300f));
        // The animation driver sits on the same object as the SkeletonGraphic it plays, so the
        // figure must already carry that component.
        var anim = figure.AddComponent<BowUIAnim>();
        anim.anim = figure.RequireComponent<SkeletonGraphic>();
        ui.animBowSelectedBowStore = anim;

        var damage = StoreKit.SmallLabel(face, "DamageTitle", InterfaceKit.Center, new Vector2(-120f, -110f), new Vector2(200f, 40f), TextAnchor.MiddleLeft);
        words.Bind(damage, t => t.damage);
        ui.infoDamageBowStorePanel = StoreKit.SmallLabel(face, "Damage", InterfaceKit.Center, new Vector2(-120f, -145f), new Vector2(200f, 40f), TextAnchor.MiddleLeft);
        ui.infoDamageBowStorePanel.fontSize = InterfaceKit.BodySize;
        var arrows = StoreKit.SmallLabel(face, "ArrowsTitle", InterfaceKit.Center, new Vector2(110f, -110f), new Vector2(240f, 40f), TextAnchor.MiddleLeft);
        words.Bind(arrows, t => t.arrowsPerShot);
        ui.infoRangeBowStorePanel = StoreKit.SmallLabel(face, "Arrows", InterfaceKit.Center, new Vector2(20f, -145f), new Vector2(60f, 40f), TextAnchor.MiddleLeft);
        ui.infoRangeBowStorePanel.fontSize = InterfaceKit.BodySize;
        ui.amountArrowBowStore = new GameObject[5];
        // Icons stand 34 apart from x 70, so the five centres run 70, 104, 138, 172, 206 with gaps
        // of 8 between 26-wide icons. The corner radius of 13 is half that width, which makes them
        // round.
        for (var i = 0; i < ui.amountArrowBowStore.Length; i++)
        {
            var icon = InterfaceKit.Element(face, "Arrow " + (i + 1), InterfaceKit.Center, new Vector2(70f + (i * 34f), -145f), new Vector2(26f, 26f)).AddComponent<Image>();
            icon.color = Color.Hex("#FFE066");
            icon.cornerRadius = 13f;
            ui.amountArrowBowStore[i] = icon.gameObject;
        }
        ui.progressDamageBowStore = StoreKit.Segments(face, "DamageGauge", new Vector2(0f, -195f), words, t => t.damage);
        ui.progressHealthBowStore = StoreKit.Segments(face, "HealthGauge", new Vector2(0f, -235f), words, t => t.health);
        ui.progressDmgBowStore = StoreKit.Fill(face, "DamageFill", new Vector2(0f, 250f), Color.Hex("#E85D4A"));
        ui.progressHpBowStore = StoreKit.Fill(face, "HealthFill", new Vector2(0f, 222f), Color.Hex("#5FBF4A"));
        (ui.upgradeBtnBowStore, ui.pieceBowBowStore) = UpgradeButton(face, new Vector2(-115f, -300f), ui, words);
        ui.watchAdsBowStorePanel = StoreKit.Video(face, new Vector2(135f, -300f), ui.PressedWatchVideoBowStorePanel, words).gameObject;
        // Overrides the size the kit gave the button so that it fits beside the upgrade button:
        // that one spans x -240 to 10 and this one 25 to 245, counted from their centres.
        ui.watchAdsBowStorePanel.GetComponent<RectTransform>()!.sizeDelta = new Vector2(220f, 90f);
    }

    /// <summary>
    /// Called for both the preview card and the info card. Both buttons run the same handler, but
    /// each has its own piece count, so the caller must store and refresh both pairs.
    /// </summary>
    private static (Button button, Text pieces) UpgradeButton(Transform parent, Vector2 at, UIManager ui, LanguageManager words)
    {
        var button = InterfaceKit.Button(parent, "UpgradeBtn", "", StoreLook.NotCanUpgrade, InterfaceKit.Center, at, new Vector2(250f, 90f), ui.PressedUpgraBowBowStore);
        var caption = InterfaceKit.Caption(button);
        // The inset of 40 keeps the caption clear of the piece count: the button is 90 high, so
        // its lower edge is at -45 and the caption ends at -5, just where the count's label begins
        // (-22 + 17).
        caption.gameObject.RequireComponent<RectTransform>().Stretch(16f, 40f, 16f, 4f);
        caption.fontSize = InterfaceKit.BodySize;
        words.Bind(caption, t => t.upgrade);
        var pieces = StoreKit.SmallLabel(button.transform, "Pieces", InterfaceKit.Center, new Vector2(0f, -22f), new Vector2(230f, 34f), TextAnchor.MiddleCenter);
        return (button, pieces);
    }

    /// <summary>The daily missions' prize on a page of its own: the slot in the middle, how to win it below.</summary>
    private static BowUI DailySlot(UIManager ui, SuperScrollUI list, BowData bow)
    {
        // The last page is the one Build added through extraPages; without it the prize would land
        // on top of ordinary slots.
        var page = list.pages[^1].transform;
        var slot = Slot(ui, page, new Vector2(0f, 40f), bow);
        slot.isDailyMission = true;
        var hint = InterfaceKit.Label(page, "DailyBowHint", "", InterfaceKit.BodySize, InterfaceKit.Center, new Vector2(0f, -170f), new Vector2(700f, 110f));
        ui.languageManager.Bind(hint, t => t.dailyBowHint);
        return slot;
    }

    private static BowUI Slot(UIManager ui, Transform page, Vector2 at, BowData bow)
    {
        // The press handler is needed before the BowUI component exists. The lambda captures the
        // variable and not its present null, so a press after the assignment below gets the
        // finished slot.
        BowUI? slot = null;
        var (obj, face, pick) = StoreKit.Slot(page, bow.name, at, () => ui.PressedBowBtnBowStorePanel(slot!));
        slot = obj.AddComponent<BowUI>();
        slot.ID = bow.id;
        slot.IDAnim = bow.idAnim;
        slot.shopSlotImg = face;
        slot.pick = pick;
        var picture = InterfaceKit.Element(obj.transform, "Bow", InterfaceKit.Center, new Vector2(0f, 15f), new Vector2(110f, 150f));
        var art = picture.AddComponent<Image>();
        art.sprite = CombatLooks.Bow(bow);
        // The picture lets presses through, so tapping the bow still picks the slot behind it.
        art.raycastTarget = false;
        picture.transform.localAngle = -35f;
        slot.character = picture;
        slot.nameBowTxt = StoreKit.SmallLabel(obj.transform, "Name", new Vector2(0.5f, 0f), new Vector2(0f, 28f), new Vector2(210f, 40f), TextAnchor.MiddleCenter);
        var name = slot.nameBowTxt;
        // Bow names come from the bow's own data, so the callback ignores the words it is given
        // and looks the name up by language number, using 0 while there is no game controller. The
        // field and the label are set together to stay equal.
        ui.languageManager.Bind(_ =>
        {
            slot.nameBow = bow.names.In(State.GameController.instance?.language ?? 0);
            name.text = slot.nameBow;
        });
        slot.levelBowTxt = StoreKit.SmallLabel(obj.transform, "Level", new Vector2(0f, 1f), new Vector2(40f, -24f), new Vector2(70f, 36f), TextAnchor.MiddleLeft);
        slot.pieceBowTxt = StoreKit.SmallLabel(obj.transform, "Pieces", new Vector2(1f, 1f), new Vector2(-52f, -24f), new Vector2(96f, 36f), TextAnchor.MiddleRight);
        slot.pieceBowTxt.color = Color.Hex("#FFE9A8");
        // Added last so that it dims everything in the slot, yet it takes no raycasts, so a masked
        // slot can still be pressed.
        var mask = InterfaceKit.Element(obj.transform, "Mask", InterfaceKit.Center, Vector2.Zero, StoreKit.SlotSize).AddComponent<Image>();
        mask.color = InterfaceKit.Dim.WithAlpha(0.45f);
        mask.cornerRadius = 28f;
        mask.raycastTarget = false;
        slot.mask = mask.gameObject;
        return slot;
    }

    /// <summary>
    /// Builds the pop-up once and leaves it hidden. The name, bow picture and added damage are left
    /// blank for whoever opens it, so they must be set for each upgrade.
    /// </summary>
    private static void UpgradePopUp(UIManager ui, Transform canvas, LanguageManager words)
    {
        var backdrop = InterfaceKit.Backdrop(canvas, "UpgradeBowPanel");
        var card = InterfaceKit.Panel(backdrop.transform, "Panel", new Vector2(760f, 520f)).transform;
        ui.nameUpgradePanel = InterfaceKit.Label(card, "Name", "", InterfaceKit.TitleSize * 0.7f, InterfaceKit.Center, new Vector2(0f, 180f), new Vector2(700f, 90f));
        var glow = InterfaceKit.Element(card, "Glow", InterfaceKit.Center, new Vector2(-170f, 10f), new Vector2(250f, 250f)).AddComponent<Image>();
        glow.fillMethod = FillMethod.Radial360;
        glow.color = Color.Hex("#6FC3FF").WithAlpha(0.25f);
        glow.raycastTarget = false;
        var picture = InterfaceKit.Element(card, "Bow", InterfaceKit.Center, new Vector2(-170f, 10f), new Vector2(150f, 210f));
        picture.transform.localAngle = -35f;
        ui.bowParentUpgradePanel = picture.AddComponent<Image>();
        ui.bowParentUpgradePanel.raycastTarget = false;
        var damage = InterfaceKit.Label(card, "DamageTitle", "", InterfaceKit.BodySize, InterfaceKit.Center, new Vector2(140f, 50f), new Vector2(300f, 60f));
        words.Bind(damage, t => t.damage);
        ui.damageAddedTxtUpgradePanel = InterfaceKit.Label(card, "DamageAdded", "", InterfaceKit.TitleSize * 0.7f, InterfaceKit.Center, new Vector2(140f, -20f), new Vector2(300f, 80f));
        ui.damageAddedTxtUpgradePanel.color = Color.Hex("#7FD26A");
        words.Bind(InterfaceKit.Caption(InterfaceKit.Button(card, "Ok", "", InterfaceKit.GoOn, new Vector2(0.5f, 0f), new Vector2(0f, 90f), new Vector2(280f, 100f), ui.PressedCloseUpgradeBowPanel)), t => t.ok);
        // The backdrop is stored, not the card, so switching this one object shows or hides the
        // dimming and the card together.
        ui.upgradeBowPanel = backdrop;
        backdrop.SetActive(false);
    }
}
