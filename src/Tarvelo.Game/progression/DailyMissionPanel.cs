/*
 * Creates the missions screen, the weekly reward panel and the home button, and stores in the
 * DailyBonusManager the objects whose state changes during play. Build calls Tabs, Rows, PointsBar
 * and RewardPanel in turn, while HomeButton is a separate entry that reaches the manager through
 * the UIManager. Arrays are indexed from zero by day or by row, and the button callbacks pass
 * those same indexes back. Fixed captions are bound to the LanguageManager; mission texts, amounts
 * and cover captions stay blank for the manager to fill. No mission progress is read here, and
 * both panels are left inactive.
 */
using System.Numerics;
using Tarvelo.Engine;
using Tarvelo.Game.Combat;
using Tarvelo.Game.Data;
using Tarvelo.Game.Match;
using Tarvelo.Game.Scenes;
using Tarvelo.Game.Stores;

namespace Tarvelo.Game.Progression;

/// <summary>
/// Builds the missions screen: seven day tabs with their dots, the day's six rows with progress, coins and a collect
/// button, the week's points bar with its reward, and the reward panel; and the home screen's way in.
/// </summary>
internal static class DailyMissionPanel
{
    private static readonly Vector2 PanelSize = new(1400f, 1010f);
    private static readonly Vector2 RowSize = new(1280f, 90f);
    private static readonly Vector2 CollectSize = new(210f, 70f);
    private const float FirstRowY = 190f;
    /// <summary>
    /// Rows are 90 high, so a step of 94 leaves 4 between them. With six rows the first sits at 190
    /// and the last at 190 - 5 * 94 = -280; a larger step pushes the last one towards the points
    /// bar.
    /// </summary>
    private const float RowStep = 94f;
    private const float TabY = 320f;
    /// <summary>
    /// Also sets the tab width, TabStep - 18 = 150, and the length of the day gauge, so the three
    /// change together.
    /// </summary>
    private const float TabStep = 168f;

    /// <summary>
    /// RowOpen paints the face kept in lockMission and RowDone the one kept in unLockMission.
    /// </summary>
    private static readonly Color RowOpen = Color.Hex("#1E2633");
    private static readonly Color RowDone = Color.Hex("#2F5A3A");
    private static readonly Color DotColor = Color.Hex("#E5484D");

    /// <summary>
    /// The home screen's missions button, with the dot that says something waits to be collected: beside the
    /// settings gear, since the coin counter holds the top-left corner.
    /// </summary>
    public static void HomeButton(Transform home, UIManager ui)
    {
        var button = InterfaceKit.Element(home, "MissionBtn", new Vector2(1f, 1f), new Vector2(-260f, -100f), new Vector2(130f, 130f));
        var face = button.AddComponent<Image>();
        face.color = InterfaceKit.Buy;
        // Half of the 130 side, which turns the square into a circle.
        face.cornerRadius = 65f;
        face.shadow = 8f;
        // The manager is looked up at each press, so a press does nothing while ui.dailyBonus is
        // null and works as soon as it is set.
        button.AddComponent<Button>().WithPressFeedback().onClick.AddListener(() => ui.dailyBonus?.PressedBtnMissionMainPanel());
        InterfaceKit.Picture(button.transform, "Icon", InterfaceKit.Center, Vector2.Zero, new Vector2(96f, 96f), DailyArt.Missions).raycastTarget = false;
        var caption = InterfaceKit.Label(button.transform, "Caption", "", InterfaceKit.SmallSize, new Vector2(0.5f, 0f), new Vector2(0f, -30f), new Vector2(200f, 40f));
        ui.languageManager.Bind(caption, t => t.missions);
        var notice = Dot(button.transform, new Vector2(-18f, -18f), 38f);
        // Unlike the press above, this happens once, at build time. The manager must already be in
        // ui.dailyBonus, or no field receives the dot and it stays hidden as Dot left it.
        if (ui.dailyBonus != null)
            ui.dailyBonus.haveGiftMission = notice;
    }

    /// <summary>
    /// Replaces the manager's references to the screen's objects. ShowPoints and LockRewardButton
    /// skip null references, so before this call they change nothing on screen.
    /// </summary>
    public static void Build(DailyBonusManager daily, UIManager ui, Transform canvas)
    {
        var words = ui.languageManager;
        var backdrop = InterfaceKit.Backdrop(canvas, "DailyMissionPanel");
        var box = InterfaceKit.Panel(backdrop.transform, "Panel", PanelSize).transform;
        backdrop.AddComponent<PanelPop>().card = box;
        words.Bind(InterfaceKit.Label(box, "Title", "", InterfaceKit.TitleSize, new Vector2(0.5f, 1f), new Vector2(0f, -70f), new Vector2(800f, 100f)), t => t.missions);
        var back = InterfaceKit.Button(box, "Back", "", InterfaceKit.Neutral, new Vector2(0f, 1f), new Vector2(150f, -70f), new Vector2(230f, 86f), daily.PressedBackBtnDailyMissionPanel);
        words.Bind(InterfaceKit.Caption(back), t => t.back);

        Tabs(daily, box);
        // Seven tab steps long, 1176, so each tab stands over the middle of its own seventh of the
        // bar: the first tab at -504 is half a step, 84, in from the end at -588.
        daily.progressDay = InterfaceKit.Gauge(box, "ProgressDay", InterfaceKit.Center, new Vector2(0f, TabY - 58f), new Vector2(7 * TabStep, 18f), InterfaceKit.Buy, 0f);
        Rows(daily, words, box);
        PointsBar(daily, words, box);
        daily.dailyMissionPanel = backdrop;
        backdrop.SetActive(false);
        // Hangs on the canvas, not inside the missions panel: PressedRewardButton hides that panel
        // as it shows this one, and a child would vanish with its parent.
        RewardPanel(daily, words, canvas);
    }

    private static void Tabs(DailyBonusManager daily, Transform box)
    {
        var covers = new GameObject[DesignerData.WeekDays];
        var dots = new GameObject[DesignerData.WeekDays];
        for (var d = 0; d < DesignerData.WeekDays; d++)
        {
            // The callback captures the variable, not its value, and a for loop has a single d.
            // Without this copy every tab would ask for the value d has after the loop, one past
            // the last day.
            var day = d;
            // Subtracting 3 centres seven tabs: the first lands at -504, the fourth at 0 and the
            // last at 504.
            var x = (d - 3) * TabStep;
            var tab = InterfaceKit.Button(box, "Tab" + (d + 1), NumberText.Of(d + 1), InterfaceKit.Neutral, InterfaceKit.Center, new Vector2(x, TabY), new Vector2(TabStep - 18f, 84f), () => daily.LoadDataMission(day));
            // A day still to come is covered: its tab takes no presses.
            var cover = InterfaceKit.Element(tab.transform, "NotDay", InterfaceKit.Center, Vector2.Zero, new Vector2(TabStep - 18f, 84f));
            var shade = cover.AddComponent<Image>();
            shade.color = InterfaceKit.PanelEdge.WithAlpha(0.8f);
            shade.cornerRadius = 25f;
            var padlock = InterfaceKit.Element(cover.transform, "Lock", InterfaceKit.Center, Vector2.Zero, new Vector2(56f, 56f)).AddComponent<Image>();
            padlock.sprite = DailyArt.Lock;
            padlock.raycastTarget = false;
            // Covers are handed over active, whereas the dots start hidden; uncovering the days
            // that are open is left to the manager.
            covers[d] = cover;
            dots[d] = Dot(tab.transform, new Vector2(-12f, -12f), 30f);
        }
        daily.notDay = covers;
        daily.notiGiftMission = dots;
    }

    private static void Rows(DailyBonusManager daily, LanguageManager words, Transform box)
    {
        // The six arrays run in parallel: index r means the same row in each of them, in the
        // collect callback and in the manager's day records.
        var rows = DesignerData.MissionRows;
        daily.lockMission = new GameObject[rows];
        daily.unLockMission = new GameObject[rows];
        daily.btnGetGiftMission = new GameObject[rows];
        daily.contentMission = new Text[rows];
        daily.contentGoldMission = new Text[rows];
        daily.coverTxtMission = new Text[rows];
        for (var r = 0; r < rows; r++)
        {
            // A copy for each pass, as in Tabs; otherwise every collect button would ask for the
            // row after the last.
            var row = r;
            var line = InterfaceKit.Element(box, "Mission" + (r + 1), InterfaceKit.Center, new Vector2(0f, FirstRowY - (r * RowStep)), RowSize).transform;
            // Both faces are full-size siblings made before the text, coin and button, so those
            // are drawn over whichever face is showing.
            daily.lockMission[r] = RowFace(line, "Lock", RowOpen);
            daily.unLockMission[r] = RowFace(line, "UnLock", RowDone);
            // The text is anchored to the row's left edge, while coin, amount and button hang from
            // the right edge. Changing the row's width moves the two groups apart or together, so
            // the text width of 780 must be checked with it.
            var text = InterfaceKit.Label(line, "Content", "", InterfaceKit.BodySize * 0.95f, new Vector2(0f, 0.5f), new Vector2(420f, 0f), new Vector2(780f, 76f));
            text.alignment = TextAnchor.MiddleLeft;
            daily.contentMission[r] = text;
            var coin = InterfaceKit.Element(line, "Coin", new Vector2(1f, 0.5f), new Vector2(-400f, 0f), new Vector2(50f, 50f)).AddComponent<Image>();
            coin.sprite = CombatLooks.Coin;
            coin.raycastTarget = false;
            var gold = InterfaceKit.Label(line, "Gold", "", InterfaceKit.BodySize, new Vector2(1f, 0.5f), new Vector2(-310f, 0f), new Vector2(120f, 60f));
            gold.color = CombatPalette.Gold;
            gold.alignment = TextAnchor.MiddleLeft;
            daily.contentGoldMission[r] = gold;
            // The press sends only the row; which day it belongs to is for the manager to know.
            var collect = InterfaceKit.Button(line, "Collect", "", InterfaceKit.GoOn, new Vector2(1f, 0.5f), new Vector2(-130f, 0f), CollectSize, () => daily.PressedGetGoldMission(row));
            InterfaceKit.Caption(collect).fontSize = InterfaceKit.BodySize;
            words.Bind(InterfaceKit.Caption(collect), t => t.collect);
            // Over the button while the row cannot be collected, so it takes no presses.
            var cover = InterfaceKit.Element(line, "BtnGetGift", new Vector2(1f, 0.5f), new Vector2(-130f, 0f), CollectSize);
            var face = cover.AddComponent<Image>();
            face.color = InterfaceKit.Neutral.WithAlpha(0.95f);
            face.cornerRadius = CollectSize.Y * 0.3f;
            var caption = InterfaceKit.Label(cover.transform, "Caption", "", InterfaceKit.BodySize * 0.9f, InterfaceKit.Center, Vector2.Zero, CollectSize - new Vector2(30f, 10f));
            caption.color = Color.White.WithAlpha(0.7f);
            // Despite the array's name this is the cover, not the button. Hiding it uncovers the
            // collect button beneath; showing it blocks that button again.
            daily.btnGetGiftMission[r] = cover;
            // The cover's words are left unbound because the manager writes them, unlike the fixed
            // collect caption bound above.
            daily.coverTxtMission[r] = caption;
        }
    }

    /// <summary>
    /// Stretches over the whole row instead of taking a size, so it follows RowSize. It ignores
    /// raycasts, being only a background.
    /// </summary>
    private static GameObject RowFace(Transform line, string name, Color color)
    {
        var face = new GameObject(name, line);
        face.AddComponent<RectTransform>().Stretch();
        var image = face.AddComponent<Image>();
        image.color = color;
        image.cornerRadius = 22f;
        image.raycastTarget = false;
        return face;
    }

    /// <summary>
    /// Builds the bar empty, with the text for 0 points. ShowPoints later sets the fill to points /
    /// MissionRules.RewardPoints, so 250 of 1000 points fills a quarter.
    /// </summary>
    private static void PointsBar(DailyBonusManager daily, LanguageManager words, Transform box)
    {
        var bottom = new Vector2(0.5f, 0f);
        var caption = InterfaceKit.Label(box, "WeekPoints", "", InterfaceKit.BodySize, bottom, new Vector2(-470f, 80f), new Vector2(260f, 60f));
        caption.alignment = TextAnchor.MiddleLeft;
        words.Bind(caption, t => t.weekPoints);
        daily.progressReward = InterfaceKit.Gauge(box, "ProgressReward", bottom, new Vector2(40f, 80f), new Vector2(720f, 56f), CombatPalette.Gold, 0f);
        // Gauge returns the part that fills, so the label is attached to its parent and is centred
        // on the whole bar.
        daily.progressRewardTxt = InterfaceKit.Label(daily.progressReward.transform.parent!, "Points", MissionRules.PointsText(0), InterfaceKit.BodySize, InterfaceKit.Center, Vector2.Zero, new Vector2(400f, 50f));

        var reward = InterfaceKit.Element(box, "RewardBtn", bottom, new Vector2(530f, 85f), new Vector2(130f, 130f));
        var glow = reward.AddComponent<Image>();
        glow.fillMethod = FillMethod.Radial360;
        reward.AddComponent<Button>().WithPressFeedback().onClick.AddListener(daily.PressedRewardButton);
        // The field holds the Image, not the Button. LockRewardButton recolours it, switches its
        // raycasts and finds the Button with GetComponent, so both components must stay on this
        // one element.
        daily.rewardBtn = glow;
        // Shown idle until SetRewardButton picks the animation that matches whether the reward can
        // be claimed.
        daily.animDailyMissionPanel = GiftFigure(reward.transform, 120f);

        // Held, not pressed: the reward's contents show while the finger stays on it.
        var spot = InterfaceKit.Element(box, "InfoGift", bottom, new Vector2(645f, 85f), new Vector2(64f, 64f));
        var disc = spot.AddComponent<Image>();
        disc.color = InterfaceKit.Neutral;
        disc.cornerRadius = 32f;
        var info = spot.AddComponent<Button>();
        InterfaceKit.Label(spot.transform, "Label", "?", InterfaceKit.ButtonTextSize, InterfaceKit.Center, Vector2.Zero, new Vector2(60f, 60f));
        // The two listeners work as a pair: the first shows the bubble and the second hides it.
        // Dropping the second would leave it open.
        info.onDown.AddListener(daily.OnPointerDownGiftMission7Day);
        info.onUp.AddListener(daily.OnPointerUpGiftMission7Day);
        var bubble = InterfaceKit.Element(box, "InfoGiftCompleteMission", bottom, new Vector2(300f, 260f), new Vector2(700f, 180f));
        var face = bubble.AddComponent<Image>();
        face.color = InterfaceKit.PanelEdge.WithAlpha(0.95f);
        face.cornerRadius = 26f;
        face.shadow = 10f;
        // The bubble only informs, so it lets presses through to whatever it covers.
        face.raycastTarget = false;
        words.Bind(InterfaceKit.Label(bubble.transform, "Text", "", InterfaceKit.BodySize * 0.9f, InterfaceKit.Center, Vector2.Zero, new Vector2(650f, 150f)), t => t.weekRewardInfo);
        bubble.SetActive(false);
        daily.infoGiftCompleteMission = bubble;
    }

    /// <summary>The week's reward: what it holds and the claim button.</summary>
    private static void RewardPanel(DailyBonusManager daily, LanguageManager words, Transform canvas)
    {
        var backdrop = InterfaceKit.Backdrop(canvas, "GetGiftDailyMissionPanel");
        var box = InterfaceKit.Panel(backdrop.transform, "Panel", new Vector2(1000f, 760f)).transform;
        backdrop.AddComponent<PanelPop>().card = box;
        words.Bind(InterfaceKit.Label(box, "Title", "", InterfaceKit.TitleSize, new Vector2(0.5f, 1f), new Vector2(0f, -90f), new Vector2(900f, 110f)), t => t.weekRewardTitle);
        var rays = InterfaceKit.Element(box, "Rays", InterfaceKit.Center, new Vector2(0f, 60f), new Vector2(460f, 460f)).AddComponent<Image>();
        rays.sprite = RewardArt.Rays;
        rays.raycastTarget = false;
        rays.gameObject.AddComponent<UIUpdate>().speed = 30f;
        // Placed at the same point as the rays and made after them, so the box sits in front.
        // PressedRewardButton plays its opening animation once, without looping.
        daily.animGetGiftPanel = GiftFigure(box, 260f, new Vector2(0f, 60f));
        // Uses the same text as the info bubble. Nothing here passes in RewardItems, RewardCoins
        // or RewardBowPieces, so check the wording in each language when those constants change.
        words.Bind(InterfaceKit.Label(box, "Contents", "", InterfaceKit.BodySize, InterfaceKit.Center, new Vector2(0f, -170f), new Vector2(880f, 110f)), t => t.weekRewardInfo);
        // PressedClaimGiftDailyMission pays the reward, marks the week as rewarded, hides this
        // panel and returns to the home screen.
        var claim = InterfaceKit.Button(box, "Claim", "", InterfaceKit.GoOn, new Vector2(0.5f, 0f), new Vector2(0f, 100f), new Vector2(380f, 120f), daily.PressedClaimGiftDailyMission);
        words.Bind(InterfaceKit.Caption(claim), t => t.claim);
        daily.GetGiftDailyMissionPanel = backdrop;
        backdrop.SetActive(false);
    }

    /// <summary>
    /// Makes a gift box that loops its idle animation, centred on the parent unless an offset is
    /// given. Initialize comes first because the animation state belongs to the loaded skeleton.
    /// Raycasts are off so that the figure over the reward button does not swallow its presses.
    /// </summary>
    private static SkeletonGraphic GiftFigure(Transform parent, float size, Vector2 at = default)
    {
        var figure = InterfaceKit.Element(parent, "GiftAnim", InterfaceKit.Center, at, new Vector2(size, size)).AddComponent<SkeletonGraphic>();
        figure.Initialize(GiftBoxFigure.Create());
        figure.raycastTarget = false;
        figure.AnimationState?.SetAnimation(0, GiftBoxFigure.Idle, true);
        return figure;
    }

    /// <summary>
    /// Makes a round notice dot at the parent's top-right corner; negative offsets move it inwards.
    /// The radius is half the size, 19 for a dot of 38. It starts hidden and ignores presses, and
    /// the GameObject is returned so that the manager can switch it on and off.
    /// </summary>
    private static GameObject Dot(Transform parent, Vector2 at, float size)
    {
        var dot = InterfaceKit.Element(parent, "Dot", new Vector2(1f, 1f), at, new Vector2(size, size)).AddComponent<Image>();
        dot.color = DotColor;
        dot.cornerRadius = size / 2f;
        dot.outlineColor = Color.White;
        dot.outlineWidth = 3f;
        dot.raycastTarget = false;
        dot.gameObject.SetActive(false);
        return dot.gameObject;
    }
}
