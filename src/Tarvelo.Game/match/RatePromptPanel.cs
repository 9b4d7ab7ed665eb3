using System.Numerics;
using Tarvelo.Engine;
using Tarvelo.Game.Scenes;

namespace Tarvelo.Game.Match;

/// <summary>
/// Builds the rate prompt: a card in the upper half of the screen, so that its buttons lie above the band where the
/// lose and win panels it opens over keep theirs, and a click aimed at "Try again" never lands on "Rate now".
/// </summary>
internal static class RatePromptPanel
{
    /// <summary>The card's centre above the screen's: its buttons sit clear of the end panels' top row.</summary>
    public static readonly Vector2 Raise = new(0f, 200f);

    private static readonly Vector2 CardSize = new(900f, 520f);
    private static readonly Vector2 ButtonSize = new(340f, 110f);

    public static GameObject Build(UIManager ui, Transform canvas, Func<string, string, string, string> say)
    {
        var backdrop = InterfaceKit.Backdrop(canvas, "Rate");
        var card = InterfaceKit.Panel(backdrop.transform, "Panel", CardSize);
        card.GetComponent<RectTransform>()!.anchoredPosition = Raise;
        var box = card.transform;
        var bottom = new Vector2(0.5f, 0f);
        InterfaceKit.Label(box, "Title", say("Enjoying Tarvelo?", "Нравится Tarvelo?", "Gefällt dir Tarvelo?"), InterfaceKit.TitleSize, new Vector2(0.5f, 1f), new Vector2(0f, -75f), new Vector2(820f, 100f));
        InterfaceKit.Label(box, "Stars", "★★★★★", InterfaceKit.TitleSize * 1.2f, InterfaceKit.Center, new Vector2(0f, 65f), new Vector2(820f, 110f)).color = InterfaceKit.Buy;
        InterfaceKit.Label(box, "Ask", say("A rating helps other archers find us.", "Оценка поможет другим лучникам найти нас.", "Eine Bewertung hilft anderen Schützen, uns zu finden."), InterfaceKit.BodySize, InterfaceKit.Center, new Vector2(0f, -50f), new Vector2(860f, 80f));
        InterfaceKit.Button(box, "RateNow", say("Rate now", "Оценить", "Bewerten"), InterfaceKit.GoOn, bottom, new Vector2(-200f, 80f), ButtonSize, ui.PressedRateNowRatePanel);
        InterfaceKit.Button(box, "Later", say("Later", "Позже", "Später"), InterfaceKit.Neutral, bottom, new Vector2(200f, 80f), ButtonSize, ui.PressedLaterNowRatePanel);
        backdrop.SetActive(false);
        return backdrop;
    }
}
