/*
 * Builds the interface objects once and hands the parts that change later to the `UIManager` and
 * its language manager, which must both be set before any call here. `Build` makes the card recipe
 * and the two panels with the trade offer inside the second; `HomeButton` is a separate call,
 * since its parent is the home screen. The panels end up hidden, and presses go to the
 * `UIManager`'s own `Pressed…` methods, so no game rule lives here. Fixed words are bound to the
 * language manager through a selector, while texts that start empty and are kept in a field get
 * their words from other code. `Place` is the one method that works on finished cards.
 */
using System.Numerics;
using Tarvelo.Engine;
using Tarvelo.Game.Data;
using Tarvelo.Game.Match;
using Tarvelo.Game.Scenes;
using Tarvelo.Game.Stores;

namespace Tarvelo.Game.Progression;

/// <summary>
/// Builds the black list's screens: the home button with its gauge, the panel of bounty cards, and the cleared
/// list's screen with the prize wheel, its buttons and the trade offer.
/// </summary>
internal static class BlackListScreens
{
    /// <summary>
    /// Sets the card's root, its poster and the step between cards in `Place`. The figure, stamp
    /// and texts inside the card have fixed sizes and offsets of their own, so a change here does
    /// not resize them.
    /// </summary>
    public static readonly Vector2 CardSize = new(250f, 400f);
    /// <summary>
    /// Measured at full size: `Place` scales the gap together with the card width.
    /// </summary>
    public const float CardGap = 20f;

    /// <summary>Where a card waits, off to the right, before it slides in.</summary>
    public const float CardStartX = 2000f;

    /// <summary>
    /// Five slots with their gaps take 5 × 190 + 4 × 30 = 1070 units, which leaves room in the 1400
    /// wide box. The highlight and the rays derive their sizes from this one; the coins, the bow
    /// and the amount do not.
    /// </summary>
    private const float SlotSize = 190f;
    private const float SlotGap = 30f;
    private static readonly Color Bounty = Color.Hex("#a8322a");
    /// <summary>
    /// Pairs of these buttons stand with their centres 380 apart (−190 and 190, or 0 and 380),
    /// which leaves 40 between them. A wider button needs those offsets changed too.
    /// </summary>
    private static readonly Vector2 BottomButton = new(340f, 110f);

    /// <summary>
    /// The button and the gauge share one holder, so they move together when the holder is moved.
    /// The gauge is kept in a field because its fill changes with the player's progress, while the
    /// button needs no reference beyond its caption.
    /// </summary>
    public static void HomeButton(UIManager ui, Transform home)
    {
        // Above the store buttons in the left column, under the missions.
        var holder = InterfaceKit.Element(home, "BlackList", new Vector2(0f, 0.5f), new Vector2(230f, 232f), new Vector2(330f, 140f)).transform;
        var button = InterfaceKit.Button(holder, "BlackListBtn", "", Bounty, new Vector2(0.5f, 1f), new Vector2(0f, -45f), new Vector2(320f, 90f), ui.PressedBlackListBtnMainPanel);
        // Made with an empty text and kept as a field instead of being bound to a fixed word, so
        // the button stays blank until other code writes the caption.
        ui.languageManager.blackListMain = InterfaceKit.Caption(button);
        ui.progressBlackListMainPanel = InterfaceKit.Gauge(holder, "ProgressBlackList", new Vector2(0.5f, 0f), new Vector2(0f, 17f), new Vector2(250f, 30f), Bounty, 0f);
    }

    /// <summary>
    /// Everything made here hangs under `canvas`, except the card, which is stored as a prefab for
    /// the panels' card holders to be filled from.
    /// </summary>
    public static void Build(UIManager ui, Transform canvas, SkeletonData archer, VectorSprite[] bowPictures)
    {
        ui.bowPictures = bowPictures;
        ui.contentBlackList = Card(archer);
        ListPanel(ui, canvas);
        CompletePanel(ui, canvas);
    }

    /// <summary>Lays the cards of a list side by side, centred.</summary>
    public static void Place(Transform card, int index, int count, float scale)
    {
        // The card must be a root made by `Card`, which carries the RectTransform; the poster
        // inside it is not touched, so placing a card does not disturb its slide.
        var rect = card.gameObject.RequireComponent<RectTransform>();
        // Offsets count from the middle of the row. Three cards at scale 1 stand at −270, 0 and
        // 270; four stand at −405, −135, 135 and 405, and it is the division by 2f that keeps the
        // half step for even counts. The longest list, five cards, spans 5 × 250 + 4 × 20 = 1330
        // units, just inside the 1400 wide box. A smaller scale draws the cards together as well
        // as shrinking them.
        rect.anchoredPosition = new Vector2((index - ((count - 1) / 2f)) * (CardSize.X + CardGap) * scale, 0f);
        card.localScale = new Vector3(scale, scale, 1f);
    }

    /// <summary>
    /// The backdrop is the object to switch on and off: the box, the cards and the buttons are all
    /// below it, so they come and go with it.
    /// </summary>
    private static void ListPanel(UIManager ui, Transform canvas)
    {
        var words = ui.languageManager;
        var backdrop = InterfaceKit.Backdrop(canvas, "BlackListPanel");
        var box = InterfaceKit.Panel(backdrop.transform, "Box", new Vector2(1400f, 820f)).transform;
        backdrop.AddComponent<PanelPop>().card = box;
        words.Bind(InterfaceKit.Label(box, "Title", "", InterfaceKit.TitleSize, new Vector2(0.5f, 1f), new Vector2(0f, -75f), new Vector2(1000f, 100f)), t => t.blackList);
        words.Bind(InterfaceKit.Label(box, "Hint", "", InterfaceKit.BodySize, new Vector2(0.5f, 1f), new Vector2(0f, -145f), new Vector2(1200f, 50f)), t => t.blackListHint);
        // The holder is only a centre point for `Place`; its 10 by 10 size neither limits nor
        // clips the row. Cards are anchored to its centre, so moving the holder moves the whole
        // row.
        ui.contentParentBlackList = InterfaceKit.Element(box, "Cards", InterfaceKit.Center, new Vector2(0f, -5f), new Vector2(10f, 10f)).transform;
        var back = InterfaceKit.Button(box, "Back", "", InterfaceKit.Neutral, new Vector2(0.5f, 0f), new Vector2(0f, 80f), BottomButton, ui.PressedBackBtnBlackListPanel);
        words.Bind(InterfaceKit.Caption(back), t => t.back);
        // Back stands in the middle and this button beside it, so Back needs no new position when
        // the reward button is hidden through `ui.rewardBtnBlackList`.
        var reward = InterfaceKit.Button(box, "Reward", "", InterfaceKit.GoOn, new Vector2(0.5f, 0f), new Vector2(380f, 80f), BottomButton, ui.PressedRewardBlackListPanel);
        words.getAReward = InterfaceKit.Caption(reward);
        ui.rewardBtnBlackList = reward.gameObject;
        ui.blackListPanel = backdrop;
        // Hidden last, when all its parts are in place and handed over; nothing in this class
        // shows it again.
        backdrop.SetActive(false);
    }

    /// <summary>
    /// The bottom of the box holds two pairs of buttons in the same two places: Claim and Refresh
    /// before the spin, Spin again and Back after it. The second pair starts hidden, and whoever
    /// shows it must hide the first, or the buttons lie on top of each other.
    /// </summary>
    private static void CompletePanel(UIManager ui, Transform canvas)
    {
        var words = ui.languageManager;
        var backdrop = InterfaceKit.Backdrop(canvas, "CompleteBlackListPanel");
        var screen = backdrop.transform;
        var box = InterfaceKit.Panel(screen, "Box", new Vector2(1400f, 990f)).transform;
        backdrop.AddComponent<PanelPop>().card = box;

        var banner = InterfaceKit.Element(box, "Banner", new Vector2(0.5f, 1f), new Vector2(0f, -70f), new Vector2(900f, 110f));
        var ribbon = banner.AddComponent<Image>();
        ribbon.color = Bounty;
        ribbon.cornerRadius = 30f;
        ribbon.shadow = 8f;
        words.titleCompletBlackList = InterfaceKit.Label(banner.transform, "Title", "", InterfaceKit.TitleSize * 0.8f, InterfaceKit.Center, Vector2.Zero, new Vector2(860f, 100f));
        var animation = box.gameObject.AddComponent<CompleteBlackListAnimation>();
        animation.banner = banner.transform;
        animation.confetti = InterfaceKit.Particles(box, "Confetti", new Vector2(0.5f, 1f), new Vector2(0f, -70f), EffectArt.GiftBurst);
        // Starts with no width or height, so the banner and the title inside it stay unseen until
        // their scale is raised. The animation above holds the banner for that; a banner left at
        // this scale would never appear.
        banner.transform.localScale = new Vector3(0f, 0f, 1f);
        ui.animCompleteBlackList = animation;

        // The cards' centre lies 195 above the box's and the wheel's 170 below, 365 apart. Half a
        // full-size card (200) and half a slot highlight (112) take 312 of that, so the two rows
        // do not touch.
        ui.contentCompleteBlackList = InterfaceKit.Element(box, "Cards", InterfaceKit.Center, new Vector2(0f, 195f), new Vector2(10f, 10f)).transform;
        Wheel(ui, box);

        // One parent for both buttons, so a single switch hides or shows the pair; the buttons are
        // also kept separately for code that needs just one of them.
        var spin = InterfaceKit.Element(box, "Spin", new Vector2(0.5f, 0f), new Vector2(0f, 85f), new Vector2(900f, 120f));
        ui.spinCompleteBlackList = spin;
        var claim = InterfaceKit.Button(spin.transform, "Claim", "", InterfaceKit.GoOn, InterfaceKit.Center, new Vector2(-190f, 0f), BottomButton, ui.PressedClaimBtnCompleteBlackList);
        words.Bind(InterfaceKit.Caption(claim), t => t.spin);
        ui.claimCompleteBlackList = claim.transform;
        var refresh = InterfaceKit.Button(spin.transform, "Refresh", "", InterfaceKit.Buy, InterfaceKit.Center, new Vector2(190f, 0f), BottomButton, ui.PressedRefreshBtnCompleteBlackListPanel);
        words.Bind(InterfaceKit.Caption(refresh), t => t.refresh);
        ui.refreshCompleteBlackList = refresh.transform;
        // The free tag and the video tag take the same corner of the button and both are left
        // active here. Which of them the player sees is settled through the two `ui` fields, not
        // in this method.
        var free = Badge(refresh.transform, "FreeFace", InterfaceKit.GoOn);
        words.Bind(InterfaceKit.Label(free.transform, "Free", "", InterfaceKit.SmallSize, InterfaceKit.Center, Vector2.Zero, new Vector2(140f, 40f)), t => t.free);
        ui.freeRefreshCompleteBlackList = free;
        var video = Badge(refresh.transform, "VideoFace", InterfaceKit.Video);
        VideoSign(video.transform);
        ui.watchAdsRefreshCompleteBlackList = video;

        // Takes Claim's place, at −190 and 85, as Back below takes Refresh's.
        var again = InterfaceKit.Button(box, "SpinAgain", "", InterfaceKit.Video, new Vector2(0.5f, 0f), new Vector2(-190f, 85f), BottomButton, ui.PressedSpinAgainCompleteBlackListPanel);
        words.spinAgain = InterfaceKit.Caption(again);
        VideoSign(Badge(again.transform, "VideoFace", InterfaceKit.Video).transform);
        ui.spinAgain = again.gameObject;
        again.gameObject.SetActive(false);
        var back = InterfaceKit.Button(box, "Back", "", InterfaceKit.Neutral, new Vector2(0.5f, 0f), new Vector2(190f, 85f), BottomButton, ui.PressedBackBtnCompleteBlackListPanel);
        words.Bind(InterfaceKit.Caption(back), t => t.back);
        ui.backCompleteBlackList = back.gameObject;
        back.gameObject.SetActive(false);

        // Parented to the screen and not to the box, so its shade lies over the whole panel and
        // its size and place do not follow the box. It still disappears with the panel, being
        // below the same backdrop.
        TradeOffer(ui, screen);
        ui.completeBlackListPanel = backdrop;
        backdrop.SetActive(false);
    }

    /// <summary>Five slots in a row: four of coins and the bow; each with its highlight and the mark of a won slot.</summary>
    private static void Wheel(UIManager ui, Transform box)
    {
        var row = InterfaceKit.Element(box, "Wheel", InterfaceKit.Center, new Vector2(0f, -170f), new Vector2(10f, 10f)).transform;
        var highlights = new Image[BlackListWheel.Slots];
        var marks = new GameObject[BlackListWheel.Slots];
        // One text for each coin slot, none for the bow. This works because the bow's slot is the
        // last one: slots below `BowSlot` get coins, and a second slot from `BowSlot` on would
        // overwrite `ui.bowCompleteBlackList`.
        var amounts = new Text[BlackListWheel.BowSlot];
        for (var i = 0; i < BlackListWheel.Slots; i++)
        {
            // The 2 is the middle index of five slots, which gives −440, −220, 0, 220 and 440. It
            // does not follow `BlackListWheel.Slots`, so another number of slots would leave the
            // row off centre.
            var x = (i - 2) * (SlotSize + SlotGap);
            var face = InterfaceKit.Element(row, "Slot" + i, InterfaceKit.Center, new Vector2(x, 0f), new Vector2(SlotSize, SlotSize)).AddComponent<Image>();
            face.color = BlackListArt.SlotFace;
            face.cornerRadius = 28f;
            face.outlineColor = InterfaceKit.PanelEdge;
            face.outlineWidth = 4f;
            var slot = face.transform;
            if (i < BlackListWheel.BowSlot)
            {
                Picture(slot, "Coins", new Vector2(0f, 22f), new Vector2(120f, 120f), RewardArt.CoinPile);
                amounts[i] = InterfaceKit.Label(slot, "Amount", "", InterfaceKit.BodySize * 1.2f, new Vector2(0.5f, 0f), new Vector2(0f, 32f), new Vector2(170f, 50f));
                amounts[i].color = CombatPalette.Gold;
            }
            else
            {
                var rays = InterfaceKit.Element(slot, "Rays", InterfaceKit.Center, Vector2.Zero, new Vector2(SlotSize - 10f, SlotSize - 10f));
                var look = rays.AddComponent<Image>();
                look.sprite = RewardArt.Rays;
                look.color = Color.White.WithAlpha(0.45f);
                rays.AddComponent<UIUpdate>().speed = 30f;
                // Made without a sprite: the prize bow's picture is put in later through this
                // field.
                ui.bowCompleteBlackList = Picture(slot, "Bow", Vector2.Zero, new Vector2(150f, 150f));
            }
            // At 224 units it stands out 17 beyond each side of the slot, as a frame around it. It
            // is a child of the slot, so it needs no position of its own, and it is no raycast
            // target, so it takes no presses.
            var highlight = InterfaceKit.Element(slot, "Highlight", InterfaceKit.Center, Vector2.Zero, new Vector2(SlotSize + 34f, SlotSize + 34f)).AddComponent<Image>();
            highlight.sprite = BlackListArt.SlotHighlight;
            highlight.preserveAspect = false;
            highlight.raycastTarget = false;
            highlight.gameObject.AddComponent<TweenUI>();
            highlight.gameObject.SetActive(false);
            highlights[i] = highlight;
            var mark = InterfaceKit.Element(slot, "Won", new Vector2(1f, 1f), new Vector2(-12f, -12f), new Vector2(64f, 64f));
            mark.AddComponent<Image>().sprite = BlackListArt.WonMark;
            mark.SetActive(false);
            marks[i] = mark;
        }
        // The three arrays share the slot index, so a winning slot's number finds its highlight
        // and its mark directly. `goldBonusTxt` is one shorter: the bow's index is outside it and
        // must be handled before an amount is read.
        ui.gift = highlights;
        ui.giftRewardedImg = marks;
        ui.goldBonusTxt = amounts;
    }

    /// <summary>The offer after a spin: what is given up, an arrow, what is received, and the two answers.</summary>
    private static void TradeOffer(UIManager ui, Transform screen)
    {
        var words = ui.languageManager;
        var shade = InterfaceKit.Backdrop(screen, "Trade");
        var box = InterfaceKit.Panel(shade.transform, "Box", new Vector2(980f, 600f)).transform;
        shade.AddComponent<PanelPop>().card = box;
        words.Bind(InterfaceKit.Label(box, "Title", "", InterfaceKit.TitleSize * 0.85f, new Vector2(0.5f, 1f), new Vector2(0f, -80f), new Vector2(900f, 100f)), t => t.tradeTitle);
        // Each side holds a coin pile and a bow at the same centre, since a trade can go either
        // way. All of them are built active, so the code that opens the offer chooses one for each
        // side.
        var from = InterfaceKit.Element(box, "From", InterfaceKit.Center, new Vector2(-250f, 20f), new Vector2(260f, 260f)).transform;
        (ui.coinFromTrade, ui.coinFromTradeTxt) = Coins(from, "CoinFrom");
        ui.bowFromTrade = Picture(from, "BowFrom", Vector2.Zero, new Vector2(220f, 220f));
        Picture(box, "Arrows", new Vector2(0f, 20f), new Vector2(150f, 150f), BlackListArt.TradeArrows);
        var to = InterfaceKit.Element(box, "To", InterfaceKit.Center, new Vector2(250f, 20f), new Vector2(260f, 260f)).transform;
        (ui.coinToTrade, ui.coinToTradeTxt) = Coins(to, "CoinTo");
        var bowTo = InterfaceKit.Element(to, "BowToParent", InterfaceKit.Center, Vector2.Zero, new Vector2(260f, 260f));
        var glow = bowTo.AddComponent<Image>();
        glow.fillMethod = FillMethod.Radial360;
        glow.color = Color.Hex("#ffd95a").WithAlpha(0.3f);
        ui.bowToTrade = Picture(bowTo.transform, "BowTo", Vector2.Zero, new Vector2(220f, 220f));
        // The glow sits on the parent and the sprite on the child. Hiding only `bowToTrade` would
        // leave the glow behind, so the parent is kept for switching the whole bow on and off.
        ui.bowToTradeParent = bowTo;
        var yes = InterfaceKit.Button(box, "TradeYes", "", InterfaceKit.Video, new Vector2(0.5f, 0f), new Vector2(-190f, 85f), BottomButton, ui.PressedYesTrade);
        words.Bind(InterfaceKit.Caption(yes), t => t.trade);
        VideoSign(Badge(yes.transform, "VideoFace", InterfaceKit.Video).transform);
        var no = InterfaceKit.Button(box, "TradeNo", "", InterfaceKit.Neutral, new Vector2(0.5f, 0f), new Vector2(190f, 85f), BottomButton, ui.PressedNoTrade);
        words.Bind(InterfaceKit.Caption(no), t => t.keep);
        ui.tradeCompleteBlackList = shade;
        shade.SetActive(false);
    }

    /// <summary>
    /// Returns the group, for showing or hiding the pile and its amount together, and the text, for
    /// writing the amount. The amount is empty until then.
    /// </summary>
    private static (GameObject, Text) Coins(Transform parent, string name)
    {
        var coins = InterfaceKit.Element(parent, name, InterfaceKit.Center, Vector2.Zero, new Vector2(260f, 260f));
        Picture(coins.transform, "Pile", new Vector2(0f, 25f), new Vector2(190f, 190f), RewardArt.CoinPile);
        var amount = InterfaceKit.Label(coins.transform, "Amount", "", InterfaceKit.TitleSize * 0.7f, new Vector2(0.5f, 0f), new Vector2(0f, 20f), new Vector2(250f, 70f));
        amount.color = CombatPalette.Gold;
        return (coins, amount);
    }

    /// <summary>A still picture (coins, a bow, the stamp) centred at a point of its parent.</summary>
    private static Image Picture(Transform parent, string name, Vector2 at, Vector2 size, VectorSprite? sprite = null) =>
        InterfaceKit.Picture(parent, name, InterfaceKit.Center, at, size, sprite);

    /// <summary>A small round-cornered tag on a button's top-right corner.</summary>
    private static GameObject Badge(Transform button, string name, Color color)
    {
        // Centred on the button's top edge, 20 in from the right corner: half of its 46 height
        // rises above the button and 45 of its 130 width reach past the side.
        var badge = InterfaceKit.Element(button, name, new Vector2(1f, 1f), new Vector2(-20f, 0f), new Vector2(130f, 46f));
        var face = badge.AddComponent<Image>();
        face.color = color;
        face.cornerRadius = 20f;
        face.outlineColor = InterfaceKit.PanelEdge;
        face.outlineWidth = 3f;
        // Keeps the tag from catching presses meant for the button beneath it.
        face.raycastTarget = false;
        return badge;
    }

    /// <summary>
    /// The sign is 40 high in a 46 high tag, which leaves 3 above and below.
    /// </summary>
    private static void VideoSign(Transform badge) =>
        InterfaceKit.Element(badge, "Sign", InterfaceKit.Center, Vector2.Zero, new Vector2(54f, 40f)).AddComponent<Image>().sprite = BlackListArt.VideoSign;

    /// <summary>
    /// A bounty poster: the boss with its outfit and bow, the bow again in a corner, the stamp, its name and level,
    /// and the word "wanted" over it. The poster is the card's first child and waits off to the right.
    /// </summary>
    private static Prefab Card(SkeletonData archer) => new("BlackListCard", root =>
    {
        // The root keeps the card's place in the row and the poster moves inside it. `Place` sets
        // the root's position, so a slide that moved the root would fight with the layout.
        root.AddComponent<RectTransform>().Place(InterfaceKit.Center, Vector2.Zero, CardSize);
        root.AddComponent<AudioSource>();
        var ui = root.AddComponent<BlackListUI>();
        // Everything visible hangs below the poster, so one movement from `CardStartX` to 0 brings
        // in the whole card. A new child of the root must come after it, or the poster is no
        // longer the first child.
        var poster = InterfaceKit.Element(root.transform, "Poster", InterfaceKit.Center, new Vector2(CardStartX, 0f), CardSize);
        var paper = poster.AddComponent<Image>();
        paper.color = BlackListArt.Paper;
        paper.cornerRadius = 14f;
        paper.shadow = 10f;
        paper.outlineColor = BlackListArt.PaperEdge;
        paper.outlineWidth = 6f;
        var card = poster.transform;

        var figure = InterfaceKit.Element(card, "Figure", InterfaceKit.Center, new Vector2(0f, 12f), new Vector2(230f, 260f));
        figure.AddComponent<SkeletonGraphic>().Initialize(archer);
        // The arrow's pair is first and the bow's second; code that reaches a pair by its index
        // depends on this order.
        figure.AddComponent(new SkeletonGraphicAnimtion { attachments = [new SlotRegionPair(ArcherFigure.ArrowSlot), new SlotRegionPair(ArcherFigure.BowSlot)] });
        var badge = InterfaceKit.Element(card, "Bow", new Vector2(1f, 1f), new Vector2(-38f, -90f), new Vector2(64f, 64f)).AddComponent<Image>();
        badge.color = BlackListArt.PaperEdge.WithAlpha(0.25f);
        badge.fillMethod = FillMethod.Radial360;
        Picture(badge.transform, "Picture", Vector2.Zero, new Vector2(56f, 56f));
        // The holder carries the place on the poster and the picture inside it the tilt, so an
        // animation of the stamp can work around zero without knowing where on the card it sits.
        var stamp = InterfaceKit.Element(card, "StampHolder", InterfaceKit.Center, new Vector2(0f, 10f), new Vector2(200f, 200f)).transform;
        var defeat = Picture(stamp, "Defeat", Vector2.Zero, new Vector2(200f, 200f), BlackListArt.DefeatStamp);
        defeat.transform.localAngle = -14f;
        // The stamp is the one part handed to the card's component. The bow pictures and the texts
        // are left empty and in no field, so code that fills them has to find them through the
        // hierarchy: keep the children's names and order.
        ui.defeatRect = defeat.transform;
        var name = InterfaceKit.Label(card, "Name", "", InterfaceKit.SmallSize * 1.1f, new Vector2(0.5f, 0f), new Vector2(0f, 70f), new Vector2(230f, 44f));
        name.color = BlackListArt.Ink;
        name.outline = 0f;
        var level = InterfaceKit.Label(card, "Level", "", InterfaceKit.SmallSize, new Vector2(0.5f, 0f), new Vector2(0f, 30f), new Vector2(230f, 36f));
        level.color = Bounty;
        level.outline = 0f;
        var wanted = InterfaceKit.Label(card, "Wanted", "", InterfaceKit.BodySize, new Vector2(0.5f, 1f), new Vector2(0f, -32f), new Vector2(230f, 48f));
        wanted.color = BlackListArt.Ink;
        wanted.outline = 0f;
    });
}
