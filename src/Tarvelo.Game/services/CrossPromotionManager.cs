using System.Numerics;
using Tarvelo.Engine;
using Tarvelo.Game.Scenes;

namespace Tarvelo.Game.Services;

/// <summary>
/// Puts the promoted app on screen: its icon on the home screen, the revive offer and the campaign end panels,
/// its banner on the lose panel, and its video over everything at start. Pressing the icon or banner opens the
/// configured link.
/// </summary>
public sealed class CrossPromotionManager : PersistentService<CrossPromotionManager>
{
    public const int SortingOrder = 95;

    /// <summary>The video's surface: a square as large as the screen's shorter side, the video fitted inside.</summary>
    private static readonly Vector2 VideoSide = new(1080f, 1080f);

    public RawImage? sprIconMainPanel;
    public RawImage? sprIconWinGame;
    public RawImage? sprIconLoseGame;
    public RawImage? sprIconRevive;
    public RawImage? sprBannerLoseGame;
    [Required] public PromotionVideoPlayer videoPlayer = null!;
    [Required] public RawImage meshVideo = null!;

    private static CrossPromotionController? controller => CrossPromotionController.instance;

    /// <summary>The video overlay, the player's parent.</summary>
    public GameObject videoOverlay => videoPlayer.gameObject;

    public static CrossPromotionManager Create(GameRuntime runtime)
    {
        var canvas = InterfaceKit.Canvas(runtime, "CrossPromotion", SortingOrder);
        var manager = canvas.AddComponent<CrossPromotionManager>();
        var overlay = InterfaceKit.Backdrop(canvas.transform, "Video");
        overlay.GetComponent<Image>()!.color = Color.Black;
        manager.meshVideo = InterfaceKit.Element(overlay.transform, "MeshVideo", InterfaceKit.Center, Vector2.Zero, VideoSide).AddComponent<RawImage>();
        manager.videoPlayer = overlay.AddComponent<PromotionVideoPlayer>();
        manager.videoPlayer.surface = manager.meshVideo;
        InterfaceKit.Button(overlay.transform, "Close", "X", InterfaceKit.Neutral, new Vector2(1f, 1f), new Vector2(-90f, -90f), new Vector2(110f, 110f), manager.PressedCloseVideo);
        overlay.SetActive(false);
        var slots = PromotionSlots.Of(runtime);
        manager.sprIconMainPanel = slots.iconMainPanel;
        manager.sprIconWinGame = slots.iconWinGame;
        manager.sprIconLoseGame = slots.iconLoseGame;
        manager.sprIconRevive = slots.iconRevive;
        manager.sprBannerLoseGame = slots.bannerLoseGame;
        return manager;
    }

    /// <summary>The home screen's icon, as the screen shows it: put up when promotion and its menu icon are on, else hidden.</summary>
    public static void SetIconMainPanel() => instance?.SetIcon(instance.sprIconMainPanel);

    public static void SetIconRevive() => instance?.SetIcon(instance.sprIconRevive);

    public static void SetIconWinGame() => instance?.SetIcon(instance.sprIconWinGame);

    /// <summary>The lose panel's icon and banner.</summary>
    public static void SetIconLoseGame()
    {
        instance?.SetIcon(instance.sprIconLoseGame);
        instance?.SetBanner(instance.sprBannerLoseGame);
    }

    public void ShowIcon(RawImage slot)
    {
        Log.Debug("Show Icon");
        Show(slot, controller?.appIcon, "No Icon");
    }

    public void ShowBanner(RawImage slot)
    {
        Log.Debug("Show Banner");
        Show(slot, controller?.appBanner, "No Banner");
    }

    public void clickCrossPromotionGame()
    {
        if (controller is { QuickLink.Length: > 0 } c)
            PlatformOpener.OpenAddress(c.QuickLink);
    }

    public void PressedCloseVideo()
    {
        videoPlayer.Stop();
        videoOverlay.SetActive(false);
    }

    protected override void OnAwake()
    {
        if (controller != null)
            controller.picturesArrived += RefreshShownSlots;
    }

    protected override void Start()
    {
        if (videoOverlay.activeSelf)
            return;
        if (controller is not { EnableCrossPromotion: true } c || c.EnableVideoOnStart == 0)
            return;
        if (string.IsNullOrEmpty(c.videoURL))
        {
            Log.Debug("No Video");
            videoOverlay.SetActive(false);
            return;
        }
        Log.Debug("Video");
        videoOverlay.SetActive(true);
        videoPlayer.url = c.videoURL;
        c.GetVideo(c.videoURL, path =>
        {
            if (videoOverlay.activeSelf && !videoPlayer.Play(path))
                videoOverlay.SetActive(false);
        });
    }

    protected override void OnDestroy()
    {
        if (controller != null)
            controller.picturesArrived -= RefreshShownSlots;
        base.OnDestroy();
    }

    private void SetIcon(RawImage? slot)
    {
        if (slot == null)
            return;
        if (controller is { EnableCrossPromotion: true, EnableIconOnMenu: 1 })
            ShowIcon(slot);
        else
            Holder(slot).SetActive(false);
    }

    private void SetBanner(RawImage? slot)
    {
        if (slot == null)
            return;
        if (controller is { EnableCrossPromotion: true, EnableBannerOnSetting: 1 })
            ShowBanner(slot);
        else
            Holder(slot).SetActive(false);
    }

    private static void Show(RawImage slot, RasterImage? picture, string missing)
    {
        if (picture == null)
        {
            Log.Debug(missing);
            Holder(slot).SetActive(false);
            return;
        }
        slot.texture = picture;
        Holder(slot).SetActive(true);
    }

    private static GameObject Holder(RawImage slot) => slot.transform.parent!.gameObject;

    /// <summary>A picture that arrives while its screen is up appears there at once rather than at the next visit.</summary>
    private void RefreshShownSlots()
    {
        foreach (var (slot, banner) in new[] { (sprIconMainPanel, false), (sprIconRevive, false), (sprIconWinGame, false), (sprIconLoseGame, false), (sprBannerLoseGame, true) })
        {
            if (slot == null || Holder(slot).transform.parent is not { } screen || !screen.gameObject.activeInHierarchy)
                continue;
            if (banner)
                SetBanner(slot);
            else
                SetIcon(slot);
        }
    }
}
