/*
 * Shows one message at a time in a pill near the top of the screen. Build makes the canvas and its
 * parts and leaves the pill inactive; Awake subscribes to the screenshot and save-failure events,
 * and OnDestroy unsubscribes. Their handlers pass a line to Show, which sizes the pill, resets the
 * clock and activates it, and Update drives scale and fade from that clock until the time is up.
 * The component sits on the canvas rather than the pill, so hiding the pill does not switch the
 * component off.
 */
using System.Globalization;
using System.Numerics;
using Tarvelo.Engine;
using Tarvelo.Game.Progression;
using Tarvelo.Game.Scenes;

namespace Tarvelo.Game.Match;

/// <summary>
/// A short line at the top of the screen over everything: a saved screenshot, or progress that cannot be saved. It
/// pops in, stays, fades, and counts real time, so it runs its course on a paused game too.
/// </summary>
public sealed class Toast : Component
{
    public const float PopSeconds = 0.15f;
    /// <summary>
    /// The fade is the last part of the time shown, not an extra: a 2.5 s line starts to fade at
    /// 2.1 s.
    /// </summary>
    public const float FadeSeconds = 0.4f;
    public const float ScreenshotSeconds = 2.5f;
    public const float SaveFailureSeconds = 7f;
    private const float Padding = 48f;
    private const float MaxWidth = 1700f;

    [Required] public CanvasGroup group = null!;
    [Required] public Transform pill = null!;
    [Required] public Text message = null!;
    [Required] public RectTransform pillRect = null!;

    private float shownFor;
    private float showSeconds;
    /// <summary>
    /// Whether saving was broken after the last change handled here; it keeps the recovery line
    /// from showing when no failure came before it.
    /// </summary>
    private bool wasFailing;

    public static Toast Build(GameRuntime runtime)
    {
        var canvas = InterfaceKit.Canvas(runtime, "Toast", 990);
        var toast = canvas.AddComponent<Toast>();
        var pill = InterfaceKit.Element(canvas.transform, "Pill", new Vector2(0.5f, 1f), new Vector2(0f, -70f), new Vector2(MaxWidth, 84f));
        var face = pill.AddComponent<Image>();
        face.color = InterfaceKit.PanelFace.WithAlpha(0.94f);
        face.cornerRadius = 42f;
        face.shadow = 10f;
        face.outlineColor = InterfaceKit.PanelEdge;
        face.outlineWidth = 3f;
        face.raycastTarget = false;
        toast.message = InterfaceKit.Label(pill.transform, "Message", "", InterfaceKit.BodySize * 0.85f, InterfaceKit.Center, Vector2.Zero, new Vector2(MaxWidth - Padding, 70f));
        toast.group = pill.AddComponent<CanvasGroup>();
        toast.group.blocksRaycasts = false;
        toast.pill = pill.transform;
        toast.pillRect = pill.GetComponent<RectTransform>()!;
        pill.SetActive(false);
        return toast;
    }

    protected override void Awake()
    {
        runtime.screenshotSaved += OnScreenshotSaved;
        Prefs.SaveFailureChanged += OnSaveFailureChanged;
    }

    protected override void OnDestroy()
    {
        runtime.screenshotSaved -= OnScreenshotSaved;
        Prefs.SaveFailureChanged -= OnSaveFailureChanged;
    }

    public bool isShown => pill.gameObject.activeSelf;

    public string text => message.text;

    /// <summary>
    /// A call while a line is on show replaces it and restarts the clock; nothing is queued.
    /// </summary>
    public void Show(string line, float seconds)
    {
        message.text = line;
        var width = message.preferredSize(runtime.textMeasure).X;
        // Leaves 48 on each side of the text, up to the full width: text 400 wide gives 496, and
        // from 1604 on the pill stays at 1700.
        pillRect.sizeDelta = new Vector2(Math.Min(width + (2f * Padding), MaxWidth), pillRect.sizeDelta.Y);
        showSeconds = seconds;
        shownFor = 0f;
        group.alpha = 1f;
        pill.gameObject.SetActive(true);
    }

    protected override void Update()
    {
        if (!isShown)
            return;
        shownFor += Time.unscaledDeltaTime;
        var pop = Mathx.Clamp01(shownFor / PopSeconds);
        // Grows from 0.85 to 1 over the pop: at 0.075 s the scale is 0.925.
        pill.localScale = new Vector3(0.85f + (0.15f * pop));
        // Clamped to 1 until 0.4 s remain, then falls evenly: with 0.1 s left it is 0.25.
        group.alpha = Mathx.Clamp01((showSeconds - shownFor) / FadeSeconds);
        if (shownFor >= showSeconds)
            pill.gameObject.SetActive(false);
    }

    private void OnScreenshotSaved(string path) =>
        Show(Format(LanguageManager.current.screenshotSaved, Path.GetFileName(path), ""), ScreenshotSeconds);

    // Told once when saving stops working and once when it works again; the log says the same, once.
    private void OnSaveFailureChanged()
    {
        if (Prefs.SaveFailure is { } failure)
            Show(Format(LanguageManager.current.cannotSave, failure.Path, failure.Reason), SaveFailureSeconds);
        else if (wasFailing)
            Show(LanguageManager.current.savedAgain, ScreenshotSeconds);
        // Set after the branches, because the recovery branch needs the value from the previous
        // change.
        wasFailing = Prefs.SaveFailure != null;
    }

    private static string Format(string line, string first, string second) =>
        string.Format(CultureInfo.InvariantCulture, line, first, second);
}
