using Tarvelo.Engine;
using Tarvelo.Game.State;

namespace Tarvelo.Game.Services;

/// <summary>
/// The only ad interface the screens use: it decides whether an ad may be shown now, hands the request to the ad
/// layer and runs the caller's actions later in its own frame step. The ad layer's callbacks only set flags, so no
/// game action ever runs inside a network callback.
/// </summary>
public sealed partial class BridgeController : PersistentService<BridgeController>
{
    public float timeShowInter;
    public Action interClosedEvent;
    public Action videoRewardSuccsess;
    public Action videoRewardClose;
    public bool interCloseCheck;
    public bool videoRewardCheck;

    public BridgeController()
    {
        interClosedEvent = Empty;
        videoRewardSuccsess = Empty;
        videoRewardClose = Empty;
    }

    private static GoogleMobileAdsDemo? ads => GoogleMobileAdsDemo.instance;

    private static RemoteConfigManager remote => RemoteConfigManager.Instance;

    /// <summary>The campaign level the rules compare against, read fresh at each decision.</summary>
    private int storedLevel => Prefs.GetInt(GamePlayVariable.level);

    public static BridgeController Create(GameRuntime runtime) =>
        new GameObject(runtime, "BridgeController").AddComponent<BridgeController>();

    /// <summary>
    /// True when a video is being shown: if it is watched to the end, <paramref name="onRewarded"/> and then
    /// <paramref name="onClosed"/> run on a later frame, and neither runs otherwise. False when there is no video:
    /// <paramref name="onClosed"/> has already run and <paramref name="onRewarded"/> never will.
    /// </summary>
    public bool ShowRewardedAd(Action? onRewarded, Action? onClosed)
    {
        if (ads == null || !ads.HasRewardVideo())
        {
            onClosed?.Invoke();
            videoRewardSuccsess = Empty;
            videoRewardClose = Empty;
            return false;
        }
        videoRewardSuccsess = onRewarded ?? Empty;
        videoRewardClose = onClosed ?? Empty;
        Log.Debug("=====Rewarded Show success!=====");
        ads.ShowVideoReward(OnFinishVideoAds);
        return true;
    }

    /// <summary>
    /// <paramref name="onClosed"/> always runs: at once when no interstitial is shown, else on the frame after the
    /// ad ends. <paramref name="isIngame"/> is not read.
    /// </summary>
    public void ShowIntersitialAd(bool isIngame, Action? onClosed)
    {
        if (ads == null || !ads.HasInterstitialADS())
        {
            if (onClosed != null)
                onClosed();
            else
                interClosedEvent = Empty;
            return;
        }
        interClosedEvent = onClosed ?? Empty;
        Log.Debug("=====Intersitial Show success!=====");
        if (Time.time - timeShowInter > remote.timeDeltaInter && storedLevel > remote.startLevelInterAds)
        {
            ads.ShowInter(OnFinishInterAds);
            timeShowInter = Time.time;
            return;
        }
        interClosedEvent = Empty;
        onClosed?.Invoke();
    }

    public void ShowBanner()
    {
        if (storedLevel <= remote.startLevelBanner)
            return;
        Log.Debug("=====Banner Show success!=====");
        ads?.ShowBanner();
    }

    public void ShowBannerBottom()
    {
        if (storedLevel <= remote.startLevelBanner)
            return;
        Log.Debug("=====Banner Show success!=====");
        ads?.ShowBannerBottom();
    }

    /// <summary>The ad layer's callback: only a flag, the action runs in the next frame step.</summary>
    public void OnFinishInterAds(AdsResult result) => interCloseCheck = true;

    public void OnFinishVideoAds(AdsResult result)
    {
        if (result == AdsResult.Success)
            videoRewardCheck = true;
    }

    // Actions are taken out before they run, so one that asks for the next ad is not wiped by this step.
    protected override void Update()
    {
        if (interCloseCheck)
        {
            var closed = interClosedEvent;
            interCloseCheck = false;
            interClosedEvent = Empty;
            closed();
        }
        if (videoRewardCheck)
        {
            var rewarded = videoRewardSuccsess;
            var closed = videoRewardClose;
            videoRewardCheck = false;
            videoRewardSuccsess = Empty;
            videoRewardClose = Empty;
            rewarded();
            closed();
        }
    }

    private static void Empty() { }
}
