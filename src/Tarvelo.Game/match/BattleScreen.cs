using System.Numerics;
using Tarvelo.Engine;
using Tarvelo.Game.Combat;
using Tarvelo.Game.Data;
using Tarvelo.Game.Scenes;
using Tarvelo.Game.Stores;

namespace Tarvelo.Game.Match;

/// <summary>Builds the campaign battle screen: level, score and experience at the top, the item bar at the bottom
/// on the player's side, the long-aim offer and the boss banner.</summary>
internal static class BattleScreen
{
    private static readonly Vector2 ItemSize = new(150f, 150f);
    private static readonly Vector2 GaugeSize = LoadingArt.BarSize * new Vector2(0.7f, 0.8f);

    public static void Build(UIManager ui, Transform canvas)
    {
        var panel = new GameObject("ModeCampainPanel", canvas);
        panel.AddComponent<RectTransform>().Stretch();
        ui.modeCampainPanel = panel;
        var top = panel.transform;
        ui.levelTxtModeCampainPanel = InterfaceKit.Label(top, "Level", "", InterfaceKit.BodySize, new Vector2(0.5f, 1f), new Vector2(0f, -45f), new Vector2(500f, 50f));
        ui.scoreTxtModeCampainPanel = InterfaceKit.Label(top, "Score", "", InterfaceKit.TitleSize, new Vector2(0.5f, 1f), new Vector2(0f, -115f), new Vector2(500f, 90f));
        ExperienceBar(ui, top);
        var superAim = InterfaceKit.Button(top, "SuperAim", "", InterfaceKit.Video, new Vector2(1f, 1f), new Vector2(-210f, -70f), new Vector2(360f, 100f), ui.PressedAdsSuperAimMainplay);
        ui.buttonSuperAim = superAim.gameObject;
        ui.languageManager.Bind(InterfaceKit.Caption(superAim), t => t.longAim);
        BossBanner(ui, top);

        // At the screen's edge beside the player, clear of the fighter and its health bar.
        var bar = InterfaceKit.Element(canvas, "Item", new Vector2(0f, 0.5f), new Vector2(110f, 40f), new Vector2(200f, 440f));
        ui.item = bar;
        (ui.healImgModeCampainPanel, ui.healTxtModeCampainPanel, ui.valueHealModeCampain) = ItemButton(bar.transform, "Heal", ScreenArt.Heal, 0f, ui.PressedHealBtnModeCampain);
        (ui.shieldImgModeCampainPanel, ui.shieldTxtModeCampainPanel, ui.valueShieldModeCampain) = ItemButton(bar.transform, "Shield", ScreenArt.Shield, -230f, ui.PressedShieldBtnModeCampain);
        panel.SetActive(false);
        bar.SetActive(false);
    }

    /// <summary>The fill is the bar's child, so hiding the parent hides the whole bar.</summary>
    private static void ExperienceBar(UIManager ui, Transform parent)
    {
        var image = InterfaceKit.Gauge(parent, "ProgressBar", new Vector2(0.5f, 1f), new Vector2(0f, -185f), GaugeSize, LoadingArt.BarFill, 0f);
        ui.progressBarModeCampainPanel = image;
    }

    /// <summary>An item's button from <paramref name="top"/> down, its count in the corner and its price tag below.</summary>
    private static (Image image, Text count, GameObject priceTag) ItemButton(Transform bar, string name, VectorSprite icon, float top, Action onClick)
    {
        var image = InterfaceKit.Picture(bar, name, new Vector2(0.5f, 1f), new Vector2(0f, top - (ItemSize.Y / 2f)), ItemSize, icon);
        var obj = image.gameObject;
        obj.AddComponent<Button>().WithPressFeedback().onClick.AddListener(onClick);
        var count = InterfaceKit.Label(obj.transform, "Count", "", InterfaceKit.ButtonTextSize, new Vector2(1f, 1f), new Vector2(-4f, -14f), new Vector2(80f, 56f));
        var tag = InterfaceKit.Element(bar, name + "Price", new Vector2(0.5f, 1f), new Vector2(0f, top - ItemSize.Y - 30f), new Vector2(150f, 50f));
        var face = tag.AddComponent<Image>();
        face.color = InterfaceKit.PanelFace.WithAlpha(0.85f);
        face.cornerRadius = 25f;
        InterfaceKit.Picture(tag.transform, "Coin", new Vector2(0f, 0.5f), new Vector2(28f, 0f), new Vector2(40f, 40f), CombatLooks.Coin);
        var price = InterfaceKit.Label(tag.transform, "Price", NumberText.Of(StickMan.ItemPrice), InterfaceKit.SmallSize * 1.2f, new Vector2(0.5f, 0.5f), new Vector2(18f, 0f), new Vector2(90f, 44f));
        price.color = CombatPalette.Gold;
        return (image, count, tag);
    }

    /// <summary>The boss's name and health where the experience bar was; shown once the boss has landed.</summary>
    private static void BossBar(UIManager ui, Transform banner)
    {
        var image = InterfaceKit.Gauge(banner, "BossBar", InterfaceKit.Center, new Vector2(0f, 95f), GaugeSize, CombatPalette.Enemy, 1f);
        var holder = image.transform.parent!.gameObject;
        ui.healthBarModeCampainPanel = image;
        ui.nameBoss = InterfaceKit.Label(holder.transform, "NameBoss", "", InterfaceKit.BodySize, new Vector2(0.5f, 1f), new Vector2(0f, 30f), new Vector2(600f, 50f));
        holder.SetActive(false);
    }

    /// <summary>The banner's first child is the announcement that comes and goes with the boss's entrance.</summary>
    private static void BossBanner(UIManager ui, Transform parent)
    {
        var banner = InterfaceKit.Element(parent, "AnimBoss", InterfaceKit.Center, new Vector2(0f, 200f), new Vector2(700f, 180f));
        var ribbon = InterfaceKit.Panel(banner.transform, "Announcement", new Vector2(700f, 180f));
        ribbon.color = Color.Hex("#8a1f24").WithAlpha(0.92f);
        var title = InterfaceKit.Label(ribbon.transform, "Title", "", InterfaceKit.TitleSize * 1.2f, InterfaceKit.Center, Vector2.Zero, new Vector2(620f, 140f));
        ui.languageManager.Bind(title, t => t.boss);
        ui.animBoss = banner;
        BossBar(ui, banner.transform);
        banner.SetActive(false);
    }
}
