using System.Numerics;
using Tarvelo.Engine;
using Tarvelo.Game.Data;
using Tarvelo.Game.Scenes;
using Tarvelo.Game.Services;
using Tarvelo.Game.Stores;

namespace Tarvelo.Game.Match;

/// <summary>Builds the revive offer and the lose and win panels in the house look.</summary>
internal static class EndPanels
{
    private static readonly Vector2 PanelSize = new(1000f, 760f);
    private static readonly Vector2 ButtonSize = new(360f, 120f);

    public static void Build(UIManager ui, Transform canvas, int language, SkeletonData archer)
    {
        string Say(string english, string russian, string german) => InterfaceKit.InLanguage(language, english, russian, german);

        ui.revivePanel = Revive(canvas, Say);

        var lose = Panel(canvas, "EndLose", Say("Defeat", "Поражение", "Niederlage"), out var loseBox);
        ui.endLoseModeCampainPanel = lose;
        ui.levelTxtEndLoseGameModeCampain = Line(loseBox, "Level", 190f);
        Caption(loseBox, Say("Best score", "Рекорд", "Bestwert"), 110f);
        ui.scoreTxtEndLoseGameModeCampain = Line(loseBox, "Best", 60f);
        InterfaceKit.Button(loseBox, "Restart", Say("Try again", "Ещё раз", "Nochmal"), InterfaceKit.GoOn, Bottom, new Vector2(-200f, 120f), ButtonSize, ui.PressedRestartLoseGameModeCampain);
        ui.watchAdsLoseGame = InterfaceKit.Button(loseBox, "Video", "+70", InterfaceKit.Video, Bottom, new Vector2(200f, 120f), ButtonSize, ui.PressedAdsBtnLoseGameModeCampain).gameObject;
        InterfaceKit.Button(loseBox, "Share", Say("Share", "Поделиться", "Teilen"), InterfaceKit.Neutral, Bottom, new Vector2(-170f, 270f), new Vector2(300f, 90f), ui.PressedShareBtnLoseGameModeCampain);
        PromotionSlots.Of(canvas).iconLoseGame = PromotionIcon(loseBox);
        PromotionSlots.Of(canvas).bannerLoseGame = PromotionSlots.Build(lose.transform, "CrossPromotionBanner", Bottom, new Vector2(0f, 80f), new Vector2(900f, 130f));
        InterfaceKit.Button(loseBox, "Home", Say("Home", "Меню", "Menü"), InterfaceKit.Neutral, Bottom, new Vector2(170f, 270f), new Vector2(300f, 90f), ui.PressedHomeLoseGameModeCampain);

        var win = Panel(canvas, "EndWin", Say("Victory!", "Победа!", "Sieg!"), out var winBox);
        ui.endWinModeCampainPanel = win;
        ui.levelTxtEndWinGameModeCampain = Line(winBox, "Level", 190f);
        Caption(winBox, Say("Score", "Очки", "Punkte"), 125f);
        ui.scoreTxtEndWinGameModeCampain = Line(winBox, "Score", 80f);
        Caption(winBox, Say("Next boss", "Следующий босс", "Nächster Boss"), 20f);
        ui.nameNextBossEndWinGameModeCampain = Line(winBox, "NextBoss", -25f);
        ui.animEndWinGame = Figure(winBox, archer);
        ui.fxWin = Flawless(winBox, Say("Flawless!", "Без царапины!", "Makellos!"));
        Fireworks(win.transform);
        InterfaceKit.Button(winBox, "Next", Say("Next level", "Дальше", "Weiter"), InterfaceKit.GoOn, Bottom, new Vector2(-200f, 120f), ButtonSize, ui.PressedResumeWinGameModeCampain);
        ui.watchAdsWinGame = InterfaceKit.Button(winBox, "Video", "+70", InterfaceKit.Video, Bottom, new Vector2(200f, 120f), ButtonSize, ui.PressedAdsBtnWinGameModeCampain).gameObject;
        InterfaceKit.Button(winBox, "Share", Say("Share", "Поделиться", "Teilen"), InterfaceKit.Neutral, Bottom, new Vector2(-170f, 270f), new Vector2(300f, 90f), ui.PressedShareBtnWinGameModeCampain);
        PromotionSlots.Of(canvas).iconWinGame = PromotionIcon(winBox);
        InterfaceKit.Button(winBox, "Home", Say("Home", "Меню", "Menü"), InterfaceKit.Neutral, Bottom, new Vector2(170f, 270f), new Vector2(300f, 90f), ui.PressedHomeWinGameModeCampain);

        ui.ratePanel = RatePromptPanel.Build(ui, canvas, Say);
    }

    private static Vector2 Bottom => new(0.5f, 0f);

    private static RawImage PromotionIcon(Transform box) => PromotionSlots.Build(box, "CrossPromotionIcon", new Vector2(1f, 1f), new Vector2(-95f, -95f), new Vector2(140f, 140f));

    private static GameObject Revive(Transform canvas, Func<string, string, string, string> say)
    {
        // The offer's clock runs on an object that stays active; the panel it shows is hidden between offers.
        var holder = new GameObject("ReviveOffer", canvas);
        holder.AddComponent<RectTransform>().Stretch();
        var revive = holder.AddComponent<ReviveController>();
        var panel = Panel(holder.transform, "Revive", say("Revive?", "Воскреснуть?", "Weiterleben?"), out var box);
        panel.AddComponent<AudioSource>();
        revive.revivePanel = panel;
        revive.level = Line(box, "Level", 150f);
        var ring = InterfaceKit.Element(box, "Countdown", InterfaceKit.Center, new Vector2(0f, 0f), new Vector2(200f, 200f)).AddComponent<Image>();
        ring.fillMethod = FillMethod.Radial360;
        ring.color = InterfaceKit.Video;
        revive.progress = ring;
        revive.time = InterfaceKit.Label(ring.transform, "Seconds", "", InterfaceKit.TitleSize, InterfaceKit.Center, Vector2.Zero, new Vector2(180f, 120f));
        InterfaceKit.Button(box, "Video", say("Watch & revive", "Смотреть", "Video ansehen"), InterfaceKit.Video, Bottom, new Vector2(0f, 190f), new Vector2(520f, 120f), revive.PressedReviveBtn);
        PromotionSlots.Of(canvas).iconRevive = PromotionIcon(box);
        revive.noThankBtn = InterfaceKit.Button(box, "NoThanks", say("No thanks", "Нет, спасибо", "Nein danke"), InterfaceKit.Neutral, Bottom, new Vector2(0f, 70f), new Vector2(360f, 90f), revive.NoThanksBtn).gameObject;
        return panel;
    }

    /// <summary>The next boss in person, idling and shooting in a light spot beside the panel's texts.</summary>
    private static SkeletonGraphicAnimtion Figure(Transform box, SkeletonData archer)
    {
        var spot = InterfaceKit.Element(box, "NextBossSpot", InterfaceKit.Center, new Vector2(330f, 80f), new Vector2(280f, 280f)).AddComponent<Image>();
        spot.fillMethod = FillMethod.Radial360;
        spot.color = Color.Hex("#8FB3D9").WithAlpha(0.35f);
        var obj = InterfaceKit.Element(box, "NextBossFigure", InterfaceKit.Center, new Vector2(330f, 80f), new Vector2(240f, 300f));
        obj.AddComponent<SkeletonGraphic>().Initialize(archer);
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
            var shell = InterfaceKit.Particles(backdrop, "FireWork", InterfaceKit.Center, at, ps => EffectArt.Firework(ps, Color.Hex(colour)));
            var controller = shell.gameObject.AddComponent<FireWorkController>();
            controller.fireWork1 = shell;
            controller.audio = shell.gameObject.AddComponent<AudioSource>();
            controller.isPlayOnFirst = first;
            controller.maxTimeSpawn = every;
        }
    }

    /// <summary>The badge of a win at full health: tilted gold lettering that twinkles.</summary>
    private static GameObject Flawless(Transform box, string text)
    {
        var badge = InterfaceKit.Label(box, "FxWin", text, InterfaceKit.BodySize * 1.25f, InterfaceKit.Center, new Vector2(330f, 250f), new Vector2(340f, 70f));
        badge.color = CombatPalette.Gold;
        badge.transform.localAngle = -10f;
        InterfaceKit.Particles(badge.transform, "Shimmer", InterfaceKit.Center, Vector2.Zero, EffectArt.Shimmer);
        badge.gameObject.SetActive(false);
        return badge.gameObject;
    }

    private static GameObject Panel(Transform canvas, string name, string title, out Transform box)
    {
        var backdrop = InterfaceKit.Backdrop(canvas, name);
        box = InterfaceKit.Panel(backdrop.transform, "Panel", PanelSize).transform;
        InterfaceKit.Label(box, "Title", title, InterfaceKit.TitleSize, new Vector2(0.5f, 1f), new Vector2(0f, -90f), new Vector2(900f, 110f));
        backdrop.SetActive(false);
        return backdrop;
    }

    private static void Caption(Transform box, string text, float y) =>
        InterfaceKit.Label(box, "Caption", text, InterfaceKit.SmallSize, InterfaceKit.Center, new Vector2(0f, y), new Vector2(900f, 40f)).color = Color.White.WithAlpha(0.7f);

    private static Text Line(Transform box, string name, float y) =>
        InterfaceKit.Label(box, name, "", InterfaceKit.BodySize * 1.4f, InterfaceKit.Center, new Vector2(0f, y), new Vector2(900f, 70f));
}
