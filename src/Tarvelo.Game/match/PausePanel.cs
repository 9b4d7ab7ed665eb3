using System.Numerics;
using Tarvelo.Engine;
using Tarvelo.Game.Data;
using Tarvelo.Game.Scenes;

namespace Tarvelo.Game.Match;

/// <summary>
/// The battle's pause: Esc opens it and Esc again (or "Resume") closes it. While it is open the game clock stands
/// still, so nothing in the world moves or takes a touch; "Home" leaves the battle as its lose panel's home button does.
/// Its actions are a column of buttons, so another (the settings) is one more row.
/// </summary>
public sealed class PausePanel : Component
{
    public const float PopSeconds = 0.15f;

    private static readonly Vector2 RowSize = new(420f, 120f);
    private const float RowPitch = 150f;
    private const float TitleSpace = 190f;

    [Required] public GameObject panel = null!;
    [Required] public Transform card = null!;

    public bool isPaused => panel.activeSelf;

    public static PausePanel Build(Transform canvas, UIManager ui)
    {
        var root = new GameObject("PausePanel", canvas);
        root.AddComponent<RectTransform>().Stretch();
        var pause = root.AddComponent<PausePanel>();
        (string name, Func<ContentLanguage, string> words, Color accent, Action press)[] rows =
        [
            ("Resume", t => t.resume, InterfaceKit.GoOn, pause.Resume),
            ("Home", t => t.menu, InterfaceKit.Neutral, ui.PressedHomePausePanel),
        ];
        var language = ui.languageManager;
        var backdrop = InterfaceKit.Backdrop(root.transform, "Backdrop");
        var height = TitleSpace + (rows.Length * RowPitch) + 40f;
        var box = InterfaceKit.Panel(backdrop.transform, "Panel", new Vector2(720f, height)).transform;
        var title = InterfaceKit.Label(box, "Title", "", InterfaceKit.TitleSize, new Vector2(0.5f, 1f), new Vector2(0f, -95f), new Vector2(640f, 110f));
        language.Bind(title, t => t.paused);
        for (var i = 0; i < rows.Length; i++)
        {
            var (name, words, accent, press) = rows[i];
            var button = InterfaceKit.Button(box, name, "", accent, new Vector2(0.5f, 1f), new Vector2(0f, -TitleSpace - (RowSize.Y / 2f) - (i * RowPitch)), RowSize, press);
            language.Bind(InterfaceKit.Caption(button), words);
        }
        pause.panel = backdrop;
        pause.card = box;
        backdrop.SetActive(false);
        return pause;
    }

    public void Toggle()
    {
        if (isPaused)
            Resume();
        else
            Pause();
    }

    public void Pause()
    {
        Time.timeScale = 0f;
        panel.SetActive(true);
        // The clock is stopped, so the card pops in on real time.
        card.localScale = new Vector3(0.8f);
        card.DOScale(1f, PopSeconds).SetEase(Ease.OutBack).SetUnscaledTime();
    }

    public void Resume()
    {
        panel.SetActive(false);
        Time.timeScale = 1f;
    }
}
