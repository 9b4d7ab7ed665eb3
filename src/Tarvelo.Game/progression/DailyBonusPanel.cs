/*
 * Creates the calendar's objects under the given canvas and stores in the DailyBonusManager the
 * references it later paints, shows and hides. Build makes the frame and loops over the gift days,
 * passing each card to SetDayLabel and then to Coins or FifthGift. Translatable captions are
 * created blank and handed to the LanguageManager's fields. The finished panel is left inactive;
 * the manager's OpenCalendar shows it, so Build has to run before that for there to be anything to
 * paint.
 */
using System.Numerics;
using Tarvelo.Engine;
using Tarvelo.Game.Data;
using Tarvelo.Game.Match;
using Tarvelo.Game.Scenes;

namespace Tarvelo.Game.Progression;

/// <summary>Builds the five-gift calendar: a row of day cards, coins on the first four and a bow on the fifth, and the collect button.</summary>
internal static class DailyBonusPanel
{
    private static readonly Vector2 PanelSize = new(1400f, 820f);
    private static readonly Vector2 CardSize = new(236f, 320f);
    /// <summary>
    /// Distance between neighbouring cards' positions, not the space between them: 256 less the
    /// card width of 236 leaves 20 free.
    /// </summary>
    private const float CardGap = 256f;

    public static void Build(DailyBonusManager daily, UIManager ui, Transform canvas)
    {
        var words = ui.languageManager;
        var backdrop = InterfaceKit.Backdrop(canvas, "DailyBonusPanel");
        var box = InterfaceKit.Panel(backdrop.transform, "Panel", PanelSize).transform;
        backdrop.AddComponent<PanelPop>().card = box;
        words.dailyReward = InterfaceKit.Label(box, "Title", "", InterfaceKit.TitleSize, new Vector2(0.5f, 1f), new Vector2(0f, -90f), new Vector2(1240f, 110f));
        var hint = InterfaceKit.Label(box, "ComeBack", "", InterfaceKit.BodySize, new Vector2(0.5f, 1f), new Vector2(0f, -175f), new Vector2(1240f, 50f));
        hint.color = Color.White.WithAlpha(0.75f);
        words.comeBackDailyToGiftBetterReward = hint;

        // Slot 0 is day 1 in both arrays. PaintSlots relies on this when it lights index day - 1
        // and ticks everything up to it.
        var gifts = new Image[DailyBonusManager.GiftDays];
        var checks = new Image[DailyBonusManager.GiftDays];
        for (var i = 0; i < gifts.Length; i++)
        {
            // Subtracting 2 centres a row of five: the cards sit at -512, -256, 0, 256 and 512.
            // Another number of gift days needs another middle index.
            var card = InterfaceKit.Element(box, "Gift" + (i + 1), InterfaceKit.Center, new Vector2((i - 2) * CardGap, 10f), CardSize).AddComponent<Image>();
            card.color = daily.defaultColor;
            card.cornerRadius = 28f;
            card.shadow = 8f;
            gifts[i] = card;
            var label = InterfaceKit.Label(card.transform, "Day", "", InterfaceKit.BodySize, new Vector2(0.5f, 1f), new Vector2(0f, -40f), new Vector2(220f, 50f));
            SetDayLabel(words, i, label);
            // The card follows the length of goldBonus, while GetGiftDaily pays the bow from day
            // GiftDays on. With four amounts and five days both agree; change one and the card may
            // promise something other than what is paid.
            if (i < daily.goldBonus.Length)
                Coins(card.transform, daily.goldBonus[i]);
            else
                FifthGift(daily, card.transform);
            var tick = InterfaceKit.Element(card.transform, "Check", new Vector2(1f, 1f), new Vector2(-24f, -24f), new Vector2(64f, 64f)).AddComponent<Image>();
            tick.sprite = DailyArt.Check;
            tick.raycastTarget = false;
            tick.gameObject.SetActive(false);
            checks[i] = tick;
        }
        daily.gift = gifts;
        daily.check = checks;

        // OnStartDaily hides this button once the calendar is open, and EndDailyBonus brings it
        // back after half a second.
        var ok = InterfaceKit.Button(box, "Ok", "", InterfaceKit.GoOn, new Vector2(0.5f, 0f), new Vector2(0f, 100f), new Vector2(380f, 120f), daily.GetGiftDaily);
        words.ok = InterfaceKit.Caption(ok);
        daily.okBtn = ok.gameObject;
        daily.dailyBonusPanel = backdrop;
        backdrop.SetActive(false);
    }

    private static void SetDayLabel(LanguageManager words, int i, Text label)
    {
        switch (i)
        {
            case 0: words.day1 = label; break;
            case 1: words.day2 = label; break;
            case 2: words.day3 = label; break;
            case 3: words.day4 = label; break;
            default: words.day5 = label; break;
        }
    }

    private static void Coins(Transform card, int amount)
    {
        var pile = InterfaceKit.Element(card, "Coins", InterfaceKit.Center, new Vector2(0f, 5f), new Vector2(170f, 170f)).AddComponent<Image>();
        pile.sprite = RewardArt.CoinPile;
        pile.raycastTarget = false;
        var text = InterfaceKit.Label(card, "Amount", "+" + NumberText.Of(amount), InterfaceKit.BodySize * 1.2f, new Vector2(0.5f, 0f), new Vector2(0f, 45f), new Vector2(200f, 60f));
        text.color = CombatPalette.Gold;
    }

    /// <summary>The fifth card shows the bow drawn today, the one it gives when the calendar reaches it.</summary>
    private static void FifthGift(DailyBonusManager daily, Transform card)
    {
        var rays = InterfaceKit.Element(card, "Rays", InterfaceKit.Center, new Vector2(0f, 5f), new Vector2(240f, 240f)).AddComponent<Image>();
        rays.sprite = RewardArt.Rays;
        rays.raycastTarget = false;
        var bow = InterfaceKit.Element(card, "Bow", InterfaceKit.Center, new Vector2(0f, 0f), new Vector2(190f, 240f));
        bow.transform.localAngle = -35f;
        // The holder stays empty here. OpenCalendar draws a bow number and has BowPicture fill
        // this transform.
        daily.bowDailyBonus = bow.transform;
        var coin = InterfaceKit.Element(card, "Coin", InterfaceKit.Center, new Vector2(0f, 5f), new Vector2(150f, 150f)).AddComponent<Image>();
        coin.sprite = RewardArt.CoinPile;
        coin.raycastTarget = false;
        // The pile shares the bow's place on the card, so it starts hidden; OpenCalendar sets the
        // same state again.
        coin.gameObject.SetActive(false);
        daily.coinDailyBonus = coin.gameObject;
    }
}
