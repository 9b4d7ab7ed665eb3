using System.Numerics;
using Tarvelo.Engine;
using Tarvelo.Game.Progression;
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

    public static GameObject Build(UIManager ui, Transform canvas, LanguageManager words)
    {
        var backdrop = InterfaceKit.Backdrop(canvas, "Rate");
        var card = InterfaceKit.Panel(backdrop.transform, "Panel", CardSize);
        card.GetComponent<RectTransform>()!.anchoredPosition = Raise;
        var box = card.transform;
        var bottom = new Vector2(0.5f, 0f);
        words.Bind(InterfaceKit.Label(box, "Title", "", InterfaceKit.TitleSize, new Vector2(0.5f, 1f), new Vector2(0f, -75f), new Vector2(820f, 100f)), t => t.rateTitle);
        InterfaceKit.Label(box, "Stars", "★★★★★", InterfaceKit.TitleSize * 1.2f, InterfaceKit.Center, new Vector2(0f, 65f), new Vector2(820f, 110f)).color = InterfaceKit.Buy;
        words.Bind(InterfaceKit.Label(box, "Ask", "", InterfaceKit.BodySize, InterfaceKit.Center, new Vector2(0f, -50f), new Vector2(860f, 80f)), t => t.rateAsk);
        words.Bind(InterfaceKit.Caption(InterfaceKit.Button(box, "RateNow", "", InterfaceKit.GoOn, bottom, new Vector2(-200f, 80f), ButtonSize, ui.PressedRateNowRatePanel)), t => t.rateNow);
        words.Bind(InterfaceKit.Caption(InterfaceKit.Button(box, "Later", "", InterfaceKit.Neutral, bottom, new Vector2(200f, 80f), ButtonSize, ui.PressedLaterNowRatePanel)), t => t.rateLater);
        backdrop.SetActive(false);
        return backdrop;
    }
}
