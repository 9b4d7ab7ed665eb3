/*
 * Lays out the revive offer, the defeat and victory panels and the rating prompt under one canvas.
 * Build is the entry: Revive makes the offer with its controller, Panel makes the backdrop, box
 * and title of each end panel, and the small helpers fill the boxes with lines, captions, buttons
 * and promotion slots. Texts that change later are created empty and handed to the UIManager, the
 * ReviveController or the LanguageManager, which gets them through Bind or through its own fields.
 * The end panels start inactive, so showing them is left to the code that holds them.
 */
using System.Numerics;
using Tarvelo.Engine;
using Tarvelo.Game.Data;
using Tarvelo.Game.Progression;
using Tarvelo.Game.Scenes;
using Tarvelo.Game.Services;
using Tarvelo.Game.Stores;

namespace Tarvelo.Game.Match;

/// <summary>Builds the revive offer and the lose and win panels in the house look.</summary>
internal static class EndPanels
{
    /// <summary>
    /// Line and Caption take heights from the centre of this box, so at a height of 760 their y has
    /// to stay between -380 and 380.
    /// </summary>
    private static readonly Vector2 PanelSize = new(1000f, 760f);
    private static readonly Vector2 ButtonSize = new(360f, 120f);
    private static readonly Vector2 SmallButtonSize = new(300f, 90f);

    public static void Build(UIManager ui, Transform canvas, SkeletonData archer)
    {
        // Revive and both end panels put their texts in this object, so the UIManager must hold
        // its LanguageManager before Build is called.
        var words = ui.languageManager;
        ui.revivePanel = Revive(canvas, words);

        var lose = Panel(canvas, "EndLose", out var loseBox, out var loseTitle);
        words.Bind(loseTitle, t => t.defeat);
        ui.endLoseModeCampainPanel = lose;
        ui.levelTxtEndLoseGameModeCampain = Line(loseBox, "Level", 190f);
        words.bestScoreEndLose = Caption(loseBox, 110f);
        ui.scoreTxtEndLoseGameModeCampain = Line(loseBox, "Best", 60f);
        // The button is made with an empty caption and the LanguageManager keeps the Text, so the
        // wording comes from there and not from this call.
        words.replayEndLose = Label(InterfaceKit.Button(loseBox, "Restart", "", InterfaceKit.GoOn, Bottom, new Vector2(-200f, 120f), ButtonSize, ui.PressedRestartLoseGameModeCampain));
        // The amount is a literal, not a bound text. The UIManager keeps the GameObject, so the
        // button can be switched on and off as a whole.
        ui.watchAdsLoseGame = InterfaceKit.Button(loseBox, "Video", "+70", InterfaceKit.Video, Bottom, new Vector2(200f, 120f), ButtonSize, ui.PressedAdsBtnLoseGameModeCampain).gameObject;
        words.shareEndLose = Label(InterfaceKit.Button(loseBox, "Share", "", InterfaceKit.Neutral, Bottom, new Vector2(-170f, 270f), SmallButtonSize, ui.PressedShareBtnLoseGameModeCampain));
        PromotionSlots.Of(canvas).iconLoseGame = PromotionIcon(loseBox);
        // The banner's parent is the backdrop, not the box, so its 80 units count from the bottom
        // edge of the backdrop.
        PromotionSlots.Of(canvas).bannerLoseGame = PromotionSlots.Build(lose.transform, "CrossPromotionBanner", Bottom, new Vector2(0f, 80f), new Vector2(900f, 130f));
        words.menuEndLose = Label(InterfaceKit.Button(loseBox, "Home", "", InterfaceKit.Neutral, Bottom, new Vector2(170f, 270f), SmallButtonSize, ui.PressedHomeLoseGameModeCampain));

        var win = Panel(canvas, "EndWin", out var winBox, out var winTitle);
        words.Bind(winTitle, t => t.victory);
        ui.endWinModeCampainPanel = win;
        ui.levelTxtEndWinGameModeCampain = Line(winBox, "Level", 190f);
        // Each caption here sits 45 units above its value: 125 over 80 for the score, 20 over -25
        // for the next boss. Move the two together.
        words.Bind(Caption(winBox, 125f), t => LanguageManager.Caption(t.score));
        ui.scoreTxtEndWinGameModeCampain = Line(winBox, "Score", 80f);
        words.Bind(Caption(winBox, 20f), t => LanguageManager.Caption(t.nextBoss));
        ui.nameNextBossEndWinGameModeCampain = Line(winBox, "NextBoss", -25f);
        ui.animEndWinGame = Figure(winBox, archer);
        ui.fxWin = Flawless(winBox, words);
        // The shells hang on the backdrop because they burst at x from -700 to 690, well outside
        // the box's half width of 500.
        Fireworks(win.transform);
        words.nextLevel = Label(InterfaceKit.Button(winBox, "Next", "", InterfaceKit.GoOn, Bottom, new Vector2(-200f, 120f), ButtonSize, ui.PressedResumeWinGameModeCampain));
        ui.watchAdsWinGame = InterfaceKit.Button(winBox, "Video", "+70", InterfaceKit.Video, Bottom, new Vector2(200f, 120f), ButtonSize, ui.PressedAdsBtnWinGameModeCampain).gameObject;
        words.Bind(Label(InterfaceKit.Button(winBox, "Share", "", InterfaceKit.Neutral, Bottom, new Vector2(-170f, 270f), SmallButtonSize, ui.PressedShareBtnWinGameModeCampain)), t => t.share);
        // The win panel's top right holds the next boss and its badge: its icon goes on the left, under the video offer.
        PromotionSlots.Of(canvas).iconWinGame = PromotionIcon(winBox, new Vector2(0f, 0.5f), new Vector2(95f, 40f));
        words.menuEndWin = Label(InterfaceKit.Button(winBox, "Home", "", InterfaceKit.Neutral, Bottom, new Vector2(170f, 270f), SmallButtonSize, ui.PressedHomeWinGameModeCampain));

        ui.ratePanel = RatePromptPanel.Build(ui, canvas, words);
    }

    /// <summary>
    /// The anchor in the middle of the bottom edge: x counts from the centre line and a positive y
    /// goes up into the parent.
    /// </summary>
    private static Vector2 Bottom => new(0.5f, 0f);

    /// <summary>
    /// The usual place is the top right corner, 95 units in from both edges. The win panel passes
    /// its own anchor and position to the overload below.
    /// </summary>
    private static RawImage PromotionIcon(Transform box) => PromotionIcon(box, new Vector2(1f, 1f), new Vector2(-95f, -95f));

    private static RawImage PromotionIcon(Transform box, Vector2 anchor, Vector2 position) =>
        PromotionSlots.Build(box, "CrossPromotionIcon", anchor, position, new Vector2(140f, 140f));

    /// <summary>
    /// Fetches the text a button already has, unlike the Caption method of this class, which
    /// creates a new one.
    /// </summary>
    private static Text Label(Button button) => InterfaceKit.Caption(button);

    /// <summary>
    /// Returns the inner panel and not the holder, so hiding what the UIManager stores leaves the
    /// holder and its ReviveController active.
    /// </summary>
    private static GameObject Revive(Transform canvas, LanguageManager words)
    {
        // The offer's clock runs on an object that stays active; the panel it shows is hidden between offers.
        var holder = new GameObject("ReviveOffer", canvas);
        holder.AddComponent<RectTransform>().Stretch();
        var revive = holder.AddComponent<ReviveController>();
        // The title goes straight into the LanguageManager's field through the out argument, so it
        // needs no Bind call here.
        var panel = Panel(holder.transform, "Revive", out var box, out words.continueTitle);
        panel.AddComponent<AudioSource>();
        revive.revivePanel = panel;
        revive.level = Line(box, "Level", 150f);
        var ring = InterfaceKit.Element(box, "Countdown", InterfaceKit.Center, new Vector2(0f, 0f), new Vector2(200f, 200f)).AddComponent<Image>();
        // With a radial fill the image's fill amount decides how much of the circle is drawn,
        // which lets the controller show the remaining time as a shrinking ring.
        ring.fillMethod = FillMethod.Radial360;
        ring.color = InterfaceKit.Video;
        revive.progress = ring;
        // As a child of the ring the number stays centred in it, and its 180 units of width fit
        // inside the ring's 200.
        revive.time = InterfaceKit.Label(ring.transform, "Seconds", "", InterfaceKit.TitleSize, InterfaceKit.Center, Vector2.Zero, new Vector2(180f, 120f));
        words.continueBtn = Label(InterfaceKit.Button(box, "Video", "", InterfaceKit.Video, Bottom, new Vector2(0f, 190f), new Vector2(520f, 120f), revive.PressedReviveBtn));
        PromotionSlots.Of(canvas).iconRevive = PromotionIcon(box);
        var noThanks = InterfaceKit.Button(box, "NoThanks", "", InterfaceKit.Neutral, Bottom, new Vector2(0f, 70f), new Vector2(360f, 90f), revive.NoThanksBtn);
        words.noThankBtn = Label(noThanks);
        revive.noThankBtn = noThanks.gameObject;
        return panel;
    }

    /// <summary>The next boss in person, idling and shooting in a light spot beside the panel's texts.</summary>
    private static SkeletonGraphicAnimtion Figure(Transform box, SkeletonData archer)
    {
        // Spot and figure share the centre (330, 80), and the flawless badge uses the same x.
        // Moving one means moving the others.
        var spot = InterfaceKit.Element(box, "NextBossSpot", InterfaceKit.Center, new Vector2(330f, 80f), new Vector2(280f, 280f)).AddComponent<Image>();
        spot.fillMethod = FillMethod.Radial360;
        spot.color = Color.Hex("#8FB3D9").WithAlpha(0.35f);
        var obj = InterfaceKit.Element(box, "NextBossFigure", InterfaceKit.Center, new Vector2(330f, 80f), new Vector2(240f, 300f));
        obj.AddComponent<SkeletonGraphic>().Initialize(archer);
        // The arrow and bow slots are set before the component is added, and the skeleton is
        // initialised before that, so both are in place for whatever the component does once
        // attached.
        var figure = new SkeletonGraphicAnimtion { attachments = [new SlotRegionPair(ArcherFigure.ArrowSlot), new SlotRegionPair(ArcherFigure.BowSlot)] };
        obj.AddComponent(figure);
        return figure;
    }

    /// <summary>Where the shells burst round the win panel, their colours, how often, and which open the show.</summary>
    private static readonly (Vector2 at, string colour, float every, bool first)[] Shells =
    [
        (new Vector2(-700f, 200f), "#ffd447", 1.7f, true),
        (new Vector2(690f, 260f), "#ff5fa2", 2.1f, true),
        (new Vector2(-430f, 440f), "#5fe3ff", 2.5f, false),
        (new Vector2(460f, 420f), "#8dff6a", 1.9f, false),
    ];

    private static void Fireworks(Transform backdrop)
    {
        foreach (var (at, colour, every, first) in Shells)
        {
            // The loop variable is new on each pass, so the lambda keeps its own shell's colour
            // even if it runs later.
            var shell = InterfaceKit.Particles(backdrop, "FireWork", InterfaceKit.Center, at, ps => EffectArt.Firework(ps, Color.Hex(colour)));
            var controller = shell.gameObject.AddComponent<FireWorkController>();
            controller.fireWork1 = shell;
            controller.audio = shell.gameObject.AddComponent<AudioSource>();
            // Two of the four shells are marked to open the show; the other two are not.
            controller.isPlayOnFirst = first;
            controller.maxTimeSpawn = every;
        }
    }

    /// <summary>The badge of a win at full health: tilted gold lettering that twinkles.</summary>
    private static GameObject Flawless(Transform box, LanguageManager words)
    {
        var badge = InterfaceKit.Label(box, "FxWin", "", InterfaceKit.BodySize * 1.25f, InterfaceKit.Center, new Vector2(330f, 250f), new Vector2(340f, 70f));
        words.Bind(badge, t => t.flawless);
        badge.color = CombatPalette.Gold;
        badge.transform.localAngle = -10f;
        // The shimmer is a child of the badge, so it takes on the tilt of -10 degrees and
        // disappears with the badge.
        InterfaceKit.Particles(badge.transform, "Shimmer", InterfaceKit.Center, Vector2.Zero, EffectArt.Shimmer);
        // The badge has its own switch: showing the win panel does not reveal it, it must be
        // activated separately.
        badge.gameObject.SetActive(false);
        return badge.gameObject;
    }

    /// <summary>
    /// The caller keeps the returned backdrop to show or hide the whole panel, and puts its content
    /// in the box. The backdrop is already inactive when that content is added.
    /// </summary>
    private static GameObject Panel(Transform canvas, string name, out Transform box, out Text title)
    {
        var backdrop = InterfaceKit.Backdrop(canvas, name);
        box = InterfaceKit.Panel(backdrop.transform, "Panel", PanelSize).transform;
        // Anchored to the top edge, so the negative y moves the title down into the box.
        title = InterfaceKit.Label(box, "Title", "", InterfaceKit.TitleSize, new Vector2(0.5f, 1f), new Vector2(0f, -90f), new Vector2(900f, 110f));
        backdrop.SetActive(false);
        return backdrop;
    }

    /// <summary>
    /// The text stays empty until the caller binds it or stores it with the LanguageManager.
    /// </summary>
    private static Text Caption(Transform box, float y)
    {
        var caption = InterfaceKit.Label(box, "Caption", "", InterfaceKit.SmallSize, InterfaceKit.Center, new Vector2(0f, y), new Vector2(900f, 40f));
        caption.color = Color.White.WithAlpha(0.7f);
        return caption;
    }

    private static Text Line(Transform box, string name, float y) =>
        InterfaceKit.Label(box, name, "", InterfaceKit.BodySize * 1.4f, InterfaceKit.Center, new Vector2(0f, y), new Vector2(900f, 70f));
}
