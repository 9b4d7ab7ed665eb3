/*
 * One call to Build assembles the gift panel under the canvas, stores the panel, its amount label
 * and its glint particles in the UIManager, and leaves the panel inactive until other code shows
 * it. CoinGiftAnimation and EndAnimation both work on the same amount label: the first gets its
 * transform, the second the text.
 */
using System.Numerics;
using Tarvelo.Engine;
using Tarvelo.Game.Data;
using Tarvelo.Game.Scenes;
using Tarvelo.Game.Stores;

namespace Tarvelo.Game.Match;

/// <summary>Builds the coin gift panel: a shade over everything, turning rays, a heap of coins and the amount.</summary>
internal static class CoinGiftPanel
{
    public static void Build(UIManager ui, Transform canvas)
    {
        var panel = InterfaceKit.Backdrop(canvas, "EffectGoldGiftPanel");
        var reward = InterfaceKit.Element(panel.transform, "Reward", InterfaceKit.Center, new Vector2(0f, 40f), new Vector2(400f, 400f)).transform;
        // At 760 units the rays reach 180 past each side of their 400 unit parent.
        var rays = InterfaceKit.Element(reward, "Rays", InterfaceKit.Center, Vector2.Zero, new Vector2(760f, 760f));
        rays.AddComponent<Image>().sprite = RewardArt.Rays;
        rays.AddComponent<UIUpdate>().speed = 35f;
        InterfaceKit.Element(reward, "Coins", InterfaceKit.Center, new Vector2(0f, 30f), new Vector2(300f, 300f))
            .AddComponent<Image>().sprite = RewardArt.CoinPile;
        var amount = InterfaceKit.Label(reward, "Amount", "", InterfaceKit.TitleSize * 1.3f, InterfaceKit.Center, new Vector2(0f, -170f), new Vector2(500f, 120f));
        amount.color = CombatPalette.Gold;
        ui.effectGoldGoldGift = InterfaceKit.Particles(reward, "Glints", InterfaceKit.Center, new Vector2(0f, 40f), EffectArt.GiftBurst);

        var animation = panel.AddComponent<CoinGiftAnimation>();
        // The shade is the Image that Backdrop put on the panel, so this relies on Backdrop
        // supplying one.
        animation.shade = panel.RequireComponent<Image>();
        animation.reward = reward;
        animation.amount = amount.transform;
        panel.AddComponent<EndAnimation>().goldAddCoin = amount;
        ui.EffectGoldGiftPanel = panel;
        ui.goldAddEffectGoldGift = amount;
        panel.SetActive(false);
    }
}
