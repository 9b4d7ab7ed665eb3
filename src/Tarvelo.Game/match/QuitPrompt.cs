using System.Numerics;
using Tarvelo.Engine;
using Tarvelo.Game.Scenes;
using Tarvelo.Game.State;

namespace Tarvelo.Game.Match;

/// <summary>Asks before the game closes; Esc opens it, and Esc again (or "No") closes it.</summary>
public sealed class QuitPrompt : Component
{
    private static readonly string[] Question = ["Quit the game?", "Выйти из игры?", "Spiel beenden?"];
    private static readonly string[] Yes = ["Yes", "Да", "Ja"];
    private static readonly string[] No = ["No", "Нет", "Nein"];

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
        prompt.question = InterfaceKit.Label(box, "Question", Question[0], InterfaceKit.TitleSize * 0.8f, new Vector2(0.5f, 1f), new Vector2(0f, -120f), new Vector2(720f, 120f));
        prompt.yesLabel = CaptionOf(InterfaceKit.Button(box, "Yes", Yes[0], InterfaceKit.Neutral, new Vector2(0.5f, 0f), new Vector2(-170f, 110f), new Vector2(280f, 110f), prompt.PressedYesQuitPrompt));
        prompt.noLabel = CaptionOf(InterfaceKit.Button(box, "No", No[0], InterfaceKit.GoOn, new Vector2(0.5f, 0f), new Vector2(170f, 110f), new Vector2(280f, 110f), prompt.Close));
        backdrop.SetActive(false);
        return prompt;
    }

    public void Open()
    {
        var language = Math.Clamp(GameController.instance?.language ?? 0, 0, Question.Length - 1);
        question.text = Question[language];
        yesLabel.text = Yes[language];
        noLabel.text = No[language];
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

    private static Text CaptionOf(Button button) => button.GetComponentInChildren<Text>(includeInactive: true)!;
}
