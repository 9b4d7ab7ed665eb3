using System.Numerics;
using Tarvelo.Engine;
using Tarvelo.Game.Data;
using Tarvelo.Game.Progression;
using Tarvelo.Game.Scenes;
using Tarvelo.Game.Services;
using Tarvelo.Game.Stores;

namespace Tarvelo.Game.Match;

/// <summary>Builds the home screen over the world backdrop: the wordmark, level and best score, play, two players, the settings, the timed gift, the brand icon, the damaged-save notice.</summary>
internal static class HomeScreen
{
    public static void Build(UIManager ui, Transform canvas)
    {
        var shade = new GameObject("BgMainPanel", canvas);
        shade.AddComponent<RectTransform>().Stretch();
        shade.AddComponent<Image>().color = InterfaceKit.Dim.WithAlpha(0.25f);
        ui.bgMainPanel = shade;

        var panel = new GameObject("MainPanel", canvas);
        panel.AddComponent<RectTransform>().Stretch();
        ui.mainPanel = panel;
        var home = panel.transform;

        var wordmark = InterfaceKit.Element(home, "Wordmark", new Vector2(0.5f, 1f), new Vector2(0f, -200f), new Vector2(900f, 200f)).AddComponent<Image>();
        wordmark.sprite = LoadingArt.wordmark;
        // Two fifths of the home screen's shapes, and it never changes.
        wordmark.cached = true;
        ui.levelTxtMainPanel = InterfaceKit.Label(home, "Level", "", InterfaceKit.TitleSize * 0.75f, InterfaceKit.Center, new Vector2(0f, 90f), new Vector2(700f, 80f));
        ui.bestScoreTxtMainPanel = InterfaceKit.Label(home, "BestScore", "", InterfaceKit.BodySize, InterfaceKit.Center, new Vector2(0f, 25f), new Vector2(700f, 50f));
        var play = InterfaceKit.Button(home, "ModeCampainBtn", "", InterfaceKit.GoOn, InterfaceKit.Center, new Vector2(0f, -130f), new Vector2(460f, 150f), ui.PressedModeCampainBtnMainPanel, click: false);
        ui.languageManager.modeCampain = InterfaceKit.Caption(play);
        var twoPlayers = InterfaceKit.Button(home, "Mode2PlayerBtn", "", InterfaceKit.Neutral, InterfaceKit.Center, new Vector2(0f, -300f), new Vector2(400f, 110f), ui.PressedMode2PlayerBtnMainPanel, click: false);
        ui.languageManager.mode2Player = InterfaceKit.Caption(twoPlayers);
        SettingPanel.GearButton(home, ui);
        StoreButtons.Build(home, ui);
        DailyMissionPanel.HomeButton(home, ui);
        BlackListScreens.HomeButton(ui, home);

        var brand = InterfaceKit.Picture(home, "IconVantor", Vector2.Zero, new Vector2(110f, 110f), new Vector2(150f, 150f), LoadingArt.emblem);
        brand.gameObject.AddComponent<Button>().WithPressFeedback().onClick.AddListener(ui.PressedIconVantorMainPanel);

        var gift = InterfaceKit.Element(home, "Gift", new Vector2(1f, 0.5f), new Vector2(-190f, 0f), new Vector2(220f, 300f)).transform;
        // The button's face is a glow that lights up when the gift is ready; the present itself is a moving figure.
        var box = InterfaceKit.Element(gift, "GiftBtn", new Vector2(0.5f, 1f), new Vector2(0f, -110f), new Vector2(210f, 210f));
        var glow = box.AddComponent<Image>();
        glow.fillMethod = FillMethod.Radial360;
        box.AddComponent<Button>().WithPressFeedback().onClick.AddListener(ui.PressedGiftBtnMainPanel);
        ui.giftMainPanel = glow;
        var present = InterfaceKit.Element(box.transform, "GiftAnim", InterfaceKit.Center, Vector2.Zero, new Vector2(190f, 190f)).AddComponent<SkeletonGraphic>();
        present.Initialize(GiftBoxFigure.Create());
        present.raycastTarget = false;
        ui.giftAnim = present;
        ui.timeGiftTxt = InterfaceKit.Label(gift, "TimeGift", UIManager.GiftCountdown(0), InterfaceKit.BodySize, new Vector2(0.5f, 0f), new Vector2(0f, 40f), new Vector2(200f, 60f));
        // In the sky between the missions and the gift: the left column is the mode buttons'.
        PromotionSlots.Of(canvas).iconMainPanel = PromotionSlots.Build(home, "CrossPromotionIcon", new Vector2(1f, 1f), new Vector2(-190f, -310f), new Vector2(150f, 150f));
        ui.saveNotice = SaveNotice.Build(canvas);
    }
}
