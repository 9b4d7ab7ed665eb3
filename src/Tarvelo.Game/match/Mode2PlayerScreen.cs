/*
 * Creates the objects of the two-player match screen and of its end panel in code, and leaves both
 * switched off. Build makes the in-match panel first and then hands over to BuildEndPanel, while
 * small helpers lay out the scores, hint cards, headings and counts. The class keeps no state: the
 * texts, panels and clock component go into fields of the UIManager and its LanguageManager, which
 * must therefore be set before Build runs. Button presses are wired to UIManager methods.
 */
using System.Numerics;
using Tarvelo.Engine;
using Tarvelo.Game.Data;
using Tarvelo.Game.Progression;
using Tarvelo.Game.Scenes;

namespace Tarvelo.Game.Match;

/// <summary>
/// Builds the two-player screen (the clock at the top, each player's score over their half, a back button, the
/// key bindings fading over each half) and its end panel (the result, both players' points and headshots, rematch,
/// share and home).
/// </summary>
internal static class Mode2PlayerScreen
{
    private static readonly Vector2 PanelSize = new(1000f, 760f);
    /// <summary>
    /// The two lower buttons sit at x -200 and 200, so a width of 360 leaves 40 between them; above
    /// 400 they would overlap.
    /// </summary>
    private static readonly Vector2 ButtonSize = new(360f, 120f);
    private static readonly Vector2 Top = new(0.5f, 1f);
    private static readonly Vector2 Bottom = new(0.5f, 0f);
    /// <summary>
    /// Player 1's column is at -220 and player 2's at 220. Their headings are 380 wide, which
    /// leaves a gap of 60.
    /// </summary>
    private const float ColumnX = 220f;

    public static void Build(UIManager ui, Transform canvas, int control)
    {
        var panel = new GameObject("Mode2PlayerPanel", canvas);
        panel.AddComponent<RectTransform>().Stretch();
        ui.mode2PlayerPanel = panel;
        // Manager resets the clock through this field with a null-tolerant call, so leaving it
        // unset would skip the reset without an error.
        ui.mode2PlayerController = panel.AddComponent<Mode2PlayerController>();
        var screen = panel.transform;

        var clock = InterfaceKit.Element(screen, "Clock", Top, new Vector2(0f, -75f), new Vector2(280f, 110f)).AddComponent<Image>();
        clock.color = InterfaceKit.PanelFace.WithAlpha(0.85f);
        clock.cornerRadius = 40f;
        clock.raycastTarget = false;
        // Sixty is what a fresh match shows: with 120 seconds to play and none played,
        // ShownSeconds clamps 120 to 60.
        ui.timeMode2PlayerTxt = InterfaceKit.Label(clock.transform, "Time", UIManager.GiftCountdown(60), InterfaceKit.TitleSize * 0.85f, InterfaceKit.Center, Vector2.Zero, new Vector2(260f, 100f));

        // Player 1 starts on the left with the control on the left; the texts then follow their players.
        var leftScore = Score(screen, "ScoreLeft", 0.25f);
        // With control at 1 the two fields are crossed, so player 1's score is the text on the
        // right, matching the mirrored placement in Manager.
        var rightScore = Score(screen, "ScoreRight", 0.75f);
        (ui.scorePlayer1TxtMode2Player, ui.scorePlayer2TxtMode2Player) = control == 1 ? (rightScore, leftScore) : (leftScore, rightScore);
        var words = ui.languageManager;
        // The callback ignores the language it receives and lets the UI name the scores. It is
        // bound after both score fields are set, so that even an immediate call would find them.
        words.Bind(_ => ui.NameScoreTexts());

        var back = InterfaceKit.Button(screen, "Back", "", InterfaceKit.Neutral, new Vector2(0f, 1f), new Vector2(130f, -70f), new Vector2(220f, 90f), ui.PressedBackBtnMode2Player);
        words.Bind(InterfaceKit.Caption(back), t => t.back);

        // Index 0 is the left half and index 1 the right, whatever the control setting, because
        // the bindings belong to a half and not to a player number.
        ui.bindingHints =
        [
            Hint(words, screen, "HintLeft", 0.25f, t => t.hintLeftKeys, t => t.hintLeftPad),
            Hint(words, screen, "HintRight", 0.75f, t => t.hintRightKeys, t => t.hintRightPad),
        ];
        panel.SetActive(false);

        // The end panel hangs on the canvas and not on the match panel, so it can be shown while
        // the match panel is off.
        BuildEndPanel(ui, canvas);
    }

    /// <summary>A player's score over their half, with a caption naming the player in the player's colour.</summary>
    private static Text Score(Transform screen, string name, float x)
    {
        var score = InterfaceKit.Label(screen, name, "0", InterfaceKit.TitleSize * 1.2f, new Vector2(x, 1f), new Vector2(0f, -85f), new Vector2(300f, 120f));
        var caption = InterfaceKit.Label(score.transform, "Caption", "", InterfaceKit.BodySize, Bottom, new Vector2(0f, -20f), new Vector2(360f, 50f));
        // The half decides the colour: 0.25 lies below 0.5 and takes the player colour, 0.75 takes
        // the enemy colour.
        caption.color = x < 0.5f ? CombatPalette.Player : CombatPalette.Enemy;
        return score;
    }

    /// <summary>The bindings of one half: its keys, its gamepad and the mouse, on a card that fades after a few seconds.</summary>
    private static GameObject Hint(LanguageManager words, Transform screen, string name, float x, Func<ContentLanguage, string> keys, Func<ContentLanguage, string> pad)
    {
        var card = InterfaceKit.Element(screen, name, new Vector2(x, 0.5f), new Vector2(0f, 230f), new Vector2(860f, 210f));
        var face = card.AddComponent<Image>();
        face.color = InterfaceKit.PanelFace.WithAlpha(0.8f);
        face.cornerRadius = 30f;
        face.raycastTarget = false;
        var group = card.AddComponent<CanvasGroup>();
        // The card lies over the field, so its group lets pointer input through; otherwise it
        // could swallow a press or drag meant for the game.
        group.blocksRaycasts = false;
        // Fading works on the group, so the face and the three lines change together and keep
        // their own alpha values.
        card.AddComponent<FadingHint>().group = group;
        Line(words, card.transform, "Keys", keys, InterfaceKit.BodySize, 55f, Color.White);
        Line(words, card.transform, "Pad", pad, InterfaceKit.SmallSize, 0f, Color.White.WithAlpha(0.85f));
        Line(words, card.transform, "Mouse", t => t.hintOrDrag, InterfaceKit.SmallSize, -50f, Color.White.WithAlpha(0.85f));
        // Starts hidden; whoever shows the hints has to switch on each card in bindingHints.
        card.SetActive(false);
        return card;
    }

    private static void Line(LanguageManager words, Transform card, string name, Func<ContentLanguage, string> text, float size, float y, Color color)
    {
        var line = InterfaceKit.Label(card, name, "", size, InterfaceKit.Center, new Vector2(0f, y), new Vector2(820f, 56f));
        line.color = color;
        words.Bind(line, text);
    }

    /// <summary>
    /// Splits its texts by owner: words that depend on the language go to the LanguageManager,
    /// while the notice and the numbers go to the UIManager.
    /// </summary>
    private static void BuildEndPanel(UIManager ui, Transform canvas)
    {
        var backdrop = InterfaceKit.Backdrop(canvas, "EndPvP");
        var box = InterfaceKit.Panel(backdrop.transform, "Panel", PanelSize).transform;
        ui.noticeEndgameModePvP = InterfaceKit.Label(box, "Notice", "", InterfaceKit.TitleSize, Top, new Vector2(0f, -90f), new Vector2(900f, 110f));
        ui.noticeEndgameModePvP.color = CombatPalette.Gold;

        var words = ui.languageManager;
        words.player1EndPvP = Column(box, "Player1", -ColumnX, CombatPalette.Player);
        words.player2EndPvP = Column(box, "Player2", ColumnX, CombatPalette.Enemy);
        words.score1EndPvP = Caption(box, "PointsCaption", 85f);
        words.headShot1EndPvP = Caption(box, "HeadshotsCaption", -15f);
        // Each count shares its y with the row name above, 85 for points and -15 for headshots, so
        // moving a row means changing all three of its texts.
        ui.score1EndPvP = Count(box, "Score1", -ColumnX, 85f);
        ui.score2EndPvP = Count(box, "Score2", ColumnX, 85f);
        ui.headShot1EndPvP = Count(box, "HeadShot1", -ColumnX, -15f);
        ui.headShot2EndPvP = Count(box, "HeadShot2", ColumnX, -15f);

        // InterfaceKit.Caption fetches the text of a button just made; it is not the local
        // Caption, which creates a row name. The buttons start without words, so a caption not
        // handed to the LanguageManager here would stay blank.
        words.replayEndPvP = InterfaceKit.Caption(InterfaceKit.Button(box, "Replay", "", InterfaceKit.GoOn, Bottom, new Vector2(-200f, 120f), ButtonSize, ui.PressedReplayBtnMode2Player));
        words.menuEndPvp = InterfaceKit.Caption(InterfaceKit.Button(box, "Home", "", InterfaceKit.Neutral, Bottom, new Vector2(200f, 120f), ButtonSize, ui.PressedHomeBtnMode2Player));
        words.shareEndPvp = InterfaceKit.Caption(InterfaceKit.Button(box, "Share", "", InterfaceKit.Neutral, Bottom, new Vector2(0f, 260f), new Vector2(300f, 90f), ui.PressedShareBtnMode2Player));
        ui.endgamePvPPanel = backdrop;
        backdrop.SetActive(false);
    }

    /// <summary>A player's column heading, in the player's colour.</summary>
    private static Text Column(Transform box, string name, float x, Color color)
    {
        var heading = InterfaceKit.Label(box, name, "", InterfaceKit.BodySize * 1.2f, InterfaceKit.Center, new Vector2(x, 175f), new Vector2(380f, 60f));
        heading.color = color;
        return heading;
    }

    /// <summary>A row's name between the two columns.</summary>
    private static Text Caption(Transform box, string name, float y)
    {
        var caption = InterfaceKit.Label(box, name, "", InterfaceKit.SmallSize, InterfaceKit.Center, new Vector2(0f, y), new Vector2(220f, 60f));
        caption.color = Color.White.WithAlpha(0.7f);
        return caption;
    }

    private static Text Count(Transform box, string name, float x, float y) =>
        InterfaceKit.Label(box, name, "0", InterfaceKit.TitleSize, InterfaceKit.Center, new Vector2(x, y), new Vector2(240f, 90f));
}
