using System.Numerics;
using Tarvelo.Engine;
using Tarvelo.Game.Progression;
using Tarvelo.Game.Scenes;

namespace Tarvelo.Game.Match;

/// <summary>
/// Tells the player, on the first home screen after it happened, that the save could not be read: the damaged file
/// was kept under another name and a new game began. Its button, or a click anywhere, closes it.
/// </summary>
public sealed class SaveNotice : Component
{
    public const float PopSeconds = 0.15f;

    [Required] public GameObject panel = null!;
    [Required] public Transform box = null!;
    [Required] public Text title = null!;
    [Required] public Text message = null!;
    [Required] public Text okLabel = null!;

    public bool isOpen => panel.activeSelf;

    public static SaveNotice Build(Transform canvas)
    {
        var root = new GameObject("SaveNotice", canvas);
        root.AddComponent<RectTransform>().Stretch();
        var notice = root.AddComponent<SaveNotice>();
        var backdrop = InterfaceKit.Backdrop(root.transform, "Backdrop");
        backdrop.AddComponent<Button>().onClick.AddListener(notice.Close);
        var face = InterfaceKit.Panel(backdrop.transform, "Panel", new Vector2(1120f, 480f));
        // Clicks on the panel fall through to the backdrop, so a click anywhere closes the notice.
        face.raycastTarget = false;
        var box = face.transform;
        notice.panel = backdrop;
        notice.box = box;
        notice.title = InterfaceKit.Label(box, "Title", "", InterfaceKit.TitleSize * 0.8f, new Vector2(0.5f, 1f), new Vector2(0f, -80f), new Vector2(1000f, 100f));
        notice.message = InterfaceKit.Label(box, "Message", "", InterfaceKit.BodySize, InterfaceKit.Center, new Vector2(0f, 15f), new Vector2(1040f, 170f));
        var ok = InterfaceKit.Button(box, "Ok", "", InterfaceKit.Neutral, new Vector2(0.5f, 0f), new Vector2(0f, 85f), new Vector2(300f, 100f), notice.Close);
        notice.okLabel = InterfaceKit.Caption(ok);
        backdrop.SetActive(false);
        return notice;
    }

    /// <summary>Pops the notice in, naming the file the damaged save was kept as.</summary>
    public void Show(string keptAs)
    {
        var texts = LanguageManager.current;
        title.text = texts.saveDamaged;
        // The file's name is a long word that cannot wrap, so each language breaks its lines around it.
        var name = $"<color=#FFD95A>{keptAs}</color>";
        message.text = string.Format(System.Globalization.CultureInfo.InvariantCulture, texts.saveDamagedMessage, name);
        okLabel.text = texts.ok;
        panel.SetActive(true);
        box.localScale = new Vector3(0.8f);
        box.DOScale(1f, PopSeconds).SetEase(Ease.OutBack);
    }

    public void Close() => panel.SetActive(false);
}
