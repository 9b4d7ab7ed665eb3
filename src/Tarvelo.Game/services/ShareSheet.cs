using System.Numerics;
using Tarvelo.Engine;
using Tarvelo.Game.Progression;
using Tarvelo.Game.Scenes;
using Tarvelo.Game.State;

namespace Tarvelo.Game.Services;

/// <summary>
/// The desktop's share sheet: the desktop has no system sheet, so the game shows where the screenshot was saved
/// and offers to open its folder, from which the player shares it as they like.
/// </summary>
public sealed class ShareSheet : SceneSingleton<ShareSheet>
{
    public const int SortingOrder = 90;

    [Required] public GameObject panel = null!;
    [Required] public Text message = null!;
    [Required] public Text filePath = null!;
    [Required] public Text title = null!;
    [Required] public Text openFolderLabel = null!;
    [Required] public Text closeLabel = null!;
    public string shownFile = "";

    public bool isOpen => panel.activeSelf;

    public static ShareSheet Create(GameRuntime runtime)
    {
        var canvas = InterfaceKit.Canvas(runtime, "ShareSheet", SortingOrder);
        var sheet = canvas.AddComponent<ShareSheet>();
        var backdrop = InterfaceKit.Backdrop(canvas.transform, "Backdrop");
        var box = InterfaceKit.Panel(backdrop.transform, "Panel", new Vector2(1300f, 620f)).transform;
        sheet.title = InterfaceKit.Label(box, "Title", "", InterfaceKit.TitleSize * 0.8f, new Vector2(0.5f, 1f), new Vector2(0f, -90f), new Vector2(1150f, 110f));
        sheet.message = InterfaceKit.Label(box, "Message", "", InterfaceKit.BodySize, new Vector2(0.5f, 1f), new Vector2(0f, -190f), new Vector2(1150f, 70f));
        sheet.filePath = InterfaceKit.Label(box, "FilePath", "", InterfaceKit.SmallSize, InterfaceKit.Center, new Vector2(0f, 10f), new Vector2(1150f, 110f));
        sheet.openFolderLabel = InterfaceKit.Caption(InterfaceKit.Button(box, "OpenFolder", "", InterfaceKit.GoOn, new Vector2(0.5f, 0f), new Vector2(-210f, 110f), new Vector2(360f, 110f), sheet.PressedOpenFolderShareSheet));
        sheet.closeLabel = InterfaceKit.Caption(InterfaceKit.Button(box, "Close", "", InterfaceKit.Neutral, new Vector2(0.5f, 0f), new Vector2(210f, 110f), new Vector2(360f, 110f), sheet.Close));
        sheet.panel = backdrop;
        backdrop.SetActive(false);
        return sheet;
    }

    // Kept across scenes from Awake: an object moved while its scene is still being built would never wake.
    protected override void Awake()
    {
        base.Awake();
        runtime.DontDestroyOnLoad(gameObject);
    }

    /// <summary>Offers <paramref name="file"/> with the sharer's subject and text.</summary>
    public void Open(string file, string subject, string text)
    {
        shownFile = file;
        var texts = LanguageManager.current;
        title.text = texts.shareTitle;
        openFolderLabel.text = texts.openFolder;
        closeLabel.text = texts.close;
        message.text = string.IsNullOrEmpty(subject) ? text : $"{text}\n{subject}";
        filePath.text = file;
        panel.SetActive(true);
    }

    public void Close() => panel.SetActive(false);

    public void PressedOpenFolderShareSheet() => PlatformOpener.OpenFolder(Path.GetDirectoryName(shownFile) ?? "");
}
