/*
 * Lays out the settings card in code and connects its controls to the UI manager, which handles
 * the presses. Build creates the rows through small helpers, then hands the parts that change
 * later (switch looks, captions, reward tags) to the UI manager or the language manager, and hides
 * the result. The component sits on the backdrop that is shown and hidden, so OnEnable plays the
 * pop at an opening, and Update compares the window's full-screen state with the last one seen.
 * The home screen's gear button is built separately by GearButton.
 */
using System.Numerics;
using Tarvelo.Engine;
using Tarvelo.Game.Combat;
using Tarvelo.Game.Data;
using Tarvelo.Game.Progression;
using Tarvelo.Game.Scenes;
using Tarvelo.Game.Stores;

namespace Tarvelo.Game.Match;

/// <summary>
/// Builds the settings panel: the switches in rows on the left, the social pages and the two-player keys on the
/// right, back at the bottom. It keeps the full-screen switch true to the window, which F11 changes too.
/// </summary>
public sealed class SettingPanel : Component
{
    private static readonly Vector2 PanelSize = new(1360f, 940f);
    private static readonly Vector2 LabelSize = new(300f, 80f);
    private static readonly Vector2 SwitchSize = new(260f, 90f);
    private static readonly Vector2 SocialSize = new(600f, 104f);
    /// <summary>
    /// Column centres, measured from the middle of the card. With the sizes above, labels span -630
    /// to -330, switches -300 to -40 and the right column 30 to 630, all inside the card's half
    /// width of 680. Widening one column means moving its neighbours.
    /// </summary>
    private const float LabelX = -480f;
    private const float ControlX = -170f;
    private const float RightX = 330f;
    /// <summary>
    /// Row heights from the card's middle, 120 apart, which leaves 30 between switches 90 high. The
    /// order is control side, sound, music, full screen, language; the first two also place the
    /// social buttons, and Arrow relies on the last being the language row.
    /// </summary>
    private static readonly float[] Rows = [250f, 130f, 10f, -110f, -230f];

    public const float PopSeconds = 0.15f;

    [Required] public UIManager ui = null!;
    [Required] public Transform card = null!;

    /// <summary>
    /// The full-screen state last passed on to the switch. It starts false, so a window that is
    /// already full screen counts as a change at the first Update.
    /// </summary>
    private bool shownFullScreen;

    /// <summary>
    /// Captions start empty and get their words in one of two ways: some labels are stored in
    /// fields of the language manager or the UI manager, others are bound to a selector that picks
    /// their text from the language's content. A new label needs one of the two, or it stays blank.
    /// </summary>
    public static void Build(UIManager ui, Transform canvas)
    {
        var words = ui.languageManager;
        var backdrop = InterfaceKit.Backdrop(canvas, "SettingPanel");
        var panel = backdrop.AddComponent<SettingPanel>();
        panel.ui = ui;
        var box = InterfaceKit.Panel(backdrop.transform, "Panel", PanelSize).transform;
        panel.card = box;
        words.setting = InterfaceKit.Label(box, "Title", "", InterfaceKit.TitleSize, InterfaceKit.Center, new Vector2(0f, 390f), new Vector2(1200f, 100f));

        words.control = RowLabel(box, "Control", Rows[0]);
        var side = InterfaceKit.Button(box, "ControlBtn", "", InterfaceKit.Neutral, InterfaceKit.Center, new Vector2(ControlX, Rows[0]), SwitchSize, ui.PressedControlBtnSettingPanel);
        ui.controlTxtSettingPanel = InterfaceKit.Caption(side);

        words.sound = RowLabel(box, "Sound", Rows[1]);
        (ui.soundSettingPanel, words.onSound, words.offSound) = Switch(box, "SoundBtn", Rows[1], ui.PressedSoundBtnSettingPanel);
        words.music = RowLabel(box, "Music", Rows[2]);
        (ui.musicSettingPanel, words.onMusic, words.offMusic) = Switch(box, "MusicBtn", Rows[2], ui.PressedMusicBtnSettingPanel);
        words.Bind(RowLabel(box, "FullScreen", Rows[3]), t => t.fullScreen);
        (ui.fullScreenSettingPanel, var onScreen, var offScreen) = Switch(box, "FullScreenBtn", Rows[3], ui.PressedFullScreenBtnSettingPanel);
        words.Bind(onScreen, t => t.on);
        words.Bind(offScreen, t => t.off);

        words.language = RowLabel(box, "Language", Rows[4]);
        // The flag tells the shared handler which arrow was pressed: true for left, false for
        // right. The arrows sit 105 either side of the column's centre and are 80 wide, so their
        // inner edges, at 65, just meet the language name's box of 130.
        Arrow(box, "LanguageLeft", SettingArt.ArrowLeft, ControlX - 105f, () => ui.PressedLanguageBtnSettingPanel(true));
        Arrow(box, "LanguageRight", SettingArt.ArrowRight, ControlX + 105f, () => ui.PressedLanguageBtnSettingPanel(false));
        ui.languageTxtSettingPanel = InterfaceKit.Label(box, "LanguageTxt", "", InterfaceKit.ButtonTextSize, InterfaceKit.Center, new Vector2(ControlX, Rows[4]), new Vector2(130f, 80f));

        (ui.fbTxtSettingPanel, ui.fbImgSettingPanel) = Social(box, "FBBtn", SettingArt.Facebook, Rows[0], ui.PressedFBBtnSettingPanel);
        words.Bind(ui.fbTxtSettingPanel, t => t.likeUs);
        (ui.insTxtSettingPanel, ui.insImgSettingPanel) = Social(box, "InsBtn", SettingArt.Photos, Rows[1], ui.PressedInsBtnSettingPanel);
        words.Bind(ui.insTxtSettingPanel, t => t.followUs);
        Keys(box, words);

        var bottom = new Vector2(0.5f, 0f);
        words.Bind(InterfaceKit.Caption(InterfaceKit.Button(box, "Back", "", InterfaceKit.Neutral, bottom, new Vector2(0f, 90f), new Vector2(360f, 100f), ui.PressedBackBtnSettingPanel)), t => t.back);
        // Both links stand level with Back, 90 above the card's bottom edge. They are 320 wide and
        // centred 480 to either side, so their inner edges at 320 stay clear of Back, which
        // reaches 180.
        ui.termOfServiceSettingPanel = SmallLink(box, words, "TermOfService", -480f, ui.PressedTermOfService, t => t.terms);
        ui.privacyPolicySettingPanel = SmallLink(box, words, "PrivacyPolicy", 480f, ui.PressedPrivacyPolicy, t => t.privacy);

        ui.settingPanel = backdrop;
        backdrop.SetActive(false);
    }

    /// <summary>The home screen's way in: a round gear in the top right corner, clear of the buttons in the middle.</summary>
    public static void GearButton(Transform home, UIManager ui)
    {
        // Anchored to the top right corner, so it stays there at any canvas size. A centre 100 in
        // from both edges and a size of 130 leave a margin of 35, and the corner radius of 65,
        // half the size, makes the square a circle.
        var gear = InterfaceKit.Element(home, "SettingBtn", new Vector2(1f, 1f), new Vector2(-100f, -100f), new Vector2(130f, 130f));
        var face = gear.AddComponent<Image>();
        face.color = InterfaceKit.Neutral;
        face.cornerRadius = 65f;
        face.shadow = 8f;
        gear.AddComponent<Button>().WithPressFeedback().onClick.AddListener(ui.PressedSettingBtnMainPanel);
        InterfaceKit.Picture(gear.transform, "Gear", InterfaceKit.Center, Vector2.Zero, new Vector2(92f, 92f), SettingArt.Gear).raycastTarget = false;
    }

    protected override void OnEnable()
    {
        // The scale is set back to 0.8 first, or a second opening would start at full size and
        // show no pop. The card alone is scaled, so the backdrop keeps its cover of the screen.
        // Unlike the pause card's, this tween does not ask for unscaled time, so it follows the
        // game clock.
        card.localScale = new Vector3(0.8f);
        card.DOScale(1f, PopSeconds).SetEase(Ease.OutBack);
    }

    // F11 switches full screen behind the panel's back; the switch follows within the frame.
    protected override void Update()
    {
        var fullScreen = runtime.display.fullScreen;
        if (fullScreen == shownFullScreen)
            return;
        // Stored before the refresh, so one change of the window leads to one call and the frames
        // after it return early.
        shownFullScreen = fullScreen;
        ui.SetFullScreenSettingPanel();
    }

    private static Text RowLabel(Transform box, string name, float y)
    {
        var label = InterfaceKit.Label(box, name, "", InterfaceKit.ButtonTextSize, InterfaceKit.Center, new Vector2(LabelX, y), LabelSize);
        label.alignment = TextAnchor.MiddleLeft;
        return label;
    }

    /// <summary>A switch of two looks under one button: on (green, knob right) and off (grey, knob left).</summary>
    private static (GameObject[] looks, Text on, Text off) Switch(Transform box, string name, float y, Action press)
    {
        var holder = InterfaceKit.Element(box, name, InterfaceKit.Center, new Vector2(ControlX, y), SwitchSize);
        // This clear image covers the whole switch and takes the press, as the faces and knobs of
        // both looks ignore raycasts. The press area therefore stays the same whichever look is
        // showing.
        var hit = holder.AddComponent<Image>();
        hit.color = Color.Clear;
        holder.AddComponent<Button>().WithPressFeedback().onClick.AddListener(press);
        var (on, onText) = SwitchLook(holder.transform, "On", InterfaceKit.GoOn, 1f);
        var (off, offText) = SwitchLook(holder.transform, "Off", InterfaceKit.Neutral, -1f);
        // The on look comes first in the array and the off look second. Neither is hidden here, so
        // whoever holds the array has to choose which one shows.
        return ([on, off], onText, offText);
    }

    private static (GameObject look, Text text) SwitchLook(Transform holder, string name, Color accent, float knobSide)
    {
        var look = new GameObject(name, holder);
        look.AddComponent<RectTransform>().Stretch();
        var face = look.AddComponent<Image>();
        face.color = accent;
        face.cornerRadius = SwitchSize.Y / 2f;
        face.shadow = 6f;
        face.raycastTarget = false;
        // The knob's centre lies half a switch height in from the rounded end: 260 / 2 - 90 / 2 =
        // 85, to the right for side 1 and to the left for -1. The knob is 90 - 18 = 72 across,
        // which leaves an even rim of 9.
        var knobX = knobSide * ((SwitchSize.X / 2f) - (SwitchSize.Y / 2f));
        var knob = InterfaceKit.Element(look.transform, "Knob", InterfaceKit.Center, new Vector2(knobX, 0f), new Vector2(SwitchSize.Y - 18f, SwitchSize.Y - 18f)).AddComponent<Image>();
        knob.color = Color.White;
        knob.cornerRadius = (SwitchSize.Y - 18f) / 2f;
        knob.raycastTarget = false;
        var textWidth = SwitchSize.X - SwitchSize.Y - 20f;
        // The text takes the side the knob leaves free. For the on look its centre is at -45 and
        // its width 260 - 90 - 20 = 150, so it ends at 30, short of the knob's left edge at 49.
        var text = InterfaceKit.Label(look.transform, "Text", "", InterfaceKit.BodySize, InterfaceKit.Center, new Vector2(-knobSide * (SwitchSize.Y / 2f), 0f), new Vector2(textWidth, SwitchSize.Y - 20f));
        return (look, text);
    }

    private static void Arrow(Transform box, string name, VectorSprite art, float x, Action press)
    {
        var arrow = InterfaceKit.Element(box, name, InterfaceKit.Center, new Vector2(x, Rows[4]), new Vector2(80f, 80f));
        arrow.AddComponent<Image>().sprite = art;
        arrow.AddComponent<Button>().WithPressFeedback().onClick.AddListener(press);
    }

    /// <summary>A social page's button: the network's mark, its text, and the one-time reward until it is paid.</summary>
    private static (Text text, GameObject reward) Social(Transform box, string name, VectorSprite mark, float y, Action press)
    {
        var button = InterfaceKit.Element(box, name, InterfaceKit.Center, new Vector2(RightX, y), SocialSize);
        var face = button.AddComponent<Image>();
        face.color = InterfaceKit.Neutral;
        face.cornerRadius = SocialSize.Y * 0.3f;
        face.shadow = 8f;
        button.AddComponent<Button>().WithPressFeedback().onClick.AddListener(press);
        var icon = InterfaceKit.Element(button.transform, "Mark", new Vector2(0f, 0.5f), new Vector2(60f, 0f), new Vector2(72f, 72f)).AddComponent<Image>();
        icon.sprite = mark;
        icon.raycastTarget = false;
        var text = InterfaceKit.Label(button.transform, "Text", "", InterfaceKit.ButtonTextSize, new Vector2(0f, 0.5f), new Vector2(240f, 0f), new Vector2(260f, 80f));
        // Returned apart from the text so that the UI manager can show or hide the tag without
        // touching the button. It spans 410 to 580 of the button's 600, clear of the text box,
        // which ends at 370.
        var reward = InterfaceKit.Element(button.transform, "Reward", new Vector2(1f, 0.5f), new Vector2(-105f, 0f), new Vector2(170f, 70f));
        var tag = reward.AddComponent<Image>();
        tag.color = InterfaceKit.PanelFace.WithAlpha(0.85f);
        tag.cornerRadius = 35f;
        tag.raycastTarget = false;
        InterfaceKit.Element(reward.transform, "Coin", new Vector2(0f, 0.5f), new Vector2(34f, 0f), new Vector2(48f, 48f)).AddComponent<Image>().sprite = CombatLooks.Coin;
        // The amount is read from the UI manager's constant, so a change there also changes the
        // tag.
        var amount = InterfaceKit.Label(reward.transform, "Amount", "+" + NumberText.Of(UIManager.SocialReward), InterfaceKit.BodySize, new Vector2(0f, 0.5f), new Vector2(110f, 0f), new Vector2(110f, 60f));
        amount.color = CombatPalette.Gold;
        return (text, reward);
    }

    /// <summary>How two people share the keyboard and a gamepad, in a quiet box: it is read, not pressed.</summary>
    private static void Keys(Transform box, LanguageManager words)
    {
        var card = InterfaceKit.Element(box, "Keys", InterfaceKit.Center, new Vector2(RightX, -110f), new Vector2(600f, 300f));
        var face = card.AddComponent<Image>();
        face.color = InterfaceKit.PanelEdge.WithAlpha(0.55f);
        face.cornerRadius = 24f;
        var keys = card.transform;
        words.Bind(InterfaceKit.Label(keys, "Title", "", InterfaceKit.BodySize, new Vector2(0.5f, 1f), new Vector2(0f, -36f), new Vector2(560f, 50f)), t => t.keysTitle);
        (string name, Func<ContentLanguage, string> text)[] lines = [("Left", t => t.keysLeft), ("Right", t => t.keysRight), ("Gamepad", t => t.keysGamepad)];
        for (var i = 0; i < lines.Length; i++)
        {
            // Lines are 64 high and 72 apart, with centres 100, 172 and 244 below the top. The
            // last ends at 276 of the box's 300, so a fourth line would need a taller box.
            var line = InterfaceKit.Label(keys, lines[i].name, "", InterfaceKit.SmallSize, new Vector2(0.5f, 1f), new Vector2(0f, -100f - (i * 72f)), new Vector2(560f, 64f));
            line.color = Color.White.WithAlpha(0.85f);
            words.Bind(line, lines[i].text);
        }
    }

    private static GameObject SmallLink(Transform box, LanguageManager words, string name, float x, Action press, Func<ContentLanguage, string> text)
    {
        var link = InterfaceKit.Button(box, name, "", InterfaceKit.PanelEdge, new Vector2(0.5f, 0f), new Vector2(x, 90f), new Vector2(320f, 76f), press);
        var caption = InterfaceKit.Caption(link);
        caption.fontSize = InterfaceKit.SmallSize;
        words.Bind(caption, text);
        return link.gameObject;
    }
}
