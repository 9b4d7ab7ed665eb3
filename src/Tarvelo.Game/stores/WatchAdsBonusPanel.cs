/*
 * Creates the ladder's panel, the reward panel and three entry icons in code, and hands the parts
 * that change to the UIManager's public fields. Nothing here tracks progress: the UIManager later
 * switches tabs, markers, cover and slots through those fields, and the buttons call back into its
 * handlers. Both panels are left hidden until the UIManager shows them. Build expects the win and
 * lose panels to exist already, because it hangs icons on them. Tabs and contents are made per
 * tier and share the tier as index, so their arrays must keep the same length and order.
 */
using System.Numerics;
using Tarvelo.Engine;
using Tarvelo.Game.Combat;
using Tarvelo.Game.Data;
using Tarvelo.Game.Match;
using Tarvelo.Game.Progression;
using Tarvelo.Game.Scenes;

namespace Tarvelo.Game.Stores;

/// <summary>
/// Builds the video ladder: five tier tabs with their markers and arrows, the viewed tier's bow and bundle, the
/// watch button with its cover; the reward panel that shows what a video paid; and the ladder's icons.
/// </summary>
internal static class WatchAdsBonusPanel
{
    /// <summary>
    /// Wide enough for the tab row, which spans 1200 units from the first tab's outer edge to the
    /// last one's.
    /// </summary>
    private static readonly Vector2 PanelSize = new(1400f, 940f);
    /// <summary>
    /// Distance between neighbouring tab centres. Tabs are 200 wide, which leaves a gap of 50.
    /// </summary>
    private const float TabStep = 250f;
    /// <summary>
    /// Shared by the tabs and the two arrows, so they stay on one row when it moves.
    /// </summary>
    private const float TabY = 260f;

    /// <summary>The tiers' colours, from iron to the legendary glow.</summary>
    private static readonly Color[] TierColors =
    [
        Color.Hex("#7D8796"), Color.Hex("#B07842"), Color.Hex("#AFC3D6"), Color.Hex("#E8B923"), Color.Hex("#B26BF0"),
    ];

    /// <summary>
    /// Fills the ladder fields of the UIManager, which start out null or empty. The win and lose
    /// panels are used without a null check and must be built before this runs; the main panel may
    /// be missing, and then its icon is left out.
    /// </summary>
    public static void Build(UIManager ui, Transform canvas)
    {
        var words = ui.languageManager;
        var backdrop = InterfaceKit.Backdrop(canvas, "WatchAdsBonusPanel");
        var box = InterfaceKit.Panel(backdrop.transform, "Panel", PanelSize).transform;
        backdrop.AddComponent<PanelPop>().card = box;
        // Labels start with empty text and are bound to a selector that picks their wording from
        // the current language's texts, so no wording is fixed here.
        words.Bind(InterfaceKit.Label(box, "Title", "", InterfaceKit.TitleSize, new Vector2(0.5f, 1f), new Vector2(0f, -80f), new Vector2(900f, 100f)), t => t.videoBonus);
        var back = InterfaceKit.Button(box, "Back", "", InterfaceKit.Neutral, new Vector2(0f, 1f), new Vector2(150f, -80f), new Vector2(230f, 86f), ui.PressedBackWatchAdsBonusPanel);
        words.Bind(InterfaceKit.Caption(back), t => t.back);

        Tabs(ui, words, box);
        Contents(ui, box);
        ui.leftBtnWatchAdsBonusPanel = Arrow(box, "LeftBtn", SettingArt.ArrowLeft, -620f, ui.PressedLeftBtnWatchAdsBonusPanel);
        ui.rightBtnWatchAdsBonusPanel = Arrow(box, "RightBtn", SettingArt.ArrowRight, 620f, ui.PressedRightBtnWatchAdsBonusPanel);

        var watch = InterfaceKit.Button(box, "WatchBtn", "", InterfaceKit.Video, new Vector2(0.5f, 0f), new Vector2(0f, 110f), new Vector2(420f, 130f), ui.PressedWatchAdsBonusBtn);
        words.Bind(InterfaceKit.Caption(watch), t => t.watch);
        // The pulse has to sit on the button's own object: SetWatchButton looks it up there with
        // GetComponent.
        watch.gameObject.AddComponent<TweenUI>().isScaleUpdate = true;
        ui.raycastWatchAdsBonusPanel = watch;
        // A child of the button with the button's exact size, so it covers the whole face and
        // moves with it. SetWatchButton shows it whenever the viewed tier cannot be watched.
        var mask = InterfaceKit.Element(watch.transform, "Mask", InterfaceKit.Center, Vector2.Zero, new Vector2(420f, 130f));
        var shade = mask.AddComponent<Image>();
        shade.color = InterfaceKit.PanelEdge.WithAlpha(0.75f);
        shade.cornerRadius = 39f;
        var padlock = InterfaceKit.Element(mask.transform, "Lock", new Vector2(0f, 0.5f), new Vector2(60f, 0f), new Vector2(70f, 70f)).AddComponent<Image>();
        padlock.sprite = DailyArt.Lock;
        padlock.raycastTarget = false;
        ui.maskWatchAdsBonusPanel = mask;
        // Made without text or binding, as the message depends on the viewed tab; SetWatchButton
        // writes it and hides it for tiers already reached.
        var locked = InterfaceKit.Label(box, "LockedTxt", "", InterfaceKit.BodySize, new Vector2(0.5f, 0f), new Vector2(0f, 215f), new Vector2(1000f, 56f));
        locked.color = CombatPalette.Gold;
        ui.txtWatchAdsBonusPanel = locked;
        ui.watchAdsBonusPanel = backdrop;
        // Hidden only once its children are in place. OnStartWatchAdsBonusPanel decides when it
        // appears.
        backdrop.SetActive(false);

        RewardPanel(ui, words, canvas);
        ui.watchAdsBonusIcon = Icon(ui.mainPanel?.transform, ui, new Vector2(1f, 0.5f), new Vector2(-190f, -250f));
        // The icon goes on the inner box, looked up by the name "Panel". Renaming that child would
        // lose the icon, since Icon makes nothing for a null parent.
        ui.watchAdsBonusIconWinPanel = Icon(ui.endWinModeCampainPanel.transform.Find("Panel"), ui, new Vector2(0f, 1f), new Vector2(95f, -95f));
        ui.watchAdsBonusIconLosePanel = Icon(ui.endLoseModeCampainPanel.transform.Find("Panel"), ui, new Vector2(0f, 1f), new Vector2(95f, -95f));
    }

    /// <summary>
    /// Collects the parts in local arrays, one entry per tier, and hands them over together at the
    /// end.
    /// </summary>
    private static void Tabs(UIManager ui, LanguageManager words, Transform box)
    {
        var tabs = new TweenUI[WatchAdsLadder.Tiers];
        var glows = new GameObject[WatchAdsLadder.Tiers];
        var toTake = new GameObject[WatchAdsLadder.Tiers];
        var taken = new GameObject[WatchAdsLadder.Tiers];
        var bows = new Transform[WatchAdsLadder.Tiers];
        for (var i = 0; i < WatchAdsLadder.Tiers; i++)
        {
            // A copy for the two lambdas below. A for loop has a single i for all its rounds, so
            // capturing i would make every tab report 5 once the loop is done.
            var tier = i;
            // Centres the row on the middle tier: the five tabs stand at -500, -250, 0, 250 and
            // 500.
            var at = new Vector2((i - 2) * TabStep, TabY);
            // Same centre as the tab but 250 square against 200 by 170, so the rays reach past its
            // edges. ShowTab lights only the viewed tab's glow.
            var glow = InterfaceKit.Element(box, "Glow" + (i + 1), InterfaceKit.Center, at, new Vector2(250f, 250f)).AddComponent<Image>();
            glow.sprite = RewardArt.Rays;
            glow.raycastTarget = false;
            // At 40 degrees per second a full turn takes nine seconds.
            glow.gameObject.AddComponent<UIUpdate>().speed = 40f;
            glows[i] = glow.gameObject;
            var tab = InterfaceKit.Button(box, "Tab" + (i + 1), "", TierColors[i], InterfaceKit.Center, at, new Vector2(200f, 170f), () => ui.PressedTabBtnWatchAdsBonusPanel(tier));
            var caption = InterfaceKit.Caption(tab);
            caption.fontSize = InterfaceKit.SmallSize;
            caption.GetComponent<RectTransform>()!.Place(new Vector2(0.5f, 0f), new Vector2(0f, 24f), new Vector2(190f, 40f));
            words.Bind(caption, t => UIManager.TierName(t, tier));
            // Kept in the array because ShowTab starts and stops this pulse directly as the view
            // changes.
            var pulse = tab.gameObject.AddComponent<TweenUI>();
            pulse.isScaleUpdate = true;
            tabs[i] = pulse;
            // An empty, tilted holder. The bow is not known yet; OnStartWatchAdsBonusPanel puts
            // its picture here once the ids are loaded.
            var bow = InterfaceKit.Element(tab.transform, "Bow", InterfaceKit.Center, new Vector2(0f, 18f), new Vector2(90f, 110f));
            bow.transform.localAngle = -35f;
            bows[i] = bow.transform;
            // Both markers occupy the same corner, and the UIManager shows one or the other by
            // comparing the tier with the count taken.
            toTake[i] = Marker(tab.transform, "Claim", DailyArt.Video);
            taken[i] = Marker(tab.transform, "UnClaim", DailyArt.Check);
        }
        ui.btnTabWatchAdsBonusPanel = tabs;
        ui.glowBtntWatchAdsBonusPanel = glows;
        ui.claimTabWatchAdsBonusPanel = toTake;
        ui.unClaimTabWatchAdsBonusPanel = taken;
        ui.bowParentWatchAdsBonusPanel = bows;
    }

    /// <summary>
    /// A small picture at the tab's upper right corner. It takes no raycasts, so a tap on it still
    /// counts for the tab beneath.
    /// </summary>
    private static GameObject Marker(Transform tab, string name, VectorSprite art)
    {
        var marker = InterfaceKit.Element(tab, name, new Vector2(1f, 1f), new Vector2(-14f, -14f), new Vector2(54f, 54f)).AddComponent<Image>();
        marker.sprite = art;
        marker.raycastTarget = false;
        return marker.gameObject;
    }

    /// <summary>Each tier's bundle, shown under the tabs while that tier is viewed.</summary>
    private static void Contents(UIManager ui, Transform box)
    {
        // The five contents lie on the same spot, so only one may be active at a time; ShowTab
        // switches them along with the tabs.
        var contents = new GameObject[WatchAdsLadder.Tiers];
        for (var i = 0; i < WatchAdsLadder.Tiers; i++)
        {
            var content = InterfaceKit.Element(box, "Content" + (i + 1), InterfaceKit.Center, new Vector2(0f, -20f), new Vector2(1100f, 260f));
            var face = content.AddComponent<Image>();
            face.color = InterfaceKit.PanelEdge.WithAlpha(0.55f);
            face.cornerRadius = 30f;
            face.raycastTarget = false;
            var bundle = WatchAdsLadder.Bundles[i];
            var picture = InterfaceKit.Element(content.transform, "BowPiece", InterfaceKit.Center, new Vector2(-380f, 0f), new Vector2(160f, 200f));
            picture.transform.localAngle = -35f;
            // The label is fixed because each tier pays exactly one bow piece. The three items
            // stand 260 apart, at -200, 60 and 320.
            BundleItem(content.transform, "Piece", DailyArt.Video, "x1", -200f, false);
            // Picture and label come from the bundle's slots, while payment uses its heal, shield
            // and coin numbers. Changing a tier means changing both: tier 0 pays 35 coins and its
            // slot separately says "+35".
            BundleItem(content.transform, "Slot A", Icon(bundle.slotA.icon), bundle.slotA.label, 60f, bundle.slotA.icon == LadderIcon.Coin);
            BundleItem(content.transform, "Slot B", Icon(bundle.slotB.icon), bundle.slotB.label, 320f, bundle.slotB.icon == LadderIcon.Coin);
            contents[i] = content;
        }
        ui.contentWatchAdsBonusPanel = contents;
    }

    /// <summary>
    /// Places an icon with its label below it at the same x. The gold flag colours only the label,
    /// setting coin amounts apart from item counts.
    /// </summary>
    private static void BundleItem(Transform content, string name, VectorSprite art, string label, float x, bool gold)
    {
        var icon = InterfaceKit.Element(content, name, InterfaceKit.Center, new Vector2(x, 20f), new Vector2(130f, 130f)).AddComponent<Image>();
        icon.sprite = art;
        icon.raycastTarget = false;
        var text = InterfaceKit.Label(content, name + " Label", label, InterfaceKit.BodySize * 1.2f, InterfaceKit.Center, new Vector2(x, -85f), new Vector2(200f, 60f));
        text.color = gold ? CombatPalette.Gold : Color.White;
    }

    /// <summary>
    /// Shield is the fallback, so a new LadderIcon value would show as a shield until it gets an
    /// arm here; SetSlot has the same fallback.
    /// </summary>
    private static VectorSprite Icon(LadderIcon icon) => icon switch
    {
        LadderIcon.Coin => CombatLooks.Coin,
        LadderIcon.Heal => ScreenArt.Heal,
        _ => ScreenArt.Shield,
    };

    /// <summary>
    /// Returns the object and not the button, because SetArrows hides the whole arrow at the ends
    /// of the row.
    /// </summary>
    private static GameObject Arrow(Transform box, string name, VectorSprite art, float x, Action press)
    {
        var arrow = InterfaceKit.Element(box, name, InterfaceKit.Center, new Vector2(x, TabY), new Vector2(90f, 90f));
        arrow.AddComponent<Image>().sprite = art;
        arrow.AddComponent<Button>().WithPressFeedback().onClick.AddListener(press);
        return arrow;
    }

    /// <summary>What a video paid: the bow, the two slots of its bundle, and whether to hold the bow now.</summary>
    private static void RewardPanel(UIManager ui, LanguageManager words, Transform canvas)
    {
        // A backdrop of its own, separate from the ladder's, so the ladder can be hidden while the
        // reward stays up.
        var backdrop = InterfaceKit.Backdrop(canvas, "GetVideoRewardPanel");
        var box = InterfaceKit.Panel(backdrop.transform, "Panel", new Vector2(1000f, 780f)).transform;
        backdrop.AddComponent<PanelPop>().card = box;
        words.Bind(InterfaceKit.Label(box, "Title", "", InterfaceKit.TitleSize, new Vector2(0.5f, 1f), new Vector2(0f, -90f), new Vector2(900f, 110f)), t => t.rewardTitle);
        var rays = InterfaceKit.Element(box, "Rays", InterfaceKit.Center, new Vector2(-230f, 40f), new Vector2(420f, 420f)).AddComponent<Image>();
        rays.sprite = RewardArt.Rays;
        rays.raycastTarget = false;
        rays.gameObject.AddComponent<UIUpdate>().speed = 30f;
        // Same position as the rays, which therefore turn around the bow. The holder stays empty
        // until OnStartGetVideoRewardPanel shows the paid tier's bow in it.
        var bow = InterfaceKit.Element(box, "Bow", InterfaceKit.Center, new Vector2(-230f, 40f), new Vector2(200f, 250f));
        bow.transform.localAngle = -35f;
        ui.bowParentGetVideoRewardPanel = bow.transform;
        (ui.coin1GetVideoRewardPanel, ui.shieldGetVideoRewardPanel, ui.shieldBonusGetVideoRewardPanel) = Slot(box, "SlotA", 110f);
        (ui.coin2GetVideoRewardPanel, ui.healGetVideoRewardPanel, ui.healBonusGetVideoRewardPanel) = Slot(box, "SlotB", -60f);
        // Both buttons close the panel through the same path; this one first makes the paid bow
        // the current one.
        var equip = InterfaceKit.Button(box, "Equip", "", InterfaceKit.GoOn, new Vector2(0.5f, 0f), new Vector2(-200f, 100f), new Vector2(360f, 120f), ui.PressedEquipGetVideoRewardPanel);
        words.Bind(InterfaceKit.Caption(equip), t => t.equip);
        var no = InterfaceKit.Button(box, "NoThanks", "", InterfaceKit.Neutral, new Vector2(0.5f, 0f), new Vector2(200f, 100f), new Vector2(360f, 120f), ui.PressedNoThanksGetVideoRewardPanel);
        words.Bind(InterfaceKit.Caption(no), t => t.noThank);
        ui.getVideoRewardPanel = backdrop;
        backdrop.SetActive(false);
    }

    /// <summary>
    /// Builds one slot of the reward panel, used twice at different heights. The order of the
    /// returned tuple matters: coin and item are both images, so swapping them would compile and
    /// show the wrong picture.
    /// </summary>
    private static (Image coin, Image item, Text label) Slot(Transform box, string name, float y)
    {
        var slot = InterfaceKit.Element(box, name, InterfaceKit.Center, new Vector2(200f, y), new Vector2(420f, 150f));
        var face = slot.AddComponent<Image>();
        face.color = InterfaceKit.PanelEdge.WithAlpha(0.55f);
        face.cornerRadius = 26f;
        face.raycastTarget = false;
        // The coin keeps this sprite for good. The item lies at the same place and gets none here,
        // since SetSlot chooses heal or shield when a tier is paid.
        var coin = InterfaceKit.Element(slot.transform, "Coin", new Vector2(0f, 0.5f), new Vector2(90f, 0f), new Vector2(110f, 110f)).AddComponent<Image>();
        coin.sprite = CombatLooks.Coin;
        coin.raycastTarget = false;
        var item = InterfaceKit.Element(slot.transform, "Item", new Vector2(0f, 0.5f), new Vector2(90f, 0f), new Vector2(110f, 110f)).AddComponent<Image>();
        item.raycastTarget = false;
        var label = InterfaceKit.Label(slot.transform, "Label", "", InterfaceKit.TitleSize * 0.8f, new Vector2(0f, 0.5f), new Vector2(280f, 0f), new Vector2(220f, 90f));
        return (coin, item, label);
    }

    /// <summary>The ladder's way in: a pulsing video mark, on the home screen and on the end panels.</summary>
    private static GameObject? Icon(Transform? parent, UIManager ui, Vector2 anchor, Vector2 at)
    {
        // Without a parent there is no icon and the field stays null, which ShowWatchAdsIcons
        // tolerates.
        if (parent == null)
            return null;
        var icon = InterfaceKit.Element(parent, "WatchAdsBonusIcon", anchor, at, new Vector2(150f, 150f));
        icon.AddComponent<Image>().sprite = DailyArt.Video;
        // All three icons share this handler, so they open the ladder alike and log the same
        // button name.
        icon.AddComponent<Button>().WithPressFeedback().onClick.AddListener(ui.PressedWatchAdsBonusMainPanel);
        // ShowWatchAdsIcons finds this pulse on the icon's own object and starts or stops it along
        // with the icon.
        var pulse = icon.AddComponent<TweenUI>();
        pulse.isScaleUpdate = true;
        return icon;
    }
}
