/*
 * Builds a yes/no dialog over a canvas and lets Escape toggle it. The component sits on a root
 * object that stays active while the backdrop below it is shown and hidden, so Update still hears
 * Escape when the dialog is closed. Whether it is open is read from the backdrop's active state,
 * so there is no separate flag to keep in step. Yes asks the runtime to quit, and No hides the
 * backdrop again.
 */
using System.Numerics;
using Tarvelo.Engine;
using Tarvelo.Game.Progression;
using Tarvelo.Game.Scenes;

namespace Tarvelo.Game.Match;

/// <summary>Asks before the game closes; Esc opens it, and Esc again (or "No") closes it.</summary>
public sealed class QuitPrompt : Component
{
    [Required] public GameObject panel = null!;
    [Required] public Text question = null!;
    [Required] public Text yesLabel = null!;
    [Required] public Text noLabel = null!;

    public bool isOpen => panel.activeSelf;

    public static QuitPrompt Build(Transform canvas)
    {
        var root = new GameObject("QuitPrompt", canvas);
        root.AddComponent<RectTransform>().Stretch();
        var prompt = root.AddComponent<QuitPrompt>();
        var backdrop = InterfaceKit.Backdrop(root.transform, "Backdrop");
        var box = InterfaceKit.Panel(backdrop.transform, "Panel", new Vector2(820f, 420f)).transform;
        prompt.panel = backdrop;
        prompt.question = InterfaceKit.Label(box, "Question", "", InterfaceKit.TitleSize * 0.8f, new Vector2(0.5f, 1f), new Vector2(0f, -120f), new Vector2(720f, 120f));
        prompt.yesLabel = InterfaceKit.Caption(InterfaceKit.Button(box, "Yes", "", InterfaceKit.Neutral, new Vector2(0.5f, 0f), new Vector2(-170f, 110f), new Vector2(280f, 110f), prompt.PressedYesQuitPrompt));
        prompt.noLabel = InterfaceKit.Caption(InterfaceKit.Button(box, "No", "", InterfaceKit.GoOn, new Vector2(0.5f, 0f), new Vector2(170f, 110f), new Vector2(280f, 110f), prompt.Close));
        backdrop.SetActive(false);
        return prompt;
    }

    /// <summary>
    /// Build leaves the question and both captions empty. They are filled here from the current
    /// language before the backdrop appears, so a language changed since the last opening shows up
    /// at the next one.
    /// </summary>
    public void Open()
    {
        var texts = LanguageManager.current;
        question.text = texts.quitQuestion;
        yesLabel.text = texts.yes;
        noLabel.text = texts.no;
        panel.SetActive(true);
    }

    public void Close() => panel.SetActive(false);

    public void PressedYesQuitPrompt() => runtime.Quit();

    protected override void Update()
    {
        if (!Input.GetKeyDown(Key.Escape))
            return;
        if (isOpen)
            Close();
        else
            Open();
    }
}
